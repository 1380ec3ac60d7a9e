/*
 * Stores a colour as four bytes and converts implicitly to and from the float Color. Conversion
 * from Color goes through ToByte, which clamps and rounds, while blending works on the bytes
 * directly through LerpByte, which clamps and truncates. Equality and hashing are exact here.
 */
using System.Globalization;

namespace Engine;

/// <summary>RGBA colour of bytes (0..255).</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r, g, b, a;

    public Color32(byte r, byte g, byte b, byte a) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public byte this[int index]
    {
        readonly get => index switch { 0 => r, 1 => g, 2 => b, 3 => a, _ => throw new IndexOutOfRangeException("Invalid Color32 index!") };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new IndexOutOfRangeException("Invalid Color32 index!");
            }
        }
    }

    /// <summary>Each channel clamped to [0, 1] and rounded to the nearest of 256 steps.</summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    /// <summary>
    /// Dividing by 255 maps 255 to exactly 1, and ToByte turns each result back into the same byte.
    /// </summary>
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    private static byte ToByte(float f)
    {
        if (!(f > 0f)) return 0; // NaN reads as 0
        if (f >= 1f) return 255;
        // Here f lies strictly between 0 and 1, so the cast cannot overflow; 0.5 gives 127.5,
        // which rounds to 128.
        return (byte)MathF.Round(f * 255f);
    }

    public static Color32 Lerp(Color32 a, Color32 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Color32 LerpUnclamped(Color32 a, Color32 b, float t) => new(
        LerpByte(a.r, b.r, t), LerpByte(a.g, b.g, t), LerpByte(a.b, b.b, t), LerpByte(a.a, b.a, t));
    private static byte LerpByte(byte x, byte y, float t)
    {
        // The subtraction is done in int, so falling ranges work: 200 to 100 at t = 0.25 gives
        // 175. The fraction is then cut off, so 0 to 255 at 0.5 gives 127. The limits below matter
        // when LerpUnclamped gets a t outside [0, 1].
        float v = x + (y - x) * t;
        return v <= 0f ? (byte)0 : v >= 255f ? (byte)255 : (byte)v;
    }

    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);
    public readonly bool Equals(Color32 o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        return "RGBA(" + r.ToString(c) + ", " + g.ToString(c) + ", " + b.ToString(c) + ", " + a.ToString(c) + ")";
    }
}
