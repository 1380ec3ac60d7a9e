namespace Drovan.Foundation;

/// <summary>Which state an animator's layer plays; a hash of 0 stands for any state.</summary>
public static class AnimatorExtensions
{
    /// <summary>False when the animator is disabled or not initialised; else whether the layer plays that state (0: any).</summary>
    public static bool IsPlaying(this Animator animator, int animationNameHash, int layerIndex = 0)
    {
        if (!animator.enabled || !animator.isInitialized) return false;
        return animationNameHash == 0 || animator.GetCurrentAnimatorStateInfo(layerIndex).shortNameHash == animationNameHash;
    }

    public static bool IsPlaying(this Animator animator, string animationName, int layerIndex = 0) =>
        IsPlaying(animator, Animator.StringToHash(animationName), layerIndex);

    public static bool IsPlayingAndNotInTransition(this Animator animator, int animationNameHash, int layerIndex = 0) =>
        IsPlaying(animator, animationNameHash, layerIndex) && !animator.IsInTransition(layerIndex);

    /// <summary>Reads the current state first, then asks <see cref="IsPlaying(Animator, int, int)"/> about it.</summary>
    public static bool IsPlayingUnsafe(this Animator animator, int layerIndex = 0)
    {
        int hash = animator.GetCurrentAnimatorStateInfo(layerIndex).shortNameHash;
        return IsPlaying(animator, hash, layerIndex);
    }
}
