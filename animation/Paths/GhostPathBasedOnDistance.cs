namespace Drovan.Animation;

/// <summary>Records the trail of a followed transform into the ghost path of its object, one point per sampling distance.</summary>
public class GhostPathBasedOnDistance : UpdateableBehaviour
{
    // A follower reads between two points at least.
    private const int MinimumCapacity = 2;

    public bool isActiveInEditor;
    public Vector3 initialPathDirection = new(0f, 0f, 1f);
    public Transform? followedTransform;
    public float samplingDistance = 0.25f;
    public float _recordedDistance = 1f;
    public GhostPath? ghost;

    protected override void Awake()
    {
        base.Awake();
        ghost = GetComponent<GhostPath>();
        if (ghost == null) ghost = sceneObject.AddComponent<GhostPath>();
    }

    public float recordedDistance
    {
        get => _recordedDistance;
        set
        {
            if (value == _recordedDistance) return;
            _recordedDistance = value;
            Ghost.InitializePositions(Capacity, transform.position);
        }
    }

    /// <summary>The trail's length over the sampling distance, and never below two points.</summary>
    public int Capacity
    {
        get
        {
            if (!(samplingDistance > 0f)) return MinimumCapacity;
            float n = _recordedDistance / samplingDistance;
            return n >= MinimumCapacity ? (int)MathF.Min(n, int.MaxValue / 2) : MinimumCapacity;
        }
    }

    public GhostPath Ghost => ghost!;

    public int PositionCount => Ghost.PositionCount;

    public Vector3 LastRecordedPosition => Ghost.LastRecordedPosition;

    public void RecordPosition(Vector3 position) => Ghost.RecordPosition(position);

    public Vector3 GetPosition(float relativePositionOnPath) => Ghost.GetPosition(relativePositionOnPath);

    public virtual Vector3 FollowedPosition => followedTransform != null ? followedTransform.position : Vector3.zero;

    protected override void Start()
    {
        base.Start();
        Ghost.InitializePositions(Capacity, FollowedPosition, initialPathDirection.normalized * samplingDistance);
    }

    protected override void OnUpdate()
    {
        Record();
        // Updated is raised per recorded point, not once more for the update.
        SilentNextCallOnUpdatedEvent = true;
    }

    private void Record()
    {
        if (followedTransform == null || !(samplingDistance > 0f)) return;
        Vector3 f = FollowedPosition;
        Vector3 last = Ghost.LastRecordedPosition;
        float d = (last - f).magnitude;
        if (d < samplingDistance) return;
        Vector3 step = (f - last).normalized * samplingDistance;
        do
        {
            last += step;
            Ghost.RecordPosition(last);
            CallOnUpdatedEvent();
            d -= samplingDistance;
        } while (samplingDistance <= d);
    }
}
