namespace Drovan.Game;

/// <summary>
/// A nitro icon flying from the player car to the speedometer: its animation "Collect" drives the flight between the
/// car's collect anchor, as seen by the game camera, and the speedometer's anchor; its end event parks it again.
/// </summary>
public class Drovan_AnimatedCollectedNitroIcon : Behaviour
{
    public static readonly int CollectHash = Animator.StringToHash("Collect");

    /// <summary>Raised when the icon arrives; cleared when it returns to its pool.</summary>
    public event Action? OnCollected;
    public Animator? animator;
    public AnimatedPositionProperty? animatedPosition;

    public void AnimateCollect()
    {
        Vector3 start = CollectedIconStart.Of(transform);
        var speedometer = Drovan_Speedometer.Instance;
        Vector3 end = speedometer != null && speedometer.collectEndAnchor != null ? speedometer.collectEndAnchor.position : start;
        if (animatedPosition != null)
        {
            animatedPosition.startPosition = start;
            animatedPosition.endPosition = end;
        }
        else transform.position = start;
        if (animator != null) animator.Play(CollectHash, 0, 0f);
    }

    public void AnimationEvent_OnCollected() => OnCollected?.Invoke();

    public void AnimationEvent_OnEnd()
    {
        OnCollected = null;
        if (Drovan_AnimatedCollectedNitroIconPool.InstanceCreated) Drovan_AnimatedCollectedNitroIconPool.Instance!.DestroyInstance(this, false);
        else sceneObject.SetActive(false);
    }
}
