/*
 * Gives input modules their input source and the pointer hover bookkeeping, while subclasses
 * supply Process. Hover state lives in the PointerEventData passed in, whose pointerEnter and
 * hovered list must carry over between calls for exits to match earlier enters.
 */
namespace Engine;

/// <summary>Turns input into UI events. Its <see cref="input"/> is its own input object unless an override is set.</summary>
public abstract class BaseInputModule : Behaviour
{
    [NonSerialized] protected readonly List<RaycastResult> m_RaycastResultCache = new();
    [NonSerialized] private BaseInput? defaultInput;
    [NonSerialized] private BaseInput? overrideInput;

    public BaseInput input
    {
        get
        {
            // The override wins while set. Otherwise the default is found or added on first use
            // and cached, so a read can add a component.
            if (overrideInput != null) return overrideInput;
            if (defaultInput == null)
            {
                foreach (var b in sceneObject.GetComponents<BaseInput>())
                    if (b != null && b.GetType() == typeof(BaseInput)) { defaultInput = b; break; }
                if (defaultInput == null) defaultInput = sceneObject.AddComponent<BaseInput>();
            }
            return defaultInput;
        }
    }

    /// <summary>An input object read instead of the module's own; null restores it.</summary>
    public BaseInput? inputOverride
    {
        get => overrideInput;
        set => overrideInput = value;
    }

    protected EventSystem? eventSystem => sceneObject.GetComponent<EventSystem>();

    public abstract void Process();
    public virtual bool IsModuleSupported() => true;
    public virtual bool ShouldActivateModule() => isActiveAndEnabled;
    public virtual void ActivateModule() { }
    public virtual void DeactivateModule() { }
    public virtual void UpdateModule() { }

    protected static RaycastResult FindFirstRaycast(List<RaycastResult> candidates)
    {
        // List order decides: the first entry with an object wins, and a default result means none
        // had one.
        foreach (var r in candidates)
            if (r.sceneObject != null) return r;
        return default;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it reached, below their common ancestor.</summary>
    protected void HandlePointerExitAndEnter(PointerEventData currentPointerData, SceneObject? newEnterTarget)
    {
        if (newEnterTarget == null || currentPointerData.pointerEnter == null)
        {
            // Loops over a copy, so a handler that changes the hovered list can't break the
            // enumeration.
            foreach (var h in currentPointerData.hovered.ToArray())
                ExecuteEvents.Execute(h, currentPointerData, ExecuteEvents.pointerExitHandler);
            currentPointerData.hovered.Clear();
            if (newEnterTarget == null)
            {
                currentPointerData.pointerEnter = null;
                return;
            }
        }
        if (ReferenceEquals(currentPointerData.pointerEnter, newEnterTarget) && newEnterTarget != null) return;
        SceneObject? common = null;
        // Climbs from the old target to the nearest ancestor that also holds the new one. Moving
        // from C to D, both children of B, gives B: C gets exit, D gets enter, and B and its
        // parents get neither.
        if (currentPointerData.pointerEnter != null)
            for (var t = currentPointerData.pointerEnter.transform; t != null; t = t.parent)
                if (newEnterTarget!.transform.IsChildOf(t)) { common = t.sceneObject; break; }
        if (currentPointerData.pointerEnter != null)
        {
            for (var t = currentPointerData.pointerEnter.transform; t != null; t = t.parent)
            {
                if (common != null && ReferenceEquals(t.sceneObject, common)) break;
                ExecuteEvents.Execute(t.sceneObject, currentPointerData, ExecuteEvents.pointerExitHandler);
                currentPointerData.hovered.Remove(t.sceneObject);
            }
        }
        currentPointerData.pointerEnter = newEnterTarget;
        // Goes from the target upwards, stopping before the shared ancestor; with none, it enters
        // everything up to the root.
        for (var t = newEnterTarget!.transform; t != null; t = t.parent)
        {
            if (common != null && ReferenceEquals(t.sceneObject, common)) break;
            ExecuteEvents.Execute(t.sceneObject, currentPointerData, ExecuteEvents.pointerEnterHandler);
            currentPointerData.hovered.Add(t.sceneObject);
        }
    }
}
