/// <summary>
/// Checks how ProgressBar and ProgressBarWithPrefill turn a value into a bar's size or an image's
/// fill. A set value is clamped first and then applied directly or through a tween, while the
/// starting value is applied on the first frame. RectBar builds a bar that resizes a child and
/// FillBar one that changes a filled image. Tests step one frame before relying on the starting
/// state, then set values and read the result.
/// </summary>
public class ProgressTests : ScreenTest
{
    private static (ProgressBar bar, RectTransform fill) RectBar(ProgressBarDirection direction = ProgressBarDirection.LeftToRight, float min = 0f)
    {
        var o = new SceneObject("Bar", typeof(RectTransform));
        var rt = (RectTransform)o.transform;
        rt.sizeDelta = new Vector2(200f, 300f);
        var fill = MakeRect("Fill", rt, new Vector2(50f, 50f));
        // MakeRect centres the pivot; with the lower left corner instead, the bar grows to the
        // right and upwards.
        fill.pivot = new Vector2(0f, 0f);
        // Inactive during set-up, so that direction, target and minimum are known when the
        // component wakes.
        o.SetActive(false);
        var bar = o.AddComponent<ProgressBar>();
        bar.direction = direction;
        bar.bar = fill;
        bar.minBarWidth = min;
        o.SetActive(true);
        return (bar, fill);
    }

    [Fact]
    public void Values_clamp_to_the_maximum_and_map_onto_the_bar_length()
    {
        var (bar, fill) = RectBar(min: 20f);
        Assert.Equal(10f, bar.MaxValue);
        bar.Value = 0f; // already 0: nothing until the first frame applies it
        Near(50f, fill.rect.width);
        host.Step();
        Near(20f, fill.rect.width);

        float left = fill.localPosition.x + fill.rect.xMin;
        bar.Value = 5f;
        // The value maps onto the range from the minimum to the full width: 20 + (200 - 20) * 0.5
        // = 110. Zero therefore leaves 20 visible, not an empty bar.
        Near(110f, fill.rect.width);
        Near(left, fill.localPosition.x + fill.rect.xMin); // resized about its left pivot
        bar.Value = 12f;
        Assert.Equal(10f, bar.Value);
        Near(200f, fill.rect.width);
        bar.Value = -3f;
        Assert.Equal(0f, bar.Value);
        Near(20f, fill.rect.width);
        Near(50f, fill.rect.height); // the other side is kept
    }

    [Fact]
    public void A_vertical_bar_measures_its_own_height_once_until_invalidated()
    {
        var (bar, fill) = RectBar(ProgressBarDirection.BottomToTop);
        host.Step();
        bar.Value = 10f;
        Near(300f, fill.rect.height);
        Near(50f, fill.rect.width);

        ((RectTransform)bar.transform).sizeDelta = new Vector2(200f, 100f);
        bar.Value = 5f;
        // Half of the remembered 300, although the bar is now 100 high. After
        // InvalidateMaxBarWidth the next change of value measures again.
        Near(150f, fill.rect.height);
        bar.InvalidateMaxBarWidth();
        bar.Value = 10f;
        Near(100f, fill.rect.height);
    }

    private static ProgressBar FillBar(bool animated)
    {
        var o = new SceneObject("Bar", typeof(RectTransform));
        var image = o.AddComponent<Image>();
        image.type = Image.Type.Filled;
        // Starts full, so that the first frame's change to 0 can be seen.
        image.fillAmount = 1f;
        var bar = o.AddComponent<ProgressBar>();
        bar.kind = ProgressBarKind.ImageFill;
        bar.image = image;
        bar.isValueChangeAnimated = animated;
        bar.animationParameters = new BaseTweenParameters { duration = 1f, delay = 0f, ease = EaseType.Linear };
        return bar;
    }

    [Fact]
    public void Fill_mode_maps_onto_the_maximum_fill_and_applies_at_the_first_frame()
    {
        var bar = FillBar(animated: false);
        bar.maxFillAmount = 0.5f;
        host.Step();
        Assert.Equal(0f, bar.image!.fillAmount);
        bar.Value = 10f;
        // The full value reaches maxFillAmount, not 1, and 5 of 10 gives half of that, 0.25.
        Near(0.5f, bar.image.fillAmount);
        bar.Value = 5f;
        Near(0.25f, bar.image.fillAmount);
    }

    [Fact]
    public void Animated_fills_continue_from_where_the_running_tween_stands()
    {
        var bar = FillBar(animated: true);
        host.Step(); // the first frame applies 0 at once
        Assert.Equal(0f, bar.image!.fillAmount);

        bar.Value = 10f;
        host.Steps(5, 0.1f);
        float reached = bar.image.fillAmount;
        // About half of the linear second has passed; the wide range allows for a frame of offset.
        Assert.InRange(reached, 0.3f, 0.6f);
        bar.Value = 10f; // the same value does not restart the tween
        host.Step(0.1f);
        Assert.True(bar.image.fillAmount > reached);

        bar.Value = 0f;
        // Read after the new value is set, so the check against 0.3 is the one that catches a
        // sudden jump to empty.
        float from = bar.image.fillAmount;
        host.Step(0.1f);
        Assert.True(bar.image.fillAmount < from);
        Assert.True(bar.image.fillAmount > 0.3f);
        host.Steps(20, 0.1f);
        Assert.Equal(0f, bar.image.fillAmount);

        bar.Value = 10f;
        host.Step(0.1f);
        bar.enabled = false; // disabling drops the running tween
        float stopped = bar.image.fillAmount;
        host.Steps(5, 0.1f);
        Assert.Equal(stopped, bar.image.fillAmount);
    }

    [Fact]
    public void A_prefill_bar_clamps_jumps_its_front_layer_and_tweens_the_second()
    {
        var o = new SceneObject("Prefill", typeof(RectTransform));
        ((RectTransform)o.transform).sizeDelta = new Vector2(400f, 40f);
        var pre = MakeRect("Pre", o.transform, new Vector2(80f, 40f));
        var fill = MakeRect("Fill", o.transform, new Vector2(80f, 40f));
        // Both layers are pinned at their left edge, so a change of width moves only the right
        // one.
        pre.pivot = fill.pivot = new Vector2(0f, 0.5f);
        o.SetActive(false);
        var p = o.AddComponent<ProgressBarWithPrefill>();
        p.preFillingBar = pre;
        p.fillingBar = fill;
        p.fillDelay = 0.2f;
        p.fillDuration = 0.5f;
        o.SetActive(true);
        host.Step();
        Near(0f, pre.rect.width);
        Near(0f, fill.rect.width);

        // The front layer takes the clamped value at once, and the second follows after a 0.2 s
        // delay over 0.5 s.
        p.Progress = 1.5f;
        Assert.Equal(1f, p.Progress);
        Near(400f, pre.rect.width);
        Near(0f, fill.rect.width);
        host.Steps(2, 0.1f); // still in the delay
        Near(0f, fill.rect.width, 1e-3f);
        host.Steps(3, 0.1f);
        // 0.3 s of the 0.5 s tween have passed. A linear ease would give 240, and the range leaves
        // room for a curved one.
        Assert.InRange(fill.rect.width, 100f, 300f);
        host.Steps(5, 0.1f);
        Near(400f, fill.rect.width, 1e-3f);
        var edge = p.GetFillPosition();
        // The fill position is the middle of the right edge of the second layer in world space.
        var expected = fill.TransformPoint(new Vector3(fill.rect.xMax, fill.rect.center.y, 0f));
        Near(expected.x, edge.x);
        Near(expected.y, edge.y);

        p.Progress = -1f;
        Assert.Equal(0f, p.Progress);
        Near(0f, pre.rect.width);
    }
}
