/// <summary>
/// Checks that fading changes the alpha of an Image, a TextLabel or a CanvasGroup over simulated
/// time, both through FadeTween directly and through the Fade component. Each test builds a small
/// object on a RectTransform, starts the fade and advances the inherited host in fixed steps of 0.1
/// s. It then compares the alpha with the value worked out for that moment. A fade has to be
/// started before the host is stepped, and final values are read one step past the nominal end, so
/// that rounding in the summed steps cannot leave the fade just short.
/// </summary>
public class UiFadeTests : HostedTest
{
    private static SceneObject UiObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(name, typeof(RectTransform));
        if (parent != null) o.transform.SetParent(parent, false);
        return o;
    }

    public enum Kind { Image, Text, Group }

    /// <summary>
    /// The returned delegate reads the live component on each call, so one test body can follow the
    /// alpha of three unrelated component types.
    /// </summary>
    private static (SceneObject o, Func<float> alpha) Faded(Kind kind, float startAlpha)
    {
        var o = UiObject(kind.ToString());
        switch (kind)
        {
            case Kind.Image:
                var image = o.AddComponent<Image>();
                image.color = new Color(0.2f, 0.4f, 0.6f, startAlpha);
                return (o, () => image.color.a);
            case Kind.Text:
                var text = o.AddComponent<TextLabel>();
                text.color = new Color(0.2f, 0.4f, 0.6f, startAlpha);
                return (o, () => text.color.a);
            default:
                var group = o.AddComponent<CanvasGroup>();
                group.alpha = startAlpha;
                return (o, () => group.alpha);
        }
    }

    [Theory]
    [InlineData(Kind.Image)]
    [InlineData(Kind.Text)]
    [InlineData(Kind.Group)]
    public void Sets_the_from_alpha_at_once_then_eases_after_the_delay(Kind kind)
    {
        var (o, alpha) = Faded(kind, 0.9f);
        var fade = new FadeTween { alphaFrom = 0.2f, alphaTo = 1f, delay = 0.2f, duration = 0.4f };
        var tween = fade.Start(o);
        Assert.NotNull(tween);
        Near.Equal(0.2f, alpha());
        // Two steps of 0.1 s use up the 0.2 s delay, so the alpha is still the starting one
        // although the tween already counts as running.
        host.Steps(2, 0.1f);
        Near.Equal(0.2f, alpha(), 1e-3f);
        Assert.True(fade.IsRunning);
        host.Steps(2, 0.1f);
        // Half way through a QuadInOut: half way between the two alphas.
        Near.Equal(0.6f, alpha(), 1e-3f);
        // Seven steps make 0.7 s, one step past the end at 0.2 + 0.4 = 0.6 s.
        host.Steps(3, 0.1f);
        Near.Equal(1f, alpha());
        Assert.False(fade.IsRunning);
    }

    [Theory]
    [InlineData(Kind.Image)]
    [InlineData(Kind.Text)]
    [InlineData(Kind.Group)]
    public void Auto_from_starts_from_the_current_alpha_and_stop_leaves_it_where_it_stood(Kind kind)
    {
        var (o, alpha) = Faded(kind, 0.8f);
        var fade = new FadeTween { autoAlphaFrom = true, alphaTo = 0f, duration = 1f, ease = EaseType.Linear };
        fade.Initialize(o);
        fade.Start();
        Near.Equal(0.8f, alpha());
        // Half of the one second has passed on a linear ease from 0.8 to 0, which gives 0.8 * 0.5
        // = 0.4.
        host.Steps(5, 0.1f);
        Near.Equal(0.4f, alpha(), 1e-3f);
        fade.Stop();
        Assert.False(fade.IsRunning);
        // A fade still running would reach 0 within these steps (1.1 s in all), so an unchanged
        // 0.4 shows that Stop ended it.
        host.Steps(6, 0.1f);
        Near.Equal(0.4f, alpha(), 1e-3f);
    }

    [Fact]
    public void The_image_comes_first_and_keeps_its_colour()
    {
        var o = UiObject("both");
        var image = o.AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var group = o.AddComponent<CanvasGroup>();
        var fade = new FadeTween { alphaFrom = 1f, alphaTo = 0f, duration = 0.5f };
        fade.Start(o);
        host.Steps(6, 0.1f);
        Near.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.color);
        // With both kinds on one object only the image is faded; the group would multiply the fade
        // if it took part too.
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void Without_a_ui_kind_on_the_target_the_hierarchy_is_faded()
    {
        var root = UiObject("root");
        var child = UiObject("child", root.transform);
        var group = child.AddComponent<CanvasGroup>();
        var fade = new FadeTween { alphaFrom = 1f, alphaTo = 0.5f, duration = 0.5f };
        var tween = fade.Start(root);
        Assert.NotNull(tween);
        Assert.Equal(1f, group.alpha);
        host.Steps(6, 0.1f);
        Near.Equal(0.5f, group.alpha);
        Assert.False(fade.IsRunning);

        // A hierarchy with nothing to fade gives no tween.
        Assert.Null(new FadeTween().Start(UiObject("bare")));
    }

    [Fact]
    public void Fade_component_fades_a_canvas_group_out_and_in()
    {
        var o = UiObject("panel");
        o.SetActive(false);
        var group = o.AddComponent<CanvasGroup>();
        var f = o.AddComponent<Fade>();
        o.SetActive(true);
        f.Trigger(null, TriggerAction.Off);
        // Half the alpha after 0.5 s means that the component's default fade lasts one second.
        host.Steps(5, 0.1f);
        Near.Equal(0.5f, group.alpha, 1e-3f);
        host.Steps(6, 0.1f);
        Near.Equal(0f, group.alpha);
        Assert.False(o.activeSelf);
        Assert.Equal(FadeState.FadedOut, f.FadeTo);

        // Switch turns a faded-out panel back in: the object is active again at once, while its
        // alpha still starts from 0.
        f.Trigger(null, TriggerAction.Switch);
        Assert.True(o.activeSelf);
        Near.Equal(0f, group.alpha);
        host.Steps(11, 0.1f);
        Near.Equal(1f, group.alpha);
        Assert.Equal(FadeState.FadedIn, f.FadeTo);
    }
}
