/*
 * Checks that privacy answers, the analytics event index and ordinary preferences outlive a
 * process killed soon after they change. Each test brings the SDK up, makes its change, calls Kill
 * to drop what is held in memory, then reads the value back through static SDK members. The first
 * three tests kill without stepping a frame in between, while the last gives the SDK 1.1 s of host
 * time first.
 */
using Engine.Sdk;
using Nubrin;

/// <summary>The process is killed right after something worth keeping: a restart reads only what reached the file.</summary>
public class KilledAfterAnswerTests : SdkRootTest
{
    private static void Kill() => PlayerPrefs.ResetForTests();

    [Fact]
    public void The_welcome_answer_is_on_disk_at_once()
    {
        CreateRoot();
        host.Step();
        var welcome = (WelcomePrivacySettingsPopUpV1)NubrinPrivacyManager.Instance!.FirstOpenPopUp!;
        welcome.transform.Find("Panel/MainPage/AcceptButton")!.GetComponent<Button>()!.onClick.Invoke();
        Kill();
        Assert.True(NubrinPrivacyManager.HasBeenWelcomed);
        Assert.True(NubrinPrivacyManager.AnalyticsEnabled && NubrinPrivacyManager.AdsEnabled && NubrinPrivacyManager.AgeEnabled);
    }

    [Fact]
    public void A_changed_answer_is_on_disk_at_once()
    {
        StartWelcomed();
        NubrinPrivacyManager.Instance!.UpdatePrivacySettings(ads: false, analytics: true, age: true);
        Kill();
        Assert.False(NubrinPrivacyManager.AdsEnabled);
    }

    [Fact]
    public void The_event_index_never_repeats_after_a_kill()
    {
        StartWelcomed();
        var hub = NubrinAnalyticsManager.Instance!;
        for (int i = 0; i < 3; i++) hub.TrackUserEvent("tick");
        // Taken before the kill, so the stored index can be compared with the last one reached in
        // memory.
        int sent = NubrinAnalyticsManager.EventIndex;
        var indices = Sent().Select(e => Param(e.parameters, "event_index")).ToList();
        Kill();
        Assert.Equal(sent, NubrinAnalyticsManager.EventIndex);
        hub.TrackUserEvent("after");
        var all = Sent().Select(e => Param(e.parameters, "event_index")).ToList();
        // A lost write would give "after" an index already used by a "tick", and the distinct
        // count would fall below the total.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Equal(indices.Count + 1, all.Count);
    }

    [Fact]
    public void Other_changes_reach_the_disk_within_a_second()
    {
        StartWelcomed();
        NubrinPlayerPrefs.SetInt("BestScore", 812);
        // No save is requested here, so the write has to come from the stepped frames.
        host.StepSeconds(1.1f);
        Kill();
        Assert.Equal(812, NubrinPlayerPrefs.GetInt("BestScore"));
    }
}
