/*
 * Holds an event's used flag and its event system. Selection is read and written through that
 * system, passing this object along; without a system, reads give null and writes do nothing.
 */
namespace Engine;

public class BaseEventData
{
    private bool used;
    public BaseEventData(EventSystem? eventSystem) { this.eventSystem = eventSystem; }
    public EventSystem? eventSystem { get; }
    public BaseInputModule? currentInputModule => eventSystem != null ? eventSystem.currentInputModule : null;
    public SceneObject? selectedObject
    {
        get => eventSystem != null ? eventSystem.currentSelectedObject : null;
        set { if (eventSystem != null) eventSystem.SetSelectedObject(value, this); }
    }
    public bool isUsed => used;
    public void Use() => used = true;
    public void Reset() => used = false;
}
