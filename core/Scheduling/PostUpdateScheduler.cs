namespace Drovan.Core;

/// <summary>Runs its list every frame, after ordinary components.</summary>
[ExecutionOrder(999)]
public class PostUpdateScheduler : Behaviour
{
    public Action? OnUpdate;

    protected override void Update() => OnUpdate?.Invoke();
}
