namespace Engine;

/// <summary>What a layer of an animator plays.</summary>
public struct AnimatorStateInfo
{
    internal int shortHash;
    internal int fullHash;
    internal int tagHashValue;
    internal float normalized;
    internal float lengthValue;
    internal float speedValue;
    internal bool looping;

    /// <summary>True for the state's short name or its "Layer.State" full name.</summary>
    public bool IsName(string name)
    {
        int h = Animator.StringToHash(name);
        return h == shortHash || h == fullHash;
    }

    public bool IsTag(string tag) => Animator.StringToHash(tag) == tagHashValue;

    public int shortNameHash => shortHash;
    public int fullPathHash => fullHash;
    public int tagHash => tagHashValue;
    /// <summary>Time in the state over the clip's length: the integer part counts loops.</summary>
    public float normalizedTime => normalized;
    public float length => lengthValue;
    public float speed => speedValue;
    public float speedMultiplier => 1f;
    public bool loop => looping;
}
