namespace Engine;

/// <summary>Named sorting layers; "Default" is id 0. Unknown names are added at the end when first used.</summary>
public static class SortingLayer
{
    private static readonly List<string> names = new() { "Default" };

    public static int NameToID(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        int i = names.IndexOf(name);
        if (i >= 0) return i;
        names.Add(name);
        return names.Count - 1;
    }

    public static string IDToName(int id) => id >= 0 && id < names.Count ? names[id] : "";

    /// <summary>Sort value of a layer (its place in the list).</summary>
    public static int GetLayerValueFromID(int id) => id >= 0 && id < names.Count ? id : 0;
    public static int GetLayerValueFromName(string name) => Math.Max(0, names.IndexOf(name));

    /// <summary>Declares the layers in drawing order (back first).</summary>
    public static void Define(params string[] layerNames)
    {
        foreach (var n in layerNames) NameToID(n);
    }

    public static string[] layerNames => names.ToArray();

    internal static void ResetForTests()
    {
        names.Clear();
        names.Add("Default");
    }
}
