namespace Drovan.Game;

// The accident that ends the car's run and loses the level.
public partial class Drovan_PlayerVehicle
{
    public const float LoseDelay = 0.5f;

    public SceneObject? AccidentObject { get; private set; }
    public bool IsAccidentStarted { get; private set; }

    /// <summary>Starts the accident, once: the car stops, the camera glides to a halt, and the level is lost a moment later.</summary>
    public void PlayAccident()
    {
        if (IsAccidentStarted) return;
        IsAccidentStarted = true;
        StartCoroutine(AccidentRoutine());
    }

    private System.Collections.IEnumerator AccidentRoutine()
    {
        State = PlayerState.Accidented;
        Drovan_SoundManager.Play(Sound.TakedownableTakedownHit);
        HapticManager.Impact(ImpactFeedback.Heavy);
        if (AccidentObject != null)
        {
            AccidentObject.SetActive(true);
            var accident = AccidentObject.GetComponent<Drovan_PlayerAccident>();
            if (accident != null && carGraphic != null) accident.AnimateAccident(carGraphic.transform);
        }
        if (zPivot != null) Drovan_DecelerateAndStop.DecelerateAndStopZPivot(zPivot, 1f, EaseType.Linear);
        var camera = Drovan_MainCamera.Instance;
        if (camera != null && camera.rootZPivot != null) Drovan_DecelerateAndStop.DecelerateAndStopZPivot(camera.rootZPivot);
        OnAccident?.Invoke();
        yield return new WaitForSeconds(LoseDelay);
        var game = GameStateMachine.Instance;
        if (game != null && game.State == GameState.Playing) game.Lose();
    }
}
