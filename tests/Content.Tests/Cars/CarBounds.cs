/// <summary>The box around every mesh drawn under a node, in world space.</summary>
internal static class CarBounds
{
    public static Bounds Of(SceneObject root, Func<MeshRenderer, bool>? which = null)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>(true).Where(r => which == null || which(r)).ToArray();
        var b = renderers[0].bounds;
        foreach (var r in renderers) b.Encapsulate(r.bounds);
        return b;
    }
}
