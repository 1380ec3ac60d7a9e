/*
 * Checks text parsers and matchers with generated input, mostly by round trip: write a value, read
 * it back and compare. Where no writer exists, the properties assert weaker rules, such as a
 * non-negative result, or compare with a slow model such as Reference. The character generators
 * are weighted towards the symbols that a parser treats specially, with some arbitrary characters
 * mixed in. Property.ForAll receives a fixed seed and an iteration count in each property, so
 * changing a generator or a seed changes the cases that are run. A few theories pin down single
 * inputs that random text would seldom hit.
 */
using System.Globalization;
using System.Reflection;
using CsCheck;

namespace FuzzTests;

/// <summary>The preferences text, short durations and the text filters on random input.</summary>
public class TextCodecFuzzTests
{
    /// <summary>
    /// Half of the characters are separators or escapes (weight 3 of 6), so sequences such as
    /// "%%|=" turn up often, inside keys as well as values.
    /// </summary>
    private static readonly Gen<char> EscapeHeavy = Gen.Frequency((3, Gen.Char["%|="]), (2, Gen.Char['a', 'c']), (1, Texts.AnyChar));
    private static readonly Gen<string> EscapeHeavyText = Gen.String[EscapeHeavy, 0, 10];

    [Fact]
    public void Preferences_read_back_every_key_and_value_however_many_escapes_they_hold()
    {
        Property.ForAll(Gen.Dictionary(EscapeHeavyText, EscapeHeavyText)[1, 8], values =>
        {
            var p = new Preferences("fuzz");
            foreach (var (k, v) in values) p.SetString(k, v);
            // Decoding goes into a fresh object, so nothing can pass merely because p still holds
            // it.
            var q = new Preferences("fuzz");
            q.DecodeValues(p.EncodeValues());
            // Both sides are sorted by ordinal key because the order of the entries is not part of
            // the contract.
            Assert.Equal(values.OrderBy(e => e.Key, StringComparer.Ordinal), q.Values.OrderBy(e => e.Key, StringComparer.Ordinal));
        }, seed: 0x5EED_0201, iter: 2000);
    }

    /// <summary>
    /// Random text may hold broken escapes or repeated keys, so the text itself need not come back.
    /// The first decode must accept it, and whatever set results has to survive one encode and
    /// decode unchanged.
    /// </summary>
    [Fact]
    public void Any_preferences_text_decodes_to_a_set_that_encodes_and_decodes_to_itself()
    {
        Property.ForAll(Gen.String[EscapeHeavy, 0, 30], text =>
        {
            var p = new Preferences("fuzz");
            p.DecodeValues(text);
            var q = new Preferences("fuzz");
            q.DecodeValues(p.EncodeValues());
            Assert.Equal(p.Values.OrderBy(e => e.Key, StringComparer.Ordinal), q.Values.OrderBy(e => e.Key, StringComparer.Ordinal));
            // A text with no separators at all is one key with an empty value.
            if (text.Length > 0 && text.IndexOfAny(new[] { '%', '|', '=' }) < 0) Assert.Equal(text, Assert.Single(p.Values).Key);
        }, seed: 0x5EED_0202, iter: 3000);
    }

    [Fact]
    public void A_short_duration_text_reads_back_as_the_span_it_was_written_from()
    {
        // The largest whole number of milliseconds a TimeSpan can hold, 922337203685477. It lies
        // below 2 to the power 53, so it is exact even when passed as a double.
        long maxMs = TimeSpan.MaxValue.Ticks / TimeSpan.TicksPerMillisecond;
        // Three draws in seven cover the full range, three stay within three days, where the small
        // units matter, and one takes an edge: zero, one millisecond, exactly one day or the
        // maximum.
        var spans = Gen.Frequency((3, Gen.Long[0, maxMs]), (3, Gen.Long[0, 3 * 86_400_000L]), (1, Gen.OneOf(Gen.Const(0L), Gen.Const(maxMs), Gen.Const(1L), Gen.Const(86_400_000L))));
        Property.ForAll(spans, ms =>
        {
            var span = TimeSpan.FromMilliseconds(ms);
            string text = span.ToShortString();
            Assert.Equal(span, TimeSpanExtensions.FromShortString(text));
            Assert.Equal(ms, span.ToPreciseTotalMilliseconds());
            Assert.Equal(text, ms.ToTimeSpanShortString());
        }, seed: 0x5EED_0203, iter: 3000);
    }

    /// <summary>
    /// Half of the characters are digits, which gives long digit runs as well as units without a
    /// number and numbers without a unit.
    /// </summary>
    private static readonly Gen<char> DurationChars = Gen.Frequency((4, Gen.Char["0123456789"]), (3, Gen.Char["dhms "]), (1, Texts.AnyChar));

    [Fact]
    public void Any_duration_text_reads_as_a_span_without_throwing()
    {
        Property.ForAll(Gen.String[DurationChars, 0, 30], text =>
        {
            var span = TimeSpanExtensions.FromShortString(text);
            // The text is part of the failure message because a negative span alone would not show
            // what caused it.
            Assert.True(span >= TimeSpan.Zero, text + " gave " + span);
            // "ms" is asked for next to "m" and "s", whose letters it contains; whatever the text
            // holds, a component is never negative.
            foreach (var unit in new[] { "d", "h", "m", "s", "ms" }) Assert.True(TimeSpanExtensions.ExtractComponent(text, unit) >= 0);
        }, seed: 0x5EED_0204, iter: 4000);
    }

    /// <summary>
    /// TimeSpan.MaxValue has 10675199 whole days. The inputs exceed that, for instance 2147483647
    /// hours is about 89 million days, and the reader must stop at the maximum instead of wrapping
    /// or throwing.
    /// </summary>
    [Theory]
    [InlineData("99999999d", 10675199)]
    [InlineData("2147483647d 23h", 10675199)]
    [InlineData("2147483647h", 10675199)]
    public void A_duration_beyond_the_longest_span_reads_as_the_longest_span(string text, int days)
    {
        var span = TimeSpanExtensions.FromShortString(text);
        Assert.Equal(TimeSpan.MaxValue, span);
        Assert.Equal(days, span.Days);
    }

    // ---------------------------------------------------------------- filters and wildcards

    private static readonly Gen<char> FilterChars = Gen.Frequency((4, Gen.Char["()|&!\" "]), (4, Gen.Char['a', 'c']), (1, Gen.Char['A', 'C']), (1, Texts.AnyChar));

    /// <summary>
    /// Unbalanced brackets, open quotes and operators without operands are all likely here. None
    /// may make parsing or matching throw.
    /// </summary>
    [Fact]
    public void Any_filter_text_parses_and_evaluates_any_text()
    {
        Property.ForAll(Gen.Select(Gen.String[FilterChars, 0, 24], Gen.String[FilterChars, 0, 12]), t =>
        {
            var (filterText, text) = t;
            var filter = new StringFilter { FilterString = filterText };
            bool first = filter.IsMatching(text);
            // Asking twice must give the same answer, so a match may not leave state behind that
            // alters the next one.
            Assert.Equal(first, filter.IsMatching(text));
            // A null text has to be accepted; its result is left open, and just an exception would
            // fail the property.
            filter.IsMatching(null);
            // Only an exact operand ("") can be empty; operators alone, without a group, match everything.
            if (!filterText.Contains("\"\"")) Assert.DoesNotContain("", filter.FilterLexems);
            if (!filter.HasFilters && !filterText.Contains('(')) Assert.True(first);
        }, seed: 0x5EED_0205, iter: 4000);
    }

    [Fact]
    public void A_plain_operand_matches_exactly_the_texts_that_contain_it_ignoring_case()
    {
        // Operands that are blank or contain an operator or quote are dropped, so that what
        // remains is one plain word. Blanks around it may stay, which is why the expected result
        // below is computed from the trimmed word.
        var operand = Gen.String[Gen.Frequency((4, Gen.Char['a', 'c']), (2, Gen.Char['A', 'C']), (1, Texts.AnyChar)), 1, 4]
            .Where(s => s.Trim().Length > 0 && s.IndexOfAny("()|&!\"".ToCharArray()) < 0);
        var text = Gen.String[Gen.Frequency((4, Gen.Char['a', 'c']), (2, Gen.Char['A', 'C']), (1, Texts.AnyChar)), 0, 10];
        Property.ForAll(Gen.Select(operand, text, Gen.Bool), t =>
        {
            var (word, subject, negate) = t;
            var filter = new StringFilter { FilterString = (negate ? "!" : "") + word };
            bool contains = subject.IndexOf(word.Trim(), StringComparison.OrdinalIgnoreCase) >= 0;
            // The inequality acts as an exclusive or: a text that contains the word matches unless
            // the filter is negated, and one that lacks it matches just when it is.
            Assert.Equal(contains != negate, filter.IsMatching(subject));
            // The operand itself, in any case, always matches.
            Assert.Equal(!negate, filter.IsMatching(word.ToUpperInvariant()));
        }, seed: 0x5EED_0206, iter: 4000);
    }

    /// <summary>
    /// Letters whose upper and lower case forms do not pair up one to one. Folding operand and text
    /// by different routes could make such a word fail to match itself.
    /// </summary>
    [Theory]
    [InlineData("\u0130")]   // capital I with a dot
    [InlineData("\u03A3")]   // capital sigma
    [InlineData("Stra\u00DFe")]
    public void An_operand_matches_its_own_text_whatever_its_letters(string word)
    {
        var filter = new StringFilter { FilterString = word };
        Assert.True(filter.IsMatching(word));
        Assert.True(filter.IsMatching("x" + word + "y"));
    }

    /// <summary>
    /// The texts below use a, b and c, while the pattern letters are mostly a and b, so both
    /// matches and mismatches occur.
    /// </summary>
    private static readonly Gen<char> GlobChars = Gen.Frequency((4, Gen.Char["ab"]), (2, Gen.Char["*?"]), (1, Texts.AnyChar));

    [Fact]
    public void Wildcards_agree_with_a_backtracking_matcher()
    {
        // Reference may branch at every "*", so its cost climbs steeply with length; keep these
        // limits small.
        Property.ForAll(Gen.Select(Gen.String[Gen.Char["abc"], 0, 10], Gen.String[GlobChars, 0, 8]), t =>
        {
            var (text, pattern) = t;
            Assert.Equal(Reference(text, 0, pattern, 0), WildcardMatch.EqualsWildcard(text, pattern));
        }, seed: 0x5EED_0207, iter: 6000);
    }

    [Fact]
    public void A_pattern_made_from_a_text_by_hiding_characters_matches_that_text()
    {
        // The number of marks depends on the text, one per character, hence SelectMany instead of
        // two independent generators.
        var cases = Gen.String[Texts.AnyChar, 0, 12].SelectMany(text =>
            Gen.Int[0, 3].Array[text.Length].Select(marks => (text, marks)));
        Property.ForAll(cases, t =>
        {
            var (text, marks) = t;
            var sb = new System.Text.StringBuilder();
            // Mark 0 hides the character behind "?", mark 1 behind "*", and 2 or 3 keep it. A kept
            // "*" or "?" is written as "?", since there it would act as a wildcard. The text "a*b"
            // with marks 3, 2, 0 gives "a??".
            for (int k = 0; k < text.Length; k++)
                sb.Append(marks[k] switch { 0 => "?", 1 => "*", _ => text[k] == '*' || text[k] == '?' ? "?" : text[k].ToString() });
            string pattern = sb.ToString();
            Assert.True(WildcardMatch.EqualsWildcard(text, pattern), pattern);
            // The added stars may match nothing, so they cannot turn a match into a mismatch.
            Assert.True(WildcardMatch.EqualsWildcard(text, "*" + pattern + "*"));
            // Without a star each pattern character uses up exactly one text character, so a text
            // that is one longer cannot match.
            if (!pattern.Contains('*')) Assert.False(WildcardMatch.EqualsWildcard(text + "x", pattern));
        }, seed: 0x5EED_0208, iter: 3000);
    }

    /// <summary>
    /// Tells whether the text from ti matches the pattern from pi, by plain recursion. For "ab" and
    /// "a*", the "a" is used up, then the star tries to take nothing, which leaves "b" over, and
    /// then takes "b", which succeeds.
    /// </summary>
    private static bool Reference(string text, int ti, string pattern, int pi)
    {
        if (pi == pattern.Length) return ti == text.Length;
        if (pattern[pi] == '*')
        {
            // The bound includes text.Length so that a star can swallow the whole rest, or match
            // nothing at the end.
            for (int k = ti; k <= text.Length; k++)
                if (Reference(text, k, pattern, pi + 1)) return true;
            return false;
        }
        return ti < text.Length && (pattern[pi] == '?' || pattern[pi] == text[ti]) && Reference(text, ti + 1, pattern, pi + 1);
    }
}

/// <summary>Method argument lines: random text reports only the documented exceptions; written lines read back.</summary>
public class MethodArgumentFuzzTests
{
    /// <summary>
    /// Fast is 5 and not 1, so a reader that used a name's position would give a wrong value.
    /// </summary>
    public enum Speed { Slow, Fast = 5 }

    /// <summary>
    /// Records the converted arguments of a call. As got stays null until Call runs, it also shows
    /// whether the method was reached.
    /// </summary>
    private sealed class Target
    {
        public object?[]? got;
        public void Call(string s, int i, float f, double d, Speed e, bool b = true) => got = new object?[] { s, i, f, d, e, b };
    }

    private static readonly MethodInfo Call = typeof(Target).GetMethod(nameof(Target.Call))!;

    private static readonly Gen<char> LineChars = Gen.Frequency((4, Gen.Char["0123456789.,%-+eE \""]), (2, Gen.Char["truefalsFST"]), (1, Texts.AnyChar));

    [Fact]
    public void A_random_argument_line_runs_or_throws_only_the_argument_errors()
    {
        Property.ForAll(Gen.String[LineChars, 0, 30], line =>
        {
            var target = new Target();
            // The last handler accepts named exception types, or a plain System.Exception with the
            // expected message start. Anything else, a failed assertion included, passes through
            // and fails the property.
            try
            {
                MethodUtil.Execute(target, Call, line);
                Assert.NotNull(target.got);
            }
            catch (InvalidParameterSyntaxException e)
            {
                Assert.EndsWith(e.IncompleteParameter, line, StringComparison.Ordinal);
                Assert.DoesNotContain('"', e.IncompleteParameter);
            }
            catch (System.Exception e) when (e is NotEnoughParametersException or TooManyParametersException or FormatException or OverflowException
                || e.GetType() == typeof(System.Exception) && e.Message.StartsWith("Unable to parse ", StringComparison.Ordinal))
            {
                // Conversion errors must come before the call, so a bad line never runs the
                // method.
                Assert.Null(target.got);
            }
        }, seed: 0x5EED_0301, iter: 4000);
    }

    /// <summary>
    /// Quotes are left out because the writer below has no way to escape one inside an argument.
    /// </summary>
    private static readonly Gen<string> Arguments = Gen.String[Gen.Frequency((4, Gen.Char['a', 'z']), (1, Gen.Char[" \t"]), (1, Texts.AnyChar)), 0, 8]
        .Where(s => !s.Contains('"'));

    [Fact]
    public void Arguments_written_quoted_or_bare_split_back_into_the_same_list()
    {
        Property.ForAll(Arguments.List[0, 6], args =>
        {
            // Empty arguments and those with white space need quotes, or they would vanish or fall
            // apart. The list a, (empty), b c becomes a "" "b c".
            string line = string.Join(" ", args.Select(a => a.Length > 0 && !a.Any(char.IsWhiteSpace) ? a : "\"" + a + "\""));
            Assert.True(MethodUtil.SplitParameterLine(line, out var back));
            Assert.Equal(args, back);
        }, seed: 0x5EED_0302, iter: 3000);
    }

    [Fact]
    public void Numbers_written_in_the_invariant_form_reach_the_method_unchanged_in_any_culture()
    {
        var cases = Gen.Select(Gen.Int, Gen.Float.Where(float.IsFinite), Gen.Double.Where(double.IsFinite), Gen.Enum<Speed>(), Gen.Bool,
            Gen.OneOf(Gen.Const("de-DE"), Gen.Const("fr-FR"), Gen.Const("ar-SA"), Gen.Const("sv-SE"), Gen.Const("")));
        Property.ForAll(cases, t =>
        {
            var (i, f, d, e, b, culture) = t;
            // The current culture outlives this callback, so it is saved here and restored in the
            // finally block even when an assertion fails.
            var saved = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            try
            {
                var target = new Target();
                // The "R" format gives text that parses back to the same number. The enum name is
                // in upper case and the boolean in either case, so both must be read without
                // regard to case.
                string line = "\"a b\" " + i.ToString(CultureInfo.InvariantCulture) + " " + f.ToString("R", CultureInfo.InvariantCulture) + " "
                    + d.ToString("R", CultureInfo.InvariantCulture) + " " + e.ToString().ToUpperInvariant() + " " + (b ? "TRUE" : "false");
                MethodUtil.Execute(target, Call, line);
                Assert.Equal(new object?[] { "a b", i, f, d, e, b }, target.got);

                // A decimal comma reads the same, and a trailing "%" divides by a hundred.
                MethodUtil.Execute(target, Call, "x 0 " + f.ToString("R", CultureInfo.InvariantCulture).Replace('.', ',') + " 50% Slow");
                Assert.Equal(f, (float)target.got![2]!);
                Assert.Equal(0.5, (double)target.got[3]!);
                // The second line has five arguments, so the sixth parameter takes its declared
                // default, true.
                Assert.Equal(true, target.got[5]);
            }
            finally { CultureInfo.CurrentCulture = saved; }
        }, seed: 0x5EED_0303, iter: 1500);
    }
}
