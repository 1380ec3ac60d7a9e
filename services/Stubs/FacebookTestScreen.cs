/*
 * Fills a developer screen in two steps: Awake writes what is known at once, then a coroutine adds
 * the stub's state. TestScreenText.Show skips a label left null.
 */
using System.Collections;

namespace Drovan.Services;

/// <summary>A developer screen with the social network stub's state and the device's identities.</summary>
public class FacebookTestScreen : Behaviour
{
    public TextLabel? usingPreprocessor;
    public TextLabel? bundleId;
    public TextLabel? status;
    public TextLabel? facebookAppId;
    public TextLabel? isLoggedIn;
    public TextLabel? deviceId;

    protected override void Awake()
    {
        TestScreenText.Show(usingPreprocessor, TestScreenText.Undefined, Color.red);
        TestScreenText.Show(bundleId, Application.identifier);
        TestScreenText.Show(deviceId, SystemInfo.deviceUniqueIdentifier.ToUpperInvariant());
        StartCoroutine(WaitForInitialization());
    }

    private IEnumerator WaitForInitialization()
    {
        // The loop yields before its first test, so the labels below stay unset until a later
        // frame even though IsInitialized is already true.
        do yield return null;
        while (!FacebookManager.IsInitialized);
        TestScreenText.Show(status, "Initialized");
        TestScreenText.Show(facebookAppId, FacebookManager.FacebookAppId);
        TestScreenText.Show(isLoggedIn, FacebookManager.IsLoggedIn.ToString());
    }
}
