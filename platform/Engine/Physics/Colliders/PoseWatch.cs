namespace Engine;

/// <summary>Placement of one node as last seen by physics, to tell when a transform moved.</summary>
internal struct NodeState
{
    public Transform node;
    public Transform? parent;
    public Vector3 lp;
    public Quaternion lr;
    public Vector3 ls;

    public static NodeState Of(Transform t) => new()
    {
        node = t, parent = t.parentValue, lp = t.localPositionValue, lr = t.localRotationValue, ls = t.localScaleValue,
    };

    public readonly bool Same()
    {
        var t = node;
        return ReferenceEquals(t.parentValue, parent)
            && t.localPositionValue.x == lp.x && t.localPositionValue.y == lp.y && t.localPositionValue.z == lp.z
            && t.localRotationValue.x == lr.x && t.localRotationValue.y == lr.y && t.localRotationValue.z == lr.z && t.localRotationValue.w == lr.w
            && t.localScaleValue.x == ls.x && t.localScaleValue.y == ls.y && t.localScaleValue.z == ls.z;
    }
}

/// <summary>The chain of nodes from a transform to its root, with their last seen placements.</summary>
internal sealed class PoseWatch
{
    private NodeState[] chain = new NodeState[4];
    private int count;
    private bool below;

    public void Snapshot(Transform t) => Snapshot(t, null);

    /// <summary>Watches the nodes from <paramref name="t"/> up to, not including, <paramref name="top"/>: the pose of t in top's frame.</summary>
    public void Snapshot(Transform t, Transform? top)
    {
        count = 0;
        below = top is not null;
        for (var n = t; n is not null && !ReferenceEquals(n, top); n = n.parentValue)
        {
            if (count == chain.Length) Array.Resize(ref chain, count * 2);
            chain[count++] = NodeState.Of(n);
        }
    }

    /// <summary>Whether a watched node hangs below another parent than when watched.</summary>
    public bool ParentChanged()
    {
        for (int i = 0; i < count; i++) if (!ReferenceEquals(chain[i].node.parentValue, chain[i].parent)) return true;
        return false;
    }

    /// <summary>Whether a watched node moved; a watch of nothing (never taken) counts as moved, one up to its own node never does.</summary>
    public bool Changed()
    {
        for (int i = 0; i < count; i++) if (!chain[i].Same()) return true;
        return count == 0 && !below;
    }
}
