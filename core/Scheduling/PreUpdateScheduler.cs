namespace Drovan.Core;

/// <summary>Runs its list every frame, before ordinary components.</summary>
[ExecutionOrder(-999)]
public class PreUpdateScheduler : Behaviour
{
    public Action? OnUpdate;

    protected override void Update() => OnUpdate?.Invoke();
}
