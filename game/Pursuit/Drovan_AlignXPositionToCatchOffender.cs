namespace Drovan.Game;

/// <summary>Grows while the player's car stays sideways in line with an offender, and shrinks back to 0 otherwise.</summary>
public class Drovan_AlignXPositionToCatchOffender : UpdateableBehaviour
{
    public bool isActiveInEditor;
    public Transform? offenderVehicle;
    public float catchDistanceOnX = 0.5f;
    public float catchFactorPerSecond = 1f;
    public float catchFactor;

    protected override void OnUpdate()
    {
        if (!Application.isPlaying && !isActiveInEditor) return;
        if (offenderVehicle == null) return;
        var player = PlayerCar.Avatar;
        if (player == null) return;
        float dt = Time.deltaTime * catchFactorPerSecond;
        if (MathF.Abs(offenderVehicle.position.x - player.position.x) < catchDistanceOnX / 2f) catchFactor += dt;
        else catchFactor = MathF.Max(catchFactor - dt, 0f);
    }
}
