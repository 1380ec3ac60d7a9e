namespace Engine;

/// <summary>A part of a scene object. Engine kinds and the system's behaviours derive from it.</summary>
public class Component : EngineObject
{
    private SceneObject? owner;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject sceneObject
    {
        get => owner!;
        internal set => owner = value;
    }

    internal SceneObject? OwnerOrNull => owner;

    /// <summary>Creation order, the tie-breaker among components of equal execution order.</summary>
    internal long sequence;

    public Transform transform => owner!.transform;

    public override string name
    {
        get => owner is not null ? owner.name : base.name;
        set { if (owner is not null) owner.name = value; else base.name = value; }
    }

    public string tag
    {
        get => owner!.tag;
        set => owner!.tag = value;
    }

    public bool CompareTag(string t) => owner!.CompareTag(t);

    public T? GetComponent<T>() => owner!.GetComponent<T>();
    public Component? GetComponent(Type type) => owner!.GetComponent(type);
    public bool TryGetComponent<T>(out T component) => owner!.TryGetComponent(out component);
    public T[] GetComponents<T>() => owner!.GetComponents<T>();
    public void GetComponents<T>(List<T> results) => owner!.GetComponents(results);
    public T? GetComponentInChildren<T>(bool includeInactive = false) => owner!.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) => owner!.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) => owner!.GetComponentsInChildren(includeInactive, results);
    public T? GetComponentInParent<T>(bool includeInactive = false) => owner!.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) => owner!.GetComponentsInParent<T>(includeInactive);

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        owner!.SendMessage(methodName, value, options);
    public void SendMessage(string methodName, SendMessageOptions options) => owner!.SendMessage(methodName, null, options);
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        owner!.SendMessageUpwards(methodName, value, options);
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        owner!.BroadcastMessage(methodName, value, options);

    /// <summary>Called on the copy after a clone has copied the fields; engine kinds fix up owned resources here.</summary>
    internal virtual void OnClonedFrom(Component source, CloneMap map) { }

    /// <summary>Called when the component leaves the world (destroyed), before it is marked destroyed.</summary>
    internal virtual void OnComponentDestroyed() { }

    /// <summary>Whether the component is live in the world (its object active in a loaded scene, and enabled for behaviours).</summary>
    internal bool worldEnabled;

    /// <summary>Engine kinds register themselves here (cameras, colliders, renderers...).</summary>
    internal virtual void OnWorldEnable() { }

    internal virtual void OnWorldDisable() { }

    /// <summary>Called when the owner's active-in-hierarchy state changes.</summary>
    internal virtual void OnOwnerActiveChanged(bool active) { }
}

public enum SendMessageOptions
{
    RequireReceiver = 0,
    DontRequireReceiver = 1,
}
