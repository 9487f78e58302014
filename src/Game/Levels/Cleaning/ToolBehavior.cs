namespace FossilFriends.Game;

/// <summary>When a cleaning tool looks for dirt: always while held, or only while the finger moves.</summary>
public enum ToolBehavior
{
    AnimateWhenHoveringOverObject = 0,
    AnimateWhenDroppedOnObject = 1,
    AnimateOnlyWhenMovingOverObject = 2,
}
