namespace Engine;

[Flags]
public enum HideFlags
{
    None = 0,
    HideInHierarchy = 1,
    HideInInspector = 2,
    DontSaveInEditor = 4,
    NotEditable = 8,
    DontSaveInBuild = 16,
    DontUnloadUnusedAsset = 32,
    DontSave = DontSaveInEditor | DontSaveInBuild | DontUnloadUnusedAsset,
    HideAndDontSave = HideInHierarchy | DontSave | NotEditable,
}

/// <summary>
/// Base of every engine object. A destroyed object compares equal to null and tests false,
/// so references to it read as "not set".
/// </summary>
public partial class EngineObject
{
    private static int nextInstanceId;
    private readonly int instanceId = Interlocked.Increment(ref nextInstanceId);
    private string objectName = "";

    internal bool isDestroyed;

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    public HideFlags hideFlags { get; set; }

    public int GetInstanceID() => instanceId;

    /// <summary>True while the object has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.isDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = !IsAlive(a), bNull = !IsAlive(b);
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public override bool Equals(object? other) => other is EngineObject o ? this == o : other is null && !IsAlive(this);

    public override int GetHashCode() => instanceId;

    public override string ToString() => name + " (" + GetType().Name + ")";
}
