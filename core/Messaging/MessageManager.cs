/*
 * Keeps, per message name, a list of receivers and calls them in list order when that name is
 * sent. The static methods forward to the underscore-prefixed ones on the singleton; the
 * Unregister pair first checks InstanceCreated, so cleaning up with no manager present does
 * nothing. Lists are made on first registration and stay in the dictionary when emptied.
 */
namespace Drovan.Core;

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
        // A caller passing a bare null for args gets an empty array here, so receivers with
        // arguments are never handed null.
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
        // Duplicates are kept: registering the same target twice means two calls per send, and
        // unregistering by message removes just the first match, so it must run twice.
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
            // Walks from the end, so that a removal at i disturbs only positions already checked.
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i].target == target) list.RemoveBySwappingWithLast(i);
        }
    }
}
