namespace Drovan.Game;

/// <summary>A nitro bottle on the road: touched by the player car, it fills the nitro tank and flies an icon to the speedometer.</summary>
public class Drovan_NitroBottle : Behaviour, ICollectableByPlayer
{
    /// <summary>Raised at every collection.</summary>
    public static event Action? OnCollected;

    static Drovan_NitroBottle() => EngineRuntime.RegisterReset(() => OnCollected = null);

    public Drovan_AnimatedCollectedNitroIcon? animatedIcon;

    public void OnCollectedByPlayer(Transform playerAvatar)
    {
        var car = PlayerCar.Vehicle;
        var nitro = car != null && car.playerController != null ? car.playerController.GetComponent<Drovan_PlayerNitroController>() : null;
        nitro?.RefillNitro();
        if (car != null && car.nitroCollectedFX != null)
        {
            car.nitroCollectedFX.sceneObject.SetActive(true);
            car.nitroCollectedFX.Play(true);
        }
        if (Drovan_AnimatedCollectedNitroIconPool.InstanceCreated)
        {
            animatedIcon = Drovan_AnimatedCollectedNitroIconPool.Instance!.CreateInstance();
            animatedIcon?.AnimateCollect();
        }
        HapticManager.Selection();
        OnCollected?.Invoke();
        sceneObject.SetActive(false);
    }
}
