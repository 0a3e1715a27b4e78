namespace KroUtils.Events;

/// <summary>The input vocabulary of every clickable object.</summary>
public enum MouseEventType { CLICK, DOUBLE_CLICK, OVER, ENTER, DOWN, PRESSED, UP, EXIT }

/// <summary>A component that receives pointer events for its object.</summary>
public interface IMouseEventSystem
{
    /// <summary>The pointer is over this receiver.</summary>
    bool entered { get; set; }

    /// <summary>This receiver accepts events.</summary>
    bool canProces { get; }

    void dispatchMouse(MouseEventType type);
}
