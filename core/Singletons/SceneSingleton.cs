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

/// <summary>A scene singleton that is also an updateable.</summary>
public abstract class UpdateableBehaviourSceneSingleton<T> : UpdateableBehaviour where T : UpdateableBehaviourSceneSingleton<T>
{
    private static T? instance;

    /// <summary>The instance; logs an error when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (instance == null)
            {
                Log.Error("Instance of " + typeof(T).Name + " not created yet");
                return null;
            }
            return instance;
        }
    }

    public static bool InstanceCreated => instance != null;

    protected UpdateableBehaviourSceneSingleton()
    {
        if (instance == null) instance = (T)this;
    }

    protected override void Awake()
    {
        instance = (T)this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public virtual void OnBeforeSerialize() { }

    public virtual void OnAfterDeserialize() { }
}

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

/// <summary>Gives the scene object behind an instance.</summary>
public interface IAsSceneObject
{
    SceneObject AsSceneObject { get; }
}

/// <summary>Marks the object that represents a loaded level scene.</summary>
public class LevelSceneSingleton<TLevel> : SceneSingleton<TLevel>, IAsSceneObject where TLevel : LevelSceneSingleton<TLevel>
{
    public virtual SceneObject AsSceneObject => sceneObject;
}

/// <summary>Marks the object that represents a loaded landscape scene.</summary>
public class LandscapeSceneSingleton<TLevel> : SceneSingleton<TLevel>, IAsSceneObject where TLevel : LandscapeSceneSingleton<TLevel>
{
    public virtual SceneObject AsSceneObject => sceneObject;
}
