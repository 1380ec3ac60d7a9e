namespace Drovan.Content;

/// <summary>
/// The breakable props a traffic block carries so that the player meets them: road works in the block's free lane
/// (cones, a barrier or crates, by landscape) and things at the road's edges (hydrants, signs, crates), each on a
/// spot that follows the road's curve.
/// </summary>
public static class TrafficBlockProps
{
    public const string NodeName = "Props";

    /// <summary>What stands in the free lane and what at the edges, per landscape.</summary>
    public static (string[] inLane, string[] atEdge) Kinds(Drovan_LandscapeName landscape) => landscape switch
    {
        Drovan_LandscapeName.GreenHighway => (new[] { PropTemplates.Cone, PropTemplates.Barrier }, new[] { PropTemplates.Sign, PropTemplates.Cone }),
        Drovan_LandscapeName.GreenPlain => (new[] { PropTemplates.Crate, PropTemplates.Cone }, new[] { PropTemplates.Crate, PropTemplates.Sign }),
        Drovan_LandscapeName.Desert => (new[] { PropTemplates.Crate, PropTemplates.Barrier }, new[] { PropTemplates.Sign, PropTemplates.Crate }),
        _ => (new[] { PropTemplates.Cone, PropTemplates.Barrier }, new[] { PropTemplates.Hydrant, PropTemplates.Sign }),
    };

    /// <summary>Adds the block's props under a "Props" child: a group in the free lane and one or two at the edges.</summary>
    public static void Place(Transform block, Drovan_LandscapeName landscape, int lanes, int freeLane, System.Random random)
    {
        var (inLane, atEdge) = Kinds(landscape);
        var node = new SceneObject(NodeName).transform;
        node.SetParent(block, false);

        float laneX = freeLane - (lanes - 1) * 0.5f;
        float z = 4f + (float)random.NextDouble() * 14f;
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
    }

    /// <summary>A prop on a spot of the block: the spot at the block-local place, the prop on the road's curve at the spot's Z.</summary>
    private static void Spot(Transform parent, string kind, Vector3 position, float yaw)
    {
        var spot = new SceneObject(kind + " Spot").transform;
        spot.SetParent(parent, false);
        spot.localPosition = position;
        var onRoad = new SceneObject("On Road").transform;
        onRoad.SetParent(spot, false);
        var follow = onRoad.sceneObject.AddComponent<Drovan_LocalPositionFollowRoadPath>();
        follow.zTransform = spot;
        follow.updateMode = UpdateMode.Manual;
        onRoad.sceneObject.AddComponent<RoadSpot>();
        var prop = PropTemplates.Place(kind, Vector3.zero, onRoad);
        prop.transform.localPosition = Vector3.zero;
        prop.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
    }
}

/// <summary>
/// Puts its node onto the road's curve each time its block comes in (the block has been moved along the looping road
/// by then), and stays still in between: the props on it rest until a car knocks them.
/// </summary>
public sealed class RoadSpot : Behaviour
{
    private Drovan_LocalPositionFollowRoadPath? follow;

    protected override void OnEnable()
    {
        follow ??= GetComponent<Drovan_LocalPositionFollowRoadPath>();
        follow?.DoUpdate();
    }
}
