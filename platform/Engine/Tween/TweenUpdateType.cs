namespace Engine;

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
