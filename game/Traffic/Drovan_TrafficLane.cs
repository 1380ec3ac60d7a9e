namespace Drovan.Game;

/// <summary>
/// A lane of a traffic block: the cars on its direct children, and its place across the road when set. While it is
/// enabled, the player's crash takes away its cars already behind the camera, so that none drives into the wreck.
/// </summary>
public class Drovan_TrafficLane : Behaviour
{
    /// <summary>The lane's place in lane widths from the block's axis; the smallest integer leaves the lane where it is.</summary>
    public int lanePosition = int.MinValue;
    public List<Drovan_TrafficVehicle> vehicles = new();

    private bool isCollected;

    // The enabled lanes hear the crash through one handler, so that lanes coming and going with their blocks cost nothing.
    private static readonly List<Drovan_TrafficLane> enabledLanes = new();
    private static bool isListening;

    static Drovan_TrafficLane() => EngineRuntime.RegisterReset(() =>
    {
        enabledLanes.Clear();
        isListening = false;
    });

    protected override void Start() => Collect();

    protected override void OnEnable()
    {
        if (!isListening)
        {
            isListening = true;
            Drovan_PlayerVehicle.OnAccident += OnPlayerAccident;
        }
        enabledLanes.Add(this);
    }

    protected override void OnDisable() => enabledLanes.Remove(this);

    /// <summary>At the first frame: gathers the cars and moves the lane to its place.</summary>
    public void Collect()
    {
        if (isCollected) return;
        isCollected = true;
        vehicles.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.sceneObject.activeSelf) continue;
            var vehicle = child.GetComponent<Drovan_TrafficVehicle>();
            if (vehicle != null) vehicles.Add(vehicle);
        }
        if (lanePosition == int.MinValue) return;
        var road = Drovan_RoadPath.Instance;
        float width = road != null ? road.LaneWidth : (Drovan_GameSettings.Instance?.laneWidth ?? 1f);
        transform.localPosition = new Vector3(width * lanePosition, 0f, 0f);
    }

    /// <summary>The player crashed: every car of the lane behind the camera's visibility horizon is switched off.</summary>
    public void OnAccident()
    {
        var horizon = TrackChain.VisibilityHorizon();
        if (horizon == null) return;
        float z = horizon.position.z;
        foreach (var vehicle in vehicles)
            if (vehicle != null && vehicle.transform.position.z < z) vehicle.Deactivate();
    }

    private static void OnPlayerAccident()
    {
        // Backwards: a lane switched off by its block during the pass leaves the list.
        for (int i = enabledLanes.Count - 1; i >= 0; i--)
            if (i < enabledLanes.Count) enabledLanes[i].OnAccident();
    }
}
