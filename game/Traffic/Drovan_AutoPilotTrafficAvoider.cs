namespace Drovan.Game;

/// <summary>
/// The lane choice of a self-driving car: every update it scans the lanes ahead, leaves its lane when the way
/// ahead gets short (or at random intervals when periodic changes are on), takes the lane reachable with the
/// longest free travel (ties at random), and pulls the car there harder the more urgent the change.
/// </summary>
public class Drovan_AutoPilotTrafficAvoider : UpdateableBehaviour
{
    public const int MaxLanes = 5;

    public Transform? zPivotTarget;
    public BoxCollider? offenderCollider;
    public float offenderColliderZDecal;
    public Transform? controlledPosition;
    public FollowSceneObject? smoothedPosition;
    public float laneRayCastDistance = 8f;
    public float changeCurrentLaneWhenDistanceIsBelow = 6f;
    public float minimumDistanceBeforeHitOnTravelToLane = 1f;
    public bool isManuallyOverride;
    public float minimumForceToReachLane = 5f;
    public bool periodicLaneChange;
    public FloatRange delayBetweenPediodicLaneChange = new(0.5f, 1f);
    public float nextPeriodicLaneChangeTime;
    public int forceLaneIndex = 2;
    public int targetLaneIndex = 2;
    public bool displayDebug;
    public LaneState[] lanes = { new(0), new(1), new(2), new(3), new(4) };

    // Scratch for one decision: candidates in visiting order and the lanes tied for the best travel.
    private readonly int[] candidates = new int[MaxLanes];
    private readonly int[] ties = new int[MaxLanes];

    /// <summary>The lane count of the level's road (five without a level).</summary>
    public static int LevelLaneCount => Drovan_Level.Instance is { } level ? level.RoadSetup.GetLaneCount() : MaxLanes;

    private static System.Random Generator => Drovan_GameSettings.RandomGenerator ?? RandomFloat.random;

    protected override void Start()
    {
        DrawNextPeriodicTime();
    }

    /// <summary>Heads for the lane: sets the target and moves the controlled point to the lane's X.</summary>
    public void ChangePositionLane(int laneIndex)
    {
        if (laneIndex < 0 || laneIndex >= lanes.Length)
        {
            Log.Error("Lane index is out of bounds", this);
            return;
        }
        forceLaneIndex = laneIndex;
        targetLaneIndex = laneIndex;
        if (controlledPosition == null) return;
        var p = controlledPosition.localPosition;
        p.x = lanes[laneIndex].XPosition;
        controlledPosition.localPosition = p;
    }

    /// <summary>The lane under a sideways position, truncated toward zero and kept on the level's road.</summary>
    public int GetLaneIndexFromPosition(Vector3 position) => LaneIndexFromPosition(position, LevelLaneCount);

    public static int LaneIndexFromPosition(Vector3 position, int laneCount) =>
        Math.Clamp((int)(position.x - LaneState.XPositionOf(0, laneCount)), 0, Math.Max(laneCount, 1) - 1);

    protected override void OnUpdate()
    {
        int laneCount = Math.Clamp(LevelLaneCount, 1, lanes.Length);
        for (int i = 0; i < lanes.Length; i++) lanes[i].LaneCount = laneCount;
        // A start lane beyond a narrower road (or beyond the lanes) is brought back onto the road.
        if (targetLaneIndex < 0 || targetLaneIndex >= laneCount) ChangePositionLane(Math.Clamp(targetLaneIndex, 0, laneCount - 1));
        if (isManuallyOverride || zPivotTarget == null || offenderCollider == null) return;

        var box = offenderCollider.bounds;
        box.center += new Vector3(0f, 0f, offenderColliderZDecal);
        float front = box.max.z;
        for (int i = 0; i < lanes.Length; i++)
        {
            if (i < laneCount) lanes[i].UpdateState(zPivotTarget, box, laneRayCastDistance, displayDebug);
            else lanes[i].Condemn();
        }
        Decide(front, Application.isPlaying && Time.time > nextPeriodicLaneChangeTime);
    }

    /// <summary>One lane decision from the scans, the car's front Z and whether a periodic change is due.</summary>
    public void Decide(float front, bool periodic)
    {
        periodic &= periodicLaneChange;
        int current = targetLaneIndex;
        float free = lanes[current].hitZ - front;
        bool urgent = free < changeCurrentLaneWhenDistanceIsBelow;
        if (!urgent && !periodic) return;

        int count = 0;
        for (int i = 0; i < lanes.Length; i++)
        {
            if (i == current) continue;
            int at = count++;
            // Urgent: freest lanes first, equal ones in index order; periodic: index order.
            if (urgent)
                while (at > 0 && lanes[candidates[at - 1]].hitZ < lanes[i].hitZ) { candidates[at] = candidates[at - 1]; at--; }
            candidates[at] = i;
        }

        float best = float.NegativeInfinity;
        int tieCount = 0;
        for (int c = 0; c < count; c++)
        {
            int lane = candidates[c];
            if (!(lanes[lane].hitZ - front > free || periodic)) continue;
            float travel = TravelDistance(current, lane, front);
            if (travel < best || travel < minimumDistanceBeforeHitOnTravelToLane) continue;
            if (travel > best)
            {
                best = travel;
                tieCount = 0;
            }
            ties[tieCount++] = lane;
        }

        if (tieCount == 0)
        {
            if (!urgent) DrawNextPeriodicTime();
            return;
        }
        int chosen = tieCount > 1 ? ties[Generator.Next(tieCount)] : ties[0];
        if (smoothedPosition != null) smoothedPosition.elasticSettingsA.force = SpringForce(best, free);
        ChangePositionLane(chosen);
        DrawNextPeriodicTime();
    }

    /// <summary>How hard the car is pulled to its new lane: harder the shorter its travel there or its way ahead.</summary>
    public float SpringForce(float travel, float free)
    {
        float force = minimumForceToReachLane;
        if (travel < 5f) force = MathF.Max(force, minimumForceToReachLane + 5f * MathF.Sqrt(6f - travel));
        if (free < 2f) force = MathF.Max(force, minimumForceToReachLane + 4f * MathF.Sqrt(3f - free));
        return force;
    }

    /// <summary>The shortest free way ahead over the lanes crossed from the current lane to the target, the target included.</summary>
    public float TravelDistance(int current, int target, float front)
    {
        if (target == current) return float.MaxValue;
        int step = target > current ? 1 : -1;
        float travel = float.MaxValue;
        for (int i = current + step; ; i += step)
        {
            travel = MathF.Min(travel, lanes[i].hitZ - front);
            if (i == target) return travel;
        }
    }

    private void DrawNextPeriodicTime() => nextPeriodicLaneChangeTime = Time.time + delayBetweenPediodicLaneChange.GetValue(Generator);
}
