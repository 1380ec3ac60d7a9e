/*
 * Converts sideways finger movement into the local X of controlledTransform and announces touch
 * down and up through static events. Start subscribes to the level and game states: the first sets
 * the road limits, the second switches control on and off. Each controller update begins from the
 * road limits, tightens them around overlapping obstacles, then clamps the dragged position
 * between them. The sizes measured by Initialize must exist before the limits are computed.
 */
namespace Drovan.Game;

/// <summary>
/// Steering: a sideways drag moves the car's controlled point across the road, held within the lanes and their
/// off-road margin, and pushed away from obstacles beside the car. Touch down and up start and stop accelerating.
/// Works only while the game is Playing.
/// </summary>
public class Drovan_PlayerController : NewTouchInputController
{
    public static event Action? StartAccelerating;
    public static event Action? StopAccelerating;

    static Drovan_PlayerController() => EngineRuntime.RegisterReset(() => { StartAccelerating = null; StopAccelerating = null; });

    /// <summary>
    /// Only colliders with these tags push the car aside; the comparison is exact, including case.
    /// </summary>
    private static readonly HashSet<string> collidersTags = new(StringComparer.Ordinal) { "Vehicle", "Police", "Wall", "Offender" };

    public Transform? controlledTransform;
    public bool isControllerActive;
    public float viewportToDisplacementFactor = 9f;
    public BoxCollider? playerCollider;
    public float substractedXOnPlayerColliderForMoveConstraint = 0.1f;
    public float offroadMinX = float.MinValue;
    public float offroadMaxX = float.MaxValue;
    public float dynamicMinX = float.MinValue;
    public float dynamicMaxX = float.MaxValue;
    public bool isAccelerating;

    private readonly PhysicsOverlapingColliders overlapingColliders = new();
    private readonly Predicate<Collider> filter;
    private Vector3 _size;
    private Vector3 _overlapSize;
    private bool isInitialized;
    private bool isSubscribed;

    public Drovan_PlayerController() => filter = c => collidersTags.Contains(c.tag) && !ReferenceEquals(c, playerCollider);

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    private void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        if (playerCollider == null)
        {
            Log.Warning("There is no playerCollider defined", this);
            return;
        }
        _size = playerCollider.size;
        // The probe is narrower than the car by the set margin and 0.25 shorter, so a collider
        // that only grazes the car's edge does not count as an overlap.
        _overlapSize = new Vector3(_size.x - substractedXOnPlayerColliderForMoveConstraint, _size.y, _size.z - 0.25f);
    }

    protected override void Start()
    {
        base.Start();
        // Measures again when a collider is present but its recorded size is zero, as happens if
        // it was assigned after Awake.
        if (!isInitialized || playerCollider != null && _size == Vector3.zero) { isInitialized = false; Initialize(); }
        if (isSubscribed) return;
        isSubscribed = true;
        LevelStateMachine.OnStateChanged += OnLevelStateChanged;
        GameStateMachine.OnStateChanged += OnGameStateChanged;
        // A state entered before the subscription raises no event here, so the current game and
        // level states are read once to catch up.
        var game = GameStateMachine.Instance;
        isControllerActive = game != null && game.State == GameState.Playing;
        var levels = LevelStateMachine.Instance;
        if (levels != null && levels.State >= LevelState.Initializing) SetSteeringLimits();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LevelStateMachine.OnStateChanged -= OnLevelStateChanged;
        GameStateMachine.OnStateChanged -= OnGameStateChanged;
    }

    private void OnLevelStateChanged(LevelState state)
    {
        if (state == LevelState.Initializing) SetSteeringLimits();
    }

    private void OnGameStateChanged(GameState state) => isControllerActive = state == GameState.Playing;

    /// <summary>Half the road's width in lanes (one unit each) plus the landscape's off-road margin, less half the car.</summary>
    public static float SteeringHalfWidth(int laneCount, float offroadMaxDistance, float carWidth) =>
        laneCount * 0.5f + offroadMaxDistance - carWidth * 0.5f;

    /// <summary>
    /// With 5 lanes, a 0.5 margin and a car 1 wide, half is 2.5 + 0.5 - 0.5 = 2.5, giving limits of
    /// -2.5 and 2.5. Without a level or landscape, RoadSetup._5 and a 0.5 margin stand in.
    /// </summary>
    public void SetSteeringLimits()
    {
        var level = Drovan_Level.InstanceCreated ? Drovan_Level.Instance : null;
        var landscape = Drovan_Landscape.InstanceCreated ? Drovan_Landscape.Instance : null;
        int lanes = (level != null ? level.RoadSetup : RoadSetup._5).GetLaneCount();
        float half = SteeringHalfWidth(lanes, landscape != null ? landscape.offroadMaxDistance : 0.5f, _size.x);
        offroadMinX = -half;
        offroadMaxX = half;
    }

    protected override void OnControllerUpdate()
    {
        if (!isControllerActive)
        {
            // Leaving Playing with the finger still down must end the acceleration here, because
            // the touch-up check below is not reached.
            if (isAccelerating) StopAccelerate();
            return;
        }
        if (playerCollider != null)
            overlapingColliders.UpdateBoxOverlap(playerCollider.bounds.center, _overlapSize * 0.5f, playerCollider.transform.rotation, filter);
        // Limits restart from the road's on every update, so an obstacle's push ends as soon as
        // the overlap does.
        dynamicMinX = offroadMinX;
        dynamicMaxX = offroadMaxX;
        var list = overlapingColliders.OverlapList;
        if (list.Count > 0 && controlledTransform != null && playerCollider != null)
        {
            float x = controlledTransform.localPosition.x;
            float own = playerCollider.bounds.center.x;
            for (int i = 0; i < list.Count; i++)
            {
                // An obstacle to the left, or exactly level, raises the lower limit past the car,
                // so the clamp pushes it right by at least a fifth of its width; one to the right
                // does the reverse. At x = 0 and width 1, a left obstacle sets the minimum to 0.2.
                // With obstacles on both sides the limits cross at 0.2 and -0.2, and an undragged
                // car goes to 0.2, because Clamp tests the minimum first.
                if (own >= list[i].bounds.center.x) dynamicMinX = x + _size.x / 5f;
                else dynamicMaxX = x - _size.x / 5f;
            }
        }
        // Down is handled before up, so a tap that begins and ends within one update finishes as
        // stopped.
        if (IsJustDown) StartAccelerate();
        if (IsJustUp) StopAccelerate();
        if (controlledTransform != null)
        {
            var p = controlledTransform.localPosition;
            // At the default factor of 9, a drag of 0.1 of the viewport asks for 0.9 units.
            float x = Clamp(p.x + ViewportDelta.x * viewportToDisplacementFactor, dynamicMinX, dynamicMaxX);
            if (x != p.x) controlledTransform.localPosition = new Vector3(x, p.y, p.z);
        }
    }

    /// <summary>Below the lower limit gives the lower limit, otherwise above the upper gives the upper (even when they cross).</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    private void StartAccelerate()
    {
        // The flag changes before the event, so listeners already see the new state.
        isAccelerating = true;
        StartAccelerating?.Invoke();
    }

    private void StopAccelerate()
    {
        isAccelerating = false;
        StopAccelerating?.Invoke();
    }
}
