namespace Drovan.Game;

/// <summary>What the bending pieces share: the current curve's mapping and the point bending over it.</summary>
public static class RoadBending
{
    public const float BlockLength = 30f;

    /// <summary>The road's current curve, when the road path is ready and curving.</summary>
    public static PathCreator? Curve => Drovan_RoadPath.IsReadyAndEnabled ? Drovan_RoadPath.Instance!.PathCreator : null;

    /// <summary>A mapping onto the curve, normalised, from the path's origin.</summary>
    public static PathMapping Mapping(PathCreator curve, float start, float length, PathMapping? like = null) => new()
    {
        path = curve,
        segmentSpace = SegmentSpace.Normalized,
        segmentMapping = new SegmentMapping { start = start, length = length },
        originMapping = OriginMapping.Path,
        axisMapping = like?.axisMapping ?? AxisMapping.Z,
        mirrorX = like?.mirrorX ?? false,
        mirrorY = like?.mirrorY ?? false,
    };

    /// <summary>The segment of one block at a running position: the 30 units of curve that follow it.</summary>
    public static PathMapping BlockMapping(PathCreator curve, float positionOnRoadPath, PathMapping? like = null)
    {
        float length = curve.path.length;
        return Mapping(curve, positionOnRoadPath / length, BlockLength / length, like);
    }

    /// <summary>Bends the points over a source range along Z and turns the children to the curve's direction.</summary>
    public static void BendChildren(Transform node, PathMapping mapping, Bounds source, Vector3 offset, bool world)
    {
        int n = node.childCount;
        if (n == 0) return;
        var points = new Vector3[n];
        var directions = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i);
            points[i] = world ? child.position - offset : child.localPosition;
        }
        mapping.GetSourceMapping(node, source, out var sourceMapping);
        mapping.GetSegmentMapping(node, source, out var segment);
        BendOnPathUtil.DeformVertices(points, directions, mapping.vertexPath, sourceMapping, segment, world ? Vector3.zero : offset);
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i);
            if (world) child.position = points[i] + offset;
            else child.localPosition = points[i];
            if (directions[i] != Vector3.zero) child.rotation = Quaternion.LookRotation(directions[i]) * child.rotation;
        }
    }

    /// <summary>Multiplies each direct child's local X by the lane width.</summary>
    public static void WidenChildren(Transform node)
    {
        float w = LaneSetup.LaneWidth;
        for (int i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            var p = child.localPosition;
            child.localPosition = new Vector3(p.x * w, p.y, p.z);
        }
    }
}
