using System.Collections;

namespace Drovan.Presentation;

/// <summary>A touch zone with a click callback and waits for a press or a full click.</summary>
public class Clickable : Touchable, IPointerClickHandler
{
    public Action? OnClick;

    public virtual void OnPointerClick(PointerEventData eventData) => OnClick?.Invoke();

    /// <summary>Ends on a fresh press (the press is not waited out), with one haptic tick.</summary>
    public IEnumerator WaitForPress()
    {
        while (IsDown) yield return null;
        while (!IsDown) yield return null;
        HapticManager.Selection();
    }

    /// <summary>Ends when a fresh press has been lifted, with one haptic tick at the press.</summary>
    public IEnumerator WaitForClick()
    {
        while (IsDown) yield return null;
        while (!IsDown) yield return null;
        HapticManager.Selection();
        while (IsDown) yield return null;
    }
}
