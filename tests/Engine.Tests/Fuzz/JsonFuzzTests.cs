/*
 * Writes random object graphs with JsonUtility and checks that reading gives the same fields back,
 * then feeds damaged and random text to the reader. Small generators combine into Branches, which
 * the tests hand to Property.ForAll; the record types cover many field kinds, and Chain nests
 * itself to reach the depth limits. AssertSame walks two graphs by reflection, and ReadsOrLogs
 * holds the shared checks for bad text. The constructor starts a log capture that Dispose ends, so
 * checks on log.Lines see what the calls under test logged.
 */
using System.Collections;
using System.Reflection;
using CsCheck;

namespace FuzzTests;

/// <summary>
/// The enums sit on different underlying types and name their extremes. Wide.Low and Wide.High do
/// not fit in an int, so a reader or writer that went through int would lose them.
/// </summary>
public enum Mood : byte { Calm, Angry = 7, Max = 255 }
public enum Wide : long { Low = long.MinValue, Zero = 0, High = long.MaxValue }
public enum Signed : sbyte { Minus = -128, Plus = 127 }

[Serializable]
public class Leaf
{
    public string text = "";
    public float f;
    public double d;
    public long l;
    public ulong ul;
    public int i;
    public uint ui;
    public short sh;
    public ushort us;
    public byte b;
    public sbyte sb;
    public char c;
    public bool flag;
    public Mood mood;
    public Wide wide;
    public Signed signed;
    /// <summary>
    /// Takes part although private: the attribute makes Fields include it, so AssertSame compares
    /// it.
    /// </summary>
    [SerializeField] private int hidden;
    /// <summary>
    /// Fields leaves this one out, and the generator never sets it.
    /// </summary>
    [NonSerialized] public int skipped;

    /// <summary>
    /// Lets the generator fill the private field. It adds no field of its own, so reflection sees
    /// the value just once.
    /// </summary>
    public int Hidden { get => hidden; set => hidden = value; }
}

[Serializable]
public struct Pair
{
    public int a;
    public string s;
    public Vector3 v;
}

[Serializable]
public class Branch
{
    public Leaf leaf = new();
    public List<Leaf> leaves = new();
    public Leaf[] leafArray = Array.Empty<Leaf>();
    public int[] ints = Array.Empty<int>();
    public List<long> longs = new();
    public List<string> strings = new();
    public float[] floats = Array.Empty<float>();
    public List<double> doubles = new();
    public Mood[] moods = Array.Empty<Mood>();
    public Pair pair;
    public List<Pair> pairs = new();
    public Color color;
    public Quaternion rotation;
}

[Serializable]
public class Chain
{
    public int value;
    /// <summary>
    /// Makes the type contain itself, so the data decides how deep the nesting goes.
    /// </summary>
    public Chain? next;
}

/// <summary>Random records through the JSON writer and reader, and bad text into the reader.</summary>
public class JsonFuzzTests : IDisposable
{
    private readonly LogRecorder log;

    public JsonFuzzTests()
    {
        // A static switch, so Dispose has to turn it on again for tests that run later.
        Log.writeToConsole = false;
        log = Log.Capture();
    }

    public void Dispose()
    {
        log.Dispose();
        Log.writeToConsole = true;
    }

    // ---------------------------------------------------------------- generators

    private static readonly Gen<float> Floats = Gen.Frequency(
        (3, Gen.Float), (1, Gen.Float.Special),
        (1, Gen.OneOf(float.MaxValue, float.MinValue, float.Epsilon, -float.Epsilon, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity)));

    /// <summary>
    /// Of five draws, about three are ordinary, one is special and one comes from the list.
    /// Negative zero is listed because it equals zero under == but has other bits, and AssertSame
    /// compares bits.
    /// </summary>
    private static readonly Gen<double> Doubles = Gen.Frequency(
        (3, Gen.Double), (1, Gen.Double.Special),
        (1, Gen.OneOf(double.MaxValue, double.MinValue, double.Epsilon, -0d, double.NaN, double.PositiveInfinity, 1e308, 5e-324)));

    /// <summary>
    /// 9007199254740993 is 2^53 + 1, which a double cannot hold: parsed through double it would
    /// come back as 9007199254740992.
    /// </summary>
    private static readonly Gen<long> Longs = Gen.Frequency((3, Gen.Long), (1, Gen.OneOf(long.MinValue, long.MaxValue, 0L, -1L, 9007199254740993L)));

    /// <summary>
    /// The last value is one below ulong.MaxValue. It is too large for long and would be rounded if
    /// it passed through double.
    /// </summary>
    private static readonly Gen<ulong> ULongs = Gen.Frequency((3, Gen.ULong), (1, Gen.OneOf(ulong.MaxValue, 0UL, 18446744073709551614UL)));

    /// <summary>
    /// Draws eight values into a, eight into b and one for the hidden field, then fills a single
    /// Leaf from them.
    /// </summary>
    private static readonly Gen<Leaf> Leaves =
        Gen.Select(Texts.AnyString, Floats, Doubles, Longs, ULongs, Gen.Int, Gen.UInt, Gen.Short)
            .SelectMany(a => Gen.Select(Gen.UShort, Gen.Byte, Gen.SByte, Gen.Char, Gen.Bool, Gen.Byte, Longs, Gen.SByte)
                .SelectMany(b => Gen.Int.Select(hidden => new Leaf
                {
                    text = a.Item1, f = a.Item2, d = a.Item3, l = a.Item4, ul = a.Item5, i = a.Item6, ui = a.Item7, sh = a.Item8,
                    us = b.Item1, b = b.Item2, sb = b.Item3, c = b.Item4, flag = b.Item5,
                    // Enums take any value of their underlying type, named or not.
                    mood = (Mood)b.Item6, wide = (Wide)b.Item7, signed = (Signed)b.Item8,
                    Hidden = hidden,
                })));

    private static readonly Gen<Vector3> Vectors = Gen.Select(Floats, Floats, Floats, (x, y, z) => new Vector3(x, y, z));

    private static readonly Gen<Pair> Pairs = Gen.Select(Gen.Int, Texts.AnyString, Vectors, (a, s, v) => new Pair { a = a, s = s, v = v });

    /// <summary>
    /// Every collection range starts at 0, so empty lists and arrays occur too. The color and the
    /// rotation share four floats in opposite order; the rotation is not normalized and may hold
    /// NaN or infinity.
    /// </summary>
    private static readonly Gen<Branch> Branches =
        Gen.Select(Leaves, Leaves.List[0, 4], Leaves.Array[0, 3], Gen.Int.Array[0, 6], Longs.List[0, 6], Texts.AnyString.List[0, 5], Floats.Array[0, 6])
            .SelectMany(a => Gen.Select(Doubles.List[0, 5], Gen.Byte.Select(x => (Mood)x).Array[0, 4], Pairs, Pairs.List[0, 3],
                    Gen.Select(Floats, Floats, Floats, Floats))
                .Select(b => new Branch
                {
                    leaf = a.Item1, leaves = a.Item2, leafArray = a.Item3, ints = a.Item4, longs = a.Item5, strings = a.Item6, floats = a.Item7,
                    doubles = b.Item1, moods = b.Item2, pair = b.Item3, pairs = b.Item4,
                    color = new Color(b.Item5.Item1, b.Item5.Item2, b.Item5.Item3, b.Item5.Item4),
                    rotation = new Quaternion(b.Item5.Item4, b.Item5.Item3, b.Item5.Item2, b.Item5.Item1),
                }));

    /// <summary>
    /// Two thirds of the draws are JSON punctuation, digits and escape characters. The second set
    /// holds the letters of true, false, null, NaN and Infinity, so near-keywords turn up.
    /// </summary>
    private static readonly Gen<char> JsonChars = Gen.Frequency(
        (6, Gen.Char["{}[]\":,0123456789-+.eE \\u"]), (2, Gen.Char["truefalsnNIify"]), (1, Texts.AnyChar));

    // ---------------------------------------------------------------- round trip

    [Fact]
    public void Random_records_read_back_field_for_field_in_both_layouts()
    {
        Property.ForAll(Gen.Select(Branches, Gen.Bool), t =>
        {
            var (record, pretty) = t;
            string json = JsonUtility.ToJson(record, pretty);
            var back = JsonUtility.FromJson<Branch>(json);
            Assert.NotNull(back);
            AssertSame(record, back, "record");
            // Writing the copy again must give identical text, which also catches differences
            // AssertSame lets pass, such as an empty string in place of null.
            Assert.Equal(json, JsonUtility.ToJson(back, pretty));
            // The log is not cleared between runs, so a line left by an earlier record fails here
            // as well.
            Assert.Empty(log.Lines);
        }, seed: 0x5EED_0001, iter: 400);
    }

    [Fact]
    public void Overwriting_a_record_with_its_own_text_of_another_record_gives_that_record()
    {
        Property.ForAll(Gen.Select(Branches, Branches), t =>
        {
            var (source, target) = t;
            // The target already holds random data. Its old list items have to go: a target with
            // four leaves overwritten from a source with one must end with one.
            JsonUtility.FromJsonOverwrite(JsonUtility.ToJson(source), target);
            AssertSame(source, target, "record");
            Assert.Empty(log.Lines);
        }, seed: 0x5EED_0002, iter: 300);
    }

    [Fact]
    public void A_chain_deeper_than_the_record_depth_limit_keeps_its_first_ten_levels()
    {
        // Lengths from 1 to 30 fall on both sides of the ten levels that survive.
        Property.ForAll(Gen.Int.Array[1, 30], values =>
        {
            Chain? head = null;
            // Builds from the tail forwards, so that the head holds values[0] and level k holds
            // values[k].
            for (int k = values.Length - 1; k >= 0; k--) head = new Chain { value = values[k], next = head };
            var back = JsonUtility.FromJson<Chain>(JsonUtility.ToJson(head));
            Assert.NotNull(back);
            var node = back;
            // The top record and nine nested levels are written; levels short of ten come back as default records.
            for (int k = 0; k < 10; k++)
            {
                Assert.NotNull(node);
                // With values 5 and 6 the levels read 5, 6 and then eight zeros. With thirty
                // values, the last twenty are gone.
                Assert.Equal(k < values.Length ? values[k] : 0, node!.value);
                node = node.next;
            }
            Assert.Null(node);
            Assert.Empty(log.Lines);
        }, seed: 0x5EED_0003, iter: 300);
    }

    // ---------------------------------------------------------------- bad text

    [Fact]
    public void Mutated_record_text_never_throws_and_a_rejected_text_is_logged_once()
    {
        // Damage starts from valid text, so it can strike deep inside a structure that parses up
        // to that point.
        var texts = Texts.MutateMany(Branches.Select(b => JsonUtility.ToJson(b, false)), JsonChars);
        Property.ForAll(texts, ReadsOrLogs, seed: 0x5EED_0004, iter: 1500);
    }

    [Fact]
    public void Random_text_never_throws_and_a_rejected_text_is_logged_once()
    {
        // The range starts at 0, so the empty text is tried too.
        Property.ForAll(Gen.String[JsonChars, 0, 60], ReadsOrLogs, seed: 0x5EED_0005, iter: 3000);
    }

    private void ReadsOrLogs(string text)
    {
        // Earlier runs may have logged rejected texts, and the count below must cover this text
        // alone.
        log.Clear();
        var r = JsonUtility.FromJson<Branch>(text);
        // This variant must stay silent: the single line allowed below is the one from FromJson.
        bool parsed = JsonUtility.TryFromJson<Branch>(text, out var quiet);
        if (r == null)
        {
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogType.Error, line.type);
            Assert.StartsWith("JSON parse error: ", line.message);
            Assert.False(parsed);
            Assert.Null(quiet);
        }
        else
        {
            Assert.Empty(log.Lines);
            Assert.True(parsed);
            // Whatever was read is a well-formed record: it writes and reads back unchanged.
            string again = JsonUtility.ToJson(r);
            // Both readers must agree. Their results are compared as text, which avoids a separate
            // walk over the fields.
            Assert.Equal(again, JsonUtility.ToJson(quiet));
            Assert.Equal(again, JsonUtility.ToJson(JsonUtility.FromJson<Branch>(again)));
        }
        // A rejected text leaves an overwritten record as it was.
        var target = new Branch { ints = new[] { 42 } };
        // Comes after the log checks, so a line logged by this call cannot upset their counts. The
        // 42 is a marker that must survive when the text is rejected.
        JsonUtility.FromJsonOverwrite(text, target);
        if (r == null) Assert.Equal(new[] { 42 }, target.ints);
    }

    /// <summary>
    /// Covers nested arrays, nested objects under a name Chain lacks, and nesting through its real
    /// field. A stack overflow cannot be caught in .NET and would end the whole test process.
    /// Together with the hundred-level test below, the 129 row places the deepest accepted nesting
    /// between 100 and 128 objects.
    /// </summary>
    [Theory]
    [InlineData("[", 100_000, "]")]
    [InlineData("{\"a\":", 100_000, "}")]
    [InlineData("{\"next\":", 129, "}")]
    public void Text_nested_deeper_than_the_reader_allows_is_logged_not_a_stack_overflow(string open, int depth, string close)
    {
        string text = string.Concat(Enumerable.Repeat(open, depth)) + "1" + string.Concat(Enumerable.Repeat(close, depth));
        Assert.Null(JsonUtility.FromJson<Chain>(text));
        Assert.True(log.Contains(LogType.Error, "Nesting too deep"));
    }

    [Fact]
    public void Deep_but_allowed_nesting_reads_the_levels_the_record_has()
    {
        const int depth = 100;
        // Gives {"value":0,"next":{"value":1,"next": and so on down to value 99, whose next is
        // null.
        string text = string.Concat(Enumerable.Range(0, depth).Select(k => "{\"value\":" + k + ",\"next\":")) + "null"
            + new string('}', depth);
        var back = JsonUtility.FromJson<Chain>(text)!;
        Assert.NotNull(back);
        var node = back;
        // Levels 0 to 9 are kept and the other ninety are dropped without a log line, unlike text
        // that is nested too deep.
        for (int k = 0; k < 10; k++) { Assert.Equal(k, node!.value); node = node.next; }
        Assert.Null(node);
        Assert.Empty(log.Lines);
    }

    // ---------------------------------------------------------------- comparison

    /// <summary>Field-for-field equality of written fields; floats bit for bit, any NaN equal to any NaN.</summary>
    private static void AssertSame(object? expected, object? actual, string path)
    {
        // A null may come back as null, as an empty string or as an empty list; any other value
        // fails.
        if (expected is null) { Assert.True(actual is null || IsEmptyDefault(actual), path + " should be empty"); return; }
        Assert.NotNull(actual);
        var type = expected.GetType();
        switch (expected)
        {
            case string s: Assert.True(string.Equals(s, (string)actual!, StringComparison.Ordinal), path + ": " + Escape(s) + " vs " + Escape((string)actual!)); return;
            case float f:
                float g = (float)actual!;
                // Comparing bits tells -0 from 0, which == would not. NaN is tested first because
                // its bit patterns may differ.
                Assert.True(float.IsNaN(f) ? float.IsNaN(g) : BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits(g), path + ": " + f.ToString("R") + " vs " + g.ToString("R"));
                return;
            case double d:
                double e = (double)actual!;
                Assert.True(double.IsNaN(d) ? double.IsNaN(e) : BitConverter.DoubleToInt64Bits(d) == BitConverter.DoubleToInt64Bits(e), path + ": " + d.ToString("R") + " vs " + e.ToString("R"));
                return;
        }
        if (type.IsPrimitive || type.IsEnum) { Assert.Equal(expected, actual); return; }
        // Arrays and lists both arrive here. Counts are compared first, so the loop cannot run
        // past the end of the shorter one.
        if (expected is IList list)
        {
            var other = (IList)actual!;
            Assert.True(list.Count == other.Count, path + " count " + list.Count + " vs " + other.Count);
            for (int k = 0; k < list.Count; k++) AssertSame(list[k], other[k], path + "[" + k + "]");
            return;
        }
        // Remaining classes and structs, vectors and colors included, are compared field by field.
        // The recursion has no guard against cycles, so records must not refer back to themselves.
        foreach (var f in Fields(type)) AssertSame(f.GetValue(expected), f.GetValue(actual), path + "." + f.Name);
    }

    private static bool IsEmptyDefault(object value) => value is "" || (value is IList l && l.Count == 0);

    /// <summary>
    /// Selects public fields and private ones marked SerializeField, minus those marked
    /// NonSerialized. In Leaf that takes in hidden and leaves out skipped.
    /// </summary>
    private static IEnumerable<FieldInfo> Fields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute)) && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))));

    private static string Escape(string s) => string.Concat(s.Select(ch => ch < ' ' || ch > '~' ? "\\u" + ((int)ch).ToString("x4") : ch.ToString()));
}
