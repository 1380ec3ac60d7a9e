/*
 * Decides when to ask the player for a rating, shows the question and remembers the answer between
 * runs. Initialize must come first: it loads the saved state, counts the session and starts the
 * launch delay; until then events are not counted and Show opens nothing. Show checks
 * AreConditionsMet, opens a placeholder dialog and routes its button presses to Answer. Answer
 * closes the dialog, records the choice in the shared State, saves it and then has the Answered
 * event posted.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Sdk.Rating;

public enum RatingAnswer
{
    Rate = 0,
    Later = 1,
    Reject = 2,
}

/// <summary>
/// Stand-in for the rating-prompt package: conditions on sessions, a custom event counter, delays after
/// install and launch, a postpone cool-down and a required connection; a small dialog whose "Later"
/// answer starts the cool-down. Its counters and dates are kept in <see cref="StateFileName"/>.
/// </summary>
public sealed class RatingPrompt
{
    public const string StateFileName = "rating-prompt.json";
    private const string Name = "RatingPrompt";
    private const string StoreAddressPrefix = "https://play.google.com/store/apps/details?id=";

    private static RatingPrompt? instance;

    /// <summary>
    /// The part that outlives a run; Save and Load must handle the same fields. Zero in either tick
    /// field means the date was never set.
    /// </summary>
    private sealed class State
    {
        public long installUtcTicks;
        public long postponedUtcTicks;
        public int sessionCount;
        public int customEventCount;
        public bool rated;
        public bool rejected;
    }

    private State state = new();
    /// <summary>
    /// Reading of the real-time clock at the first Initialize; it is not saved, so the launch delay
    /// starts over in each run.
    /// </summary>
    private double launchRealSeconds;
    private PlaceholderScreen? dialog;

    /// <summary>
    /// A reset drops the instance together with its Answered subscribers; the next use of Instance
    /// builds a new one that needs Initialize again and rereads the file.
    /// </summary>
    static RatingPrompt() => SdkRuntime.AddReset(() => instance = null);

    private RatingPrompt() { }

    /// <summary>The package's single instance.</summary>
    public static RatingPrompt Instance => instance ??= new RatingPrompt();

    public bool IsInitialized { get; private set; }
    public string StoreUrl { get; private set; } = "";
    public RatingConditions Conditions { get; private set; } = new();
    public RatingTexts Texts { get; private set; } = new();
    public RatingSettings Settings { get; private set; } = new();
    public int SessionCount => state.sessionCount;
    public int CustomEventCount => state.customEventCount;
    /// <summary>
    /// Tests IsOpen as well, because the screen can be closed through PlaceholderScreens while this
    /// field still refers to it.
    /// </summary>
    public bool IsShowing => dialog != null && dialog.IsOpen;

    /// <summary>Raised with the player's answer to the dialog.</summary>
    public event Action<RatingAnswer>? Answered;

    /// <summary>The store page of an app: the store id when one is given, otherwise the application identifier.</summary>
    public string GetStoreUrl(string? appStoreId, string? applicationIdentifier)
    {
        // A non-empty application identifier wins; appStoreId is used only when that is null or
        // empty, and with neither the id part stays empty.
        string id = !string.IsNullOrEmpty(applicationIdentifier) ? applicationIdentifier : appStoreId ?? "";
        return StoreAddressPrefix + Uri.EscapeDataString(id);
    }

    /// <summary>Sets the prompt up and counts a session. A second call in the same run changes the set-up only.</summary>
    public void Initialize(string storeUrl, RatingConditions conditions, RatingTexts texts, RatingSettings? settings = null)
    {
        SdkCallLog.Add(Name, nameof(Initialize), storeUrl);
        StoreUrl = storeUrl ?? "";
        Conditions = conditions ?? new RatingConditions();
        Texts = texts ?? new RatingTexts();
        Settings = settings ?? new RatingSettings();
        // Repeated calls stop here, so new texts and conditions apply while the session count,
        // launch time and loaded state stay as they are.
        if (IsInitialized) return;
        IsInitialized = true;
        Load();
        // Set only when the file held no date, so the install delay counts from the first recorded
        // Initialize rather than from each launch.
        if (state.installUtcTicks == 0) state.installUtcTicks = EngineClock.UtcNow.Ticks;
        state.sessionCount++;
        launchRealSeconds = EngineClock.RealSeconds;
        Save();
    }

    public void IncrementCustomEventCount() => AddCustomEventCount(1);

    public void AddCustomEventCount(int amount)
    {
        SdkCallLog.Add(Name, nameof(AddCustomEventCount), amount);
        // Load replaces the whole state, so an event counted before Initialize would be lost
        // anyway.
        if (!IsInitialized) return;
        state.customEventCount += amount;
        Save();
    }

    /// <summary>
    /// Every condition must hold at the moment of the call. A Rate or Reject answer is stored and
    /// blocks the prompt in later runs too; Later only starts a wait.
    /// </summary>
    public bool AreConditionsMet()
    {
        if (!IsInitialized || state.rated || state.rejected || IsShowing) return false;
        var c = Conditions;
        var now = EngineClock.UtcNow.Ticks;
        if (state.sessionCount < c.minSessionCount) return false;
        if (state.customEventCount < c.minCustomEventCount) return false;
        // Ticks are 100 ns, 10,000,000 to a second, and the cast to double keeps fractions.
        // 36,000,000,000 ticks since install give 3600 s, which passes a delay of 3600 but not one
        // of 3601.
        if ((now - state.installUtcTicks) / (double)TimeSpan.TicksPerSecond < c.delayAfterInstallSeconds) return false;
        if (EngineClock.RealSeconds - launchRealSeconds < c.delayAfterLaunchSeconds) return false;
        // Zero means the player never postponed, so no cool-down applies.
        if (state.postponedUtcTicks != 0 && (now - state.postponedUtcTicks) / (double)TimeSpan.TicksPerSecond < c.postponeCooldownSeconds) return false;
        if (c.requiresInternetConnection && !Device.Reachability.IsReachable) return false;
        return true;
    }

    /// <summary>Shows the dialog when the conditions are met; otherwise nothing.</summary>
    public void Show()
    {
        SdkCallLog.Add(Name, nameof(Show));
        if (!AreConditionsMet()) return;
        var t = Texts;
        var d = dialog = PlaceholderScreens.Show(PlaceholderKind.RatingDialog, t.title, t.message);
        if (!string.IsNullOrEmpty(t.rejectButton)) d.AddButton("reject", t.rejectButton);
        if (!string.IsNullOrEmpty(t.postponeButton)) d.AddButton("later", t.postponeButton);
        // Added even when its text is empty, with "Rate" as the label, so the dialog has at least
        // one button to answer it.
        d.AddButton("rate", string.IsNullOrEmpty(t.rateButton) ? "Rate" : t.rateButton);
        // The ids must match those given to AddButton above and those Press sends; any id other
        // than "rate" and "later" counts as Reject.
        d.onPress = b => Answer(b == "rate" ? RatingAnswer.Rate : b == "later" ? RatingAnswer.Later : RatingAnswer.Reject);
    }

    /// <summary>Answers the open dialog as the player would. False when none is open or the answer has no button.</summary>
    public bool Press(RatingAnswer answer) =>
        dialog != null && dialog.Press(answer switch { RatingAnswer.Rate => "rate", RatingAnswer.Later => "later", _ => "reject" });

    /// <summary>
    /// Clears the dialog first, so IsShowing is already false when the store page opens. The state
    /// is saved before the event is posted, and subscribers are looked up when the posted action
    /// runs.
    /// </summary>
    private void Answer(RatingAnswer a)
    {
        PlaceholderScreens.Close(dialog);
        dialog = null;
        switch (a)
        {
            case RatingAnswer.Rate:
                state.rated = true;
                Device.UrlOpener.Open(StoreUrl);
                break;
            case RatingAnswer.Later:
                // A later postponement overwrites the date, so the cool-down runs from the latest
                // one.
                state.postponedUtcTicks = EngineClock.UtcNow.Ticks;
                break;
            default:
                state.rejected = true;
                break;
        }
        Save();
        SdkCallbacks.Post(() => Answered?.Invoke(a));
    }

    private static string StatePath => System.IO.Path.Combine(Application.persistentDataPath, StateFileName);

    /// <summary>
    /// Starts from an empty State, so a missing file leaves zeros and false, which Initialize
    /// treats as a first run.
    /// </summary>
    private void Load()
    {
        state = new State();
        string? text = SdkFiles.TryRead(StatePath, Name);
        if (text == null) return;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var r = doc.RootElement;
            // TryGetProperty throws InvalidOperationException on a root such as [], which the
            // catch below does not take; this turns that case into the same fresh start as
            // malformed JSON.
            if (r.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            state.installUtcTicks = Long(r, "installUtcTicks");
            state.postponedUtcTicks = Long(r, "postponedUtcTicks");
            state.sessionCount = (int)Long(r, "sessionCount");
            state.customEventCount = (int)Long(r, "customEventCount");
            state.rated = Bool(r, "rated");
            state.rejected = Bool(r, "rejected");
        }
        catch (JsonException)
        {
            Log.Error("RatingPrompt : " + StateFileName + " is unreadable; the prompt starts afresh");
            state = new State();
        }
    }

    /// <summary>
    /// Falls back to 0 when the property is missing, is not a number or does not fit a long as a
    /// whole number: 12.5 and "12" both give 0.
    /// </summary>
    private static long Long(JsonElement r, string name) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long x) ? x : 0;

    /// <summary>
    /// Only the JSON literal true counts; a missing property, 1 or "true" gives false.
    /// </summary>
    private static bool Bool(JsonElement r, string name) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;

    /// <summary>
    /// Rewrites the whole file from the current state. The keys must match the names Load reads, or
    /// a value returns as 0 or false. Numbers use the invariant culture so the text does not vary
    /// with the player's locale, and with only numbers and booleans nothing needs escaping.
    /// </summary>
    private void Save()
    {
        var inv = CultureInfo.InvariantCulture;
        string text = "{\"installUtcTicks\":" + state.installUtcTicks.ToString(inv)
            + ",\"postponedUtcTicks\":" + state.postponedUtcTicks.ToString(inv)
            + ",\"sessionCount\":" + state.sessionCount.ToString(inv)
            + ",\"customEventCount\":" + state.customEventCount.ToString(inv)
            + ",\"rated\":" + (state.rated ? "true" : "false")
            + ",\"rejected\":" + (state.rejected ? "true" : "false") + "}";
        SdkFiles.TryWrite(StatePath, text, Name);
    }
}
