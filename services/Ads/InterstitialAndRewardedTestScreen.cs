/*
 * Tries out InterstitialManager and RewardedManager as a game would, with grace periods and
 * overlays included. Update turns each manager's status into text, and OnGUI draws a button and
 * that text per kind. A press checks the status again and starts the manager's Show as a coroutine
 * on this screen.
 */
namespace Drovan.Services;

/// <summary>Developer screen (immediate-mode GUI) that runs full opportunities through the two opportunity managers.</summary>
public class InterstitialAndRewardedTestScreen : Behaviour
{
    public const string InterstitialOpportunityName = "TestInterstitial";
    public const string RewardedOpportunityName = "TestRewarded";

    /// <summary>Top of the screen's rows, in GUI pixels from the bottom of the window.</summary>
    public float fromBottom = 150f;

    public string interstitialStatus = "", rewardedStatus = "";

    /// <summary>
    /// Indexed by numeric enum value in Update, so the values must run from 0 without gaps.
    /// </summary>
    private static readonly string[] InterstitialNames = Enum.GetNames<InterstitialOpportunity>();
    private static readonly string[] RewardedNames = Enum.GetNames<RewardedOpportunity>();
    private GUIStyle? label, button;

    public void OnShowInterstitial()
    {
        var manager = InterstitialManager.Instance;
        // The button is never greyed out, so presses at the wrong time are dropped here.
        if (manager == null || manager.GetOpportunityStatus() != InterstitialOpportunity.Successful) return;
        StartCoroutine(manager.Show(InterstitialOpportunityName));
    }

    public void OnShowRewarded()
    {
        var manager = RewardedManager.Instance;
        if (manager == null || !manager.IsRewardedReady) return;
        StartCoroutine(manager.Show(RewardedOpportunityName, OnReward));
    }

    private static void OnReward()
    {
        Log.Info("Rewarded");
        DebugConsole.Log("Rewarded");
    }

    protected override void Update()
    {
        interstitialStatus = InterstitialManager.Instance is { } i ? InterstitialNames[(int)i.GetOpportunityStatus()] : "";
        rewardedStatus = RewardedManager.Instance is { } r ? RewardedNames[(int)r.GetOpportunityStatus()] : "";
    }

    protected override void OnGUI()
    {
        if (AdsTestScreen.IsAdOnScreen) return;
        label ??= new GUIStyle(GUI.skin.label) { fontSize = 17, wordWrap = false };
        button ??= new GUIStyle(GUI.skin.button) { fontSize = 17 };
        // Leaves margins of 12 at both sides and between the columns: a screen width of 400 gives
        // w = 182, with the label from 206 to 388.
        float y = Screen.height - fromBottom, w = Screen.width * 0.5f - 18f;
        if (GUI.Button(new Rect(12f, y, w, 40f), "Interstitial opportunity", button)) OnShowInterstitial();
        GUI.Label(new Rect(w + 24f, y + 8f, w, 24f), interstitialStatus, label);
        y += 50f;
        if (GUI.Button(new Rect(12f, y, w, 40f), "Rewarded opportunity", button)) OnShowRewarded();
        GUI.Label(new Rect(w + 24f, y + 8f, w, 24f), rewardedStatus, label);
    }
}
