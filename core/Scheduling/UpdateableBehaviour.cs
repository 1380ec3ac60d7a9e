using System.Collections;

namespace Drovan.Core;

/// <summary>
/// A component whose per-update work sits in <see cref="OnUpdate"/>, run in its update mode: by one of the
/// four schedulers, by a routine of its own, after a producer's update, or by its owner.
/// </summary>
public abstract class UpdateableBehaviour : UpdateEventProducer
{
    private static readonly WaitForEndOfFrame endOfFrame = new();

    public UpdateMode updateMode = UpdateMode.Update;
    /// <summary>Period of mode TimeInterval, in seconds of scaled game time.</summary>
    public float updateTimeInterval = 1f;
    /// <summary>The producer that drives mode UpdateableUpdate.</summary>
    public UpdateEventProducer? updateable;
    [SerializeField] private bool _isActive = true;

    private float fixedDeltaTime;
    private Coroutine? updateRoutine;
    private bool isRegistered;
    // Where the registration went, so that it is undone there even if the fields changed meanwhile.
    private UpdateMode registeredMode;
    private UpdateEventProducer? registeredProducer;
    // Place in the scheduler list it is registered in.
    internal int listIndex = -1;
    private Action<UpdateEventProducer>? chainHandler;

    protected UpdateableBehaviour() { }

    public UpdateMode UpdateMode
    {
        get => updateMode;
        set
        {
            if (updateMode == value) return;
            if (_isActive)
            {
                UnregisterUpdateMethod();
                updateMode = value;
                if (isActiveAndEnabled) RegisterUpdateMethod();
                ComputeFixedDeltaTime();
            }
            else
            {
                updateMode = value;
            }
        }
    }

    public UpdateEventProducer? Updateable
    {
        get => updateable;
        set
        {
            if (ReferenceEquals(updateable, value)) return;
            if (_isActive)
            {
                UnregisterUpdateMethod();
                updateable = value;
                if (isActiveAndEnabled) RegisterUpdateMethod();
                ComputeFixedDeltaTime();
            }
            else
            {
                updateable = value;
            }
        }
    }

    /// <summary>The component's own active flag, apart from its enabled state.</summary>
    public virtual bool isActive
    {
        get => _isActive;
        set
        {
            if (_isActive == value) return;
            _isActive = value;
            // A disabled or inactive component registers when it is enabled.
            if (value) { if (isActiveAndEnabled) RegisterUpdateMethod(); }
            else UnregisterUpdateMethod();
        }
    }

    public override float UpdateDeltaTime => updateMode switch
    {
        UpdateMode.PreUpdate or UpdateMode.Update or UpdateMode.PostUpdate or UpdateMode.YieldUpdate
            or UpdateMode.LateUpdate or UpdateMode.EndOfFrame => Time.deltaTime,
        UpdateMode.TimeInterval => updateTimeInterval,
        _ => fixedDeltaTime,
    };

    /// <summary>Runs <see cref="OnUpdate"/> and raises <see cref="UpdateEventProducer.Updated"/>, when live and active.</summary>
    public void DoUpdate()
    {
        if (!_isActive || !isActiveAndEnabled) return;
        OnUpdate();
        CallOnUpdatedEvent();
    }

    protected abstract void OnUpdate();

    /// <summary>A scheduler's call: components are listed only while enabled, active and live.</summary>
    internal void RunScheduled()
    {
        if (!_isActive) return;
        OnUpdate();
        CallOnUpdatedEvent();
    }

    /// <summary>The handler chained on the producer's Updated in mode UpdateableUpdate.</summary>
    public void OnUpdatableUpdate(UpdateEventProducer producer) => DoUpdate();

    protected override void OnEnable()
    {
        if (!_isActive) return;
        RegisterUpdateMethod();
        EnsureRoutine();
    }

    protected override void OnDisable()
    {
        if (_isActive) UnregisterUpdateMethod();
    }

    protected override void OnDestroy()
    {
        if (isRegistered) UnregisterUpdateMethod();
    }

    private static bool IsRoutineMode(UpdateMode mode) =>
        mode is UpdateMode.YieldUpdate or UpdateMode.TimeInterval or UpdateMode.EndOfFrame;

    private void RegisterUpdateMethod()
    {
        if (isRegistered) return;
        isRegistered = true;
        registeredMode = updateMode;
        registeredProducer = null;
        switch (updateMode)
        {
            case UpdateMode.YieldUpdate:
            case UpdateMode.TimeInterval:
            case UpdateMode.EndOfFrame:
                StartUpdateRoutine();
                break;
            case UpdateMode.UpdateableUpdate:
                if (updateable != null)
                {
                    registeredProducer = updateable;
                    updateable.Updated += ChainHandler;
                }
                break;
            default:
                SetSchedulerSubscription(updateMode, add: true);
                break;
        }
        ComputeFixedDeltaTime();
    }

    private void UnregisterUpdateMethod()
    {
        if (!isRegistered) return;
        isRegistered = false;
        switch (registeredMode)
        {
            case UpdateMode.YieldUpdate:
            case UpdateMode.TimeInterval:
            case UpdateMode.EndOfFrame:
                if (updateRoutine != null)
                {
                    StopCoroutine(updateRoutine);
                    updateRoutine = null;
                }
                break;
            case UpdateMode.UpdateableUpdate:
                // Unsubscribing from a destroyed producer is harmless: its event dies with it.
                if (registeredProducer is not null) registeredProducer.Updated -= ChainHandler;
                break;
            default:
                SetSchedulerSubscription(registeredMode, add: false);
                break;
        }
        registeredProducer = null;
    }

    // The scheduler modes: the list of the scheduler that runs the mode (Manual: none).
    private void SetSchedulerSubscription(UpdateMode mode, bool add)
    {
        UpdateList? list = mode switch
        {
            UpdateMode.PreUpdate => RootScheduler.Instance.PreUpdateScheduler.Updates,
            UpdateMode.Update => RootScheduler.Instance.UpdateScheduler.Updates,
            UpdateMode.PostUpdate => RootScheduler.Instance.PostUpdateScheduler.Updates,
            UpdateMode.LateUpdate => RootScheduler.Instance.UpdateScheduler.LateUpdates,
            UpdateMode.FixedUpdate => RootScheduler.Instance.FixedUpdateScheduler.FixedUpdates,
            _ => null,
        };
        if (list == null) return;
        if (add) list.Add(this);
        else list.Remove(this);
    }

    private Action<UpdateEventProducer> ChainHandler => chainHandler ??= OnUpdatableUpdate;

    private void StartUpdateRoutine()
    {
        // A routine cannot run on an inactive object; it is started when the component is enabled.
        if (this == null || !sceneObject.activeInHierarchy) return;
        IEnumerator loop = updateMode switch
        {
            UpdateMode.YieldUpdate => YieldUpdateLoop(),
            UpdateMode.TimeInterval => TimeIntervalLoop(),
            _ => EndOfFrameLoop(),
        };
        updateRoutine = StartCoroutine(loop);
    }

    // The engine stops routines when the object is deactivated; a registered routine mode gets its routine back.
    private void EnsureRoutine()
    {
        if (isRegistered && IsRoutineMode(registeredMode) && (updateRoutine == null || updateRoutine.isFinished))
            StartUpdateRoutine();
    }

    private void ComputeFixedDeltaTime()
    {
        switch (updateMode)
        {
            case UpdateMode.UpdateableUpdate:
                fixedDeltaTime = updateable != null ? updateable.UpdateDeltaTime : 0f;
                break;
            case UpdateMode.Manual:
                fixedDeltaTime = 0f;
                break;
            case UpdateMode.TimeInterval:
                fixedDeltaTime = updateTimeInterval;
                break;
            case UpdateMode.FixedUpdate:
                fixedDeltaTime = Time.fixedDeltaTime;
                break;
        }
    }

    private IEnumerator YieldUpdateLoop()
    {
        while (true)
        {
            yield return null;
            DoUpdate();
        }
    }

    private IEnumerator TimeIntervalLoop()
    {
        var wait = new WaitForSeconds(updateTimeInterval);
        while (true)
        {
            yield return wait;
            DoUpdate();
        }
    }

    private IEnumerator EndOfFrameLoop()
    {
        while (true)
        {
            yield return endOfFrame;
            DoUpdate();
        }
    }

    /// <summary>Editor display condition: the interval matters only in mode TimeInterval.</summary>
    public bool updateTimeInterval_visibility => updateMode == UpdateMode.TimeInterval;

    /// <summary>Editor display condition: the producer matters only in mode UpdateableUpdate.</summary>
    public bool updateable_visibility => updateMode == UpdateMode.UpdateableUpdate;
}
