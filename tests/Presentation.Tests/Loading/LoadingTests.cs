/// <summary>
/// Checks the loading overlay from show to hide with a real animator, a main camera and a progress
/// bar, and again with one of them left out. Helpers build the animator controller, the overlay
/// hierarchy and the camera in code. Each test starts the overlay's wait routines, steps the host
/// in slices of 0.05 s where timing matters, and reads the screen, the captured image, the bar and
/// the raised notices. Step counts are chosen to stop just before or just after the half-second
/// clips and tween.
/// </summary>
public class LoadingTests : ScreenTest
{
    /// <summary>
    /// Builds the cycle Hidden, Show, Shown, Hide, Hidden. Hidden has no transition out, so Show
    /// has to be entered by playing the state directly. Show and Hide leave when their clip has run
    /// once, and Shown leaves only on the Hide trigger. Transition durations are zero, so no two
    /// states blend.
    /// </summary>
    private static AnimatorController ScreenController()
    {
        var c = new AnimatorController("Loading Screen");
        c.AddParameter("Hide", AnimatorControllerParameterType.Trigger);
        var sm = c.AddLayer("Base Layer").stateMachine;
        AnimationClip Clip(string name, float from, float to)
        {
            var clip = new AnimationClip(name);
            // The empty path binds the curve to the animator's own object, so the CanvasGroup has
            // to sit beside the Animator, as MakeOverlay arranges it.
            clip.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, from, 0.5f, to));
            return clip;
        }
        var hidden = sm.AddState("Hidden");
        var show = sm.AddState("Show", Clip("Show", 0f, 1f));
        var shown = sm.AddState("Shown");
        var hide = sm.AddState("Hide", Clip("Hide", 1f, 0f));
        sm.defaultState = hidden;
        var t = show.AddTransition(shown);
        t.hasExitTime = true; t.exitTime = 1f; t.duration = 0f;
        t = shown.AddTransition(hide);
        t.hasExitTime = false; t.duration = 0f;
        t.AddCondition(AnimatorConditionMode.If, 0f, "Hide");
        t = hide.AddTransition(hidden);
        t.hasExitTime = true; t.exitTime = 1f; t.duration = 0f;
        return c;
    }

    /// <summary>
    /// Builds the overlay with its screen, background and bar. Without the animator the screen
    /// keeps its CanvasGroup but has no states to wait for.
    /// </summary>
    private static LoadingOverlay MakeOverlay(bool withAnimator = true)
    {
        var root = new SceneObject("Loading", typeof(RectTransform));
        var screen = MakeRect("Screen", root.transform, new Vector2(1080f, 1920f));
        screen.sceneObject.AddComponent<CanvasGroup>();
        var background = MakeRect("Background", screen, new Vector2(1080f, 1920f)).sceneObject.AddComponent<Image>();
        var barObject = MakeRect("Bar", screen, new Vector2(600f, 40f));
        var fill = MakeRect("Fill", barObject, new Vector2(600f, 40f));
        var bar = barObject.sceneObject.AddComponent<ProgressBar>();
        bar.bar = fill;
        Animator? animator = null;
        if (withAnimator)
        {
            animator = screen.sceneObject.AddComponent<Animator>();
            animator.runtimeAnimatorController = ScreenController();
        }
        // The root is inactive while the overlay is added and its fields are set, so activation
        // finds them all assigned.
        root.SetActive(false);
        var o = root.AddComponent<LoadingOverlay>();
        o.background = background;
        o.screen = screen;
        o.screenAnimator = animator;
        o.progressBar = bar;
        o.progressTween = new FloatTween { duration = 0.5f, ease = EaseType.Linear };
        root.SetActive(true);
        return o;
    }

    private static Camera MakeMainCamera(Color background)
    {
        var o = new SceneObject("Main Camera") { tag = "MainCamera" };
        var cam = o.AddComponent<Camera>();
        // A solid clear colour makes the captured pixels predictable.
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = background;
        return cam;
    }

    [Fact]
    public void Show_then_hide_runs_the_animation_states_and_raises_each_notice_once()
    {
        MakeMainCamera(new Color(0.2f, 0.4f, 0.6f, 1f));
        var o = MakeOverlay();
        Assert.Same(o, LoadingOverlay.Instance);
        Assert.False(o.screen!.sceneObject.activeSelf);
        Assert.Equal(1f, o.progressBar!.MaxValue);
        var log = new List<string>();
        // Each entry also records the state at the moment of the notice. False after "shown" means
        // the Show state has already been left, and false after "hidden" means the screen is
        // already inactive.
        LoadingOverlay.OnShown += () => log.Add("shown " + o.screenAnimator!.GetCurrentAnimatorStateInfo(0).IsName("Show"));
        LoadingOverlay.OnHidden += () => log.Add("hidden " + o.screen.sceneObject.activeSelf);
        host.Step();

        var show = RunInFrame(o.WaitForShow());
        Assert.True(o.screen.sceneObject.activeSelf);
        var capture = o.CameraCapture;
        Assert.NotNull(capture);
        Assert.Equal(Screen.width, capture!.width);
        Assert.Equal(Screen.height, capture.height);
        // The camera colour in bytes: 0.2, 0.4 and 0.6 times 255 are 51, 102 and 153.
        Color32 px = capture.GetPixel32(10, 10);
        Assert.Equal(new Color32(51, 102, 153, 255), px);
        var sprite = (Sprite)o.background!.sprite!;
        Assert.Same(capture, sprite.texture);
        Assert.Equal(new Rect(0f, 0f, capture.width, capture.height), sprite.rect);
        // The image colour multiplies the sprite, so it must be white for the capture to look
        // unchanged.
        Assert.Equal(Color.white, o.background.color);

        // Eight steps are 0.4 s, short of the 0.5 s clip. The next four reach 0.6 s, past its end.
        host.Steps(8, 0.05f);
        Assert.False(show.done);
        Assert.Empty(log);
        host.Steps(4, 0.05f);
        Assert.True(show.done);
        Assert.Equal(new[] { "shown False" }, log);

        o.Progress = 0.5f;
        host.Steps(3, 0.05f);
        o.Progress = 0.8f; // interrupts the first step and continues from there
        // After 0.15 s of a linear 0.5 s tween from 0 to 0.5 the bar stands near 0.15. The new
        // target must not make it jump.
        float from = o.progressBar.Value;
        Assert.InRange(from, 0.1f, 0.4f);
        // 0.6 s is longer than the tween, so the bar has to rest on the new target.
        host.Steps(12, 0.05f);
        Near(0.8f, o.progressBar.Value, 1e-4f);

        var hide = RunInFrame(o.WaitForHide());
        host.Steps(8, 0.05f);
        Assert.False(hide.done);
        Assert.True(o.screen.sceneObject.activeSelf);
        host.Steps(4, 0.05f);
        Assert.True(hide.done);
        Assert.Equal(new[] { "shown False", "hidden False" }, log);
        Assert.Null(o.CameraCapture);
        // Destruction takes effect at the end of a frame, so the texture compares equal to null
        // only after one more step, although the local variable still holds it.
        host.Step();
        Assert.True(capture == null); // destroyed
        Near(0.8f, o.progressBar.Value, 1e-4f); // kept until the next show

        RunInFrame(o.WaitForShow());
        Assert.Equal(0f, o.progressBar.Value);
    }

    /// <summary>
    /// With no image to show, the sprite stays empty and the background is painted black, where the
    /// capture case uses white. The show and hide waits must still run to their end.
    /// </summary>
    [Fact]
    public void Without_a_main_camera_the_background_is_black_and_nothing_is_captured()
    {
        var o = MakeOverlay();
        host.Step();
        var show = RunInFrame(o.WaitForShow());
        Assert.Null(o.CameraCapture);
        Assert.Null(o.background!.sprite);
        Assert.Equal(Color.black, o.background.color);
        host.Steps(20, 0.05f);
        Assert.True(show.done);
        var hide = RunInFrame(o.WaitForHide());
        host.Steps(20, 0.05f);
        Assert.True(hide.done);
        Assert.False(o.screen!.sceneObject.activeSelf);
    }

    [Fact]
    public void A_second_show_without_a_hide_releases_the_first_capture()
    {
        MakeMainCamera(Color.red);
        var o = MakeOverlay();
        host.Step();
        RunInFrame(o.WaitForShow());
        // Kept in local variables because the second show replaces both in the overlay, and the
        // test has to see that the old objects are destroyed and not just dropped.
        var first = o.CameraCapture!;
        var firstSprite = (Sprite)o.background!.sprite!;
        host.Steps(20, 0.05f);
        RunInFrame(o.WaitForShow());
        host.Step();
        Assert.True(first == null);
        Assert.True(firstSprite == null);
        Assert.True(o.CameraCapture != null);
        Assert.Same(o.CameraCapture, ((Sprite)o.background.sprite!).texture);
    }

    /// <summary>
    /// There is no animation state to wait for, so a single step must finish each wait. Both
    /// notices are still raised, once each.
    /// </summary>
    [Fact]
    public void Without_a_working_animator_both_waits_end_after_one_frame()
    {
        var o = MakeOverlay(withAnimator: false);
        int shown = 0, hidden = 0;
        LoadingOverlay.OnShown += () => shown++;
        LoadingOverlay.OnHidden += () => hidden++;
        var show = RunInFrame(o.WaitForShow());
        host.Step();
        Assert.True(show.done);
        var hide = RunInFrame(o.WaitForHide());
        host.Step();
        Assert.True(hide.done);
        Assert.Equal((1, 1), (shown, hidden));
    }
}
