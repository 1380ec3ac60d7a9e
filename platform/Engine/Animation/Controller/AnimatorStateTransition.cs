namespace Engine;

/// <summary>A way out of a state (or out of any state) into another one.</summary>
public sealed class AnimatorStateTransition
{
    public AnimatorState? destinationState;
    /// <summary>The transition waits until the source state's normalised time reaches <see cref="exitTime"/>.</summary>
    public bool hasExitTime;
    public float exitTime = 0.75f;
    /// <summary>Blend length: seconds when <see cref="hasFixedDuration"/>, else a fraction of the source state's length.</summary>
    public float duration = 0.25f;
    public bool hasFixedDuration = true;
    /// <summary>Normalised time at which the destination starts.</summary>
    public float offset;
    /// <summary>For any-state transitions: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf = true;
    public bool mute;
    private readonly List<AnimatorCondition> conditionList = new();

    public AnimatorCondition[] conditions
    {
        get => conditionList.ToArray();
        set { conditionList.Clear(); if (value is not null) conditionList.AddRange(value); }
    }

    internal List<AnimatorCondition> conditionsList => conditionList;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditionList.Add(new AnimatorCondition { mode = mode, threshold = threshold, parameter = parameter });
        return this;
    }
}
