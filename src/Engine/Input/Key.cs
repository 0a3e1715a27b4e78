namespace Ruvi.Engine;

/// <summary>The keys that the app knows. Those with an ASCII character have its code.</summary>
/// <remarks>Bytes, since a constant list of wider values allocates at each use until the code has been optimised.</remarks>
public enum Key : byte
{
    Backspace = 8, Tab = 9, Return = 13, Escape = 27, Space = 32,
    Digit0 = 48, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    A = 97, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Delete = 127,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9, KeypadEnter,
    Up, Down, Left, Right,
}

public enum PointerButton { Primary, Secondary, Middle }

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(Vector2 Position, TouchPhase Phase);
