namespace Drovan.Animation;

/// <summary>Places its object at a distance along a Bezier path; distances past the end wrap to the start.</summary>
public class PositionOnPath : Behaviour
{
    public PathCreator? path;
    public float distance;

    protected override void Update()
    {
        if (path == null) return;
        var vertexPath = path.path;
        transform.position = vertexPath.GetPointAtTime(distance / vertexPath.length, EndOfPathInstruction.Loop);
    }
}
