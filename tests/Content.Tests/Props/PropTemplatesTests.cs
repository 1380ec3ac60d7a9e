/// <summary>
/// Checks the breakable props from their templates to their flight after a hit. One test loads the
/// templates by name and inspects their colliders, pieces and meshes, the next places a prop on a
/// road and hits it, and the last steps the demo scene up to its knock. Each test runs a headless
/// host of its own and registers the content scenes on it before it loads or places anything.
/// </summary>
public class PropTemplatesTests
{
    [Fact]
    public void Every_prop_template_is_a_breakable_with_a_tagged_collider_under_it_and_pieces()
    {
        using var host = EngineHost.CreateHeadless();
        ContentScenes.Register(host);
        // The order counts here too, since the sequences are compared element by element.
        Assert.Equal(new[] { "Cone", "Barrier", "Crate", "Hydrant", "Sign" }, PropTemplates.Names);
        foreach (var name in PropTemplates.Names)
        {
            var template = Resources.Load<SceneObject>(PropTemplates.Folder + name);
            Assert.NotNull(template);
            var breakable = template!.GetComponent<Drovan_Breakable>();
            Assert.NotNull(breakable);
            // The contact tests find the tagged collider and call the breakable of its parent.
            var tagged = template.GetComponentsInChildren<Collider>().Where(c => c.CompareTag("Breakable")).ToList();
            var collider = Assert.Single(tagged);
            Assert.Same(template.transform, collider.transform.parent);
            Assert.Same(collider, breakable!.collider);
            Assert.True(collider.bounds.size.y > 0.3f, name);

            Assert.NotEmpty(breakable.pieces);
            foreach (var piece in breakable.pieces)
            {
                Assert.Same(template.transform, piece.transform.parent);
                Assert.NotNull(piece.collider);
                // A piece with the tag would add a second tagged collider, and a contact on it
                // would look for the breakable on the wrong parent.
                Assert.False(piece.collider!.CompareTag("Breakable"), name);
            }
            foreach (var renderer in template.GetComponentsInChildren<MeshRenderer>())
            {
                Assert.NotNull(renderer.sharedMaterial);
                Assert.True(renderer.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount > 0, name);
            }
        }
    }

    [Theory]
    [InlineData("Cone")]
    [InlineData("Barrier")]
    [InlineData("Crate")]
    [InlineData("Hydrant")]
    [InlineData("Sign")]
    public void A_placed_prop_stands_on_the_ground_and_a_hit_breaks_it_into_flying_pieces(string name)
    {
        using var host = EngineHost.CreateHeadless();
        ContentScenes.Register(host);
        using var log = Log.Capture();
        var road = new SceneObject("Road Block").transform;
        var prop = PropTemplates.Place(name, new Vector3(1f, 0f, 6f), road);
        host.Step();
        // The lowest point of the collider must be at height 0 to two decimals, so a prop that
        // floats or sinks by a few centimetres fails.
        Assert.Equal(0f, prop.collider!.bounds.min.y, 2);
        var found = Physics.OverlapBox(new Vector3(1f, 0.25f, 6f), new Vector3(0.1f, 0.1f, 0.1f));
        Assert.Contains(prop.collider, found);

        // The hit comes from z = 5, in front of the prop at z = 6, so the flight must lead towards
        // larger z.
        prop.OnCollidedByVehicle(new Vector3(1f, 0.3f, 5f));
        // The same probe that found the collider must miss it with no step in between: a broken
        // prop stops blocking at once.
        Assert.DoesNotContain(prop.collider, Physics.OverlapBox(new Vector3(1f, 0.25f, 6f), new Vector3(0.1f, 0.1f, 0.1f)));
        Assert.All(prop.pieces, p => Assert.True(p.IsLaunched));
        // The launched pieces hang under the road, the parent the prop was placed in, and no
        // longer under the prop.
        Assert.All(prop.pieces, p => Assert.Same(road, p.transform.parent));
        host.StepSeconds(0.2f);
        // Within 0.2 seconds the prop has moved more than one unit on from z = 6, with its pieces
        // over half a unit up.
        Assert.True(prop.transform.position.z > 7f);
        Assert.All(prop.pieces, p => Assert.True(p.transform.position.y > 0.5f));
        Assert.Empty(log.OfType(LogType.Warning).Concat(log.OfType(LogType.Error)));
    }

    [Fact]
    public void The_props_demo_knocks_its_second_row_away()
    {
        using var host = EngineHost.CreateHeadless();
        ContentScenes.Register(host);
        using var log = Log.Capture();
        host.LoadScene(PropsDemoScene.Name);
        var knock = EngineObject.FindObjectOfType<PropsDemoKnock>()!;
        Assert.All(knock.targets, t => Assert.False(t.IsLaunched));
        // Stopping one frame short and then taking a single step pins the knock to exactly
        // KnockFrame.
        host.Steps(PropsDemoScene.KnockFrame - 1);
        Assert.All(knock.targets, t => Assert.False(t.IsLaunched));
        host.Step();
        Assert.All(knock.targets, t => Assert.True(t.IsLaunched));
        Assert.Contains(log.OfType(LogType.Log), l => l.message == "props demo: 4 props knocked");
    }
}
