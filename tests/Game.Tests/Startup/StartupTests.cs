/// <summary>Journals its scene's awake with the start-up bar's value and the active scene.</summary>
public class StartupWitness : Behaviour
{
    /// <summary>
    /// Static because the engine creates the witnesses, so a test cannot hand them a list. Null
    /// outside a test, when nothing is recorded.
    /// </summary>
    public static List<string>? journal;

    protected override void Awake()
    {
        // The bar belongs to the Startup scene, so it is found only while that scene is loaded
        // beside the new one; otherwise a dash is written.
        var bar = FindObjectOfType<ProgressBar>();
        journal?.Add("awake " + sceneObject.scene.name + " bar=" + (bar != null ? bar.Value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-")
            + " frame=" + Time.frameCount);
    }
}

/// <summary>
/// Runs the start-up sequence through three scenes made in code and reads its order from the
/// journal. Witnesses add a line when Game and Title awake, and the unload event adds one when a
/// scene goes, so a full run leaves three lines.
/// </summary>
public class StartupTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly LogRecorder log;
    private readonly List<string> journal = new();
    /// <summary>
    /// This and withAnimator are read when the Startup scene is built, so a test must set them
    /// before LoadScene.
    /// </summary>
    private float hideTransition;
    private bool withAnimator = true;

    public StartupTests()
    {
        log = Log.Capture();
        Log.writeToConsole = false;
        // Set before any scene loads, since a witness writes in its Awake.
        StartupWitness.journal = journal;
        host.AddScene("Startup", BuildStartup);
        host.AddScene("Game", () => new SceneObject("Game witness", typeof(StartupWitness)));
        host.AddScene("Title", () => new SceneObject("Title witness", typeof(StartupWitness)));
        SceneManager.sceneUnloaded += s => journal.Add("unloaded " + s.name + " frame=" + Time.frameCount);
    }

    public void Dispose()
    {
        StartupWitness.journal = null;
        log.Dispose();
        host.Dispose();
    }

    private void BuildStartup()
    {
        new SceneObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        var pane = new SceneObject("Loading Pane", typeof(RectTransform));
        var bar = new SceneObject("Bar", typeof(RectTransform));
        bar.transform.SetParent(pane.transform, false);
        var startup = new SceneObject("Startup").AddComponent<Startup>();
        startup.progress = bar.AddComponent<ProgressBar>();
        // Leaves loadingPaneAnimator unset, which is the case where there is no hide to wait for.
        if (!withAnimator) return;
        var animator = pane.AddComponent<Animator>();
        animator.runtimeAnimatorController = PaneController(hideTransition);
        startup.loadingPaneAnimator = animator;
    }

    /// <summary>Shown, then on "Hide" a half-second Hide, then Hidden.</summary>
    private static AnimatorController PaneController(float hideTransition)
    {
        var c = new AnimatorController("Loading Pane");
        c.AddParameter("Hide", AnimatorControllerParameterType.Trigger);
        var sm = c.AddLayer("Base Layer").stateMachine;
        var clip = new AnimationClip("Hide");
        // The curve's last key at 0.5 s gives the clip its length, and with it the time the hide
        // takes.
        clip.SetCurve("", typeof(Transform), "localScale.x", AnimationCurve.Linear(0f, 1f, 0.5f, 0f));
        var shown = sm.AddState("Shown");
        var hide = sm.AddState("Hide", clip);
        var hidden = sm.AddState("Hidden");
        sm.defaultState = shown;
        var t = shown.AddTransition(hide);
        // Without an exit time the trigger alone starts the hide, however long Shown has played.
        t.hasExitTime = false;
        t.duration = hideTransition;
        t.AddCondition(AnimatorConditionMode.If, 0f, "Hide");
        t = hide.AddTransition(hidden);
        t.hasExitTime = true;
        // An exit time of 1 is the end of the clip, so Hidden is entered after the full half
        // second.
        t.exitTime = 1f;
        t.duration = 0f;
        return c;
    }

    /// <summary>
    /// Steps 50 ms at a time until Startup has gone. The limit of 120 frames, six seconds of game
    /// time, keeps a stuck sequence from looping forever; the asserts that follow then fail.
    /// </summary>
    private void RunUntilUnloaded(int maxFrames = 120)
    {
        for (int i = 0; i < maxFrames && !journal.Any(l => l.StartsWith("unloaded Startup")); i++) host.Step(0.05f);
    }

    /// <summary>
    /// Takes the number after the last equals sign, since awake lines also hold one in "bar=".
    /// </summary>
    private static int Frame(string line) => int.Parse(line[(line.LastIndexOf('=') + 1)..]);

    [Fact]
    public void Game_loads_at_one_half_title_at_three_quarters_then_the_pane_hides_and_the_startup_scene_unloads()
    {
        host.LoadScene("Startup");
        var bar = EngineObject.FindObjectOfType<ProgressBar>()!;
        var pane = EngineObject.FindObjectOfType<Animator>()!;
        float barWhenHiding = -1f;
        int hideFrame = -1;
        for (int i = 0; i < 120 && !journal.Any(l => l.StartsWith("unloaded Startup")); i++)
        {
            host.Step(0.05f);
            // Only the first frame in Hide is noted. The pane goes with its scene, so it is
            // checked before use.
            if (hideFrame < 0 && pane != null && pane.GetCurrentAnimatorStateInfo(0).IsName("Hide"))
            {
                hideFrame = Time.frameCount;
                barWhenHiding = bar.Value;
            }
        }

        Assert.Equal(1f, bar.MaxValue);
        // The space after the number ends it, so that 0.55 would not pass for 0.5.
        Assert.StartsWith("awake Game bar=0.5 ", journal[0]);
        Assert.StartsWith("awake Title bar=0.75 ", journal[1]);
        Assert.StartsWith("unloaded Startup", journal[2]);
        Assert.Equal(1f, barWhenHiding);
        // The half-second hide plays out before the scene goes.
        Assert.True(Frame(journal[2]) - hideFrame >= 9, string.Join(" | ", journal));
        Assert.Equal("Title", SceneManager.GetActiveScene().name);
        Assert.True(SceneManager.GetSceneByName("Game").isLoaded);
        Assert.False(SceneManager.GetSceneByName("Startup").IsValid());
        Assert.Empty(log.OfType(LogType.Error));
    }

    [Fact]
    public void Without_a_pane_animator_the_startup_scene_goes_as_soon_as_the_title_is_loaded()
    {
        withAnimator = false;
        host.LoadScene("Startup");
        RunUntilUnloaded();
        Assert.Equal(3, journal.Count);
        // With no hide to play, the unload may come at most one frame after Title awakes.
        Assert.InRange(Frame(journal[2]) - Frame(journal[1]), 0, 1);
        Assert.Equal("Title", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_hide_still_in_its_transition_one_frame_after_the_trigger_ends_the_wait_at_once()
    {
        // The blend from Shown takes 0.3 s, six frames, so one frame after the trigger Hide is not
        // yet the current state. The wait then ends without playing the hide, hence the limit of
        // three frames below.
        hideTransition = 0.3f;
        host.LoadScene("Startup");
        RunUntilUnloaded();
        Assert.InRange(Frame(journal[2]) - Frame(journal[1]), 0, 3);
        Assert.Equal("Title", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_missing_scene_is_logged_and_the_sequence_goes_on()
    {
        // Emptying the list drops the three scenes from the constructor; Startup and Title are
        // added again and Game stays missing.
        SceneManager.ClearBuildList();
        host.AddScene("Startup", BuildStartup);
        host.AddScene("Title", () => new SceneObject("Title witness", typeof(StartupWitness)));
        host.LoadScene("Startup");
        RunUntilUnloaded();
        Assert.Contains(log.OfType(LogType.Error), l => l.message.Contains("'Game'"));
        Assert.Equal("Title", SceneManager.GetActiveScene().name);
        Assert.False(SceneManager.GetSceneByName("Startup").IsValid());
    }
}
