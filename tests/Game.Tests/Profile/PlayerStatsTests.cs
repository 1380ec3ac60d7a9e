/// <summary>
/// A headless application over one data folder; <see cref="Restart"/> ends it and starts a new one on the same
/// folder, as a quit and relaunch would (static caches dropped, stored settings read back from disk).
/// </summary>
public abstract class StoredStateTest : IDisposable
{
    /// <summary>
    /// The GUID gives each instance a folder of its own, and xUnit makes a new instance for each
    /// test case, so no case reads settings another one stored. The path is kept in a field because
    /// Restart has to open the same folder again.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "drovan-tests", Guid.NewGuid().ToString("N"));
    protected EngineHost host;
    protected LogRecorder log;

    protected StoredStateTest()
    {
        host = EngineHost.CreateHeadless(dataPath);
        log = Capture();
    }

    public virtual void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// The log field is replaced together with the host, so Warnings read after a restart holds
    /// what the second application logged and nothing from the first. Registered runs last, with
    /// the new host and recorder in place, so warnings raised while registering are captured too.
    /// </summary>
    protected void Restart()
    {
        log.Dispose();
        host.Dispose();
        host = EngineHost.CreateHeadless(dataPath);
        log = Capture();
        Registered();
    }

    /// <summary>What a fresh application registers before it runs.</summary>
    protected virtual void Registered() { }

    /// <summary>The settings as the file on disk holds them.</summary>
    protected static void ReloadFromDisk() => PlayerPrefs.ResetForTests();

    protected IReadOnlyList<LogLine> Warnings => log.OfType(LogType.Warning);

    private static LogRecorder Capture()
    {
        var recorder = Log.Capture();
        Log.writeToConsole = false;
        return recorder;
    }
}

public class PlayerStatsTests : StoredStateTest
{
    /// <summary>
    /// The keys are checked after the three reads on purpose: a getter that stored its default
    /// would have created its key by then.
    /// </summary>
    [Fact]
    public void A_first_start_reads_no_money_no_progress_and_the_Classic_car_without_writing()
    {
        Assert.Equal(0, Drovan_PlayerStats.Money);
        Assert.Equal(0f, Drovan_PlayerStats.CarRewardProgress);
        Assert.Equal(PlayerCarGraphicName.Classic, Drovan_PlayerStats.PlayerCarGraphic);
        Assert.False(PlayerPrefs.HasKey("v10.Money"));
        Assert.False(PlayerPrefs.HasKey("v10.CarRewardProgress"));
        Assert.False(PlayerPrefs.HasKey("v10.PlayerCarGraphic"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Changes_are_on_disk_under_the_exact_keys_at_once_and_survive_a_restart()
    {
        int moneyEvents = 0, carEvents = 0;
        Drovan_PlayerStats.MoneyChanged += () => moneyEvents++;
        Drovan_PlayerStats.PlayerCarChanged += () => carEvents++;

        Drovan_PlayerStats.Money = 350;
        Drovan_PlayerStats.CarRewardProgress = 0.68f;
        // The car is unlocked before it is chosen because a stored car that is not in the owned
        // list reads as Classic with a warning, which would break the checks after the restart.
        Drovan_PlayerShopInventory.UnlockCar(PlayerCarGraphicName.MonsterTruckBlue);
        Drovan_PlayerStats.PlayerCarGraphic = PlayerCarGraphicName.MonsterTruckBlue;
        Assert.Equal((1, 1), (moneyEvents, carEvents));

        // Nothing in this test calls PlayerPrefs.Save, so the values found after the reload must
        // have been saved by the setters themselves.
        ReloadFromDisk();
        Assert.Equal(350, PlayerPrefs.GetInt("v10.Money"));
        Assert.Equal(0.68f, PlayerPrefs.GetFloat("v10.CarRewardProgress"));
        // 11 is the number of MonsterTruckBlue, the eleventh car when Classic counts as 1. The
        // literal pins the stored number, where a cast of the enum would follow a renumbering
        // unnoticed.
        Assert.Equal(11, PlayerPrefs.GetInt("v10.PlayerCarGraphic"));

        Restart();
        Assert.Equal(350, Drovan_PlayerStats.Money);
        Assert.Equal(0.68f, Drovan_PlayerStats.CarRewardProgress);
        Assert.Equal(PlayerCarGraphicName.MonsterTruckBlue, Drovan_PlayerStats.PlayerCarGraphic);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Values_are_read_once_and_setting_the_cached_value_neither_writes_nor_raises()
    {
        PlayerPrefs.SetInt("v10.Money", 40);
        PlayerPrefs.SetInt("v10.PlayerCarGraphic", (int)PlayerCarGraphicName.SportCyan);
        // The list owns cars 1 (Classic) and 15 (SportCyan), so the car stored above is accepted
        // when it is read.
        PlayerPrefs.SetString(Drovan_PlayerShopInventory.InventoryKey, "1,15");
        // These three reads fill the cache with 40, SportCyan and 0; the progress has no stored
        // key yet, so its default is what gets cached.
        Assert.Equal(40, Drovan_PlayerStats.Money);
        Assert.Equal(PlayerCarGraphicName.SportCyan, Drovan_PlayerStats.PlayerCarGraphic);
        Assert.Equal(0f, Drovan_PlayerStats.CarRewardProgress);

        // Changed behind the cache: the cache is what counts.
        PlayerPrefs.SetInt("v10.Money", 7);
        PlayerPrefs.SetInt("v10.PlayerCarGraphic", (int)PlayerCarGraphicName.EvoRed);
        PlayerPrefs.SetFloat("v10.CarRewardProgress", 0.5f);
        Assert.Equal(40, Drovan_PlayerStats.Money);

        int events = 0;
        Drovan_PlayerStats.MoneyChanged += () => events++;
        Drovan_PlayerStats.PlayerCarChanged += () => events++;
        // The values set equal the cached ones but differ from the stored ones (7, EvoRed, 0.5). A
        // setter that compared with the store, or wrote regardless, would replace those, and the
        // checks below would find 40, SportCyan and 0 instead.
        Drovan_PlayerStats.Money = 40;
        Drovan_PlayerStats.PlayerCarGraphic = PlayerCarGraphicName.SportCyan;
        Drovan_PlayerStats.CarRewardProgress = 0f;
        Assert.Equal(0, events);
        Assert.Equal(7, PlayerPrefs.GetInt("v10.Money"));
        Assert.Equal((int)PlayerCarGraphicName.EvoRed, PlayerPrefs.GetInt("v10.PlayerCarGraphic"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("v10.CarRewardProgress"));
    }

    [Fact]
    public void A_set_before_any_read_writes_and_raises_even_when_the_stored_value_is_the_same()
    {
        PlayerPrefs.SetInt("v10.Money", 90);
        PlayerPrefs.SetInt("v10.PlayerCarGraphic", (int)PlayerCarGraphicName.BuggyRed);
        PlayerPrefs.Save();
        int moneyEvents = 0, carEvents = 0;
        Drovan_PlayerStats.MoneyChanged += () => moneyEvents++;
        Drovan_PlayerStats.PlayerCarChanged += () => carEvents++;

        // No getter has run, so the setter has no cached value to compare with and treats 90 over
        // a stored 90 as a change. Reading Money or the car before this point would fill the cache
        // and bring the event counts down to 0.
        Drovan_PlayerStats.Money = 90;
        Drovan_PlayerStats.PlayerCarGraphic = PlayerCarGraphicName.BuggyRed;
        Assert.Equal((1, 1), (moneyEvents, carEvents));
    }

    /// <summary>
    /// The rows cover two faults. Some values have the right kind but lie out of range, such as 23,
    /// one past the last car, 22. Others have the wrong kind even where the content would fit: the
    /// int 1 is within 0 to 1, yet progress must be stored as a float, and the text "120" is not
    /// parsed as money.
    /// </summary>
    public static TheoryData<string, object, object> BadStoredValues => new()
    {
        // key, what is stored, what is read
        { "v10.Money", -5, 0 },
        { "v10.Money", "120", 0 },
        { "v10.Money", 2.5f, 0 },
        { "v10.CarRewardProgress", 1.5f, 0f },
        { "v10.CarRewardProgress", -0.25f, 0f },
        { "v10.CarRewardProgress", 1, 0f },
        { "v10.CarRewardProgress", "0.5", 0f },
        { "v10.PlayerCarGraphic", 0, PlayerCarGraphicName.Classic },
        { "v10.PlayerCarGraphic", -3, PlayerCarGraphicName.Classic },
        { "v10.PlayerCarGraphic", 23, PlayerCarGraphicName.Classic },
        { "v10.PlayerCarGraphic", "SportCyan", PlayerCarGraphicName.Classic },
        { "v10.PlayerCarGraphic", 4.0f, PlayerCarGraphicName.Classic },
    };

    [Theory]
    [MemberData(nameof(BadStoredValues))]
    public void A_stored_value_out_of_range_or_of_another_kind_reads_as_the_default_with_one_warning(string key, object stored, object expected)
    {
        // The boxed type of the row's value picks the setter, so the value is stored as that kind:
        // 1 goes in as an int and 1.5f as a float.
        switch (stored)
        {
            case int i: PlayerPrefs.SetInt(key, i); break;
            case float f: PlayerPrefs.SetFloat(key, f); break;
            default: PlayerPrefs.SetString(key, (string)stored); break;
        }
        PlayerPrefs.Save();
        Restart();

        // Three reads against a single expected warning show that repeated access does not repeat
        // the warning.
        for (int read = 0; read < 3; read++) Assert.Equal(expected, Read(key));
        Assert.Single(Warnings, l => l.message.Contains(key));
        Assert.Empty(log.OfType(LogType.Error));
        // The default is cached, not written: the stored value stays until a real change.
        Assert.True(PlayerPrefs.HasKey(key));
    }

    [Fact]
    public void Values_no_profile_may_hold_are_refused_on_set_with_a_warning()
    {
        int carEvents = 0;
        Drovan_PlayerStats.PlayerCarChanged += () => carEvents++;
        // This valid choice accounts for the one car event expected below; the two refused values
        // must leave the car, the count and the stored number as they are.
        Drovan_PlayerStats.PlayerCarGraphic = PlayerCarGraphicName.RacingRed;

        Drovan_PlayerStats.PlayerCarGraphic = PlayerCarGraphicName.Unknown;
        Drovan_PlayerStats.PlayerCarGraphic = (PlayerCarGraphicName)40;
        Assert.Equal(PlayerCarGraphicName.RacingRed, Drovan_PlayerStats.PlayerCarGraphic);
        Assert.Equal(1, carEvents);
        Assert.Equal((int)PlayerCarGraphicName.RacingRed, PlayerPrefs.GetInt("v10.PlayerCarGraphic"));

        Drovan_PlayerStats.Money = 30;
        // Money and progress are brought into range rather than refused: -10 becomes 0 instead of
        // leaving 30, and 1.02 becomes 1. NaN is a case of its own, since it compares false with
        // both ends of a range; it becomes 0.
        Drovan_PlayerStats.Money = -10;
        Assert.Equal(0, Drovan_PlayerStats.Money);
        Drovan_PlayerStats.CarRewardProgress = 1.02f;
        Assert.Equal(1f, Drovan_PlayerStats.CarRewardProgress);
        Drovan_PlayerStats.CarRewardProgress = float.NaN;
        Assert.Equal(0f, Drovan_PlayerStats.CarRewardProgress);

        // The empty warning list shows that the corrected values were stored, not the raw ones.
        // The car is left unread here: RacingRed was set without being unlocked, so reading it now
        // would give Classic and add a warning.
        Restart();
        Assert.Equal(0, Drovan_PlayerStats.Money);
        Assert.Equal(0f, Drovan_PlayerStats.CarRewardProgress);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Each_car_name_in_words_names_its_graphic_template()
    {
        string[] templates =
        {
            "Classic", "Evo Black White", "Evo Red", "Racing Gray", "Racing Red", "Racing Green", "Vintage 1950", "Vintage 1970",
            "Icecream Truck", "Hotdog Truck", "Monster Truck Blue", "Monster Truck Yellow", "Sport Yellow", "Sport Green", "Sport Cyan",
            "Buggy Yellow", "Buggy Blue", "Buggy Red", "High Coupe Green", "High Coupe Purple", "Low Coupe Orange", "Low Coupe Blue",
        };
        // Enum.GetValues returns the values in numeric order, so the templates above must be
        // listed by car number. Count is 23 because it includes one value that IsCar filters out.
        var cars = Enum.GetValues<PlayerCarGraphicName>().Where(PlayerCarGraphicNameUtil.IsCar).ToArray();
        Assert.Equal(templates, cars.Select(c => StringUtil.ToSpaceSeparatedString(c)));
        // These numbers are what the settings and the owned list store, so inserting or reordering
        // a car would turn a saved car into another one.
        Assert.Equal(Enumerable.Range(1, 22), cars.Select(c => (int)c));
        Assert.Equal(23, PlayerCarGraphicNameUtil.Count);
    }

    /// <summary>
    /// Each arm is boxed as its own type, matching the int, float or enum in the expected column. A
    /// key other than the first two falls through to the car.
    /// </summary>
    private static object Read(string key) => key switch
    {
        "v10.Money" => Drovan_PlayerStats.Money,
        "v10.CarRewardProgress" => Drovan_PlayerStats.CarRewardProgress,
        _ => Drovan_PlayerStats.PlayerCarGraphic,
    };
}
