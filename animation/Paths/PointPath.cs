namespace Drovan.Animation;

/// <summary>Space of a point path's points.</summary>
public enum PointsMode
{
    Local = 0,
    World = 1,
}

/// <summary>Points turned into a spline: straight or curved, open or closed, local or world, optionally chained to a next path.</summary>
public class PointPath : Behaviour
{
    public bool UseStraightLines = false;
    /// <summary>The first and last points are control points of the curve.</summary>
    public bool UseControlPoints = false;
    public bool ClosePath = true;
    public int segmentResolution = 5;
    public PointPath? nextPath;
    public PointsMode pointsMode = PointsMode.Local;
    public List<Vector3> Points = new();
    public Spline? _spline;

    public Spline Spline => _spline ??= CreateSpline();

    public Spline CreateSpline()
    {
        var nodes = new List<Vector3>(Points);
        bool straight = true;
        if (!UseStraightLines && nodes.Count >= 3)
        {
            straight = false;
            if (!UseControlPoints || ClosePath)
            {
                // The end points serve as their own control points.
                nodes.Insert(0, nodes[0]);
                nodes.Add(nodes[nodes.Count - 1]);
            }
        }
        var spline = new Spline(nodes, straight, pointsMode == PointsMode.Local ? transform : null)
        {
            segmentResolution = segmentResolution,
        };
        if (ClosePath) spline.closePath();
        _spline = spline;
        return spline;
    }

    public static void AdjustTimeAndPath(ref float timeOnPath, ref PointPath? path)
    {
        if (timeOnPath < 1f) return;
        timeOnPath -= 1f;
        path = path != null ? path.nextPath : null;
    }
}
