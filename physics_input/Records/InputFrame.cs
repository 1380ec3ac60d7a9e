using System.Globalization;

namespace Drovan.PhysicsInput;

/// <summary>
/// One recorded frame: its states and custom event lines, stored as text lines ("ps", "mbs", "ks", then the
/// custom events verbatim) and rebuilt from them on load.
/// </summary>
[Serializable]
public class InputFrame
{
    public const string PositionName = "mousePosition";

    public float time;
    [NonSerialized] public List<InputState> states = new();
    public List<string> customEvents = new();
    [SerializeField] private List<string> statesData = new();

    /// <summary>The stored lines (filled only between a store and a load).</summary>
    public IReadOnlyList<string> StatesData => statesData;

    /// <summary>The first custom event line beginning with the text; states are not searched.</summary>
    public string? FindState(string startsWith)
    {
        foreach (var line in customEvents)
            if (line.StartsWith(startsWith, StringComparison.Ordinal)) return line;
        return null;
    }

    /// <summary>Before the frame is stored: one line per state, then the custom event lines.</summary>
    public void OnBeforeSerialize()
    {
        statesData ??= new List<string>();
        customEvents ??= new List<string>();
        statesData.Clear();
        statesData.Capacity = Math.Max(statesData.Capacity, (states?.Count ?? 0) + customEvents.Count);
        if (states != null)
            foreach (var s in states) statesData.Add(WriteLine(s));
        statesData.AddRange(customEvents);
    }

    /// <summary>After the frame is loaded: the lines are read back into states and custom events, then dropped.</summary>
    public void OnAfterDeserialize()
    {
        states ??= new List<InputState>();
        customEvents ??= new List<string>();
        states.Clear();
        customEvents.Clear();
        if (statesData != null)
            foreach (var line in statesData) ReadLine(line);
        statesData?.Clear();
        statesData ??= new List<string>();
    }

    public static string WriteLine(InputState state)
    {
        switch (state)
        {
            case PositionState p: return "ps " + p.position.ToParsableString();
            case MouseButtonState m: return "mbs " + m.button.ToString(CultureInfo.InvariantCulture) + " " + (m.isDown ? "d" : "u");
            case KeyState k: return "ks " + ((int)k.key).ToString("000", CultureInfo.InvariantCulture) + " " + (k.isDown ? "d" : "u");
            default:
                Log.Warning("Unknown state " + (state?.GetType().Name ?? "null"));
                return "?";
        }
    }

    private void ReadLine(string? line)
    {
        if (line == null) return;
        var state = ParseLine(line, out bool malformed);
        if (state != null) states.Add(state);
        else
        {
            // A broken state line is kept as it is, as a custom event, so nothing of the record is lost.
            if (malformed) Log.Warning("Malformed recorded input line kept as a custom event: \"" + line + "\"");
            customEvents.Add(line);
        }
    }

    /// <summary>The state a stored line describes, or null for a custom event line (malformed tells a broken state line).</summary>
    public static InputState? ParseLine(string line, out bool malformed)
    {
        malformed = false;
        if (line.StartsWith("mbs", StringComparison.Ordinal))
        {
            if (line.Length < 7 || line[4] < '0' || line[4] > '9') { malformed = true; return null; }
            return new MouseButtonState { button = line[4] - '0', name = "MB_" + line[4], isDown = line[6] == 'd' };
        }
        if (line.StartsWith("ps", StringComparison.Ordinal))
        {
            try
            {
                if (line.Length < 3) throw new FormatException();
                return new PositionState { name = PositionName, position = Vector2Extensions.Parse(line.Substring(3)) };
            }
            catch (FormatException) { malformed = true; return null; }
            catch (OverflowException) { malformed = true; return null; }
        }
        if (line.StartsWith("ks", StringComparison.Ordinal))
        {
            if (line.Length < 8 || !int.TryParse(line.AsSpan(3, 3), NumberStyles.None, CultureInfo.InvariantCulture, out int code))
            {
                malformed = true;
                return null;
            }
            var key = (KeyCode)code;
            return new KeyState { key = key, name = "K_" + key, isDown = line[7] == 'd' };
        }
        return null;
    }
}
