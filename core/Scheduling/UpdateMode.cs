namespace Drovan.Core;

/// <summary>When an updateable runs its update. The values are stored with components and must not change.</summary>
public enum UpdateMode
{
    PreUpdate = -1,
    Update = 0,
    PostUpdate = 1,
    YieldUpdate = 2,
    LateUpdate = 3,
    UpdateableUpdate = 5,
    Manual = 6,
    TimeInterval = 7,
    FixedUpdate = 8,
    EndOfFrame = 9,
}
