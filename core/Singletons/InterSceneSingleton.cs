/*
 * Keeps one T alive across scene loads. Reading Instance creates a scene object carrying T when
 * none is live, and the base class's constructor and Awake record the component as the instance.
 */
namespace Drovan.Core;

/// <summary>A persistent singleton: made on first use at the root of the active scene and kept across loads.</summary>
public class InterSceneSingleton<T> : SceneSingleton<T> where T : InterSceneSingleton<T>
{
    public static new T Instance
    {
        get
        {
            if (!InstanceCreated) CreateInstance();
            return SceneSingleton<T>.Instance!;
        }
    }

    public static void CreateInstance()
    {
        if (InstanceCreated) return;
        new SceneObject(typeof(T).Name, typeof(T));
    }

    protected override void Awake()
    {
        var current = SceneSingleton<T>.Instance;
        // The base constructor claims only an empty slot, so a later T finds another object here
        // and must return before base.Awake would overwrite it.
        if (current != null && !ReferenceEquals(current, this))
        {
            Log.Warning("Second instance of inter-scene singleton " + name + " found in scene, destroying it.");
            Destroy(sceneObject);
            return;
        }
        base.Awake();
        transform.SetParent(null);
        DontDestroyOnLoad(sceneObject);
    }
}
