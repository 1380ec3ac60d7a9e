/*
 * Checks that the text ToParsableString writes for a Vector2, and what Vector2Extensions.Parse
 * makes of it, do not change with the current culture. Each test draws inputs through
 * Property.ForAll with a fixed seed and passes its work to InEveryCulture, which repeats it under
 * each listed culture and hands the result to a callback for judging. The invariant culture runs
 * first, so its result serves as the reference for the others. Same demands equal values, while
 * AssertClose allows the rounding of seven-digit text.
 */
using System.Globalization;
using CsCheck;

namespace FuzzTests;

/// <summary>The invariant vector text and its reader, whatever culture the device runs in.</summary>
public class VectorTextFuzzTests
{
    /// <summary>
    /// Order matters: the callbacks take the first entry's result as the reference, so the
    /// invariant culture has to stay at the front.
    /// </summary>
    private static readonly string[] Cultures = { "", "de-DE", "fr-FR", "sv-SE", "ar-SA", "fa-IR", "hi-IN", "tr-TR", "ja-JP" };

    private static readonly Gen<float> Floats = Gen.Frequency((4, Gen.Float), (1, Gen.Float.Special), (2, Gen.Float[-1e4f, 1e4f]));

    /// <summary>
    /// Runs f and then check while the culture is still switched, and returns the result from the
    /// invariant culture. A failed assertion leaves through the finally block, so later tests do
    /// not inherit a foreign culture.
    /// </summary>
    private static T InEveryCulture<T>(Func<T> f, Action<T, string> check)
    {
        var saved = CultureInfo.CurrentCulture;
        var savedUi = CultureInfo.CurrentUICulture;
        T first = default!;
        try
        {
            foreach (var name in Cultures)
            {
                CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
                var v = f();
                if (name.Length == 0) first = v;
                check(v, name);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
            CultureInfo.CurrentUICulture = savedUi;
        }
        return first;
    }

    [Fact]
    public void The_text_is_the_same_in_every_culture_and_reads_back_within_seven_digits()
    {
        Property.ForAll(Gen.Select(Floats, Floats), t =>
        {
            var v = new Vector2(t.Item1, t.Item2);
            string text = v.ToParsableString();
            InEveryCulture(() => v.ToParsableString(), (s, c) => Assert.True(s == text, c + ": " + s + " vs " + text));
            // Exactly two tokens parted by one space; a space or bracket inside a number would
            // break the match.
            Assert.Matches(@"^\([^ ()]+ [^ ()]+\)$", text);
            Vector2? invariant = null;
            InEveryCulture(() => Vector2Extensions.Parse(text), (b, c) =>
            {
                AssertClose(v.x, b.x, text + " in " + c);
                AssertClose(v.y, b.y, text + " in " + c);
                // Two strictnesses: each reading need only be close to v, but must equal the first
                // culture's reading.
                invariant ??= b;
                Assert.True(Same(invariant.Value, b), text + " reads differently in " + c);
            });
        }, seed: 0x5EED_0501, iter: 1500);
    }

    [Fact]
    public void Values_of_up_to_six_significant_digits_read_back_exactly()
    {
        // Stays finite: the largest magnitude is 999999E32, about 1E38, below the float limit of
        // about 3.4E38. The smallest non-zero one, 1E-40, is subnormal.
        var decimals = Gen.Select(Gen.Int[-999_999, 999_999], Gen.Int[-40, 32], (m, e) => float.Parse(m + "E" + e, CultureInfo.InvariantCulture));
        Property.ForAll(Gen.Select(decimals, decimals), t =>
        {
            var v = new Vector2(t.Item1, t.Item2);
            InEveryCulture(() => Vector2Extensions.Parse(v.ToParsableString()), (b, c) =>
                Assert.True(Same(v, b), v.ToParsableString() + " read as " + b.x.ToString("R") + ", " + b.y.ToString("R") + " in " + c));
        }, seed: 0x5EED_0502, iter: 1500);
    }

    /// <summary>
    /// Three quarters of the characters come from the vector alphabet, so that many strings come
    /// near to the accepted form.
    /// </summary>
    private static readonly Gen<char> VectorChars = Gen.Frequency(
        (6, Gen.Char["()0123456789.-+eE ,"]), (1, Gen.Char["NaInfity\u2212\u00A0\u066B\u0660"]), (1, Gen.Char));

    [Fact]
    public void Any_text_reads_as_a_vector_or_is_refused_as_badly_formed()
    {
        Property.ForAll(Gen.String[VectorChars, 0, 20], text =>
        {
            Vector2? invariant = null;
            InEveryCulture<Vector2?>(() =>
            {
                // Only FormatException counts as a refusal; another exception type escapes and
                // fails the test.
                try { return Vector2Extensions.Parse(text); }
                catch (FormatException) { return null; }
            }, (read, c) =>
            {
                // The invariant culture comes first and sets the outcome every other culture must repeat.
                if (c.Length == 0) { invariant = read; return; }
                Assert.True(read.HasValue == invariant.HasValue,
                    "\"" + text + "\" is " + (read.HasValue ? "read" : "refused") + " in " + c + " but not in the invariant culture");
                if (read.HasValue) Assert.True(Same(invariant!.Value, read.Value), "\"" + text + "\" reads differently in " + c);
            });
        }, seed: 0x5EED_0503, iter: 1500);
    }

    private static bool Same(Vector2 a, Vector2 b) => SameFloat(a.x, b.x) && SameFloat(a.y, b.y);

    /// <summary>
    /// NaN matches NaN, and 0 matches -0 through the last alternative.
    /// </summary>
    private static bool SameFloat(float a, float b) =>
        float.IsNaN(a) ? float.IsNaN(b) : a == b && float.IsNegative(a) == float.IsNegative(b) || a == 0 && b == 0;

    /// <summary>Within rounding to seven significant digits, plus one unit in the last place for the float nearest the decimal.</summary>
    private static void AssertClose(float expected, float actual, string what)
    {
        // NaN and infinity are settled first, because the subtraction below would yield NaN for
        // them.
        if (float.IsNaN(expected)) { Assert.True(float.IsNaN(actual), what); return; }
        if (float.IsInfinity(expected)) { Assert.Equal(expected, actual); return; }
        // For 1 the bound is 5e-7 plus a float step of about 1.2e-7, so about 6.2e-7.
        double bound = Math.Abs((double)expected) * 5e-7 + (double)MathF.BitIncrement(Math.Abs(expected)) - Math.Abs(expected);
        Assert.True(Math.Abs((double)expected - actual) <= bound, what + ": " + expected.ToString("R") + " vs " + actual.ToString("R"));
    }
}
