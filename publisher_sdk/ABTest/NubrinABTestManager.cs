/*
 * Settles which A/B test cohort this run belongs to and hands it out through CohortIndex. Awake
 * decides from the recorded first-install version: unknown means a new draw, a version other than
 * the running one means -1, and the same version keeps the stored value. NubrinAnalyticsManager
 * records that version when it opens its first session, so Awake has to run before that for a
 * fresh install to be recognised.
 */
namespace Nubrin;

/// <summary>Draws the A/B test cohort once per fresh install and keeps it in the stored values.</summary>
public class NubrinABTestManager : Behaviour
{
    private const string CohortKey = "CohortIndex";

    public static NubrinABTestManager? Instance { get; private set; }

    private int currentCohortIndex = -1;

    static NubrinABTestManager() => EngineRuntime.RegisterReset(() => Instance = null);

    /// <summary>The cohort of this run; -1 for none.</summary>
    public int CohortIndex => currentCohortIndex;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(sceneObject);
            return;
        }
        Instance = this;
        string firstVersion = NubrinSnapshot.FirstInstallAppVersion;
        if (firstVersion == NubrinSnapshot.Undefined) NubrinPlayerPrefs.SetInt(CohortKey, GetCohortIndex());
        else if (firstVersion != Application.version) NubrinPlayerPrefs.SetInt(CohortKey, -1);
        // Read back from storage so that the kept, drawn and cleared cases end in the same place.
        currentCohortIndex = NubrinPlayerPrefs.GetInt(CohortKey, -1);
        NubrinSDKLog.Log("NubrinAbTestManager : Awake : CohortIndex : " + currentCohortIndex);
    }

    /// <summary>Draws a cohort without storing it. The engine's random sequence is left as it was.</summary>
    public int GetCohortIndex()
    {
        var settings = NubrinSDKSettings.Current;
        if (!settings.enableAbTest) return -1;
        var saved = EngineRandom.state;
        float v;
        try
        {
            EngineRandom.InitState(unchecked((int)EngineClock.Now.Ticks));
            v = EngineRandom.value;
        }
        finally
        {
            EngineRandom.state = saved;
        }
        int n = settings.abTestVariantAmount;
        float p = settings.AbTestVariantPopulation / 100f;
        // Cohorts 0 to n each take a slice of width p. With n = 2 and p = 0.1, a draw of 0.15
        // fails 0.1, passes 0.2 and gives cohort 1; 0.3 or more gives -1.
        for (int i = 0; i <= n; i++)
            if (v < p * (i + 1)) return i;
        return -1;
    }

    public void OnFirstInstall() => NubrinPlayerPrefs.SetInt(CohortKey, GetCohortIndex());

    public void OnVersionUpdate() => NubrinPlayerPrefs.SetInt(CohortKey, -1);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
