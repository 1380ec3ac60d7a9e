/*
 * Runs PlayerPrefs against a real file in a temporary folder: random settings must survive a save
 * and a reload, and damaged files must be read with warnings or set aside and replaced.
 * PlayerPrefs.ResetForTests plays the restart, after which the next access loads the file again.
 * Stores feeds the first test; ValidFiles and FileChars feed the damage test, where IsJsonObject
 * and Dropped work out from the text what PlayerPrefs ought to log. The constructor points the
 * application at the folder, and Dispose undoes that before deleting it.
 */
using CsCheck;

namespace FuzzTests;

/// <summary>The settings file written and read back, and damaged files read at start-up.</summary>
public class PlayerPrefsFuzzTests : IDisposable
{
    private readonly string folder;
    private readonly LogRecorder log;

    public PlayerPrefsFuzzTests()
    {
        Log.writeToConsole = false;
        log = Log.Capture();
        // A fresh GUID gives each test instance its own folder, so tests cannot read each other's
        // files.
        folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "prefs-fuzz-" + Guid.NewGuid().ToString("N"));
        Application.SetPersistentDataPathForTests(folder);
    }

    public void Dispose()
    {
        log.Dispose();
        Application.ResetForTests();
        Log.writeToConsole = true;
        // IOException includes the case of a folder that does not exist. Other exceptions still
        // surface.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private string PrefsFile => System.IO.Path.Combine(folder, PlayerPrefs.FileName);
    private string UnreadableFile => System.IO.Path.Combine(folder, PlayerPrefs.UnreadableFileName);

    private enum Kind { Int, Float, String }

    /// <summary>
    /// Each entry carries a value of every kind, and kind decides which of them is stored and
    /// compared.
    /// </summary>
    private static readonly Gen<(Kind kind, int i, float f, string s)> Values =
        Gen.Select(Gen.Enum<Kind>(), Gen.Int, Gen.Frequency((3, Gen.Float), (1, Gen.Float.Special)), Texts.AnyString);

    private static readonly Gen<Dictionary<string, (Kind kind, int i, float f, string s)>> Stores =
        Gen.Dictionary(Texts.AnyString, Values)[0, 12];

    [Fact]
    public void Any_keys_and_values_survive_a_save_and_a_restart()
    {
        Property.ForAll(Stores, store =>
        {
            // Settings from the previous run are still present and would mix with this store.
            PlayerPrefs.DeleteAll();
            foreach (var (key, v) in store)
            {
                switch (v.kind)
                {
                    case Kind.Int: PlayerPrefs.SetInt(key, v.i); break;
                    case Kind.Float: PlayerPrefs.SetFloat(key, v.f); break;
                    default: PlayerPrefs.SetString(key, v.s); break;
                }
            }
            // Must come before the reset, since what follows is read from the file.
            PlayerPrefs.Save();
            PlayerPrefs.ResetForTests();
            foreach (var (key, v) in store)
            {
                Assert.True(PlayerPrefs.HasKey(key));
                switch (v.kind)
                {
                    // The fallback ~v.i differs from v.i for every int (5 gives -6), so a missing
                    // value cannot pass as a match.
                    case Kind.Int: Assert.Equal(v.i, PlayerPrefs.GetInt(key, ~v.i)); break;
                    case Kind.Float:
                        float back = PlayerPrefs.GetFloat(key, 1f);
                        Assert.True(float.IsNaN(v.f) ? float.IsNaN(back) : BitConverter.SingleToInt32Bits(v.f) == BitConverter.SingleToInt32Bits(back),
                            v.f.ToString("R") + " read back as " + back.ToString("R"));
                        break;
                    default: Assert.Equal(v.s, PlayerPrefs.GetString(key, "\uFFFF-default")); break;
                }
            }
            Assert.Empty(log.Lines);
        }, seed: 0x5EED_0101, iter: 300);
    }

    [Fact]
    public void Lone_surrogates_in_keys_and_values_are_written_escaped_and_survive_the_file()
    {
        // The key ends in a lone high surrogate; the value starts with a lone low one, followed by
        // a proper pair. UTF-8 cannot encode the lone halves, so written raw they would be lost.
        PlayerPrefs.SetString("k\ud800", "\udc00v\ud83d\ude00");
        PlayerPrefs.Save();
        string file = File.ReadAllText(PrefsFile);
        // The lone halves appear in the file as six-character escapes, while the proper pair stays
        // as it is.
        Assert.Contains("\"k\\ud800\":\"\\udc00v\ud83d\ude00\"", file);
        PlayerPrefs.ResetForTests();
        Assert.Equal("\udc00v\ud83d\ude00", PlayerPrefs.GetString("k\ud800"));
    }

    /// <summary>
    /// Mostly JSON punctuation and digits, with some letters from the section names so that those
    /// can be damaged into near misses.
    /// </summary>
    private static readonly Gen<char> FileChars = Gen.Frequency(
        (6, Gen.Char["{}[]\":,0123456789-.e \\"]), (1, Gen.Char["intsfloatsstrings"]), (1, Texts.AnyChar));

    private static readonly Gen<string> ValidFiles = Gen.Select(Gen.Int, Gen.Float, Texts.AnyString, Texts.AnyString)
        .Select(t =>
        {
            // Builds text such as {"ints":{"i":7},"floats":{"f":1.5},"strings":{"key":"value"}}.
            // Numbers use the invariant culture, because a local decimal comma would break the
            // JSON.
            var sb = new System.Text.StringBuilder("{\"ints\":{\"i\":");
            sb.Append(t.Item1.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // JSON numbers have no form for NaN or infinity, so those become 0.
            sb.Append("},\"floats\":{\"f\":").Append(float.IsFinite(t.Item2) ? t.Item2.ToString("R", System.Globalization.CultureInfo.InvariantCulture) : "0");
            sb.Append("},\"strings\":{");
            JsonText.AppendString(sb, t.Item3);
            sb.Append(':');
            JsonText.AppendString(sb, t.Item4);
            sb.Append("}}");
            return sb.ToString();
        });

    [Fact]
    public void A_damaged_file_is_kept_aside_logged_and_replaced_and_never_crashes_the_game()
    {
        var files = Gen.Frequency((3, Texts.MutateMany(ValidFiles, FileChars)), (1, Gen.String[FileChars, 0, 40]));
        Property.ForAll(files, text =>
        {
            // Resetting first makes the reads below load the text written here and not keep the
            // previous run's settings.
            PlayerPrefs.ResetForTests();
            log.Clear();
            // A copy set aside in an earlier run would fail the check that a readable file leaves
            // none.
            if (File.Exists(UnreadableFile)) File.Delete(UnreadableFile);
            File.WriteAllText(PrefsFile, text, AtomicFile.Utf8NoBom);
            bool readable = IsJsonObject(text);

            // The first read triggers the load and its log lines. The three results are ignored,
            // since damage may have changed any of them.
            PlayerPrefs.GetInt("i", 5);
            PlayerPrefs.GetFloat("f", 5f);
            PlayerPrefs.GetString("anything", "d");
            if (readable)
            {
                // Each setting or section dropped is named by a warning (past ten, one line counts the rest).
                int dropped = Dropped(text);
                Assert.All(log.Lines, l => Assert.Equal(LogType.Warning, l.type));
                // Four dropped entries give four lines; thirteen give ten plus one summary line,
                // so eleven.
                Assert.Equal(Math.Min(dropped, 10) + (dropped > 10 ? 1 : 0), log.Lines.Count);
                Assert.False(File.Exists(UnreadableFile));
            }
            else
            {
                var line = Assert.Single(log.Lines);
                Assert.Equal(LogType.Error, line.type);
                Assert.Contains("is unreadable", line.message);
                Assert.Contains("replaced by empty settings", line.message);
                // Compares bytes, so the copy must match the damaged file exactly and not just
                // decode to similar text.
                Assert.Equal(AtomicFile.Utf8NoBom.GetBytes(text), File.ReadAllBytes(UnreadableFile));
                Assert.False(PlayerPrefs.HasKey("i"));
                Assert.Equal(5, PlayerPrefs.GetInt("i", 5));

                // The replacement is written at the next save and reads back cleanly.
                PlayerPrefs.Save();
                PlayerPrefs.ResetForTests();
                log.Clear();
                Assert.False(PlayerPrefs.HasKey("i"));
                Assert.Empty(log.Lines);
            }
        }, seed: 0x5EED_0102, iter: 400);
    }

    /// <summary>Whether the text is a JSON document whose root is an object (the reader's own judgement).</summary>
    private static bool IsJsonObject(string text)
    {
        try { return JsonReader.Parse(Seen(text)).kind == JsonKind.Object; }
        catch (JsonParseException) { return false; }
    }

    // The file is read as UTF-8, so what the reader sees is the decoded text.
    private static string Seen(string text)
    {
        string seen = AtomicFile.Utf8NoBom.GetString(AtomicFile.Utf8NoBom.GetBytes(text));
        // GetString keeps a leading byte order mark, so one is removed here; a second would stay.
        return seen.Length > 0 && seen[0] == '\uFEFF' ? seen.Substring(1) : seen;
    }

    /// <summary>How many sections (not one of the three, or not an object) and settings (not of their section's kind) a readable file loses.</summary>
    private static int Dropped(string text)
    {
        int dropped = 0;
        foreach (var (section, node) in JsonReader.Parse(Seen(text)).members!)
        {
            // Null marks an unknown section, so that the next line drops it whatever it contains.
            var kind = section switch { "ints" => JsonKind.Number, "floats" => JsonKind.Number, "strings" => JsonKind.String, _ => JsonKind.Null };
            // A dropped section counts once, however many settings it holds.
            if (kind == JsonKind.Null || node.kind != JsonKind.Object) { dropped++; continue; }
            foreach (var (_, v) in node.members!)
            {
                // A number must also fit its section: under ints, 1.5, 1e3 and 3000000000 are
                // dropped. For {"ints":{"a":1,"b":1.5},"x":{}} the result is 2, one for b and one
                // for x.
                bool kept = v.kind == kind && (section != "ints" || int.TryParse(v.text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _))
                    && (section != "floats" || JsonText.TryParseFloat(v.text, out _));
                if (!kept) dropped++;
            }
        }
        return dropped;
    }
}
