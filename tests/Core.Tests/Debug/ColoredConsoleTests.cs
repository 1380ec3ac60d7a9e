/*
 * Exercises the console's coloured output at two levels: how Console splits its arguments into
 * coloured fragments, seen through a recording writer, and how the HTML writer turns fragments
 * into a page on disk. Files go into the persistent data folder of the headless host. A page is
 * complete only once its writer is closed, by setting OutputFilePathname to null or by Dispose, so
 * the tests close it before they read the file.
 */
using System.Text;

public sealed class ColoredConsoleTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly string folder;

    public ColoredConsoleTests()
    {
        folder = host.PersistentDataPath!;
    }

    public void Dispose() => host.Dispose();

    private sealed class ListWriter : BaseColoredWriter
    {
        public readonly List<(List<ColoredTextFragment> fragments, bool line)> calls = new();
        public readonly List<string> texts = new();
        public override void Write(List<ColoredTextFragment> fragments, bool addLineReturn)
        {
            // The list is copied so that the record can't change if the caller reuses its list.
            // The base call then renders the fragments through the overrides below, where brackets
            // show which fragments were coloured.
            calls.Add((new List<ColoredTextFragment>(fragments), addLineReturn));
            base.Write(fragments, addLineReturn);
        }
        public override void Clear() => texts.Clear();
        public override void StartColoring(StringBuilder sb, ColoredTextFragment fragment) => sb.Append('[');
        public override void EndColoring(StringBuilder sb, ColoredTextFragment fragment) => sb.Append(']');
        public override void Write(string content, bool addLineReturn) => texts.Add(content + (addLineReturn ? "\\n" : ""));
    }

    [Fact]
    public void Colours_in_the_arguments_colour_what_follows_and_stay_current()
    {
        var w = new ListWriter();
        Console.RegisterWriter(w);
        Assert.Equal(Colors.DarkGray, Console.CurrentColor);
        // A Color argument is not printed; it sets the colour for what follows, and red is still
        // current in the next call. A null argument prints as "(null)".
        Console.Write("a", Color.red, "b", null);
        var (fragments, line) = w.calls.Single();
        Assert.False(line);
        Assert.Equal(new[] { "a", "b", "(null)" }, fragments.Select(f => f.text));
        Assert.Equal(Colors.DarkGray, fragments[0].color);
        Assert.Equal(Color.red, fragments[1].color);
        // A fragment with alpha 0 counts as uncoloured, so "plain" gets no brackets.
        Console.WriteLine("c", new List<ColoredTextFragment> { new(new Color(0, 0, 0, 0), "plain") });
        Assert.Equal(Color.red, w.calls[1].fragments[0].color);
        Assert.Equal(new[] { "[a][b][(null)]", "[c]plain\\n" }, w.texts);
    }

    [Fact]
    public void Html_marks_wrap_coloured_fragments_and_encode_the_text()
    {
        string path = Path.Combine(folder, "marks.html");
        var html = new ColoredHtmlFileWriter(path);
        html.Write(new List<ColoredTextFragment> { new(new Color(1, 0, 0, 1), "hello world") }, true);
        html.Write(new List<ColoredTextFragment> { new(new Color(0, 0, 0, 0), "<b>&"), new(new Color(0.5f, 1f, 0f, 1f), "x") }, false);
        html.OutputFilePathname = null;
        string page = File.ReadAllText(path);
        // The extra 1 skips the newline that follows the header.
        string body = page.Substring(ColoredHtmlFileWriter.HtmlHeader.Length + 1);
        // A component of 0.5 gives 127.5 of 255, which rounds up to 128, hex 80. Spaces and markup
        // characters are encoded, and the uncoloured fragment gets no font tag.
        Assert.Equal("<font color=FF0000>hello&nbspworld</font><br>\n&lt;b&gt;&amp;<font color=80FF00>x</font></body></html>", body);
        Assert.False(html.IsOpen);
        // With no output path the writer drops the text without throwing, and the page stays as it
        // was.
        html.Write("ignored", true);
        Assert.Equal(page, File.ReadAllText(path));
    }

    /// <summary>
    /// Components are clamped to 0..1 before scaling, so 2 gives FF and -1 gives 00. In the last
    /// row 0.2 × 255 = 51, which is hex 33.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, "FF0000")]
    [InlineData(2f, -1f, 0.5f, "FF0080")]
    [InlineData(0.2f, 0.4f, 0.6f, "336699")]
    public void Colour_text_is_six_clamped_hex_digits(float r, float g, float b, string text)
    {
        Assert.Equal(text, ColoredHtmlFileWriter.ColorToHexa(new Color(r, g, b, 1f)));
    }

    [Fact]
    public void The_page_is_appended_across_two_runs()
    {
        string path = Path.Combine(folder, "logs", "page.html");
        var first = new ColoredHtmlFileWriter(path);
        Console.RegisterWriter(first);
        Console.WriteLine("one");
        first.OutputFilePathname = null;

        // Opening a finished page again must remove its closing tags and write no second header,
        // which is why both occur once below. A lone line break separates the two runs.
        var second = new ColoredHtmlFileWriter(path);
        second.Write(new List<ColoredTextFragment> { new(new Color(0, 0, 0, 0), "two") }, true);
        second.Dispose();

        string page = File.ReadAllText(path);
        Assert.StartsWith("<!DOCTYPE html>\r\n<html>\r\n<head>\r\n<title>QMZ Log</title>\r\n", page);
        Assert.Contains("\r\n       \tbackground-color:#202020;\r\n", page);
        Assert.Contains("\r\n\t\twhite-space: nowrap;\r\n", page);
        Assert.Equal(1, Occurrences(page, "<!DOCTYPE html>"));
        Assert.Equal(1, Occurrences(page, "</body></html>"));
        Assert.EndsWith("<body>\n<font color=A9A9A9>one</font><br>\n<br>\ntwo<br>\n</body></html>", page);
        // The first byte is the markup itself, so the file has no byte order mark.
        Assert.Equal((byte)'<', File.ReadAllBytes(path)[0]);
    }

    [Fact]
    public void A_page_that_was_not_closed_is_continued_at_its_end()
    {
        string path = Path.Combine(folder, "crashed.html");
        // This page has no closing tags to remove, so the new run must keep the existing text
        // whole and go on after a line break.
        File.WriteAllText(path, ColoredHtmlFileWriter.HtmlHeader + "\nlast words of a run that stopped");
        var writer = new ColoredHtmlFileWriter(path);
        writer.Write("next", false);
        writer.Dispose();
        Assert.EndsWith("\nlast words of a run that stopped<br>\nnext</body></html>", File.ReadAllText(path));
    }

    private static int Occurrences(string text, string part)
    {
        int n = 0;
        // The search resumes one character after the last match, so overlapping matches would
        // count too.
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal)) n++;
        return n;
    }
}
