/// <summary>
/// Checks the text forms of vectors: an invariant form that Parse reads back, and the debug texts,
/// which follow the current culture. Nearly all tests run inside a ForeignCulture scope, mostly
/// German with its decimal comma, so formatting or parsing that leans on the current culture gives
/// a wrong result. Malformed text must end in a FormatException.
/// </summary>
public class VectorTextTests
{
    [Theory]
    [InlineData(0f, 0f, "(0 0)")]
    [InlineData(0.5f, -12.25f, "(0.5 -12.25)")]
    [InlineData(1234567f, 0.25f, "(1234567 0.25)")]
    [InlineData(12345678f, 0f, "(1.234568E+07 0)")]
    [InlineData(0.00001f, 12345678f, "(1E-05 1.234568E+07)")]
    [InlineData(0.0001f, 100f, "(0.0001 100)")]
    [InlineData(1f / 3f, 100f, "(0.3333333 100)")]
    [InlineData(-1500.125f, 1e-7f, "(-1500.125 1E-07)")]
    [InlineData(float.NaN, float.PositiveInfinity, "(NaN Infinity)")]
    [InlineData(float.NegativeInfinity, 2f, "(-Infinity 2)")]
    public void ToParsableString_is_invariant_in_a_foreign_culture(float x, float y, string expected)
    {
        // The scope ends with each turn of the loop, so the next culture is not stacked on the
        // last.
        foreach (var culture in new[] { "de-DE", "fr-FR", "ar-SA" })
        {
            using var _ = new ForeignCulture(culture);
            Assert.Equal(expected, new Vector2(x, y).ToParsableString());
        }
    }

    [Theory]
    [InlineData(0.5f, -12.25f)]
    [InlineData(1234567f, 0.1f)]
    [InlineData(-0.3333333f, 98765.43f)]
    [InlineData(1e-20f, -3e30f)]
    public void Parse_reads_back_seven_digit_values_exactly(float x, float y)
    {
        using var _ = new ForeignCulture("de-DE");
        var v = Vector2Extensions.Parse(new Vector2(x, y).ToParsableString());
        // No tolerance is needed because the inputs have at most seven significant digits, which
        // the text keeps; 12345678 would come back as 1.234568E+07.
        Assert.Equal(x, v.x);
        Assert.Equal(y, v.y);
    }

    [Theory]
    [InlineData("(3 4)", 3f, 4f)]
    [InlineData("(3 4 5)", 3f, 4f)]
    [InlineData("(1,000.5 -2e2)", 1000.5f, -200f)]
    [InlineData("[+7 0.25]", 7f, 0.25f)]
    public void Parse_table(string text, float x, float y)
    {
        using var _ = new ForeignCulture("de-DE");
        // Under German rules "1,000.5" would not read as 1000.5, so the comma must be taken as a
        // group separator. A third number is dropped.
        var v = Vector2Extensions.Parse(text);
        Assert.Equal(x, v.x);
        Assert.Equal(y, v.y);
    }

    [Theory]
    [InlineData("(3)")]
    [InlineData("()")]
    [InlineData("")]
    [InlineData("(a b)")]
    [InlineData("(3,5 4)x")]
    [InlineData("( 3 4)")] // the split yields an empty first piece
    public void Parse_reports_malformed_text(string text) =>
        Assert.Throws<FormatException>(() => Vector2Extensions.Parse(text));

    [Fact]
    public void Debug_texts_use_the_current_culture()
    {
        using var _ = new ForeignCulture("de-DE");
        Assert.Equal("1,5 , -2", new Vector2(1.5f, -2f).ToStringEx());
        // The comma inside a number is the German decimal sign; the one between spaces separates
        // components.
        Assert.Equal("1,5 , -2 , 0,25", new Vector3(1.5f, -2f, 0.25f).ToStringEx());
        Assert.Equal("1,50 , -2,00 , 0,25", new Vector3(1.5f, -2f, 0.25f).ToStringEx("F2"));
    }
}
