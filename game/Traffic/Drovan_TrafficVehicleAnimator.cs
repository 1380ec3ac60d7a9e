namespace Drovan.Game;

/// <summary>On a traffic car's avatar: hands the end of its animation states to the car on the parent node.</summary>
public class Drovan_TrafficVehicleAnimator : Behaviour, IAnimationStateListener
{
    public void OnStateExit(int stateHash)
    {
        var parent = transform.parent;
        var listener = parent != null ? parent.sceneObject.GetComponentAs<IAnimationStateListener>() : null;
        listener?.OnStateExit(stateHash);
    }
}
