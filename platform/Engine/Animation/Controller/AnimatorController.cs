namespace Engine;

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
