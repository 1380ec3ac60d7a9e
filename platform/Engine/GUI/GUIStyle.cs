/*
 * Describes how a control looks, measures its content and draws it. The Calc methods measure
 * through TextSize, which uses the same Settings that GuiPass uses to lay out drawn text, so both
 * follow one font and size. Draw picks one of eight states and hands background, image and text to
 * GuiPass, in that order, so the text ends on top. Fonts are resolved at each use through
 * GUI.skin, so a change of skin affects styles without their own font.
 */
namespace Engine;

/// <summary>Look and text layout of GUI controls: backgrounds per state, font, size, padding, alignment, wrap.</summary>
[Serializable]
public class GUIStyle
{
    /// <summary>Font size used when a style says 0 and its font has no size of its own.</summary>
    public const int DefaultFontSize = 14;

    public string name = "";
    public GUIStyleState normal = new(), hover = new(), active = new(), focused = new();
    public GUIStyleState onNormal = new(), onHover = new(), onActive = new(), onFocused = new();
    public RectOffset border = new(), margin = new(), padding = new(), overflow = new();
    public Font? font;
    public int fontSize;
    public FontStyle fontStyle;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wordWrap;
    public bool richText = true;
    public TextClipping clipping = TextClipping.Clip;
    public ImagePosition imagePosition = ImagePosition.ImageLeft;
    public Vector2 contentOffset;
    /// <summary>
    /// Only values above zero take effect; zero leaves the size to the content.
    /// </summary>
    public float fixedWidth, fixedHeight;
    public bool stretchWidth = true, stretchHeight;

    /// <summary>
    /// Builds a new style at each access, so a caller may change the result without affecting
    /// others.
    /// </summary>
    public static GUIStyle none => new() { name = "none" };
    /// <summary>A shared unstyled style for the engine's own calls, which only read it.</summary>
    internal static readonly GUIStyle plain = new() { name = "none" };

    public GUIStyle() { }

    /// <summary>
    /// States and offsets go through Copy so that the new style can be edited alone, while fonts
    /// and background textures stay shared references. A field added to the class must be added
    /// here too, or copies lose it.
    /// </summary>
    public GUIStyle(GUIStyle other)
    {
        name = other.name;
        normal = other.normal.Copy(); hover = other.hover.Copy(); active = other.active.Copy(); focused = other.focused.Copy();
        onNormal = other.onNormal.Copy(); onHover = other.onHover.Copy(); onActive = other.onActive.Copy(); onFocused = other.onFocused.Copy();
        border = other.border.Copy(); margin = other.margin.Copy(); padding = other.padding.Copy(); overflow = other.overflow.Copy();
        font = other.font; fontSize = other.fontSize; fontStyle = other.fontStyle; alignment = other.alignment;
        wordWrap = other.wordWrap; richText = other.richText; clipping = other.clipping; imagePosition = other.imagePosition;
        contentOffset = other.contentOffset; fixedWidth = other.fixedWidth; fixedHeight = other.fixedHeight;
        stretchWidth = other.stretchWidth; stretchHeight = other.stretchHeight;
    }

    /// <summary>
    /// Looks the name up at the moment of conversion, so the result belongs to the skin then in
    /// use. An unknown name gives an unstyled style, not an exception.
    /// </summary>
    public static implicit operator GUIStyle(string str) => GUI.skin.GetStyle(str);

    internal Font EffectiveFont => font ?? GUI.skin.font ?? Font.builtinFont;
    /// <summary>
    /// Zero and negative sizes both give the default; the font is not asked for one.
    /// </summary>
    internal int EffectiveSize => fontSize > 0 ? fontSize : DefaultFontSize;

    public float lineHeight => EffectiveFont.metrics.LineHeight(EffectiveSize);

    internal TextSettings Settings(Rect box, Color color) => new()
    {
        font = EffectiveFont,
        fontSize = EffectiveSize,
        fontStyle = fontStyle,
        color = color,
        richText = richText,
        alignment = alignment,
        wrap = wordWrap,
        lineSpacing = 1f,
        rect = box,
    };

    /// <summary>
    /// Receives glyphs that measuring does not need, only to avoid a new list per call. It is
    /// shared by all styles, so measure on one thread.
    /// </summary>
    private static readonly List<LaidCharacter> measure = new();

    private Vector2 TextSize(string text, float wrapWidth)
    {
        // Empty text has no size here; CalcSize and CalcHeight put one line height in its place,
        // so an empty text field keeps its height.
        if (string.IsNullOrEmpty(text)) return Vector2.zero;
        var s = Settings(new Rect(0f, 0f, wrapWidth, 0f), Color.white);
        // An infinite width stands for "do not wrap", whatever the style says.
        if (float.IsInfinity(wrapWidth)) s.wrap = false;
        return TextLayout.Layout(text, s, measure, out _);
    }

    /// <summary>The size the content takes in this style, padding included, without wrapping.</summary>
    public Vector2 CalcSize(GUIContent content)
    {
        Vector2 t = TextSize(content.text, float.PositiveInfinity);
        if (string.IsNullOrEmpty(content.text)) t.y = lineHeight;
        if (content.image != null && imagePosition != ImagePosition.TextOnly)
        {
            // The image stands left of the text, so widths add up and the larger height counts: a
            // 16x16 image with 40x14 text takes 56x16.
            t.x += content.image.width;
            t.y = Math.Max(t.y, content.image.height);
        }
        // Rounds up before adding padding so that the text is not cut by a fraction: a width of
        // 40.2 with padding 6 and 6 gives 41 + 12 = 53.
        var size = new Vector2(MathF.Ceiling(t.x) + padding.horizontal, MathF.Ceiling(t.y) + padding.vertical);
        // A fixed size replaces the whole result, padding included.
        if (fixedWidth > 0f) size.x = fixedWidth;
        if (fixedHeight > 0f) size.y = fixedHeight;
        return size;
    }

    /// <summary>The height the content takes at that width (wrapping when the style wraps).</summary>
    public float CalcHeight(GUIContent content, float width)
    {
        if (fixedHeight > 0f) return fixedHeight;
        // A width smaller than the padding counts as zero, never as negative.
        float inner = Math.Max(0f, width - padding.horizontal);
        Vector2 t = TextSize(content.text, wordWrap ? inner : float.PositiveInfinity);
        float h = string.IsNullOrEmpty(content.text) ? lineHeight : t.y;
        if (content.image != null) h = Math.Max(h, content.image.height);
        return MathF.Ceiling(h) + padding.vertical;
    }

    public void CalcMinMaxWidth(GUIContent content, out float minWidth, out float maxWidth)
    {
        float w = CalcSize(content).x;
        maxWidth = w;
        // Wrapping text may shrink to about two characters' width: size 14 with padding 4 gives
        // 32. The minimum with w keeps short content from having minWidth above maxWidth.
        minWidth = wordWrap ? Math.Min(w, padding.horizontal + EffectiveSize * 2f) : w;
    }

    public void Draw(Rect position, bool isHover, bool isActive, bool on, bool hasKeyboardFocus) =>
        Draw(position, GUIContent.none, isHover, isActive, on, hasKeyboardFocus);

    public void Draw(Rect position, GUIContent content, bool isHover, bool isActive, bool on, bool hasKeyboardFocus)
    {
        // Controls run for layout and input events too; only the repaint may draw or set the
        // tooltip.
        if (Event.current == null || Event.current.type != EventType.Repaint) return;
        if (isHover && !string.IsNullOrEmpty(content.tooltip)) GUI.tooltip = content.tooltip;
        // When several flags are set, pressed wins over keyboard focus, and focus over hover.
        var state = on
            ? (isActive ? onActive : hasKeyboardFocus ? onFocused : isHover ? onHover : onNormal)
            : (isActive ? active : hasKeyboardFocus ? focused : isHover ? hover : normal);
        // A state without any background is replaced as a whole, text colour included, first by
        // the normal state of the same on/off side, then by the plain normal one.
        if (state.background == null && state.backgroundFill == null) state = on ? onNormal : normal;
        if (state.background == null && state.backgroundFill == null && on) state = normal;
        // Overflow enlarges the background only; the content is still placed from the original
        // position.
        Rect bg = overflow.Add(position);
        Color tint = GUI.color * GUI.backgroundColor;
        if (state.background != null) GuiPass.AddTexture(bg, state.background, new Rect(0f, 0f, 1f, 1f), tint);
        else if (state.backgroundFill is { } fill) GuiPass.AddRect(bg, fill * tint);
        Rect inner = padding.Remove(position);
        inner.position += contentOffset;
        float x = inner.x;
        if (content.image != null && imagePosition != ImagePosition.TextOnly)
        {
            // Each side is limited by itself, so a large image is squeezed, not cropped. A 16
            // pixel high image in a 20 pixel area starts 2 pixels down.
            float iw = Math.Min(content.image.width, inner.width), ih = Math.Min(content.image.height, inner.height);
            var ir = new Rect(inner.x, inner.y + (inner.height - ih) * 0.5f, iw, ih);
            GuiPass.AddTexture(ir, content.image, new Rect(0f, 0f, 1f, 1f), GUI.color);
            x += iw;
        }
        if (!string.IsNullOrEmpty(content.text) && imagePosition != ImagePosition.ImageOnly)
        {
            var textRect = Rect.MinMaxRect(x, inner.yMin, inner.xMax, inner.yMax);
            // GUI.color tints everything, while contentColor reaches only the text here and
            // backgroundColor only the background.
            Color col = state.textColor * GUI.color * GUI.contentColor;
            GuiPass.AddText(textRect, content.text, this, col);
        }
    }

    public override string ToString() => "GUIStyle '" + name + "'";
}
