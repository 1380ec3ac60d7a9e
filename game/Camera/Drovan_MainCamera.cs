namespace Drovan.Game;

/// <summary>
/// The camera rig of a level, on the camera object. Its root forward pivot follows the player car's forward point;
/// one of its camera setups (children of <see cref="setups"/>) places the camera; and two horizons tell the road and
/// the traffic when content comes into view (the spawn horizon) and when it has passed (the visibility horizon).
/// </summary>
public class Drovan_MainCamera : SceneSingleton<Drovan_MainCamera>
{
    public Transform? rootZPivot;
    public Transform? setups;
    public Drovan_CameraSetup? setup;
    public Transform? spawnHorizon;
    public Transform? visibilityHorizon;
    /// <summary>The rig's last update, on which copies of the camera chain.</summary>
    public UpdateableBehaviour? pivotUpdateable;

    private Camera? _camera;

    public Camera? Camera => _camera ??= GetComponent<Camera>();

    public PositionConstraintEx? rootZPivotPositionConstraint => rootZPivot != null ? rootZPivot.GetComponent<PositionConstraintEx>() : null;

    protected override void Start()
    {
        if (ScreenUtil.ScreenSize == ScreenSizeSetting.Tall && Camera != null) Camera.clearFlags = CameraClearFlags.SolidColor;
        FollowPlayerCar();
        ApplySetup(0);
    }

    /// <summary>Chains the root pivot's constraint on the player car's forward point for the camera and follows it.</summary>
    public void FollowPlayerCar()
    {
        var constraint = rootZPivotPositionConstraint;
        var followed = PlayerCar.Z2ndPivotForCamera;
        if (constraint == null || followed == null) return;
        var producer = followed.GetComponent<UpdateableBehaviour>();
        if (producer != null)
        {
            constraint.Updateable = producer;
            constraint.UpdateMode = UpdateMode.UpdateableUpdate;
        }
        constraint.followed.Reference = followed;
    }

    public void ApplySetup(int index)
    {
        var found = setups != null && index >= 0 && index < setups.childCount ? setups.GetChild(index).GetComponent<Drovan_CameraSetup>() : null;
        if (found == null)
        {
            Log.Warning(string.Format("Setup at index {0} not found", index), this);
            return;
        }
        ApplySetup(found);
    }

    public void ApplySetup(Drovan_CameraSetup newSetup)
    {
        setup = newSetup;
        newSetup.SetActiveAndDisableSiblings();
        newSetup.Setup();
    }
}
