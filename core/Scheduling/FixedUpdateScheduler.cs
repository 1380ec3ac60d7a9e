namespace Drovan.Core;

/// <summary>Runs its list on every fixed step.</summary>
[ExecutionOrder(ExecutionOrder.Before, typeof(UpdateScheduler))]
public class FixedUpdateScheduler : Behaviour
{
    public Action? OnFixedUpdate;
    /// <summary>The updateables run before <see cref="OnFixedUpdate"/>.</summary>
    public readonly UpdateList FixedUpdates = new();

    protected override void FixedUpdate()
    {
        FixedUpdates.Run();
        OnFixedUpdate?.Invoke();
    }
}
