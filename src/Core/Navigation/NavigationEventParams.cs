namespace KroUtils.Interface.Events;

/// <summary>Where a caller wants to go. The same object travels through START and COMPLETE.</summary>
public sealed class NavigationEventParams(
    NavigationEventParams.EventType type, NavigationEventParams.NavigationTargetType targetType, string navigationTarget = "")
{
    public enum EventType { START, COMPLETE }

    public enum NavigationTargetType { CAPITOL, GAME, GAME_DIFICULTY, MOVIE, MAIN }

    public EventType type { get; set; } = type;

    /// <summary>The scene's name, for the target type GAME.</summary>
    public string navigationTarget { get; set; } = navigationTarget;

    public NavigationTargetType targetType { get; set; } = targetType;
}
