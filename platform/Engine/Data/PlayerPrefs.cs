using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Stored settings: integers, floats and strings by key, held in memory and kept in one JSON file
/// ("prefs.json") in the persistent data folder. The file is read on first use and written through a
/// temporary file and a rename on <see cref="Save"/>, on pause, when the application quits, and by the
/// frame loop about a second after a change (changes within that second are written together), so a
/// process that is killed loses at most the last second. A key stored as one kind and read as another
/// gives the default. Safe to use from any thread: a save copies the settings under the lock and encodes
/// and writes the copy outside it.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";
    /// <summary>Where an unreadable settings file is kept when it is replaced.</summary>
    public const string UnreadableFileName = "prefs.json.unreadable";

    private enum Kind { Int, Float, String }

    private readonly struct Entry
    {
        public readonly Kind kind;
        public readonly int i;
        public readonly float f;
        public readonly string? s;
        public Entry(int v) { kind = Kind.Int; i = v; f = 0f; s = null; }
        public Entry(float v) { kind = Kind.Float; i = 0; f = v; s = null; }
        public Entry(string v) { kind = Kind.String; i = 0; f = 0f; s = v; }
    }

    /// <summary>Real seconds from the first unsaved change to the frame loop's save.</summary>
    public const double SaveDelaySeconds = 1.0;
    private const double RetryPauseSeconds = 10.0;

    private static readonly object gate = new();
    /// <summary>Held for a whole write so that writes land in the order their copies were taken.</summary>
    private static readonly object writeGate = new();
    private static Dictionary<string, Entry>? store;
    private static string? loadedFrom;
    private static bool dirty;
    private static double dirtySince = double.NaN;

    public static void SetInt(string key, int value) => Set(key, new Entry(value));
    public static void SetFloat(string key, float value) => Set(key, new Entry(value));
    public static void SetString(string key, string value) => Set(key, new Entry(value ?? ""));

    public static int GetInt(string key) => GetInt(key, 0);
    public static int GetInt(string key, int defaultValue)
    {
        lock (gate) return TryGet(key, Kind.Int, out var e) ? e.i : defaultValue;
    }

    public static float GetFloat(string key) => GetFloat(key, 0f);
    public static float GetFloat(string key, float defaultValue)
    {
        lock (gate) return TryGet(key, Kind.Float, out var e) ? e.f : defaultValue;
    }

    public static string GetString(string key) => GetString(key, "");
    public static string GetString(string key, string defaultValue)
    {
        lock (gate) return TryGet(key, Kind.String, out var e) ? e.s! : defaultValue;
    }

    public static bool HasKey(string key)
    {
        if (key == null) return false;
        lock (gate) return Store().ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        if (key == null) return;
        lock (gate)
        {
            if (Store().Remove(key)) MarkDirty();
        }
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            var s = Store();
            if (s.Count > 0) MarkDirty();
            s.Clear();
        }
    }

    /// <summary>Writes the settings to disk when they changed since the last write. A failed write is logged and retried on the next save.</summary>
    public static void Save()
    {
        lock (writeGate)
        {
            KeyValuePair<string, Entry>[] copy;
            string path;
            lock (gate)
            {
                if (store == null || !dirty || loadedFrom == null) return;
                copy = store.ToArray();
                path = loadedFrom;
                dirty = false;
                dirtySince = double.NaN;
            }
            string text = Encode(copy);
            try
            {
                AtomicFile.WriteAllText(path, text);
                writtenForTests?.Invoke(text);
            }
            catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("PlayerPrefs: cannot write " + path + ": " + e.Message);
                lock (gate)
                    if (ReferenceEquals(path, loadedFrom))
                    {
                        // The frame loop tries again after a pause rather than every second.
                        if (!dirty) dirtySince = EngineClock.RealSeconds + RetryPauseSeconds;
                        dirty = true;
                    }
            }
        }
    }

    /// <summary>
    /// Test hook: called after each write of the file with the text written, so a test can see every state a kill
    /// could leave on disk.
    /// </summary>
    public static Action<string>? writtenForTests;

    /// <summary>True while changes wait to be written.</summary>
    public static bool HasUnsavedChanges { get { lock (gate) return dirty; } }

    /// <summary>Called by the frame loop: saves once the oldest unsaved change is <see cref="SaveDelaySeconds"/> old.</summary>
    internal static void Tick()
    {
        lock (gate)
        {
            if (!dirty || !(EngineClock.RealSeconds - dirtySince >= SaveDelaySeconds)) return;
        }
        Save();
    }

    /// <summary>Called when the application quits.</summary>
    internal static void OnQuit() => Save();

    private static void MarkDirty()
    {
        if (!dirty) dirtySince = EngineClock.RealSeconds;
        dirty = true;
    }

    /// <summary>Drops the settings held in memory without saving (tests: a restart); the next access reads the file again.</summary>
    public static void ResetForTests()
    {
        lock (gate)
        {
            store = null;
            loadedFrom = null;
            dirty = false;
            dirtySince = double.NaN;
        }
    }

    private static void Set(string key, Entry entry)
    {
        if (key == null) { Log.Error("PlayerPrefs: a setting needs a key"); return; }
        lock (gate)
        {
            var s = Store();
            if (s.TryGetValue(key, out var old) && Same(old, entry)) return;
            s[key] = entry;
            MarkDirty();
        }
    }

    private static bool Same(Entry a, Entry b) =>
        a.kind == b.kind && a.i == b.i && a.f.Equals(b.f) && string.Equals(a.s, b.s, StringComparison.Ordinal);

    private static bool TryGet(string key, Kind kind, out Entry entry)
    {
        entry = default;
        if (key == null) return false;
        return Store().TryGetValue(key, out entry) && entry.kind == kind;
    }

    private static Dictionary<string, Entry> Store()
    {
        if (store != null) return store;
        store = new Dictionary<string, Entry>(StringComparer.Ordinal);
        string path = System.IO.Path.Combine(Application.persistentDataPath, FileName);
        loadedFrom = path;
        string text;
        try
        {
            if (!File.Exists(path)) return store;
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("PlayerPrefs: cannot read " + path + ": " + e.Message + "; starting with empty settings");
            return store;
        }
        if (!TryDecode(text, store, out string error))
        {
            store.Clear();
            KeepUnreadable(path);
            Log.Error("PlayerPrefs: " + path + " is unreadable (" + error + "); it was replaced by empty settings");
            MarkDirty();
        }
        return store;
    }

    private static void KeepUnreadable(string path)
    {
        try { File.Copy(path, System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!, UnreadableFileName), overwrite: true); }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // File form: {"ints":{"key":1},"floats":{"key":0.5},"strings":{"key":"text"}}, keys sorted ordinally.
    private static string Encode(KeyValuePair<string, Entry>[] s)
    {
        Array.Sort(s, (a, b) => string.CompareOrdinal(a.Key, b.Key));
        var sb = new StringBuilder();
        sb.Append('{');
        WriteSection(sb, s, Kind.Int, "ints");
        sb.Append(',');
        WriteSection(sb, s, Kind.Float, "floats");
        sb.Append(',');
        WriteSection(sb, s, Kind.String, "strings");
        sb.Append('}');
        return sb.ToString();
    }

    private static void WriteSection(StringBuilder sb, KeyValuePair<string, Entry>[] s, Kind kind, string name)
    {
        JsonText.AppendString(sb, name);
        sb.Append(":{");
        bool first = true;
        foreach (var (k, e) in s)
        {
            if (e.kind != kind) continue;
            if (!first) sb.Append(',');
            first = false;
            JsonText.AppendString(sb, k);
            sb.Append(':');
            switch (kind)
            {
                case Kind.Int: sb.Append(e.i.ToString(CultureInfo.InvariantCulture)); break;
                case Kind.Float: JsonText.AppendFloat(sb, e.f); break;
                default: JsonText.AppendString(sb, e.s!); break;
            }
        }
        sb.Append('}');
    }

    /// <summary>Dropped entries named one by one in the log; past this many, one line counts the rest.</summary>
    private const int NamedDrops = 10;

    private static bool TryDecode(string text, Dictionary<string, Entry> into, out string error)
    {
        error = "";
        JsonNode root;
        try { root = JsonReader.Parse(text); }
        catch (JsonParseException e) { error = e.Message; return false; }
        if (root.kind != JsonKind.Object) { error = "not a JSON object"; return false; }
        int dropped = 0;
        foreach (var (section, node) in root.members!)
        {
            if (section is not ("ints" or "floats" or "strings"))
            {
                Dropped(ref dropped, "the section " + Quoted(section) + " is not one of \"ints\", \"floats\", \"strings\"; it is dropped");
                continue;
            }
            if (node.kind != JsonKind.Object)
            {
                Dropped(ref dropped, "the section " + Quoted(section) + " is not an object; its settings are dropped and read as their defaults");
                continue;
            }
            foreach (var (key, v) in node.members!)
            {
                switch (section)
                {
                    case "ints":
                        if (v.kind == JsonKind.Number && int.TryParse(v.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
                            into[key] = new Entry(i);
                        else Dropped(ref dropped, key, section, v, "a whole number in the int range");
                        break;
                    case "floats":
                        if (v.kind == JsonKind.Number && JsonText.TryParseFloat(v.text, out float f))
                            into[key] = new Entry(f);
                        else Dropped(ref dropped, key, section, v, "a number");
                        break;
                    default:
                        if (v.kind == JsonKind.String) into[key] = new Entry(v.text);
                        else Dropped(ref dropped, key, section, v, "a text");
                        break;
                }
            }
        }
        if (dropped > NamedDrops)
            Log.Warning("PlayerPrefs: " + (dropped - NamedDrops) + " more settings of " + FileName + " were dropped and read as their defaults");
        return true;
    }

    private static void Dropped(ref int dropped, string key, string section, JsonNode value, string expected) =>
        Dropped(ref dropped, "the setting " + Quoted(key) + " in " + Quoted(section) + " holds " + Shown(value)
            + ", not " + expected + "; it is dropped and reads as its default");

    private static void Dropped(ref int dropped, string what)
    {
        if (++dropped <= NamedDrops) Log.Warning("PlayerPrefs: " + FileName + ": " + what);
    }

    // A value as the log shows it: short, on one line.
    private static string Shown(JsonNode value) => value.kind switch
    {
        JsonKind.Number => Short(value.text),
        JsonKind.String => "the text " + Quoted(value.text),
        JsonKind.Bool => value.boolValue ? "true" : "false",
        JsonKind.Null => "null",
        JsonKind.Array => "a list",
        _ => "an object",
    };

    private static string Quoted(string text)
    {
        var sb = new StringBuilder();
        JsonText.AppendString(sb, Short(text));
        return sb.ToString();
    }

    private static string Short(string text) => text.Length > 40 ? text.Substring(0, 40) + "..." : text;
}
