/// <summary>
/// Checks the helpers that fade, tint and scale an object together with its children on a headless
/// engine. The builders create sprite or mesh objects, a test calls a helper, StepSeconds moves the
/// frames on, and the test reads the renderers and the returned tween. What a helper returns
/// depends on what it finds: a single tween, a flow that groups several, or null. The order in
/// which children are parented decides some of those results, so it must not be changed casually.
/// </summary>
public class FadeTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Alpha read back from a faded material is compared within a tolerance, while sprites and UI
    /// elements are mostly held to exact values.
    /// </summary>
    private static void Near(float expected, float actual, float tol = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");

    private static Material Lit(Color color)
    {
        var m = new Material(Shader.Find("Standard"));
        m.SetColor("_Color", color);
        return m;
    }

    private static SceneObject WithSprite(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        o.AddComponent<SpriteRenderer>();
        if (parent != null) o.transform.SetParent(parent.transform, false);
        return o;
    }

    private static SceneObject WithMesh(string name, SceneObject? parent = null, Material? material = null)
    {
        var o = new SceneObject(name);
        // Without an argument each mesh gets a new material; a test passes one in to make two
        // meshes share it.
        o.AddComponent<MeshRenderer>().sharedMaterial = material ?? Lit(Color.white);
        if (parent != null) o.transform.SetParent(parent.transform, false);
        return o;
    }

    private void StepSeconds(float seconds, float dt = 0.05f)
    {
        // Rounding stops a quotient just below a whole number, such as 5.9999, from being cut to 5
        // by the cast.
        int n = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < n; i++) host.Step(dt);
    }

    [Fact]
    public void FadeIn_with_defaults_activates_sets_alpha_zero_and_returns_a_quarter_second_linear_tween_to_one()
    {
        var o = WithSprite("S");
        o.SetActive(false);
        // IsType demands the exact type, so one sprite must give a plain tween and not a flow of
        // one.
        var t = Assert.IsType<Tween>(o.FadeIn());
        Assert.True(o.activeSelf);
        var sprite = o.GetComponent<SpriteRenderer>()!;
        // The alpha is already 0 before any frame runs, so the newly activated object is not drawn
        // opaque first.
        Assert.Equal(0f, sprite.color.a);
        Assert.Equal(0.25f, t.duration);
        Assert.Equal(TweenEase.Linear, t.easeType);
        Assert.Same(sprite, t.target);
        StepSeconds(0.1f);
        // After 0.1 s of 0.25 s a linear fade stands near 0.4; the wide range allows for one
        // frame's difference.
        Assert.InRange(sprite.color.a, 0.2f, 0.6f);
        StepSeconds(0.3f);
        Assert.Equal(1f, sprite.color.a);
    }

    [Theory]
    [InlineData(FadeOutEndAction.None)]
    [InlineData(FadeOutEndAction.Inactive)]
    [InlineData(FadeOutEndAction.Destroy)]
    public void FadeOut_end_action_runs_when_the_fade_completes(FadeOutEndAction action)
    {
        var parent = new SceneObject("Parent");
        var o = WithSprite("S", parent);
        var t = o.FadeOut(0.25f, action);
        Assert.NotNull(t);

        // At 0.2 s the fade is still running, so none of the end actions may have been applied.
        StepSeconds(0.2f);
        Assert.True(o.activeSelf);
        Assert.Same(parent.transform, o.transform.parent);

        // The total of 0.3 s passes the 0.25 s duration.
        StepSeconds(0.1f);
        // After Destroy the component is gone, so the fallback of 0 lets the same line serve all
        // three actions.
        Assert.Equal(0f, o.GetComponent<SpriteRenderer>() is { } s ? s.color.a : 0f);
        switch (action)
        {
            case FadeOutEndAction.None:
                Assert.True(o.activeSelf);
                break;
            case FadeOutEndAction.Inactive:
                Assert.True(o != null);
                Assert.False(o.activeSelf);
                break;
            case FadeOutEndAction.Destroy:
                // The C# reference is still set; the engine's == reports a destroyed object as
                // null.
                Assert.True(o == null);
                Assert.Equal(0, parent.transform.childCount);
                break;
        }
    }

    [Theory]
    [InlineData(FadeOutEndAction.None, true, true)]
    [InlineData(FadeOutEndAction.Inactive, true, false)]
    [InlineData(FadeOutEndAction.Destroy, false, false)]
    public void FadeOut_of_an_object_with_nothing_to_fade_applies_the_action_during_the_call(FadeOutEndAction action, bool alive, bool active)
    {
        var parent = new SceneObject("Parent");
        var o = new SceneObject("Empty");
        o.transform.SetParent(parent.transform, false);
        // With nothing to fade there is no tween, so the result is null and callers must allow for
        // that.
        Assert.Null(o.FadeOut(0.25f, action));
        if (action == FadeOutEndAction.Destroy) Assert.Equal(0, parent.transform.childCount); // detached at once
        // Detaching happens during the call, but whether the object still exists is checked only
        // after a frame.
        host.Step(0.01f);
        Assert.Equal(alive, o != null);
        if (alive) Assert.Equal(active, o!.activeSelf);
    }

    [Fact]
    public void FadeIn_warns_on_zero_duration_and_on_both_current_alpha_flags()
    {
        var o = WithSprite("S");
        using var log = Log.Capture();
        // The two parameter checks are independent, so one call logs both warnings, the duration
        // first.
        o.FadeIn(0f, fadeFromCurrentAlpha: true, fadeToCurrentAlpha: true);
        Assert.Equal(new[] { "Invalid parameter duration on FadeIn call", "Invalid parameters combination fadeToCurrentAlpha, fadeFromCurrentAlpha on FadeIn call" },
            log.OfType(LogType.Warning).Select(l => l.message));
    }

    [Fact]
    public void Mesh_then_sprite_returns_the_sprite_tween_with_the_delay_and_the_mesh_fade_runs_at_once()
    {
        var root = new SceneObject("Root");
        var mesh = WithMesh("Mesh", root);
        var sprite = WithSprite("Sprite", root);
        // The mesh comes first, so its fade starts on its own and is not part of the returned
        // tween; only the sprite's carries the 1 s delay. Waiting on the result therefore says
        // nothing directly about the mesh.
        var t = Assert.IsType<Tween>(root.alphaTween(true, 0.2f, 0f, EaseType.Linear, 1f));
        Assert.Same(sprite.GetComponent<SpriteRenderer>(), t.target);
        Assert.Equal(1f, t.delay);

        StepSeconds(0.3f);
        Near(0f, mesh.GetComponent<MeshRenderer>()!.sharedMaterial!.GetColor().a);
        Assert.Equal(1f, sprite.GetComponent<SpriteRenderer>()!.color.a);
        // The sprite's fade ends at 1 + 0.2 = 1.2 s, and this brings the total to 1.3 s.
        StepSeconds(1f);
        Assert.Equal(0f, sprite.GetComponent<SpriteRenderer>()!.color.a);
    }

    [Fact]
    public void Sprite_then_mesh_are_grouped_in_a_delayed_flow()
    {
        var root = new SceneObject("Root");
        var sprite = WithSprite("Sprite", root);
        var mesh = WithMesh("Mesh", root);
        // With the sprite first, both fades join one flow and the delay belongs to the flow, so at
        // 0.4 s neither has moved. They end at 0.7 s, before the 0.9 s reached below.
        var flow = Assert.IsType<TweenFlow>(root.alphaTween(true, 0.2f, 0f, EaseType.Linear, 0.5f));
        Assert.Equal(0.5f, flow.delay);
        Assert.Equal(2, flow.children.Count());

        StepSeconds(0.4f);
        Assert.Equal(1f, sprite.GetComponent<SpriteRenderer>()!.color.a);
        Assert.Equal(1f, mesh.GetComponent<MeshRenderer>()!.sharedMaterial!.GetColor().a);
        StepSeconds(0.5f);
        Assert.Equal(0f, sprite.GetComponent<SpriteRenderer>()!.color.a);
        Near(0f, mesh.GetComponent<MeshRenderer>()!.sharedMaterial!.GetColor().a);
    }

    [Fact]
    public void Two_meshes_then_a_sprite_return_the_mesh_flow_and_the_sprite_runs_alone_without_the_delay()
    {
        var root = new SceneObject("Root");
        WithMesh("A", root);
        WithMesh("B", root);
        var sprite = WithSprite("Sprite", root);
        // The flow holds the two mesh fades only. The sprite's tween is outside it and has no
        // delay, so it is finished after 0.3 s, while the flow is still waiting.
        var flow = Assert.IsType<TweenFlow>(root.alphaTween(true, 0.2f, 0f, EaseType.Linear, 1f));
        Assert.Equal(2, flow.children.Count());
        // A mesh fade targets the material, not the renderer, which matters when looking up tweens
        // by target.
        Assert.All(flow.children, c => Assert.IsType<Material>(((Tween)c).target));
        StepSeconds(0.3f);
        Assert.Equal(0f, sprite.GetComponent<SpriteRenderer>()!.color.a);
    }

    [Fact]
    public void Fading_one_mesh_does_not_fade_another_that_shares_its_material()
    {
        var shared = Lit(Color.white);
        var a = WithMesh("A", null, shared);
        var b = WithMesh("B", null, shared);
        // The fade gives A a material of its own, which is why A's is read back through its
        // renderer while the shared one stays at alpha 1.
        a.alphaTo(0.1f, 0f);
        StepSeconds(0.2f);
        Near(0f, a.GetComponent<MeshRenderer>()!.sharedMaterial!.GetColor().a);
        Assert.Equal(1f, b.GetComponent<MeshRenderer>()!.sharedMaterial!.GetColor().a);
        Assert.Equal(1f, shared.GetColor().a);
    }

    [Fact]
    public void Material_alpha_fades_a_lit_emission_to_black_on_its_own_tween_and_only_then()
    {
        var dark = Lit(Color.white);
        dark.SetColor("_EmissionColor", TweenExtensions.OpaqueBlack);
        dark.alphaTo(0.1f, 0f);
        // Opaque black emission gives off no light, so no second tween is started for it.
        Assert.Single(TweenRunner.tweensWithTarget(dark));

        var glowing = Lit(Color.white);
        glowing.SetColor("_EmissionColor", new Color(1f, 0f, 0f, 1f));
        var main = glowing.alphaTo(0.1f, 0f);
        // One tween drives the alpha and the other the emission. Both have the material as their
        // target, and the call returns the alpha tween.
        Assert.Equal(2, TweenRunner.tweensWithTarget(glowing).Count);
        StepSeconds(0.2f);
        Assert.Equal(TweenState.Complete, main.state);
        Assert.Equal(new Color(1f, 1f, 1f, 0f), glowing.GetColor());
        // The emission fades through its colour and ends at black with alpha 1, not at alpha 0.
        Assert.Equal(TweenExtensions.OpaqueBlack, glowing.GetEmissiveColor());
    }

    /// <summary>
    /// Columns are the emission set, then the emission expected. Unlike the tween, SetAlpha keeps
    /// the emission's red, green and blue and changes only its alpha, so red stays lit at alpha
    /// 0.3. Opaque black is left as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 1f, 1f, 0f, 0f, 0.3f)]
    public void MaterialExtensions_SetAlpha_changes_the_emission_alpha_unless_it_is_opaque_black(
        float er, float eg, float eb, float ea, float xr, float xg, float xb, float xa)
    {
        var m = Lit(new Color(0.2f, 0.4f, 0.6f, 1f));
        m.SetEmissiveColor(new Color(er, eg, eb, ea));
        m.SetAlpha(0.3f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.3f), m.GetColor());
        Assert.Equal(new Color(xr, xg, xb, xa), m.GetEmissiveColor());
    }

    [Fact]
    public void A_canvas_group_root_is_the_only_thing_faded_or_set()
    {
        var root = new SceneObject("Panel", typeof(RectTransform));
        var group = root.AddComponent<CanvasGroup>();
        var child = new SceneObject("Label", typeof(RectTransform));
        child.transform.SetParent(root.transform, false);
        var element = child.AddComponent<CanvasRenderer>();

        var t = Assert.IsType<Tween>(root.alphaTo(0.1f, 0.25f));
        // The search stops at the group, so one tween is returned and the child element's own
        // alpha stays at 1.
        Assert.Same(group, t.target);
        // Setting the alpha while the tween is pending does not cancel it, as the group still ends
        // at 0.25.
        root.SetAlpha(0.5f);
        Assert.Equal(0.5f, group.alpha);
        Assert.Equal(1f, element.GetAlpha());
        StepSeconds(0.2f);
        Assert.Equal(0.25f, group.alpha);
        Assert.Equal(1f, element.GetAlpha());
    }

    [Fact]
    public void Line_renderers_fade_their_material_and_ui_elements_their_canvas_renderer()
    {
        // The UI element's single tween is pending when the line's material fade joins it into a flow.
        var root = new SceneObject("Root");
        var ui = new SceneObject("Ui", typeof(RectTransform));
        ui.transform.SetParent(root.transform, false);
        var element = ui.AddComponent<CanvasRenderer>();
        var line = new SceneObject("Line");
        line.transform.SetParent(root.transform, false);
        line.AddComponent<LineRenderer>().sharedMaterial = Lit(Color.white);

        // alphaFrom starts at the given 0 and runs up to the alpha each renderer had, here 1.
        var flow = Assert.IsType<TweenFlow>(root.alphaFrom(0.2f, 0f));
        StepSeconds(0.1f);
        // Halfway through the 0.2 s the alpha is near 0.5.
        Assert.InRange(element.GetAlpha(), 0.2f, 0.8f);
        StepSeconds(0.2f);
        Assert.Equal(TweenState.Complete, flow.state);
        Assert.Equal(1f, element.GetAlpha());
        Near(1f, line.GetComponent<LineRenderer>()!.sharedMaterial!.GetColor().a);
    }

    [Fact]
    public void SetColor_GetColor_and_SetAlpha_over_each_renderer_kind()
    {
        var root = new SceneObject("Root");
        var sprite = WithSprite("Sprite", root).GetComponent<SpriteRenderer>()!;
        var mesh = WithMesh("Mesh", root).GetComponent<MeshRenderer>()!;
        var uiObject = new SceneObject("Ui", typeof(RectTransform));
        uiObject.transform.SetParent(root.transform, false);
        var element = uiObject.AddComponent<CanvasRenderer>();
        var lineObject = new SceneObject("Line");
        lineObject.transform.SetParent(root.transform, false);
        var line = lineObject.AddComponent<LineRenderer>();
        line.sharedMaterial = Lit(Color.white);

        var red = new Color(1f, 0f, 0f, 0.5f);
        // With keepAlpha false the colour's own alpha of 0.5 is written too, and the next call
        // relies on finding it there.
        root.SetColor(red, keepAlpha: false, recursiveOnChildren: true);
        Assert.Equal(red, sprite.color);
        Assert.Equal(red, mesh.sharedMaterial!.GetColor());
        Assert.Equal(red, element.GetColor());
        Assert.Equal(Color.white, line.sharedMaterial!.GetColor()); // lines keep their colour

        // Blue has alpha 1, but keepAlpha leaves the 0.5 from the previous call in place.
        root.SetColor(Color.blue, keepAlpha: true, recursiveOnChildren: true);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), sprite.color);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), element.GetColor());

        // SetAlpha takes no recursion flag here and still reaches the children.
        root.SetAlpha(0.2f);
        Assert.Equal(0.2f, sprite.color.a);
        Assert.Equal(0.2f, mesh.sharedMaterial!.GetColor().a);
        Assert.Equal(0.2f, element.GetAlpha());

        Assert.True(root.GetColor(out var found, recursiveOnChildren: true));
        Assert.Equal(sprite.color, found);
        // The root has no renderer of its own, so without recursion there is nothing to read and
        // the result is false.
        Assert.False(root.GetColor(out _));
        Assert.True(uiObject.GetColor(out var ui));
        Assert.Equal(element.GetColor(), ui);
    }

    [Fact]
    public void GetColor_reads_the_shared_material_without_making_a_copy()
    {
        var shared = Lit(Color.green);
        var o = WithMesh("Mesh", null, shared);
        Assert.True(o.GetColor(out var c));
        Assert.Equal(Color.green, c);
        // Fading gives a renderer its own material, but a mere read must leave the shared one in
        // place.
        Assert.Same(shared, o.GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    [Fact]
    public void colorTo_tweens_every_kind_in_one_flow_and_a_root_ui_element_once()
    {
        var root = new SceneObject("Root", typeof(RectTransform));
        var element = root.AddComponent<CanvasRenderer>();
        new SceneObject("Plain").transform.SetParent(root.transform, false);
        var flow = root.colorTo(0.1f, Color.red);
        // The element sits on the root itself and must not be picked up twice, once as the root
        // and once in the hierarchy. The plain child adds nothing.
        Assert.Single(flow.children);
        StepSeconds(0.2f);
        Assert.Equal(Color.red, element.GetColor());

        // colorTo returns an empty flow when it finds nothing to tint, where FadeOut returns null.
        var empty = new SceneObject("Empty").colorTo(0.1f, Color.red);
        Assert.Empty(empty.children);
        Assert.Equal(TweenState.Running, empty.state);
    }

    [Fact]
    public void ScaleOut_with_defaults_shrinks_to_zero_and_destroys_and_ScaleIn_grows_back_from_zero()
    {
        var o = new SceneObject("S");
        // ScaleIn returns to the scale the object had at the call, so a value other than 1 shows
        // that it is remembered.
        o.transform.localScale = new Vector3(2f, 2f, 2f);
        o.SetActive(false);
        o.ScaleIn();
        Assert.True(o.activeSelf);
        host.Step(0.05f);
        // One frame in, the scale should be near 0.4, a fifth of the way from 0 to 2.
        Assert.InRange(o.transform.localScale.x, 0.2f, 0.6f);
        StepSeconds(0.3f);
        Assert.Equal(new Vector3(2f, 2f, 2f), o.transform.localScale);

        using var log = Log.Capture();
        // A zero duration is warned about but not refused: the default action still destroys the
        // object by the next frame.
        o.ScaleOut(0f);
        Assert.Contains("Invalid parameter duration on ScaleOut call", log.OfType(LogType.Warning).Select(l => l.message));
        host.Step(0.05f);
        Assert.True(o == null);

        var p = new SceneObject("P");
        var t = p.ScaleOut(action: ScaleOutEndAction.Inactive);
        // The default duration lies between 0.2 s and 0.3 s, so the object is still active here
        // and inactive after the next steps.
        StepSeconds(0.2f);
        Assert.True(p.activeSelf);
        StepSeconds(0.1f);
        Assert.Equal(Vector3.zero, p.transform.localScale);
        Assert.False(p.activeSelf);
        Assert.Equal(TweenState.Complete, t!.state);
    }
}
