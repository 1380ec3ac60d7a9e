namespace Drovan.Core;

/// <summary>A per-scene singleton: the instance is the first T constructed, then whichever T woke last.</summary>
public class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>
{
    private static T? instance;

    public static T? Instance => instance == null ? null : instance;

    public static bool InstanceCreated => instance != null;

    public SceneSingleton()
    {
        if (instance == null) instance = (T)this;
    }

    protected override void Awake()
    {
        instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public virtual void OnBeforeSerialize() { }

    public virtual void OnAfterDeserialize() { }
}
