/*
 * Gives a component an enabled flag, overridable life-cycle hooks, and entry points for routines
 * and delayed calls. Setting the flag stores it and tells EngineRuntime, which takes it from
 * there. The hooks are protected, so engine code reaches them through the internal Call methods.
 * Routines and named calls are handed to Routines and DelayedCalls with this component as their
 * owner.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// A component that can be enabled and disabled, with the frame loop's hooks. The loop calls only
/// the hooks a kind overrides.
/// </summary>
public partial class Behaviour : Component
{
    private bool enabledFlag = true;

    /// <summary>
    /// This class sets none of these life-cycle flags; of them it reads just enabledInWorld, in
    /// isActiveAndEnabled.
    /// </summary>
    internal bool awoken;
    internal bool started;
    internal bool startPending;
    /// <summary>Whether OnEnable has run without a matching OnDisable.</summary>
    internal bool enabledInWorld;
    internal HookSet hooks;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            // Writing the same value again must not report a change. The flag is stored before the
            // call, so the runtime already sees the new value.
            if (enabledFlag == value) return;
            enabledFlag = value;
            EngineRuntime.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>
    /// Skips the runtime notice. Cloner uses it while the life cycle is deferred and calls
    /// EngineRuntime.Refresh afterwards.
    /// </summary>
    internal void SetEnabledSilently(bool value) => enabledFlag = value;

    /// <summary>
    /// Stays false after enabled is set to true until enabledInWorld is set as well.
    /// </summary>
    public bool isActiveAndEnabled => enabledFlag && !isDestroyed && OwnerOrNull is { } o && o.activeInHierarchy && enabledInWorld;

    public bool useGUILayout { get; set; } = true;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnGUI() { }
    protected virtual void OnApplicationPause(bool pauseStatus) { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>
    /// These forward to the virtual hooks, so the override of the actual kind runs.
    /// </summary>
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnGUI() => OnGUI();
    internal void CallPause(bool p) => OnApplicationPause(p);
    internal void CallFocus(bool f) => OnApplicationFocus(f);
    internal void CallQuit() => OnApplicationQuit();

    // Routines

    /// <summary>Starts a routine on this component; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (routine == null) throw new ArgumentNullException(nameof(routine));
        return Routines.Start(this, routine, null);
    }

    /// <summary>Starts the routine method of this component with the given name.</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        // The lookup starts from the runtime type, so methods of derived kinds can be found. A
        // missing method or a return type that is not an IEnumerator is logged and gives null,
        // without an exception.
        var m = MessageDispatch.FindMethod(GetType(), methodName, value);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Error("Coroutine '" + methodName + "' couldn't be started!", this);
            return null;
        }
        // A method without parameters gets no arguments, and value is then dropped.
        var e = (IEnumerator)m.Invoke(this, m.GetParameters().Length == 0 ? null : new[] { value })!;
        return Routines.Start(this, e, methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        // Null is ignored, so the result of a failed start by name can be passed straight in.
        if (routine != null) Routines.Stop(routine);
    }

    public void StopCoroutine(IEnumerator routine) => Routines.StopByEnumerator(this, routine);
    public void StopCoroutine(string methodName) => Routines.StopByName(this, methodName);
    public void StopAllCoroutines() => Routines.StopAll(this);

    // Named delayed calls

    /// <summary>Calls the named method after a delay of scaled game time.</summary>
    public void Invoke(string methodName, float time) => DelayedCalls.Add(this, methodName, time, -1f);
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        // Zero is let through, but 0.000005 and -1 throw. Invoke itself passes -1 as the rate of a
        // call that does not repeat.
        if (repeatRate <= 0.00001f && repeatRate != 0f) throw new ArgumentException("Invoke repeat rate has to be larger than 0.00001F");
        DelayedCalls.Add(this, methodName, time, repeatRate);
    }
    public void CancelInvoke() => DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => DelayedCalls.Cancel(this, methodName);
    public bool IsInvoking() => DelayedCalls.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => DelayedCalls.IsInvoking(this, methodName);
}
