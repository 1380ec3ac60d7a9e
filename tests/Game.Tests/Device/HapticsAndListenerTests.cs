/// <summary>The stored haptics switch and the audio listener that rides on the level's camera rig.</summary>
public class HapticsAndListenerTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test its own data path. xUnit builds a new instance of the class per
    /// test, so a switch stored by one case is not read by the next.
    /// </summary>
    private readonly EngineHost host = EngineHost.CreateHeadless(Path.Combine(Path.GetTempPath(), "drovan-haptics-" + Guid.NewGuid().ToString("N")));

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_stored_switch_reaches_the_haptics_facade_at_creation(int? stored, bool on)
    {
        // A null case leaves the key unset, which must read as on. Of the stored numbers only 1
        // gives on here: 0 and 2 both give off.
        if (stored is { } v) PlayerPrefs.SetInt("v9.Haptic", v);
        // The facade is static, so it is first set to the opposite of the expected value.
        // Otherwise a leftover value could satisfy the assertion without the manager having
        // written anything.
        HapticManager.IsEnabled = !on;
        var manager = new SceneObject("Haptics").AddComponent<Drovan_HapticManager>();
        Assert.Equal(on, HapticManager.IsEnabled);
        Assert.Equal(on, manager.IsEnabled);
    }

    [Fact]
    public void Setting_the_switch_stores_1_or_0_and_its_current_value_writes_nothing()
    {
        var manager = new SceneObject("Haptics").AddComponent<Drovan_HapticManager>();
        Assert.True(manager.IsEnabled);
        // The value is already true, so the setter must leave the store alone. The missing key on
        // the next line proves it.
        manager.IsEnabled = true;
        Assert.False(PlayerPrefs.HasKey("v9.Haptic"));
        manager.IsEnabled = false;
        Assert.Equal(0, PlayerPrefs.GetInt("v9.Haptic", -1));
        Assert.False(HapticManager.IsEnabled);
        manager.IsEnabled = true;
        Assert.Equal(1, PlayerPrefs.GetInt("v9.Haptic", -1));
    }

    [Fact]
    public void The_listener_follows_the_rig_while_a_level_is_loaded_and_stays_put_between_levels()
    {
        var levels = new SceneObject("Levels").AddComponent<LevelStateMachine>();
        var listener = new SceneObject("Listener");
        // The object stays inactive until both components are on it, so neither starts up before
        // CopyTransform has been disabled.
        listener.SetActive(false);
        var copy = listener.AddComponent<CopyTransform>();
        copy.enabled = false;
        listener.AddComponent<Drovan_AudioListener>();
        listener.SetActive(true);
        host.AddScene("Level", () => new SceneObject("Camera", typeof(Camera), typeof(Drovan_MainCamera)).transform.position = new Vector3(0f, 2f, 10f));
        host.Step();

        levels.LoadLevel(new[] { "Level" }, "Level");
        host.Steps(10);
        var rig = Drovan_MainCamera.Instance!.transform;
        Assert.Equal(rig.position, listener.transform.position);
        // The rig moves away from its loaded position (0, 2, 10), so the next match can only come
        // from following it in a later frame.
        rig.position = new Vector3(1f, 2f, 40f);
        host.Step();
        Assert.Equal(rig.position, listener.transform.position);

        levels.UnloadLevel();
        host.Steps(10);
        Assert.False(Drovan_MainCamera.InstanceCreated);
        // With the source dropped there is nothing left to copy, so the listener must still hold
        // the rig's last position, (1, 2, 40).
        Assert.Null(copy.sourceTransform);
        Assert.Equal(new Vector3(1f, 2f, 40f), listener.transform.position);
    }
}
