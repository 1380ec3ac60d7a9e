/// <summary>
/// Checks tweens of material, UI graphic, canvas group and canvas renderer values on a headless
/// host that is set up and disposed around each test. Most tests start tweens, take one step to the
/// middle to check the blend, then step past the end to check the final value. Others check that a
/// property meant for another kind of target is dropped, and that killing an object's tweens
/// reaches those aimed at its material.
/// </summary>
public class UiAndMaterialTweenTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    public void Dispose() => host.Dispose();

    private void StepSeconds(float seconds, float dt = 0.05f)
    {
        // Rounds so that a quotient just under a whole number doesn't lose a frame.
        int n = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < n; i++) host.Step(dt);
    }

    private static void Near(Color expected, Color actual, float tol = 1e-3f) =>
        Assert.True(MathF.Abs(expected.r - actual.r) <= tol && MathF.Abs(expected.g - actual.g) <= tol
            && MathF.Abs(expected.b - actual.b) <= tol && MathF.Abs(expected.a - actual.a) <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Builds each component on its own new object, created with a `RectTransform` rather than a
    /// plain transform.
    /// </summary>
    private static T Ui<T>(string name) where T : Component => new SceneObject(name, typeof(RectTransform)).AddComponent<T>();

    [Fact]
    public void Material_colour_by_name_and_by_id_to_and_from()
    {
        var m = new Material(Shader.Find("Standard"));
        m.SetColor("_Tint", Color.black);
        TweenRunner.to(m, 0.2f, new TweenConfig().materialColor(Color.white, "_Tint"));
        // Runs on the same material as the tween above but on another colour property, so both
        // must progress without disturbing each other.
        var byId = TweenRunner.from(m, 0.2f, new TweenConfig().materialColor(Color.red, MaterialUtils._ColorNameId));
        host.Step(0.1f);
        Near(new Color(0.5f, 0.5f, 0.5f, 1f), m.GetColor("_Tint"));
        // A `from` tween goes from red to the white already there, so green and blue are at 0.5
        // halfway while red stays at 1.
        Near(new Color(1f, 0.5f, 0.5f, 1f), m.GetColor());
        StepSeconds(0.2f);
        Assert.Equal(Color.white, m.GetColor("_Tint"));
        Assert.Equal(Color.white, m.GetColor());
        Assert.Equal(TweenState.Complete, byId.state);
    }

    [Fact]
    public void Material_colour_ignores_targets_that_are_not_materials_and_relative_moves_by_the_end_value()
    {
        var t = TweenRunner.to(new SceneObject("Not a material"), 0.1f, new TweenConfig().materialColor(Color.red));
        // The tween is still created for the wrong target, but the property is left out of it.
        Assert.Empty(t.tweenProperties);

        var m = new Material(Shader.Find("Unlit/Color"));
        m.SetColor(new Color(0.1f, 0.1f, 0.1f, 0.5f));
        TweenRunner.to(m, 0.1f, new TweenConfig().materialColor(new Color(0.2f, 0f, 0f, 0f), "_Color", true));
        StepSeconds(0.2f);
        // The end value is added per channel: 0.1 + 0.2 = 0.3 for red, and the added alpha of 0
        // keeps 0.5.
        Near(new Color(0.3f, 0.1f, 0.1f, 0.5f), m.GetColor());
    }

    [Fact]
    public void Graphic_colour_canvas_group_alpha_and_image_fill()
    {
        var image = Ui<Image>("Image");
        image.color = Color.black;
        image.fillAmount = 1f;
        var group = Ui<CanvasGroup>("Group");
        TweenRunner.to(image, 0.2f, new TweenConfig().graphicColor(Color.white).imageFillAmount(0.25f));
        TweenRunner.from(group, 0.2f, new TweenConfig().canvasGroupAlpha(0f));
        host.Step(0.1f);
        Near(new Color(0.5f, 0.5f, 0.5f, 1f), image.color);
        // Halfway from 1 to 0.25.
        Assert.Equal(0.625f, image.fillAmount, 3);
        Assert.Equal(0.5f, group.alpha, 3);
        StepSeconds(0.2f);
        Assert.Equal(Color.white, image.color);
        Assert.Equal(0.25f, image.fillAmount);
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void Ui_properties_accept_only_their_kind_and_fill_stays_within_0_and_1()
    {
        var group = Ui<CanvasGroup>("Group");
        Assert.Empty(TweenRunner.to(group, 0.1f, new TweenConfig().graphicColor(Color.red).imageFillAmount(0f)).tweenProperties);
        var image = Ui<Image>("Image");
        Assert.Empty(TweenRunner.to(image, 0.1f, new TweenConfig().canvasGroupAlpha(0f)).tweenProperties);

        image.fillAmount = 0.5f;
        TweenRunner.to(image, 0.1f, new TweenConfig().imageFillAmount(2f, isRelative: true));
        StepSeconds(0.2f);
        // The relative end is 0.5 + 2 = 2.5, which is held at 1.
        Assert.Equal(1f, image.fillAmount);
    }

    [Fact]
    public void Canvas_renderer_and_graphic_colour_and_alpha_helpers()
    {
        var image = Ui<Image>("Image");
        var renderer = image.canvasRenderer;
        renderer.SetColor(new Color(0.2f, 0.4f, 0.6f, 1f));
        // The declared type picks the extension method at compile time, so using `var` here would
        // test the image's helpers instead.
        Graphic graphic = image; // the image's own helpers tween its colour; the graphic's go through the renderer
        var t = graphic.alphaTo(0.1f, 0f);
        Assert.Same(renderer, t.target);
        StepSeconds(0.2f);
        Near(new Color(0.2f, 0.4f, 0.6f, 0f), renderer.GetColor());

        renderer.colorFrom(0.2f, Color.red);
        host.Step(0.1f);
        // Halfway from opaque red to the current (0.2, 0.4, 0.6, 0), alpha included: (1 + 0) / 2 =
        // 0.5.
        Near(new Color(0.6f, 0.2f, 0.3f, 0.5f), renderer.GetColor());
        StepSeconds(0.2f);
        Near(new Color(0.2f, 0.4f, 0.6f, 0f), renderer.GetColor());

        graphic.colorTo(0.1f, Color.green);
        StepSeconds(0.2f);
        Assert.Equal(Color.green, renderer.GetColor());
        // Tweening through the renderer leaves the image's own colour as it was.
        Assert.Equal(Color.white, image.color);
    }

    [Fact]
    public void Image_text_and_group_helpers_tween_their_own_colour_or_alpha()
    {
        var image = Ui<Image>("Image");
        image.SetAlpha(0.5f);
        // `SetAlpha` keeps red, green and blue.
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), image.color);
        image.alphaTo(0.1f, 0f);
        var text = Ui<TextLabel>("Text");
        text.colorTo(0.1f, Color.red);
        var group = Ui<CanvasGroup>("Group");
        group.alphaTo(0.1f, 0.3f);
        StepSeconds(0.2f);
        Assert.Equal(0f, image.color.a);
        Assert.Equal(Color.red, text.color);
        Assert.Equal(0.3f, group.alpha);
    }

    [Theory]
    [InlineData(RecurseOption.SelfOnly, false)]
    [InlineData(RecurseOption.RecurseOnChildren, true)]
    public void killAllTweening_stops_the_material_tweens_of_the_object_and_with_recursion_of_its_children(RecurseOption option, bool childStopped)
    {
        var root = new SceneObject("Root");
        root.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard"));
        var child = new SceneObject("Child");
        child.transform.SetParent(root.transform, false);
        child.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard"));
        // These tweens target the material, not the object, so `killAllTweening` has to go through
        // the renderer to find them.
        var own = root.GetComponent<MeshRenderer>()!.material!.alphaTo(1f, 0f);
        var theirs = child.GetComponent<MeshRenderer>()!.material!.alphaTo(1f, 0f);

        root.killAllTweening(option);
        Assert.Equal(TweenState.Destroyed, own.state);
        // Compares two booleans, so the child's tween must survive when recursion is off as well
        // as stop when it is on.
        Assert.Equal(childStopped, theirs.state == TweenState.Destroyed);
    }
}
