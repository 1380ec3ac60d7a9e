namespace Drovan.Animation;

/// <summary>A colour preset with the clamped colour blend.</summary>
[Serializable]
public class ColorTween : GenericTween<Color>
{
    public Tween CreateAndStartTween(Func<Color> getter, Action<Color> setter) => CreateAndStartTween(getter, setter, PresetBlends.Color);

    public Tween Start(Func<Color> getter, Action<Color> setter) => Start(getter, setter, PresetBlends.Color);
}
