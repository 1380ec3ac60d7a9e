namespace Engine;

/// <summary>A size rule for a layout control (width, height, min, max, expand).</summary>
public sealed class GUILayoutOption
{
    internal enum Kind { FixedWidth, FixedHeight, MinWidth, MaxWidth, MinHeight, MaxHeight, StretchWidth, StretchHeight }
    internal readonly Kind kind;
    internal float value;
    internal GUILayoutOption(Kind kind, float value) { this.kind = kind; this.value = value; }
}
