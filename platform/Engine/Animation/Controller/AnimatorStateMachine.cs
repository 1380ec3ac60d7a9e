/*
 * Builds a layer's graph: states are kept in the order they were added, found by name and used as
 * targets of any-state transitions. Array properties return copies, internal ones the live lists.
 */
namespace Engine;

/// <summary>The states of a layer, its default state and its any-state transitions.</summary>
public sealed class AnimatorStateMachine
{
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorStateTransition> anyList = new();

    public AnimatorState? defaultState;

    public AnimatorState[] states => stateList.ToArray();
    internal List<AnimatorState> statesList => stateList;
    public AnimatorStateTransition[] anyStateTransitions => anyList.ToArray();
    internal List<AnimatorStateTransition> anyStateList => anyList;

    /// <summary>Adds a state; the first one added becomes the default state.</summary>
    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        var s = new AnimatorState { name = name, motion = motion };
        stateList.Add(s);
        // Fills only an empty slot, so a default set earlier through the public field survives.
        defaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        // Names may repeat; the earliest added match wins, compared case-sensitively.
        foreach (var s in stateList) if (s.name == name) return s;
        return null;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        // canTransitionToSelf keeps its default of true, so this transition may restart its own
        // destination.
        var t = new AnimatorStateTransition { destinationState = destination };
        anyList.Add(t);
        return t;
    }
}
