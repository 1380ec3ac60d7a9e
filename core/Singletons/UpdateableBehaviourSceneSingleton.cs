/*
 * Keeps one static reference per T, set as early as construction, taken over by whichever instance
 * wakes last, and released when that same object is destroyed. A subclass overriding Awake or
 * OnDestroy must call the base version to keep this bookkeeping.
 */
namespace Drovan.Core;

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
        // Destroying a replaced duplicate must not clear the reference to the instance that took
        // over.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public virtual void OnBeforeSerialize() { }

    public virtual void OnAfterDeserialize() { }
}
