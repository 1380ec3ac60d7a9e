/*
 * Finds the rig, chains this node's update to the rig's last one, then copies world position and
 * rotation each time that update has run.
 */
namespace Drovan.Game;

/// <summary>Keeps its node on the camera rig's camera, updated right after the rig.</summary>
public class Drovan_CopyMainCameraTransform : UpdateableBehaviour
{
    public Transform? cameraTransform;

    protected override void Awake()
    {
        base.Awake();
        TakeRig();
    }

    protected override void Start()
    {
        base.Start();
        // Repeats the Awake lookup, in case the rig did not exist yet.
        TakeRig();
    }

    private void TakeRig()
    {
        var rig = Drovan_MainCamera.Instance;
        if (rig == null) return;
        cameraTransform = rig.transform;
        // Without a pivotUpdateable the node keeps its own update mode.
        if (rig.pivotUpdateable != null)
        {
            Updateable = rig.pivotUpdateable;
            UpdateMode = UpdateMode.UpdateableUpdate;
        }
    }

    protected override void OnUpdate()
    {
        if (cameraTransform == null) return;
        transform.SetPositionAndRotation(cameraTransform.position, cameraTransform.rotation);
    }
}
