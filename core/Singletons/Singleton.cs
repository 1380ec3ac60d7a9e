/*
 * Caches one component per T. Instance first searches the loaded scenes and otherwise attaches T
 * to a holder object, which different singleton types share by name. Enabling a T fills the cache
 * only when it is empty, whereas deserializing one overwrites it.
 */
namespace Drovan.Core;

/// <summary>A singleton found in the loaded scenes, or made on the object "Singletons (editor only)" on first use.</summary>
public class Singleton<T> : Behaviour where T : Singleton<T>
{
    private const string HolderName = "Singletons (editor only)";
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance == null)
            {
                var found = FindObjectOfType<T>();
                if (found == null)
                {
                    // Quitting during play only adds a log entry; creation still goes ahead, so
                    // the getter has an instance to return.
                    if (ApplicationManager.IsApplicationQuitting && Application.isPlaying)
                        Log.Error("Trying to instantiate a singleton of type " + typeof(T).FullName + " while application is quitting");
                    var holder = SceneObject.Find(HolderName) ?? new SceneObject(HolderName);
                    found = holder.GetOrCreateComponent<T>();
                }
                instance = found;
            }
            return instance!;
        }
    }

    public static bool InstanceCreated => instance != null;

    /// <summary>The instance, found or made; throws when one is already set.</summary>
    public static T CreateInstance()
    {
        // Tests the cache alone: a T that sits in a scene but is not yet cached is found and
        // returned, without an exception.
        if (InstanceCreated) throw new InvalidOperationException("Instance of " + typeof(T).Name + " already created");
        return Instance;
    }

    protected override void OnEnable()
    {
        if (instance == null) instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public virtual void OnBeforeSerialize() { }

    public virtual void OnAfterDeserialize()
    {
        instance = (T)this;
    }
}
