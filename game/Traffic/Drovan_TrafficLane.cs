namespace Drovan.Game;

/// <summary>A lane of a traffic block: the cars on its direct children, and its place across the road when set.</summary>
public class Drovan_TrafficLane : Behaviour
{
    /// <summary>The lane's place in lane widths from the block's axis; the smallest integer leaves the lane where it is.</summary>
    public int lanePosition = int.MinValue;
    public List<Drovan_TrafficVehicle> vehicles = new();

    private bool isCollected;

    protected override void Start() => Collect();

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
}
