namespace Drovan.Foundation;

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
