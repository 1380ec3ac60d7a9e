namespace Engine;

public enum ExecutionOrder
{
    ByPriorityNumber = 0,
    Before = 1,
    After = 2,
}

/// <summary>
/// Declares where a component kind runs among the others: a priority number (lower runs earlier),
/// or before or after a list of kinds. Resolved once per kind; a kind without a declaration takes
/// its base class's.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int priority)
    {
        Order = ExecutionOrder.ByPriorityNumber;
        Priority = priority;
        Classes = Type.EmptyTypes;
    }

    public ExecutionOrderAttribute(ExecutionOrder order, params Type[] classes)
    {
        Order = order;
        Classes = classes ?? Type.EmptyTypes;
    }

    public ExecutionOrder Order { get; }
    public int Priority { get; }
    public Type[] Classes { get; }
}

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

/// <summary>Adding a component of the marked kind first adds the listed kinds when the object lacks them.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute : Attribute
{
    public RequireComponentAttribute(params Type[] types) { Types = types ?? Type.EmptyTypes; }
    public Type[] Types { get; }
}
