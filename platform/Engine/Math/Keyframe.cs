namespace Engine;

/// <summary>Which of a key's tangent weights are used (the others read as 1/3).</summary>
public enum WeightedMode { None = 0, In = 1, Out = 2, Both = 3 }

/// <summary>One key of an animation curve: a value at a time with its incoming and outgoing slopes.</summary>
public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;
    public float inWeight;
    public float outWeight;
    public WeightedMode weightedMode;

    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }
    public Keyframe(float time, float value, float inTangent, float outTangent)
        : this(time, value, inTangent, outTangent, 1f / 3f, 1f / 3f) { }
    public Keyframe(float time, float value, float inTangent, float outTangent, float inWeight, float outWeight)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
        this.inWeight = inWeight;
        this.outWeight = outWeight;
        weightedMode = WeightedMode.None;
    }
}
