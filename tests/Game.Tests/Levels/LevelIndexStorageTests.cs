/// <summary>A level flow with the base's key rule and an open index setter.</summary>
public class PlainLevelFlow : LevelFlow<PlainLevelFlow>
{
    /// <summary>
    /// Left empty because this flow is used only to test how the index is stored.
    /// </summary>
    public override void LoadAndStart() { }
    public override void NextLevel() => LevelIndex = LevelIndex + 1;
    public void SetIndex(int value) => LevelIndex = value;
}

/// <summary>
/// Covers reading, keeping and storing the level index, for the mission flow and for the base
/// class. The constructor does not start the game, because some tests must put a value in the store
/// before the flow first reads it.
/// </summary>
public class LevelIndexStorageTests : LevelFlowTest
{
    private const string Key = "v2.AbsoluteMissionIndex";

    [Fact]
    public void A_fresh_install_plays_index_0_and_the_first_NextLevel_stores_under_the_exact_key_at_once()
    {
        StartGame();
        Assert.Equal(Key, flow.GetLevelIndexPlayerPrefPath);
        Assert.Equal(0, flow.LevelIndex);
        // Reading the index must not create the key. Only a change may write it.
        Assert.False(PlayerPrefs.HasKey(Key));

        flow.NextLevel();
        Assert.Equal(1, PlayerPrefs.GetInt(Key, -1));
        // On disk before any level loads: a quit now resumes at the new index.
        PlayerPrefs.ResetForTests();
        Assert.Equal(1, PlayerPrefs.GetInt(Key, -1));
        Assert.Empty(log.OfType(LogType.Warning));
    }

    [Fact]
    public void The_index_is_read_once_and_kept()
    {
        PlayerPrefs.SetInt(Key, 6);
        StartGame();
        Assert.Equal(6, flow.LevelIndex);
        // Changing the store behind the flow shows which value it counts from: NextLevel then
        // stores 7, from the kept 6, and not 3.
        PlayerPrefs.SetInt(Key, 2);
        Assert.Equal(6, flow.LevelIndex);
        flow.NextLevel();
        Assert.Equal(7, PlayerPrefs.GetInt(Key));
    }

    [Theory]
    [InlineData("negative")]
    [InlineData("text")]
    [InlineData("float")]
    public void A_negative_or_unreadable_stored_index_reads_as_0_with_a_warning(string kind)
    {
        // One value is out of range and two have the wrong type under the right key. All must read
        // as 0, and the next step stores a plain 1 over them.
        switch (kind)
        {
            case "negative": PlayerPrefs.SetInt(Key, -3); break;
            case "text": PlayerPrefs.SetString(Key, "seven"); break;
            default: PlayerPrefs.SetFloat(Key, 2.5f); break;
        }
        StartGame();
        Assert.Equal(0, flow.LevelIndex);
        Assert.Contains(log.OfType(LogType.Warning), l => l.message.Contains(Key));
        flow.NextLevel();
        Assert.Equal(1, PlayerPrefs.GetInt(Key));
    }

    [Fact]
    public void The_base_key_carries_the_project_prefix_and_an_equal_value_writes_nothing()
    {
        var setup = SettingsAsset.CreateInstance<GameSetup>();
        setup.playerPrefsPath = "drovan";
        // Registered before the flow is created, so the prefix is there when the key is built:
        // "drovan", a dot, then "LevelFlow.LevelIndex".
        Resources.Register("Game Setup", setup);
        var plain = new SceneObject("Plain Flow").AddComponent<PlainLevelFlow>();
        Assert.Equal("drovan.LevelFlow.LevelIndex", plain.GetLevelIndexPlayerPrefPath);
        Assert.Same(plain, LevelFlow.Instance);

        plain.SetIndex(4);
        Assert.Equal(4, PlayerPrefs.GetInt("drovan.LevelFlow.LevelIndex"));
        // The 9 is a marker. Setting the index to the 4 it already holds must not write, so the
        // marker has to survive.
        PlayerPrefs.SetInt("drovan.LevelFlow.LevelIndex", 9);
        plain.SetIndex(4);
        Assert.Equal(9, PlayerPrefs.GetInt("drovan.LevelFlow.LevelIndex"));

        EngineObject.DestroyImmediate(plain.sceneObject);
        // Destroying the flow must also clear the static instance, or later code would reach a
        // destroyed object.
        Assert.Null(LevelFlow.Instance);
    }
}
