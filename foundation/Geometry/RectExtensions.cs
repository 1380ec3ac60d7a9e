/*
 * Cuts, grows, shifts, merges and hit-tests rectangles without changing the ones passed in, since
 * Rect is a struct and each method works on copies. The four split methods return a strip from one
 * side and give the remainder through an out parameter; their short overloads drop that remainder.
 * The segment test checks the four sides with LineIntersectsLine before falling back on
 * containment.
 */
namespace Drovan.Foundation;

/// <summary>
/// Rectangle arithmetic in GUI terms: the yMin side is the top, the yMax side the bottom.
/// </summary>
public static partial class RectExtensions
{
    /// <summary>
    /// Half of each amount goes to either side, so the centre stays put: a width of 100 inflated by
    /// 10 becomes 110, starting 5 further left.
    /// </summary>
    public static Rect Inflate(this Rect rect, float widthInflation, float heightInflation) =>
        Rect.MinMaxRect(rect.xMin - widthInflation / 2f, rect.yMin - heightInflation / 2f, rect.xMax + widthInflation / 2f, rect.yMax + heightInflation / 2f);

    /// <summary>The strip of width length at the xMax side; the remainder loses that width.</summary>
    public static Rect SplitFromRight(this Rect rect, float length, out Rect rectRemains)
    {
        rectRemains = rect;
        // Setting xMax moves that edge alone. For x from 0 to 100 and length 30, the remainder is
        // 0 to 70 and the strip 70 to 100. The length is not clamped, so one above the width
        // leaves a remainder of negative width.
        rectRemains.xMax -= length;
        var strip = rect;
        strip.xMin = rect.xMax - length;
        return strip;
    }

    public static Rect SplitFromLeft(this Rect rect, float length, out Rect rectRemains)
    {
        rectRemains = rect;
        // Setting xMin keeps xMax in place and shrinks the width, so the remainder starts exactly
        // where the strip ends.
        rectRemains.xMin += length;
        var strip = rect;
        strip.xMax = rect.xMin + length;
        return strip;
    }

    public static Rect SplitFromBottom(this Rect rect, float length, out Rect rectRemains)
    {
        rectRemains = rect;
        rectRemains.yMax -= length;
        var strip = rect;
        // The strip is measured from the untouched rect, not from rectRemains, whose yMax has
        // already moved.
        strip.yMin = rect.yMax - length;
        return strip;
    }

    public static Rect SplitFromTop(this Rect rect, float length, out Rect rectRemains)
    {
        rectRemains = rect;
        rectRemains.yMin += length;
        var strip = rect;
        strip.yMax = rect.yMin + length;
        return strip;
    }

    public static Rect SplitFromRight(this Rect rect, float length) => SplitFromRight(rect, length, out _);
    public static Rect SplitFromLeft(this Rect rect, float length) => SplitFromLeft(rect, length, out _);
    public static Rect SplitFromBottom(this Rect rect, float length) => SplitFromBottom(rect, length, out _);
    public static Rect SplitFromTop(this Rect rect, float length) => SplitFromTop(rect, length, out _);

    /// <summary>Each edge moved by its signed amount.</summary>
    public static Rect Offset(this Rect rect, float left, float right, float top, float bottom) =>
        new(rect.x + left, rect.y + top, rect.width + right - left, rect.height + bottom - top);

    public static Rect Encapsulate(this Rect self, Rect rect) =>
        Rect.MinMaxRect(MathF.Min(self.xMin, rect.xMin), MathF.Min(self.yMin, rect.yMin), MathF.Max(self.xMax, rect.xMax), MathF.Max(self.yMax, rect.yMax));

    /// <summary>True when the segment crosses an edge of the rectangle or lies wholly inside it.</summary>
    public static bool IntersectsLine(this Rect r, Vector2 p1, Vector2 p2)
    {
        float x = r.x, y = r.y, w = r.width, h = r.height;
        if (LineIntersectsLine(p1, p2, new Vector2(x, y), new Vector2(x + w, y))) return true;
        if (LineIntersectsLine(p1, p2, new Vector2(x + w, y), new Vector2(x + w, y + h))) return true;
        if (LineIntersectsLine(p1, p2, new Vector2(x + w, y + h), new Vector2(x, y + h))) return true;
        if (LineIntersectsLine(p1, p2, new Vector2(x, y + h), new Vector2(x, y))) return true;
        // Reached only when no side was met, which leaves a segment wholly inside or wholly
        // outside. A zero-length segment also ends up here, because the side test rejects it.
        return r.Contains(p1) && r.Contains(p2);
    }

    /// <summary>Whether two segments meet, end points included; parallel segments never do.</summary>
    public static bool LineIntersectsLine(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        Vector2 a = p2 - p1, b = p3 - p4, c = p1 - p3;
        // The determinant of the two directions; it is 0 for parallel segments and also when
        // either segment has no length.
        float d = a.y * b.x - a.x * b.y;
        if (d == 0f) return false;
        float alpha = b.y * c.x - b.x * c.y;
        float beta = a.x * c.y - a.y * c.x;
        // alpha / d and beta / d are the positions of the crossing along each segment, and both
        // must lie in 0 to 1. Comparing against d avoids the division but needs a branch per sign.
        // For (0,0)-(2,2) and (0,2)-(2,0), d is -8 and both alpha and beta are -4, so they meet
        // halfway.
        if (d > 0f) return alpha >= 0f && alpha <= d && beta >= 0f && beta <= d;
        return alpha <= 0f && alpha >= d && beta <= 0f && beta >= d;
    }
}
