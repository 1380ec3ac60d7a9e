/*
 * Finds what the car's box overlaps and turns each new contact into a reaction. TestContacts,
 * called from OnUpdate, passes the box to the overlap tracker, which filters by tag and calls
 * OnContactEnter. That method picks a branch by the first letters of the tag: pickups and
 * breakables are told directly, while offenders, vehicles and walls go through HitSteps. HitSteps
 * needs the overlap region of both boxes, since hit positions and the side effect come from its
 * centre.
 */
namespace Drovan.Game;

// The contact box's test once a frame, and what each newly touched collider does.
public partial class Drovan_PlayerVehicle
{
    /// <summary>
    /// The filter lets only these tags through, which is why OnContactEnter can tell them apart by
    /// one or two letters; a new tag must not share those prefixes.
    /// </summary>
    private static readonly HashSet<string> collidersTags = new(StringComparer.Ordinal)
        { "Money", "Vehicle", "Wall", "Breakable", "Offender", "Collectable" };

    private readonly PhysicsOverlapingColliders overlapedColliders = new();
    private readonly Action<Collider> onEnter;
    private readonly Predicate<Collider> filter;
    /// <summary>
    /// Starts at -1, which no frame count equals, so the first update is not skipped as a repeat.
    /// </summary>
    private int updatedFrameIndex = -1;

    private Bounds PlayerBox()
    {
        var box = collider!;
        // Uses the collider's own size because the size of its world bounds grows as the car
        // turns. Callers must have checked that collider is set.
        return new Bounds(box.bounds.center, box.size);
    }

    private void TestContacts()
    {
        var box = PlayerBox();
        // The overlap test takes half extents, hence the 0.5.
        overlapedColliders.UpdateBoxOverlap(box.center, box.size * 0.5f, collider!.transform.rotation, filter, onEnter);
    }

    private void OnContactEnter(Collider other)
    {
        string tag = other.tag;
        if (tag.StartsWith("Co", StringComparison.Ordinal))
        {
            var body = BodyObject(other);
            foreach (var c in body.GetComponents<Component>())
                if (c is ICollectableByPlayer collectable) { collectable.OnCollectedByPlayer(avatar != null ? avatar : transform); break; }
        }
        else if (tag.StartsWith('M'))
        {
            var money = BodyObject(other).GetComponent<Drovan_Money>();
            money?.OnCollectedByPlayer(avatar != null ? avatar : transform);
        }
        else if (tag.StartsWith("Br", StringComparison.Ordinal))
        {
            var parent = other.transform.parent;
            var breakable = parent != null ? parent.GetComponent<Drovan_Breakable>() : null;
            breakable?.OnCollidedByVehicle(PlayerBox().center);
        }
        else if (tag.StartsWith('O') || tag.StartsWith('V') || tag.StartsWith('W')) HitSteps(other, tag[0]);
    }

    private static SceneObject BodyObject(Collider c) => c.attachedRigidbody != null ? c.attachedRigidbody.sceneObject : c.sceneObject;

    private void HitSteps(Collider other, char kind)
    {
        var player = PlayerBox();
        var otherBox = collider!.transform.AxisAlignWorldBounds(other.bounds);
        if (!otherBox.TryComputeIntersection(player, out var overlap, false))
        {
            Log.Error("Couldn't compute colliders intersection", this);
            return;
        }
        var onPlayer = Normalised(overlap.center - player.center, player.size);
        if (kind == 'V')
        {
            var onOther = Normalised(overlap.center - otherBox.center, otherBox.size);
            var parent = BodyObject(other).transform.parent;
            // The hittable is looked up on the body's parent, and only the first one is told;
            // TrafficHit below runs even when there is none.
            if (parent != null)
                foreach (var c in parent.GetComponents<Component>())
                    if (c is IHittable hittable)
                    {
                        bool physicalize = Drovan_GameSettings.Instance is { areTrafficPhysicalizedOnHitByPlayer: true };
                        hittable.HitByVehicle(onOther, physicalize, avatar != null ? avatar.position : transform.position);
                        break;
                    }
            TrafficHit();
        }
        else if (kind == 'O')
        {
            ITakedownableByPlayer? offender = null;
            foreach (var c in BodyObject(other).GetComponents<Component>())
                if (c is ITakedownableByPlayer t) { offender = t; break; }
            // A refused ram ends here, before the push, the side effect and the energy check.
            if (offender == null || !offender.AcceptHitByPlayer()) return;
            offender.HitByPlayer(Normalised(overlap.center - otherBox.center, otherBox.size));
            OffenderHit(onPlayer);
        }
        else WallHit();

        if (sideHitFX != null)
        {
            var e = sideHitFX.localEulerAngles;
            float y = Mathf.Abs(e.y);
            sideHitFX.localEulerAngles = new Vector3(e.x, onPlayer.x > 0f ? y : -y, e.z);
            sideHitFX.position = overlap.center;
            sideHitFX.sceneObject.SetActive(true);
            sideHitFX.GetComponent<ParticleSystem>()?.Play(true);
        }
        // LoseEnergy clamps at 0, so this is reached exactly: from 3, four wall hits of 0.75 empty
        // it if each falls outside the grace time.
        if (energy <= 0f) PlayAccident();
    }

    /// <summary>
    /// Offset as a fraction of the box size, so a point inside gives -0.5 to 0.5 per axis: 0.8 off
    /// centre in a box 2 wide gives 0.4. A zero size gives 0 instead of dividing by zero.
    /// </summary>
    private static Vector3 Normalised(Vector3 d, Vector3 size) =>
        new(size.x != 0f ? d.x / size.x : 0f, size.y != 0f ? d.y / size.y : 0f, size.z != 0f ? d.z / size.z : 0f);

    public void HitByPlayer(Vector3 normalizedHitPositionOnVehicle) { }

    /// <summary>
    /// Always refuses, so a caller that asks first, as HitSteps does, never goes on to HitByPlayer.
    /// </summary>
    public bool AcceptHitByPlayer() => false;
}
