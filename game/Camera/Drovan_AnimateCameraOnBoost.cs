namespace Drovan.Game;

/// <summary>On each boost of the player car, blends the current camera setup toward its boost position along a curve; a boost during a running blend is ignored.</summary>
public class Drovan_AnimateCameraOnBoost : Behaviour
{
    public Drovan_MainCamera? mainCamera;
    public AnimationCurve animationCurve = new(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1.2f, 0f));

    private readonly Action onBoost;

    public Drovan_AnimateCameraOnBoost() => onBoost = OnBoost;

    protected override void Awake()
    {
        if (mainCamera == null) mainCamera = GetComponent<Drovan_MainCamera>();
        Drovan_PlayerVehicle.OnBoost += onBoost;
    }

    protected override void OnDestroy() => Drovan_PlayerVehicle.OnBoost -= onBoost;

    private void OnBoost()
    {
        var setup = mainCamera != null ? mainCamera.setup : null;
        if (setup == null || setup.cameraBoostPosition == null || setup.IsCameraPivotAToBAnimating()) return;
        setup.AnimateCameraPivotAToB(setup.cameraBoostPosition, animationCurve);
    }
}
