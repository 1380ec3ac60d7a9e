namespace Engine;

/// <summary>
/// What is painted over everything, after the GUI (the outside SDKs' placeholder screens). Subscribers are
/// kept across engine resets: they are static parts of other assemblies that subscribe once.
/// </summary>
public static class ScreenOverlay
{
    private static readonly object gate = new();
    private static Action<IScreenPainter, float, float>[] painters = Array.Empty<Action<IScreenPainter, float, float>>();

    /// <summary>Called once per drawn frame with a painter and the screen's width and height in pixels.</summary>
    public static event Action<IScreenPainter, float, float>? paint
    {
        add { if (value != null) lock (gate) painters = painters.Append(value).ToArray(); }
        remove
        {
            if (value == null) return;
            lock (gate)
            {
                int i = Array.LastIndexOf(painters, value);
                if (i >= 0) painters = painters.Where((_, k) => k != i).ToArray();
            }
        }
    }

    /// <summary>Runs every subscriber in order; one that throws is logged and the others still paint.</summary>
    public static void Paint(IScreenPainter painter, float width, float height)
    {
        if (painter == null) return;
        var list = painters;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](painter, width, height); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
