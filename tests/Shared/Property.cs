using System.Diagnostics;
using CsCheck;

/// <summary>
/// Seeded property runs: the same samples on every machine, in order, bounded by a count and a time.
/// A failure goes on sampling to find the smallest failing input (by the generator's size) and
/// reports it with the seed that regenerates it.
/// </summary>
internal static class Property
{
    /// <summary>Multiplies every run's count and time: 1 in CI; the long fuzz script sets DROVAN_FUZZ_SCALE.</summary>
    public static int Scale { get; } =
        int.TryParse(System.Environment.GetEnvironmentVariable("DROVAN_FUZZ_SCALE"), out int s) && s > 1 ? s : 1;

    public static void ForAll<T>(Gen<T> gen, Action<T> check, ulong seed, int iter = 1000, double seconds = 3)
    {
        iter = (int)Math.Min(int.MaxValue, (long)iter * Scale);
        seconds *= Scale;
        var master = new PCG(1, seed);
        var clock = Stopwatch.StartNew();
        Size? bestSize = null;
        string? bestText = null, bestSeed = null;
        System.Exception? bestError = null;
        int failures = 0;
        for (int i = 0; i < iter && clock.Elapsed.TotalSeconds < seconds; i++)
        {
            var pcg = new PCG(master.Stream, master.Next64());
            string sampleSeed = pcg.ToString();
            T value = gen.Generate(pcg, null, out var size);
            try { check(value); }
            catch (System.Exception e)
            {
                failures++;
                if (bestSize == null || Size.IsLessThan(size, bestSize))
                {
                    bestSize = size;
                    bestSeed = sampleSeed;
                    bestError = e;
                    bestText = Describe(value);
                }
                if (failures >= 50) break;
            }
        }
        if (bestError != null)
            throw new PropertyFailedException("Property failed (" + failures + " failing samples); smallest input, sample seed "
                + bestSeed + ":\n" + bestText + "\n" + bestError.GetType().Name + ": " + bestError.Message, bestError);
    }

    /// <summary>Regenerates one sample from the seed a failure reported.</summary>
    public static T Replay<T>(Gen<T> gen, string sampleSeed) => gen.Generate(PCG.Parse(sampleSeed), null, out _);

    private static string Describe<T>(T value)
    {
        string text;
        try { text = Check.Print(value); }
        catch (System.Exception) { text = value?.ToString() ?? "null"; }
        return text.Length > 2000 ? text.Substring(0, 2000) + "..." : text;
    }
}

internal sealed class PropertyFailedException : System.Exception
{
    public PropertyFailedException(string message, System.Exception inner) : base(message, inner) { }
}

/// <summary>Generators of awkward text shared by the fuzz tests.</summary>
internal static class Texts
{
    /// <summary>Any UTF-16 unit, weighted towards control characters, quotes, backslashes and lone surrogates.</summary>
    public static readonly Gen<char> AnyChar = Gen.Frequency(
        (4, Gen.Char),
        (2, Gen.Char['\0', '\x1f']),
        (2, Gen.Char["\"\\/'%|=&!()*?<>{}[],:; \t\r\n"]),
        (1, Gen.Char['\ud800', '\udfff']),
        (2, Gen.Char['a', 'z']));

    public static readonly Gen<string> AnyString = Gen.String[AnyChar, 0, 24];

    /// <summary>Random edits of a text: deletions, insertions, replacements, a duplicated piece, a cut.</summary>
    public static Gen<string> Mutate(string text, Gen<char> chars) =>
        Gen.Int[0, 4].SelectMany(kind => Gen.Int[0, Math.Max(0, text.Length)].SelectMany(at =>
            Gen.Int[0, 8].SelectMany(len => chars.Select(c =>
            {
                at = Math.Min(at, text.Length);
                len = Math.Min(len, text.Length - at);
                return kind switch
                {
                    0 => text.Remove(at, len),
                    1 => text.Insert(at, c.ToString()),
                    2 => at < text.Length ? text.Substring(0, at) + c + text.Substring(at + 1) : text + c,
                    3 => text.Insert(at, text.Substring(at, len)),
                    _ => text.Substring(0, at),
                };
            }))));

    /// <summary>Several rounds of <see cref="Mutate"/>.</summary>
    public static Gen<string> MutateMany(Gen<string> source, Gen<char> chars, int maxRounds = 4) =>
        source.SelectMany(text => Gen.Int[1, maxRounds].SelectMany(rounds => Rounds(text, chars, rounds)));

    private static Gen<string> Rounds(string text, Gen<char> chars, int rounds) =>
        rounds == 0 ? Gen.Const(text) : Mutate(text, chars).SelectMany(t => Rounds(t, chars, rounds - 1));
}
