namespace Drovan.Game;

/// <summary>Switches the player car's casual siren off in the scene that carries it.</summary>
[ExecutionOrder(ExecutionOrder.After, typeof(Drovan_PlayerSirenSoundManager))]
public class Drovan_DisableSiren : Behaviour
{
    protected override void Start()
    {
        var car = PlayerCar.Vehicle;
        if (car != null && car.sirenSoundManager != null) car.sirenSoundManager.IsActive = false;
    }
}
