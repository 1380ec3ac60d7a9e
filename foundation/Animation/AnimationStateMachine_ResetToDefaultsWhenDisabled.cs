namespace Drovan.Foundation;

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
