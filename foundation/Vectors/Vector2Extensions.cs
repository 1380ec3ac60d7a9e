using System.Globalization;

namespace Drovan.Foundation;

/// <summary>Helpers on 2D vectors, among them the invariant text form used by recorded input.</summary>
public static class Vector2Extensions
{
    // ---- text forms

    /// <summary>"(x y)": each number invariant, general format with 7 significant digits.</summary>
    public static string ToParsableString(this Vector2 v) =>
        "(" + v.x.ToString("G7", CultureInfo.InvariantCulture) + " " + v.y.ToString("G7", CultureInfo.InvariantCulture) + ")";

    /// <summary>Reads the text of <see cref="ToParsableString"/>; pieces after the second are ignored.</summary>
    /// <exception cref="FormatException">Fewer than two pieces, or a piece that is not a number.</exception>
    public static Vector2 Parse(string parsableString)
    {
        if (parsableString == null) throw new ArgumentNullException(nameof(parsableString));
        if (parsableString.Length < 2) throw new FormatException("Not a vector: \"" + parsableString + "\"");
        string[] pieces = parsableString.Substring(1, parsableString.Length - 2).Split(' ');
        if (pieces.Length < 2) throw new FormatException("Not a vector: \"" + parsableString + "\"");
        const NumberStyles style = NumberStyles.Float | NumberStyles.AllowThousands;
        return new Vector2(float.Parse(pieces[0], style, CultureInfo.InvariantCulture), float.Parse(pieces[1], style, CultureInfo.InvariantCulture));
    }

    /// <summary>Debug text "x , y" in the current culture.</summary>
    public static string ToStringEx(this Vector2 v) =>
        v.x.ToString(CultureInfo.CurrentCulture) + " , " + v.y.ToString(CultureInfo.CurrentCulture);

    // ---- components

    public static Vector2 WithX(this Vector2 v, float x) => new(x, v.y);
    public static Vector2 WithY(this Vector2 v, float y) => new(v.x, y);
    public static Vector2 Add(this Vector2 v, float x, float y) => new(v.x + x, v.y + y);
    public static Vector2 Abs(this Vector2 v) => new(MathF.Abs(v.x), MathF.Abs(v.y));

    /// <summary>Counter-clockwise rotation by degrees.</summary>
    public static Vector2 Rotate(this Vector2 v, float angleInDegree)
    {
        float a = angleInDegree * 0.017453292f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.x * c - v.y * s, v.x * s + v.y * c);
    }

    public static Vector2 RoundTo(this Vector2 v, Vector2 steps) => new(v.x.RoundTo(steps.x), v.y.RoundTo(steps.y));
    public static Vector2 RoundTo(this Vector2 v, float xStep, float yStep) => new(v.x.RoundTo(xStep), v.y.RoundTo(yStep));

    public static float DistanceTo(this Vector2 v, Vector2 to) => (v - to).magnitude;

    /// <summary>Within about 0.01 of each other.</summary>
    public static bool AlmostEquals(this Vector2 a, Vector2 b) => MathF.Abs((a - b).sqrMagnitude - MathUtil.EpsilonSqr) < MathUtil.Epsilon;

    // ---- angles

    /// <summary>Signed angle from v to other, counter-clockwise positive.</summary>
    public static float AngleFrom(this Vector2 v, Vector2 other, AngleDomain resultDomain = AngleDomain.FromMinus180To180)
    {
        float a = Vector2.SignedAngle(v, other);
        return resultDomain == AngleDomain.From0To360 && a < 0f ? a + 360f : a;
    }

    public static float AngleFromUp(this Vector2 v, AngleDomain resultDomain = AngleDomain.FromMinus180To180) => AngleFrom(new Vector2(0f, 1f), v, resultDomain);
    public static float AngleFromDown(this Vector2 v, AngleDomain resultDomain = AngleDomain.FromMinus180To180) => AngleFrom(new Vector2(0f, -1f), v, resultDomain);
    public static float AngleFromLeft(this Vector2 v, AngleDomain resultDomain = AngleDomain.FromMinus180To180) => AngleFrom(new Vector2(-1f, 0f), v, resultDomain);
    public static float AngleFromRight(this Vector2 v, AngleDomain resultDomain = AngleDomain.FromMinus180To180) => AngleFrom(new Vector2(1f, 0f), v, resultDomain);

    // ---- lines and grids

    /// <summary>Intersection of the infinite lines through (axy, axy2) and (bxy, bxy2); false, result untouched, when parallel.</summary>
    public static bool LineIntersectionPoint(this Vector2 axy, Vector2 axy2, Vector2 bxy, Vector2 bxy2, ref Vector2 result)
    {
        float a1 = axy2.y - axy.y, b1 = axy.x - axy2.x, c1 = a1 * axy.x + b1 * axy.y;
        float a2 = bxy2.y - bxy.y, b2 = bxy.x - bxy2.x, c2 = a2 * bxy.x + b2 * bxy.y;
        float det = a1 * b2 - a2 * b1;
        if (det == 0f) return false;
        result = new Vector2((b2 * c1 - b1 * c2) / det, (a1 * c2 - a2 * c1) / det);
        return true;
    }

    /// <summary>Position of an item in a grid whose rows (the last, shorter one too) and row block are centred; row 0 on top.</summary>
    public static Vector2 ComputeGridPosition(int index, int count, int maxCountPerLine, int horizontalSpacing, int verticalSpacing)
    {
        int row = index / maxCountPerLine;
        int col = index - row * maxCountPerLine;
        int fullRows = count / maxCountPerLine;
        int rest = count - fullRows * maxCountPerLine;
        int itemsInRow = (row + 1) * maxCountPerLine > count ? rest : maxCountPerLine;
        int rows = fullRows + (rest != 0 ? 1 : 0);
        int x = col * horizontalSpacing - (itemsInRow - 1) * horizontalSpacing / 2;
        int y = (rows - 1) * verticalSpacing / 2 - row * verticalSpacing;
        return new Vector2(x, y);
    }
}
