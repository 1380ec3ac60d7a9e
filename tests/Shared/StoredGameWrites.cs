using System.Globalization;
using System.Text.Json;

/// <summary>
/// The game's stored state as each write of the settings file left it: every state a kill could leave on disk. A
/// change that spans several keys must appear in these as a single step.
/// </summary>
public sealed class StoredGameWrites : IDisposable
{
    public readonly List<StoredGame> states = new();

    public StoredGameWrites() => PlayerPrefs.writtenForTests = text => states.Add(StoredGame.Parse(text));

    public void Dispose() => PlayerPrefs.writtenForTests = null;

    /// <summary>Each write held the state before the change or the state after it, and the last one the state after.</summary>
    public void AssertWholeOrNothing(StoredGame before, StoredGame after)
    {
        Assert.NotEmpty(states);
        foreach (var state in states)
            Assert.True(state == before || state == after, "a write held " + state + ", between " + before + " and " + after);
        Assert.Equal(after, states[^1]);
    }
}

/// <summary>The game's stored values (null: absent) under their keys in the settings file.</summary>
public readonly record struct StoredGame(int? Money, string? Owned, int? Car, string? Partial, float? Progress, int? NextCar, int? Level)
{
    private const string MoneyKey = "v10.Money", OwnedKey = "v10.PlayerShop.Inventory", CarKey = "v10.PlayerCarGraphic",
        PartialKey = "v10.PlayerShop.PartialPayments", ProgressKey = "v10.CarRewardProgress",
        NextCarKey = "v10.PlayerShop.NextUnlockableCarIndex", LevelKey = "v2.AbsoluteMissionIndex";

    /// <summary>The values in memory, as the next write of the settings will store them.</summary>
    public static StoredGame Current => new(Int(MoneyKey), Text(OwnedKey), Int(CarKey), Text(PartialKey),
        PlayerPrefs.HasKey(ProgressKey) ? PlayerPrefs.GetFloat(ProgressKey) : null, Int(NextCarKey), Int(LevelKey));

    public static StoredGame Parse(string file)
    {
        using var doc = JsonDocument.Parse(file);
        var root = doc.RootElement;
        int? I(string key) => root.GetProperty("ints").TryGetProperty(key, out var v) ? v.GetInt32() : null;
        string? S(string key) => root.GetProperty("strings").TryGetProperty(key, out var v) ? v.GetString() : null;
        float? F(string key) => root.GetProperty("floats").TryGetProperty(key, out var v)
            ? float.Parse(v.GetRawText(), CultureInfo.InvariantCulture) : null;
        return new StoredGame(I(MoneyKey), S(OwnedKey), I(CarKey), S(PartialKey), F(ProgressKey), I(NextCarKey), I(LevelKey));
    }

    private static int? Int(string key) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key) : null;

    private static string? Text(string key) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key) : null;
}
