using System.Collections;

namespace Drovan.Game;

/// <summary>
/// The policeman riding in the police car: while the level is played he keeps his line of sight on the nearest
/// target and fires after short waits drawn from a shuffled list of timings, unless a car or a wall is in the line
/// of fire.
/// </summary>
public class Drovan_ShootingPoliceman : Behaviour
{
    public const float ShootRange = 25f;
    public const float MinimumShootDistance = 1.5f;
    public const float PauseAfterTimings = 2f;
    public const string ShootWallWatch = "Shoot wall";

    /// <summary>Tags of colliders that block a shot.</summary>
    public static readonly HashSet<string> wallCollidersTags = new(StringComparer.Ordinal) { "Vehicle", "Wall" };

    private static readonly RaycastHit[] hits = new RaycastHit[32];

    public Transform? shootStartAnchor;
    public LookAt? shootLineOfSight;
    public LookAt? shootLineOfSightLookAt;
    public float timeToWaitBeforeNextShoot;

    private Coroutine? aimRoutine;
    private Coroutine? shootRoutine;

    /// <summary>How many shot attempts have been made (with or without a projectile).</summary>
    public int ShotCount { get; private set; }

    private static bool IsPlaying => GameStateMachine.Instance is { State: GameState.Playing };

    protected override void Awake() => GameStateMachine.OnStateChanged += OnGameStateChanged;

    protected override void OnDestroy() => GameStateMachine.OnStateChanged -= OnGameStateChanged;

    private void OnGameStateChanged(GameState state)
    {
        if (state == GameState.Playing)
        {
            if (shootLineOfSight != null) shootLineOfSight.sceneObject.SetActive(true);
            if (aimRoutine != null) StopCoroutine(aimRoutine);
            aimRoutine = StartCoroutine(AimRoutine());
            if (shootRoutine != null) StopCoroutine(shootRoutine);
            shootRoutine = StartCoroutine(ShootRoutine());
        }
        else if (shootLineOfSightLookAt != null) shootLineOfSightLookAt.targetTransform = null;
    }

    /// <summary>The nearest offender, else the nearest static target.</summary>
    public static IHittableByBullet? PickTarget() =>
        (IHittableByBullet?)Drovan_TakedownableVehicle.GetTakedownableNearestToPlayer(double.MaxValue) ?? Drovan_ShootingTarget.GetShootingTargetNearestToPlayer();

    private IEnumerator AimRoutine()
    {
        while (IsPlaying)
        {
            var target = PickTarget();
            if (target == null)
            {
                yield return null;
                continue;
            }
            timeToWaitBeforeNextShoot = 0f;
            if (shootLineOfSightLookAt != null) shootLineOfSightLookAt.targetTransform = target.ShootHitTarget;
            while (IsPlaying && target.IsShootable) yield return null;
        }
        aimRoutine = null;
    }

    private IEnumerator ShootRoutine()
    {
        var player = PlayerCar.Vehicle;
        float[] timings = player != null && player.shootTimings is { Length: > 0 } t ? t : Drovan_PlayerVehicle.DefaultShootTimings;
        var random = Drovan_GameSettings.RandomGenerator ?? RandomFloat.random;
        Shuffle(timings, random);
        int index = 0;
        while (true)
        {
            timeToWaitBeforeNextShoot = timings[index];
            while (timeToWaitBeforeNextShoot > 0f)
            {
                timeToWaitBeforeNextShoot -= Time.deltaTime;
                yield return null;
            }
            while (!Shoot()) yield return null;
            index++;
            if (index >= timings.Length)
            {
                index = 0;
                Shuffle(timings, random);
                float until = Time.time + PauseAfterTimings;
                while (Time.time < until) yield return null;
            }
        }
    }

    /// <summary>Each index in turn swapped with a random index over the whole array.</summary>
    public static void Shuffle(float[] values, System.Random random)
    {
        for (int i = 0; i < values.Length; i++)
        {
            int j = random.Next(values.Length);
            (values[i], values[j]) = (values[j], values[i]);
        }
    }

    /// <summary>One shot attempt: false when there is no target or the line of fire is blocked.</summary>
    public bool Shoot()
    {
        var target = PickTarget();
        if (target == null) return false;
        var from = shootStartAnchor != null ? shootStartAnchor.position : transform.position;
        var aim = target.ShootHitTarget.position;
        var direction = aim - from;
        int n = Physics.RaycastNonAlloc(from, direction.normalized, hits, ShootRange);
        for (int i = 0; i < n; i++)
        {
            var c = hits[i].collider;
            if (c == null || !wallCollidersTags.Contains(c.tag)) continue;
            if (DebugConsole.InstanceCreated) DebugConsole.LogVar(name, ShootWallWatch, (EngineObject?)hits[0].collider);
            Array.Clear(hits, 0, n);
            return false;
        }
        Array.Clear(hits, 0, n);
        ShotCount++;
        var player = PlayerCar.Vehicle;
        var playerAvatar = PlayerCar.Avatar;
        var avatar = playerAvatar != null ? playerAvatar : transform;
        if (Vector3.Distance(aim, avatar.position) > MinimumShootDistance && player != null && player.shootProjectileTemplate != null)
        {
            var playerPivot = PlayerCar.ZPivot;
            var parent = playerPivot != null ? playerPivot.transform : player.transform;
            var o = Instantiate(player.shootProjectileTemplate, Vector3.zero, Quaternion.identity, parent);
            o.SetActive(true);
            o.GetComponent<Drovan_ShootProjectile>()?.Shoot(from, target);
        }
        return true;
    }
}
