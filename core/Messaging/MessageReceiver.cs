/*
 * Looks a method up by name once and keeps it as a delegate, so that each later call skips
 * reflection. CreateCallback fills one of the two delegate fields, depending on whether the method
 * takes parameters, and Invoke calls whichever is set; after a failed binding both are null and
 * Invoke does nothing. The delegates are not serialized, so a receiver restored from data or built
 * without arguments needs CreateCallback before it can respond.
 */
using System.Reflection;

namespace Drovan.Core;

public delegate void MessageCallbackNoArgs();

public delegate void MessageCallbackWithArgs(object?[] args);

/// <summary>One registration of a target's method, bound by name, to a message.</summary>
[Serializable]
public class MessageReceiver
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public EngineObject? target;
    public string methodName = "";

    [NonSerialized] public MessageCallbackNoArgs? callbackNoArgs;
    [NonSerialized] public MessageCallbackWithArgs? callbackWithArgs;

    public MessageReceiver() { }

    public MessageReceiver(EngineObject target, string methodName)
    {
        this.target = target;
        this.methodName = methodName;
        CreateCallback();
    }

    public bool IsValid => callbackNoArgs != null || callbackWithArgs != null;

    /// <summary>Binds the named method. Two methods of that name make the lookup ambiguous: the error reaches the caller.</summary>
    public void CreateCallback()
    {
        // Cleared first, so a failed rebinding cannot leave a delegate to the former target.
        callbackNoArgs = null;
        callbackWithArgs = null;
        if (target is null) return;
        MethodInfo? method = target.GetType().GetMethod(methodName, Flags);
        if (method == null)
        {
            Log.Error("Method " + methodName + " doesn't exist on object, or is innaccessible " + target, target);
            return;
        }
        if (method.GetParameters().Length > 0)
        {
            // With false, a signature that does not fit gives null instead of an exception: void
            // M(object?[] a) binds, while void M(int a) is logged and stays unbound.
            callbackWithArgs = Delegate.CreateDelegate(typeof(MessageCallbackWithArgs), target, method, false) as MessageCallbackWithArgs;
            if (callbackWithArgs == null)
                Log.Error("Unable to create a delegate (with args) on method " + methodName + " for object " + target.name, target);
        }
        else
        {
            callbackNoArgs = Delegate.CreateDelegate(typeof(MessageCallbackNoArgs), target, method, false) as MessageCallbackNoArgs;
            if (callbackNoArgs == null)
                Log.Error("Unable to create a delegate (no args) on method " + methodName + " for object " + target.name, target);
        }
    }

    public void Invoke(object?[] parameters)
    {
        callbackNoArgs?.Invoke();
        callbackWithArgs?.Invoke(parameters);
    }
}
