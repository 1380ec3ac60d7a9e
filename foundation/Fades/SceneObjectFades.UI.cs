/// <summary>The UI kinds of the fades: canvas groups and canvas renderers.</summary>
public static partial class SceneObjectExtensions
{
    private static bool HasUiGroup(SceneObject o) => false;

    private static Tween? UiAlphaTween(SceneObject o, bool directionTo, float duration, float endValue, out bool found)
    {
        found = false;
        return null;
    }

    /// <summary>True when a canvas group took the alpha (its children are then left alone).</summary>
    private static bool SetUiAlpha(SceneObject o, float alpha) => false;

    private static void SetUiColor(SceneObject o, Color color, bool keepAlpha) { }

    private static bool TryUiColor(SceneObject o, out Color color)
    {
        color = default;
        return false;
    }

    private static Tween? UiColorTween(SceneObject o, float duration, Color endValue) => null;
}
