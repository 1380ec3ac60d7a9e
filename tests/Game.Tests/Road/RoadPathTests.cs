/// <summary>
/// Checks how a road curve is chosen and how world Z is mapped onto it, then how road pieces adapt
/// to the lane setup. SetRoadPath takes a name, a random choice or a curve directly, and the static
/// members of Drovan_RoadPath then answer for the curve in use. The curves are straight lines, so
/// expected positions can be worked out by hand. The lane tests pass a RoadSetup to one component
/// at a time and read back its transform, children or material.
/// </summary>
public class RoadPathTests : RoadTest
{
    private Drovan_RoadPath road = null!;

    public RoadPathTests()
    {
        road = RoadPath();
        Curve("Bank Robbery", new Vector3(360f, 0f, 480f), road.namedPaths);
        Curve("Light 0", new Vector3(0f, 0f, 300f), road.lightRandomPaths);
        Curve("Medium 0", new Vector3(0f, 0f, 600f), road.mediumRandomPaths);
    }

    /// <summary>
    /// Each round builds a new road path object, so the turn between light and medium must be kept
    /// outside the instance.
    /// </summary>
    [Fact]
    public void Random_roads_alternate_light_and_medium_over_restarts_beginning_with_light()
    {
        var picks = new List<string>();
        for (int level = 0; level < 3; level++)
        {
            var fresh = RoadPath();
            Curve("Light", new Vector3(0f, 0f, 300f), fresh.lightRandomPaths);
            Curve("Medium", new Vector3(0f, 0f, 600f), fresh.mediumRandomPaths);
            fresh.SetRoadPath(RoadPathName.Random);
            picks.Add(fresh.PathCreator!.name);
            // Destroyed at once, since no frame is stepped between the rounds and the next road
            // path should not meet the old one.
            EngineObject.DestroyImmediate(fresh.sceneObject);
        }
        Assert.Equal(new[] { "Light", "Medium", "Light" }, picks);
    }

    [Fact]
    public void A_named_curve_is_found_by_its_words_and_announced()
    {
        int changes = 0;
        Drovan_RoadPath.PathChanged += () => changes++;
        road.SetRoadPath(RoadPathName.BankRobbery);
        // The enum name BankRobbery is split into words to match the object called "Bank Robbery".
        Assert.Equal("Bank Robbery", road.PathCreator!.name);
        Assert.True(Drovan_RoadPath.IsReadyAndEnabled);
        Assert.Equal(600, road.PathLength);
        Assert.Equal(1, changes);

        // Switching to None turns curving off without raising PathChanged, so the count stays at
        // 1.
        road.SetRoadPath(RoadPathName.None);
        Assert.False(road.isCurvingEnabled);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_missing_curve_leaves_the_road_straight_with_an_error()
    {
        int changes = 0;
        Drovan_RoadPath.PathChanged += () => changes++;
        // The named parent holds no such curve. Unlike None, this raises PathChanged once,
        // although the road ends up straight as well.
        road.SetRoadPath(RoadPathName.TheBomb);
        Assert.False(road.isCurvingEnabled);
        Assert.Equal(1, changes);
        Assert.Equal(new[] { "Could not find road path 'The Bomb', disabling road path curving." }, Messages(LogType.Error));
        Assert.Empty(Messages(LogType.Warning));
        // Even when the result is false, the out values are filled with the straight road: the
        // given Z on the axis, facing forward.
        Assert.False(Drovan_RoadPath.TryGetPositionAndDirectionOnPath(75f, out var p, out var d));
        Assert.Equal((new Vector3(0f, 0f, 75f), Vector3.forward), (p, d));
    }

    /// <summary>
    /// 1450 is two curves of 600 plus 250, so X is 2 x 360 + 0.6 x 250 = 870 and Z is 2 x 480 + 0.8
    /// x 250 = 1160. -50 becomes 550 on the curve, (330, 440), with no displacement taken off.
    /// </summary>
    [Theory]
    [InlineData(1450f, 870f, 1160f)]  // loop 2 at 250: two displacements plus the point at 250
    [InlineData(300f, 180f, 240f)]
    [InlineData(-50f, 330f, 440f)]    // below the start: the negative distance wraps to the curve's end part
    public void A_world_z_maps_onto_the_curve_repeated_end_to_end(float worldZ, float x, float z)
    {
        road.SetRoadPath(RoadPathName.BankRobbery);
        Assert.True(Drovan_RoadPath.TryGetPositionAndDirectionOnPath(worldZ, out var p, out var d));
        Assert.Equal(x, p.x, 1);
        Assert.Equal(z, p.z, 1);
        Assert.Equal(0.6f, d.x, 2);
        Assert.Equal(0.8f, d.z, 2);
    }

    [Fact]
    public void The_curve_repeats_from_its_own_object()
    {
        var moved = Curve("Light 1", new Vector3(0f, 0f, 300f), road.namedPaths, new Vector3(2f, 0f, 100f));
        road.SetRoadPath(moved);
        // PathZ is the curve object's Z, and distances count from there: 450 - 100 = 350, one
        // curve of 300 plus 50. The point is then 100 + 300 + 50 = 450, with X 2 from the object.
        Assert.Equal(100f, Drovan_RoadPath.PathZ);
        Drovan_RoadPath.TryGetPositionAndDirectionOnPath(450f, out var p, out _);
        // Compared as text, so that rounding errors too small to be printed do not matter.
        Assert.Equal(new Vector3(2f, 0f, 450f).ToString(), p.ToString());
    }
}

public class LaneSetupTests : RoadTest
{
    private static Transform Parent(int children)
    {
        var o = new SceneObject("Piece");
        for (int i = 0; i < children; i++) Child(o.transform, "Child " + (i + 1));
        return o.transform;
    }

    /// <summary>
    /// Reads each child's own switch in sibling order, so the array lines up with the expected one
    /// by index.
    /// </summary>
    private static bool[] Active(Transform t) => Enumerable.Range(0, t.childCount).Select(i => t.GetChild(i).sceneObject.activeSelf).ToArray();

    /// <summary>
    /// A value outside the known setups counts as five lanes.
    /// </summary>
    [Theory]
    [InlineData(RoadSetup._5, 5)]
    [InlineData(RoadSetup._4, 4)]
    [InlineData(RoadSetup._3, 3)]
    [InlineData(RoadSetup._2, 2)]
    [InlineData((RoadSetup)7, 5)]
    public void Lane_counts(RoadSetup setup, int lanes) => Assert.Equal(lanes, setup.GetLaneCount());

    /// <summary>
    /// Children are numbered from 1 and not by their zero-based index: with three lanes, "equal"
    /// switches on the third child and "less than" the first two.
    /// </summary>
    [Theory]
    [InlineData(Drovan_ActivateTransformIndexFromRoadWidth.ActivationMode.TransformIndexEqualWidth, new[] { false, false, true })]
    [InlineData(Drovan_ActivateTransformIndexFromRoadWidth.ActivationMode.TransformIndexLessThanWidth, new[] { true, true, false })]
    [InlineData(Drovan_ActivateTransformIndexFromRoadWidth.ActivationMode.TransformIndexLessOrEqualThanWidth, new[] { true, true, true })]
    public void Children_are_switched_by_their_number_against_the_lane_count(Drovan_ActivateTransformIndexFromRoadWidth.ActivationMode mode, bool[] expected)
    {
        var t = Parent(3);
        var c = t.sceneObject.AddComponent<Drovan_ActivateTransformIndexFromRoadWidth>();
        c.mode = mode;
        c.ApplyRoadSetup(RoadSetup._3);
        Assert.Equal(expected, Active(t));
    }

    [Fact]
    public void Positions_and_scales_follow_the_lane_width_and_count()
    {
        Drovan_GameSettings.Instance!.laneWidth = 1.2f;
        var x = new SceneObject("Edge").AddComponent<Drovan_XPositionFromRoadWidth>();
        x.transform.position = new Vector3(9f, 1f, 3f);
        x.widthFactor = 0.5f;
        x.ApplyRoadSetup(RoadSetup._4);
        // 4 lanes x 1.2 x 0.5 = 2.4. The X of 9 is replaced and not added to, while Y and Z are
        // kept.
        Assert.Equal(2.4f, x.transform.position.x, 4);
        Assert.Equal((1f, 3f), (x.transform.position.y, x.transform.position.z));

        var scale = new SceneObject("Surface").AddComponent<Drovan_XScaleFromRoadWidth>();
        scale.ApplyRoadSetup(RoadSetup._2);
        // The scale is multiplied and not set, so a second call builds on the first: 1 becomes 2 x
        // 1.2 = 2.4, then 2.4 x 2.4 = 5.76.
        scale.ApplyRoadSetup(RoadSetup._2);
        Assert.Equal(2.4f * 2.4f, scale.transform.localScale.x, 4);
        Assert.Equal(1f, scale.transform.localScale.y);
    }

    [Fact]
    public void A_setup_without_a_material_is_reported_and_the_material_kept()
    {
        var o = new SceneObject("Road", typeof(MeshFilter), typeof(MeshRenderer));
        var kept = new Material(Shader.Find("Standard")) { name = "kept" };
        o.GetComponent<MeshRenderer>()!.sharedMaterial = kept;
        var list = o.AddComponent<Drovan_RoadMaterialsList>();
        var five = new Material(Shader.Find("Standard")) { name = "five" };
        // Only the five-lane entry is filled, so the three-lane setup has nothing to apply and
        // must leave the renderer as it was.
        list._5 = new[] { five };
        var c = o.AddComponent<Drovan_MaterialFromRoadLaneSetup>();
        c.roadMaterials = list;
        c.ApplyRoadSetup(RoadSetup._3);
        Assert.Same(kept, o.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.Contains("No material defined for lane setup _3", Messages(LogType.Error));
        // The earlier failure does not block later setups: one that has a material is still
        // applied.
        c.ApplyRoadSetup(RoadSetup._5);
        Assert.Same(five, o.GetComponent<MeshRenderer>()!.sharedMaterial);
    }
}
