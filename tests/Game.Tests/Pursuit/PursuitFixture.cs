/// <summary>A playing game with the player car and offenders built from their bare nodes; no master pivot.</summary>
public sealed class PursuitFixture : IDisposable
{
    public readonly PlayerCarFixture player = new();
    public readonly LogRecorder log = Log.Capture();
    /// <summary>
    /// State notices in the order they arrive, from whichever offender raised them; tests compare
    /// the whole sequence.
    /// </summary>
    public readonly List<(Drovan_TakedownableVehicle vehicle, TakedownableState state)> changes = new();

    public PursuitFixture()
    {
        Log.writeToConsole = false;
        // Subscribed before an offender exists, so the list also holds an offender's entry into
        // its first state, FarFromPlayer.
        Drovan_TakedownableVehicle.OnStateChanged += (v, s) => changes.Add((v, s));
        // Past the grace time after the start, during which an offender refuses rams.
        host.StepSeconds(1f);
    }

    public EngineHost host => player.host;
    public GameStateMachine game => player.game;
    public Drovan_PlayerVehicle car => player.car;

    /// <summary>
    /// An offender whose avatar stands at the position, with its box, its pushed target and a hit animator; the extra
    /// parts are added before it wakes.
    /// </summary>
    public Drovan_TakedownableVehicle Offender(Vector3 at, bool takedownable = true, float energy = 3f, Action<Drovan_TakedownableVehicle>? parts = null)
    {
        var root = new SceneObject("Offender");
        // Inactive until the parts are in place: waking earlier would run the vehicle with its
        // avatar, collider and animator still null.
        root.SetActive(false);
        Transform Node(string name, Transform parent)
        {
            var n = new SceneObject(name).transform;
            n.SetParent(parent, false);
            return n;
        }
        var v = root.AddComponent<Drovan_TakedownableVehicle>();
        v.isTakedownable = takedownable;
        v.energy = energy;
        v.avatar = Node("Avatar", root.transform);
        v.avatar.position = at;
        var box = Node("Collider", v.avatar);
        box.sceneObject.tag = "Offender";
        v.collider = box.sceneObject.AddComponent<BoxCollider>();
        // Two units long and centred on the avatar: an offender at z 1.5 fills z 0.5 to 2.5.
        v.collider.size = new Vector3(1f, 1f, 2f);
        box.sceneObject.AddComponent<Drovan_OffenderContact>().vehicle = v;
        // Starts at z 0, apart from the avatar's position, so its z reads directly as the sum of
        // the pushes received.
        v.z2ndPivotTarget = Node("Z 2nd Pivot Target", root.transform);
        var animatorNode = Node("Animator", v.avatar);
        // Drive comes first and is the state the animator rests in. The others need only a name
        // and a clip, because tests ask which state is current and not what it shows.
        var b = new AnimatorBuilder("Offender").State("Drive", null);
        foreach (var s in new[] { "Crash 1", "Crash 2", "Crash 3", Drovan_OffenderAvatarAnimator.HitFromRearState,
                     Drovan_OffenderAvatarAnimator.HitFromLeftState, Drovan_OffenderAvatarAnimator.HitFromRightState })
            b.State(s, new AnimationClip(s + " clip"));
        animatorNode.sceneObject.AddComponent<Animator>().runtimeAnimatorController = b.Build();
        v.animator = animatorNode.sceneObject.AddComponent<Drovan_OffenderAvatarAnimator>();
        // Runs after the standard parts are set, so a caller can replace them as well as add to
        // them.
        parts?.Invoke(v);
        root.SetActive(true);
        // The offender is handed out with its first frame behind it, so a test can read its state
        // at once.
        host.Step();
        return v;
    }

    public static string AnimatorState(Drovan_TakedownableVehicle v)
    {
        var info = v.animator!.animator!.GetCurrentAnimatorStateInfo(0);
        // Single throws when no name or more than one matches, so an unexpected state fails the
        // test instead of passing as another.
        return new[] { "Drive", "Crash 1", "Crash 2", "Crash 3", Drovan_OffenderAvatarAnimator.HitFromRearState,
            Drovan_OffenderAvatarAnimator.HitFromLeftState, Drovan_OffenderAvatarAnimator.HitFromRightState }.Single(info.IsName);
    }

    public sealed class Bullet : IBullet
    {
        /// <summary>
        /// At 0.1 a bullet, the default energy of 3 lasts for about thirty hits.
        /// </summary>
        public float Damage { get; init; } = 0.1f;
    }

    public void Dispose()
    {
        log.Dispose();
        player.Dispose();
    }
}
