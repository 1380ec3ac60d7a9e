namespace Drovan.Game;

/// <summary>A gate on the road that speeds the game up a little when the player drives through it.</summary>
public class Drovan_TrainingGate : Behaviour, ICollectableByPlayer
{
    public float boostIncrement = 0.025f;

    public void OnCollectedByPlayer(Transform avatar) => Drovan_SpeedSetting.Instance?.IncrementSpeedBy(boostIncrement);
}
