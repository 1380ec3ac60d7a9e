/// <summary>
/// Checks quad access on vertex streams and the effects that move text vertices. The stream tests
/// number each vertex through its x position, so a corner that is read or written shows which slot
/// it belongs to. The text tests build a label in a headless scene, put an effect component on the
/// same object and advance the host clock by hand. They then compare the live mesh vertices with
/// the rest corners kept for each character, or count how often the effect was applied.
/// </summary>
public class EffectTests
{
    private static List<UIVertex> Stream(int count)
    {
        var list = new List<UIVertex>();
        for (int i = 0; i < count; i++) list.Add(new UIVertex { position = new Vector3(i, 0, 0) });
        return list;
    }

    /// <summary>
    /// A quad takes six stream vertices, so 13 vertices hold two whole quads and one vertex that is
    /// left out of the count.
    /// </summary>
    [Fact]
    public void Quad_count_ignores_a_trailing_partial_quad()
    {
        Assert.Equal(2, Stream(13).GetQuadCount());
    }

    [Fact]
    public void Reading_takes_corners_from_the_two_triangles()
    {
        // Quad 1 begins at vertex 6. The six slots run bl, tl, tr, tr, br, bl, so the four corners
        // are read at offsets 0, 1, 2 and 4, which gives 6, 7, 8 and 10.
        var q = new UIVertexQuad();
        Stream(12).GetQuadAtIndex(1, q);
        Assert.Equal((6f, 7f, 8f, 10f), (q.bl.position.x, q.tl.position.x, q.tr.position.x, q.br.position.x));
    }

    [Fact]
    public void Writing_quad_two_changes_vertices_twelve_to_seventeen_only()
    {
        var s = Stream(24);
        var q = new UIVertexQuad
        {
            bl = new UIVertex { position = new Vector3(100, 0, 0) },
            tl = new UIVertex { position = new Vector3(101, 0, 0) },
            tr = new UIVertex { position = new Vector3(102, 0, 0) },
            br = new UIVertex { position = new Vector3(103, 0, 0) },
        };
        s.SetQuadAtIndex(2, q);
        var xs = s.Select(v => v.position.x).ToArray();
        // Four corners fill six slots: tr and bl are written twice because both triangles share
        // that diagonal.
        Assert.Equal(new float[] { 100, 101, 102, 102, 103, 100 }, xs[12..18]);
        // The vertices on both sides still carry their own index, so a write that is off by one
        // slot shows up here.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => (float)i), xs[..12]);
        Assert.Equal(Enumerable.Range(18, 6).Select(i => (float)i), xs[18..]);
    }
}

public class TextEffectTests : HostTest
{
    /// <summary>Counts the applications and offsets nothing.</summary>
    private sealed class CountingEffect : BaseTextEffect
    {
        public int applications;
        public override void ApplyEffect(TextMeshInfo[] input, TextMeshInfo[] output) => applications++;
    }

    private static TextLabel Label(string text)
    {
        var o = new SceneObject("label", typeof(RectTransform));
        ((RectTransform)o.transform).sizeDelta = new Vector2(600f, 200f);
        var label = o.AddComponent<TextLabel>();
        label.fontSize = 20;
        label.text = text;
        return label;
    }

    /// <summary>Largest distance along any axis of a visible character's live vertex from its rest corner.</summary>
    private static float MaxOffset(TextLabel label)
    {
        var info = label.textInfo;
        float max = 0f;
        for (int i = 0; i < info.characterCount; i++)
        {
            var c = info.characterInfo[i];
            // A space has no quad of its own, so its vertex index must not be used to read the
            // mesh.
            if (!c.isVisible) continue;
            // The order must match the vertex order of a character in the mesh, because corner k
            // is compared with the vertex at vertexIndex + k.
            var rest = new[] { c.bottomLeft, c.topLeft, c.topRight, c.bottomRight };
            for (int k = 0; k < 4; k++)
            {
                var d = info.meshInfo[c.materialReferenceIndex].vertices[c.vertexIndex + k] - rest[k];
                max = Math.Max(max, Math.Max(Math.Abs(d.x), Math.Max(Math.Abs(d.y), Math.Abs(d.z))));
            }
        }
        return max;
    }

    /// <summary>
    /// One second at a rate of 10 gives an application each 0.1 s; the range leaves room for one
    /// more at the start or from rounding. A rate of zero or below applies the effect once and then
    /// leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(-2f, 1, 1)]
    [InlineData(10f, 10, 11)]
    public void Rate_sets_the_applications_and_zero_applies_once(float rate, int min, int max)
    {
        var effect = Label("abc").sceneObject.AddComponent<CountingEffect>();
        effect.animationRate = rate;
        host.StepSeconds(1.0f, 0.01f);
        Assert.InRange(effect.applications, min, max);
    }

    [Fact]
    public void A_frozen_game_clock_freezes_the_effect()
    {
        var effect = Label("abc").sceneObject.AddComponent<CountingEffect>();
        effect.animationRate = 10f;
        host.Step(0.01f);
        int before = effect.applications;
        Time.timeScale = 0f;
        // This is ten seconds of real steps. An effect driven by unscaled time would be applied
        // about 100 more times at this rate.
        host.Steps(100, 0.1f);
        Time.timeScale = 1f;
        Assert.Equal(before, effect.applications);
    }

    [Fact]
    public void Shake_stays_within_its_strength_of_the_rest_position_and_is_uploaded()
    {
        var label = Label("ab cd");
        var shake = label.sceneObject.AddComponent<ShakeVertexTextEffect>();
        // The strength is a limit per axis, so the zero on z means that z must not move at all.
        shake.strength = new Vector3(2f, 1f, 0f);
        shake.animationRate = 30f;
        float seen = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.Step(1f / 30f);
            var info = label.textInfo;
            for (int c = 0; c < info.characterCount; c++)
            {
                var ch = info.characterInfo[c];
                if (!ch.isVisible) continue;
                var d = info.meshInfo[0].vertices[ch.vertexIndex] - ch.bottomLeft;
                Assert.InRange(d.x, -2f, 2f);
                Assert.InRange(d.y, -1f, 1f);
                Assert.Equal(0f, d.z);
            }
            seen = Math.Max(seen, MaxOffset(label));
        }
        // The range checks above would also pass for an effect that does nothing, so some vertex
        // must have moved visibly in at least one frame.
        Assert.True(seen > 0.5f);
        // The graphic draws the shaken vertices.
        var drawn = new List<UIVertex>();
        label.GetMesh(drawn, new List<int>());
        var live = label.textInfo.meshInfo[0];
        Assert.Equal(live.vertexCount, drawn.Count);
        for (int v = 0; v < drawn.Count; v++) Assert.Equal(live.vertices[v], drawn[v].position);
    }

    [Fact]
    public void Degenerative_shake_drifts_as_a_random_walk()
    {
        var label = Label("abc");
        var shake = label.sceneObject.AddComponent<ShakeVertexTextEffect>();
        shake.isDegenerative = true;
        shake.strength = Vector3.one;
        shake.animationRate = 100f;
        // About 200 applications. Offsets that start from the rest corner each time could not pass
        // 1 on an axis, so a distance above 1.5 needs offsets that add up.
        host.StepSeconds(2f, 0.01f);
        Assert.True(MaxOffset(label) > 1.5f);
    }

    [Fact]
    public void A_new_text_restarts_from_its_own_rest_position()
    {
        var label = Label("abc");
        var shake = label.sceneObject.AddComponent<ShakeVertexTextEffect>();
        shake.strength = new Vector3(0.5f, 0.5f, 0.5f);
        shake.animationRate = 20f;
        host.StepSeconds(0.3f, 0.05f);
        // The text grows from three to eight letters while the effect is running, so rest
        // positions kept from the old text would be both too few and wrong.
        label.text = "abcdefgh";
        host.StepSeconds(0.3f, 0.05f);
        var info = label.textInfo;
        Assert.Equal(8 * 4, info.meshInfo[0].vertexCount);
        // The upper bound is the strength, measured from the new rest corners. The lower bound
        // shows that the effect still runs after the change.
        Assert.InRange(MaxOffset(label), 0.01f, 0.5f);
    }

    [Fact]
    public void Spaces_are_never_displaced()
    {
        // Degenerative, so a space wrongly shaken through the first letter's vertices would add up on it.
        var label = Label("a" + new string(' ', 40));
        var shake = label.sceneObject.AddComponent<ShakeVertexTextEffect>();
        shake.isDegenerative = true;
        shake.strength = Vector3.one;
        // A rate of zero gives a single application, so the letter may move by at most 1 on an
        // axis. Forty more random moves on the same four vertices would very likely go past that.
        shake.animationRate = 0f;
        host.Step(0.01f);
        Assert.Equal(4, label.textInfo.meshInfo[0].vertexCount);
        Assert.InRange(MaxOffset(label), 0f, 1f);
    }
}
