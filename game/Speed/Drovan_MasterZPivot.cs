namespace Drovan.Game;

/// <summary>
/// The master forward pivot: its Z is the scene time through <see cref="sceneTimeToZPosition"/>. The player car,
/// the other pivots and the offenders chain their updates on it.
/// </summary>
[ExecutionOrder(ExecutionOrder.After, typeof(Drovan_RoadTimeController))]
public class Drovan_MasterZPivot : UpdateableBehaviour
{
    private static Drovan_MasterZPivot? instance;

    public RangeInterpolation sceneTimeToZPosition = new(0f, 60f, 0f, 630f) { isUnclamped = true };
    public bool displayDebug;
    public Drovan_RoadTimeController? sceneController;
    public Vector3 DeltaTranslation { get; set; }
    public float previousZ;

    static Drovan_MasterZPivot() => EngineRuntime.RegisterReset(() => instance = null);

    public static Drovan_MasterZPivot? Instance => instance == null ? null : instance;

    public static bool InstanceCreated => instance != null;

    public float Speed => SelfSpeed;

    /// <summary>The curve's slope at the current scene time; 0 without a clock.</summary>
    public float SelfSpeed => ForwardCurve.Slope(sceneTimeToZPosition, sceneController != null ? sceneController.SceneTime : 0f);

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        sceneController = Drovan_RoadTimeController.InstanceCreated ? Drovan_RoadTimeController.Instance : null;
        OnUpdate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnUpdate()
    {
        float z = sceneTimeToZPosition.Convert(sceneController != null ? sceneController.SceneTime : 0f);
        DeltaTranslation = new Vector3(0f, 0f, z - previousZ);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, p.y, z);
        previousZ = z;
        if (displayDebug) DebugConsole.LogVar(name, "Z (from scene time)", z);
    }
}
