namespace Engine;

public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    Trigger = 9,
}

public enum AnimatorConditionMode
{
    /// <summary>The bool is set, or the trigger is pending.</summary>
    If = 1,
    IfNot = 2,
    Greater = 3,
    Less = 4,
    Equals = 6,
    NotEqual = 7,
}

public enum AnimatorLayerBlendingMode
{
    Override = 0,
    Additive = 1,
}

[Serializable]
public sealed class AnimatorControllerParameter
{
    public string name = "";
    public AnimatorControllerParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;

    public int nameHash => Animator.StringToHash(name);
}

[Serializable]
public struct AnimatorCondition
{
    public AnimatorConditionMode mode;
    public string parameter;
    public float threshold;
}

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

/// <summary>A state of a layer: a clip played at a speed, its transitions and its behaviours.</summary>
public sealed class AnimatorState
{
    private string stateName = "";
    private readonly List<AnimatorStateTransition> transitionList = new();
    private readonly List<StateMachineBehaviour> behaviourList = new();

    public string name
    {
        get => stateName;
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
        defaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in stateList) if (s.name == name) return s;
        return null;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition { destinationState = destination };
        anyList.Add(t);
        return t;
    }
}

public sealed class AnimatorControllerLayer
{
    public string name = "";
    public AnimatorStateMachine stateMachine = new();
    /// <summary>Weight of the layer at start; the first layer always counts fully.</summary>
    public float defaultWeight = 1f;
    public AnimatorLayerBlendingMode blendingMode = AnimatorLayerBlendingMode.Override;
}

/// <summary>What an animator plays: an asset shared by every animator that uses it.</summary>
public abstract class RuntimeAnimatorController : EngineObject
{
    /// <summary>Every clip the controller's states use, each once.</summary>
    public abstract AnimationClip[] animationClips { get; }

    internal abstract AnimatorController? Definition { get; }
}

/// <summary>Layers of states with transitions, and the parameters the transitions test. Built in code.</summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorControllerLayer> layerList = new();
    private readonly List<AnimatorControllerParameter> parameterList = new();

    public AnimatorController() { name = "New Animator Controller"; }
    public AnimatorController(string name) { this.name = name; }

    public AnimatorControllerLayer[] layers => layerList.ToArray();
    internal List<AnimatorControllerLayer> layersList => layerList;
    public AnimatorControllerParameter[] parameters => parameterList.ToArray();
    internal List<AnimatorControllerParameter> parametersList => parameterList;

    internal override AnimatorController Definition => this;

    public override AnimationClip[] animationClips
    {
        get
        {
            var list = new List<AnimationClip>();
            foreach (var l in layerList)
                foreach (var s in l.stateMachine.statesList)
                    if (s.motion is { } m && !list.Contains(m)) list.Add(m);
            return list.ToArray();
        }
    }

    public AnimatorControllerLayer AddLayer(string name)
    {
        var l = new AnimatorControllerLayer { name = name };
        layerList.Add(l);
        return l;
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        foreach (var p in parameterList)
            if (p.name == name) throw new ArgumentException("Parameter '" + name + "' already exists.", nameof(name));
        var param = new AnimatorControllerParameter { name = name, type = type };
        parameterList.Add(param);
        return param;
    }

    /// <summary>Adds a state playing the clip, named after it, to a layer (the first layer is created when missing).</summary>
    public AnimatorState AddMotion(AnimationClip clip, int layerIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (layerList.Count == 0) AddLayer("Base Layer");
        return layerList[layerIndex].stateMachine.AddState(clip.name, clip);
    }

    /// <summary>A controller with one layer "Base Layer" holding one state per clip, the first being the default.</summary>
    public static AnimatorController CreateWithClips(string name, params AnimationClip[] clips)
    {
        var c = new AnimatorController(name);
        c.AddLayer("Base Layer");
        foreach (var clip in clips) c.AddMotion(clip);
        return c;
    }
}
