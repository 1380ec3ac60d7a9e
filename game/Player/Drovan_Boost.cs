namespace Drovan.Game;

/// <summary>A boost arrow on the road: touched by the player car, it disappears and gives the car its boost.</summary>
public class Drovan_Boost : Behaviour, ICollectableByPlayer
{
    public void OnCollectedByPlayer(Transform avatar)
    {
        sceneObject.SetActive(false);
        PlayerCar.Vehicle?.TriggerBoost();
    }
}
