/// <summary>
/// Checks the component that feeds its text fields to a TextRenderer and shows the resulting mesh
/// through a MeshFilter and MeshRenderer. Fields set directly reach the renderer on the first
/// frame, while property changes made later show in the mesh after the next step. An empty text or
/// a missing font leaves the filter in place without a mesh.
/// </summary>
public class TextMeshExTests : HostTest
{
    [Fact]
    public void First_frame_pushes_the_fields_and_shows_the_mesh()
    {
        var font = MonoFont();
        var o = new SceneObject("text");
        var t = o.AddComponent<TextMeshEx>();
        t._Font = font;
        t._Text = "ab cd";
        t._LineMaxWidth = 10f;
        t._Color = Color.red;
        Assert.Null(o.GetComponent<MeshFilter>());
        host.Step();
        var filter = o.GetComponent<MeshFilter>()!;
        // "ab cd" wraps at 10 and the space is skipped, so four quads of four vertices remain.
        Assert.Equal(16, filter.sharedMesh!.vertexCount);
        Assert.Equal(2, t.TextRenderer.Lines.Count);
        Assert.NotNull(o.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.Equal(Color.red, (Color)filter.sharedMesh.colors[0]);
        // The height is one line step, 11, plus the 10 of the last line's letters.
        Assert.Equal(10f + 11f, t.Height, 3);
    }

    /// <summary>
    /// Passed on as it is, a width of 0 would drop the whole text, since no first letter would fit;
    /// float.MaxValue stands for no limit instead. No frame is stepped, so the setters must reach
    /// the renderer at once.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_width_of_zero_or_below_does_not_wrap(float width)
    {
        var t = new SceneObject("text").AddComponent<TextMeshEx>();
        t.Font = MonoFont();
        t.Text = "ab cd ef";
        t.LineMaxWidth = width;
        Assert.Equal(float.MaxValue, t.TextRenderer.LineMaxWidth);
        Assert.Single(t.TextRenderer.Lines);
    }

    [Fact]
    public void Later_changes_rebuild_the_same_mesh_and_a_custom_material_wins()
    {
        var o = new SceneObject("text");
        var t = o.AddComponent<TextMeshEx>();
        var custom = new Material(Shader.Find("Sprites/Default"));
        t._Font = MonoFont();
        t._Text = "a";
        t._CustomMaterial = custom;
        host.Step();
        var mesh = o.GetComponent<MeshFilter>()!.sharedMesh;
        Assert.Same(custom, o.GetComponent<MeshRenderer>()!.sharedMaterial);
        t.Text = "abc";
        host.Step();
        Assert.Same(mesh, o.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Equal(12, mesh!.vertexCount);
        t.Text = "";
        host.Step();
        Assert.Null(o.GetComponent<MeshFilter>()!.sharedMesh);
    }

    [Fact]
    public void Without_a_font_no_mesh_is_shown()
    {
        var o = new SceneObject("text");
        o.AddComponent<TextMeshEx>()._Text = "abc";
        host.Step();
        Assert.Null(o.GetComponent<MeshFilter>()!.sharedMesh);
    }
}
