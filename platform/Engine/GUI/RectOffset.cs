/*
 * Holds four edge widths and applies them to a rect, outwards with Add and inwards with Remove.
 */
namespace Engine;

[Serializable]
public class RectOffset
{
    public int left, right, top, bottom;
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }
    public int horizontal => left + right;
    public int vertical => top + bottom;
    public Rect Add(Rect rect) => new(rect.x - left, rect.y - top, rect.width + horizontal, rect.height + vertical);
    /// <summary>
    /// Nothing is clamped, so a rect narrower than left plus right comes out with a negative width.
    /// </summary>
    public Rect Remove(Rect rect) => new(rect.x + left, rect.y + top, rect.width - horizontal, rect.height - vertical);
    public RectOffset Copy() => new(left, right, top, bottom);
    public override string ToString() => "RectOffset (l:" + left + " r:" + right + " t:" + top + " b:" + bottom + ")";
}
