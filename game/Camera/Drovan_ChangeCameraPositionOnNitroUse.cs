/*
 * Turns nitro on/off events into a moving camera pivot. Each event starts one tween over a single
 * float, and every tween step passes through SetFactor, which stores the float and writes it as
 * the pivot's local Z. Both directions share that float.
 */
namespace Drovan.Game;

/// <summary>While nitro burns, tweens the current camera setup's horizontal pivot along its local Z, and back when it ends.</summary>
public class Drovan_ChangeCameraPositionOnNitroUse : Behaviour
{
    public FloatTweenParameters tweeningOnNitroUse = new() { duration = 0.6f, ease = EaseType.QuadOut, to = -0.9f };
    public FloatTweenParameters tweeningOnNitroRelease = new() { duration = 0.8f, ease = EaseType.SineInOut, to = 0f };

    private Tween? tween;
    private float tweenedFactor;
    private Transform? pivot;
    private readonly Action<bool> onNitroUseChanged;
    private readonly Func<float> getter;
    private readonly Action<float> setter;

    public Drovan_ChangeCameraPositionOnNitroUse()
    {
        onNitroUseChanged = OnNitroUseChanged;
        getter = () => tweenedFactor;
        setter = SetFactor;
    }

    public float TweenedFactor => tweenedFactor;

    protected override void Awake() => Drovan_PlayerNitroController.OnNitroUseChanged += onNitroUseChanged;

    protected override void OnDestroy()
    {
        Drovan_PlayerNitroController.OnNitroUseChanged -= onNitroUseChanged;
        tween?.destroy();
    }

    private void OnNitroUseChanged(bool isUsingNitro)
    {
        var camera = Drovan_MainCamera.Instance;
        var setup = camera != null ? camera.setup : null;
        // Looked up at every change because ApplySetup can switch the rig's setup; with no pivot
        // the tween still runs and moves only tweenedFactor.
        pivot = setup != null && setup.horizontalPivot != null ? setup.horizontalPivot.transform : null;
        // The old tween must go first, or two would write the same Z. The getter then hands the
        // new one the current value, say -0.4 when nitro stops midway.
        tween?.destroy();
        tween = (isUsingNitro ? tweeningOnNitroUse : tweeningOnNitroRelease).CreateAndStartTween(getter, setter);
    }

    private void SetFactor(float value)
    {
        tweenedFactor = value;
        if (pivot == null) return;
        var p = pivot.localPosition;
        // The value replaces the pivot's Z rather than adding to it, so with the defaults release
        // ends at 0.
        pivot.localPosition = new Vector3(p.x, p.y, value);
    }
}
