using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Broad-phase entry of a collider in the query tree. The tree reads the exact box of the collider, except while
/// it places the leaf again after a move: then it reads the grown box that the leaf keeps (see
/// <see cref="PhysicsWorld.UpdateProxy"/>).
/// </summary>
internal sealed class ColliderProxy : IDynamicTreeProxy
{
    public readonly Collider owner;
    /// <summary>The box the leaf is placed with while <see cref="placing"/> is set.</summary>
    internal JBoundingBox leafBox;
    internal bool placing;
    /// <summary>Whether the leaf is in the touch tree (see <see cref="PhysicsWorld.TouchTree"/>).</summary>
    internal bool touches;
    /// <summary>Centre of the collider's box when the leaf was last looked at.</summary>
    internal JVector lastCentre;
    public ColliderProxy(Collider c) { owner = c; lastCentre = (c.aabb.Min + c.aabb.Max) * 0.5f; }
    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity => JVector.Zero;
    public JBoundingBox WorldBoundingBox => placing ? leafBox : owner.aabb;
}
