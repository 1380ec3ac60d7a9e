/*
 * Turns a type's declared execution order into a number to sort by, where lower runs earlier.
 * KeyOf takes the lock that guards both static collections; Resolve then works out the types it
 * depends on by recursion and caches each result. The resolving set holds the types being worked
 * on, which is how a cycle is noticed.
 */
namespace Engine;

/// <summary>Resolves declared execution orders into sort keys, once per kind.</summary>
internal static class ExecutionOrderResolver
{
    private const double Step = 0.001;
    private static readonly Dictionary<Type, double> keys = new();
    private static readonly HashSet<Type> resolving = new();

    public static double KeyOf(Type type)
    {
        lock (keys)
        {
            return Resolve(type);
        }
    }

    private static double Resolve(Type type)
    {
        if (keys.TryGetValue(type, out double k)) return k;
        if (!resolving.Add(type)) return 0; // a cycle: treat as undeclared
        try
        {
            var attr = (ExecutionOrderAttribute?)Attribute.GetCustomAttribute(type, typeof(ExecutionOrderAttribute), false);
            double key;
            if (attr == null)
            {
                key = type.BaseType != null && typeof(Component).IsAssignableFrom(type.BaseType) ? Resolve(type.BaseType) : 0;
            }
            else if (attr.Order == ExecutionOrder.ByPriorityNumber)
            {
                key = attr.Priority;
            }
            else if (attr.Classes.Length == 0)
            {
                key = 0;
            }
            else if (attr.Order == ExecutionOrder.After)
            {
                // Lands just above the highest named kind: for keys 5 and 20 the result is 20.001.
                // The before branch mirrors this from the lowest and gives 4.999.
                key = double.MinValue;
                foreach (var c in attr.Classes) key = Math.Max(key, Resolve(c));
                key += Step;
            }
            else
            {
                key = double.MaxValue;
                foreach (var c in attr.Classes) key = Math.Min(key, Resolve(c));
                key -= Step;
            }
            keys[type] = key;
            return key;
        }
        finally
        {
            resolving.Remove(type);
        }
    }
}
