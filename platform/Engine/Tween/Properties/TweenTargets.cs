namespace Engine;

/// <summary>Resolves a tween target to the transform it moves: a transform, a component's or a scene object's.</summary>
internal static class TweenTargets
{
    public static Transform? TransformOf(object? target) => target switch
    {
        Transform t when t => t,
        Component c when c => c.transform,
        SceneObject o when o => o.transform,
        _ => null,
    };
}
