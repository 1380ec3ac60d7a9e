/// <summary>
/// Checks how terrain, props and followers are laid along a road curve, and that the meshes bent
/// for this are freed again. The first class works on a road 600 units long in the direction (0.6,
/// 0, 0.8), so distance d lies at (0.6d, 0, 0.8d) and the right-hand side points to (0.8, 0, -0.6);
/// most expected numbers come from these two. Bending goes through ApplyRoadCurve, which takes the
/// running position by reference. Destroyed objects go at the end of a frame, so the lifetime
/// checks call host.Step() first. The second class repeats the lifetime check over whole levels.
/// </summary>
public class BendingTests : RoadTest
{
    private readonly Drovan_RoadPath road;

    public BendingTests()
    {
        // The curve has to hang under namedPaths before SetRoadPath runs, because the name is
        // looked up there. Sides of 360 and 480 give a length of 600.
        road = RoadPath();
        Curve("Bank Robbery", new Vector3(360f, 0f, 480f), road.namedPaths);
        road.SetRoadPath(RoadPathName.BankRobbery);
    }

    /// <summary>
    /// A flat quad centred on X but starting at Z 0, so its near edge falls on the running
    /// position. The mesh is assigned before the terrain component is added, so the component finds
    /// it in place from its creation.
    /// </summary>
    private static Drovan_Terrain Terrain(float width, float length = 30f)
    {
        var o = new SceneObject("Terrain", typeof(MeshFilter), typeof(MeshRenderer));
        var mesh = new Mesh { name = "Ground" };
        float h = width * 0.5f;
        mesh.vertices = new[] { new Vector3(-h, 0f, 0f), new Vector3(h, 0f, 0f), new Vector3(-h, 0f, length), new Vector3(h, 0f, length) };
        mesh.triangles = new[] { 0, 2, 1, 1, 2, 3 };
        o.GetComponent<MeshFilter>()!.sharedMesh = mesh;
        return o.AddComponent<Drovan_Terrain>();
    }

    [Fact]
    public void A_terrain_is_bent_over_the_thirty_units_after_its_running_position()
    {
        var terrain = Terrain(4f);
        float p = 60f;
        terrain.ApplyRoadCurve(ref p);
        // A terrain reads the running position without advancing it.
        Assert.Equal(60f, p);
        // The mapping is held in fractions of the curve: 60 / 600 = 0.1 for the start and 30 / 600
        // = 0.05 for the length.
        Assert.Equal(0.1f, terrain.pathMapping.segmentMapping.start, 5);
        Assert.Equal(0.05f, terrain.pathMapping.segmentMapping.length, 5);
        var bent = terrain.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Equal("Ground (curved)", bent.name);
        Assert.Same(bent, terrain.BentMesh);
        // Its middle lies on the curve at 75, moved back along Z by the running position.
        var centre = bent.bounds.center;
        // At 75 the curve stands at (45, 60). Only Z is reduced by the running position, so X
        // stays 45.
        Assert.Equal(45f, centre.x, 2);
        Assert.Equal(60f - 60f, centre.z, 2);
    }

    [Fact]
    public void A_terrains_stand_in_for_afar_is_bent_as_it_is_and_goes_with_it()
    {
        var terrain = Terrain(4f);
        var straight = terrain.GetComponent<MeshFilter>()!.sharedMesh!;
        // The same corners with one triangle of the two.
        var far = new Mesh { name = "Ground Far" };
        far.vertices = straight.vertices;
        // Bounds cover the vertices whether or not a triangle uses them, so the two bent meshes
        // can be compared by bounds although this one leaves out the fourth corner.
        far.triangles = new[] { 0, 2, 1 };
        straight.SetDistantMesh(far, 45f);
        float p = 60f;
        terrain.ApplyRoadCurve(ref p);
        // Both references are kept from here, since the terrain will point to a new pair after the
        // next bend.
        var bent = terrain.BentMesh!;
        var bentFar = bent.distantMesh!;
        Assert.Equal(45f, bent.distantFrom);
        Assert.Equal("Ground Far (curved)", bentFar.name);
        // Its corners land where the mesh's do.
        Assert.True((bent.bounds.min - bentFar.bounds.min).magnitude < 1e-3f && (bent.bounds.max - bentFar.bounds.max).magnitude < 1e-3f);

        // Bent again (the block placed elsewhere), the old pair goes; destroyed, so does the new pair.
        p = 120f;
        terrain.ApplyRoadCurve(ref p);
        host.Step();
        // Comparing a destroyed engine object with null gives true although the variable still
        // holds a reference; the lifetime checks rest on this.
        Assert.True(bent == null && bentFar == null);
        var again = terrain.BentMesh!;
        var againFar = again.distantMesh!;
        Assert.True(againFar != null);
        EngineObject.Destroy(terrain.sceneObject);
        host.Step();
        Assert.True(again == null && againFar == null);
    }

    [Fact]
    public void Terrain_widened_with_the_lanes_comes_out_one_and_a_half_times_as_wide()
    {
        Drovan_GameSettings.Instance!.laneWidth = 1.5f;
        // A second road replaces the slanted one, so that the X size of the bounds is the width
        // alone: 4 x 1.5 = 6. On the slanted road it would be 18 + 6 x 0.8 = 22.8.
        var straight = RoadPath();
        straight.SetRoadPath(Curve("Straight", new Vector3(0f, 0f, 600f)));
        var terrain = Terrain(4f);
        terrain.scaleByRoadLaneWidth = true;
        float p = 0f;
        terrain.ApplyRoadCurve(ref p);
        Assert.Equal(6f, terrain.GetComponent<MeshFilter>()!.sharedMesh!.bounds.size.x, 3);
    }

    [Fact]
    public void Bent_meshes_are_released_with_their_owner_and_when_bent_again()
    {
        var terrain = Terrain(4f);
        float p = 0f;
        terrain.ApplyRoadCurve(ref p);
        var first = terrain.BentMesh!;
        // Another position forces a different bend, which must replace the first mesh and not add
        // to it.
        p = 30f;
        terrain.ApplyRoadCurve(ref p);
        host.Step();
        Assert.True(first == null);
        var second = terrain.BentMesh!;
        EngineObject.Destroy(terrain.sceneObject);
        host.Step();
        Assert.True(second == null);
    }

    [Fact]
    public void Road_props_land_on_the_repetitions_of_the_whole_curve()
    {
        var group = new SceneObject("Road Props").AddComponent<Drovan_RoadProps>();
        var near = Child(group.transform, "Near");
        near.position = new Vector3(0f, 0f, 100f);
        var far = Child(group.transform, "Far");
        far.position = new Vector3(0f, 0f, 700f);
        float p = 250f;
        // The group's running position has no part in the result: the props are placed by their
        // own world Z. 100 gives (60, 80); 700 is one whole curve plus 100, so (360 + 60, 480 +
        // 80) = (420, 560).
        group.ApplyRoadCurve(ref p);
        Assert.Equal(250f, p);
        Assert.Equal(60f, near.position.x, 1);
        Assert.Equal(80f, near.position.z, 1);
        Assert.Equal(420f, far.position.x, 1);
        Assert.Equal(560f, far.position.z, 1);
        Assert.Equal(0.6f, (near.rotation * Vector3.forward).x, 2);
    }

    [Fact]
    public void Props_are_spread_with_the_lane_width_before_they_are_bent_on_their_block()
    {
        Drovan_GameSettings.Instance!.laneWidth = 2f;
        var group = new SceneObject("Terrain Props").AddComponent<Drovan_TerrainProps>();
        var lamp = Child(group.transform, "Lamp");
        lamp.localPosition = new Vector3(1.5f, 0f, 0f);
        // The setup has to come before the curve: it scales the straight sideways offset, 1.5 x 2
        // = 3, and the bend then turns that offset with the road.
        group.ApplyRoadSetup(RoadSetup._4);
        Assert.Equal(3f, lamp.localPosition.x);
        float p = 30f;
        group.ApplyRoadCurve(ref p);
        // On the curve at 30, less the running position, with the sideways offset turned with the curve.
        Assert.Equal(18f + 3f * 0.8f, lamp.localPosition.x, 1);
        Assert.Equal(24f - 30f - 3f * 0.6f, lamp.localPosition.z, 1);
    }

    [Fact]
    public void A_follower_stays_on_the_curve_under_its_parent_and_straight_without_curving()
    {
        var parent = new SceneObject("Z Pivot");
        parent.transform.position = new Vector3(0f, 0f, 40f);
        var follower = new SceneObject("Follower").AddComponent<Drovan_LocalPositionFollowRoadPath>();
        follower.transform.SetParent(parent.transform, false);
        follower.zTransform = parent.transform;
        // The parent's Z of 40 maps to (24, 32) on the curve. The follower hangs under that
        // parent, so its local Z is 32 - 40 = -8.
        follower.DoUpdate();
        Assert.True(follower.isZTransformAParent);
        Assert.Equal(24f, follower.transform.localPosition.x, 1);
        Assert.Equal(32f - 40f, follower.transform.localPosition.z, 1);

        // With curving off the follower copies the position of zTransform, and its own 30 degree
        // turn is replaced by the straight road's rotation.
        road.SetRoadPath(RoadPathName.None);
        var other = new SceneObject("Other").AddComponent<Drovan_LocalPositionFollowRoadPath>();
        other.zTransform = parent.transform;
        other.transform.rotation = Quaternion.Euler(0f, 30f, 0f);
        other.DoUpdate();
        Assert.Equal(parent.transform.position, other.transform.position);
        Assert.Equal(Quaternion.identity, other.transform.rotation);
    }
}

public class BentMeshLifetimeTests : RoadTest
{
    /// <summary>
    /// A leak of one mesh per block would show here as a survivor from an earlier level.
    /// </summary>
    [Fact]
    public void Fifty_levels_leave_no_bent_mesh_behind()
    {
        // Created outside buildLevel and shared by the four terrains of each level, so it must
        // outlive them; the last assertion checks that releasing bent meshes spares their source.
        var ground = new Mesh { name = "Ground" };
        ground.vertices = new[] { new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 30f), new Vector3(1f, 0f, 30f) };
        ground.triangles = new[] { 0, 2, 1, 1, 2, 3 };
        // Stored here and run on each LoadLevel, so every level gets a new road, track and set of
        // blocks.
        buildLevel = () =>
        {
            new SceneObject("Road Build", typeof(Drovan_RoadBuildStateMachine));
            RoadPath().SetRoadPath(Curve("Curve", new Vector3(30f, 0f, 600f)));
            var track = new SceneObject("Landscape Track").AddComponent<Drovan_RoadTrack>();
            for (int i = 0; i < 4; i++)
            {
                var block = Block<Drovan_LandscapeBlock>("Block " + i, 30f, track.transform);
                var terrain = new SceneObject("Ground", typeof(MeshFilter), typeof(MeshRenderer));
                terrain.transform.SetParent(block.transform, false);
                terrain.GetComponent<MeshFilter>()!.sharedMesh = ground;
                terrain.AddComponent<Drovan_Terrain>();
            }
        };
        var previous = new List<Mesh>();
        for (int level = 0; level < 50; level++)
        {
            LoadLevel();
            // Inactive terrains are included, so a block that is switched off is counted too.
            var bent = EngineObject.FindObjectsOfType<Drovan_Terrain>(true).Select(t => t.BentMesh!).ToList();
            Assert.Equal(4, bent.Count(m => m != null));
            // Checked after the next level is up, so that meshes of the level before cannot
            // survive into it.
            Assert.All(previous, m => Assert.True(m == null));
            previous = bent;
            UnloadLevel();
            // Gives deferred destruction a frame to finish before the next load, and before the
            // final check after the loop.
            host.Step();
        }
        Assert.All(previous, m => Assert.True(m == null));
        Assert.True(ground != null);
    }
}
