using System.Collections;

namespace Drovan.Game;

/// <summary>
/// The overlay between a ready level and play, with the game's rules: an instant start begins play without showing
/// and only once; otherwise time stands still while it shows, and runs again when it hides.
/// </summary>
public class Drovan_StartLevelOverlay : StartLevelOverlay
{
    // The time scale is set here, not followed from the fade.
    public Drovan_StartLevelOverlay() => isPausingTime = false;

    public override void Show()
    {
        var settings = Drovan_GameSettings.Instance;
        if (settings != null && settings.isStartingInstantly)
        {
            Hide();
            StartCoroutine(StartPlayingWhenWaiting());
            return;
        }
        Time.timeScale = 0f;
        base.Show();
    }

    public override void Hide()
    {
        Time.timeScale = 1f;
        base.Hide();
    }

    // The show comes inside the StartWaiting notice; play starts once the game has gone on to Waiting.
    private static IEnumerator StartPlayingWhenWaiting()
    {
        var game = GameStateMachine.Instance;
        while (game != null && game.State == GameState.StartWaiting) yield return null;
        if (game != null && game.State == GameState.Waiting) game.SetStartPlaying();
    }
}
