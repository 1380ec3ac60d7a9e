namespace Drovan.Animation;

internal static class MaterialColors
{
    public static Func<Color> Getter(Material material, int colorId) => () => material.GetColor(colorId);

    // A material destroyed while its tween runs is left alone.
    public static Action<Color> Setter(Material material, int colorId) => c =>
    {
        if (material != null) material.SetColor(colorId, c);
    };
}
