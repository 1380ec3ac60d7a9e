/*
 * Starts, stops and reports on two preset fades of its own object, by default from alpha 0 to 1
 * and from 1 to 0 in 0.25 seconds each. The presets carry the running state, and both are
 * destroyed with the component.
 */
namespace Drovan.Presentation;

/// <summary>Fades its own object in and out with two fade presets on the ordinary frame clock.</summary>
public class CanvasGroupFader : Behaviour
{
    public FadeTween fadeIn = new() { delay = 0f, duration = 0.25f, alphaFrom = 0f, alphaTo = 1f, ease = EaseType.QuadInOut, autoAlphaFrom = false };
    public FadeTween fadeOut = new() { delay = 0f, duration = 0.25f, alphaFrom = 1f, alphaTo = 0f, ease = EaseType.QuadInOut, autoAlphaFrom = false };

    public bool IsRunning => fadeOut.IsRunning || fadeIn.IsRunning;

    public bool IsPlaying => IsRunning;

    public void FadeIn() => fadeIn.Start(sceneObject);

    public void FadeOut() => fadeOut.Start(sceneObject);

    public void Stop()
    {
        fadeOut.Stop();
        fadeIn.Stop();
    }

    protected override void OnDestroy()
    {
        fadeOut.Destroy();
        fadeIn.Destroy();
    }
}
