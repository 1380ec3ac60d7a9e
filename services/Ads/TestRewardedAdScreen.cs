/*
 * Turns three optional buttons into events that TestRewardedAd passes on; OnCompleted comes from
 * Complete alone, so closing first reports no reward.
 */
namespace Drovan.Services;

/// <summary>The simulated rewarded ad: complete earns the reward, install leaves and returns, close ends it.</summary>
public class TestRewardedAdScreen : Behaviour
{
    public Button? close;
    public Button? install;
    public Button? complete;
    public event Action? OnLeaveApp;
    public event Action? OnClosed;
    public event Action? OnCompleted;

    protected override void Awake()
    {
        if (close != null) close.onClick.AddListener(Close);
        if (install != null) install.onClick.AddListener(Install);
        if (complete != null) complete.onClick.AddListener(Complete);
    }

    public void Close()
    {
        OnClosed?.Invoke();
        Destroy(sceneObject);
    }

    public void Install()
    {
        // Leaving and resuming run back to back, so the simulated trip is over before OnLeaveApp
        // reports the click.
        TestAdsManager.CallApplication("LeaveApplication");
        TestAdsManager.CallApplication("ResumeApplication");
        if (install != null) install.sceneObject.SetActive(false);
        OnLeaveApp?.Invoke();
    }

    public void Complete()
    {
        // With the button hidden, the player cannot press it again for a second reward.
        if (complete != null) complete.sceneObject.SetActive(false);
        OnCompleted?.Invoke();
    }
}
