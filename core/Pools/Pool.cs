namespace Drovan.Core;

/// <summary>Told when it leaves and re-enters its pool.</summary>
public interface IPoolInstance
{
    void OnPushedToPool();
    void OnPoppedFromPool();
}

/// <summary>
/// Keeps clones of one template ready for reuse: clones <see cref="size"/> of them when it wakes, hands
/// them out active and parks them inactive instead of destroying them.
/// </summary>
public class Pool<P, T> : Behaviour where P : Pool<P, T> where T : Component
{
    private static P? instance;

    /// <summary>Parent of every clone.</summary>
    public Transform root;
    /// <summary>The template that is cloned.</summary>
    public SceneObject model;
    /// <summary>Clones made when the pool wakes; grows by one for each clone made later.</summary>
    public int size;

    private readonly Stack<T> destroyed;
    // Parked instances, so that one given back twice is never handed out twice.
    private readonly HashSet<T> parked = new(ReferenceEqualityComparer.Instance);

    public Pool()
    {
        destroyed = new Stack<T>();
        instance = (P)this;
    }

    public static P? Instance
    {
        get
        {
            if (instance == null)
            {
                Log.Error("Instance of " + typeof(P).Name + " not created yet");
                return null;
            }
            return instance;
        }
    }

    public static bool InstanceCreated => instance != null;

    /// <summary>Editor reset.</summary>
    public void Reset()
    {
        root = transform;
    }

    public virtual void OnBeforeSerialize() { }

    public virtual void OnAfterDeserialize()
    {
        instance = (P)this;
    }

    protected override void Awake()
    {
        if (!ReferenceEquals(instance, this))
            Log.Error("Instance of " + typeof(P).Name + " already created, I'm a second instance of it.", this);
        for (int i = 0; i < size; i++)
        {
            var clone = CloneModel();
            if (clone == null) break;
            DestroyInstance(clone, false);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Hands out a parked instance, or a new clone when none is parked; null when no clone can be made.</summary>
    public virtual T? CreateInstance()
    {
        T? item = null;
        while (destroyed.Count > 0 && item == null)
        {
            var candidate = destroyed.Pop();
            parked.Remove(candidate);
            // An instance destroyed by someone else while parked is dropped.
            if (candidate != null) item = candidate;
        }
        if (item == null)
        {
            item = CloneModel();
            if (item == null) return null;
            size++;
        }
        else if (item is IPoolInstance notified)
        {
            notified.OnPoppedFromPool();
        }
        item.sceneObject.SetActive(true);
        return item;
    }

    /// <summary>Takes an instance back: optionally under the pool, deactivated, parked and notified.</summary>
    public virtual void DestroyInstance(T instance, bool reparent)
    {
        if (instance == null) return;
        if (parked.Contains(instance))
        {
            Log.Error("Instance " + instance.name + " is already in the pool " + name + ", it is not added twice.", instance);
            return;
        }
        if (reparent) instance.transform.SetParent(transform, false);
        instance.sceneObject.SetActive(false);
        destroyed.Push(instance);
        parked.Add(instance);
        if (instance is IPoolInstance notified) notified.OnPushedToPool();
    }

    private T? CloneModel()
    {
        if (model == null)
        {
            Log.Error("There is no model defined on pool " + name, this);
            return null;
        }
        var clone = Instantiate(model, root, false);
        var component = clone.GetComponent<T>();
        if (component == null)
        {
            Log.Error("The model of pool " + name + " has no " + typeof(T).Name + " component.", this);
            Destroy(clone);
        }
        return component;
    }
}
