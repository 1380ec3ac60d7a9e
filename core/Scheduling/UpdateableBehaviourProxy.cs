namespace Drovan.Core;

/// <summary>A switchable relay in a chain: raises Updated each time its producer does.</summary>
public class UpdateableBehaviourProxy : UpdateableBehaviour
{
    public UpdateableBehaviourProxy()
    {
        updateMode = UpdateMode.UpdateableUpdate;
    }

    protected override void OnUpdate() { }
}
