namespace Drovan.PhysicsInput;

/// <summary>A named point of the record at which the replayed run realigns its clock.</summary>
[Serializable]
public class InputRecordSyncPoint
{
    public float time;
    public string name = "";
    public string userData = "";
}

/// <summary>
/// A timed sequence of recorded input states and custom event lines, taken on a screen of known size, with
/// named sync points. Stored as JSON; states travel as text lines.
/// </summary>
public class InputRecord : SettingsAsset
{
    public int screenWidth;
    public int screenHeight;
    public List<InputFrame> frames = new();
    public List<InputRecordSyncPoint> syncPoints = new();

    /// <summary>The first step of taking a record: the current screen size, no frames, no sync points.</summary>
    public void Initialize()
    {
        screenWidth = Screen.width;
        screenHeight = Screen.height;
        frames.Clear();
        syncPoints.Clear();
    }

    /// <summary>Takes the other record's sizes and its two lists (the same lists, not copies).</summary>
    public void CopyFrom(InputRecord other)
    {
        screenWidth = other.screenWidth;
        screenHeight = other.screenHeight;
        frames = other.frames;
        syncPoints = other.syncPoints;
    }

    public string ToJson(bool prettyPrint = false)
    {
        foreach (var f in frames) f?.OnBeforeSerialize();
        return JsonUtility.ToJson(this, prettyPrint);
    }

    /// <summary>A record read from JSON, or null (with the reader's error) when the text gives none.</summary>
    public static InputRecord? FromJson(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error("An input record can't be read from an empty text");
            return null;
        }
        var record = CreateInstance<InputRecord>();
        if (!JsonUtility.TryFromJson<RecordProbe>(json, out _))
        {
            Log.Error("The text is not an input record");
            return null;
        }
        JsonUtility.FromJsonOverwrite(json, record);
        record.frames ??= new List<InputFrame>();
        record.syncPoints ??= new List<InputRecordSyncPoint>();
        record.frames.RemoveAll(f => f == null);
        foreach (var f in record.frames) f.OnAfterDeserialize();
        return record;
    }

    /// <summary>Writes the record through a temporary file and a rename; a failure is logged and gives false.</summary>
    public bool WriteToFile(string path) => AtomicFile.TryWriteAllText(path, ToJson(true), "InputRecord");

    /// <summary>The record of a file, or null with a logged error when it is missing or unreadable.</summary>
    public static InputRecord? ReadFromFile(string path)
    {
        string text;
        try { text = System.IO.File.ReadAllText(path); }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The input record \"" + path + "\" can't be read: " + e.Message);
            return null;
        }
        return FromJson(text);
    }

    [Serializable]
    private sealed class RecordProbe
    {
        public int screenWidth;
    }
}
