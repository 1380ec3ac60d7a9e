/*
 * Tests drive the claim panel by calling its animation events directly, since no animator is there
 * to fire them. A small runner object carries the panel's coroutine, `host.Step` moves it on, and
 * each event or press is followed by a look at the label and at the stored balance. The sequence
 * matters: show, button ready, press, money event, button hidden. Separate tests check which bonus
 * option the win overlay picks from a level definition and an energy source, and how the money
 * counter follows pickups.
 */
using System.Collections;

/// <summary>The claim panel driven by hand in place of its animation: what it shows and when the money is credited.</summary>
public class ClaimAnimatorTests : StoredStateTest
{
    /// <summary>
    /// Feeds the option choice any energy reading without building a car, so the disabled and
    /// partly drained cases are one line each.
    /// </summary>
    private sealed class CarEnergy(bool enabled, float value) : IPlayerEnergy
    {
        public bool IsEnergyEnabled => enabled;
        public float Energy => value;
    }

    /// <summary>
    /// Wires the button and label by hand and returns the panel hidden, so a test can prove that
    /// the waiting routine is what shows it.
    /// </summary>
    private static Drovan_ClaimAnimator Panel()
    {
        var panel = new SceneObject("Claim");
        var claim = panel.AddComponent<Drovan_ClaimAnimator>();
        var button = new SceneObject("Claim Button");
        button.transform.SetParent(panel.transform, false);
        claim.claim = button.AddComponent<Clickable>();
        var text = new SceneObject("Money");
        text.transform.SetParent(panel.transform, false);
        claim.moneyText = text.AddComponent<TextLabel>();
        panel.SetActive(false);
        return claim;
    }

    /// <summary>
    /// Wraps a routine so that `done` runs only after the inner one has finished, which turns the
    /// end of the coroutine into a flag a test can read.
    /// </summary>
    private static IEnumerator Track(IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    /// <summary>
    /// The bonus is a flat 20 and not a percentage: 50 becomes 70 and 1000 becomes 1020. The last
    /// argument is the amount credited, which equals the number in the label.
    /// </summary>
    [Theory]
    [InlineData(50, ClaimBonusOption.WithBonus, "+70", 70)]
    [InlineData(50, ClaimBonusOption.WithoutBonus, "+50", 50)]
    [InlineData(150, ClaimBonusOption.None, "+150", 150)]
    [InlineData(1000, ClaimBonusOption.WithBonus, "+1020", 1020)]
    public void The_claim_shows_the_reward_then_the_total_and_credits_it_only_at_the_money_event(int reward, ClaimBonusOption option, string total, int credited)
    {
        // Starting from 5 rather than 0 shows that the claim adds to the balance and does not
        // overwrite it.
        Drovan_PlayerStats.Money = 5;
        var claim = Panel();
        var runner = new SceneObject("Runner").AddComponent<Drovan_MoneyGroup>();
        bool ended = false;
        // The routine is started on another object because the panel itself is still inactive at
        // this point.
        runner.StartCoroutine(Track(claim.WaitForShowAndClaimClick(reward, option), () => ended = true));
        host.Step();
        Assert.True(claim.sceneObject.activeSelf);
        Assert.Equal("+" + reward, claim.moneyText!.text);

        // No press counts before the panel says its button is ready.
        claim.claim!.OnPointerDown(null!);
        host.Step();
        claim.claim.OnPointerUp(null!);
        host.Step();
        Assert.Equal("+" + reward, claim.moneyText.text);
        // From here a press counts. The full press and lift made before it left the label at the
        // bare reward, so an early press is dropped and not remembered.
        claim.AnimEvent_ClaimButtonReady();
        host.Step();
        claim.claim.OnPointerDown(null!);
        host.Step();
        Assert.Equal(total, claim.moneyText.text);
        // The press changes only the label; the balance stays at 5 until the money event.
        Assert.Equal(5, Drovan_PlayerStats.Money);

        // Credits the shown total, for example 5 + 70 = 75, while the routine is still waiting for
        // the button to hide.
        claim.AnimEvent_AddClaimToMoney();
        Assert.Equal(5 + credited, Drovan_PlayerStats.Money);
        Assert.False(ended);
        // Ends the wait. The balance is read again afterwards to catch a second credit at the end
        // of the routine.
        claim.AnimEvent_ClaimButtonHidden();
        host.Step();
        Assert.True(ended);
        Assert.Equal(5 + credited, Drovan_PlayerStats.Money);
    }

    [Fact]
    public void The_bonus_event_of_the_with_bonus_show_puts_the_total_up_before_the_press()
    {
        var claim = Panel();
        new SceneObject("Runner").AddComponent<Drovan_MoneyGroup>().StartCoroutine(claim.WaitForShowAndClaimClick(50, ClaimBonusOption.WithBonus));
        host.Step();
        Assert.Equal("+50", claim.moneyText!.text);
        // Raised before any press: the label goes from +50 to +70 while nothing is credited, so
        // showing the bonus and paying it are separate steps.
        claim.AnimEvent_AddBonusToClaim();
        Assert.Equal("+70", claim.moneyText!.text);
        Assert.Equal(0, Drovan_PlayerStats.Money);
    }

    /// <summary>
    /// An energy of 3 counts as full; 2.5 and 0 both lose the bonus. Onboarding, disabled energy
    /// and a missing energy source each give `None`, even when the reading is full.
    /// </summary>
    public static TheoryData<bool, IPlayerEnergy?, ClaimBonusOption> Options => new()
    {
        { false, new CarEnergy(true, 3f), ClaimBonusOption.WithBonus },
        { false, new CarEnergy(true, 2.5f), ClaimBonusOption.WithoutBonus },
        { false, new CarEnergy(true, 0f), ClaimBonusOption.WithoutBonus },
        { true, new CarEnergy(true, 3f), ClaimBonusOption.None },
        { false, new CarEnergy(false, 3f), ClaimBonusOption.None },
        { false, null, ClaimBonusOption.None },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void The_bonus_needs_exactly_full_energy_on_a_regular_level(bool onboarding, IPlayerEnergy? energy, ClaimBonusOption expected)
    {
        var definition = SettingsAsset.CreateInstance<Drovan_GenericMissionDefinition>();
        definition.isOnboarding = onboarding;
        Assert.Equal(expected, Drovan_MissionCompletedOverlay.ChooseClaimOption(definition, energy));
    }

    [Fact]
    public void Two_pickups_in_one_frame_add_both_amounts_and_the_counter_bounces_on_any_change()
    {
        var counter = new SceneObject("Counter").AddComponent<Drovan_MoneyCounter>();
        var label = new SceneObject("Number");
        label.transform.SetParent(counter.transform, false);
        counter.number = label.AddComponent<TextLabel>();
        // Lets the counter start with its label in place, so it shows the current balance before
        // anything changes.
        host.Step();
        Assert.Equal("0", counter.number.text);
        int changes = 0;
        Drovan_PlayerStats.MoneyChanged += () => changes++;
        var pickups = new[] { new SceneObject("Money A").AddComponent<Drovan_Money>(), new SceneObject("Money B").AddComponent<Drovan_Money>() };
        // No frame passes between the two calls, so an amount overwritten instead of added would
        // leave less than 20. Each pickup also raises its own change, hence 2.
        foreach (var pickup in pickups) pickup.OnCollectedByPlayer(null!);
        Assert.Equal(20, Drovan_PlayerStats.Money);
        Assert.Equal(2, changes);
        Assert.Equal("20", counter.number.text);
        Assert.All(pickups, p => Assert.False(p.sceneObject.activeSelf));
        // Gives the bounce from the pickups time to end, so the one checked below comes from the
        // drop from 20 to 5.
        host.StepSeconds(1f);
        Drovan_PlayerStats.Money = 5;
        Assert.Equal("5", counter.number.text);
        Assert.True(counter.numberBounceOnIncrease.IsRunning);
    }
}
