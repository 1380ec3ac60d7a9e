public class ContentRegistrationTests
{
    [Theory]
    [InlineData("Texts/English")]
    [InlineData("Texts/French")]
    public void Locale_files_ship_inside_the_content_assembly(string path)
    {
        using var host = EngineHost.CreateHeadless();
        using var log = Log.Capture();
        LocaleTexts.Register();
        var text = Resources.Load<TextAsset>(path);
        Assert.NotNull(text);
        Assert.False(string.IsNullOrWhiteSpace(text!.text));
        Assert.Empty(log.OfType(LogType.Error));
    }
}
