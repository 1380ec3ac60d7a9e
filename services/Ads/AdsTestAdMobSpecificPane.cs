/*
 * Hides its scene object at Awake unless an ad manager exists and its Android solution is AdMob;
 * otherwise it locks the two toggles and wires the button.
 */
namespace Drovan.Services;

/// <summary>Controls for one ad solution only; hidden for every other.</summary>
public class AdsTestAdMobSpecificPane : Behaviour
{
    public Toggle? testDevice;
    public Toggle? testUnitIds;
    public Button? mediationTestSuite;

    protected override void Awake()
    {
        if (AdsManager.Instance is not { } ads || ads.androidAdSolution != AdSolution.AdMob)
        {
            sceneObject.SetActive(false);
            // Leaves before the wiring, so a hidden pane adds no click listener.
            return;
        }
        if (testDevice != null) testDevice.interactable = false;
        if (testUnitIds != null) testUnitIds.interactable = false;
        if (mediationTestSuite != null) mediationTestSuite.onClick.AddListener(OnMediationTestSuite);
    }

    public void OnMediationTestSuite() { }

    public void OnMediationTestSuiteDismissed() { }
}
