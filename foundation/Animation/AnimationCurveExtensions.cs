namespace Drovan.Foundation;

public static class AnimationCurveExtensions
{
    /// <summary>Time of the last key minus that of the first; 0 with fewer than two keys.</summary>
    public static float GetCurveLength(this AnimationCurve curve) =>
        curve.length < 2 ? 0f : curve[curve.length - 1].time - curve[0].time;
}
