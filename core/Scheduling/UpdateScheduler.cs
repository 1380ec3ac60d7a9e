namespace Drovan.Core;

/// <summary>Runs its update list every frame and its late list late in every frame.</summary>
[ExecutionOrder(0)]
public class UpdateScheduler : Behaviour
{
    public Action? OnUpdate;
    public Action? OnLateUpdate;

    protected override void Update() => OnUpdate?.Invoke();

    protected override void LateUpdate() => OnLateUpdate?.Invoke();
}
