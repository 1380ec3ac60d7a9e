using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>Keeps the simulation from testing shape pairs the layer matrix or a body's detectCollisions rule out.</summary>
internal sealed class CollisionRules : IBroadPhaseFilter
{
    internal static readonly CollisionRules Instance = new();

    /// <summary>Whether any pair is ruled out: some layers ignore each other or some body detects no collisions.</summary>
    internal static bool Needed()
    {
        if (Physics.anyLayersIgnored) return true;
        foreach (var b in PhysicsWorld.bodies) if (!b.detectCollisions) return true;
        return false;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = Owner(proxyA);
        var b = Owner(proxyB);
        if (a is null || b is null) return true;
        if (a.body is { detectCollisions: false } || b.body is { detectCollisions: false }) return false;
        return Physics.LayersCollide(a.sceneObject.layer, b.sceneObject.layer);
    }

    private static Collider? Owner(IDynamicTreeProxy proxy) => proxy switch
    {
        IOwnedShape s => s.owner,
        RigidBodyShape r => r.RigidBody?.Tag as Collider,
        _ => null,
    };
}
