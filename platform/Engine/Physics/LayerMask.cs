/*
 * Wraps a layer bit set that converts to and from int, and keeps the static table of 32 layer
 * names that the name lookups and GetMask search.
 */
namespace Engine;

/// <summary>A 32-bit set of layers.</summary>
public struct LayerMask
{
    private static readonly string[] names = new string[32];

    static LayerMask() => ResetNames();

    internal static void ResetNames()
    {
        Array.Clear(names);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public int value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int v) => new() { value = v };

    /// <summary>Names a user layer (the project's layer table; there is no editor to set it).</summary>
    public static void SetLayerName(int layer, string name)
    {
        // The unsigned cast turns negatives into huge numbers, so one comparison covers both ends
        // of the range.
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        names[layer] = name;
    }

    public static string LayerToName(int layer) => (uint)layer <= 31 ? names[layer] ?? "" : "";

    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        // When two layers share a name, the lowest index wins.
        for (int i = 0; i < 32; i++) if (names[i] == layerName) return i;
        return -1;
    }

    public static int GetMask(params string[] layerNames)
    {
        if (layerNames == null) throw new ArgumentNullException(nameof(layerNames));
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            // Unknown names add no bit. "Default" and "Water" are layers 0 and 4, giving 1 | 16 =
            // 17.
            if (l != -1) mask |= 1 << l;
        }
        return mask;
    }
}
