/// <summary>
/// Checks tweens that blend a material's colours and surface values, and the MaterialInterpolator
/// that blends between two materials. The tween tests start a preset or a parameters object on a
/// material built by Lit, step the host by 0.1 s and read the material's properties back. The
/// interpolator tests need no stepping: they call Update with a factor and inspect the result
/// material.
/// </summary>
public class MaterialPresetTests : HostedTest
{
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Blue = new(0, 0, 1, 1);

    /// <summary>
    /// Leaving emission null keeps the _EMISSION keyword off, and a blend then treats the
    /// material's emission as opaque black.
    /// </summary>
    private static Material Lit(Color color, float metallic = 0f, float glossiness = 0.5f, Color? emission = null)
    {
        var m = new Material(Shader.Find("Standard")) { color = color };
        m.SetFloat("_Metallic", metallic);
        m.SetFloat("_Glossiness", glossiness);
        if (emission is Color e)
        {
            m.EnableKeyword("_EMISSION");
            m.SetColor("_EmissionColor", e);
        }
        return m;
    }

    [Fact]
    public void Colour_tween_writes_the_current_colour_at_once_and_blends_to_the_end()
    {
        var m = Lit(Red);
        // No direction is set, so the tween runs from the material's present colour to blue. After
        // 0.5 s of 1 s, red and blue are both at 0.5.
        var t = new MaterialColorTween { to = Blue, duration = 1f };
        t.Start(m);
        Near.Equal(Red, m.color);
        host.Steps(5, 0.1f);
        Near.Equal(new Color(0.5f, 0, 0.5f, 1), m.color, 1e-3f);
        Assert.True(t.IsRunning);
        host.Steps(6, 0.1f);
        Near.Equal(Blue, m.color);
        Assert.True(t.IsCompleted);
    }

    [Fact]
    public void Colour_tween_of_another_id_and_a_restart_leave_the_first_tween_where_it_stood()
    {
        var m = Lit(Red, emission: Red);
        int emission = MaterialUtils._EmissionColorNameId;
        var t = new MaterialColorTween { direction = TweenDirection.FromTo, from = new Color(0, 1, 0, 1), to = Blue, duration = 1f };
        // Passing a property id sends the tween to the emission colour and leaves the main colour
        // alone, as the check on m.color shows.
        t.Start(m, emission);
        Near.Equal(new Color(0, 1, 0, 1), m.GetColor(emission));
        Near.Equal(Red, m.color);
        host.Steps(5, 0.1f);
        var half = m.GetColor(emission);
        t.to = Red;
        t.from = Blue;
        // The restart happens at the halfway point. It writes the new from colour, blue, at once
        // instead of carrying on from the half-blended value, and then ends on red.
        t.Start(m, emission);
        Near.Equal(Blue, m.GetColor(emission));
        Assert.NotEqual(half, m.GetColor(emission));
        host.Steps(11, 0.1f);
        Near.Equal(Red, m.GetColor(emission));
    }

    [Fact]
    public void Colour_parameters_start_without_keeping_and_a_destroyed_material_is_left_alone()
    {
        var m = Lit(Red);
        // With From the tween starts at blue and returns to the colour the material had at the
        // start, red. The parameters object becomes the tween's target.
        var p = new MaterialColorTweenParameters { direction = TweenDirection.From, from = Blue, duration = 0.5f };
        var tween = p.CreateAndStartTween(m);
        Near.Equal(Blue, m.color);
        Assert.Same(p, tween.target);
        host.Steps(6, 0.1f);
        Near.Equal(Red, m.color);

        var gone = Lit(Red);
        new MaterialColorTweenParameters { to = Blue, duration = 0.5f }.CreateAndStartTween(gone);
        // The material is destroyed while its tween is still pending. The steps below would throw
        // if the tween wrote to it, so this part passes by simply finishing.
        EngineObject.DestroyImmediate(gone);
        host.Steps(6, 0.1f);   // no failure from the dead material
    }

    [Fact]
    public void Material_tween_takes_textures_at_once_and_blends_the_surface_after_its_delay()
    {
        var m = Lit(Red, metallic: 0f, glossiness: 0.2f);
        var mainTex = new Texture2D(2, 2);
        var glowTex = new Texture2D(2, 2);
        var to = Lit(Blue, metallic: 1f, glossiness: 0.8f, emission: new Color(0, 1, 0, 1));
        to.mainTexture = mainTex;
        to.SetTexture("_EmissionMap", glowTex);
        // The delay of 0.5 s and the duration of 1 s put the blend between 0.5 s and 1.5 s.
        // Textures cannot be blended, so they are swapped at the start without waiting for the
        // delay.
        var p = new MaterialTweenParameters { to = to, duration = 1f, delay = 0.5f };
        p.CreateAndStartTween(m);
        Assert.Same(mainTex, m.mainTexture);
        Assert.Same(glowTex, m.GetTexture("_EmissionMap"));
        host.Steps(4, 0.1f);
        // Nothing but the textures before the first update.
        Assert.Equal(Red, m.color);
        Assert.Equal(0.2f, m.GetFloat("_Glossiness"));
        // Ten steps make 1 s, which is 0.5 s into the blend. The wide tolerance of 0.06 allows
        // about half a step of 0.1 s in when the delay is taken to end.
        host.Steps(6, 0.1f);
        Near.Equal(new Color(0.5f, 0, 0.5f, 1), m.color, 0.06f);
        // Sixteen steps in total reach 1.6 s, just past the end at 1.5 s.
        host.Steps(6, 0.1f);
        Near.Equal(Blue, m.color);
        // The source has no lit emission: it blends from opaque black to the target's emission.
        Near.Equal(new Color(0, 1, 0, 1), m.GetColor("_EmissionColor"));
        Near.Equal(1f, m.GetFloat("_Metallic"));
        Near.Equal(0.8f, m.GetFloat("_Glossiness"));
    }
}

/// <summary>
/// Calls MaterialInterpolator directly, without a tween around it. The result material is a copy of
/// the source, so the blend can be written to it while source and target keep their values.
/// </summary>
public class MaterialInterpolatorTests : HostedTest
{
    [Fact]
    public void Blends_colours_and_floats_of_the_result_with_its_own_ease_once()
    {
        var source = new Material(Shader.Find("Standard")) { color = new Color(0, 0, 0, 1) };
        source.SetFloat("_Metallic", 0f);
        source.SetFloat("_Glossiness", 0f);
        source.SetColor("_EmissionColor", new Color(1, 1, 1, 1));   // keyword off: blends as opaque black
        var target = new Material(Shader.Find("Standard")) { color = new Color(1, 1, 1, 1) };
        target.SetFloat("_Metallic", 1f);
        target.SetFloat("_Glossiness", 0.5f);
        target.EnableKeyword("_EMISSION");
        target.SetColor("_EmissionColor", new Color(0, 0, 1, 1));
        var result = new Material(source);
        Material? written = null;
        // QuadIn turns the factor 0.5 into 0.25, and each value must show that ease exactly once:
        // glossiness goes from 0 to 0.5 and so lands on 0.125. Easing twice would give 0.03125.
        var i = new MaterialInterpolator(result, source, target, m => written = m, EaseType.QuadIn);
        i.Update(0.5f);
        Assert.Same(result, written);
        Near.Equal(new Color(0.25f, 0.25f, 0.25f, 1), result.color);
        // The source's white emission is ignored because its keyword is off. Blending black to
        // blue by 0.25 gives 0.25 in blue only; starting from white would leave red and green at
        // 0.75.
        Near.Equal(new Color(0, 0, 0.25f, 1), result.GetColor("_EmissionColor"));
        Near.Equal(0.25f, result.GetFloat("_Metallic"));
        Near.Equal(0.125f, result.GetFloat("_Glossiness"));
        // Source and target stay as they were.
        Near.Equal(new Color(0, 0, 0, 1), source.color);
        Near.Equal(new Color(1, 1, 1, 1), target.color);
    }

    [Fact]
    public void A_source_without_metallic_blends_no_metallic_even_when_the_target_has_one()
    {
        // This shader has no _Metallic property, so the blend has to skip it although the target
        // offers 1, and still carry the colour all the way to white.
        var source = new Material(Shader.Find("Unlit/Color")) { color = new Color(0, 0, 0, 1) };
        var target = new Material(Shader.Find("Standard")) { color = new Color(1, 1, 1, 1) };
        target.SetFloat("_Metallic", 1f);
        var result = new Material(source);
        var i = new MaterialInterpolator(result, source, target, _ => { });
        i.Update(1f);
        Near.Equal(new Color(1, 1, 1, 1), result.color);
        Assert.False(result.HasProperty("_Metallic"));
        Assert.False(result.HasProperty("_EmissionColor"));
    }
}
