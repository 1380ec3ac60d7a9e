/*
 * Keeps a static list of the enabled raycasters, in the order they were enabled, and empties it on
 * engine reset. Subclasses supply the camera and the hit test.
 */
namespace Engine;

/// <summary>Finds what a pointer is over, for the event system.</summary>
public abstract class BaseRaycaster : Behaviour
{
    private static readonly List<BaseRaycaster> raycasters = new();

    static BaseRaycaster() => EngineRuntime.RegisterReset(() => raycasters.Clear());

    internal static IReadOnlyList<BaseRaycaster> all => raycasters;

    public abstract IUICamera? eventCamera { get; }
    /// <summary>
    /// The lowest int, so an override can only equal or exceed it.
    /// </summary>
    public virtual int sortOrderPriority => int.MinValue;
    public virtual int renderOrderPriority => int.MinValue;
    public virtual BaseRaycaster rootRaycaster => this;

    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList);

    public bool IsActive() => isActiveAndEnabled;

    internal override void OnWorldEnable() => raycasters.Add(this);
    internal override void OnWorldDisable() => raycasters.Remove(this);
}
