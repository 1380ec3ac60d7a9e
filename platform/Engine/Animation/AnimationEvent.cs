namespace Engine;

/// <summary>A call made by a clip at a time: a named method on the components of the animator's object.</summary>
[Serializable]
public sealed class AnimationEvent
{
    /// <summary>Seconds from the start of the clip.</summary>
    public float time;
    public string functionName = "";
    public int intParameter;
    public float floatParameter;
    public string stringParameter = "";
    public object? objectReferenceParameter;

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    /// <summary>The state the event was fired from (set while it is being delivered).</summary>
    public AnimatorStateInfo animatorStateInfo { get; internal set; }

    /// <summary>The clip that fired the event (set while it is being delivered).</summary>
    public AnimationClip? animationClip { get; internal set; }
}
