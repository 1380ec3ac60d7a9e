namespace Drovan.Core;

/// <summary>Runs its list every frame, before ordinary components.</summary>
[ExecutionOrder(-999)]
public class PreUpdateScheduler : Behaviour
{
    public Action? OnUpdate;

    protected override void Update() => OnUpdate?.Invoke();
}

/// <summary>Runs its update list every frame and its late list late in every frame.</summary>
[ExecutionOrder(0)]
public class UpdateScheduler : Behaviour
{
    public Action? OnUpdate;
    public Action? OnLateUpdate;

    protected override void Update() => OnUpdate?.Invoke();

    protected override void LateUpdate() => OnLateUpdate?.Invoke();
}

/// <summary>Runs its list on every fixed step.</summary>
[ExecutionOrder(ExecutionOrder.Before, typeof(UpdateScheduler))]
public class FixedUpdateScheduler : Behaviour
{
    public Action? OnFixedUpdate;

    protected override void FixedUpdate() => OnFixedUpdate?.Invoke();
}

/// <summary>Runs its list every frame, after ordinary components.</summary>
[ExecutionOrder(999)]
public class PostUpdateScheduler : Behaviour
{
    public Action? OnUpdate;

    protected override void Update() => OnUpdate?.Invoke();
}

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
        EngineRuntime.RegisterReset(() => instance = null);
    }

    public static RootScheduler Instance
    {
        get
        {
            if (instance == null)
            {
                var root = SingletonUtil.GetOrCreateInterSceneSingleton<RootScheduler>(out bool alreadyExisted, "(Root Scheduler)");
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
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
