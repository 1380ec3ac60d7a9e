namespace Drovan.Animation;

/// <summary>Shared blends of the presets: linear with the factor clamped to 0..1.</summary>
internal static class PresetBlends
{
    public static readonly Func<float, float, float, float> Float = (a, b, f) => a + (b - a) * Mathf.Clamp01(f);

    public static readonly Func<Color, Color, float, Color> Color = (a, b, f) =>
    {
        float t = Mathf.Clamp01(f);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    };

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = (a, b, f) => Engine.Vector3.Lerp(a, b, f);

    /// <summary>A tween on the preset that writes the blend from one value to the other, the factor running 0 to 1.</summary>
    public static Tween Drive<T>(object preset, Action<T> setter, Func<T, T, float, T> interpolator, T fromValue, T toValue,
        float duration, float delay, EaseType ease) =>
        preset.floatFuncTo(f => setter(interpolator(fromValue, toValue, f)), () => 0f, duration, 1f)
            .delays(delay)
            .eases(ease);
}
