namespace Engine.Sdk;

/// <summary>What a placeholder screen stands for.</summary>
public enum PlaceholderKind
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
    MediationDebugger = 3,
    PurchaseConfirmation = 4,
    RatingDialog = 5,
    BusyIndicator = 6,
    /// <summary>The question over a rewarded ad closed before its countdown ended.</summary>
    QuitQuestion = 7,
}

/// <summary>A button of a placeholder screen.</summary>
public sealed class PlaceholderButton
{
    public PlaceholderButton(string id, string label) { Id = id; Label = label; }
    public string Id { get; }
    public string Label { get; internal set; }
    public bool Enabled { get; internal set; } = true;
}

/// <summary>
/// One screen the fakes show over the game: an ad, a dialog, a strip or the busy spinner. It holds only
/// state; <see cref="PlaceholderScreens.Draw"/> lays it out and paints it through an <see cref="IPlaceholderPainter"/>.
/// </summary>
public sealed class PlaceholderScreen
{
    private readonly List<PlaceholderButton> buttons = new();
    internal Action<string>? onPress;

    internal PlaceholderScreen(PlaceholderKind kind, string title, string message)
    {
        Kind = kind;
        Title = title;
        Message = message;
    }

    public PlaceholderKind Kind { get; }
    public string Title { get; internal set; }
    public string Message { get; internal set; }
    /// <summary>Seconds left of a countdown, or a negative value when none runs.</summary>
    public float Countdown { get; internal set; } = -1f;
    /// <summary>False while the screen is kept but hidden (a hidden banner).</summary>
    public bool Visible { get; internal set; } = true;
    /// <summary>Colour of the strip or the screen's background; opaque, so nothing of the game shows through an ad or a dialog.</summary>
    public Color Background { get; internal set; } = new(0.12f, 0.12f, 0.16f, 1f);
    public IReadOnlyList<PlaceholderButton> Buttons => buttons;
    public bool IsOpen { get; internal set; } = true;
    /// <summary>A banner placed at the top instead of the bottom.</summary>
    public bool AtTop { get; internal set; }
    /// <summary>Covers the whole screen (and so takes every press).</summary>
    public bool FullScreen => Kind is PlaceholderKind.Interstitial or PlaceholderKind.Rewarded or PlaceholderKind.MediationDebugger;

    internal PlaceholderButton AddButton(string id, string label)
    {
        var b = new PlaceholderButton(id, label);
        buttons.Add(b);
        return b;
    }

    public PlaceholderButton? Button(string id)
    {
        foreach (var b in buttons) if (b.Id == id) return b;
        return null;
    }

    /// <summary>Presses a button by id, as a touch on it would. False when there is no such enabled button.</summary>
    public bool Press(string buttonId)
    {
        if (!IsOpen || !Visible) return false;
        var b = Button(buttonId);
        if (b == null || !b.Enabled) return false;
        var handler = onPress;
        if (handler == null) return false;
        try { handler(buttonId); }
        catch (Exception e) { Log.Exception(e); }
        return true;
    }
}
