namespace Drovan.Core;

/// <summary>Runs its list every frame, before ordinary components.</summary>
[ExecutionOrder(-999)]
public class PreUpdateScheduler : Behaviour
{
    public Action? OnUpdate;
    /// <summary>The updateables run before <see cref="OnUpdate"/>.</summary>
    public readonly UpdateList Updates = new();

    protected override void Update()
    {
        Updates.Run();
        OnUpdate?.Invoke();
    }
}
