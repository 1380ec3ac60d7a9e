namespace Drovan.Game;

// The engine sound fed from the avatar's forward speed.
public partial class Drovan_PlayerVehicle
{
    private float previousAvatarZ = float.NaN;

    /// <summary>While the player drives, the engine follows the avatar's forward speed and the acceleration or nitro in use.</summary>
    private void FeedEngineSound()
    {
        float z = avatar != null ? avatar.position.z : transform.position.z;
        float dt = Time.deltaTime;
        float speed = float.IsNaN(previousAvatarZ) || dt <= 0f ? 0f : (z - previousAvatarZ) / dt;
        previousAvatarZ = z;
        if (engineSoundManager == null || State != PlayerState.PlayerControlled || GameStateMachine.Instance is not { State: GameState.Playing }) return;
        float acceleration = Drovan_PlayerAccelerationController.Instance is { } accel ? accel.Power : 0f;
        if (playerController != null && playerController.GetComponent<Drovan_PlayerNitroController>() is { isUsingNitro: true }) acceleration = 1f;
        engineSoundManager.Drive(speed, acceleration);
    }
}
