/*
 * Covers three parts of the SDK core: the queue that moves actions onto the main thread, the A/B
 * test manager that draws and stores a player's cohort, and the privacy answers. Queue tests add
 * actions and step the host, since actions run only in a frame. Cohort tests set the test
 * settings, stored index and first-install version before creating a manager, because the manager
 * settles its cohort on creation. The draw depends on the wall clock, which the tests set by hand.
 * Privacy tests set flags or device states and read the answers back.
 */
using NubrinInternal;

public class MainThreadQueueTests : SdkTest
{
    [Fact]
    public void Actions_from_two_threads_run_once_each_in_the_next_frame()
    {
        SdkMainThread.initSdkMainThread(false);
        // The second call must find the existing queue object and create no other.
        SdkMainThread.initSdkMainThread(false);
        Assert.Single(EngineObject.FindObjectsOfType<SdkMainThread>());
        var ran = new List<string>();
        int mainThread = System.Environment.CurrentManagedThreadId;
        var threads = new[] { "a", "b" }.Select(n => new System.Threading.Thread(() => SdkMainThread.executeInUpdate(() =>
        {
            // If this check fails it throws before the name is added, so the count of 2 below
            // fails as well.
            Assert.Equal(mainThread, System.Environment.CurrentManagedThreadId);
            ran.Add(n);
        }))).ToArray();
        foreach (var t in threads) t.Start();
        // Once both threads have ended, both actions are surely queued. The empty list then shows
        // that neither ran on its own thread.
        foreach (var t in threads) t.Join();
        Assert.Empty(ran);
        host.Step();
        Assert.Equal(2, ran.Count);
        // Sorted first, because the order in which two threads reach the queue is not fixed.
        Assert.Equal(new[] { "a", "b" }, ran.OrderBy(x => x));
        host.Step();
        Assert.Equal(2, ran.Count);
    }

    [Fact]
    public void An_action_queued_by_an_action_waits_a_frame_and_a_failing_action_does_not_drop_the_rest()
    {
        var ran = new List<int>();
        // The inner action is queued while the current batch runs and has to wait for the next
        // one. The first batch gives 1 and 2 with the exception between them, and the following
        // frame adds 3. Running it at once would let an action that requeues itself hold the frame
        // forever.
        SdkMainThread.executeInUpdate(() => { ran.Add(1); SdkMainThread.executeInUpdate(() => ran.Add(3)); });
        SdkMainThread.executeInUpdate(() => throw new InvalidOperationException("boom"));
        SdkMainThread.executeInUpdate(() => ran.Add(2));
        host.Step();
        Assert.Empty(ran); // queued before the queue object exists: they wait for it
        SdkMainThread.initSdkMainThread(false);
        host.Step();
        Assert.Equal(new[] { 1, 2 }, ran);
        host.Step();
        Assert.Equal(new[] { 1, 2, 3 }, ran);
        // A null action is refused at the call, where the caller can still be found, and not later
        // in the frame.
        Assert.Throws<ArgumentNullException>("action", () => SdkMainThread.executeInUpdate(null!));
    }

    [Fact]
    public void The_queue_object_is_hidden_and_kept_across_scene_loads()
    {
        SdkMainThread.initSdkMainThread(false);
        // Looked up by type, then checked for the engine's persistent scene, where objects survive
        // a scene load.
        var o = EngineObject.FindObjectOfType<SdkMainThread>()!.sceneObject;
        Assert.Equal("MainThreadExecuter", o.name);
        Assert.Equal((HideFlags)61, o.hideFlags);
        Assert.True(o.scene.name == "DontDestroyOnLoad");
    }
}

public class CohortTests : SdkTest
{
    /// <summary>
    /// Must be called before the manager is created where the cohort on start matters. The defaults
    /// give one variant, which means cohorts 0 and 1.
    /// </summary>
    private void EnableTest(NubrinABTestType type = NubrinABTestType.Custom, int amount = 1)
    {
        Settings.enableAbTest = true;
        Settings.abTestType = type;
        Settings.abTestVariantAmount = amount;
    }

    [Fact]
    public void Draws_follow_the_clock_seed_split_the_population_and_leave_the_generator_as_it_was()
    {
        EnableTest();
        var m = Make<NubrinABTestManager>();
        EngineRandom.InitState(1234);
        // Records the next three values for the seed, then seeds again. One value is taken before
        // the draws and two after, so the sequence matches only if 8000 draws in between leave the
        // generator's state untouched.
        var expected = new[] { EngineRandom.value, EngineRandom.value, EngineRandom.value };
        EngineRandom.InitState(1234);
        var counts = new Dictionary<int, int>();
        var start = new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        float first = EngineRandom.value;
        for (int i = 0; i < 4000; i++)
        {
            // Moves the clock by a small uneven step so that each pass has its own seed; the
            // second draw in the pass repeats it.
            EngineClock.SetWallClock(start.AddTicks(i * 7919L));
            int c = m.GetCohortIndex();
            Assert.Equal(c, m.GetCohortIndex()); // the same clock gives the same draw
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        Assert.Equal(new[] { first, EngineRandom.value, EngineRandom.value }, expected);
        Assert.Equal(new[] { -1, 0, 1 }, counts.Keys.OrderBy(k => k));
        // The bounds lie around 200, which is 5% of 4000 draws, with room for chance. The
        // remaining players get -1 and are outside the test.
        Assert.InRange(counts[0], 120, 280);
        Assert.InRange(counts[1], 120, 280);
    }

    [Fact]
    public void More_variants_and_a_larger_population_give_more_cohorts()
    {
        EnableTest(amount: 2);
        Settings.overrideDefaultAbTestParameters = true;
        Settings.abTestVariantPopulation = 20;
        var m = Make<NubrinABTestManager>();
        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++)
        {
            EngineClock.SetWallClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddTicks(i * 104729L));
            seen.Add(m.GetCohortIndex());
        }
        // Two variants give cohorts 1 and 2 beside cohort 0, and -1 still occurs because part of
        // the population stays outside.
        Assert.Equal(new[] { -1, 0, 1, 2 }, seen.OrderBy(x => x));
    }

    [Fact]
    public void A_fresh_install_stores_a_draw_an_update_stores_none_and_a_same_version_keeps_it()
    {
        var m = Make<NubrinABTestManager>(); // test disabled
        Assert.Equal(-1, m.CohortIndex);
        // The fallback of 99 tells a stored -1 from a missing key, so this shows that the result
        // was written even with the test disabled.
        Assert.Equal(-1, NubrinPlayerPrefs.GetInt("CohortIndex", 99));
        Assert.True(log.Contains(LogType.Log, "NubrinAbTestManager : Awake : CohortIndex : -1"));

        EnableTest();
        NubrinPlayerPrefs.SetInt("CohortIndex", 1);
        // The same first-install and current version means this is no update, so the stored cohort
        // 1 is to be kept.
        NubrinSnapshot.FirstInstallAppVersion = Application.version;
        var second = Make<NubrinABTestManager>();
        host.Step();
        Assert.True(second == null); // a second manager destroys itself
        // The old manager has to be gone before another is made, or the newcomer would destroy
        // itself as the second one did. Destroy needs the frame step to take effect.
        EngineObject.Destroy(m.sceneObject);
        host.Step();
        Assert.Equal(1, Make<NubrinABTestManager>().CohortIndex);

        NubrinSnapshot.FirstInstallAppVersion = "0.9";
        EngineObject.DestroyImmediate(NubrinABTestManager.Instance!.sceneObject);
        // A first install at another version makes this an update. Such a player is left out of
        // the test, and the earlier 1 is overwritten with -1.
        Assert.Equal(-1, Make<NubrinABTestManager>().CohortIndex);
        Assert.Equal(-1, NubrinPlayerPrefs.GetInt("CohortIndex", 99));
    }

    [Theory]
    [InlineData(NubrinABTestType.Mediation, 1, false, 30, 5)]
    [InlineData(NubrinABTestType.Mediation, 1, true, 12, 5)]
    [InlineData(NubrinABTestType.Mediation, 2, true, 12, 15)]
    [InlineData(NubrinABTestType.Mediation, 0, false, 12, 30)]
    [InlineData(NubrinABTestType.Mediation, -1, true, 12, 12)]
    [InlineData(NubrinABTestType.Custom, 1, true, 12, 12)]
    [InlineData(NubrinABTestType.Custom, 2, false, 12, 30)]
    public void The_pacing_delay_follows_a_mediation_cohort(NubrinABTestType type, int cohort, bool overrideDelay, int delay, int expected)
    {
        EnableTest(type, 2);
        NubrinSnapshot.FirstInstallAppVersion = Application.version;
        // Stored before the manager exists, with matching versions, so that it takes this cohort
        // over instead of drawing one.
        NubrinPlayerPrefs.SetInt("CohortIndex", cohort);
        Make<NubrinABTestManager>();
        Settings.overrideDefaultMediationParameters = overrideDelay;
        Settings.delayBetweenInterstitial = delay;
        // In a mediation test cohort 1 gives 5 and cohort 2 gives 15, even against an override of
        // 12. Outside those cohorts the configured delay counts only with the override on: a
        // custom test gives 12 with it and 30 without.
        Assert.Equal(expected, Settings.DelayBetweenInterstitial);
    }
}

public class ConsentTests : SdkTest
{
    [Theory]
    [InlineData(false, false, false, false, false, false, false)]
    [InlineData(false, true, true, false, false, false, false)]
    [InlineData(false, true, false, true, true, false, true)]
    [InlineData(false, false, true, true, false, true, true)]
    [InlineData(false, true, true, true, true, true, true)]
    [InlineData(false, false, false, true, false, false, true)]
    [InlineData(true, false, false, false, true, true, true)]
    public void Three_answers_from_four_flags(bool disabled, bool analytics, bool ads, bool age, bool track, bool personalised, bool ageAllowed)
    {
        // The flags combine as follows: tracking needs analytics and age, personalised ads need
        // ads and age, and the disabled switch grants everything. The third row has analytics and
        // age but no ads, so it allows tracking and refuses personalised ads.
        Settings.disableGDPRManagement = disabled;
        NubrinPrivacyManager.AnalyticsEnabled = analytics;
        NubrinPrivacyManager.AdsEnabled = ads;
        NubrinPrivacyManager.AgeEnabled = age;
        Assert.Equal(track, NubrinPrivacyManager.IsAllowedToTrackData);
        Assert.Equal(personalised, NubrinPrivacyManager.IsAllowedToPersonalizedAds);
        Assert.Equal(ageAllowed, NubrinPrivacyManager.IsAgeAllowed);
    }

    [Fact]
    public void The_advertising_identifier_is_answered_without_being_logged_and_failures_read_as_limited()
    {
        Assert.False(Nubrin.Android.NubrinAndroidPlugin.GetLATStatus());
        string id = Nubrin.Android.NubrinAndroidPlugin.GetGAID();
        Assert.Equal(Engine.Sdk.OutsideSdkSettings.Current.advertisingIdentifier, id);
        Engine.Sdk.Device.AdvertisingId.IdentifierFails = true;
        Assert.Equal("0000-0000-0000-0000", Nubrin.Android.NubrinAndroidPlugin.GetGAID());
        // A failure is a warning that names what was caught.
        const string unavailable = "AdvertisingIdException: The advertising-identifier service is not available";
        Assert.True(log.Contains(LogType.Warning, "NubrinAndroidPlugin : GetGAID : Can't access GAID: " + unavailable));
        Engine.Sdk.Device.AdvertisingId.StatusFails = true;
        // When the status cannot be read, the answer is the stricter one: tracking counts as
        // limited.
        Assert.True(Nubrin.Android.NubrinAndroidPlugin.GetLATStatus());
        Assert.True(log.Contains(LogType.Warning, "NubrinAndroidPlugin : GetLATStatus : Can't access lat status: " + unavailable));
        // Both failures are expected on real devices, so neither may be logged as an error.
        Assert.Empty(log.OfType(LogType.Error));
        Engine.Sdk.Device.AdvertisingId.StatusFails = false;
        Engine.Sdk.Device.AdvertisingId.LimitAdTracking = true;
        Assert.Equal("0000-0000-0000-0000", Nubrin.Android.NubrinAndroidPlugin.GetGAID());
        Assert.DoesNotContain(log.Lines, l => l.message.Contains(id));
    }
}
