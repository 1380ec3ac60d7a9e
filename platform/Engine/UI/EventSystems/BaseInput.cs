/*
 * Forwards pointer, touch, axis and button queries to the static Input class through virtual
 * members, so a subclass can replace one source and keep the rest.
 */
namespace Engine;

/// <summary>Where an input module reads the pointer. Override its members to feed recorded or synthetic input.</summary>
public class BaseInput : Behaviour
{
    public virtual string compositionString => "";
    /// <summary>
    /// Only stores what is set; nothing here passes it on to Input.
    /// </summary>
    public virtual Vector2 compositionCursorPos { get; set; }
    public virtual bool mousePresent => Input.mousePresent;
    public virtual bool GetMouseButtonDown(int button) => Input.GetMouseButtonDown(button);
    public virtual bool GetMouseButtonUp(int button) => Input.GetMouseButtonUp(button);
    public virtual bool GetMouseButton(int button) => Input.GetMouseButton(button);
    /// <summary>
    /// Built from x and y alone, so any further component of Input.mousePosition is dropped.
    /// </summary>
    public virtual Vector2 mousePosition => new(Input.mousePosition.x, Input.mousePosition.y);
    public virtual Vector2 mouseScrollDelta => Input.mouseScrollDelta;
    public virtual bool touchSupported => Input.touchSupported;
    public virtual int touchCount => Input.touchCount;
    public virtual Touch GetTouch(int index) => Input.GetTouch(index);
    public virtual float GetAxisRaw(string axisName) => Input.GetAxisRaw(axisName);
    public virtual bool GetButtonDown(string buttonName) => Input.GetButtonDown(buttonName);
}
