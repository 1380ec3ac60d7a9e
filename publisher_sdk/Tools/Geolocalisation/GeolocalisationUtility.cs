/*
 * Looks up the device's location in a coroutine run on the caller's behaviour. Fetch waits frame
 * by frame until the HTTP callback fills result, parses the text as JSON, and calls onSuccess when
 * the data itself reports success or onFail otherwise.
 */
using System.Collections;
using Engine.Sdk.Device;

namespace Nubrin;

/// <summary>Asks the public IP-geolocation service where the device is.</summary>
public static class GeolocalisationUtility
{
    /// <summary>The service's address; its path "/json" is appended.</summary>
    public static string serviceAddress = "http://ip-api.com";

    public static void FetchGeolocalisationData(Behaviour behaviour, Action<GeolocalisationData>? onSuccess, Action? onFail)
    {
        // Without a behaviour nothing can run the coroutine, so neither callback is called.
        if (behaviour == null) return;
        behaviour.StartCoroutine(Fetch(onSuccess, onFail));
    }

    private static IEnumerator Fetch(Action<GeolocalisationData>? onSuccess, Action? onFail)
    {
        HttpResult? result = null;
        // A refused request leaves result null, so the wait also tests started; otherwise it would
        // not end.
        bool started = HttpRequests.Get(serviceAddress.TrimEnd('/') + "/json", r => result = r);
        while (started && result == null) yield return null;
        GeolocalisationData? data = null;
        if (result == null || !result.Success)
            NubrinSDKLog.Verbose("GeolocalisationUtility : FetchGeolocalisationData : " + (result?.Error ?? "request refused"));
        else
        {
            NubrinSDKLog.Verbose("GeolocalisationUtility : FetchGeolocalisationData : " + result.Text);
            data = JsonUtility.FromJson<GeolocalisationData>(result.Text);
            if (data != null) NubrinSDKLog.Verbose("GeolocalisationUtility : FetchGeolocalisationData : " + data);
        }
        if (data != null && data.Success) onSuccess?.Invoke(data);
        else onFail?.Invoke();
    }
}
