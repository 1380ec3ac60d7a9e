namespace Engine;

/// <summary>
/// A short way to write an animator controller in code. Parameters, then states (the first of a layer is its
/// default), then transitions, each followed by its conditions and timing:
/// <code>
/// var c = new AnimatorBuilder("Barrier")
///     .Trigger("Open").Float("Speed")
///     .State("Closed", closedClip)
///     .State("Opening", openingClip).Event(0.4f, "OnHalfOpen")
///     .State("Open", openClip)
///     .Transition("Closed", "Opening").When("Open")
///     .Transition("Opening", "Open").ExitTime(1f)
///     .FromAny("Closed").When("Speed", AnimatorConditionMode.Less, 0.1f)
///     .Build();
/// </code>
/// Transitions start snappy (no blend, no exit time) unless told otherwise. A condition naming a missing
/// parameter, or testing it in a way its type has no meaning for, fails at once with the name in the message.
/// </summary>
public sealed class AnimatorBuilder
{
    private readonly AnimatorController controller;
    private AnimatorControllerLayer? layer;
    private AnimatorState? state;
    private AnimatorStateTransition? transition;

    public AnimatorBuilder(string name) { controller = new AnimatorController(name); }

    // Parameters

    public AnimatorBuilder Trigger(string name) => Parameter(name, AnimatorControllerParameterType.Trigger);
    public AnimatorBuilder Bool(string name, bool initial = false) { Parameter(name, AnimatorControllerParameterType.Bool).Last.defaultBool = initial; return this; }
    public AnimatorBuilder Float(string name, float initial = 0f) { Parameter(name, AnimatorControllerParameterType.Float).Last.defaultFloat = initial; return this; }
    public AnimatorBuilder Int(string name, int initial = 0) { Parameter(name, AnimatorControllerParameterType.Int).Last.defaultInt = initial; return this; }

    private AnimatorControllerParameter Last => controller.parametersList[^1];

    private AnimatorBuilder Parameter(string name, AnimatorControllerParameterType type)
    {
        controller.AddParameter(name, type);
        return this;
    }

    // Layers and states

    /// <summary>Starts a layer; states declared next belong to it. Without a call, states go to "Base Layer".</summary>
    public AnimatorBuilder Layer(string name, float weight = 1f, AnimatorLayerBlendingMode blending = AnimatorLayerBlendingMode.Override)
    {
        layer = controller.AddLayer(name);
        layer.defaultWeight = weight;
        layer.blendingMode = blending;
        state = null;
        transition = null;
        return this;
    }

    /// <summary>A state playing <paramref name="clip"/> (named after the clip when no name is given).</summary>
    public AnimatorBuilder State(AnimationClip clip, float speed = 1f) => State(clip?.name ?? throw new ArgumentNullException(nameof(clip)), clip, speed);

    public AnimatorBuilder State(string name, AnimationClip? clip, float speed = 1f)
    {
        var sm = CurrentLayer().stateMachine;
        if (sm.FindState(name) is not null) throw new ArgumentException("State '" + name + "' is declared twice in layer '" + CurrentLayer().name + "'.", nameof(name));
        state = sm.AddState(name, clip);
        state.speed = speed;
        transition = null;
        return this;
    }

    /// <summary>Makes the last declared state the layer's default.</summary>
    public AnimatorBuilder Default()
    {
        CurrentLayer().stateMachine.defaultState = CurrentState("Default");
        return this;
    }

    /// <summary>An event at <paramref name="time"/> seconds into the last declared state's clip, calling the named method.</summary>
    public AnimatorBuilder Event(float time, string functionName)
    {
        AddEvent(time, functionName);
        return this;
    }

    /// <summary>An event passing a number, an integer or a text to the method it calls.</summary>
    public AnimatorBuilder Event(float time, string functionName, float argument) { AddEvent(time, functionName).floatParameter = argument; return this; }
    public AnimatorBuilder Event(float time, string functionName, int argument) { AddEvent(time, functionName).intParameter = argument; return this; }
    public AnimatorBuilder Event(float time, string functionName, string argument) { AddEvent(time, functionName).stringParameter = argument; return this; }

    private AnimationEvent AddEvent(float time, string functionName)
    {
        var clip = CurrentState("Event").motion ?? throw new InvalidOperationException("State '" + state!.name + "' has no clip to carry the event '" + functionName + "'.");
        return clip.AddEvent(time, functionName);
    }

    /// <summary>A behaviour receiving the last declared state's enter, update and exit notices.</summary>
    public AnimatorBuilder Behaviour(StateMachineBehaviour behaviour)
    {
        CurrentState("Behaviour").AddStateMachineBehaviour(behaviour);
        return this;
    }

    // Transitions

    public AnimatorBuilder Transition(string from, string to)
    {
        var source = Find(from);
        transition = Snappy(source.AddTransition(Find(to)));
        return this;
    }

    /// <summary>A transition from whatever state the layer is in.</summary>
    public AnimatorBuilder FromAny(string to, bool canTransitionToSelf = false)
    {
        transition = Snappy(CurrentLayer().stateMachine.AddAnyStateTransition(Find(to)));
        transition.canTransitionToSelf = canTransitionToSelf;
        return this;
    }

    /// <summary>The trigger is pending, or the bool is set.</summary>
    public AnimatorBuilder When(string parameter) => Condition(parameter, AnimatorConditionMode.If, 0f);

    /// <summary>The bool is not set.</summary>
    public AnimatorBuilder WhenNot(string parameter) => Condition(parameter, AnimatorConditionMode.IfNot, 0f);

    /// <summary>A float or int compared with a threshold (Greater, Less; Equals and NotEqual for ints).</summary>
    public AnimatorBuilder When(string parameter, AnimatorConditionMode mode, float threshold) => Condition(parameter, mode, threshold);

    /// <summary>The transition waits until the source state's normalised time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorBuilder ExitTime(float normalizedTime)
    {
        var t = CurrentTransition("ExitTime");
        t.hasExitTime = true;
        t.exitTime = normalizedTime;
        return this;
    }

    /// <summary>Blend length: seconds, or with <paramref name="fixedDuration"/> off a fraction of the source state's length.</summary>
    public AnimatorBuilder Blend(float duration, bool fixedDuration = true)
    {
        var t = CurrentTransition("Blend");
        t.duration = duration;
        t.hasFixedDuration = fixedDuration;
        return this;
    }

    /// <summary>Normalised time the destination starts at.</summary>
    public AnimatorBuilder Offset(float normalizedTime)
    {
        CurrentTransition("Offset").offset = normalizedTime;
        return this;
    }

    public AnimatorController Build()
    {
        foreach (var l in controller.layersList)
        {
            foreach (var s in l.stateMachine.statesList)
                foreach (var t in s.transitionsList) CheckFires(t, s.name);
            foreach (var t in l.stateMachine.anyStateList) CheckFires(t, "any state");
        }
        return controller;
    }

    private static void CheckFires(AnimatorStateTransition t, string from)
    {
        if (!t.hasExitTime && t.conditionsList.Count == 0)
            throw new InvalidOperationException("The transition from " + (from == "any state" ? from : "'" + from + "'") + " to '" + t.destinationState?.name + "' has neither a condition nor an exit time.");
    }

    private static AnimatorStateTransition Snappy(AnimatorStateTransition t)
    {
        t.hasExitTime = false;
        t.duration = 0f;
        t.hasFixedDuration = true;
        return t;
    }

    private AnimatorBuilder Condition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        var t = CurrentTransition("When");
        AnimatorControllerParameter? p = null;
        foreach (var candidate in controller.parametersList) if (candidate.name == parameter) p = candidate;
        if (p is null) throw new ArgumentException("The condition names '" + parameter + "', which is not a parameter of '" + controller.name + "'.", nameof(parameter));
        bool fits = p.type switch
        {
            AnimatorControllerParameterType.Trigger => mode == AnimatorConditionMode.If,
            AnimatorControllerParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
            AnimatorControllerParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
            _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
        };
        if (!fits) throw new ArgumentException("A " + p.type + " parameter ('" + parameter + "') cannot be tested with " + mode + ".", nameof(mode));
        t.AddCondition(mode, threshold, parameter);
        return this;
    }

    private AnimatorControllerLayer CurrentLayer() => layer ??= controller.AddLayer("Base Layer");

    private AnimatorState CurrentState(string call) =>
        state ?? throw new InvalidOperationException(call + " needs a state declared before it.");

    private AnimatorStateTransition CurrentTransition(string call) =>
        transition ?? throw new InvalidOperationException(call + " needs a transition declared before it.");

    private AnimatorState Find(string name) =>
        CurrentLayer().stateMachine.FindState(name) ?? throw new ArgumentException("No state '" + name + "' in layer '" + CurrentLayer().name + "'; declare states before the transitions between them.", nameof(name));
}
