using System.Collections;

namespace Drovan.Services;

/// <summary>Polls the device's network reachability into <see cref="Connectivity"/> and announces changes.</summary>
public class InternetManager : SceneSingleton<InternetManager>
{
    public static NetworkType Connectivity { get; private set; } = NetworkType.None;

    public event Action? OnNetworkChanged;

    public float refreshIntervalInSec = 0.5f;
    public bool forceConnectivity;
    public NetworkType forcedConnectivity = NetworkType.LAN;

    static InternetManager()
    {
        EngineRuntime.RegisterReset(() => Connectivity = NetworkType.None);
    }

    private Coroutine? poll;

    // Disabling the component leaves the poll running while the object is active, so enabling it again
    // restarts that poll instead of adding a second one.
    protected override void OnEnable()
    {
        if (poll != null) StopCoroutine(poll);
        poll = StartCoroutine(Poll());
    }

    private IEnumerator Poll()
    {
        while (true)
        {
            var now = Application.internetReachability switch
            {
                NetworkReachability.ReachableViaCarrierDataNetwork => NetworkType.Carrier,
                NetworkReachability.ReachableViaLocalAreaNetwork => NetworkType.LAN,
                _ => NetworkType.None,
            };
            var before = Connectivity;
            Connectivity = now;
            if (now != before) OnNetworkChanged?.Invoke();
            yield return new WaitForSecondsRealtime(refreshIntervalInSec);
        }
    }
}
