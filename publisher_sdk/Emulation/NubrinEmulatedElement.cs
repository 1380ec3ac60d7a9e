using System.Collections;

namespace Nubrin;

/// <summary>A placeholder ad on the emulation canvas: loaded, shown and closed on demand.</summary>
public class NubrinEmulatedElement : Behaviour
{
    public delegate void EmulatedEvents();

    public SceneObject? visual;
    public SceneObject? inputMask;

    protected RectTransform? visualTransform;

    public event EmulatedEvents? OnLoaded;
    public event EmulatedEvents? OnOpened;
    public event EmulatedEvents? OnClosed;

    public bool IsReady { get; protected set; }

    protected override void Awake() => OnCreate();

    /// <summary>Takes the visual's rectangle and hides the visual and the mask.</summary>
    protected virtual void OnCreate()
    {
        if (visual != null)
        {
            visualTransform = visual.transform as RectTransform;
            visual.SetActive(false);
        }
        if (inputMask != null) inputMask.SetActive(false);
    }

    public virtual void Load()
    {
        IsReady = true;
        OnLoaded?.Invoke();
    }

    public virtual void Show()
    {
        OnOpened?.Invoke();
        if (visual != null) visual.SetActive(true);
        if (inputMask != null) inputMask.SetActive(true);
    }

    public virtual void Close()
    {
        OnClosed?.Invoke();
        IsReady = false;
        if (visual != null) visual.SetActive(false);
        if (inputMask != null) inputMask.SetActive(false);
    }

    protected static float ScreenHeightInCanvasUnits(RectTransform rt)
    {
        var canvas = rt.sceneObject.GetComponentInParent<Canvas>();
        float scale = canvas != null ? canvas.scaleFactor : 1f;
        return Screen.height / (scale > 0f ? scale : 1f);
    }

    /// <summary>Puts the visual one screen height below its rest place and fades it in.</summary>
    protected void PlaceBelow(CanvasGroup? group)
    {
        if (visualTransform != null) visualTransform.anchoredPosition = new Vector2(0f, -ScreenHeightInCanvasUnits(visualTransform));
        if (group != null) group.alpha = 0f;
    }

    /// <summary>Slides the visual to its rest place on unscaled time while the alpha rises from 0.7 to 1.</summary>
    protected IEnumerator ShowAnimation(CanvasGroup? group, float duration)
    {
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.unscaledDeltaTime;
            if (duration <= 0f || elapsed >= duration)
            {
                if (visualTransform != null) visualTransform.anchoredPosition = Vector2.zero;
                if (group != null) group.alpha = 1f;
                yield break;
            }
            float f = elapsed / duration;
            if (visualTransform != null) visualTransform.anchoredPosition = Vector2.Lerp(visualTransform.anchoredPosition, Vector2.zero, f);
            if (group != null) group.alpha = NubrinUtility.Remap(f, 0f, 1f, 0.7f, 1f);
            yield return null;
        }
    }
}
