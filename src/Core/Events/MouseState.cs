/*
 * Captures the pointer from either the current scene's input or a single touch in one shape, so
 * that code reading the state can treat both alike.
 */
namespace KroUtils.Events;

/// <summary>The pointer's buttons in one frame, and its position in display pixels.</summary>
public readonly record struct MouseState(
    bool Button0Up, bool Button1Up, bool Button2Up,
    bool Button0Down, bool Button1Down, bool Button2Down,
    bool Button0Pressed, bool Button1Pressed, bool Button2Pressed,
    Vector2 Position, bool IsTouch)
{
    public static MouseState CreateFromInput()
    {
        var input = World.Current.Input;
        return new(
            input.WentUp(), input.WentUp(PointerButton.Secondary), input.WentUp(PointerButton.Middle),
            input.WentDown(), input.WentDown(PointerButton.Secondary), input.WentDown(PointerButton.Middle),
            input.IsHeld(), input.IsHeld(PointerButton.Secondary), input.IsHeld(PointerButton.Middle),
            input.PointerPosition, IsTouch: false);
    }

    /// <summary>
    /// A touch acts as button 0 and leaves the other buttons false. Began sets both Down and
    /// Pressed, while Ended and Canceled set Up alone, so a cancelled touch reads as a release.
    /// </summary>
    public static MouseState CreateFromTouch(Touch touch) => new()
    {
        Button0Down = touch.Phase is TouchPhase.Began,
        Button0Up = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled,
        Button0Pressed = touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary,
        Position = touch.Position,
        IsTouch = true,
    };
}
