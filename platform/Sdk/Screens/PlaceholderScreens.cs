namespace Engine.Sdk;

/// <summary>The open placeholder screens, their layout, painting and touch handling.</summary>
public static class PlaceholderScreens
{
    private static readonly object gate = new();
    private static readonly List<PlaceholderScreen> open = new();
    private static readonly List<(Rect area, PlaceholderScreen screen, string id)> hitScratch = new();

    static PlaceholderScreens()
    {
        SdkRuntime.AddReset(() => { lock (gate) open.Clear(); });
        SdkRuntime.AddFrameHook(HandlePointer);
        ScreenOverlay.paint += PaintOverlay;
        EventSystem.inputBlocked += () => BlocksInput;
    }

    /// <summary>Passes the engine's screen painter on to <see cref="Draw"/>.</summary>
    private sealed class OverlayPainter : IPlaceholderPainter
    {
        public IScreenPainter target = null!;
        public void FillRect(Rect area, Color color) => target.FillRect(area, color);
        public void DrawText(Rect area, string text, float fontSize, Color color) => target.DrawText(area, text, fontSize, color);
        public void PrepareText(string characters, float fontSize) => target.PrepareText(characters, fontSize);
    }

    private static readonly OverlayPainter overlayPainter = new();

    private static void PaintOverlay(IScreenPainter painter, float width, float height)
    {
        lock (gate) if (open.Count == 0) return;
        overlayPainter.target = painter;
        Draw(overlayPainter, width, height);
    }

    /// <summary>The open screens, bottom first.</summary>
    public static IReadOnlyList<PlaceholderScreen> Open
    {
        get { lock (gate) return open.ToArray(); }
    }

    /// <summary>The topmost open screen of a kind.</summary>
    public static PlaceholderScreen? Find(PlaceholderKind kind)
    {
        lock (gate)
            for (int i = open.Count - 1; i >= 0; i--)
                if (open[i].Kind == kind) return open[i];
        return null;
    }

    /// <summary>When true, a click of the mouse's left button presses the placeholder button under it.</summary>
    public static bool HandleClicks { get; set; } = true;

    internal static PlaceholderScreen Show(PlaceholderKind kind, string title, string message)
    {
        var s = new PlaceholderScreen(kind, title, message);
        lock (gate) open.Add(s);
        return s;
    }

    internal static void Close(PlaceholderScreen? s)
    {
        if (s == null) return;
        s.IsOpen = false;
        lock (gate) open.Remove(s);
    }

    private static int Order(PlaceholderKind k) => k switch
    {
        PlaceholderKind.Banner => 0,
        PlaceholderKind.Interstitial or PlaceholderKind.Rewarded or PlaceholderKind.MediationDebugger => 1,
        PlaceholderKind.BusyIndicator => 3,
        _ => 2,
    };

    private static readonly List<PlaceholderScreen> orderScratch = new();

    /// <summary>The open screens bottom first: banner under ads under dialogs under the spinner, opening
    /// order within each. Fills a reused list (main thread).</summary>
    private static List<PlaceholderScreen> DrawOrder()
    {
        var list = orderScratch;
        list.Clear();
        lock (gate)
            for (int i = 0; i < open.Count; i++)
            {
                var s = open[i];
                int j = list.Count;
                while (j > 0 && Order(list[j - 1].Kind) > Order(s.Kind)) j--;
                list.Insert(j, s);
            }
        return list;
    }

    /// <summary>Where a screen lies on a screen of the given size (top-left origin).</summary>
    public static Rect AreaOf(PlaceholderScreen s, float width, float height)
    {
        switch (s.Kind)
        {
            case PlaceholderKind.Banner:
            {
                float h = Mathf.Max(24f, Mathf.Round(height * 0.06f));
                float w = Mathf.Min(width, Mathf.Max(h * 6.4f, width * 0.6f));
                return new Rect((width - w) * 0.5f, s.AtTop ? 0f : height - h, w, h);
            }
            case PlaceholderKind.Interstitial:
            case PlaceholderKind.Rewarded:
            case PlaceholderKind.MediationDebugger:
                return new Rect(0f, 0f, width, height);
            case PlaceholderKind.BusyIndicator:
            {
                float r = Mathf.Min(width, height) * 0.08f;
                return new Rect(width * 0.5f - r, height * 0.5f - r, 2f * r, 2f * r);
            }
            default:
            {
                float w = width * 0.8f, h = Mathf.Max(height * 0.28f, 160f);
                return new Rect((width - w) * 0.5f, (height - h) * 0.5f, w, h);
            }
        }
    }

    /// <summary>Areas of a screen's buttons on a screen of the given size (top-left origin), in button order.</summary>
    public static Rect[] ButtonAreas(PlaceholderScreen s, float width, float height)
    {
        var result = new Rect[s.Buttons.Count];
        FillButtonAreas(s, width, height, result);
        return result;
    }

    // Reused by drawing and presses (main thread), grown to the most buttons a screen had.
    private static Rect[] areaScratch = Array.Empty<Rect>();

    private static Rect[] ButtonAreaScratch(PlaceholderScreen s, float width, float height)
    {
        if (areaScratch.Length < s.Buttons.Count) areaScratch = new Rect[s.Buttons.Count];
        FillButtonAreas(s, width, height, areaScratch);
        return areaScratch;
    }

    private static void FillButtonAreas(PlaceholderScreen s, float width, float height, Rect[] result)
    {
        var area = AreaOf(s, width, height);
        var buttons = s.Buttons;
        if (buttons.Count == 0) return;
        if (s.Kind == PlaceholderKind.Banner)
        {
            for (int i = 0; i < buttons.Count; i++) result[i] = area;
            return;
        }
        if (s.FullScreen)
        {
            // The close button sits at the top right; any others along the bottom.
            float side = Mathf.Max(48f, Mathf.Min(width, height) * 0.12f);
            result[0] = new Rect(width - side * 1.2f, side * 0.3f, side, side);
            int rest = buttons.Count - 1;
            for (int i = 1; i < buttons.Count; i++)
            {
                float bw = width * 0.8f / rest;
                result[i] = new Rect(width * 0.1f + (i - 1) * bw + 6f, height * 0.78f, bw - 12f, side);
            }
            return;
        }
        float gap = 8f, bh = Mathf.Max(36f, area.height * 0.22f);
        float each = (area.width - gap * (buttons.Count + 1)) / buttons.Count;
        for (int i = 0; i < buttons.Count; i++)
            result[i] = new Rect(area.x + gap + i * (each + gap), area.yMax - bh - gap, each, bh);
    }

    /// <summary>Paints every open, visible screen onto a screen of the given size.</summary>
    public static void Draw(IPlaceholderPainter painter, float width, float height)
    {
        if (painter == null) return;
        var order = DrawOrder();
        for (int n = 0; n < order.Count; n++)
        {
            var s = order[n];
            if (!s.Visible) continue;
            var area = AreaOf(s, width, height);
            float unit = Mathf.Max(12f, Mathf.Min(width, height) * 0.04f);
            if (s.Kind == PlaceholderKind.BusyIndicator)
            {
                DrawSpinner(painter, area);
                continue;
            }
            if (!s.FullScreen && s.Kind != PlaceholderKind.Banner)
                painter.FillRect(new Rect(0f, 0f, width, height), new Color(0f, 0f, 0f, 0.45f));
            painter.FillRect(area, s.Background);
            if (s.Kind == PlaceholderKind.Banner)
            {
                painter.DrawText(area, s.Title, area.height * 0.4f, InkOn(s.Background));
                continue;
            }
            else if (s.FullScreen)
            {
                painter.DrawText(new Rect(0f, height * 0.3f, width, unit * 2f), s.Title, unit * 1.5f, Color.white);
                painter.DrawText(new Rect(0f, height * 0.3f + unit * 2.5f, width, unit * 1.5f), s.Message, unit, new Color(0.8f, 0.8f, 0.85f, 1f));
                if (s.Countdown >= 0f)
                {
                    // Every line the countdown will show is ready from its first frame on: the changing number
                    // then costs nothing.
                    painter.PrepareText(CountdownCharacters, unit * 2.5f);
                    string text = s.Countdown > 0f ? CountdownText(Mathf.CeilToInt(s.Countdown)) : RewardEarned;
                    painter.DrawText(new Rect(0f, height * 0.5f, width, unit * 3f), text, unit * 2.5f, new Color(1f, 0.85f, 0.2f, 1f));
                }
            }
            else
            {
                painter.DrawText(new Rect(area.x, area.y + unit * 0.5f, area.width, unit * 1.6f), s.Title, unit * 1.2f, Color.white);
                painter.DrawText(new Rect(area.x, area.y + unit * 2.3f, area.width, unit * 1.4f), s.Message, unit * 0.8f, new Color(0.85f, 0.85f, 0.9f, 1f));
            }
            var rects = ButtonAreaScratch(s, width, height);
            for (int i = 0; i < s.Buttons.Count; i++)
            {
                var b = s.Buttons[i];
                painter.FillRect(rects[i], b.Enabled ? new Color(0.25f, 0.45f, 0.85f, 1f) : new Color(0.35f, 0.35f, 0.4f, 1f));
                painter.DrawText(rects[i], b.Label, Mathf.Min(rects[i].height * 0.45f, unit), Color.white);
            }
        }
    }

    /// <summary>Dark text on a light background, white on a dark one.</summary>
    internal static Color InkOn(Color background)
    {
        float luminance = 0.2126f * background.r + 0.7152f * background.g + 0.0722f * background.b;
        return luminance > 0.6f ? new Color(0.15f, 0.16f, 0.2f, 1f) : Color.white;
    }

    private const string CountdownPrefix = "Reward in ", RewardEarned = "Reward earned";
    private const string CountdownCharacters = CountdownPrefix + RewardEarned + "0123456789";
    // The countdown lines by whole seconds left, built together up to the longest countdown seen.
    private static string[] countdownTexts = Array.Empty<string>();

    /// <summary>The countdown line for the whole seconds left.</summary>
    private static string CountdownText(int seconds)
    {
        if (seconds < 0) seconds = 0;
        if (seconds >= countdownTexts.Length)
        {
            var texts = new string[seconds + 1];
            for (int i = 0; i < texts.Length; i++) texts[i] = i < countdownTexts.Length ? countdownTexts[i] : CountdownPrefix + i;
            countdownTexts = texts;
        }
        return countdownTexts[seconds];
    }

    private static void DrawSpinner(IPlaceholderPainter painter, Rect area)
    {
        const int dots = 8;
        float r = area.width * 0.4f, dot = area.width * 0.14f;
        var c = area.center;
        int lead = (int)(EngineClock.RealSeconds * 10.0) % dots;
        for (int i = 0; i < dots; i++)
        {
            float a = i * Mathf.PI * 2f / dots;
            float x = c.x + Mathf.Cos(a) * r, y = c.y + Mathf.Sin(a) * r;
            float alpha = 0.25f + 0.75f * (((i - lead) % dots + dots) % dots) / (dots - 1f);
            painter.FillRect(new Rect(x - dot * 0.5f, y - dot * 0.5f, dot, dot), new Color(1f, 1f, 1f, alpha));
        }
    }

    /// <summary>Presses the topmost button at a point (top-left origin). A full-screen ad or a dialog
    /// swallows presses elsewhere. True when a button was pressed.</summary>
    public static bool PressAt(Vector2 point, float width, float height)
    {
        // The press ends the walk, so the reused order and areas are not needed after a handler runs.
        var order = DrawOrder();
        for (int k = order.Count - 1; k >= 0; k--)
        {
            var s = order[k];
            if (!s.Visible || s.Kind == PlaceholderKind.BusyIndicator) continue;
            var rects = ButtonAreaScratch(s, width, height);
            for (int i = 0; i < s.Buttons.Count; i++)
                if (rects[i].Contains(point)) return s.Press(s.Buttons[i].Id);
            if (s.Kind != PlaceholderKind.Banner) return false;
        }
        return false;
    }

    /// <summary>True while a screen other than the banner and the spinner is open.</summary>
    public static bool BlocksInput
    {
        get
        {
            lock (gate)
                foreach (var s in open)
                    if (s.Visible && s.Kind is not (PlaceholderKind.Banner or PlaceholderKind.BusyIndicator)) return true;
            return false;
        }
    }

    private static void HandlePointer()
    {
        if (!HandleClicks || !Input.GetMouseButtonDown(0)) return;
        lock (gate) if (open.Count == 0) return;
        var p = Input.mousePosition;
        PressAt(new Vector2(p.x, Screen.height - p.y), Screen.width, Screen.height);
    }
}
