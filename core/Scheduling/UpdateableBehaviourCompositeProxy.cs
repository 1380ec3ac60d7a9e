namespace Drovan.Core;

/// <summary>Raises Updated once every updateable of its list has updated in the current rendered frame.</summary>
public class UpdateableBehaviourCompositeProxy : UpdateableBehaviour
{
    public enum UpdateCondition
    {
        WhenAll = 0,
        WhenOne = 1,
    }

    /// <summary>Stored but not consulted: the proxy always waits for all listed updateables.</summary>
    public UpdateCondition updateCondition = UpdateCondition.WhenAll;
    public List<UpdateableBehaviour> updateableList = new();

    private int frame = -1;
    private List<UpdateEventProducer> updatedDuringFrame = new();
    private Action<UpdateEventProducer>? collector;
    // What was subscribed at enable time, so that disabling undoes exactly that.
    private readonly List<UpdateableBehaviour> subscribed = new();

    public UpdateableBehaviourCompositeProxy()
    {
        updateMode = UpdateMode.Manual;
    }

    /// <summary>Editor reset.</summary>
    public void Reset()
    {
        UpdateMode = UpdateMode.Manual;
    }

    protected override void OnUpdate() { }

    protected override void OnEnable()
    {
        base.OnEnable();
        collector ??= OnUpdateableFromListIsUpdated;
        subscribed.Clear();
        for (int i = 0; i < updateableList.Count; i++)
        {
            var u = updateableList[i];
            if (u == null) continue;
            u.Updated += collector;
            subscribed.Add(u);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (collector != null)
            for (int i = 0; i < subscribed.Count; i++)
                if (subscribed[i] is not null) subscribed[i].Updated -= collector;
        subscribed.Clear();
    }

    public void OnUpdateableFromListIsUpdated(UpdateEventProducer updateable)
    {
        int count = Time.frameCount;
        if (count != frame)
        {
            updatedDuringFrame.Clear();
            frame = count;
        }
        if (!updatedDuringFrame.Contains(updateable)) updatedDuringFrame.Add(updateable);
        if (updatedDuringFrame.Count == updateableList.Count) DoUpdate();
    }
}
