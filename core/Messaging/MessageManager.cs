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

/// <summary>A bus of named messages: registered methods are called, by name, when their message is sent.</summary>
public class MessageManager : Singleton<MessageManager>
{
    private readonly Dictionary<string, List<MessageReceiver>> _messageReceiverLists = new();

    public IReadOnlyDictionary<string, List<MessageReceiver>> MessageReceiversLists => _messageReceiverLists;

    public static void Send(string message, params object?[] args) => Instance._Send(message, args);

    public static void Register(string message, EngineObject target, string methodName) => Instance._Register(message, target, methodName);

    public static void Unregister(string message, EngineObject target)
    {
        if (InstanceCreated) Instance._Unregister(message, target);
    }

    public static void Unregister(EngineObject target)
    {
        if (InstanceCreated) Instance._Unregister(target);
    }

    public void _Send(string message, params object?[] args)
    {
        if (!_messageReceiverLists.TryGetValue(message, out List<MessageReceiver>? list)) return;
        args ??= Array.Empty<object?>();
        for (int i = 0; i < list.Count; i++) list[i].Invoke(args);
    }

    public void _Register(string message, EngineObject target, string methodName)
    {
        if (!_messageReceiverLists.TryGetValue(message, out List<MessageReceiver>? list))
        {
            list = new List<MessageReceiver>();
            _messageReceiverLists.Add(message, list);
        }
        list.Add(new MessageReceiver(target, methodName));
    }

    public void _Unregister(string message, EngineObject target)
    {
        if (!_messageReceiverLists.TryGetValue(message, out List<MessageReceiver>? list))
        {
            Log.Warning("There is no message registered message with name " + message);
            return;
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].target == target)
            {
                list.RemoveAt(i);
                return;
            }
        }
        Log.Warning((target is null ? "null" : target.name) + " is not registered to message " + message);
    }

    public void _Unregister(EngineObject target)
    {
        foreach (List<MessageReceiver> list in _messageReceiverLists.Values)
        {
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i].target == target) list.RemoveBySwappingWithLast(i);
        }
    }
}
