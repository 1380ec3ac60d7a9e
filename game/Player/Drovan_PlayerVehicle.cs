namespace Drovan.Game;

/// <summary>
/// The player's police car. Its forward position is its forward pivot plus a secondary offset that hits, boosts,
/// nitro and acceleration push; its sideways position is the steered point. Once a frame it tests what its contact
/// box newly overlaps and reacts by tag: pickups are collected, props knocked, traffic and walls cost energy,
/// offenders rammed. An empty tank ends in the accident, which loses the level if it is still being played.
/// </summary>
public class Drovan_PlayerVehicle : UpdateableBehaviourSceneSingleton<Drovan_PlayerVehicle>, ITakedownableByPlayer, IPlayerCarGraphic, IPlayerEnergy
{
    public const float MaxEnergy = 3f;
    public const string GraphicFolder = "Player Car Graphic Prefabs/";
    public const float HitGraceTime = 0.5f;
    public const float LoseDelay = 0.5f;

    private static readonly HashSet<string> collidersTags = new(StringComparer.Ordinal)
        { "Money", "Vehicle", "Wall", "Breakable", "Offender", "Collectable" };

    public static event Action? OnAccident;
    public static event Action? Hit;
    public static event Action? OnBoost;

    static Drovan_PlayerVehicle() => EngineRuntime.RegisterReset(() => { OnAccident = null; Hit = null; OnBoost = null; });

    public bool isEnergyEnabled;
    public float energy = MaxEnergy;
    public float energyLostOnTrafficHit = 0.5f;
    public float energyLostOnWallHit = 0.75f;
    public float timeOfLastHit = float.NegativeInfinity;
    /// <summary>Pauses between the policeman's shots, in seconds.</summary>
    public float[] shootTimings = (float[])DefaultShootTimings.Clone();
    /// <summary>The projectile the policeman fires.</summary>
    public SceneObject? shootProjectileTemplate;
    /// <summary>Energy an offender loses per accepted ram.</summary>
    public float damagePerHit = 1f;
    public Drovan_PlayerController? playerController;
    /// <summary>The lane autopilot that drives the car once the mission is over.</summary>
    public Drovan_AutoPilotTrafficAvoider? autoPilotController;
    public BoxCollider? collider;
    public Transform? avatar;
    public Drovan_ZPivot? zPivot;
    public Transform? z2ndPivotTarget;
    public Transform? z2ndPivot;
    public Transform? z2ndPivotForCamera;
    public Transform? sideHitFX;
    public Transform? graphic;
    public Drovan_PlayerAvatarAnimator? avatarAnimator;
    public Transform? controlledPosition;
    /// <summary>The steered point smoothed, on the road beside the avatar; the avatar and the camera follow it.</summary>
    public Transform? smoothedControlledPosition;
    /// <summary>Start of the flying money and nitro icons.</summary>
    public Transform? bonusCollectStartAnchor;
    /// <summary>The autopilot's point and its two smoothed followers, inactive while the player drives.</summary>
    public Transform? autoPilotPosition;
    public Transform? intermediateSmoothedAutoPilotPosition;
    public Transform? smoothedAutoPilotPosition;
    /// <summary>The road follower that carries the avatar along the curve at the secondary pivot's Z.</summary>
    public Drovan_LocalPositionFollowRoadPath? roadFollower;
    public SceneObject? accidentTemplate;
    public ParticleSystem? newCarPopFX;
    public ParticleSystem? nitroCollectedFX;
    public Drovan_PlayerEngineSoundManager? engineSoundManager;
    public Drovan_PlayerSirenSoundManager? sirenSoundManager;
    /// <summary>How fast the secondary pivot and the avatar's X catch up with their targets, per second.</summary>
    public float forwardSmoothing = 6f;
    public float sideSmoothing = 12f;
    public static readonly float[] DefaultShootTimings = { 0.2f, 0.2f, 0.2f, 0.4f, 0.4f, 0.6f, 0.8f };

    public PlayerState State { get; set; } = PlayerState.PlayerControlled;
    public PlayerCarGraphicName CarGraphicName { get; private set; } = PlayerCarGraphicName.Unknown;
    public Drovan_PlayerCarGraphic? carGraphic { get; private set; }
    public SceneObject? AccidentObject { get; private set; }
    public bool IsAccidentStarted { get; private set; }

    private readonly PhysicsOverlapingColliders overlapedColliders = new();
    private readonly Action<Collider> onEnter;
    private readonly Predicate<Collider> filter;
    private int updatedFrameIndex = -1;
    private bool isInitialized;

    public Drovan_PlayerVehicle()
    {
        onEnter = OnContactEnter;
        filter = c => collidersTags.Contains(c.tag);
    }

    /// <summary>The updateable on the secondary pivot, on which lane followers chain.</summary>
    public UpdateEventProducer? ZPivotUpdateable => this;

    /// <summary>The update that follows the avatar's move each frame (the avatar's own updateable, else the car's).</summary>
    public UpdateEventProducer AvatarUpdateable => avatar != null && avatar.GetComponent<UpdateableBehaviour>() is { } u ? u : this;

    /// <summary>The smoothed steered point the camera follows sideways; the avatar when there is none.</summary>
    public Transform? SmoothedControlledPoint => smoothedControlledPosition != null ? smoothedControlledPosition : avatar;

    protected override void Awake()
    {
        base.Awake();
        Drovan_ShopOverlay.PlayerCar = this;
        Drovan_MissionCompletedOverlay.PlayerEnergy = this;
    }

    public bool IsEnergyEnabled => isEnergyEnabled;

    public float Energy => energy;

    protected override void Start()
    {
        if (isInitialized) return;
        isInitialized = true;
        var master = Drovan_MasterZPivot.Instance;
        if (master != null)
        {
            Updateable = master;
            UpdateMode = UpdateMode.UpdateableUpdate;
        }
        if (zPivot != null) zPivot.autoUpdatOnMasterZPivot = false;
        if (roadFollower != null) roadFollower.UpdateMode = UpdateMode.Manual;
        SetCarGraphic(Drovan_PlayerStats.PlayerCarGraphic, false);
        if (accidentTemplate != null && graphic != null)
        {
            AccidentObject = Instantiate(accidentTemplate, graphic.parent != null ? graphic.parent : graphic, false);
            AccidentObject.transform.localPosition = Vector3.zero;
            AccidentObject.SetActive(false);
        }
        if (sideHitFX != null) sideHitFX.sceneObject.SetActive(false);
        Drovan_AbstractActivateOnPlayerDistance.PlayerAvatar = avatar;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(Drovan_ShopOverlay.PlayerCar, this)) Drovan_ShopOverlay.PlayerCar = null;
        if (ReferenceEquals(Drovan_MissionCompletedOverlay.PlayerEnergy, this)) Drovan_MissionCompletedOverlay.PlayerEnergy = null;
        if (avatar != null && ReferenceEquals(Drovan_AbstractActivateOnPlayerDistance.PlayerAvatar, avatar))
            Drovan_AbstractActivateOnPlayerDistance.PlayerAvatar = null;
    }

    protected override void OnUpdate()
    {
        zPivot?.DoUpdate();
        FollowTargets();
        roadFollower?.DoUpdate();

        if (updatedFrameIndex == Time.frameCount) return;
        updatedFrameIndex = Time.frameCount;
        FeedEngineSound();
        if (collider != null && GameStateMachine.Instance is { State: GameState.Playing } && State == PlayerState.PlayerControlled)
            TestContacts();
    }

    private float previousAvatarZ = float.NaN;

    /// <summary>While the player drives, the engine follows the avatar's forward speed and the acceleration or nitro in use.</summary>
    private void FeedEngineSound()
    {
        float z = avatar != null ? avatar.position.z : transform.position.z;
        float dt = Time.deltaTime;
        float speed = float.IsNaN(previousAvatarZ) || dt <= 0f ? 0f : (z - previousAvatarZ) / dt;
        previousAvatarZ = z;
        if (engineSoundManager == null || State != PlayerState.PlayerControlled || GameStateMachine.Instance is not { State: GameState.Playing }) return;
        float acceleration = Drovan_PlayerAccelerationController.Instance is { } accel ? accel.Power : 0f;
        if (playerController != null && playerController.GetComponent<Drovan_PlayerNitroController>() is { isUsingNitro: true }) acceleration = 1f;
        engineSoundManager.Drive(speed, acceleration);
    }

    private void FollowTargets()
    {
        float dt = Time.deltaTime;
        if (z2ndPivot != null && z2ndPivotTarget != null)
        {
            var p = z2ndPivot.localPosition;
            float z = Mathf.Lerp(p.z, z2ndPivotTarget.localPosition.z, 1f - Mathf.Exp(-forwardSmoothing * dt));
            z2ndPivot.localPosition = new Vector3(p.x, p.y, z);
        }
        if (avatar == null) return;
        if (State == PlayerState.AutoPiloted)
        {
            if (smoothedAutoPilotPosition != null) SetLocalX(avatar, smoothedAutoPilotPosition.localPosition.x);
            return;
        }
        if (controlledPosition == null || State != PlayerState.PlayerControlled) return;
        var smoothed = smoothedControlledPosition != null ? smoothedControlledPosition : avatar;
        SetLocalX(smoothed, Mathf.Lerp(smoothed.localPosition.x, controlledPosition.localPosition.x, 1f - Mathf.Exp(-sideSmoothing * dt)));
        if (smoothed != avatar) SetLocalX(avatar, smoothed.localPosition.x);
    }

    private static void SetLocalX(Transform node, float x)
    {
        var p = node.localPosition;
        if (p.x != x) node.localPosition = new Vector3(x, p.y, p.z);
    }

    private Bounds PlayerBox()
    {
        var box = collider!;
        return new Bounds(box.bounds.center, box.size);
    }

    private void TestContacts()
    {
        var box = PlayerBox();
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
        if (energy <= 0f) PlayAccident();
    }

    private static Vector3 Normalised(Vector3 d, Vector3 size) =>
        new(size.x != 0f ? d.x / size.x : 0f, size.y != 0f ? d.y / size.y : 0f, size.z != 0f ? d.z / size.z : 0f);

    private void PushSecondaryTarget(float z)
    {
        if (z2ndPivotTarget != null) z2ndPivotTarget.position += new Vector3(0f, 0f, z);
    }

    private void TrafficHit()
    {
        LoseEnergy(energyLostOnTrafficHit);
        avatarAnimator?.Play(Drovan_PlayerAvatarAnimator.BounceBackState);
        PushSecondaryTarget(-0.5f);
        HapticManager.Impact(ImpactFeedback.Medium);
        Hit?.Invoke();
    }

    private void WallHit()
    {
        LoseEnergy(energyLostOnWallHit);
        avatarAnimator?.Play(Drovan_PlayerAvatarAnimator.BounceBackState);
        PushSecondaryTarget(-0.5f);
        Drovan_SoundManager.Play(Sound.TrafficCarHit);
        HapticManager.Impact(ImpactFeedback.Heavy);
        Hit?.Invoke();
    }

    private void OffenderHit(Vector3 onPlayer)
    {
        avatarAnimator?.Play(Drovan_PlayerAvatarAnimator.OffenderHitState(onPlayer.x));
        PushSecondaryTarget(-1f);
        HapticManager.Impact(ImpactFeedback.Heavy);
        Hit?.Invoke();
    }

    /// <summary>The boost: a forward push, the boost animation and effects, and a step of the speed factor.</summary>
    public void TriggerBoost()
    {
        avatarAnimator?.Play(Drovan_PlayerAvatarAnimator.BoostState);
        carGraphic?.PlayBoostFXs();
        PushSecondaryTarget(2f);
        OnBoost?.Invoke();
        HapticManager.Impact(ImpactFeedback.Light);
        Drovan_SoundManager.Play(Sound.NitroBoost);
        Drovan_SpeedSetting.Instance?.OnBoostTaken();
    }

    public void TriggerHitOnOffenderDebug() => OffenderHit(Vector3.zero);

    /// <summary>Costs energy unless energy is off or the last loss is less than the grace time ago.</summary>
    public void LoseEnergy(float amount)
    {
        if (!isEnergyEnabled || !TimeUtil.IsTimeElapsedSinceIsGEqual(ref timeOfLastHit, HitGraceTime)) return;
        var bar = carGraphic != null ? carGraphic.energyBar : null;
        if (energy == MaxEnergy && bar != null)
        {
            bar.sceneObject.SetActive(true);
            bar.sceneObject.FadeIn(0.25f);
        }
        energy = Mathf.Max(0f, energy - amount);
        if (bar != null) bar.Value = energy;
    }

    /// <summary>Starts the accident, once: the car stops, the camera glides to a halt, and the level is lost a moment later.</summary>
    public void PlayAccident()
    {
        if (IsAccidentStarted) return;
        IsAccidentStarted = true;
        StartCoroutine(AccidentRoutine());
    }

    private System.Collections.IEnumerator AccidentRoutine()
    {
        State = PlayerState.Accidented;
        Drovan_SoundManager.Play(Sound.TakedownableTakedownHit);
        HapticManager.Impact(ImpactFeedback.Heavy);
        if (AccidentObject != null)
        {
            AccidentObject.SetActive(true);
            var accident = AccidentObject.GetComponent<Drovan_PlayerAccident>();
            if (accident != null && graphic != null) accident.AnimateAccident(graphic);
        }
        if (zPivot != null) Drovan_DecelerateAndStop.DecelerateAndStopZPivot(zPivot, 1f, EaseType.Linear);
        var camera = Drovan_MainCamera.Instance;
        if (camera != null && camera.rootZPivot != null) Drovan_DecelerateAndStop.DecelerateAndStopZPivot(camera.rootZPivot);
        OnAccident?.Invoke();
        yield return new WaitForSeconds(LoseDelay);
        var game = GameStateMachine.Instance;
        if (game != null && game.State == GameState.Playing) game.Lose();
    }

    /// <summary>
    /// Hands the car to the lane autopilot: it starts in the lane under the avatar, its points start at the avatar, and
    /// the steering and nitro controls are switched off.
    /// </summary>
    public void StartAutoPilot()
    {
        State = PlayerState.AutoPiloted;
        if (autoPilotController != null && avatar != null)
            autoPilotController.targetLaneIndex = Math.Clamp(autoPilotController.GetLaneIndexFromPosition(avatar.localPosition), 0, Drovan_AutoPilotTrafficAvoider.MaxLanes - 1);
        var at = avatar != null ? avatar.position : transform.position;
        foreach (var node in AutoPilotNodes())
        {
            node.position = at;
            node.sceneObject.SetActive(true);
        }
        if (autoPilotController != null) autoPilotController.sceneObject.SetActive(true);
        if (playerController != null) playerController.sceneObject.SetActive(false);
        if (controlledPosition != null) controlledPosition.sceneObject.SetActive(false);
        if (smoothedControlledPosition != null) smoothedControlledPosition.sceneObject.SetActive(false);
    }

    private IEnumerable<Transform> AutoPilotNodes()
    {
        if (autoPilotPosition != null) yield return autoPilotPosition;
        if (intermediateSmoothedAutoPilotPosition != null) yield return intermediateSmoothedAutoPilotPosition;
        if (smoothedAutoPilotPosition != null) yield return smoothedAutoPilotPosition;
    }

    public void DecelerateAndStop(float duration)
    {
        if (zPivot != null) Drovan_DecelerateAndStop.DecelerateAndStopZPivot(zPivot, duration, EaseType.Linear);
    }

    public void StopZPivotAcceleration() => zPivot?.ConvertPositionOverTimeToOffset();

    /// <summary>Replaces the car graphic by the template of the given car; a missing template is logged and Classic used.</summary>
    public void SetCarGraphic(PlayerCarGraphicName newCarGraphic, bool playPopFX)
    {
        if (!PlayerCarGraphicNameUtil.IsCar(newCarGraphic))
        {
            Log.Warning("'" + newCarGraphic + "' is not a car; the player car wears Classic", this);
            newCarGraphic = PlayerCarGraphicName.Classic;
        }
        var template = LoadTemplate(newCarGraphic);
        if (template == null && newCarGraphic != PlayerCarGraphicName.Classic)
        {
            Log.Error("No car graphic template at " + GraphicPath(newCarGraphic) + "; the player car wears Classic", this);
            newCarGraphic = PlayerCarGraphicName.Classic;
            template = LoadTemplate(newCarGraphic);
        }
        CarGraphicName = newCarGraphic;
        if (graphic == null) return;
        for (int i = graphic.childCount - 1; i >= 0; i--) Destroy(graphic.GetChild(i).sceneObject);
        carGraphic = null;
        if (template == null)
        {
            Log.Error("No car graphic template at " + GraphicPath(newCarGraphic), this);
            return;
        }
        var clone = Instantiate(template, graphic, false);
        clone.SetActive(true);
        clone.transform.localPosition = Vector3.zero;
        carGraphic = clone.GetComponent<Drovan_PlayerCarGraphic>() ?? clone.AddComponent<Drovan_PlayerCarGraphic>();
        var bar = carGraphic.energyBar;
        if (bar != null)
        {
            bar.MaxValue = MaxEnergy;
            bar.Value = energy;
            bar.sceneObject.SetActive(false);
        }
        if (playPopFX && newCarPopFX != null)
        {
            newCarPopFX.sceneObject.SetActive(true);
            newCarPopFX.Play(true);
        }
    }

    public static string GraphicPath(PlayerCarGraphicName car) => GraphicFolder + StringUtil.ToSpaceSeparatedString(car);

    private static SceneObject? LoadTemplate(PlayerCarGraphicName car) => Resources.Load<SceneObject>(GraphicPath(car));

    public void HitByPlayer(Vector3 normalizedHitPositionOnVehicle) { }

    public bool AcceptHitByPlayer() => false;
}
