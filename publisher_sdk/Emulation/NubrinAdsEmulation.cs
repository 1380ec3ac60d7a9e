/*
 * Holds the one live emulation root and hands out fresh copies of its ad templates. Awake claims
 * Instance, after which NubrinAdsEmulationManager finds the root there and calls the Create
 * methods. The root keeps no reference to the copies.
 */
namespace Nubrin;

/// <summary>The emulation root: a screen-size canvas and the templates of the three placeholder ads.</summary>
public class NubrinAdsEmulation : Behaviour
{
    public static NubrinAdsEmulation? Instance { get; private set; }

    public Canvas? ScreenSizeCanvas;
    public NubrinEmulatedBanner? banner;
    public NubrinEmulatedInterstitial? interstitial;
    public NubrinEmulatedRewarded? rewarded;

    static NubrinAdsEmulation() => EngineRuntime.RegisterReset(() => Instance = null);

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(sceneObject);
            return;
        }
        Instance = this;
    }

    private T? Create<T>(T? template) where T : NubrinEmulatedElement
    {
        // A template left unassigned gives null, which callers check.
        if (template == null) return null;
        Transform parent = ScreenSizeCanvas != null ? ScreenSizeCanvas.transform : transform;
        return Instantiate(template, parent, false);
    }

    public NubrinEmulatedBanner? CreateEmulatedBanner() => Create(banner);
    public NubrinEmulatedInterstitial? CreateEmulatedInterstitial() => Create(interstitial);
    public NubrinEmulatedRewarded? CreateEmulatedReawarded() => Create(rewarded);

    protected override void OnDestroy()
    {
        // A duplicate destroyed in Awake also comes through here and must leave the first root
        // registered.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
