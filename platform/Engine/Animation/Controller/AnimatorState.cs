/*
 * Describes one state as editable data: its clip, speed and tag, plus private lists of transitions
 * and behaviours that the add and remove methods change. The public array properties build a fresh
 * copy on each read, while the internal list properties hand out the live lists.
 */
namespace Engine;

/// <summary>A state of a layer: a clip played at a speed, its transitions and its behaviours.</summary>
public sealed class AnimatorState
{
    private string stateName = "";
    private readonly List<AnimatorStateTransition> transitionList = new();
    private readonly List<StateMachineBehaviour> behaviourList = new();

    public string name
    {
        get => stateName;
        // Renaming recomputes the hash, so the two stay in step, and null is stored as "". Before
        // the first assignment nameHash is 0, because the field initialiser bypasses this setter.
        set { stateName = value ?? ""; nameHash = Animator.StringToHash(stateName); }
    }

    public int nameHash { get; private set; }
    public AnimationClip? motion;
    public float speed = 1f;
    /// <summary>Members this state does not animate are written back to their rest values while it plays.</summary>
    public bool writeDefaultValues = true;
    public string tag = "";

    public AnimatorStateTransition[] transitions => transitionList.ToArray();
    internal List<AnimatorStateTransition> transitionsList => transitionList;

    public StateMachineBehaviour[] behaviours => behaviourList.ToArray();
    internal List<StateMachineBehaviour> behavioursList => behaviourList;

    public AnimatorStateTransition AddTransition(AnimatorState destination, bool defaultExitTime = false)
    {
        // With defaultExitTime true, exitTime keeps its default of 0.75, so the transition waits
        // for three quarters of the state's normalised time.
        var t = new AnimatorStateTransition { destinationState = destination, hasExitTime = defaultExitTime };
        transitionList.Add(t);
        return t;
    }

    public void RemoveTransition(AnimatorStateTransition transition) => transitionList.Remove(transition);

    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var b = new T();
        behaviourList.Add(b);
        return b;
    }

    public StateMachineBehaviour AddStateMachineBehaviour(StateMachineBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviourList.Add(behaviour);
        return behaviour;
    }
}
