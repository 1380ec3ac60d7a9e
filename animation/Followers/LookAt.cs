namespace Drovan.Animation;

/// <summary>Turns its object towards a target, or the engine's main camera, with an up direction and per-axis Euler factors.</summary>
[ExecutionOrder(ExecutionOrder.After, typeof(FollowSceneObject))]
public class LookAt : UpdateableBehaviour
{
    public enum WorldAxis
    {
        Forward = 0,
        Back = 1,
        Left = 2,
        Right = 3,
        Up = 4,
        Down = 5,
    }

    public bool isActiveInEditor = true;
    public Transform? targetTransform;
    public bool lookAtCamera = false;
    public WorldAxis worldUp = WorldAxis.Up;
    public Transform? worldUpPoint;
    public bool inverseLookAt = false;
    public Vector3 eulerFactors = Vector3.one;
    public bool isDrawingGizmo = false;

    /// <summary>The engine's main camera's transform when looking at the camera (none without one), else the target.</summary>
    public Transform? TargetTransform
    {
        get
        {
            if (!lookAtCamera) return targetTransform;
            var camera = Camera.main;
            return camera != null ? camera.transform : null;
        }
    }

    public Vector3 UpVector
    {
        get
        {
            if (worldUpPoint != null) return worldUpPoint.position - transform.position;
            return worldUp switch
            {
                WorldAxis.Forward => Vector3.forward,
                WorldAxis.Back => Vector3.back,
                WorldAxis.Left => Vector3.left,
                WorldAxis.Right => Vector3.right,
                WorldAxis.Down => Vector3.down,
                _ => Vector3.up,
            };
        }
    }

    public Vector3 TargetPosition => TargetTransform!.position;

    protected override void OnUpdate()
    {
        if (TargetTransform != null) LookAtPosition(TargetPosition, UpVector);
    }

    public void LookAtPosition(Vector3 position, Vector3 up)
    {
        Vector3 own = transform.position;
        if (inverseLookAt) position = own + (own - position);
        Vector3 dir = position - own;
        if (dir.magnitude <= 0.01f) return;
        Quaternion q = Quaternion.LookRotation(dir, up);
        if (eulerFactors.x != 1f || eulerFactors.y != 1f || eulerFactors.z != 1f)
            q = Quaternion.Euler(Vector3.Scale(q.eulerAngles, eulerFactors));
        transform.rotation = q;
    }
}

/// <summary>Turns its object towards a source's rotation at a speed given by the distance law on the angle.</summary>
public class FollowRotation : UpdateableBehaviour
{
    public bool isActiveInEditor;
    public bool isDebugActive;
    public Transform? targetTransform;
    public Transform? sourceTransform;
    public MotionUsingDistance angularMotion = new(0f, 180f, 360f);

    protected override void OnUpdate()
    {
        if (sourceTransform == null || targetTransform == null) return;
        Quaternion source = sourceTransform.rotation;
        float angle = Quaternion.Angle(source, targetTransform.rotation);
        if (angle <= angularMotion.zeroVelocityDistance) return;
        float step = angularMotion.MoveAngleTowardsOverTime(0f, angle);
        transform.rotation = Quaternion.Slerp(transform.rotation, source, step / angle);
    }
}

/// <summary>A developer aid; does nothing at run time.</summary>
public class DebugLookAt : UpdateableBehaviour
{
    public Color color = Color.blue;
    public float timeToLive = 1f;
    public float length = 1f;
    public bool frameIndex;
    public bool angle;

    protected override void Awake()
    {
        base.Awake();
        UpdateMode = UpdateMode.Manual;
    }

    protected override void OnUpdate() { }
}
