namespace Drovan.Game;

/// <summary>
/// A retired in-game pane: "take him down" fades in when an offender can be taken down and out when it is. The
/// "time's up" pane stays hidden.
/// </summary>
public class _deprecated_Drovan_TakedownInGameUI : Behaviour
{
    public const float FadeDuration = 0.25f;

    public CanvasGroup? takeHimDownPane;
    public CanvasGroup? timesup;

    private AbstractTween? paneFade;

    protected override void Awake()
    {
        if (takeHimDownPane != null) takeHimDownPane.sceneObject.SetActive(false);
        if (timesup != null) timesup.sceneObject.SetActive(false);
        Drovan_TakedownableVehicle.OnStateChanged += OnTakedownableStateChanged;
    }

    protected override void OnDestroy()
    {
        Drovan_TakedownableVehicle.OnStateChanged -= OnTakedownableStateChanged;
        paneFade?.destroy();
    }

    private void OnTakedownableStateChanged(Drovan_TakedownableVehicle vehicle, TakedownableState state)
    {
        if (takeHimDownPane == null) return;
        if (state == TakedownableState.Takedownable)
        {
            paneFade?.destroy();
            paneFade = takeHimDownPane.sceneObject.FadeIn(FadeDuration);
        }
        else if (state == TakedownableState.Takedowned)
        {
            paneFade?.destroy();
            paneFade = takeHimDownPane.sceneObject.FadeOut(FadeDuration);
        }
    }
}
