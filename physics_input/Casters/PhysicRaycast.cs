namespace Drovan.PhysicsInput;

/// <summary>A ray placed in the scene: the object's position and rotation give origin and direction, <see cref="direction"/> the length.</summary>
public class PhysicRaycast : Behaviour
{
    public Vector3 direction = new(0f, -1f, 0f);
    public int layerMask = -1;
    public QueryTriggerInteraction queryTrigger = QueryTriggerInteraction.Ignore;
    public static readonly RaycastHit EmptyRaycast = default;

    public Vector3 Origin => transform.position;
    public Vector3 Direction => transform.rotation * direction;
    public float Length => direction.magnitude;
    public Ray Ray => new(Origin, Direction);

    /// <summary>The hits in the shared buffer of <see cref="PhysicsUtil"/>; the filter is not applied.</summary>
    public bool RaycastAll(out RaycastHit[] hits, out int hitCount, Predicate<RaycastHit>? filter = null) =>
        PhysicsUtil.Raycast(Origin, Direction, out hits, out hitCount, null, layerMask, queryTrigger);

    /// <summary>The buffer's first hit (engine order, not necessarily the nearest), else <see cref="EmptyRaycast"/>.</summary>
    public bool Raycast(out RaycastHit hit, Predicate<RaycastHit>? filter = null)
    {
        bool any = RaycastAll(out var hits, out int count, filter);
        hit = any ? hits[0] : EmptyRaycast;
        return any;
    }

    public bool Raycast(Predicate<RaycastHit>? filter = null) =>
        PhysicsUtil.Raycast(Origin, Direction, filter, null, layerMask, queryTrigger);
}
