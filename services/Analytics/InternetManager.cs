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

    protected override void OnEnable() => StartCoroutine(Poll());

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
