namespace Drovan.Game;

/// <summary>
/// A coin flying from the player car to the money counter: its animation "Collect" drives the flight between the
/// car's collect point, as the level camera shows it, and the counter; its end event parks the coin in the pool again.
/// </summary>
public class Drovan_AnimatedCollectedMoneyIcon : Behaviour
{
    public static readonly int CollectHash = Animator.StringToHash("Collect");

    /// <summary>Called at the coin's arrival; cleared by every new flight and when the coin returns to the pool.</summary>
    public Action? OnCollected;
    public Animator? animator;
    public AnimatedPositionProperty? animatedPosition;

    /// <summary>Starts a flight from the player car's collect point to the money counter.</summary>
    public void AnimateCollect()
    {
        Vector3 start = CollectedIconStart.Of(transform);
        var counter = Drovan_MoneyCounter.Instance;
        Vector3 end = counter != null && counter.collectEndAnchor != null ? counter.collectEndAnchor.position : start;
        if (animatedPosition != null)
        {
            animatedPosition.startPosition = start;
            animatedPosition.endPosition = end;
        }
        else transform.position = start;
        if (animator != null) animator.Play(CollectHash, 0, 0f);
        OnCollected = null;
    }

    public void AnimationEvent_OnCollected() => OnCollected?.Invoke();

    public void AnimationEvent_OnEnd()
    {
        OnCollected = null;
        if (Drovan_AnimatedCollectedMoneyIconPool.InstanceCreated) Drovan_AnimatedCollectedMoneyIconPool.Instance!.DestroyInstance(this, false);
        else sceneObject.SetActive(false);
    }
}
