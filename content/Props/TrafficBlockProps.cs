namespace Drovan.Content;

/// <summary>
/// The breakable props a traffic block carries so that the player meets them: road works in the block's free lane
/// (cones, a barrier or crates, by landscape) and things at the road's edges (hydrants, signs, crates), each on a
/// spot that follows the road's curve.
/// </summary>
public static class TrafficBlockProps
{
    public const string NodeName = "Props";

    /// <summary>Adds the block's props under a "Props" child: a group in the free lane and one or two at the edges.</summary>
    public static void Place(Transform block, Drovan_LandscapeName landscape, int lanes, int freeLane, System.Random random)
    {
        var (inLane, atEdge) = LandscapeStyles.Of(landscape).TrafficProps;
        var node = new SceneObject(NodeName).transform;
        node.SetParent(block, false);

        float laneX = freeLane - (lanes - 1) * 0.5f;
        // In the block's far half: the block the police car starts in keeps the car's own spot clear.
        float z = 18f + (float)random.NextDouble() * 8f;
        string kind = inLane[random.Next(inLane.Length)];
        if (kind == PropTemplates.Cone)
        {
            // A row of cones closing the lane, one a little aside.
            for (int i = 0; i < 3; i++) Spot(node, kind, new Vector3(laneX + (i == 1 ? 0.2f : -0.1f), 0f, z + 1.6f * i), 0f);
        }
        else if (kind == PropTemplates.Barrier) Spot(node, kind, new Vector3(laneX, 0f, z), 0f);
        else
        {
            Spot(node, kind, new Vector3(laneX - 0.15f, 0f, z), 10f);
            Spot(node, kind, new Vector3(laneX + 0.2f, 0f, z + 0.9f), -25f);
        }

        // Just past the outer lane lines, where a car steering to the edge runs over them.
        float edge = lanes * 0.5f + 0.25f;
        foreach (float side in new[] { -1f, 1f })
        {
            if (random.NextDouble() < 0.4) continue;
            Spot(node, atEdge[random.Next(atEdge.Length)], new Vector3(side * edge, 0f, 2f + (float)random.NextDouble() * 26f), side < 0f ? 90f : -90f);
        }
        // Last, so that it finds every spot when the block is made.
        node.sceneObject.AddComponent<PropsOnRoadCurve>();
    }

    /// <summary>A prop on a spot of the block: the spot at the block-local place, its "On Road" node put on the road's curve.</summary>
    private static void Spot(Transform parent, string kind, Vector3 position, float yaw)
    {
        var spot = new SceneObject(kind + " Spot").transform;
        spot.SetParent(parent, false);
        spot.localPosition = position;
        var onRoad = new SceneObject("On Road").transform;
        onRoad.SetParent(spot, false);
        var prop = PropTemplates.Place(kind, Vector3.zero, onRoad);
        prop.name = kind;
        prop.transform.localPosition = Vector3.zero;
        prop.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
    }
}

/// <summary>
/// On a block's props: puts every spot onto the road's curve once the road is built, and again each time the block
/// comes in (moved along the looping road by then); in between the props rest until a car knocks them.
/// </summary>
public sealed class PropsOnRoadCurve : Behaviour
{
    // The "On Road" node of each spot.
    private Transform[] spots = Array.Empty<Transform>();
    private bool isListening;

    protected override void Awake()
    {
        spots = new Transform[transform.childCount];
        for (int i = 0; i < spots.Length; i++) spots[i] = transform.GetChild(i).GetChild(0);
        Drovan_RoadBuildStateMachine.OnStateChanged += OnRoadBuild;
        isListening = true;
    }

    protected override void OnDestroy() => StopListening();

    protected override void OnEnable() => Snap();

    private void OnRoadBuild(RoadBuildingState state)
    {
        if (state != RoadBuildingState.ReplacingGenericGraphics) return;
        StopListening();
        Snap();
    }

    private void StopListening()
    {
        if (!isListening) return;
        isListening = false;
        Drovan_RoadBuildStateMachine.OnStateChanged -= OnRoadBuild;
    }

    /// <summary>Each spot's props onto the curve at the spot's Z, looking along the road, as the traffic cars ride it.</summary>
    private void Snap()
    {
        foreach (var onRoad in spots)
        {
            float z = onRoad.parent!.position.z;
            if (!Drovan_RoadPath.TryGetPositionAndDirectionOnPath(z, out var position, out var direction)) continue;
            onRoad.localPosition = new Vector3(position.x, position.y, position.z - z);
            onRoad.rotation = Quaternion.LookRotation(direction);
        }
    }
}
