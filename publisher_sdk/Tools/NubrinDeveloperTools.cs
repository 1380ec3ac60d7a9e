/*
 * Gathers developer helpers that do not call one another: an on-screen version label, a scene that
 * opens the mediation debugger, touch cheat codes, IP geolocation, bit conversion and a small file
 * store for integers. Two of them work over several frames. Cheat codes keep their progress in the
 * code object and need a check every frame, while the geolocation fetch runs as a coroutine and
 * answers later through callbacks.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Engine.Sdk.Device;
using Nubrin;

namespace Nubrin;

/// <summary>Draws the SDK version label in the corner of the safe area.</summary>
public class NubrinSDKDebug : Behaviour
{
    public float fontSize = 30f;
    public float top = 20f;
    public float left = 20f;
    public float screenHeightOfReference = 2048f;
    public GUIStyle style = new();

    protected override void OnGUI()
    {
        // Sizes scale with the screen height: at 1024 pixels against the default 2048 the factor
        // is 0.5, so font size 30 becomes 15 and a margin of 20 becomes 10.
        float a = Screen.height / screenHeightOfReference;
        style.fontSize = (int)(a * fontSize);
        style.normal.textColor = Color.grey;
        style.clipping = TextClipping.Overflow;
        var safe = Screen.safeArea;
        // The safe area is measured from the bottom and GUI from the top, hence height minus yMax:
        // 1000 minus 950 starts 50 pixels down, plus the margin. The rectangle has no size, so the
        // text shows only because clipping is Overflow.
        GUI.Label(new Rect(safe.xMin + a * left, Screen.height - safe.yMax + a * top, 0f, 0f),
            "Nubrin SDK " + NubrinSDK.version + " debug", style);
    }
}

/// <summary>A placeholder component that removes itself at creation.</summary>
public class NubrinSDKInternalTest : Behaviour
{
    /// <summary>
    /// Removes the component alone; its object stays.
    /// </summary>
    protected override void Awake() => Destroy(this);
}

/// <summary>Hides the banner and opens the mediation debugger; its button opens it again.</summary>
public class MediationDebuggerScene : Behaviour
{
    public Button? reCallDebuggerButton;

    protected override void Awake() => NubrinSDK.HideBanner();

    protected override void Start()
    {
        if (reCallDebuggerButton != null) reCallDebuggerButton.onClick.AddListener(ShowDebugger);
        ShowDebugger();
    }

    public void ShowDebugger()
    {
        Engine.Log.Info("Call");
        var ads = NubrinAdsManager.Instance;
        if (ads != null) ads.ShowMediationTestSuite();
    }
}

public enum CheatCodeInputType
{
    None = 0,
    Valid = 1,
    InValid = 2,
}

/// <summary>A sequence of finger lifts made while a number of fingers touch the screen.</summary>
[Serializable]
public class NubrinCheatCode
{
    public string Id = "";
    /// <summary>
    /// Index in Sequence of the next expected lift.
    /// </summary>
    public int Progression;
    /// <summary>
    /// Each entry is the index of the touch that must end, as compared in IsCorrectInput.
    /// </summary>
    public int[] Sequence = Array.Empty<int>();
    public int TouchAmount;
    [NonSerialized] public Action? Action;
}

/// <summary>Checks touch cheat codes once per frame.</summary>
public static class NubrinCheatCodeManager
{
    public static void CheckCheatExecution(NubrinCheatCode? cheat)
    {
        if (cheat == null) return;
        // TouchAmount must be met in every checked frame, also between two lifts, or progress is
        // lost.
        if (Input.touchCount < cheat.TouchAmount || cheat.Sequence == null || cheat.Sequence.Length == 0)
        {
            cheat.Progression = 0;
            return;
        }
        // Progression is a public field, so it is brought back into range before it is used as an
        // index.
        if (cheat.Progression < 0 || cheat.Progression >= cheat.Sequence.Length) cheat.Progression = 0;
        // A frame without a lift changes nothing, so the player may pause. With Sequence {1, 0},
        // lifting touch 1 gives Progression 1, then lifting touch 0 gives 2, which equals the
        // length and runs the Action.
        switch (IsCorrectInput(cheat.Sequence[cheat.Progression]))
        {
            case CheatCodeInputType.InValid: cheat.Progression = 0; break;
            case CheatCodeInputType.Valid: cheat.Progression++; break;
        }
        if (cheat.Progression == cheat.Sequence.Length)
        {
            cheat.Action?.Invoke();
            cheat.Progression = 0;
            var hub = NubrinAnalyticsManager.Instance;
            if (hub != null)
                hub.TrackAnalyticsEvent("cheat_code_execution", NubrinSnapshotFlag.Complete, new List<EventProperty> { new("ID", cheat.Id) });
        }
    }

    /// <summary>Looks at the first touch that ended this frame: none, the expected one, or another.</summary>
    public static CheatCodeInputType IsCorrectInput(int target)
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var t = Input.GetTouch(i);
            // Only the first ended touch is judged: if touches 0 and 1 end together and 1 is
            // expected, the result is InValid.
            if (t.phase == TouchPhase.Ended) return i == target ? CheatCodeInputType.Valid : CheatCodeInputType.InValid;
        }
        return CheatCodeInputType.None;
    }
}

/// <summary>What the IP-geolocation service answers.</summary>
[Serializable]
public class GeolocalisationData
{
    public string status = "";
    public string country = "", countryCode = "", region = "", regionName = "", city = "", zip = "";
    public string lat = "", lon = "", timezone = "", isp = "", org = "", query = "";

    public bool Success => status == "success";

    public override string ToString() =>
        "Success = " + (Success ? "True" : "False") + " | country = " + country + " | countryCode = " + countryCode
        + " | region = " + region + " | regionName = " + regionName + " | city = " + city + " | zip = " + zip
        + " | lat = " + lat + " | lon = " + lon + " | timezone = " + timezone + " | isp = " + isp + " | org = " + org
        + " | query = " + query;
}

/// <summary>Asks the public IP-geolocation service where the device is.</summary>
public static class GeolocalisationUtility
{
    /// <summary>The service's address; its path "/json" is appended.</summary>
    public static string serviceAddress = "http://ip-api.com";

    public static void FetchGeolocalisationData(Behaviour behaviour, Action<GeolocalisationData>? onSuccess, Action? onFail)
    {
        // With no behaviour to run the coroutine, neither callback is called.
        if (behaviour == null) return;
        behaviour.StartCoroutine(Fetch(onSuccess, onFail));
    }

    private static IEnumerator Fetch(Action<GeolocalisationData>? onSuccess, Action? onFail)
    {
        HttpResult? result = null;
        // The lambda fills result when the request finishes, which ends the wait below; if the
        // request is refused, started is false and the wait is skipped.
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
        // A parsed answer whose status is not "success" also goes to onFail.
        if (data != null && data.Success) onSuccess?.Invoke(data);
        else onFail?.Invoke();
    }
}

/// <summary>Bit arrays to and from integers.</summary>
public static class BitUtility
{
    public static bool[] Combine(params bool[][] arrays)
    {
        var list = new List<bool>();
        // Null arrays are skipped, so {true}, null and {false} give {true, false}.
        if (arrays != null)
            foreach (var a in arrays)
                if (a != null) list.AddRange(a);
        return list.ToArray();
    }

    /// <summary>The length lowest bits of value, least significant first; all set when value does not fit.</summary>
    public static bool[] GetBitsFromInt(int value, int length)
    {
        if (length <= 0) return Array.Empty<bool>();
        var bits = new bool[length];
        // Lengths from 63 up skip the shift, which would overflow a long. With length 3, the value
        // 5 gives true, false, true, while 9 is not below 8 and gives three trues; a negative
        // value passes and gives its lowest two's complement bits.
        bool fits = length >= 63 || (long)value < (1L << length);
        // An int shift uses only the low five bits of its count, so shifting by 32 would repeat
        // bit 0; the i < 32 test makes those bits false instead.
        for (int i = 0; i < length; i++) bits[i] = !fits || (i < 32 && ((value >> i) & 1) == 1);
        return bits;
    }

    public static int GetIntFromBit(bool[] bits)
    {
        if (bits == null) return 0;
        // Bits after the 32nd are ignored, and the 32nd is the sign, so 32 trues give -1.
        int n = Math.Min(bits.Length, 32), v = 0;
        for (int i = 0; i < n; i++) if (bits[i]) v |= 1 << i;
        return v;
    }
}

/// <summary>A tiny store of integers, one file per value under "NubrinSavedFiles".</summary>
public static class NubrinFileSaver
{
    public const string FolderName = "NubrinSavedFiles";
    public const string Extension = ".nubrin";

    private static string Folder => System.IO.Path.Combine(Application.persistentDataPath, FolderName);

    private static string? PathOf(string name)
    {
        // Null marks a name that cannot be a file name, and both callers must handle it; "score"
        // gives a path ending in score.nubrin.
        if (string.IsNullOrEmpty(name) || name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0 || name is "." or "..") return null;
        return System.IO.Path.Combine(Folder, name + Extension);
    }

    public static int ReadIntValue(string name, int defaultValue)
    {
        // Runs outside the try, so a failure to create the folder reaches the caller instead of
        // giving the default.
        Directory.CreateDirectory(Folder);
        var path = PathOf(name);
        if (path == null || !File.Exists(path)) return defaultValue;
        try
        {
            // Text such as "12a" gives the default value, as do a missing file and a failed read.
            return int.TryParse(File.ReadAllText(path).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;
        }
        catch (IOException) { return defaultValue; }
        catch (UnauthorizedAccessException) { return defaultValue; }
    }

    public static void WriteIntValue(string name, int value)
    {
        Directory.CreateDirectory(Folder);
        var path = PathOf(name);
        if (path == null)
        {
            NubrinSDKLog.LogError("NubrinFileSaver : WriteIntValue : not a file name: " + name);
            return;
        }
        // The value goes to a temporary file that then replaces the old one, so a write that is
        // cut short leaves the earlier value readable. Write errors are not caught here and reach
        // the caller.
        string temp = path + ".tmp";
        File.WriteAllText(temp, value.ToString(CultureInfo.InvariantCulture));
        File.Move(temp, path, true);
    }
}
