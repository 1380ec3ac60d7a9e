namespace Engine;

/// <summary>Where a tween stands.</summary>
public enum TweenState
{
    Running = 0,
    Paused = 1,
    Complete = 2,
    Destroyed = 3,
}

/// <summary>What a tween does at the end of an iteration: start again, or run back.</summary>
public enum LoopType
{
    Loop = 0,
    PingPong = 1,
}

/// <summary>The clock a tween advances on.</summary>
public enum TweenUpdateType
{
    /// <summary>Scaled frame time, in the update pass.</summary>
    Update = 0,
    /// <summary>Scaled frame time, in the late update pass.</summary>
    LateUpdate = 1,
    /// <summary>The fixed physics step.</summary>
    FixedUpdate = 2,
    /// <summary>Unscaled real frame time; runs while the time scale is 0.</summary>
    Unscaled = 3,
}
