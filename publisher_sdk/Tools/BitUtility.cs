namespace Nubrin;

/// <summary>Bit arrays to and from integers.</summary>
public static class BitUtility
{
    public static bool[] Combine(params bool[][] arrays)
    {
        var list = new List<bool>();
        if (arrays != null)
            foreach (var a in arrays)
                if (a != null) list.AddRange(a);
        return list.ToArray();
    }

    /// <summary>The length lowest bits of value, least significant first; all set when value does not fit.</summary>
    public static bool[] GetBitsFromInt(int value, int length)
    {
        if (length <= 0) return Array.Empty<bool>();
        var bits = new bool[length];
        bool fits = length >= 63 || (long)value < (1L << length);
        for (int i = 0; i < length; i++) bits[i] = !fits || (i < 32 && ((value >> i) & 1) == 1);
        return bits;
    }

    public static int GetIntFromBit(bool[] bits)
    {
        if (bits == null) return 0;
        int n = Math.Min(bits.Length, 32), v = 0;
        for (int i = 0; i < n; i++) if (bits[i]) v |= 1 << i;
        return v;
    }
}
