/*
 * Checks what JsonUtility writes and reads, using small record types whose fields cover the
 * supported and the skipped kinds. Many of those fields carry distinctive non-zero defaults, so a
 * test can tell a value that was kept from one that was zeroed or read from the text. Tests either
 * compare exact JSON text or write a record, read it back and compare fields. Bad input is
 * expected to give null or a default plus a logged error, which Log.Capture collects for counting.
 * The constructor and Dispose run around each test because the console switch and the current
 * culture outlive it.
 */
using System.Globalization;

namespace DataTests;

[Serializable]
public class JsonInner
{
    public int count = 7;
    public string label = "inner";
    public List<float> values = new() { 1f };
}

[Serializable]
public class JsonBase
{
    public int baseField = 1;
    /// <summary>
    /// SerializeField brings this private field into the JSON; the property beside it only lets
    /// tests read the result.
    /// </summary>
    [SerializeField] private string hiddenBase = "hb";
    public string HiddenBase => hiddenBase;
}

/// <summary>
/// The numbers differ from the positions in the list, so writing a position would show: On is
/// second but must come out as 5, and Far is 1 &lt;&lt; 20 = 1048576.
/// </summary>
public enum JsonMode { Off = 0, On = 5, Far = 1 << 20 }

[Serializable]
public struct JsonPoint
{
    public int x;
    public int y;
}

/// <summary>
/// Carries no Serializable attribute, which C# does not inherit from JsonBase. It still serialises
/// because the attribute is demanded of nested types, not of the object handed to ToJson.
/// </summary>
public class JsonRecord : JsonBase
{
    public long big = 0;
    public float ratio = 0.5f;
    public double precise;
    public bool flag;
    public string? text = "default";
    public JsonMode mode = JsonMode.On;
    public JsonInner? inner = new();
    public JsonInner[] many = Array.Empty<JsonInner>();
    public List<JsonPoint> points = new();
    public Vector3 position;
    public Color tint = new(1f, 0.5f, 0.25f, 1f);
    public Quaternion rotation = Quaternion.identity;
    /// <summary>
    /// The six members from here to dictionary must stay out of the JSON, each for its own reason:
    /// the attribute, private access, readonly, static, being a property, and an unsupported type.
    /// </summary>
    [NonSerialized] public int skipped = 3;
    private int privateField = 4;
    public readonly int readOnlyField = 5;
    public static int staticField = 6;
    public int Property { get; set; } = 8;
    public Dictionary<string, int> dictionary = new();
    public int PrivateField => privateField;
}

/// <summary>Not marked serialisable: skipped when nested.</summary>
public class NotSerializable { public int a = 1; }

/// <summary>
/// The skipped member sits between two plain ones, so a stray comma or a lost later field would
/// show in the exact text.
/// </summary>
public class HoldsNotSerializable
{
    public int before = 1;
    public NotSerializable? other = new();
    public int after = 2;
}

public class InstallLike
{
    public long appInstallTime;
    public string buildGuid = "";
    public string osVersion = "";
}

public class RunDataLike
{
    public long playtime;
    public string currentActivity = "";
    public long lastKnownLiveFileTime;
}

/// <summary>
/// The type holds itself, so a null next that is written as a default instance would go on without
/// end unless depth is limited.
/// </summary>
[Serializable]
public class SelfNested
{
    public int depth;
    public SelfNested? next;
}

public class JsonUtilityTests : IDisposable
{
    /// <summary>
    /// Taken when the test object is built, before a test body can switch culture, so Dispose can
    /// put it back.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public JsonUtilityTests() { Log.writeToConsole = false; }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        Log.writeToConsole = true;
    }

    [Fact]
    public void Compact_output_lists_fields_in_declaration_order_base_first()
    {
        var json = JsonUtility.ToJson(new InstallLike { appInstallTime = 133_000_000_000_000_000, buildGuid = "ab", osVersion = "Linux" });
        Assert.Equal("{\"appInstallTime\":133000000000000000,\"buildGuid\":\"ab\",\"osVersion\":\"Linux\"}", json);
        Assert.Equal("{\"playtime\":0,\"currentActivity\":\"\",\"lastKnownLiveFileTime\":0}", JsonUtility.ToJson(new RunDataLike()));

        var keys = KeysInOrder(JsonUtility.ToJson(new JsonRecord()));
        // The exact list also proves absence: a member such as skipped or dictionary would add a
        // key and fail the comparison.
        Assert.Equal(new[] { "baseField", "hiddenBase", "big", "ratio", "precise", "flag", "text", "mode", "inner", "many", "points", "position", "tint", "rotation" }, keys);
    }

    [Fact]
    public void Non_serialisable_nested_types_are_skipped_and_do_not_break_the_object()
    {
        Assert.Equal("{\"before\":1,\"after\":2}", JsonUtility.ToJson(new HoldsNotSerializable()));
    }

    [Fact]
    public void Nested_records_round_trip()
    {
        var r = new JsonRecord
        {
            baseField = -3,
            big = long.MaxValue,
            ratio = 0.1f,
            precise = 1.0 / 3.0,
            flag = true,
            text = "quote \" backslash \\ newline \n tab \t unicode é ✓ \u0001",
            mode = JsonMode.Far,
            inner = new JsonInner { count = 42, label = "x", values = new() { 1.5f, -2.25f, float.MaxValue } },
            many = new[] { new JsonInner { count = 1 }, new JsonInner { count = 2, values = new() } },
            points = new() { new JsonPoint { x = 1, y = 2 }, new JsonPoint { x = -5, y = 9 } },
            position = new Vector3(1.25f, -0f, 3e-8f),
            tint = new Color(0.1f, 0.2f, 0.3f, 0.4f),
            rotation = new Quaternion(0.5f, 0.5f, 0.5f, 0.5f),
        };
        // Values were picked to lose something in a careless format: long.MaxValue exceeds what a
        // double holds exactly, 0.1f and 1/3 need enough digits, and the text mixes escapes, a
        // control character and non-ASCII letters.
        var back = JsonUtility.FromJson<JsonRecord>(JsonUtility.ToJson(r))!;
        Assert.Equal(-3, back.baseField);
        Assert.Equal("hb", back.HiddenBase);
        Assert.Equal(long.MaxValue, back.big);
        Assert.Equal(0.1f, back.ratio);
        Assert.Equal(1.0 / 3.0, back.precise);
        Assert.True(back.flag);
        Assert.Equal(r.text, back.text);
        Assert.Equal(JsonMode.Far, back.mode);
        Assert.Equal(42, back.inner!.count);
        Assert.Equal(new[] { 1.5f, -2.25f, float.MaxValue }, back.inner.values);
        Assert.Equal(new[] { 1, 2 }, back.many.Select(m => m.count));
        // JsonInner starts with one value in its list, so an empty result proves that "[]"
        // replaces the default instead of leaving it or appending to it.
        Assert.Empty(back.many[1].values);
        Assert.Equal(new[] { (1, 2), (-5, 9) }, back.points.Select(p => (p.x, p.y)));
        Assert.Equal(1.25f, back.position.x);
        Assert.Equal(3e-8f, back.position.z);
        Assert.Equal(0.3f, back.tint.b);
        Assert.Equal(0.5f, back.rotation.w);
        // Pretty output reads back the same.
        var pretty = JsonUtility.ToJson(r, true);
        Assert.Contains("\n    \"baseField\": -3", pretty);
        // Reads the indented text and writes it again compactly; comparing the two compact strings
        // covers every serialised field at once.
        Assert.Equal(JsonUtility.ToJson(r), JsonUtility.ToJson(JsonUtility.FromJson<JsonRecord>(pretty)!));
    }

    [Fact]
    public void Enums_and_engine_structs_have_their_fixed_forms()
    {
        var json = JsonUtility.ToJson(new JsonRecord());
        Assert.Contains("\"mode\":5", json);
        Assert.Contains("\"position\":{\"x\":0,\"y\":0,\"z\":0}", json);
        Assert.Contains("\"tint\":{\"r\":1,\"g\":0.5,\"b\":0.25,\"a\":1}", json);
        Assert.Contains("\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1}", json);
    }

    [Fact]
    public void Skips_properties_private_static_readonly_and_nonserialized_fields()
    {
        var json = JsonUtility.ToJson(new JsonRecord());
        foreach (var name in new[] { "skipped", "privateField", "readOnlyField", "staticField", "Property", "dictionary" })
            Assert.DoesNotContain("\"" + name + "\"", json);
        // Keys that name excluded members are treated as unknown on reading too, so the defaults
        // 3, 4 and 8 survive the 99s.
        var back = JsonUtility.FromJson<JsonRecord>("{\"skipped\":99,\"privateField\":99,\"Property\":99}")!;
        Assert.Equal(3, back.skipped);
        Assert.Equal(4, back.PrivateField);
        Assert.Equal(8, back.Property);
    }

    [Fact]
    public void Null_strings_and_records_are_written_as_empty_values()
    {
        var json = JsonUtility.ToJson(new JsonRecord { text = null, inner = null, many = null! });
        Assert.Contains("\"text\":\"\"", json);
        // A null record is written as a freshly built JsonInner, with count 7 and the list [1].
        // Null therefore does not survive a round trip.
        Assert.Contains("\"inner\":{\"count\":7,\"label\":\"inner\",\"values\":[1]}", json);
        Assert.Contains("\"many\":[]", json);
    }

    [Fact]
    public void Self_nesting_types_stop_at_the_depth_limit()
    {
        var json = JsonUtility.ToJson(new SelfNested());
        // One level costs about 19 characters ({"depth":0,"next": and its closing brace), so the
        // bound allows roughly fifty levels.
        Assert.True(json.Length < 1000);
        Assert.NotNull(JsonUtility.FromJson<SelfNested>(json));
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        // The unknown key holds nested arrays and a null, so the reader has to step over a whole
        // value to reach "big". The partial inner object changes label alone and leaves count and
        // values at their defaults.
        var back = JsonUtility.FromJson<JsonRecord>(
            "{\"unknown\":{\"deep\":[1,2,{\"x\":null}]},\"big\":12,\"inner\":{\"label\":\"only\",\"extra\":true},\"more\":\"x\"}")!;
        Assert.Equal(12, back.big);
        Assert.Equal(0.5f, back.ratio);
        Assert.Equal("default", back.text);
        Assert.Equal("only", back.inner!.label);
        Assert.Equal(7, back.inner.count);
        Assert.Equal(new[] { 1f }, back.inner.values);
    }

    [Fact]
    public void Values_of_the_wrong_kind_keep_the_default()
    {
        // Nothing is converted between kinds: "12" does not become a number, nor 5 a string, nor 1
        // a bool. 3000000000 is a number but exceeds int.MaxValue (2147483647), so baseField stays
        // 1.
        var back = JsonUtility.FromJson<JsonRecord>("{\"big\":\"12\",\"text\":5,\"flag\":1,\"baseField\":3000000000,\"ratio\":null}")!;
        Assert.Equal(0, back.big);
        Assert.Equal("default", back.text);
        Assert.False(back.flag);
        Assert.Equal(1, back.baseField);
        Assert.Equal(0.5f, back.ratio);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"big\":}")]
    [InlineData("{\"big\":12,}")]
    [InlineData("{\"big\":12} trailing")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    [InlineData("{'big':1}")]
    [InlineData("{\"text\":\"unterminated}")]
    [InlineData("{\"big\":01}")]
    [InlineData("{\"text\":\"bad \\x escape\"}")]
    public void Bad_text_gives_no_record_and_an_error(string text)
    {
        using var log = Log.Capture();
        Assert.Null(JsonUtility.FromJson<JsonRecord>(text));
        Assert.Null(JsonUtility.FromJson(text, typeof(JsonRecord)));
        Assert.Equal(default, JsonUtility.FromJson<JsonPoint>(text));
        // Three calls so far, three errors: the generic and the Type overload, and the struct
        // case, which returns default because it cannot be null. TryFromJson comes after the
        // count, so it does not affect it.
        Assert.Equal(3, log.OfType(LogType.Error).Count);
        Assert.False(JsonUtility.TryFromJson<JsonRecord>(text, out _));
    }

    [Fact]
    public void Deep_nesting_does_not_overflow_the_stack()
    {
        using var log = Log.Capture();
        // The brackets balance and sit under an unknown key, so the null result comes from the
        // nesting alone. A stack overflow cannot be caught in .NET and would end the whole test
        // process.
        var text = "{\"a\":" + new string('[', 100000) + new string(']', 100000) + "}";
        Assert.Null(JsonUtility.FromJson<JsonRecord>(text));
        Assert.Single(log.OfType(LogType.Error));
    }

    [Fact]
    public void Sixty_four_bit_integers_are_exact()
    {
        var back = JsonUtility.FromJson<InstallLike>("{\"appInstallTime\":9223372036854775807}")!;
        Assert.Equal(long.MaxValue, back.appInstallTime);
        back = JsonUtility.FromJson<InstallLike>("{\"appInstallTime\":-9223372036854775808}")!;
        Assert.Equal(long.MinValue, back.appInstallTime);
        // Near 1.3e17 neighbouring doubles are 16 apart, so the final 1 would be lost if the
        // number passed through a double.
        back = JsonUtility.FromJson<InstallLike>("{\"appInstallTime\":133485408000000001}")!;
        Assert.Equal(133485408000000001L, back.appInstallTime);
    }

    [Fact]
    public void Floats_use_the_invariant_culture_whatever_the_current_one()
    {
        // German uses a comma as decimal separator; formatting with the current culture would
        // write 1234,5678, which is not one JSON number.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        var r = new JsonRecord { ratio = 1234.5678f, precise = -0.000123 };
        var json = JsonUtility.ToJson(r);
        // The float nearest to 1234.5678 is about 1234.56775, so its shortest text that reads back
        // the same ends in 77, not 78.
        Assert.Contains("\"ratio\":1234.5677", json);
        Assert.Contains("\"precise\":-0.000123", json);
        var back = JsonUtility.FromJson<JsonRecord>(json)!;
        Assert.Equal(r.ratio, back.ratio);
        Assert.Equal(r.precise, back.precise);
        Assert.Equal(2.5f, JsonUtility.FromJson<JsonRecord>("{\"ratio\":2.5e0}")!.ratio);
    }

    [Fact]
    public void Non_finite_floats_round_trip()
    {
        // The written form of NaN and infinity is left open here; only reading it back is
        // required.
        var json = JsonUtility.ToJson(new JsonRecord { ratio = float.NaN, precise = double.NegativeInfinity });
        var back = JsonUtility.FromJson<JsonRecord>(json)!;
        Assert.True(float.IsNaN(back.ratio));
        Assert.Equal(double.NegativeInfinity, back.precise);
    }

    [Fact]
    public void Overwrite_fills_an_existing_object_and_keeps_what_is_missing()
    {
        var r = new JsonRecord { big = 5, text = "keep" };
        var inner = r.inner;
        JsonUtility.FromJsonOverwrite("{\"big\":6,\"inner\":{\"count\":1}}", r);
        Assert.Equal(6, r.big);
        Assert.Equal("keep", r.text);
        // The nested object is filled in place, so references that other code holds to it stay
        // valid.
        Assert.Same(inner, r.inner);
        Assert.Equal(1, r.inner!.count);

        using var log = Log.Capture();
        JsonUtility.FromJsonOverwrite("not json", r);
        // Text that does not parse must leave the target as it was, with the earlier 6 still
        // there.
        Assert.Equal(6, r.big);
        Assert.Single(log.OfType(LogType.Error));
    }

    [Fact]
    public void Json_escapes_read_back()
    {
        var back = JsonUtility.FromJson<JsonRecord>("{\"text\":\"a\\u00e9\\/b\\n\\\"\"}")!;
        Assert.Equal("aé/b\n\"", back.text);
    }

    /// <summary>
    /// Scans the text by hand rather than with the JSON reader, so the order check does not depend
    /// on the code under test. For {"a":{"b":1}} it returns only a, since b is met at depth 2.
    /// </summary>
    private static List<string> KeysInOrder(string json)
    {
        // Top-level keys only: track depth.
        var keys = new List<string>();
        int depth = 0;
        for (int i = 0; i < json.Length; i++)
        {
            char c = json[i];
            if (c == '{' || c == '[') depth++;
            else if (c == '}' || c == ']') depth--;
            else if (c == '"')
            {
                // Finds the closing quote, taking a backslash together with the character after it
                // so that an escaped quote does not end the string.
                int end = i + 1;
                while (json[end] != '"') end += json[end] == '\\' ? 2 : 1;
                // A string is a key only if a colon follows directly, which holds for compact
                // output but not for text with spaces before the colon.
                if (depth == 1 && json[end + 1] == ':') keys.Add(json.Substring(i + 1, end - i - 1));
                // Jumps to the closing quote, so braces inside strings do not change depth and
                // that quote is not taken for the start of another string.
                i = end;
            }
        }
        return keys;
    }
}
