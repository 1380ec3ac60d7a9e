namespace Drovan.Game;

/// <summary>
/// A forward pivot chained on the master: the master's position plus its own curve of the scene time plus a
/// fixed offset; it can decelerate and stop once.
/// </summary>
public class Drovan_ZPivot : UpdateableBehaviour
{
    public bool autoUpdatOnMasterZPivot = true;
    public RangeInterpolation sceneTimeToZPosition = new(0f, 1f, 0f, 0f);
    public float zOffset;
    public Drovan_RoadTimeController? sceneController;
    public Transform? masterZPivotTransform;
    public ZPivotState state = ZPivotState.Active;
    public float decelerationFactor;
    public float decelerateFromSpeed;

    private Tween? decelerationTween;

    private float SceneTime => sceneController != null ? sceneController.SceneTime : 0f;

    public float SelfSpeed => ForwardCurve.Slope(sceneTimeToZPosition, SceneTime);

    public float Speed
    {
        get
        {
            var master = Drovan_MasterZPivot.Instance;
            return SelfSpeed + (master != null ? master.SelfSpeed : 0f);
        }
    }

    protected override void Start()
    {
        sceneController = Drovan_RoadTimeController.InstanceCreated ? Drovan_RoadTimeController.Instance : null;
        var master = Drovan_MasterZPivot.Instance;
        masterZPivotTransform = master != null ? master.transform : null;
        if (autoUpdatOnMasterZPivot && master != null)
        {
            Updateable = master;
            UpdateMode = UpdateMode.UpdateableUpdate;
            DoUpdate();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        decelerationTween?.destroy();
        decelerationTween = null;
    }

    protected override void OnUpdate()
    {
        switch (state)
        {
            case ZPivotState.Active:
                var m = masterZPivotTransform != null ? masterZPivotTransform.position : Vector3.zero;
                float z = sceneTimeToZPosition.Convert(SceneTime);
                transform.position = new Vector3(m.x, m.y, m.z + z + zOffset);
                break;
            case ZPivotState.Decelerating:
                if (decelerationFactor > 0f) transform.position += new Vector3(0f, 0f, decelerateFromSpeed * Time.deltaTime * decelerationFactor);
                else isActive = false;
                break;
        }
    }

    /// <summary>Freezes the curve's current value into the offset: from now on the pivot keeps its distance to the master.</summary>
    public void ConvertPositionOverTimeToOffset()
    {
        zOffset += sceneTimeToZPosition.Convert(SceneTime);
        sceneTimeToZPosition.outputMin = 0f;
        sceneTimeToZPosition.outputMax = 0f;
    }

    /// <summary>From Active only: moves on at its current speed, fading to a stop over the duration.</summary>
    public void DecelerateAndStop(float duration, EaseType ease)
    {
        if (state != ZPivotState.Active) return;
        state = ZPivotState.Decelerating;
        decelerateFromSpeed = Speed;
        decelerationFactor = 1f;
        decelerationTween?.destroy();
        decelerationTween = this.floatFuncTo(v => decelerationFactor = v, () => decelerationFactor, duration, 0f).eases(ease);
    }
}
