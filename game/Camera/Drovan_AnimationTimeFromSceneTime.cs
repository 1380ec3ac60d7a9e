namespace Drovan.Game;

/// <summary>Holds its animator's current state at the scene clock's time, so the animation runs with the road, not the frame clock.</summary>
[ExecutionOrder(ExecutionOrder.After, typeof(Drovan_RoadTimeController))]
public class Drovan_AnimationTimeFromSceneTime : UpdateableBehaviour
{
    public Animator? animator;

    protected override void Awake()
    {
        base.Awake();
        if (animator == null) animator = GetComponent<Animator>();
    }

    protected override void OnUpdate()
    {
        var clock = Drovan_RoadTimeController.InstanceCreated ? Drovan_RoadTimeController.Instance : null;
        if (animator == null || clock == null || animator.runtimeAnimatorController == null) return;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        float length = state.length;
        if (!(length > 0f)) return;
        animator.speed = 0f;
        animator.Play(state.fullPathHash, 0, clock.SceneTime / length);
        animator.Update(0.0001f);
    }
}
