namespace Drovan.Game;

/// <summary>Draws a projectile's trail as a quadratic curve from its start through its middle node to its end.</summary>
public class Drovan_ShootTrail : UpdateableBehaviour
{
    public const int MinResolution = 2;
    public const int MaxResolution = 256;

    public Transform? start;
    public Transform? mid;
    public Transform? end;
    public int resolution = 10;
    public Vector3[] points = Array.Empty<Vector3>();
    public LineRenderer? lineRenderer;

    // The trail is laid out late in the frame, after the projectile and the cars have moved.
    public Drovan_ShootTrail() => updateMode = UpdateMode.LateUpdate;

    protected override void Awake()
    {
        base.Awake();
        lineRenderer = GetComponent<LineRenderer>();
    }

    protected override void OnUpdate() => ComputePoints();

    public void ComputePoints()
    {
        resolution = Math.Clamp(resolution, MinResolution, MaxResolution);
        if (points.Length != resolution) points = new Vector3[resolution];
        if (start == null || end == null) return;
        var a = start.position;
        var b = end.position;
        var c = mid != null ? mid.position : (a + b) * 0.5f;
        for (int i = 0; i < resolution; i++)
        {
            float t = i / (float)(resolution - 1);
            float u = 1f - t;
            points[i] = u * u * a + 2f * u * t * c + t * t * b;
        }
        if (lineRenderer == null) return;
        if (lineRenderer.positionCount != points.Length) lineRenderer.positionCount = points.Length;
        lineRenderer.SetPositions(points);
    }
}
