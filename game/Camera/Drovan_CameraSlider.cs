namespace Drovan.Game;

/// <summary>A slider whose background fades out while it is dragged and back in when released, on the unscaled clock.</summary>
public class Drovan_CameraSlider : Slider
{
    public CanvasGroup? widgetBack;

    private AbstractTween? widgetFadeTween;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (widgetBack == null) return;
        widgetFadeTween?.destroy();
        widgetFadeTween = widgetBack.sceneObject.FadeOut(0.25f);
        widgetFadeTween?.timeUnscaled();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (widgetBack == null) return;
        widgetFadeTween?.destroy();
        widgetFadeTween = widgetBack.sceneObject.FadeIn(0.25f, 1f);
        widgetFadeTween?.timeUnscaled();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        widgetFadeTween?.destroy();
    }
}
