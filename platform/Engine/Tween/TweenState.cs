namespace Engine;

/// <summary>Where a tween stands.</summary>
public enum TweenState
{
    Running = 0,
    Paused = 1,
    Complete = 2,
    Destroyed = 3,
}
