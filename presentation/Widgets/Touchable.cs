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

/// <summary>A plain clickable for scenes.</summary>
public class SimpleButton : Clickable
{
}

/// <summary>A clickable that activates, deactivates or switches a target object when clicked.</summary>
public class Button_ActivateOnClick : Clickable
{
    public enum ActionOnClick
    {
        Activate = 0,
        Deactivate = 1,
        Switch = 2,
    }

    public ActionOnClick action = ActionOnClick.Activate;
    public Transform? actionTarget;

    public override void OnPointerClick(PointerEventData eventData)
    {
        OnClick?.Invoke();
        if (actionTarget == null) return;
        var target = actionTarget.sceneObject;
        switch (action)
        {
            case ActionOnClick.Activate: target.SetActive(true); break;
            case ActionOnClick.Deactivate: target.SetActive(false); break;
            case ActionOnClick.Switch: target.SetActive(!target.activeSelf); break;
        }
    }
}
