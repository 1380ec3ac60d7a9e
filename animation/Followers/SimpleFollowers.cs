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

/// <summary>Keeps a UI rectangle over a world object, converting the object's position from the main camera to the UI camera.</summary>
public class UIFollowWorldPosition : UpdateableBehaviour
{
    public Transform? worldTransform;
    /// <summary>The camera that draws the UI element.</summary>
    public Camera? uiCamera;
    /// <summary>In the rectangle's anchored units.</summary>
    public Vector2 offset;

    protected override void OnUpdate()
    {
        if (worldTransform == null) return;
        if (uiCamera == null && UICamera.Instance != null) uiCamera = UICamera.Instance.Camera;
        var main = MainCamera.Instance != null ? MainCamera.Instance.Camera : null;
        if (main == null || uiCamera == null) return;
        transform.position = uiCamera.WorldPositionFromOtherCameraWorldPosition(main, worldTransform.position);
        if (transform is RectTransform rect)
        {
            Vector3 anchored = rect.anchoredPosition3D;
            rect.anchoredPosition3D = new Vector3(anchored.x + offset.x, anchored.y + offset.y, 0f);
        }
    }
}

/// <summary>Places its object per axis between two world points by three animated factors, after the frame's animation.</summary>
public class AnimatedPositionProperty : Behaviour
{
    public bool isActiveInEditor;
    public float _previousX;
    public float _previousY;
    public float _previousZ;
    public float x;
    public float y;
    public float z;
    public Vector3 startPosition;
    public Vector3 endPosition;

    protected override void LateUpdate() => UpdatePosition();

    public void UpdatePosition()
    {
        if (x == _previousX && y == _previousY && z == _previousZ) return;
        transform.position = new Vector3(
            Mathf.Lerp(startPosition.x, endPosition.x, x),
            Mathf.Lerp(startPosition.y, endPosition.y, y),
            Mathf.Lerp(startPosition.z, endPosition.z, z));
        _previousX = x;
        _previousY = y;
        _previousZ = z;
    }
}
