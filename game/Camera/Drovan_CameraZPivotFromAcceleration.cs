namespace Drovan.Game;

/// <summary>Places its node between two local positions by the player's acceleration power.</summary>
public class Drovan_CameraZPivotFromAcceleration : UpdateableBehaviour
{
    public RangeInterpolation powerToTranslation = new();
    public Vector3 from;
    public Vector3 to;

    protected override void OnUpdate()
    {
        var acceleration = Drovan_PlayerAccelerationController.Instance;
        if (acceleration == null) return;
        float factor = Mathf.Clamp01(powerToTranslation.Convert(acceleration.Power));
        transform.localPosition = Vector3.Lerp(from, to, factor);
    }
}
