using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Broad-phase entry of a collider in the query tree.</summary>
internal sealed class ColliderProxy : IDynamicTreeProxy
{
    public readonly Collider owner;
    public ColliderProxy(Collider c) { owner = c; }
    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity => JVector.Zero;
    public JBoundingBox WorldBoundingBox => owner.aabb;
}
