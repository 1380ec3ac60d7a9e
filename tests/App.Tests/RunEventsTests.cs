/// <summary>The event lines of a played input record that name files.</summary>
public class RunEventsTests
{
    /// <summary>
    /// A separator of either style is enough for refusal, and so is a double dot inside a name, as
    /// in "up..down", which holds no separator at all.
    /// </summary>
    [Theory]
    [InlineData("../escaped")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/tmp/escaped")]
    [InlineData("up..down")]
    public void A_shot_name_that_could_leave_the_shots_folder_is_refused_with_an_error(string name)
    {
        using var console = new ConsoleCapture();
        Assert.False(RunEvents.Apply("shot " + name, "shots", 12));
        var line = Assert.Single(console.Lines);
        Assert.Contains("refused", line);
        Assert.Contains(name, line);
    }

    [Fact]
    public void A_plain_shot_name_lands_in_the_shots_folder()
    {
        using var console = new ConsoleCapture();
        // The event supplies the name without extension; the result joins the folder, the name and
        // ".png", and the line reports the frame passed as 12.
        Assert.True(RunEvents.Apply("shot 07-claimed", "shots", 12));
        Assert.Equal("play: frame 12 shot " + System.IO.Path.Combine("shots", "07-claimed.png"), Assert.Single(console.Lines));
    }
}
