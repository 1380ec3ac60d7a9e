/*
 * Runs one offender from spawn to takedown as a small state machine. Start sets FarFromPlayer,
 * whose coroutine waits for the player to close in and then sets Takedownable, whose coroutine
 * keeps pushing the car ahead. Player and bullet hits drain the shared energy, and at zero
 * Takedown sets the last state, which ends both coroutines. The car is never moved directly:
 * pushes shift z2ndPivotTarget, towards which Drovan_VehicleFollowTargets eases the car. Contacts
 * with traffic and props are tested separately, in OnUpdate, driven by the master pivot.
 */
using System.Collections;

namespace Drovan.Game;

/// <summary>
/// An offender: a car fleeing ahead of the police car that is rammed and shot until its energy runs out. It keeps its
/// state and energy, pushes itself ahead when the player has passed it, tests its own contacts with traffic and props
/// once a frame right after the master pivot, and performs the takedown: crash, stop, and out of every contact.
/// </summary>
public class Drovan_TakedownableVehicle : UpdateableBehaviour, ITakedownableByPlayer, IHittableByBullet
{
    public const float HitGraceTime = 0.5f;
    public const float FadeDuration = 0.25f;
    public const float CatchUpDistance = 3f;
    public const float TakedownPush = 2f;
    public const float TakedownStopDuration = 1f;
    public const float OvertakeWait = 0.5f;
    public const string AimShowState = "Show";

    private static readonly List<Drovan_TakedownableVehicle> all = new();
    private static int count;

    /// <summary>Every state set, with the offender and its new state.</summary>
    public static event Action<Drovan_TakedownableVehicle, TakedownableState>? OnStateChanged;

    /// <summary>
    /// Statics outlive the scene's objects, so the list and its counter are reset together, and old
    /// subscribers are dropped with them.
    /// </summary>
    static Drovan_TakedownableVehicle() => EngineRuntime.RegisterReset(() =>
    {
        all.Clear();
        count = 0;
        OnStateChanged = null;
    });

    /// <summary>
    /// When false, hits cost no energy and the car is not offered as a target, but a ram still
    /// plays its effects and pushes it.
    /// </summary>
    public bool isTakedownable = true;
    public float energy = 3f;
    public float zPivotDecalOnHit = 1.25f;
    public bool isStayingAlwaysAheadOfPlayer = true;
    public float zPivotDecalOnOvertake = 3f;
    public BoxCollider? collider;
    public Transform? avatar;
    public Drovan_OffenderAvatarAnimator? animator;
    public Drovan_ZPivot? zPivot;
    /// <summary>
    /// The node that Push moves ahead; the visible car follows by easing, so a push takes effect
    /// over several frames.
    /// </summary>
    public Transform? z2ndPivotTarget;
    public Transform? rearHitFX;
    public Drovan_AutoPilotTrafficAvoider? autoPilotController;
    public CanvasGroup? targetUI;
    public bool isTargetUIVisible;
    public CanvasGroup? energyBarUI;
    public bool isEnergyBarUIVisible;
    public ProgressBar? energyBar;
    public Transform? aimUI;
    public Animator? aimUIAnimator;
    public AbstractTween? energyBarFadeTween;
    public float timeOfLastHitFromPlayer;
    public readonly PhysicsOverlapingColliders overlapedColliders = new();
    /// <summary>
    /// Starts at -1, which no frame number equals, so the first update is not skipped.
    /// </summary>
    public int updatedFrameIndex = -1;
    /// <summary>
    /// Tags that enter the overlap test; OnContactEnter then reacts to those starting with "Br" or
    /// "V", so walls and other offenders cause no reaction there.
    /// </summary>
    public readonly HashSet<string> collidersTags = new(StringComparer.Ordinal) { "Vehicle", "Wall", "Breakable", "Offender" };

    private TakedownableState state;
    private ParticleSystem[] rearHitSystems = Array.Empty<ParticleSystem>();
    private readonly Predicate<Collider> filter;
    private readonly Action<Collider> onEnter;
    private Vector3 contactCentre;

    public Drovan_TakedownableVehicle()
    {
        // Both delegates are built once and reused, so the test made each frame allocates none.
        // The filter reads the set at call time, so tags added later count too.
        filter = c => collidersTags.Contains(c.tag);
        onEnter = OnContactEnter;
    }

    /// <summary>Live offenders in creation order.</summary>
    public static List<Drovan_TakedownableVehicle> All => all;

    /// <summary>Live offenders, taken-down ones included.</summary>
    public static int Count => count;

    public TakedownableState State
    {
        get => state;
        set
        {
            // Stored before the coroutines start, because their loops run only while the state
            // matches. Subscribers are called last and also when the same value is set again.
            state = value;
            switch (value)
            {
                case TakedownableState.FarFromPlayer: StartCoroutine(CatchUpRoutine()); break;
                case TakedownableState.Takedownable: StartCoroutine(KeepAheadRoutine()); break;
            }
            OnStateChanged?.Invoke(this, value);
        }
    }

    /// <summary>
    /// The "or" joins the two state patterns before "&amp;&amp;" applies, so the flag governs both
    /// states.
    /// </summary>
    public bool IsTakedownable => isTakedownable && state is TakedownableState.FarFromPlayer or TakedownableState.Takedownable;

    public bool IsShootable => IsTakedownable;

    public bool IsStaticTarget => false;

    public Transform ShootHitTarget => collider != null ? collider.transform : transform;

    private static bool IsPlaying => GameStateMachine.Instance is { State: GameState.Playing };

    private float AvatarZ => (avatar != null ? avatar : transform).position.z;

    protected override void Awake()
    {
        base.Awake();
        count++;
        isTargetUIVisible = true;
        isEnergyBarUIVisible = false;
        if (energyBarUI != null) energyBarUI.sceneObject.SetActive(false);
        // The bar's full length is the energy at this moment; a change to energy after Awake does
        // not rescale it.
        if (energyBar != null) energyBar.MaxValue = energy;
        if (rearHitFX != null)
        {
            // Found once: a hit plays them without looking for them.
            rearHitSystems = rearHitFX.GetComponentsInChildren<ParticleSystem>(true);
            rearHitFX.sceneObject.SetActive(false);
        }
        all.Add(this);
    }

    protected override void Start()
    {
        // Set before looking for the master pivot, so the chase begins even without one; only the
        // contact tests are then left out.
        State = TakedownableState.FarFromPlayer;
        var master = Drovan_MasterZPivot.Instance;
        if (master == null)
        {
            Log.Warning("Drovan_MasterZPivot not created yet", this);
            return;
        }
        UpdateMode = UpdateMode.UpdateableUpdate;
        Updateable = master;
        DoUpdate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        count--;
        energyBarFadeTween?.destroy();
        energyBarFadeTween = null;
        all.Remove(this);
    }

    protected override void OnUpdate()
    {
        // Start's own DoUpdate and the master pivot can both land in one frame; the index lets
        // only the first through, even when that one then returns early.
        if (updatedFrameIndex == Time.frameCount) return;
        updatedFrameIndex = Time.frameCount;
        if (collider == null || !IsPlaying) return;
        if (state is TakedownableState.FarFromPlayer or TakedownableState.Takedownable) CheckCollisions();
    }

    /// <summary>
    /// HitByPlayer does not check this itself, so a caller has to ask first. The gap must exceed
    /// HitGraceTime: after a hit at 10.0 s, one at 10.5 s is still refused.
    /// </summary>
    public bool AcceptHitByPlayer() => energy > 0f && Time.time - timeOfLastHitFromPlayer > HitGraceTime;

    /// <summary>
    /// Energy is taken before the zero test, so the deciding hit goes to Takedown and gets
    /// TakedownPush instead of the usual push. With energy 3 and damage 1, the third hit takes the
    /// car down.
    /// </summary>
    public void HitByPlayer(Vector3 normalizedHitPositionOnVehicle)
    {
        Drovan_SoundManager.Play(Sound.TakedownableCarHit);
        Drovan_SoundManager.Play(Sound.LongTireScreech);
        timeOfLastHitFromPlayer = Time.time;
        if (isTakedownable)
        {
            var player = PlayerCar.Vehicle;
            LoseEnergy(player != null ? player.damagePerHit : 1f);
        }
        float x = normalizedHitPositionOnVehicle.x;
        if (animator != null)
        {
            // x is a fraction of the car's width, negative to the left. At 0.4 the right-hand
            // animation plays, and on a collider 2 wide the effect sits at 0.8; exactly 0.25 still
            // counts as the rear.
            if (x < -0.25f) animator.PlayHitFromLeftByPlayer();
            else if (x > 0.25f) animator.PlayHitFromRightByPlayer();
            else animator.PlayHitFromRearByPlayer();
        }
        if (rearHitFX != null)
        {
            var p = rearHitFX.localPosition;
            rearHitFX.localPosition = new Vector3(x * (collider != null ? collider.size.x : 1f), p.y, p.z);
            rearHitFX.sceneObject.SetActive(true);
            foreach (var ps in rearHitSystems) ps.Play(false);
        }
        if (energy <= 0f)
        {
            Takedown();
            return;
        }
        Push(zPivotDecalOnHit);
    }

    public void HitByBullet(IBullet bullet, Vector3 contactPoint)
    {
        if (isTakedownable) LoseEnergy(bullet.Damage);
        if (energy <= 0f) Takedown();
    }

    public void LoseEnergy(float value)
    {
        // The first loss swaps the target marker for the energy bar. The bar is shown with the old
        // energy before the subtraction, then updated; energy is not clamped and can go below
        // zero.
        if (isTargetUIVisible) HideTargetUI();
        if (!isEnergyBarUIVisible) ShowEnergyBar();
        energy -= value;
        if (energyBar != null) energyBar.Value = energy;
    }

    public void Takedown()
    {
        Drovan_SoundManager.Play(Sound.TakedownableTakedownHit);
        // Set first, so that both coroutines stop and the car no longer counts as takedownable
        // while the rest is switched off.
        State = TakedownableState.Takedowned;
        animator?.PlayCrash();
        if (avatar != null) Drovan_HitEffects.Crash(avatar);
        if (autoPilotController != null) autoPilotController.sceneObject.SetActive(false);
        if (collider != null) collider.sceneObject.SetActive(false);
        if (isTakedownable) HideEnergyBar();
        else HideTargetUI();
        Push(TakedownPush);
        if (zPivot != null) Drovan_DecelerateAndStop.DecelerateAndStopZPivot(zPivot, TakedownStopDuration, EaseType.Linear);
    }

    public void MarkWithAim()
    {
        if (aimUI == null) return;
        // The object is activated before playing, as an inactive animator plays nothing. Starting
        // at time 0 replays the mark from its beginning if it is already showing.
        aimUI.sceneObject.SetActive(true);
        if (aimUIAnimator != null) aimUIAnimator.Play(AimShowState, -1, 0f);
    }

    /// <summary>The takedownable offender whose avatar is nearest the player's, closer than the distance; the earlier wins a tie.</summary>
    public static Drovan_TakedownableVehicle? GetTakedownableNearestToPlayer(double maxDistance)
    {
        var player = PlayerCar.Avatar;
        if (player == null || all.Count == 0) return null;
        Drovan_TakedownableVehicle? best = null;
        // Starting at the limit lets one strict comparison test both range and nearness: with a
        // limit of 10 and distances 12, 7 and 7, the second offender wins.
        double bestDistance = maxDistance;
        var p = player.position;
        foreach (var v in all)
        {
            if (!v.IsTakedownable) continue;
            double d = Vector3.Distance((v.avatar != null ? v.avatar : v.transform).position, p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = v;
            }
        }
        return best;
    }

    private void Push(float z)
    {
        if (z2ndPivotTarget != null) z2ndPivotTarget.position += new Vector3(0f, 0f, z);
    }

    private void HideTargetUI()
    {
        if (!isTargetUIVisible) return;
        isTargetUIVisible = false;
        if (targetUI != null) targetUI.sceneObject.FadeOut(FadeDuration);
    }

    private void ShowEnergyBar()
    {
        if (isEnergyBarUIVisible) return;
        isEnergyBarUIVisible = true;
        if (energyBarUI != null)
        {
            energyBarUI.sceneObject.SetActive(true);
            energyBarUI.alpha = 0f;
            // A fade still running is destroyed first, or two fades would write the same alpha.
            energyBarFadeTween?.destroy();
            energyBarFadeTween = energyBarUI.sceneObject.FadeIn(FadeDuration);
        }
        if (energyBar != null)
        {
            energyBar.Value = 0f;
            energyBar.Value = energy;
        }
    }

    private void HideEnergyBar()
    {
        if (!isEnergyBarUIVisible) return;
        isEnergyBarUIVisible = false;
        if (energyBarUI == null) return;
        energyBarUI.alpha = 1f;
        energyBarFadeTween?.destroy();
        energyBarFadeTween = energyBarUI.sceneObject.FadeOut(FadeDuration);
    }

    /// <summary>
    /// Ends FarFromPlayer once the avatar is less than CatchUpDistance ahead: with the player at Z
    /// 100, an offender at 102.9 switches and one at 103 does not.
    /// </summary>
    private IEnumerator CatchUpRoutine()
    {
        while (!IsPlaying) yield return null;
        while (state == TakedownableState.FarFromPlayer)
        {
            var player = PlayerCar.Avatar;
            if (player != null && AvatarZ < player.position.z + CatchUpDistance)
            {
                if (IsPlaying) State = TakedownableState.Takedownable;
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator KeepAheadRoutine()
    {
        if (isTakedownable)
        {
            HideTargetUI();
            ShowEnergyBar();
        }
        while (state == TakedownableState.Takedownable)
        {
            var player = PlayerCar.Avatar;
            if (isStayingAlwaysAheadOfPlayer && player != null && AvatarZ < player.position.z)
            {
                // The wait gives the easing time to act; without it every frame spent behind the
                // player would add another push. At the follower's default smoothing of 4, half a
                // second covers about 86% of the gap, some 2.6 of the 3 units.
                Push(zPivotDecalOnOvertake);
                // Waits frame by frame on game time, so the routine allocates nothing.
                float until = Time.time + OvertakeWait;
                while (Time.time < until) yield return null;
            }
            else yield return null;
        }
    }

    private void CheckCollisions()
    {
        var box = collider!;
        // Stored before the overlap test because OnContactEnter, called from it, reads this
        // centre.
        contactCentre = box.bounds.center;
        overlapedColliders.UpdateBoxOverlap(contactCentre, box.size * 0.5f, box.transform.rotation, filter, onEnter);
    }

    private void OnContactEnter(Collider other)
    {
        string tag = other.tag;
        if (tag.StartsWith("Br", StringComparison.Ordinal))
        {
            if (!Application.isPlaying) return;
            var parent = other.transform.parent;
            var breakable = parent != null ? parent.GetComponent<Drovan_Breakable>() : null;
            breakable?.OnCollidedByVehicle(contactCentre);
        }
        else if (tag.StartsWith('V'))
        {
            var own = new Bounds(contactCentre, collider!.size);
            var otherBounds = other.bounds;
            if (!otherBounds.TryComputeIntersection(own, out var overlap, false)) return;
            var size = otherBounds.size;
            var d = overlap.center - otherBounds.center;
            // The overlap's centre relative to the other car, as a fraction of its size per axis,
            // from -0.5 to 0.5. An overlap centred 0.5 to the right on a car 2 wide gives x =
            // 0.25; a flat axis gives 0 instead of dividing by zero.
            var position = new Vector3(size.x != 0f ? d.x / size.x : 0f, size.y != 0f ? d.y / size.y : 0f, size.z != 0f ? d.z / size.z : 0f);
            // The hittable component is looked up on the parent of the rigidbody's node, and the
            // first one found takes the hit alone.
            var body = other.attachedRigidbody != null ? other.attachedRigidbody.transform : other.transform;
            var parent = body.parent;
            if (parent == null) return;
            bool physicalize = Drovan_GameSettings.Instance is { isTrafficPhysicalizedOnHitByTakedownable: true };
            foreach (var c in parent.GetComponents<Component>())
                if (c is IHittable hittable)
                {
                    hittable.HitByVehicle(position, physicalize, (avatar != null ? avatar : transform).position);
                    break;
                }
        }
    }
}
