namespace Drovan.Game;

// The car's reactions to a hit and to a boost.
public partial class Drovan_PlayerVehicle
{
    private void TrafficHit()
    {
        LoseEnergy(energyLostOnTrafficHit);
        avatarAnimator?.PlayBounceBackAfterHit();
        PushSecondaryTarget(-0.5f);
        HapticManager.Impact(ImpactFeedback.Medium);
        Hit?.Invoke();
    }

    private void WallHit()
    {
        LoseEnergy(energyLostOnWallHit);
        avatarAnimator?.PlayBounceBackAfterHit();
        PushSecondaryTarget(-0.5f);
        Drovan_SoundManager.Play(Sound.TrafficCarHit);
        HapticManager.Impact(ImpactFeedback.Heavy);
        Hit?.Invoke();
    }

    private void OffenderHit(Vector3 onPlayer)
    {
        avatarAnimator?.PlayOffenderHit(onPlayer.x);
        PushSecondaryTarget(-1f);
        HapticManager.Impact(ImpactFeedback.Heavy);
        Hit?.Invoke();
    }

    /// <summary>The boost: a forward push, the boost animation and effects, and a step of the speed factor.</summary>
    public void TriggerBoost()
    {
        if (avatarAnimator != null) avatarAnimator.PlayBoost();
        else carGraphic?.PlayBoostFXs();
        PushSecondaryTarget(2f);
        OnBoost?.Invoke();
        HapticManager.Impact(ImpactFeedback.Light);
        Drovan_SoundManager.Play(Sound.NitroBoost);
        Drovan_SpeedSetting.Instance?.OnBoostTaken();
    }

    public void TriggerHitOnOffenderDebug() => OffenderHit(Vector3.zero);
}
