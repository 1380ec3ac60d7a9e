/*
 * Turns an object's bounds and the stored settings into the two structures that
 * BendOnPathUtil.DeformVertices reads: the source axis with its mirroring and offset, and the
 * segment of path time it fills. Choices without an implementation throw instead of falling back
 * to another mapping.
 */
namespace Drovan.Animation;

public enum SegmentSpace
{
    Normalized = 0,
    /// <summary>Not implemented.</summary>
    PathSpace = 1,
}

public enum OriginMapping
{
    Self = 0,
    Parent = 1,
    Path = 2,
}

public enum AxisMapping
{
    Z = 0,
}

/// <summary>How a straight object, laid out along its local z axis, maps onto a segment of a vertex path.</summary>
[Serializable]
public class PathMapping
{
    public PathCreator? path;
    public SegmentSpace segmentSpace;
    public SegmentMapping segmentMapping;
    public OriginMapping originMapping;
    public AxisMapping axisMapping;
    public bool mirrorX;
    public bool mirrorY;

    public bool segmentSpaceIsNormalized => segmentSpace == SegmentSpace.Normalized;

    public VertexPath vertexPath => path!.path;

    public void GetSegmentMapping(Transform transform, Bounds bounds, out SegmentMapping segmentMapping)
    {
        if (segmentSpace != SegmentSpace.Normalized) throw new NotImplementedException("Segment space " + segmentSpace + " is not implemented.");
        segmentMapping = this.segmentMapping;
    }

    public void GetSourceMapping(Transform transform, Bounds bounds, out SourceMapping sourceMapping)
    {
        if (axisMapping != AxisMapping.Z) throw new NotImplementedException("Axis mapping " + axisMapping + " is not implemented.");
        // Sideways shift that DeformVertices adds before bending and subtracts afterwards: with 2,
        // a point at x 1 turns as if it were 3 from the axis.
        float ox = originMapping switch
        {
            OriginMapping.Parent => transform.localPosition.x,
            OriginMapping.Path => transform.position.x - vertexPath.GetPoint(0).x,
            _ => 0f,
        };
        // The axis spans the bounds in z: for -1 to 3, a point at z 1 lies halfway along, at 0.5.
        sourceMapping = new SourceMapping
        {
            start = new Vector3(0f, 0f, bounds.min.z),
            end = new Vector3(0f, 0f, bounds.max.z),
            multiply = new Vector3(mirrorX ? -1f : 1f, mirrorY ? -1f : 1f, 1f),
            offset = new Vector3(ox, 0f, 0f),
        };
    }
}
