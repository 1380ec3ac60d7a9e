/// <summary>
/// Checks the text AnalyticsParameter gives for each value type, and that AnalyticsParameterArray
/// keeps what is added to it in order, all on plain objects with no engine host.
/// </summary>
public sealed class AnalyticsParameterTests
{
    /// <summary>
    /// Durations are in milliseconds and show a readable form, tabs, then the raw number in
    /// parentheses: 61005 is 1 min, 1 s and 5 ms, so "1m 1s 005ms". A negative duration reads as
    /// "(undefined)", and a null string as "(null)".
    /// </summary>
    public static TheoryData<AnalyticsParameter, AnalyticsParameterType, string> Parameters => new()
    {
        { new AnalyticsParameter("t", "text"), AnalyticsParameterType.String, "text" },
        { new AnalyticsParameter("t", (string?)null), AnalyticsParameterType.String, "(null)" },
        { new AnalyticsParameter("n", -42L, AnalyticsParameterType.Long), AnalyticsParameterType.Long, "-42" },
        { new AnalyticsParameter("d", 0.25), AnalyticsParameterType.Double, "0.25" },
        { new AnalyticsParameter("ms", 0L, AnalyticsParameterType.Duration), AnalyticsParameterType.Duration, "0" + new string('\t', 9) + "(0)" },
        { new AnalyticsParameter("ms", 61_005L, AnalyticsParameterType.Duration), AnalyticsParameterType.Duration, "1m 1s 005ms" + new string('\t', 7) + "(61005)" },
        { new AnalyticsParameter("ms", -1L, AnalyticsParameterType.Duration), AnalyticsParameterType.Duration, "(undefined)" + new string('\t', 7) + "(-1)" },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void Each_parameter_type_reads_as_its_text(AnalyticsParameter p, AnalyticsParameterType type, string value)
    {
        Assert.Equal(type, p.type);
        Assert.Equal(value, p.Value);
    }

    [Fact]
    public void Adds_chain_and_keep_their_order_and_types()
    {
        var a = new AnalyticsParameterArray().Add("s", "x").Add("yes", true).Add("no", false).Add("d", 1.5).Add("l", 7L, AnalyticsParameterType.Long);
        Assert.Equal(new[] { "s=x", "yes=1", "no=0", "d=1.5", "l=7" }, a.values.Select(p => p.ToString()));
        // A bool has no type of its own: it is stored as a Long, 1 for true and 0 for false.
        Assert.Equal(AnalyticsParameterType.Long, a.values[1].type);
        // ToArray answers null even with five parameters held, so tests read them through values.
        Assert.Null(a.ToArray());
    }
}
