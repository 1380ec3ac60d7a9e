using System.Globalization;
using System.Text;

namespace Drovan.Core;

/// <summary>
/// Keeps a coloured HTML log page on disk. An existing page is continued in place of its closing
/// tags, so that the page grows across runs.
/// </summary>
public class ColoredHtmlFileWriter : BaseColoredWriter, IDisposable
{
    private const string ClosingTags = "</body></html>";
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public static readonly string HtmlHeader = string.Join("\r\n",
        "<!DOCTYPE html>",
        "<html>",
        "<head>",
        "<title>QMZ Log</title>",
        "<style>",
        "    body",
        "    {",
        "       \tbackground-color:#202020;",
        "        color: #D3D3D3;",
        "        font-family: Lucida Console,Lucida Sans Typewriter,monaco,Bitstream Vera Sans Mono,monospace;",
        "        font-size: 12px;",
        "        -webkit-font-smoothing: none;",
        "        font-smooth:never;",
        "\t\twhite-space: nowrap;",
        "    }",
        "</style>",
        "</head>",
        "<body>");

    private FileStream? stream;
    private StreamWriter? writer;
    private string? _outputFilePathname;

    public ColoredHtmlFileWriter() { }

    public ColoredHtmlFileWriter(string? outputFilePathname)
    {
        OutputFilePathname = outputFilePathname;
    }

    public string? OutputFilePathname
    {
        get => _outputFilePathname;
        set
        {
            if (value == _outputFilePathname) return;
            lock (sb)
            {
                DisposeFileStream();
                _outputFilePathname = value;
                if (value != null) CreateFileAndOpenStream(value);
            }
        }
    }

    public bool IsOpen => writer != null;

    public override void Write(string content, bool addLineReturn)
    {
        lock (sb)
        {
            if (writer == null) return;
            try
            {
                writer.Write(content);
                if (addLineReturn) writer.Write("<br>\n");
                writer.Flush();
                stream!.Flush(true);
            }
            catch (IOException e)
            {
                Log.Error("Cannot write the log page " + _outputFilePathname + ": " + e.Message);
            }
        }
    }

    public override void Clear() { }

    public override void StartColoring(StringBuilder sb, ColoredTextFragment fragment)
    {
        if (writer == null) return;
        sb.Append("<font color=").Append(ColorToHexa(fragment.color)).Append('>');
    }

    public override void EndColoring(StringBuilder sb, ColoredTextFragment fragment)
    {
        if (writer == null) return;
        sb.Append("</font>");
    }

    /// <summary>Logged text is encoded so that it cannot open or close marks of the page.</summary>
    public override string Convert(string content)
    {
        if (writer == null) return content;
        var result = new StringBuilder(content.Length + 16);
        foreach (char c in content)
        {
            switch (c)
            {
                case '&': result.Append("&amp;"); break;
                case '<': result.Append("&lt;"); break;
                case '>': result.Append("&gt;"); break;
                case ' ': result.Append("&nbsp"); break;
                default: result.Append(c); break;
            }
        }
        return result.ToString();
    }

    /// <summary>RRGGBB in upper-case hexadecimal digits.</summary>
    public static string ColorToHexa(Color c) =>
        Channel(c.r) + Channel(c.g) + Channel(c.b);

    private static string Channel(float v) =>
        Math.Clamp((int)Math.Round(v * 255f, MidpointRounding.AwayFromZero), 0, 255).ToString("X2", CultureInfo.InvariantCulture);

    private void CreateFileAndOpenStream(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                string? folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            }
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            writer = new StreamWriter(stream, Utf8NoBom);
            if (stream.Length == 0)
            {
                writer.Write(HtmlHeader);
                writer.Write("\n");
            }
            else
            {
                // Continue in place of the closing tags only when they are there; a page that was not
                // closed (the application stopped) is continued at its end, so no text is overwritten.
                stream.Seek(EndsWithClosingTags(stream) ? -ClosingTags.Length : 0, SeekOrigin.End);
                writer.Write("<br>\n");
            }
            writer.Flush();
        }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot open the log page " + path + ": " + e.Message);
            DisposeFileStream(writeClosingTags: false);
        }
    }

    private static bool EndsWithClosingTags(FileStream stream)
    {
        int n = ClosingTags.Length;
        if (stream.Length < n) return false;
        var tail = new byte[n];
        stream.Seek(-n, SeekOrigin.End);
        int read = 0;
        while (read < n)
        {
            int r = stream.Read(tail, read, n - read);
            if (r <= 0) return false;
            read += r;
        }
        return Encoding.ASCII.GetString(tail) == ClosingTags;
    }

    private void DisposeFileStream(bool writeClosingTags = true)
    {
        try
        {
            if (writer != null && writeClosingTags)
            {
                writer.Write(ClosingTags);
                writer.Flush();
            }
        }
        catch (IOException e)
        {
            Log.Error("Cannot close the log page " + _outputFilePathname + ": " + e.Message);
        }
        finally
        {
            try { writer?.Dispose(); } catch (IOException) { }
            try { stream?.Dispose(); } catch (IOException) { }
            writer = null;
            stream = null;
        }
    }

    public void Dispose() => OutputFilePathname = null;
}
