namespace Drovan.Game;

/// <summary>
/// A traffic car: "Avatar" (animation, kinematic physics body, road-path follower) / "Mirror Pivot" / "Root" /
/// "Graphic" / model. It drives on the road until a hit knocks it away; trucks and buses, and hits that are not
/// physicalised, play the side-hit animation instead.
/// </summary>
public class Drovan_TrafficVehicle : UpdateableBehaviour, IHittable, IAnimationStateListener
{
    public const string AvatarName = "Avatar";
    public const string MirrorPivotName = "Mirror Pivot";
    public const string RootName = "Root";
    public const string GraphicName = "Graphic";
    public const string SideHitState = "Side Hit";
    public const string HitPositionXParameter = "Hit Position X";
    public const string HitPositionFromRearParameter = "Hit Position From Rear";

    private static readonly int sideHitHash = Animator.StringToHash(SideHitState);
    private static readonly int hitPositionXHash = Animator.StringToHash(HitPositionXParameter);
    private static readonly int hitPositionFromRearHash = Animator.StringToHash(HitPositionFromRearParameter);

    public VehicleKind kind;
    public bool isBackward;
    public Transform? avatar;
    public Transform? mirrorPivot;
    public Transform? root;
    public Transform? graphic;
    public Animator? animator;
    public Rigidbody? rigidbody;
    public Drovan_LocalPositionFollowRoadPath? followRoadPath;
    public bool isAnimationPlaying;
    public bool isInitialized;
    public bool isDrivingOnRoad = true;
    /// <summary>The car's contact box (under the avatar), where the sparks of a hit come from.</summary>
    public Collider? contactBox;

    public bool IsKnockable => kind == VehicleKind.Car || kind == VehicleKind.Van;

    private static System.Random Generator => Drovan_GameSettings.RandomGenerator ?? RandomFloat.random;

    private static readonly List<Drovan_TrafficVehicle> enabledCars = new();

    static Drovan_TrafficVehicle() => EngineRuntime.RegisterReset(enabledCars.Clear);

    /// <summary>The traffic cars enabled in the scene, in the order they were enabled (the headlights pick from them).</summary>
    public static IReadOnlyList<Drovan_TrafficVehicle> Enabled => enabledCars;

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        enabledCars.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        enabledCars.Remove(this);
    }

    protected override void Start()
    {
        // Chained on its drive, when it has one, so that it follows the road at the Z the drive has just set.
        var drive = GetComponent<Drovan_TrafficVehicleDrive>();
        if (drive != null && UpdateMode == UpdateMode.Update)
        {
            Updateable = drive;
            UpdateMode = UpdateMode.UpdateableUpdate;
        }
    }

    /// <summary>Finds the nodes and components once; the animation stays off except while a side hit plays.</summary>
    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        avatar = transform.Find(AvatarName);
        mirrorPivot = avatar != null ? avatar.Find(MirrorPivotName) : null;
        root = mirrorPivot != null ? mirrorPivot.Find(RootName) : null;
        graphic = root != null ? root.Find(GraphicName) : null;
        if (avatar != null)
        {
            animator = avatar.GetComponent<Animator>();
            rigidbody = avatar.GetComponent<Rigidbody>();
            followRoadPath = avatar.GetComponent<Drovan_LocalPositionFollowRoadPath>();
        }
        if (avatar != null) contactBox = avatar.GetComponentInChildren<Collider>(true);
        if (animator != null) animator.enabled = false;
        // The car runs the follower itself.
        if (followRoadPath != null) followRoadPath.UpdateMode = UpdateMode.Manual;
    }

    /// <summary>How far behind the visibility horizon a knocked-away car may fall before it is switched off.</summary>
    public const float KnockedAwayMargin = 10f;

    protected override void OnUpdate()
    {
        if (isDrivingOnRoad && followRoadPath != null) followRoadPath.DoUpdate();
    }

    /// <summary>Whether the car was knocked off the road and lies, body and root, that far behind the given Z.</summary>
    public bool IsKnockedAwayBehind(float z)
    {
        if (!isKnockedAway) return false;
        float at = avatar != null ? Math.Max(avatar.position.z, transform.position.z) : transform.position.z;
        return at < z - KnockedAwayMargin;
    }

    /// <summary>
    /// Puts on the ecosystem's next graphic of the car's kind. A kind the ecosystem has no graphic for switches the
    /// car off rather than leave an invisible obstacle on the road.
    /// </summary>
    public void InitializeGraphic(Drovan_VehicleEcosystem ecosystem)
    {
        Initialize();
        if (graphic == null) return;
        var template = ecosystem.GetVehicleGraphicTemplate(kind);
        if (template == null)
        {
            sceneObject.SetActive(false);
            return;
        }
        for (int i = graphic.childCount - 1; i >= 0; i--)
        {
            var child = graphic.GetChild(i);
            child.SetParent(null, false);
            Destroy(child.sceneObject);
        }
        var model = Instantiate(template, graphic);
        model.name = template.name;
        model.transform.localPosition = Vector3.zero;
        model.SetActive(true);
        if (mirrorPivot != null) mirrorPivot.localScale = new Vector3(1f, 1f, isBackward ? -1f : 1f);
    }

    public void Deactivate() => sceneObject.SetActive(false);

    public void HitByVehicle(Vector3 normalizedHitPositionOnVehicle, bool physicalizeHit, Vector3 otherVehiclePosition)
    {
        if (!isDrivingOnRoad) return;
        Drovan_SoundManager.Play(Sound.TrafficCarHit);
        Drovan_SoundManager.Play(Sound.ShortTireScreech);
        if (Generator.Next(5) == 0) Drovan_SoundManager.Play(Sound.LongCarHorn);
        Sparks(normalizedHitPositionOnVehicle, otherVehiclePosition);
        if (IsKnockable && physicalizeHit) KnockAway(otherVehiclePosition);
        else SideHit(normalizedHitPositionOnVehicle);
    }

    /// <summary>
    /// Sparks where the boxes met, thrown up and away from the other car and a little back; they ride along with the
    /// road's master pivot, as both cars do.
    /// </summary>
    private void Sparks(Vector3 p, Vector3 otherVehiclePosition)
    {
        var at = avatar != null ? avatar.position : transform.position;
        if (contactBox != null)
        {
            var b = contactBox.bounds;
            at = b.center + Vector3.Scale(p, b.size);
        }
        var away = at - otherVehiclePosition;
        away.y = 0f;
        away = away.sqrMagnitude > 1e-6f ? away.normalized : Vector3.zero;
        var master = Drovan_MasterZPivot.Instance;
        Drovan_HitEffects.Sparks(at, away * 0.8f + new Vector3(0f, 0.7f, -0.5f), master != null ? master.transform : null);
    }

    public void OnStateExit(int stateHash)
    {
        isAnimationPlaying = false;
        if (animator != null) animator.enabled = false;
    }

    private bool isKnockedAway;

    private void KnockAway(Vector3 otherVehiclePosition)
    {
        isKnockedAway = true;
        isDrivingOnRoad = false;
        if (followRoadPath != null) followRoadPath.isActive = false;
        isActive = false;
        var drive = GetComponent<Drovan_TrafficVehicleDrive>();
        if (drive != null) drive.isActive = false;
        if (avatar == null) return;
        // A car may drive without a body (a moved kinematic body costs the physics a rebuild every step): it gets one now.
        if (rigidbody == null) rigidbody = avatar.sceneObject.AddComponent<Rigidbody>();

        var d = avatar.position - otherVehiclePosition;
        d.y = 0f;
        d = d.normalized;
        var p = Drovan_GameSettings.Instance?.trafficVehiclePhysicHitParams ?? new Drovan_GameSettings.TrafficVehiclePhysicHitParams();
        var random = Generator;
        float angle = (float)(random.NextDouble() * Math.PI * 2.0);
        float ux = MathF.Cos(angle), uy = MathF.Sin(angle);
        var force = new Vector3(ux * p.hitForceRadius * 0.5f, p.hitForceUp, uy * p.hitForceRadius * 0.5f) + p.upDirection + d * p.hitForceXZ;
        rigidbody.isKinematic = false;
        rigidbody.AddForce(force, ForceMode.VelocityChange);
        rigidbody.AddTorque(OnSphere(random) * p.hitTorque, ForceMode.VelocityChange);

        var lane = transform.parent;
        if (lane != null)
        {
            transform.SetParent(lane.parent, true);
            // The block switches the car off once it lies behind the camera, while its other cars still lead.
            if (lane.parent != null && lane.parent.GetComponent<Drovan_TrafficBlock>() is { } block) block.knockedAway.Add(this);
        }
        if (root != null)
        {
            root.SetParent(avatar.parent, true);
            var follower = root.sceneObject.AddComponent<SmoothFollowRigidbody>();
            follower.sourceRigidbody = rigidbody;
            follower.targetTransform = root;
        }
    }

    private void SideHit(Vector3 p)
    {
        if (animator == null || animator.runtimeAnimatorController == null || isAnimationPlaying) return;
        animator.enabled = true;
        float s = p.x > 0f ? -1f : 1f;
        if (mirrorPivot != null) mirrorPivot.localScale = new Vector3(s, 1f, isBackward ? -1f : 1f);
        if (graphic != null) graphic.localScale = new Vector3(s, 1f, 1f);
        animator.Play(sideHitHash, 0, 0f);
        animator.SetFloat(hitPositionXHash, p.x);
        animator.SetFloat(hitPositionFromRearHash, (p.z + 1f) / 2f);
        isAnimationPlaying = true;
    }

    /// <summary>A uniformly drawn direction.</summary>
    private static Vector3 OnSphere(System.Random random)
    {
        float z = (float)(random.NextDouble() * 2.0 - 1.0);
        float a = (float)(random.NextDouble() * Math.PI * 2.0);
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
