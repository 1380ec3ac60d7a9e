namespace Drovan.Core;

/// <summary>Runs its update list every frame and its late list late in every frame.</summary>
[ExecutionOrder(0)]
public class UpdateScheduler : Behaviour
{
    public Action? OnUpdate;
    /// <summary>The updateables run before <see cref="OnUpdate"/>.</summary>
    public readonly UpdateList Updates = new();
    public Action? OnLateUpdate;
    /// <summary>The updateables run before <see cref="OnLateUpdate"/>.</summary>
    public readonly UpdateList LateUpdates = new();

    protected override void Update()
    {
        Updates.Run();
        OnUpdate?.Invoke();
    }

    protected override void LateUpdate()
    {
        LateUpdates.Run();
        OnLateUpdate?.Invoke();
    }
}
