namespace Drovan.Content;

/// <summary>
/// The style of every landscape, in the order of the level flow's landscape loop: its blocks, its title scenery, its
/// traffic mix and its traffic blocks' props all come from it.
/// </summary>
public static class LandscapeStyles
{
    private static readonly LandscapeStyle[] styles = { new TownStyle(), new GreenHighwayStyle(), new GreenPlainStyle(), new DesertStyle() };

    /// <summary>Every landscape, in the loop's order.</summary>
    public static readonly Drovan_LandscapeName[] All = styles.Select(s => s.Landscape).ToArray();

    // The styles' meshes belong to the engine that made them.
    static LandscapeStyles() => EngineRuntime.RegisterReset(() =>
    {
        foreach (var style in styles) style.Forget();
    });

    /// <summary>The style of that landscape.</summary>
    public static LandscapeStyle Of(Drovan_LandscapeName landscape)
    {
        foreach (var style in styles)
            if (style.Landscape == landscape) return style;
        throw new InvalidOperationException("No landscape style for Drovan_LandscapeName." + landscape + " in LandscapeStyles.");
    }

    /// <summary>Fails unless every landscape has exactly one style.</summary>
    public static void Check() => EnumCoverage.Require(All, Enum.GetValues<Drovan_LandscapeName>(), "LandscapeStyles", "landscape style");
}
