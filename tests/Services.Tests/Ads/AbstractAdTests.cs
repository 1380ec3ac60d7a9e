/*
 * Pins the behaviour that the ad base classes give to a concrete ad: its identifier, its state
 * changes, and how notices reach subscribers. The tests create scripted ads directly, without an
 * ad manager, and call their report methods by hand, so a state or notice seen here comes from the
 * base class. A report made on the main thread takes effect within the call, while one from
 * another thread waits for the dispatcher that the fixture adds, which is why most tests step the
 * host once first.
 */
using System.Text.RegularExpressions;

public class AbstractAdTests : AdsTest
{
    [Fact]
    public void Guids_carry_the_kind_prefix_and_32_lowercase_hex_digits_and_differ()
    {
        var a = new ScriptedInterstitial("u", provider);
        var b = new ScriptedInterstitial("u", provider);
        var r = new ScriptedRewarded("u", provider);
        Assert.Matches(new Regex("^i\\.[0-9a-f]{32}$"), a.Guid);
        Assert.Matches(new Regex("^i\\.[0-9a-f]{32}$"), b.Guid);
        Assert.Matches(new Regex("^r\\.[0-9a-f]{32}$"), r.Guid);
        Assert.NotEqual(a.Guid, b.Guid);
        // Two reads must agree, so the identifier belongs to the ad and is not made anew per read.
        Assert.Equal(a.Guid, a.Guid);
    }

    [Fact]
    public void A_report_on_the_main_thread_is_raised_at_once_and_from_another_thread_at_the_next_update()
    {
        host.Step();
        var ad = new ScriptedInterstitial("u", provider);
        int loaded = 0;
        ad.OnLoaded += _ => loaded++;
        ad.Load();
        Assert.Equal(1, loaded);
        Assert.Equal(AdState.Ready, ad.State);

        var other = new ScriptedInterstitial("u", provider);
        AdState seenInNotice = AdState.Null;
        other.OnFailedToLoad += (x, message) => seenInNotice = x.State;
        // The helper joins the thread, so the report has already been made when the next lines
        // run. A state that is still Null then means deferred, not a race.
        OnOtherThread(other.Fail);
        Assert.Equal(AdState.Null, other.State);
        Assert.Equal(AdState.Null, seenInNotice);
        host.Step();
        Assert.Equal(AdState.FailedToLoad, other.State);
        // The handler reads the state from the ad itself, so this shows that the state moves
        // before the notice goes out.
        Assert.Equal(AdState.FailedToLoad, seenInNotice);
        Assert.True(log.Contains(LogType.Log, "Deferring call to main thread next update"));
    }

    [Fact]
    public void Opening_and_opened_both_mean_playing_and_a_click_changes_nothing()
    {
        host.Step();
        var ad = new ScriptedInterstitial("u", provider);
        var notices = new List<string>();
        ad.OnOpening += _ => notices.Add("opening " + ad.State);
        ad.OnClicked += _ => notices.Add("clicked " + ad.State);
        ad.OnOpened += _ => notices.Add("opened " + ad.State);
        ad.Show();
        ad.Click();
        ad.Opened();
        Assert.Equal(new[] { "opening Playing", "clicked Playing", "opened Playing" }, notices);
        Assert.Equal(AdState.Playing, ad.State);
        // Without a callback the state still moves.
        ad.Closed();
        Assert.Equal(AdState.Closed, ad.State);
    }

    [Fact]
    public void A_handler_may_unsubscribe_while_its_notice_runs_and_the_others_still_hear_it()
    {
        host.Step();
        var ad = new ScriptedRewarded("u", provider);
        var heard = new List<string>();
        // Declared before it is assigned because the lambda must name itself to unsubscribe.
        RewardedLoaded? first = null;
        first = _ => { heard.Add("first"); ad.OnLoaded -= first; };
        ad.OnLoaded += first;
        ad.OnLoaded += _ => heard.Add("second");
        ad.Load();
        // The first load reaches both handlers although one removes itself midway; this second
        // load reaches the remaining one, giving three entries.
        ad.Load();
        Assert.Equal(new[] { "first", "second", "second" }, heard);
    }

    [Fact]
    public void A_loaded_banner_counts_as_visible_and_a_disposed_ad_raises_nothing()
    {
        host.Step();
        var banner = new ScriptedBanner("b", BannerSize.Smart, BannerPosition.Top, provider);
        Assert.False(banner.IsVisible);
        banner.Load();
        Assert.True(banner.IsLoaded);
        Assert.True(banner.IsVisible);
        Assert.Equal(BannerAdState.Loaded, banner.State);

        var ad = new ScriptedRewarded("u", provider);
        int heard = 0;
        ad.OnClosed += _ => heard++;
        ad.OnCompleted += _ => heard++;
        // Disposal silences the notices but does not freeze the ad: the later close report still
        // moves the state to Closed.
        ad.Dispose();
        ad.Completed();
        ad.Closed();
        Assert.Equal(0, heard);
        Assert.Equal(AdState.Closed, ad.State);
    }

    [Fact]
    public void An_ad_unit_prefers_its_getter()
    {
        Assert.Equal("fixed", new AdUnit("A", "fixed").AdUnitId);
        // Both sources are set here, and the getter wins over the fixed value.
        var unit = new AdUnit("B", () => "from getter") { adUnitId = "fixed" };
        Assert.Equal("from getter", unit.AdUnitId);
    }
}
