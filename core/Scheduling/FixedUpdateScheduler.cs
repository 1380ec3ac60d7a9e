namespace Drovan.Core;

/// <summary>Runs its list on every fixed step.</summary>
[ExecutionOrder(ExecutionOrder.Before, typeof(UpdateScheduler))]
public class FixedUpdateScheduler : Behaviour
{
    public Action? OnFixedUpdate;

    protected override void FixedUpdate() => OnFixedUpdate?.Invoke();
}
