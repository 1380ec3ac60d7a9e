/*
 * Plays the sample scene as a user would, from the first launch through rewarded ads, a scene
 * reload and the game-end button. Each test registers and loads the scene, completes the Firebase
 * check and steps the host so that ads can load, then finds the buttons by type. Tests that do not
 * want the welcome pop-up set the welcomed flag and consent before loading.
 */
using Nubrin;

public class SampleSceneTests : SdkRootTest
{
    [Fact]
    public void The_sample_scene_shows_the_welcome_pop_up_on_a_first_launch_over_its_buttons()
    {
        NubrinSampleScene.Register();
        host.LoadScene(NubrinSampleScene.Name);
        host.Steps(2);
        var privacy = NubrinPrivacyManager.Instance!;
        Assert.True(privacy.FirstOpenPopUp!.sceneObject.activeInHierarchy);
        Assert.NotNull(NubrinAdsEmulation.Instance);
        Assert.True(EngineObject.FindObjectOfType<NubrinSDKSample.Button_SimulateCrash>() == null);
        var rewardedButton = EngineObject.FindObjectOfType<NubrinSDKSample.Button_ShowRewarded>()!;
        // The button starts disabled, as no ad can have loaded while the player has not yet
        // answered the pop-up.
        Assert.False(rewardedButton.GetComponent<Button>()!.interactable);

        ((WelcomePrivacySettingsPopUpV1)privacy.FirstOpenPopUp).Accept();
        CompleteFirebaseCheck();
        host.StepSeconds(5f);
        Assert.True(rewardedButton.GetComponent<Button>()!.interactable);
        // The last opportunity event reports that an ad was ready at the moment the button became
        // usable.
        Assert.Equal("True", Param(LastOf("rewarded_opportunity"), "start"));
    }

    [Fact]
    public void After_a_reload_the_rewarded_button_takes_the_ad_that_is_already_loaded()
    {
        // Must precede the scene load, where the choice to show the welcome pop-up is made.
        NubrinPrivacyManager.HasBeenWelcomed = true;
        Consent();
        NubrinSampleScene.Register();
        host.LoadScene(NubrinSampleScene.Name);
        CompleteFirebaseCheck();
        host.StepSeconds(5f);
        Assert.True(Ads.IsRewardedAvailable);

        EngineObject.FindObjectOfType<NubrinSDKSample.Button_Reload>()!.OnClick();
        // Far shorter than the five seconds of the first load. The ad was loaded before the
        // reload, so the new button must ask for the current state; waiting only for a load event
        // would leave it disabled.
        host.StepSeconds(0.5f);
        // Looked up again because the earlier button went away with the old scene.
        var rewardedButton = EngineObject.FindObjectOfType<NubrinSDKSample.Button_ShowRewarded>()!;
        Assert.True(Ads.IsRewardedAvailable);
        Assert.True(rewardedButton.GetComponent<Button>()!.interactable);
        Assert.Equal("True", Param(LastOf("rewarded_opportunity"), "start"));

        // The button still follows later changes: showing the ad turns it off.
        NubrinSDK.ShowRewarded("r", _ => { });
        host.Steps(2);
        Assert.False(rewardedButton.GetComponent<Button>()!.interactable);
    }

    [Theory]
    [InlineData("42", 42)]
    [InlineData("abc", -1)]
    public void The_game_end_button_sends_the_field_or_a_random_score(string field, int expected)
    {
        NubrinPrivacyManager.HasBeenWelcomed = true;
        Consent();
        NubrinSampleScene.Register();
        host.LoadScene(NubrinSampleScene.Name);
        CompleteFirebaseCheck();
        var end = EngineObject.FindObjectOfType<NubrinSDKSample.Button_NotifyGameEnd>()!;
        EngineObject.FindObjectOfType<NubrinSDKSample.Button_NotifyGameStart>()!.OnClick();
        end.nextScoreInputField!.text = field;
        end.OnClick();
        int score = int.Parse(Param(LastOf("game_end"), "score"));
        // An expected value of -1 marks a field that is not a number, where the score is drawn at
        // random and only its range can be checked.
        if (expected > 0) Assert.Equal(expected, score);
        else Assert.InRange(score, 1, 100);
        // After sending, the button writes a new score from 1 to 100 into the field, ready for the
        // next game.
        Assert.True(int.TryParse(end.nextScoreInputField.text, out int next) && next is >= 1 and <= 100);
    }
}
