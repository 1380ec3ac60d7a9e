/// <summary>
/// Checks how players are drawn into A/B test cohorts, how the draw is kept between runs and how it
/// sets the pause between interstitials. The settings must be filled in before the manager is made,
/// because the manager settles its CohortIndex as it starts and stores it in the player prefs. A
/// cohort of -1 means outside the test; 0 and up are the groups taking part.
/// </summary>
public class CohortTests : SdkTest
{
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
        // The first three values after seed 1234. The test seeds again, takes one, makes 8000
        // draws and takes two more; these match only if each draw puts the shared generator back
        // as it found it.
        var expected = new[] { EngineRandom.value, EngineRandom.value, EngineRandom.value };
        EngineRandom.InitState(1234);
        var counts = new Dictionary<int, int>();
        var start = new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        float first = EngineRandom.value;
        for (int i = 0; i < 4000; i++)
        {
            // Each step moves the clock by a new number of ticks, so each round draws from a new
            // seed.
            EngineClock.SetWallClock(start.AddTicks(i * 7919L));
            int c = m.GetCohortIndex();
            Assert.Equal(c, m.GetCohortIndex()); // the same clock gives the same draw
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        Assert.Equal(new[] { first, EngineRandom.value, EngineRandom.value }, expected);
        Assert.Equal(new[] { -1, 0, 1 }, counts.Keys.OrderBy(k => k));
        // Around 200 of 4000, or 5 %, are expected in each group. The range leaves room for
        // chance.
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
        Assert.Equal(new[] { -1, 0, 1, 2 }, seen.OrderBy(x => x));
    }

    [Fact]
    public void A_fresh_install_stores_a_draw_an_update_stores_none_and_a_same_version_keeps_it()
    {
        var m = Make<NubrinABTestManager>(); // test disabled
        Assert.Equal(-1, m.CohortIndex);
        Assert.Equal(-1, NubrinPlayerPrefs.GetInt("CohortIndex", 99));
        Assert.True(log.Contains(LogType.Log, "NubrinAbTestManager : Awake : CohortIndex : -1"));

        EnableTest();
        NubrinPlayerPrefs.SetInt("CohortIndex", 1);
        NubrinSnapshot.FirstInstallAppVersion = Application.version;
        var second = Make<NubrinABTestManager>();
        host.Step();
        // While one manager lives, a new one removes itself, so each later stage first destroys
        // the old manager.
        Assert.True(second == null); // a second manager destroys itself
        EngineObject.Destroy(m.sceneObject);
        host.Step();
        Assert.Equal(1, Make<NubrinABTestManager>().CohortIndex);

        // The first installed version now differs from the running one, so this player came by an
        // update: the stored 1 is overwritten with -1.
        NubrinSnapshot.FirstInstallAppVersion = "0.9";
        EngineObject.DestroyImmediate(NubrinABTestManager.Instance!.sceneObject);
        Assert.Equal(-1, Make<NubrinABTestManager>().CohortIndex);
        Assert.Equal(-1, NubrinPlayerPrefs.GetInt("CohortIndex", 99));
    }

    /// <summary>
    /// In a mediation test cohort 1 gets 5 s and cohort 2 gets 15 s, even when the settings
    /// override the delay with 12. Cohort -1 and custom tests use the override if it is on, else
    /// 30.
    /// </summary>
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
        NubrinPlayerPrefs.SetInt("CohortIndex", cohort);
        Make<NubrinABTestManager>();
        // Set after the manager exists, so the delay must be worked out each time it is read.
        Settings.overrideDefaultMediationParameters = overrideDelay;
        Settings.delayBetweenInterstitial = delay;
        Assert.Equal(expected, Settings.DelayBetweenInterstitial);
    }
}
