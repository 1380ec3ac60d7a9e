/*
 * Delivers messages by method name to the behaviours of a scene object through reflection. SendTo
 * asks FindMethod for the best match on each behaviour's type, and FindMethod picks from the
 * candidate list that MethodsNamed builds once per type and name.
 */
using System.Reflection;

namespace Engine;

/// <summary>Named-method messages to the behaviours of an object.</summary>
internal static class MessageDispatch
{
    private static readonly Dictionary<(Type, string), MethodInfo[]> cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static MethodInfo[] MethodsNamed(Type type, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var ms)) return ms;
            var list = new List<MethodInfo>();
            // Walks from the type up to its bases with DeclaredOnly because reflection on a
            // derived type leaves out private methods of its bases. The order puts derived methods
            // first, and FindMethod relies on that.
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) list.Add(m);
            ms = list.ToArray();
            cache[(type, name)] = ms;
            return ms;
        }
    }

    /// <summary>The method that a message with this argument calls: one taking the argument, else one taking nothing.</summary>
    public static MethodInfo? FindMethod(Type type, string name, object? value)
    {
        MethodInfo? none = null;
        foreach (var m in MethodsNamed(type, name))
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) { none ??= m; continue; }
            var pt = ps[0].ParameterType;
            // No conversion is made: the value 5 fits a parameter of int or object but not float.
            // A null fits string or int? but not int.
            if (value is null ? !pt.IsValueType || Nullable.GetUnderlyingType(pt) != null : pt.IsInstanceOfType(value))
                return m;
        }
        return none;
    }

    /// <summary>Calls the named method on each behaviour of the object; true when any had it.</summary>
    public static bool SendTo(SceneObject o, string name, object? value)
    {
        bool any = false;
        var cs = o.components;
        // The count is read again on each pass because a called method may change the component
        // list.
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is not Behaviour b || b.isDestroyed) continue;
            var m = FindMethod(b.GetType(), name, value);
            if (m is null) continue;
            any = true;
            try
            {
                m.Invoke(b, m.GetParameters().Length == 0 ? null : new[] { value });
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what the method threw; the inner exception is logged and the
                // loop goes on to the next behaviour.
                Log.Exception(e.InnerException ?? e, b);
            }
            catch (ArgumentException e)
            {
                Log.Exception(e, b);
            }
        }
        return any;
    }
}
