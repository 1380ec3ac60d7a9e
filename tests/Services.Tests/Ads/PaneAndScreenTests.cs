/// <summary>
/// Checks the layout of a pane that leaves room for a banner, and the countdown of the screen shown
/// when there is no connection. The pane tests build a canvas, a parent of fixed size and the pane,
/// step the host and measure the pane against its parent. MakeAds has to come before MakePane,
/// since the pane takes the banner position and the removed-ads flag from the ad manager when it
/// starts. The countdown test wires its screen from bare parts and runs the show routine while game
/// time is nearly frozen.
/// </summary>
public class BannerAwarePaneTests : AdsTest
{
    private RectTransform parent = null!;

    private BannerAwarePane MakePane(float parentHeight, bool withParent = true)
    {
        var canvas = new SceneObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var p = new SceneObject("Parent", typeof(RectTransform));
        parent = (RectTransform)p.transform;
        parent.SetParent(canvas.transform, false);
        // Anchors that coincide make sizeDelta the actual size, so the parent is 600 by
        // parentHeight whatever the size of the canvas.
        parent.anchorMin = parent.anchorMax = parent.pivot = new Vector2(0.5f, 0.5f);
        parent.sizeDelta = new Vector2(600f, parentHeight);
        var o = new SceneObject("Pane", typeof(RectTransform));
        if (withParent) o.transform.SetParent(parent, false);
        return o.AddComponent<BannerAwarePane>();
    }

    /// <summary>
    /// Returns the free space below and above the pane. With a 1000 high parent its edges are -500
    /// and 500; a 900 high pane centred at -50 leaves -50 - 450 + 500 = 0 below and 500 - 400 = 100
    /// above. This holds while the pane's anchors are centred on the parent and its pivot is in the
    /// middle.
    /// </summary>
    private static (float bottom, float top) Edges(BannerAwarePane pane)
    {
        var rt = (RectTransform)pane.transform;
        var parentRect = ((RectTransform)rt.parent!).rect;
        float centre = rt.anchoredPosition.y, half = rt.rect.height / 2f;
        return (centre - half - parentRect.yMin, parentRect.yMax - (centre + half));
    }

    [Theory]
    [InlineData(BannerPosition.Top, 0f, 100f)]
    [InlineData(BannerPosition.Bottom, 100f, 0f)]
    public void With_a_banner_the_pane_keeps_a_tenth_of_a_1000_high_parent_clear_at_the_banner_edge(BannerPosition position, float bottom, float top)
    {
        MakeAds(a => a.bannerPosition = position);
        var pane = MakePane(1000f);
        host.Step();
        var (b, t) = Edges(pane);
        Assert.Equal(bottom, b, 2);
        Assert.Equal(top, t, 2);
        Assert.Equal(900f, ((RectTransform)pane.transform).rect.height, 2);
    }

    [Fact]
    public void With_ads_removed_before_the_first_enable_the_pane_fills_its_parent_and_relayouts_only_on_a_change()
    {
        MakeAds(a => a.AreAdsRemoved = true);
        var pane = MakePane(1000f);
        host.Step();
        Assert.False(pane.IsBannerVisible);
        Assert.Equal(1000f, ((RectTransform)pane.transform).rect.height, 2);

        // The setter lays the pane out at once: the height is read on the next line without a step
        // between.
        pane.IsBannerVisible = true;
        Assert.Equal(900f, ((RectTransform)pane.transform).rect.height, 2);
        // Writing the same value again leaves a hand-made change alone.
        ((RectTransform)pane.transform).sizeDelta = new Vector2(0f, 123f);
        pane.IsBannerVisible = true;
        Assert.Equal(123f, ((RectTransform)pane.transform).sizeDelta.y, 2);
    }

    [Fact]
    public void A_pane_without_a_parent_rectangle_logs_the_error()
    {
        MakeAds();
        MakePane(1000f, withParent: false);
        host.Step();
        Assert.True(log.Contains(LogType.Error, "This rect transform has no parent rect transform."));
        log.Clear();
    }
}

public class NoConnectivityScreenTests : AdsTest
{
    [Fact]
    public void The_countdown_shows_3_2_1_one_real_second_each_then_waits_for_the_close_button()
    {
        var o = new SceneObject("Screen", typeof(RectTransform));
        // Kept inactive until its label, dial and button are assigned, so that start-up code finds
        // them.
        o.SetActive(false);
        var screen = o.AddComponent<NoConnectivityForAdsScreen>();
        screen.secondsToWait = 3;
        screen.timer = new SceneObject("Timer", typeof(RectTransform)).AddComponent<TextLabel>();
        screen.timerCircle = new SceneObject("Dial", typeof(RectTransform)).AddComponent<Image>();
        screen.close = new SceneObject("Close", typeof(RectTransform)).AddComponent<Button>();
        screen.timer.transform.SetParent(o.transform, false);
        screen.timerCircle.transform.SetParent(o.transform, false);
        screen.close.transform.SetParent(o.transform, false);
        o.SetActive(true);
        // A press before the countdown starts is forgotten.
        screen.OnClose();
        var runner = Run(screen.SetActiveAndAnimate());
        var seen = new List<(string text, float fill)>();
        // The game is nearly frozen; the countdown still runs on real time.
        Time.timeScale = 0.01f;
        // Seventy steps of 0.05 make 3.5 real seconds, enough for the three second countdown and
        // some margin, but only 0.035 seconds of game time.
        for (int i = 0; i < 70; i++)
        {
            host.Step(0.05f);
            var now = (screen.timer.text, screen.timerCircle.fillAmount);
            // A pair is stored when it differs from the last one and the timer is visible, so each
            // number appears once however many frames it lasts.
            if (screen.timer.sceneObject.activeSelf && (seen.Count == 0 || seen[^1] != now)) seen.Add(now);
        }
        Assert.Equal(new[] { "3", "2", "1" }, seen.Select(s => s.text));
        // The dial shows the remaining seconds over secondsToWait: 3/3, 2/3 and 1/3.
        Assert.Equal(new[] { 1f, 2f / 3f, 1f / 3f }, seen.Select(s => s.fill));
        Assert.False(screen.timer.sceneObject.activeSelf);
        Assert.True(screen.close.sceneObject.activeSelf);
        // The end of the countdown reveals the button but does not end the routine; that takes the
        // click.
        Assert.False(runner.done);
        screen.close.onClick.Invoke();
        host.Steps(2);
        Assert.True(runner.done);
        Assert.False(o.activeSelf);
    }
}
