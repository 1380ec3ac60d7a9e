namespace Engine;

/// <summary>
/// Binds the runner to the frame loop: a hidden object kept across scene loads whose behaviour, late in
/// the order, advances each clock in its pass. Created once the first scene has loaded, or with the first
/// tween when that comes earlier; only while an engine host runs.
/// </summary>
internal static class TweenHost
{
    private static SceneObject? hostObject;
    private static bool resetRegistered;

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.AfterSceneLoad)]
    private static void OnFirstSceneLoaded() => EnsureStarted();

    internal static void EnsureStarted()
    {
        if (!resetRegistered)
        {
            resetRegistered = true;
            EngineRuntime.RegisterReset(() =>
            {
                TweenRunner.Reset();
                hostObject = null;
            });
        }
        if (hostObject != null || EngineHost.Current == null) return;
        var o = new SceneObject("TweenRunner");
        o.hideFlags = HideFlags.HideAndDontSave;
        o.AddComponent<TweenRunnerBehaviour>();
        EngineObject.DontDestroyOnLoad(o);
        hostObject = o;
    }

    internal static void Report(Exception e) => Log.Exception(e);
}

/// <summary>Advances the tween clocks: frame and unscaled in the update, late in the late update, fixed in the fixed step.</summary>
[ExecutionOrder(1000)]
internal sealed class TweenRunnerBehaviour : Behaviour
{
    protected override void Update()
    {
        TweenRunner.Tick(TweenUpdateType.Update, Time.deltaTime);
        TweenRunner.Tick(TweenUpdateType.Unscaled, Time.unscaledDeltaTime);
    }

    protected override void LateUpdate() => TweenRunner.Tick(TweenUpdateType.LateUpdate, Time.deltaTime);

    protected override void FixedUpdate() => TweenRunner.Tick(TweenUpdateType.FixedUpdate, Time.deltaTime);
}
