using Engine.Sdk;
using Engine.Sdk.Ads;

/// <summary>The stand-ins' frame hook and the placeholder screens allocate nothing in steady frames.</summary>
public class PlaceholderAllocationTests : SdkTest
{
    private readonly UIScreenBatches screen = new();

    private static long Allocated(Action frame) => Allocations.Total(frame);

    private void Start()
    {
        SdkCallbacks.Delivery = CallbackThread.MainThread;
        AdMediation.SetSdkKey("test-key");
        AdMediation.InitializeSdk();
        Pass(AdMediation.InitDelaySeconds);
        Assert.True(AdMediation.IsInitialized());
    }

    /// <summary>One frame as the window draws it: the loop, then the overlay painted into screen batches.</summary>
    private void Frame()
    {
        host.Step();
        screen.Begin(540, 960);
        screen.AddOverlay();
    }

    [Fact]
    public void The_frame_hook_with_nothing_open_allocates_nothing()
    {
        Start();
        Assert.Empty(PlaceholderScreens.Open);
        Assert.Equal(0, Allocated(Frame));
        Assert.Empty(screen.vertices);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Drawing_and_missed_presses_of_an_open_ad_allocate_nothing(bool rewarded)
    {
        Start();
        // The reward notice, a one-off, waits for the close: only the countdown's frames are measured.
        if (rewarded) AdMediation.Script("ad").Reward = RewardTiming.AfterClose;
        if (rewarded) { AdMediation.LoadRewardedAd("ad"); Pass(AdMediation.Script("ad").LoadDelaySeconds); AdMediation.ShowRewardedAd("ad"); }
        else { AdMediation.LoadInterstitial("ad"); Pass(AdMediation.Script("ad").LoadDelaySeconds); AdMediation.ShowInterstitial("ad"); }
        var kind = rewarded ? PlaceholderKind.Rewarded : PlaceholderKind.Interstitial;
        Assert.NotNull(PlaceholderScreens.Find(kind));
        Frame();
        int vertices = screen.vertices.Count;
        Assert.True(vertices > 0);
        // Ten seconds at 60 frames a second: the whole rewarded countdown, its number changing every second, and its end.
        Assert.Equal(0, Allocated(() =>
        {
            Frame();
            Assert.False(PlaceholderScreens.PressAt(new Vector2(270f, 480f), 540f, 960f));
        }));
        if (!rewarded) Assert.Equal(vertices, screen.vertices.Count);
        else Assert.True(AdMediation.Script("ad").RewardCountdownSeconds < 10.0 - 0.5);
        Assert.NotNull(PlaceholderScreens.Find(kind));
    }

    [Fact]
    public void The_countdown_text_follows_the_whole_seconds_left()
    {
        Start();
        AdMediation.LoadRewardedAd("rew");
        Pass(AdMediation.Script("rew").LoadDelaySeconds);
        AdMediation.ShowRewardedAd("rew");
        var painter = new TextPainter();
        var seen = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            painter.texts.Clear();
            PlaceholderScreens.Draw(painter, 540, 960);
            seen.AddRange(painter.texts.Where(t => t.StartsWith("Reward in ") || t == "Reward earned"));
            Pass(1.0);
        }
        // A draw a second later shows one second less, though the text is built only when the number changes.
        var left = seen.Where(t => t.StartsWith("Reward in ")).Select(t => int.Parse(t.Substring(10))).ToList();
        for (int i = 1; i < left.Count; i++) Assert.Equal(left[i - 1] - 1, left[i]);
        Assert.Contains("Reward in 5", seen);
        Assert.Contains("Reward in 1", seen);
        Assert.Equal("Reward earned", seen[^1]);
    }

    private sealed class TextPainter : IPlaceholderPainter
    {
        public readonly List<string> texts = new();
        public void FillRect(Rect area, Color color) { }
        public void DrawText(Rect area, string text, float fontSize, Color color) => texts.Add(text);
    }
}
