using System.Collections;

namespace Drovan.Game;

/// <summary>
/// A bullet fired by the policeman: it flies to its target by a tween, tests for contacts in small steps along its
/// path, damages an offender or knocks over a static target, then fades its trail and destroys itself.
/// </summary>
public class Drovan_ShootProjectile : UpdateableBehaviour, IBullet
{
    public const float TrailFadeDuration = 0.25f;

    /// <summary>Tags the contact test keeps.</summary>
    public static readonly HashSet<string> collidersTags = new(StringComparer.Ordinal) { "Vehicle", "Wall", "Offender", "Shootable" };

    public Transform? avatar;
    public Transform? graphic;
    public ParticleSystem? popFx;
    public SphereCollider? sphereCollider;
    public LineRenderer? trail;
    public Transform? trailEnd;
    public float distanceFactor = 1f;
    public float speed = 1f;
    public float damage = 0.1f;
    /// <summary>The flight: from where, by how much and how long, in world space or in the parent's axes.</summary>
    public Vector3 flightStart, flightVector;
    public float flightDuration, flightTime;
    public bool isFlightInWorld, isFlying;
    public ShootProjectileState state;
    public float collisionCheckMaxStepDistance = 0.5f;
    public readonly PhysicsOverlapingColliders overlapedColliders = new();
    public Vector3 lastCheckedCollisionCenter;

    private readonly Predicate<Collider> filter = c => collidersTags.Contains(c.tag);
    private readonly Action<Collider> onEnter;
    private Vector3 testedCentre;

    public Drovan_ShootProjectile() => onEnter = OnContactEnter;

    public float Damage => damage;

    /// <summary>How many overlap tests the latest update made.</summary>
    public int LastStepCount { get; private set; }

    private Vector3 SphereCentre => sphereCollider != null ? sphereCollider.transform.TransformPoint(sphereCollider.center) : (avatar != null ? avatar : transform).position;

    /// <summary>Launches the projectile from a point towards the target.</summary>
    public void Shoot(Vector3 from, IHittableByBullet hittable)
    {
        state = ShootProjectileState.Fired;
        var moving = avatar != null ? avatar : transform;
        moving.position = from;
        if (trailEnd != null) trailEnd.position = from;
        var targetPosition = hittable.ShootHitTarget.position;
        var aim = new Vector3(targetPosition.x, (from.y + targetPosition.y) * 0.5f, targetPosition.z);
        var playerPivot = PlayerCar.ZPivot;
        if (hittable.IsStaticTarget)
        {
            if (playerPivot != null) speed += playerPivot.Speed;
            transform.SetParent(null, true);
            StartFlight(moving.position, (aim - from) * distanceFactor, true);
        }
        else
        {
            var parent = moving.parent;
            var local = parent != null ? parent.InverseTransformVector(aim - from) : aim - from;
            StartFlight(moving.localPosition, local * distanceFactor, false);
        }
        lastCheckedCollisionCenter = SphereCentre;
    }

    // A linear flight stepped on game time; the projectile dies at its end.
    private void StartFlight(Vector3 start, Vector3 vector, bool inWorld)
    {
        flightStart = start;
        flightVector = vector;
        flightDuration = speed > 0f ? vector.magnitude / speed : 0f;
        flightTime = 0f;
        isFlightInWorld = inWorld;
        isFlying = true;
    }

    private void Fly()
    {
        if (!isFlying) return;
        var moving = avatar != null ? avatar : transform;
        flightTime += Time.deltaTime;
        float t = flightDuration > 0f ? Mathf.Clamp01(flightTime / flightDuration) : 1f;
        var p = flightStart + flightVector * t;
        if (isFlightInWorld) moving.position = p;
        else moving.localPosition = p;
        if (t >= 1f)
        {
            isFlying = false;
            StepContacts(SphereCentre);
            Die();
        }
    }

    protected override void OnUpdate()
    {
        if (state != ShootProjectileState.Fired) return;
        Fly();
        if (state == ShootProjectileState.Fired) StepContacts(SphereCentre);
    }

    /// <summary>Tests contact spheres every step length from the last tested centre towards the current one.</summary>
    public void StepContacts(Vector3 current)
    {
        LastStepCount = 0;
        var d = current - lastCheckedCollisionCenter;
        float remaining = d.magnitude;
        float stepLength = collisionCheckMaxStepDistance;
        if (remaining <= stepLength || stepLength <= 0f) return;
        var step = d.normalized * stepLength;
        var centre = lastCheckedCollisionCenter;
        float radius = sphereCollider != null ? sphereCollider.radius : 0.1f;
        do
        {
            centre += step;
            testedCentre = centre;
            LastStepCount++;
            overlapedColliders.UpdateSphereOverlap(centre, radius, filter, onEnter);
            remaining -= stepLength;
        } while (remaining > stepLength);
        lastCheckedCollisionCenter = centre;
    }

    private void OnContactEnter(Collider other)
    {
        string tag = other.tag;
        if (tag.StartsWith('O') || tag.StartsWith('S'))
        {
            var body = other.attachedRigidbody != null ? other.attachedRigidbody.sceneObject : other.sceneObject;
            foreach (var c in body.GetComponents<Component>())
                if (c is IHittableByBullet hittable)
                {
                    hittable.HitByBullet(this, testedCentre);
                    break;
                }
        }
        if (popFx != null)
        {
            popFx.sceneObject.SetActive(true);
            popFx.Play(true);
        }
        Die();
    }

    /// <summary>Stops the flight, hides the bullet and thins the trail away, then goes once its impact effect has played.</summary>
    public void Die()
    {
        if (state == ShootProjectileState.Dying) return;
        if (sphereCollider != null) sphereCollider.enabled = false;
        state = ShootProjectileState.Dying;
        isFlying = false;
        if (graphic != null) graphic.sceneObject.SetActive(false);
        if (sceneObject.activeInHierarchy) StartCoroutine(DieRoutine());
        else Destroy(sceneObject);
    }

    // The trail thins away over the fade: a per-frame alpha tween of its material would allocate every frame.
    private IEnumerator DieRoutine()
    {
        float start = Time.time;
        float width = trail != null ? trail.widthMultiplier : 0f;
        while (Time.time < start + TrailFadeDuration)
        {
            if (trail != null) trail.widthMultiplier = width * (1f - (Time.time - start) / TrailFadeDuration);
            yield return null;
        }
        if (trail != null) trail.sceneObject.SetActive(false);
        while (popFx != null && (popFx.isEmitting || popFx.isPlaying)) yield return null;
        transform.SetParent(null, false);
        Destroy(sceneObject);
    }
}
