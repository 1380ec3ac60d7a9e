/*
 * Works out which engine hooks a Behaviour kind overrides and packs the answer into one flags
 * value. For walks a fixed table of method names and parameter lists, tests each by reflection and
 * stores the result in a dictionary that is also the lock, so later requests for the same kind
 * cost one lookup.
 */
namespace Engine;

/// <summary>Which hooks a kind overrides; found once per kind.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    LateUpdate = 1 << 4,
    FixedUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnGUI = 1 << 8,
    Pause = 1 << 9,
    Focus = 1 << 10,
    Quit = 1 << 11,
}

internal static class HookScanner
{
    private static readonly Dictionary<Type, HookSet> cache = new();
    /// <summary>
    /// The parameter list is part of the match: OnApplicationPause and OnApplicationFocus count
    /// only in the form that takes one bool.
    /// </summary>
    private static readonly (string name, Type[] args, HookSet flag)[] table =
    {
        ("Awake", Type.EmptyTypes, HookSet.Awake),
        ("OnEnable", Type.EmptyTypes, HookSet.OnEnable),
        ("Start", Type.EmptyTypes, HookSet.Start),
        ("Update", Type.EmptyTypes, HookSet.Update),
        ("LateUpdate", Type.EmptyTypes, HookSet.LateUpdate),
        ("FixedUpdate", Type.EmptyTypes, HookSet.FixedUpdate),
        ("OnDisable", Type.EmptyTypes, HookSet.OnDisable),
        ("OnDestroy", Type.EmptyTypes, HookSet.OnDestroy),
        ("OnGUI", Type.EmptyTypes, HookSet.OnGUI),
        ("OnApplicationPause", new[] { typeof(bool) }, HookSet.Pause),
        ("OnApplicationFocus", new[] { typeof(bool) }, HookSet.Focus),
        ("OnApplicationQuit", Type.EmptyTypes, HookSet.Quit),
    };

    public static HookSet For(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var set)) return set;
            set = HookSet.None;
            const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
            foreach (var (name, args, flag) in table)
            {
                var m = type.GetMethod(name, flags, null, args, null);
                // The base definition must be Behaviour's own virtual, so a method that merely
                // shares the name, declared private or with new, sets no flag. The second test
                // drops kinds that just inherit Behaviour's version.
                if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                    set |= flag;
            }
            cache[type] = set;
            return set;
        }
    }
}
