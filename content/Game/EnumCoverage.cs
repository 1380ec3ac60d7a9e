namespace Drovan.Content;

/// <summary>The check of a content list kept beside an enumeration: each value that needs an entry has exactly one.</summary>
public static class EnumCoverage
{
    /// <summary>Throws, naming the list and the values at fault, unless every needed value is listed once and nothing else is.</summary>
    public static void Require<T>(IEnumerable<T> listed, IEnumerable<T> needed, string list, string entry) where T : struct, Enum
    {
        var wanted = needed.ToArray();
        var seen = new HashSet<T>();
        foreach (var value in listed)
        {
            if (Array.IndexOf(wanted, value) < 0) throw new InvalidOperationException(list + " has a " + entry + " for " + Name(value) + ", which takes none.");
            if (!seen.Add(value)) throw new InvalidOperationException(list + " has two " + entry + "s for " + Name(value) + ".");
        }
        var missing = wanted.Where(v => !seen.Contains(v)).Select(Name).ToArray();
        if (missing.Length > 0) throw new InvalidOperationException(list + " has no " + entry + " for " + string.Join(", ", missing) + ".");
    }

    private static string Name<T>(T value) where T : struct, Enum => typeof(T).Name + "." + value;
}
