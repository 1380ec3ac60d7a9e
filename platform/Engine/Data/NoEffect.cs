namespace Engine;

/// <summary>
/// Warns once per member when a setting that this engine does not carry out is given a value other than its
/// default, so a developer learns that it does nothing here instead of wondering.
/// </summary>
public static class NoEffect
{
    private static readonly HashSet<string> warned = new();

    /// <summary>Logs "<paramref name="member"/> has no effect in this engine" the first time only.</summary>
    public static void Warn(string member)
    {
        lock (warned)
        {
            if (!warned.Add(member)) return;
        }
        Log.Warning(member + " has no effect in this engine");
    }

    /// <summary>Warns when <paramref name="value"/> differs from <paramref name="defaultValue"/>.</summary>
    public static void WarnIfSet<T>(string member, T value, T defaultValue)
    {
        if (!EqualityComparer<T>.Default.Equals(value, defaultValue)) Warn(member);
    }

    /// <summary>Forgets which members have warned (tests).</summary>
    public static void Reset()
    {
        lock (warned) warned.Clear();
    }
}
