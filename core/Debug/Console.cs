namespace Drovan.Core;

/// <summary>
/// The coloured-text console: turns mixed arguments into coloured fragments and hands them to every
/// registered writer. Safe to call from any thread.
/// </summary>
public static class Console
{
    private static readonly List<ColoredTextFragment> publicFragmentList = new();
    private static readonly List<IColoredTextWriter> writers = new();

    /// <summary>Colour of plain items; a colour passed in becomes the current one.</summary>
    public static Color CurrentColor = Colors.DarkGray;

    static Console()
    {
        EngineRuntime.RegisterReset(Reset);
    }

    public static void RegisterWriter(IColoredTextWriter writer)
    {
        lock (writers) writers.Add(writer);
    }

    public static void Write(List<ColoredTextFragment> list)
    {
        lock (writers) foreach (IColoredTextWriter w in writers) w.Write(list, false);
    }

    public static void WriteLine(List<ColoredTextFragment> list)
    {
        lock (writers) foreach (IColoredTextWriter w in writers) w.Write(list, true);
    }

    public static void Write(params object?[] content) => Write(false, content);

    public static void WriteLine(params object?[] content) => Write(true, content);

    public static void Write(bool addLineReturn, params object?[] content)
    {
        lock (publicFragmentList)
        {
            WriteToFragmentList(publicFragmentList, content);
            try
            {
                // The writers' list is locked too, so a registration from another thread waits.
                lock (writers) foreach (IColoredTextWriter w in writers) w.Write(publicFragmentList, addLineReturn);
            }
            finally
            {
                publicFragmentList.Clear();
            }
        }
    }

    public static void WriteToFragmentList(List<ColoredTextFragment> list, params object?[] content)
    {
        lock (publicFragmentList)
        {
            if (content == null)
            {
                list.Add(new ColoredTextFragment(CurrentColor, "(null)"));
                return;
            }
            foreach (object? item in content)
            {
                switch (item)
                {
                    case List<ColoredTextFragment> fragments:
                        list.AddRange(fragments);
                        break;
                    case Color color:
                        CurrentColor = color;
                        break;
                    case null:
                        list.Add(new ColoredTextFragment(CurrentColor, "(null)"));
                        break;
                    default:
                        list.Add(new ColoredTextFragment(CurrentColor, item.ToString() ?? ""));
                        break;
                }
            }
        }
    }

    public static List<ColoredTextFragment> WriteTo(params object?[] content)
    {
        var list = new List<ColoredTextFragment>();
        WriteToFragmentList(list, content);
        return list;
    }

    public static void Clear()
    {
        lock (writers) foreach (IColoredTextWriter w in writers) w.Clear();
    }

    private static void Reset()
    {
        lock (writers) writers.Clear();
        lock (publicFragmentList)
        {
            publicFragmentList.Clear();
            CurrentColor = Colors.DarkGray;
        }
    }
}
