namespace Drovan.Game;

/// <summary>
/// A coin flying from the player car to the money counter: its animation "Collect" drives the flight between the two
/// ends, and its end event parks the coin in the pool again.
/// </summary>
public class Drovan_AnimatedCollectedMoneyIcon : Behaviour
{
    public static readonly int CollectHash = Animator.StringToHash("Collect");

    /// <summary>Called once at the coin's arrival; cleared by every new flight.</summary>
    public Action? OnCollected;
    public Animator? animator;
    public AnimatedPositionProperty? animatedPosition;

    /// <summary>Starts a flight from a world position seen by the game camera to the money counter.</summary>
    public void AnimateCollect(Vector3 worldStart)
    {
        var ui = UICamera.Instance != null ? UICamera.Instance.Camera : null;
        var game = Camera.main;
        Vector3 start = worldStart;
        if (ui != null && game != null) start = ui.WorldPositionFromOtherCameraWorldPosition(game, worldStart);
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

    public void AnimationEvent_OnCollected()
    {
        var collected = OnCollected;
        OnCollected = null;
        collected?.Invoke();
    }

    public void AnimationEvent_OnEnd()
    {
        if (Drovan_AnimatedCollectedMoneyIconPool.InstanceCreated) Drovan_AnimatedCollectedMoneyIconPool.Instance!.DestroyInstance(this, false);
        else sceneObject.SetActive(false);
    }
}
