namespace CaseRoll.Game.Progression;

/// <summary>The look of the level-up popup.</summary>
public enum NotificationStyle
{
    FADING = 0,
    POPUP = 1,
    SLIDING = 2,
}
