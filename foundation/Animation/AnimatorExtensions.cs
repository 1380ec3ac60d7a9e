namespace Drovan.Foundation;

/// <summary>Hears that an animation state was left (from a <see cref="ListenAnimationState"/> on that state).</summary>
public interface IAnimationStateListener
{
    void OnStateExit(int stateHash);
}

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

/// <summary>On an animation state: tells the animator's object's listener when the state is left.</summary>
public class ListenAnimationState : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var listener = animator.sceneObject.GetComponentAs<IAnimationStateListener>();
        if (listener != null) listener.OnStateExit(stateInfo.shortNameHash);
        else Log.Warning("There is no IAnimationStateListener on " + animator.sceneObject.name);
    }
}

/// <summary>Writes the animated properties back to their rest values when the object is disabled.</summary>
public class AnimationStateMachine_ResetToDefaultsWhenDisabled : Behaviour
{
    /// <summary>The animator on this object, looked up when the component wakes.</summary>
    public Animator? animator;

    protected override void Awake()
    {
        if (animator == null) animator = GetComponent<Animator>();
    }

    protected override void OnDisable()
    {
        if (animator != null) animator.WriteDefaultValues();
    }
}

/// <summary>Plays a state and/or sets a trigger on the object's animator when it starts.</summary>
public class PlayAnimationOnStart : Behaviour
{
    public bool playAtStart = true;
    public string stateName = "";
    public string triggerName = "";

    protected override void Start()
    {
        if (!playAtStart) return;
        var animator = GetComponent<Animator>();
        if (animator == null)
        {
            Log.Error("No Animator found.", this);
            return;
        }
        if (!string.IsNullOrEmpty(stateName)) animator.Play(Animator.StringToHash(stateName), 0);
        if (!string.IsNullOrEmpty(triggerName)) animator.SetTrigger(triggerName);
    }
}

public static class AnimationCurveExtensions
{
    /// <summary>Time of the last key minus that of the first; 0 with fewer than two keys.</summary>
    public static float GetCurveLength(this AnimationCurve curve) =>
        curve.length < 2 ? 0f : curve[curve.length - 1].time - curve[0].time;
}
