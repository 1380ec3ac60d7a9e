namespace Drovan.Game;

/// <summary>
/// A look-at target that rises with a point ahead but never sinks below its own height; with the game setting on,
/// it also leans sideways toward the centre of the road ahead.
/// </summary>
public class Drovan_CopyGreaterLocalY : UpdateableBehaviour
{
    public Transform? aheadCameraTarget;

    private Vector3 initialLocalPosition;

    protected override void Awake()
    {
        base.Awake();
        initialLocalPosition = transform.localPosition;
    }

    protected override void OnUpdate()
    {
        if (aheadCameraTarget == null) return;
        var parent = transform.parent;
        Vector3 p = parent != null ? parent.InverseTransformPoint(aheadCameraTarget.position) : aheadCameraTarget.position;
        var local = transform.localPosition;
        local.y = Mathf.Max(initialLocalPosition.y, p.y + initialLocalPosition.y);
        if (Drovan_GameSettings.Instance is { isCameraTargetingRoadAheadCenter: true } settings)
            local.x = p.x * settings.cameraTargetingFactorOfRoadAheadCenter;
        transform.localPosition = local;
    }
}
