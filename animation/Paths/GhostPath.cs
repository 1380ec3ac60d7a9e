namespace Drovan.Animation;

/// <summary>A ring of the recent positions of a moving object, oldest first, with interpolated reads.</summary>
public class GhostPath : Behaviour
{
    public Vector3[] recordedPositions = Array.Empty<Vector3>();
    /// <summary>Ring slot of the newest position; -1 before the first initialisation.</summary>
    public int endIndex = -1;
    public bool displayDebug;
    public Color displayDebugColor = ColorPalette.LimeGreen;

    public Vector3[] RecordedPositions => recordedPositions;

    public int PositionCount { get; set; }

    public void InitializePositions(int count, Vector3 zeroPosition) => InitializePositions(count, zeroPosition, Vector3.zero);

    /// <summary>A new ring whose newest point is zeroPosition and whose older points step back by decal.</summary>
    public void InitializePositions(int count, Vector3 zeroPosition, Vector3 decal)
    {
        recordedPositions = new Vector3[count];
        for (int k = 0; k < count; k++) recordedPositions[k] = zeroPosition + decal * (count - 1 - k);
        PositionCount = count;
        endIndex = count - 1;
    }

    public void SetPositions(Vector3[] positions)
    {
        recordedPositions = positions;
        PositionCount = positions.Length;
    }

    public void RecordPosition(Vector3 position)
    {
        if (PositionCount <= 0) return;
        endIndex = (endIndex + 1) % PositionCount;
        recordedPositions[endIndex] = position;
    }

    /// <summary>The slot of a logical index; indices outside the ring wrap around.</summary>
    public int GetCircularIndex(int index)
    {
        int n = PositionCount;
        int slot = (index + endIndex + n + 1) % n;
        return slot < 0 ? slot + n : slot;
    }

    public ref Vector3 GetRecordedPosition(int index) => ref recordedPositions[GetCircularIndex(index)];

    public Vector3 OldestRecordedPosition => GetRecordedPosition(0);

    public Vector3 LastRecordedPosition => GetRecordedPosition(PositionCount - 1);

    public Vector3 GetPosition(float relativePositionOnPath)
    {
        float x = (PositionCount - 1) * relativePositionOnPath;
        float floor = MathF.Floor(x);
        if (x == floor) return GetRecordedPosition((int)floor);
        Vector3 a = GetRecordedPosition((int)floor);
        Vector3 b = GetRecordedPosition((int)MathF.Ceiling(x));
        return Vector3.LerpUnclamped(a, b, x - floor);
    }
}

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

/// <summary>Places its object on a recorded trail, between its tail (0) and the followed object (1).</summary>
public class FollowGhostPath : UpdateableBehaviour
{
    public bool isActiveInEditor;
    public GhostPathBasedOnDistance? followedGhost;
    public float relativePositionOnPath = 1f;
    /// <summary>World offset added to the point on the trail.</summary>
    public Vector3 offset;
    public bool isDisplayingDebug;

    public Vector3 TargetPositionOnGhostPathWithoutOffset
    {
        get
        {
            if (followedGhost == null) return Vector3.zero;
            Vector3 v = followedGhost.FollowedPosition;
            if (relativePositionOnPath == 1f) return v;
            // The part of one sample the object has moved past the newest point, in trail units.
            float a = (followedGhost.LastRecordedPosition - v).magnitude / followedGhost.samplingDistance / (followedGhost.PositionCount - 1);
            Vector3 result = followedGhost.GetPosition(a + relativePositionOnPath);
            if (isDisplayingDebug)
            {
                string group = name;
                DebugConsole.LogVar(group, "f.p", v);
                DebugConsole.LogVar(group, "r", relativePositionOnPath);
                DebugConsole.LogVar(group, "a", a);
                DebugConsole.LogVar(group, "dst to target", v - result);
            }
            return result;
        }
    }

    public Vector3 TargetPositionOnGhostPath => TargetPositionOnGhostPathWithoutOffset + offset;

    public virtual void UpdateGhostPosition()
    {
        if (followedGhost != null) transform.position = TargetPositionOnGhostPath;
    }

    protected override void OnUpdate() => UpdateGhostPosition();
}
