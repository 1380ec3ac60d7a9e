namespace Drovan.Animation;

/// <summary>The sequences of a scene in order, one per child; all hidden when the set is created.</summary>
public abstract class AbstractSequenceSet<T> : Behaviour where T : Behaviour
{
    public T[] items = Array.Empty<T>();
    public int firstActiveSequenceIndex = -1;

    protected override void Awake()
    {
        if (items == null || items.Length == 0)
            items = transform.GetAllComponentsInChildren<T>(includeSelf: false, includeInactive: true, isRecursive: false).ToArray();
        firstActiveSequenceIndex = -1;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] != null && items[i].sceneObject.activeSelf) { firstActiveSequenceIndex = i; break; }
        }
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).sceneObject.SetActive(false);
    }

    public int FindSequenceIndex(T sequence) => Array.IndexOf(items, sequence);
}
