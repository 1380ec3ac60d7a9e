namespace Drovan.Game;

/// <summary>On an offender's aim icon: its "Show" animation reports the moment of the marking and its end.</summary>
public class Drovan_TakedownableMarkUI : Behaviour
{
    /// <summary>An offender has just been marked as the next target.</summary>
    public static event Action? Marked;

    static Drovan_TakedownableMarkUI() => EngineRuntime.RegisterReset(() => Marked = null);

    /// <summary>Animation event: the moment of the marking.</summary>
    public void AnimEvent_OnMarked() => Marked?.Invoke();

    /// <summary>Animation event: the icon has played out.</summary>
    public void AnimEvent_OnEnd() => sceneObject.SetActive(false);
}
