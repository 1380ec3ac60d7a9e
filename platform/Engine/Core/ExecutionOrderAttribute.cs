namespace Engine;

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
