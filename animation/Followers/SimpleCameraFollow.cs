namespace Drovan.Animation;

/// <summary>A plain chase camera: eases towards a point kept at an offset from a target and turns to look at another.</summary>
public class SimpleCameraFollow : UpdateableBehaviour
{
    public Transform? objectToFollow;
    /// <summary>Measured in world space on the first frame, then applied along the followed object's axes.</summary>
    public Vector3 followOffset;
    public float followSpeed = 10f;
    public Transform? objectToLookAt;
    /// <summary>Along the looked-at object's right, up and forward axes.</summary>
    public Vector3 lookAtOffset;
    public float lookSpeed = 10f;

    protected override void Start()
    {
        base.Start();
        if (objectToFollow != null) followOffset = transform.position - objectToFollow.position;
    }

    protected override void OnUpdate()
    {
        LookAtTarget();
        MoveToTarget();
    }

    public void LookAtTarget()
    {
        if (objectToLookAt == null) return;
        Vector3 point = AlongAxes(objectToLookAt, lookAtOffset);
        Quaternion look = Quaternion.LookRotation(point - transform.position, Vector3.up);
        transform.rotation = Quaternion.Lerp(transform.rotation, look, lookSpeed * Time.deltaTime);
    }

    public void MoveToTarget()
    {
        if (objectToFollow == null) return;
        Vector3 point = AlongAxes(objectToFollow, followOffset);
        transform.position = Vector3.Lerp(transform.position, point, followSpeed * Time.deltaTime);
    }

    private static Vector3 AlongAxes(Transform t, Vector3 offset) =>
        t.position + t.forward * offset.z + t.right * offset.x + t.up * offset.y;
}
