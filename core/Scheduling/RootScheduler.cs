/*
 * Gives the rest of the scheduling code one root object through which updateables reach the
 * scheduler lists they register in. The first read of Instance finds or makes the root, then fills
 * its four scheduler fields, by adding components to a new root or by adopting those on an
 * existing one. Later reads return the cached root until a reset or its destruction clears the
 * static field.
 */
namespace Drovan.Core;

/// <summary>
/// The hidden object that holds the four schedulers, kept across scene loads. Made on first use,
/// or once the first scene has loaded.
/// </summary>
public class RootScheduler : Behaviour
{
    private static RootScheduler? instance;

    private PreUpdateScheduler preUpdateScheduler;
    private UpdateScheduler updateScheduler;
    private FixedUpdateScheduler fixedUpdateScheduler;
    private PostUpdateScheduler postUpdateScheduler;

    static RootScheduler()
    {
        // The callback only drops the cached reference; the next read of Instance looks the root
        // up again.
        EngineRuntime.RegisterReset(() => instance = null);
    }

    public static RootScheduler Instance
    {
        get
        {
            if (instance == null)
            {
                var root = SingletonUtil.GetOrCreateInterSceneSingleton<RootScheduler>(out bool alreadyExisted, "(Root Scheduler)");
                // Cached before the schedulers are attached, so a nested read of Instance returns
                // this root instead of entering creation again.
                instance = root;
                if (!alreadyExisted)
                {
                    var o = root.sceneObject;
                    root.preUpdateScheduler = o.AddComponent<PreUpdateScheduler>();
                    root.updateScheduler = o.AddComponent<UpdateScheduler>();
                    root.fixedUpdateScheduler = o.AddComponent<FixedUpdateScheduler>();
                    root.postUpdateScheduler = o.AddComponent<PostUpdateScheduler>();
                }
                else
                {
                    root.AdoptSchedulers();
                }
            }
            return instance!;
        }
    }

    public PreUpdateScheduler PreUpdateScheduler => preUpdateScheduler;
    public UpdateScheduler UpdateScheduler => updateScheduler;
    public FixedUpdateScheduler FixedUpdateScheduler => fixedUpdateScheduler;
    public PostUpdateScheduler PostUpdateScheduler => postUpdateScheduler;

    // A root found rather than made keeps the schedulers it carries.
    private void AdoptSchedulers()
    {
        // Only empty fields are filled, so a scheduler already referenced keeps its registered
        // updateables.
        if (preUpdateScheduler == null) preUpdateScheduler = sceneObject.GetOrCreateComponent<PreUpdateScheduler>();
        if (updateScheduler == null) updateScheduler = sceneObject.GetOrCreateComponent<UpdateScheduler>();
        if (fixedUpdateScheduler == null) fixedUpdateScheduler = sceneObject.GetOrCreateComponent<FixedUpdateScheduler>();
        if (postUpdateScheduler == null) postUpdateScheduler = sceneObject.GetOrCreateComponent<PostUpdateScheduler>();
    }

    [RuntimeInitializeOnLoadMethod]
    private static void InitializeAtStart()
    {
        _ = Instance;
    }

    protected override void OnDestroy()
    {
        // The identity check keeps a root that is not the cached one from clearing the reference
        // when it is destroyed.
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
