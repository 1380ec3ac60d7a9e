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

    /// <summary>Ends in the frame a fresh press is seen; a finger already down must be lifted first.</summary>
    public IEnumerator WaitForTouchDown()
    {
        while (IsDown) yield return null;
        while (!IsDown) yield return null;
    }
}
