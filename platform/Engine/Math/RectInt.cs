/*
 * Stores an integer rectangle as a corner and a size, and accepts a negative width or height
 * unchanged. Contains, Overlaps and ClampToBounds read the edges through xMin, xMax, yMin and
 * yMax, which sort them, so mirrored rectangles work there too. For such rectangles position and
 * size, the raw fields, differ from what min and max describe.
 */
using System.Globalization;

namespace Engine;

/// <summary>Axis-aligned rectangle of integers.</summary>
public struct RectInt : IEquatable<RectInt>
{
    public int x;
    public int y;
    public int width;
    public int height;

    public RectInt(int x, int y, int width, int height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public RectInt(Vector2Int position, Vector2Int size) : this(position.x, position.y, size.x, size.y) { }

    public static RectInt zero => new(0, 0, 0, 0);

    /// <summary>
    /// Does not sort its arguments: a maximum below the minimum gives a negative size.
    /// </summary>
    public void SetMinMax(Vector2Int minPosition, Vector2Int maxPosition)
    {
        x = minPosition.x; y = minPosition.y;
        width = maxPosition.x - minPosition.x; height = maxPosition.y - minPosition.y;
    }

    public Vector2Int position { readonly get => new(x, y); set { x = value.x; y = value.y; } }
    public Vector2Int size { readonly get => new(width, height); set { width = value.x; height = value.y; } }
    /// <summary>
    /// Dividing by 2f keeps halves, so a width of 3 from x = 0 centres on 1.5.
    /// </summary>
    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);
    public Vector2Int min { readonly get => new(xMin, yMin); set { xMin = value.x; yMin = value.y; } }
    public Vector2Int max { readonly get => new(xMax, yMax); set { xMax = value.x; yMax = value.y; } }

    /// <summary>The smaller and larger edges, whatever the sign of the size; setting one keeps the other.</summary>
    public int xMin { readonly get => Math.Min(x, x + width); set { int oldMax = xMax; x = value; width = oldMax - x; } }
    public int yMin { readonly get => Math.Min(y, y + height); set { int oldMax = yMax; y = value; height = oldMax - y; } }
    public int xMax { readonly get => Math.Max(x, x + width); set => width = value - x; }
    public int yMax { readonly get => Math.Max(y, y + height); set => height = value - y; }

    /// <summary>Minimum edges inclusive, maximum edges exclusive.</summary>
    public readonly bool Contains(Vector2Int p) => p.x >= xMin && p.y >= yMin && p.x < xMax && p.y < yMax;
    /// <summary>
    /// Strict comparisons mean rectangles that only share an edge do not overlap, yet a zero-size
    /// one strictly inside another does.
    /// </summary>
    public readonly bool Overlaps(RectInt other) =>
        other.xMin < xMax && other.xMax > xMin && other.yMin < yMax && other.yMax > yMin;

    public void ClampToBounds(RectInt bounds)
    {
        // Trims rather than moves. All four edges are computed before any field is written,
        // because the edge getters read those fields. With bounds 0 to 10, edges -2 and 3 become 0
        // and 3, while 12 and 17 both become 10, leaving width 0.
        int nx = Math.Max(Math.Min(bounds.xMax, xMin), bounds.xMin);
        int ny = Math.Max(Math.Min(bounds.yMax, yMin), bounds.yMin);
        int nxMax = Math.Min(Math.Max(bounds.xMin, xMax), bounds.xMax);
        int nyMax = Math.Min(Math.Max(bounds.yMin, yMax), bounds.yMax);
        x = nx; y = ny; width = nxMax - nx; height = nyMax - ny;
    }

    /// <summary>
    /// A negative size carries over, and Rect does not sort its edges unless allowInverse is
    /// passed.
    /// </summary>
    public static implicit operator Rect(RectInt r) => new(r.x, r.y, r.width, r.height);

    public static bool operator ==(RectInt a, RectInt b) => a.Equals(b);
    public static bool operator !=(RectInt a, RectInt b) => !a.Equals(b);
    public readonly bool Equals(RectInt o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is RectInt r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        return "(x:" + x.ToString(c) + ", y:" + y.ToString(c) + ", width:" + width.ToString(c) + ", height:" + height.ToString(c) + ")";
    }
}
