/// <summary>
/// Checks the string helpers by example, with the expected text or tokens beside each input. Text
/// and wildcard tests call static or extension methods directly; filter tests build a StringFilter,
/// set FilterString, which replaces its operands, and then ask IsMatching. No test leaves state
/// behind for another, so they can run in any order.
/// </summary>
public class TextHelperTests
{
    private enum Landscape { Town, GreenHighway, GreenPlain, Desert }

    /// <summary>
    /// An enum value goes in as an object and is split by its name. A space comes before a capital
    /// or a digit run, but not at the start: "Car12B" gives "Car 12 B", while "12ab" stays whole.
    /// </summary>
    [Theory]
    [InlineData(Landscape.Town, "Town")]
    [InlineData(Landscape.GreenHighway, "Green Highway")]
    [InlineData(Landscape.GreenPlain, "Green Plain")]
    [InlineData(Landscape.Desert, "Desert")]
    [InlineData("Car12B", "Car 12 B")]
    [InlineData("X1Y22", "X 1 Y 22")]
    [InlineData("Level12", "Level 12")]
    [InlineData("ABC", "A B C")]
    [InlineData("12ab", "12ab")]
    [InlineData("", "")]
    public void ToSpaceSeparatedString_splits_before_capitals_and_digit_runs(object value, string expected)
    {
        Assert.Equal(expected, StringUtil.ToSpaceSeparatedString(value));
    }

    /// <summary>
    /// The expected texts put tab stops four columns apart, so three stops mean 12 columns. Two
    /// characters get there with three tabs, at 4, 8 and 12. Padding in front uses tabs first and
    /// then spaces: 8 + 2 columns before the two of "12".
    /// </summary>
    [Theory]
    [InlineData(9, 3, true, "123456789\t")]
    [InlineData(9, 3, false, "   123456789")]
    [InlineData(8, 4, false, "\t    12345678")]
    [InlineData(2, 3, true, "12\t\t\t")]
    [InlineData(2, 3, false, "\t\t  12")]
    public void PadWithTabs_reaches_tab_stops(int length, int stops, bool left, string expected)
    {
        string text = "123456789".Substring(0, length);
        Assert.Equal(expected, text.PadWithTabs(stops, left));
    }

    /// <summary>
    /// A line end closes a line, so the one after "b" adds no empty last entry. A lone \r counts as
    /// a line end, and \r\n counts once.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb\n", new[] { "a", "b" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("a\rb\r\n\r\nc", new[] { "a", "b", "", "c" })]
    [InlineData("", new string[0])]
    public void SplitByLines_handles_every_line_end(string text, string[] expected)
    {
        Assert.Equal(expected, text.SplitByLines());
    }

    [Fact]
    public void SplitByLines_of_null_is_empty()
    {
        Assert.Empty(((string?)null).SplitByLines());
    }

    /// <summary>
    /// Neighbouring delimiters give no empty token between them. The expected tokens are written
    /// joined with '|', so a test text can't contain that character.
    /// </summary>
    [Theory]
    [InlineData("a/b", "a|/|b")]
    [InlineData("//a", "/|/|a")]
    [InlineData("ab/", "ab|/")]
    public void SplitAndKeep_keeps_delimiters_as_tokens(string text, string joined)
    {
        Assert.Equal(joined.Split('|'), text.SplitAndKeep(new[] { '/' }));
    }

    /// <summary>
    /// "aa bb" is 5 characters, over the limit of 4: WrapBefore breaks ahead of the word that
    /// crosses it, WrapAfter behind that word. With limit 1 no word fits and the result is empty. A
    /// double space or \r\n shrinks to one space, but a lone \n stays with its word.
    /// </summary>
    [Theory]
    [InlineData("aa bb cc", 4, WrapStringOption.WrapBefore, "aa\r\nbb\r\ncc")]
    [InlineData("aa bb cc", 4, WrapStringOption.WrapAfter, "aa bb\r\ncc")]
    [InlineData("aa bb cc", 1, WrapStringOption.WrapBefore, "")]
    [InlineData("aa  bb\r\ncc", 20, WrapStringOption.WrapBefore, "aa bb cc")]
    [InlineData("aa\nbb", 20, WrapStringOption.WrapBefore, "aa\n bb")]
    public void Wrap_breaks_lines_by_option(string text, int limit, WrapStringOption option, string expected)
    {
        Assert.Equal(expected, text.Wrap(limit, option));
    }

    [Theory]
    [InlineData("Root.Child.Leaf", "Root.Child", "Leaf")]
    [InlineData("Root", "Root", "Root")]
    public void Path_parts_split_at_the_last_separator(string path, string pathPart, string namePart)
    {
        Assert.Equal(pathPart, path.PathOfPath());
        Assert.Equal(namePart, path.NameOfPath());
    }

    [Fact]
    public void Path_parts_of_empty_give_the_fallback()
    {
        Assert.Equal("none", "".PathOfPath('.', "none"));
        Assert.Null(((string?)null).NameOfPath());
        Assert.Equal("c", "a/b/c".NameOfPath('/'));
    }

    [Theory]
    [InlineData("abc", 5, "abc  ")]
    [InlineData("abc", 2, "ab")]
    [InlineData("abc", 3, "abc")]
    [InlineData("abc", 0, "")]
    public void Resize_pads_or_cuts(string text, int length, string expected)
    {
        Assert.Equal(expected, text.Resize(length));
    }

    [Fact]
    public void Small_helpers()
    {
        Assert.Equal("b", "".Append("b", ","));
        Assert.Equal("a,b", "a".Append("b", ","));
        Assert.Equal("b", ((string?)null).Append("b", ","));
        Assert.Equal("--abc", "--abc".Resize(5, '-', false));
        Assert.Equal("--abc", "abc".Resize(5, '-', false));
        Assert.Equal("Hello World", "HelloWorld".Uncamelize());
        Assert.Equal("A B C", "ABC".Uncamelize());
        Assert.Equal("Abc", "abc".Capitalize());
        Assert.Equal("", "".Capitalize());
        Assert.Equal(2, "a.b.c".CountOf('.'));
        Assert.Equal("ac", "abcb".RemoveAllChars('b'));
        // Trimming removes the whole prefix or suffix or nothing: "ab" keeps its b when asked to
        // lose "bx".
        Assert.Equal("Name", "PrefixName".TrimStart("Prefix"));
        Assert.Equal("PrefixName", "PrefixName".TrimStart("prefix"));
        Assert.Equal("Name", "PrefixName".TrimStart("prefix", false));
        Assert.Equal("Prefix", "PrefixName".TrimEnd("NAME", false));
        Assert.Equal("ab", "ab".TrimEnd("bx"));
        // Called by class name, because string has its own Contains with these parameters, which
        // would win over an extension method.
        Assert.True(StringExtensions.Contains("Hello", "ELL", StringComparison.OrdinalIgnoreCase));
        Assert.False(StringExtensions.Contains(null, "x", StringComparison.Ordinal));
    }
}

public class StringFilterTests
{
    /// <summary>
    /// An unquoted operand matches any part of the text in any case; a quoted one must equal the
    /// whole text exactly. Words with no operator between them form one phrase, so "red car" misses
    /// "red blue car".
    /// </summary>
    [Theory]
    [InlineData("car & !red", "Blue car", true)]
    [InlineData("car & !red", "Red car", false)]
    [InlineData("\"Car\"", "Car", true)]
    [InlineData("\"Car\"", "car", false)]
    [InlineData("\"Car\"", "Blue Car", false)]
    [InlineData("CAR", "blue car", true)]
    [InlineData("red car", "a red car", true)]
    [InlineData("red car", "red blue car", false)]
    // No precedence: a | b & c is (a | b) & c.
    [InlineData("a | b & c", "a", false)]
    [InlineData("a | b & c", "ac", true)]
    [InlineData("a | b & c", "bc", true)]
    // a & b | c is false whenever b is false, whatever c is.
    [InlineData("a & b | c", "c", false)]
    [InlineData("a & b | c", "ac", false)]
    [InlineData("a & b | c", "ab", true)]
    // With groups the reader can still ask for a | (b & c).
    [InlineData("a | (b & c)", "a", true)]
    [InlineData("a | (b & c)", "b", false)]
    [InlineData("!(x | y)", "z", true)]
    [InlineData("!(x | y)", "y", false)]
    // "&!" negates, "!&" does not.
    [InlineData("a &!b", "ab", false)]
    [InlineData("a !&b", "ab", true)]
    // Unbalanced parentheses.
    [InlineData("a ) | b", "b", true)]
    [InlineData("(a & b", "ab", true)]
    public void Filters_evaluate_left_to_right(string filter, string text, bool expected)
    {
        var f = new StringFilter { FilterString = filter };
        // A filter without operands matches everything, so a true match below would prove little
        // unless operands were found first.
        Assert.True(f.HasFilters);
        Assert.Equal(expected, f.IsMatching(text));
    }

    [Fact]
    public void Empty_or_null_filter_matches_everything()
    {
        var f = new StringFilter();
        Assert.False(f.HasFilters);
        Assert.True(f.IsMatching("x"));
        f.FilterString = null!;
        Assert.Equal("", f.FilterString);
        // Operators or parentheses alone leave no operand, so such a filter counts as empty and
        // even null matches.
        f.FilterString = "  |  & ";
        Assert.False(f.HasFilters);
        Assert.True(f.IsMatching(null));
        f.FilterString = "()";
        Assert.False(f.HasFilters);
        Assert.True(f.IsMatching("anything"));
    }

    [Fact]
    public void Reparse_replaces_operands()
    {
        var f = new StringFilter { FilterString = "Red | \"Blue\"" };
        Assert.Equal(new[] { "red", "Blue" }, f.FilterLexems);
        f.FilterString = "green";
        Assert.Equal(new[] { "green" }, f.FilterLexems);
        Assert.False(f.IsMatching("red"));
        Assert.False(f.IsMatching(null));
    }
}

public class WildcardMatchTests
{
    /// <summary>
    /// The fixed texts around a * may not overlap: "ab*ba" needs four characters, so "aba" fails
    /// and "abba" passes with an empty *. Pieces must be found in order: "abcab" has one c after
    /// the first a, and "a*c*c" needs two.
    /// </summary>
    [Theory]
    [InlineData("hello", "h*o", true)]
    [InlineData("hello", "h?llo", true)]
    [InlineData("hello", "h?lo", false)]
    [InlineData("hello", "h*x*o", false)]
    [InlineData("aba", "ab*ba", false)]
    [InlineData("abba", "ab*ba", true)]
    [InlineData("", "*", true)]
    [InlineData("", "", true)]
    [InlineData("abc", "*b*", true)]
    [InlineData("c", "*abc", false)]
    [InlineData("hello", "HELLO", false)]
    [InlineData("abcabc", "a*c*c", true)]
    [InlineData("abcab", "a*c*c", false)]
    [InlineData("a-b-c-d", "*-?-*", true)]
    [InlineData("xaybzc", "*a*b*c", true)]
    [InlineData("xaybzc", "*b*a*", false)]
    [InlineData("ab", "a**b", true)]
    [InlineData("hello", "hello", true)]
    public void EqualsWildcard_matches_the_whole_text(string text, string pattern, bool expected)
    {
        Assert.Equal(expected, WildcardMatch.EqualsWildcard(text, pattern));
    }

    [Fact]
    public void EqualsWildcard_case_and_null()
    {
        Assert.True(WildcardMatch.EqualsWildcard("hello", "HELLO", true));
        Assert.True(WildcardMatch.EqualsWildcard("Hello.TXT", "*.txt", true));
        // Null equals no pattern, not even "*", which does match an empty text.
        Assert.False(WildcardMatch.EqualsWildcard(null, "*"));
        Assert.False(WildcardMatch.EqualsWildcard("a", null));
        Assert.False(WildcardMatch.EqualsWildcard(null, "*", true));
    }
}
