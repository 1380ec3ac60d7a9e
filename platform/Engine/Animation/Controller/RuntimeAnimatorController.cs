namespace Engine;

/// <summary>What an animator plays: an asset shared by every animator that uses it.</summary>
public abstract class RuntimeAnimatorController : EngineObject
{
    /// <summary>Every clip the controller's states use, each once.</summary>
    public abstract AnimationClip[] animationClips { get; }

    internal abstract AnimatorController? Definition { get; }
}
