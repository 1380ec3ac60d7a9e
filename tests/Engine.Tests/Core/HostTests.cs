/// <summary>
/// Tests stored settings across hosts, quitting and mouse input. It creates its hosts directly,
/// because a restart needs several in sequence, each disposed before the next begins. PlayerPrefs
/// and Input are reached statically and so act on the current host.
/// </summary>
public class HostRestartTests
{
    [Fact]
    public void Stored_settings_survive_a_restart_of_the_host()
    {
        // A fresh folder name keeps settings from earlier runs out.
        string folder = Path.Combine(Path.GetTempPath(), "drovan-tests", Guid.NewGuid().ToString("N"));
        using (var first = EngineHost.CreateHeadless(folder))
        {
            PlayerPrefs.SetInt("v10.Money", 250);
            PlayerPrefs.SetString("name", "héllo");
            first.Step();
            Assert.True(first.Quit());
        }
        using (var second = EngineHost.CreateHeadless(folder))
        {
            Assert.Equal(250, PlayerPrefs.GetInt("v10.Money"));
            Assert.Equal("héllo", PlayerPrefs.GetString("name"));
        }
        using (EngineHost.CreateHeadless())
        {
            Assert.False(PlayerPrefs.HasKey("v10.Money"));
        }
    }

    private class Quitter : Behaviour
    {
        public static int quits;
        protected override void OnApplicationQuit() => quits++;
    }

    [Fact]
    public void Quit_reaches_behaviours_once_and_input_edges_last_one_frame()
    {
        using var host = EngineHost.CreateHeadless();
        new SceneObject("q").AddComponent<Quitter>();
        Quitter.quits = 0;
        // The press is fed before the step, so that frame sees the down edge; with no release fed,
        // the next still sees the button held.
        Input.feed.PressMouseButton(0);
        host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        host.Step();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        host.Quit();
        Assert.Equal(1, Quitter.quits);
    }
}
