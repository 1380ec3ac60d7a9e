/*
 * Runs the click callback first, then applies the chosen action to the scene object that owns
 * actionTarget, so the action has the last word on its active state.
 */
namespace Drovan.Presentation;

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
            // Reads the object's own flag, so an inactive parent does not affect the result.
            case ActionOnClick.Switch: target.SetActive(!target.activeSelf); break;
        }
    }
}
