/// <summary>Whole numbers read from environment variables: what is used, and the line that says so when the text is off.</summary>
public class EnvNumberTests
{
    private const string Name = "DROVAN_TEST_NUMBER";

    public static TheoryData<string?, int?, string?> Values => new()
    {
        // the variable, what is used, what its line says (none when the value is plain)
        { null, null, null },
        { "", null, null },
        { "7", 7, null },
        { "0", 0, null },
        { " 5 ", 5, "\" 5 \" is read as 5" },
        { "+3", 3, "\"+3\" is read as 3" },
        { "-1", null, "\"-1\" is not a whole number from 0 to 2147483647; level 0 stays" },
        { "abc", null, "\"abc\" is not a whole number" },
        { "1e20", null, "\"1e20\" is not a whole number" },
        { "2.5", null, "\"2.5\" is not a whole number" },
        { "99999999999", null, "\"99999999999\" is not a whole number" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_is_used_when_it_is_a_whole_number_in_range_and_any_other_is_named_in_one_line(string? value, int? used, string? said)
    {
        System.Environment.SetEnvironmentVariable(Name, value);
        try
        {
            using var console = new ConsoleCapture();
            Assert.Equal(used, EnvNumber.Read(Name, 0, "level 0 stays"));
            if (said == null) Assert.Empty(console.Lines);
            else Assert.StartsWith(Name + ": " + said, Assert.Single(console.Lines));
        }
        finally { System.Environment.SetEnvironmentVariable(Name, null); }
    }
}
