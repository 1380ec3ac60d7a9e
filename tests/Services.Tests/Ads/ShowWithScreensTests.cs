/// <summary>
/// Checks the order of events in an interstitial show when overlays are assigned: the screen fades
/// in, the ad plays, the panes swap, and offline another screen comes first. Two helpers build the
/// overlay trees and assign them to the inherited interstitial manager, so they have to run before
/// Show. Each test starts the routine with Run, moves it on by stepping the host, and plays the
/// network through Opened and Closed on the scripted ad.
/// </summary>
public class ShowWithScreensTests : OpportunityTest
{
    private static RectTransform Node(string name, Transform? parent)
    {
        var o = new SceneObject(name, typeof(RectTransform));
        if (parent != null) o.transform.SetParent(parent, false);
        return (RectTransform)o.transform;
    }

    private static CanvasGroupFader Fader(string name, Transform parent)
    {
        var rt = Node(name, parent);
        // The group is added before the fader, so the fader finds it on its own object.
        rt.sceneObject.AddComponent<CanvasGroup>();
        return rt.sceneObject.AddComponent<CanvasGroupFader>();
    }

    /// <summary>
    /// Returns the screen; the overlay itself is reached through the manager.
    /// </summary>
    private InterstitialScreen AddInterstitialOverlay()
    {
        var root = Node("InterstitialOverlay", null);
        var overlay = root.sceneObject.AddComponent<InterstitialOverlay>();
        var screenNode = Node("Screen", Node("Canvas", root));
        // Inactive before the component is added, so the screen does not start until its frames
        // and panes are set.
        screenNode.sceneObject.SetActive(false);
        var screen = screenNode.sceneObject.AddComponent<InterstitialScreen>();
        screen.transparentFrame = Fader("Transparent", screenNode);
        screen.opaqueFrame = Fader("Opaque", screenNode);
        screen.beforePane = Node("Before", screenNode);
        screen.afterPane = Node("After", screenNode);
        // Root and screen are both left off. The show has to switch on the two of them, which is
        // why the tests check activeInHierarchy.
        root.sceneObject.SetActive(false);
        inter.interstitialOverlay = overlay;
        return screen;
    }

    /// <summary>
    /// The timer, dial and button fields are left unset, so the test closes this screen by calling
    /// OnClose itself.
    /// </summary>
    private NoConnectivityForAdsScreen AddNoConnectivityOverlay()
    {
        var root = Node("NoConnectivityOverlay", null);
        var overlay = root.sceneObject.AddComponent<NoConnectivityForAdsOverlay>();
        var screenNode = Node("Screen", Node("Canvas", root));
        screenNode.sceneObject.SetActive(false);
        var screen = screenNode.sceneObject.AddComponent<NoConnectivityForAdsScreen>();
        root.sceneObject.SetActive(false);
        inter.noConnectivityForAdsOverlay = overlay;
        return screen;
    }

    [Fact]
    public void The_screen_fades_in_before_the_ad_swaps_its_panes_when_it_opens_and_hides_after_the_close()
    {
        Periods();
        var screen = AddInterstitialOverlay();
        var ad = provider.LastInterstitial;
        ad.Load();
        var runner = Run(inter.Show("with screen"));
        host.Step();
        Assert.True(screen.sceneObject.activeInHierarchy);
        Assert.True(screen.beforePane!.sceneObject.activeSelf);
        Assert.False(screen.afterPane!.sceneObject.activeSelf);
        // The screen is up but the ad has not been asked to show, because the fades come first.
        Assert.Equal(0, ad.shows);
        // Transparent fade, the pause of real time between, the opaque fade.
        host.StepSeconds(1.2f, 0.05f);
        Assert.Equal(1, ad.shows);
        Assert.False(screen.transparentFrame!.sceneObject.activeSelf);
        // The panes swap inside this call, with no step needed.
        ad.Opened();
        Assert.False(screen.beforePane.sceneObject.activeSelf);
        Assert.True(screen.afterPane.sceneObject.activeSelf);
        ad.Closed();
        host.StepSeconds(1.2f, 0.05f);
        Assert.True(runner.done);
        Assert.False(inter.interstitialOverlay!.sceneObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Offline_the_no_connectivity_screen_runs_first_and_the_result_is_computed_again_after_its_close()
    {
        Periods();
        var noNet = AddNoConnectivityOverlay();
        var ad = provider.LastInterstitial;
        ad.Load();
        // The connection is cut after the load, so the ad is ready and connectivity alone is in
        // the way.
        Application.SetInternetReachabilityOverride(NetworkReachability.NotReachable);
        host.StepSeconds(0.6f, 0.05f);
        var results = new List<InterstitialOpportunity>();
        // Collects the result of each reported opportunity. A single Successful entry proves that
        // the first, offline result was replaced and not reported as well.
        inter.OnOpportunity += o => results.Add(o.result);
        var runner = Run(inter.Show("offline"));
        host.Steps(3);
        Assert.True(noNet.sceneObject.activeInHierarchy);
        Assert.False(runner.done);
        Assert.Equal(0, ad.shows);
        // The connection returns before the screen is closed, because the result is computed again
        // after the close and would otherwise still be NoConnectivity.
        Application.SetInternetReachabilityOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        host.StepSeconds(0.6f, 0.05f);
        noNet.OnClose();
        host.Steps(3);
        // Back online: the refreshed result lets the ad show.
        Assert.Equal(1, ad.shows);
        Assert.Equal(new[] { InterstitialOpportunity.Successful }, results);
        Assert.False(inter.noConnectivityForAdsOverlay!.sceneObject.activeSelf);
    }
}
