/*
 * Moves the camera's field of view between initialFov and zoomedFov in answer to the player
 * controller's start and stop events. Awake settles whether the feature is on and subscribes only
 * then. Both events go through Approach, which stops a running coroutine before starting the next,
 * so that two never pull the view towards different targets.
 */
using System.Collections;

namespace Drovan.Game;

/// <summary>Widens the camera's field of view while the player accelerates, and narrows it back when the finger lifts.</summary>
public class Drovan_AnimateFovOnAcceleration : Behaviour
{
    public bool isFeatureActive;
    public MotionUsingDistance zoomFovInSmoother = new(0f, 4f, 12f);
    public MotionUsingDistance restoreFovSmoother = new(0f, 4f, 8f);
    public Camera? camera;
    public float initialFov = 63f;
    public float zoomedFov = 70f;

    private Coroutine? animateRoutine;
    private bool isSubscribed;
    private readonly Action onStart;
    private readonly Action onStop;

    public Drovan_AnimateFovOnAcceleration()
    {
        onStart = OnStartAccelerating;
        onStop = OnStopAccelerating;
    }

    public bool IsAnimating => animateRoutine != null;

    protected override void Awake()
    {
        // The game settings decide when they exist; otherwise the component's own value counts.
        isFeatureActive = Drovan_GameSettings.Instance is { } settings ? settings.animateFovOnAcceleration : isFeatureActive;
        if (camera == null) camera = GetComponent<Camera>();
        if (!isFeatureActive) return;
        isSubscribed = true;
        Drovan_PlayerController.StartAccelerating += onStart;
        Drovan_PlayerController.StopAccelerating += onStop;
    }

    protected override void OnDestroy()
    {
        if (!isSubscribed) return;
        Drovan_PlayerController.StartAccelerating -= onStart;
        Drovan_PlayerController.StopAccelerating -= onStop;
    }

    private void OnStartAccelerating() => Approach(zoomedFov, zoomFovInSmoother);

    private void OnStopAccelerating() => Approach(initialFov, restoreFovSmoother);

    private void Approach(float target, MotionUsingDistance smoother)
    {
        if (animateRoutine != null) StopCoroutine(animateRoutine);
        animateRoutine = null;
        // By now the old blend has been stopped, so on this return the field of view stays where
        // it was.
        if (camera == null || !isActiveAndEnabled) return;
        animateRoutine = StartCoroutine(ApproachRoutine(target, smoother));
    }

    private IEnumerator ApproachRoutine(float target, MotionUsingDistance smoother)
    {
        // Starting from the present value keeps a reversal smooth: a release at 66 heads from 66
        // back to 63.
        float fov = camera!.fieldOfView;
        while (true)
        {
            // Being within 0.01 counts as arrived; the last value, such as 69.995, is kept.
            if (Mathf.Abs(fov - target) < 0.01f)
            {
                animateRoutine = null;
                yield break;
            }
            fov = smoother.MoveTowardsOverTime(fov, target);
            camera.fieldOfView = fov;
            yield return null;
        }
    }
}
