using System.Collections;

namespace Drovan.Presentation;

/// <summary>An invisible touch zone that knows whether a finger is on it.</summary>
public class Touchable : Raycastable, IPointerDownHandler, IPointerUpHandler
{
    public Action? OnTouchDown;
    public Action? OnTouchUp;

    /// <summary>True between a pointer down and the next pointer up on the zone.</summary>
    public bool IsDown { get; protected set; }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsDown = true;
        OnTouchDown?.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsDown = false;
        OnTouchUp?.Invoke();
    }

    /// <summary>A zone switched off while pressed never hears the finger's lift: it lets go of it now, so its next
    /// press after it comes back is a fresh one.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        IsDown = false;
    }

    /// <summary>Ends in the frame a fresh press is seen; a finger already down must be lifted first.</summary>
    public IEnumerator WaitForTouchDown()
    {
        while (IsDown) yield return null;
        while (!IsDown) yield return null;
    }
}
