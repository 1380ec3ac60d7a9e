/*
 * Shared base for the tests that need a screen, a pointer or running coroutines. ScreenTest makes
 * a headless host for each test and resets the global screen, tween and time state before and
 * after it. A test that touches the UI calls MakeUi first, then places zones and steps frames
 * through the pointer helpers. RoutineProbe runs a coroutine and records its end.
 */
using System.Collections;

/// <summary>Runs one routine and records when it ended.</summary>
public class RoutineProbe : Behaviour
{
    public bool done;
    /// <summary>
    /// Stays at -1 until the routine has ended.
    /// </summary>
    public int endFrame = -1;

    public IEnumerator? startInUpdate;

    public void Run(IEnumerator routine) => StartCoroutine(Wrap(routine));

    protected override void Update()
    {
        if (startInUpdate == null) return;
        var r = startInUpdate;
        // Cleared before the start, so that later updates do not start the routine again.
        startInUpdate = null;
        Run(r);
    }

    private IEnumerator Wrap(IEnumerator routine)
    {
        // Waits for the whole inner routine, so the lines below run only once it has ended.
        yield return routine;
        done = true;
        endFrame = Time.frameCount;
    }
}

public abstract class ScreenTest : IDisposable
{
    protected readonly EngineHost host;
    protected TestPointer pointer = null!;
    protected Canvas canvas = null!;

    // The canvas scales 1080x1920 onto the 540x960 screen: half a canvas unit per pixel, centre (270, 480).
    protected static readonly Vector2 Centre = new(270f, 480f), Away = new(20f, 20f);

    protected ScreenTest()
    {
        host = EngineHost.CreateHeadless();
        Screen.ResetForTests();
        // Tweens and the time scale outlive a host, so whatever an earlier test left is cleared
        // here.
        TweenRunner.removeAllTweens();
        Time.timeScale = 1f;
    }

    public virtual void Dispose()
    {
        TweenRunner.removeAllTweens();
        Time.timeScale = 1f;
        host.Dispose();
        Screen.ResetForTests();
    }

    protected void MakeUi()
    {
        pointer = TestPointer.MakeEventSystem().pointer;
        var o = new SceneObject("Canvas", typeof(RectTransform));
        canvas = o.AddComponent<Canvas>();
        o.AddComponent<CanvasScaler>().uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        o.AddComponent<GraphicRaycaster>();
    }

    protected static RectTransform MakeRect(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var o = new SceneObject(name, typeof(RectTransform));
        var rt = (RectTransform)o.transform;
        rt.SetParent(parent, false);
        // With both anchors on one point, sizeDelta is the actual size and the position counts
        // from the parent's centre.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// Requires MakeUi. Size is in canvas units: a centred 400 x 400 zone covers pixels 170 to 370
    /// across, so Centre hits it and Away misses.
    /// </summary>
    protected T MakeZone<T>(string name, Vector2 size, Vector2 position = default) where T : Component =>
        MakeRect(name, canvas.transform, size, position).sceneObject.AddComponent<T>();

    /// <summary>Sets the pointer and steps one frame.</summary>
    protected void Pointer(Vector2 at, bool held) => pointer.Step(host, at, held);

    protected void Press() => Pointer(Centre, true);
    protected void Release() => Pointer(Centre, false);
    /// <summary>
    /// Takes two frames, one held and one released.
    /// </summary>
    protected void Tap() { Press(); Release(); }

    /// <summary>
    /// Starts the routine between frames, unlike RunInFrame, whose own step already counts as a
    /// frame.
    /// </summary>
    protected static RoutineProbe Run(IEnumerator routine)
    {
        var probe = new SceneObject("Probe").AddComponent<RoutineProbe>();
        probe.Run(routine);
        return probe;
    }

    /// <summary>Steps one frame in whose update the routine starts, as a screen routine would.</summary>
    protected RoutineProbe RunInFrame(IEnumerator routine)
    {
        var probe = new SceneObject("Probe").AddComponent<RoutineProbe>();
        probe.startInUpdate = routine;
        host.Step(0.05f);
        return probe;
    }

    /// <summary>
    /// The limit is inclusive, so a tolerance of 0 demands equality, and NaN fails.
    /// </summary>
    protected static void Near(float expected, float actual, float tol = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");
}
