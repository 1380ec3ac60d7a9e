namespace Drovan.Game;

/// <summary>
/// One lane's scan ahead of a self-driving car: the nearest vehicle or wall found in a row of thin boxes along
/// the lane, or none.
/// </summary>
public class LaneState
{
    public const string VehicleTag = "Vehicle";
    public const string WallTag = "Wall";

    // Half of the scan box's width (0.25) and height (0.5).
    private const float HalfWidth = 0.125f;
    private const float HalfHeight = 0.25f;

    public int Index;
    /// <summary>The lane count of the road the lane belongs to.</summary>
    public int LaneCount = 5;
    /// <summary>The smallest Z of a blocking collider ahead; the largest float when none, minus it when the lane does not exist.</summary>
    public float hitZ = float.MaxValue;
    public Collider? hitCollider;
    public int segmentCount = 4;
    private readonly Collider[] results = new Collider[8];

    public LaneState(int index) => Index = index;

    /// <summary>The lane's sideways position from the road's centre, one unit per lane.</summary>
    public float XPosition => XPositionOf(Index, LaneCount);

    public static float XPositionOf(int index, int laneCount) => index - laneCount / 2f + 0.5f;

    public void Clear()
    {
        hitZ = float.MaxValue;
        hitCollider = null;
    }

    /// <summary>Marks the lane as missing from this road: no travel through it is ever taken.</summary>
    public void Condemn()
    {
        hitZ = -float.MaxValue;
        hitCollider = null;
    }

    /// <summary>Scans the lane ahead of the pivot; <paramref name="displayDebug"/> has no drawing in this engine.</summary>
    public void UpdateState(Transform zPivotTarget, Bounds colliderBounds, float forwardDistance, bool displayDebug = false)
    {
        Clear();
        int segments = Math.Max(segmentCount, 1);
        float length = forwardDistance / segments;
        float start = zPivotTarget.position.z + colliderBounds.extents.z;
        var halfExtents = new Vector3(HalfWidth, HalfHeight, length / 2f);
        for (int i = 0; i < segments; i++)
        {
            float z = start + length * i + length / 2f;
            // The level's road; without one it runs straight along world Z through the origin.
            Drovan_RoadPath.TryGetPositionAndDirectionOnPath(z, out var position, out var direction);
            var right = Vector3.Cross(Vector3.up, direction).normalized;
            var centre = position + right * XPosition;
            var orientation = direction.sqrMagnitude > 0f ? Quaternion.LookRotation(direction) : Quaternion.identity;
            int n = Physics.OverlapBoxNonAlloc(centre, halfExtents, results, orientation);
            for (int k = 0; k < n; k++)
            {
                var c = results[k];
                results[k] = null!;
                if (c == null || !(c.CompareTag(VehicleTag) || c.CompareTag(WallTag))) continue;
                float minZ = c.bounds.min.z;
                if (minZ < hitZ)
                {
                    hitZ = minZ;
                    hitCollider = c;
                }
            }
            if (hitCollider != null) return;
        }
    }
}
