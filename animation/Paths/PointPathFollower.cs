/*
 * Advances a time along a path's spline each frame and writes the resulting point, and optionally
 * a rotation, to the target transforms. Update feeds SetElapsedTime, which handles the end of a
 * pass through the next path or EndPass and then calls UpdatePositionOnPath. Initialize caches the
 * spline and the ease function, so a change of path or ease during play takes effect through
 * Initialize or ResetWithPath.
 */
namespace Drovan.Animation;

/// <summary>Moves an object along a point path over a duration with an ease, looping, ping-ponging or passing on to the next path.</summary>
public class PointPathFollower : Behaviour
{
    public delegate void PathChanged(PointPath previous, PointPath next);

    public PointPath? path;
    public float duration = 1f;
    public LoopType loopType = LoopType.Loop;
    public float elapsedTime = 0f;
    /// <summary>Passes still to play; 0 stops after the pass under way, negative plays for ever.</summary>
    public int loopCount = -1;
    public float delay = 0f;
    public bool isUsingConstantSpeed = true;
    public bool isPlaying = true;
    public bool isPlayingBackward = false;
    public EaseType ease = EaseType.Linear;
    public Vector3 positionDecal;
    public Transform? positionTarget;
    public bool orientateOnPath = false;
    public float orientationSegmentLength = 0.05f;
    public Transform? orientationTarget;
    public PathChanged? OnPathChanged;
    public bool drawGizmo = true;
    public Spline? spline;
    public EaseFunction? easeFunction;

    protected override void Awake()
    {
        if (positionTarget == null) positionTarget = transform;
        if (orientationTarget == null) orientationTarget = transform;
    }

    protected override void Start()
    {
        if (path == null) return;
        Initialize();
        // Places the object at once, even while delay is still running.
        if (isPlaying) UpdatePositionOnPath();
    }

    public void Initialize()
    {
        // The time already elapsed is kept and only clamped, so ResetWithPath does not rewind to
        // the start of the new path.
        elapsedTime = Mathf.Clamp(elapsedTime, 0f, duration);
        spline = path != null ? path.Spline : null;
        easeFunction = TweenUtils.easeFunctionForType(ease);
        if (positionTarget == null) positionTarget = transform;
        if (orientateOnPath && orientationTarget == null) orientationTarget = transform;
    }

    public void ResetWithPath(PointPath newPath)
    {
        path = newPath;
        Initialize();
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        if (delay > 0f)
        {
            delay -= Time.deltaTime;
            return;
        }
        SetElapsedTime(elapsedTime + Time.deltaTime);
    }

    public float normalizedTime => elapsedTime / duration;

    public float PathTimeFromElapsedTime
    {
        get
        {
            float x = elapsedTime / duration;
            var f = easeFunction ??= TweenUtils.easeFunctionForType(ease);
            // Backward play mirrors the time before easing: a quarter of the way through the pass
            // the ease receives 0.75, which retraces the forward motion.
            return f(isPlayingBackward ? 1f - x : x, 0f, 1f, 1f);
        }
    }

    public void SetElapsedTime(float newElapsedTime)
    {
        if (newElapsedTime == elapsedTime) return;
        elapsedTime = newElapsedTime;
        if (elapsedTime > duration)
        {
            // The excess carries over: with duration 1, a time of 1.05 becomes 0.05. Exactly 1
            // still shows the end of the pass.
            elapsedTime -= duration;
            if (path != null && path.nextPath != null)
            {
                var previous = path;
                // Handlers run while path still holds the previous path. A next path takes
                // precedence over loopType and loopCount, which only EndPass reads.
                OnPathChanged?.Invoke(previous, path.nextPath);
                path = path.nextPath;
                Initialize();
            }
            else EndPass();
        }
        UpdatePositionOnPath();
    }

    // A positive count stops after that many passes (there-and-back cycles for ping-pong); 0 stops after
    // the pass under way; a stopped follower stays where its last pass ended.
    private void EndPass()
    {
        // backward is the direction of the next pass, so a ping-pong cycle is done when the pass
        // just ended ran backward. With loopCount 1, the forward pass leaves the count at 1, and
        // the return pass takes it to 0 and stops.
        bool backward = loopType == LoopType.PingPong && !isPlayingBackward;
        bool cycleDone = loopType != LoopType.PingPong || !backward;
        bool stop = loopCount == 0;
        if (loopCount > 0 && cycleDone)
        {
            loopCount--;
            stop = loopCount == 0;
        }
        if (stop)
        {
            isPlaying = false;
            // The full duration replaces the carried excess, so the position update that follows
            // lands on the end of the pass.
            elapsedTime = duration;
            return;
        }
        if (loopType == LoopType.PingPong) isPlayingBackward = backward;
    }

    public void UpdatePositionOnPath()
    {
        if (path == null || path.Points.Count == 0) return;
        var s = spline ??= path.Spline;
        float t = PathTimeFromElapsedTime;
        Vector3 p = isUsingConstantSpeed ? s.getPointAtConstantSpeed(t) : s.getPoint(t);
        if (positionTarget != null) positionTarget.position = positionDecal + p;
        if (orientateOnPath && orientationTarget != null)
            orientationTarget.rotation = s.getOrientation(t, orientationSegmentLength, !isPlayingBackward, isUsingConstantSpeed);
    }
}
