/// <summary>
/// Checks how track blocks are chosen and chained. Templates are picked from lists by difficulty
/// and lane setup, a provider hands out pattern blocks in turn, and a track joins them connector to
/// connector until they fill a box around its head. The tests need no level, so they run on a bare
/// headless host and step it by hand. Warnings and errors are read from the captured log.
/// </summary>
public class PatternTrackTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly LogRecorder log = Log.Capture();

    public PatternTrackTests() => Log.writeToConsole = false;

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// The using statement closes the template scope as the method returns, so only this one object
    /// is created inside it.
    /// </summary>
    private static SceneObject Template(string name)
    {
        using (SceneObject.TemplateScope()) return new SceneObject(name);
    }

    private static SceneObject[] Templates(params string[] names) => names.Select(Template).ToArray();

    /// <summary>
    /// A missing entry shows as "-", so a gap in a result fails with a readable difference and not
    /// with an exception.
    /// </summary>
    private static string Names(IEnumerable<SceneObject?> list) => string.Join(",", list.Select(o => o == null ? "-" : o.name));

    [Fact]
    public void Difficulties_cycle_their_own_lists_and_fall_back_to_the_easier_ones()
    {
        var lists = new TrackBlocksTemplatesByDifficulty();
        lists.easyBlocksTemplates._3 = Templates("E1", "E2", "E3");
        lists.mediumBlocksTemplates._3 = Templates("M1");
        var d = new[] { TrackBlockDifficulty.Easy, TrackBlockDifficulty.Medium, TrackBlockDifficulty.Medium, TrackBlockDifficulty.Hard, TrackBlockDifficulty.Medium };
        // The hard list is empty, so that request falls back to the medium one, whose single entry
        // serves again and again.
        var result = lists.CreateBlockTemplateList(RoadSetup._3, d);
        // Only the list is checked, not the entry, because the place where a cycle begins is not
        // part of the contract tested here.
        Assert.StartsWith("E", result[0]!.name);
        Assert.Equal("M1,M1,M1,M1", Names(result.Skip(1)));

        lists.easyBlocksTemplates._2 = Templates("E1");
        lists.mediumBlocksTemplates._2 = Templates("M1", "M2", "M3");
        var mediums = lists.CreateBlockTemplateList(RoadSetup._2, new[] { TrackBlockDifficulty.Medium, TrackBlockDifficulty.Medium, TrackBlockDifficulty.Medium });
        // Three requests on a list of three give three different names, which shows a cycle and
        // not independent draws.
        Assert.Equal(3, mediums.Select(m => m!.name).Distinct().Count());
    }

    [Fact]
    public void Without_easy_blocks_the_empty_block_serves_with_a_warning()
    {
        var lists = new TrackBlocksTemplatesByDifficulty { emptyBlockTemplate = Template("Empty") };
        // With no templates at all, even the hard request goes down through the easier lists and
        // ends at the empty block.
        var result = lists.CreateBlockTemplateList(RoadSetup._5, new[] { TrackBlockDifficulty.Easy, TrackBlockDifficulty.Hard });
        Assert.Equal("Empty,Empty", Names(result));
        Assert.Contains(log.OfType(LogType.Warning), l => l.message == "No easy prefabs found for setup _5, fallbacking to an empty block");
        // A setup value outside the known ones yields null and does not throw.
        Assert.Null(lists.easyBlocksTemplates.GetTemplates((RoadSetup)9));
    }

    /// <summary>
    /// The pivot is in the middle, with the connectors half a length before and behind it, so
    /// blocks of length 10 that are chained stand 10 apart. Without connectors both fields stay
    /// unset.
    /// </summary>
    private static PatternTrackBlock Block(string name, float length, Transform parent, bool connectors = true)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        var b = o.AddComponent<PatternTrackBlock>();
        b.bounds = new Bounds(Vector3.zero, new Vector3(2f, 1f, length));
        if (!connectors) return b;
        b.inConnector = new SceneObject("In").transform;
        b.inConnector.SetParent(o.transform, false);
        b.inConnector.localPosition = new Vector3(0f, 0f, -length * 0.5f);
        b.outConnector = new SceneObject("Out").transform;
        b.outConnector.SetParent(o.transform, false);
        b.outConnector.localPosition = new Vector3(0f, 0f, length * 0.5f);
        return b;
    }

    [Fact]
    public void A_provider_hands_out_its_blocks_in_turn()
    {
        var provider = new SceneObject("Provider").AddComponent<PatternBlockProvider>();
        var blocks = Enumerable.Range(0, 3).Select(i => Block("B" + i, 10f, provider.transform)).ToList();
        provider.blockList = blocks;
        host.Step();
        // The blocks in the list serve as sources for copies, so the provider switches them off.
        Assert.All(blocks, b => Assert.False(b.sceneObject.activeSelf));
        // Despite its name the method goes through the list in order and begins again after the
        // last block.
        Assert.Equal("B0,B1,B2,B0", string.Join(",", Enumerable.Range(0, 4).Select(_ => provider.PickRandomBlock()!.name)));
    }

    [Fact]
    public void A_track_chains_blocks_by_their_connectors_seven_per_frame_and_drops_those_left_behind()
    {
        var provider = new SceneObject("Provider").AddComponent<PatternBlockProvider>();
        provider.blockList = new List<PatternTrackBlock> { Block("A", 10f, provider.transform), Block("B", 10f, provider.transform) };
        var head = new SceneObject("Head");
        var track = new SceneObject("Track").AddComponent<PatternTrack>();
        track.trackHead = head.transform;
        // The box is 60 long and centred on the head, so at Z 0 it runs from -30 to 30 and takes
        // six blocks of 10, their centres from -25 to 25.
        track.trackBounds = new Bounds(Vector3.zero, new Vector3(4f, 4f, 60f));
        track.blocksProvider = provider;
        track.axis = Axis.Z;
        host.Step();
        host.Step();
        Assert.Equal(6, track.generatedPatterns.Count);
        Assert.Equal(new[] { -25f, -15f, -5f, 5f, 15f, 25f }, track.generatedPatterns.Select(p => p.sceneObject!.transform.position.z));
        Assert.Equal("ABABAB", string.Concat(track.generatedPatterns.Select(p => p.sceneObject!.name[0])));
        // The copies placed on the track no longer carry the block component.
        Assert.All(track.generatedPatterns, p => Assert.Null(p.sceneObject!.GetComponent<PatternTrackBlock>()));

        // A jump of 200 leaves more to fill than one frame may generate, which makes the limit
        // visible.
        head.transform.position = new Vector3(0f, 0f, 200f);
        host.Step();
        Assert.Equal(30f + 7 * 10f, track.generationWorldPosition.z, 3); // seven blocks in that frame
        // From 100 to 230 there are 13 blocks left, which takes two more frames at seven each;
        // five leave some room.
        for (int i = 0; i < 5; i++) host.Step();
        // Caught up with the box (170 to 230): the blocks behind it are gone.
        Assert.Equal(230f, track.generationWorldPosition.z, 3);
        Assert.All(track.generatedPatterns, p => Assert.True(p.Bounds.Intersects(track.trackWorldBounds)));
        Assert.Equal(230f, track.ComputeGeneratedPatternsBounds()!.Value.max.z, 3);
        // The remaining blocks must also reach back to the rear of the box, so dropping old ones
        // leaves no gap there.
        Assert.True(track.ComputeGeneratedPatternsBounds()!.Value.min.z <= 170f);
    }

    [Fact]
    public void A_block_without_connectors_is_reported_and_aligns_nowhere()
    {
        var parent = new SceneObject("Blocks").transform;
        var bare = Block("Bare", 10f, parent, connectors: false);
        var other = Block("Other", 10f, parent);
        // Aligning on a point uses the block's own IN connector; without one the block reports an
        // error and stays where it was.
        bare.AlignOn(new Vector3(1f, 2f, 3f));
        Assert.Equal(Vector3.zero, bare.transform.position);
        Assert.Contains(log.OfType(LogType.Error), l => l.message == "No IN connector defined on Bare");
        // Aligning on a block needs that block's OUT connector, so here the error names the target
        // and not the block being moved.
        other.AlignOn(bare);
        Assert.Contains(log.OfType(LogType.Error), l => l.message == "No OUT connector defined on Bare");

        var next = Block("Next", 10f, parent);
        next.AlignOn(other);
        // The OUT connector of the block at 0 is at 5, and the new block's IN connector is 5
        // behind its middle, so the middle lands at 10.
        Assert.Equal(10f, next.transform.position.z, 4);
        Assert.Equal(-Vector3.forward, PatternTrack.VectorFromAxis(Axis.Z, AxisDirection.Back));
        Assert.Equal(Vector3.right, PatternTrack.VectorFromAxis(Axis.X, AxisDirection.Forward));
    }
}
