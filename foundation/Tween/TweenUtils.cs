namespace Drovan.Foundation;

/// <summary>Eases as values and functions, and the small helpers the tween properties rely on.</summary>
public static partial class TweenUtils
{
    private const float Back1 = 1.70158f;
    private const float Back2 = 2.70158f;
    private const float BackInOut1 = 2.5949094f;
    private const float BackInOut2 = 3.5949094f;

    private static readonly EaseType[] opposites =
    {
        EaseType.SineOut, EaseType.SineIn, EaseType.SineInOut,
        EaseType.QuadOut, EaseType.QuadIn, EaseType.QuadInOut,
        EaseType.CubicOut, EaseType.CubicIn, EaseType.CubicInOut,
        EaseType.QuartOut, EaseType.QuartIn, EaseType.QuartInOut,
        EaseType.QuintOut, EaseType.QuintIn, EaseType.QuintInOut,
        EaseType.ExpoOut, EaseType.ExpoIn, EaseType.ExpoInOut,
        EaseType.CircOut, EaseType.CircIn, EaseType.CircInOut,
        EaseType.ElasticOut, EaseType.ElasticIn, EaseType.ElasticInOut,
        EaseType.Punch,
        EaseType.BackOut, EaseType.BackIn, EaseType.BackInOut,
        EaseType.BounceOut, EaseType.BounceIn,
    };

    /// <summary>A new ease function for the type; Linear and unknown values give the linear ease.</summary>
    public static EaseFunction easeFunctionForType(EaseType easeType) => Easing.ForType((TweenEase)easeType);

    /// <summary>The eased factor of a normalised time; the input is not clamped.</summary>
    public static float GetEased01Value(float value, EaseType ease)
    {
        float t = value;
        float u = 2f * t;
        switch (ease)
        {
            case EaseType.QuadIn: return t * t;
            case EaseType.QuadOut: return -(t - 2f) * t;
            case EaseType.QuadInOut: return u < 1f ? u * u * 0.5f : -0.5f * ((u - 1f) * (u - 3f) - 1f);
            case EaseType.CubicIn: return t * t * t;
            case EaseType.CubicOut: { float s = t - 1f; return s * s * s + 1f; }
            case EaseType.CubicInOut:
                if (u < 1f) return 0.5f * u * u * u;
                { float s = u - 2f; return 0.5f * (s * s * s + 2f); }
            case EaseType.QuartIn: return t * t * t * t;
            case EaseType.QuartOut: { float s = t - 1f; return -(s * s * s * s - 1f); }
            case EaseType.QuartInOut:
                if (u < 1f) return 0.5f * u * u * u * u;
                { float s = u - 2f; return -0.5f * (s * s * s * s - 2f); }
            case EaseType.QuintIn: return t * t * t * t * t;
            case EaseType.QuintOut: { float s = t - 1f; return s * s * s * s * s + 1f; }
            case EaseType.QuintInOut:
                if (u < 1f) return 0.5f * u * u * u * u * u;
                { float s = u - 2f; return 0.5f * (s * s * s * s * s + 2f); }
            case EaseType.BackIn: return t * t * (Back2 * t - Back1);
            case EaseType.BackOut: { float s = t - 1f; return s * s * (Back2 * s + Back1) + 1f; }
            case EaseType.BackInOut:
                if (u < 1f) return 0.5f * u * u * (BackInOut2 * u - BackInOut1);
                { float s = u - 2f; return 0.5f * (s * s * (BackInOut2 * s + BackInOut1) + 2f); }
            case EaseType.BounceIn: return 1f - Easing.BounceOut(1f - t, 0f, 1f, 1f);
            case EaseType.SineIn:
            case EaseType.SineOut:
            case EaseType.SineInOut:
            case EaseType.ExpoIn:
            case EaseType.ExpoOut:
            case EaseType.ExpoInOut:
            case EaseType.CircIn:
            case EaseType.CircOut:
            case EaseType.CircInOut:
            case EaseType.ElasticIn:
            case EaseType.ElasticOut:
            case EaseType.ElasticInOut:
            case EaseType.Punch:
            case EaseType.BounceOut:
            case EaseType.BounceInOut:
                return Easing.Evaluate((TweenEase)ease, t, 0f, 1f, 1f);
            default:
                return t;
        }
    }

    /// <summary>The ease running the same curve the other way (In and Out swapped).</summary>
    public static EaseType opposite(this EaseType self)
    {
        int i = (int)self - 1;
        return (uint)i < (uint)opposites.Length ? opposites[i] : self;
    }

    /// <summary>start + diff × value per channel; diff is end − start, value is not clamped.</summary>
    public static Color unclampedColorLerp(Color c1, Color diff, float value) =>
        new(c1.r + diff.r * value, c1.g + diff.g * value, c1.b + diff.b * value, c1.a + diff.a * value);

    public static Vector2 unclampedVector2Lerp(Vector2 v1, Vector2 diff, float value) =>
        new(v1.x + diff.x * value, v1.y + diff.y * value);

    public static Vector3 unclampedVector3Lerp(Vector3 v1, Vector3 diff, float value) =>
        new(v1.x + diff.x * value, v1.y + diff.y * value, v1.z + diff.z * value);

    public static Vector4 unclampedVector4Lerp(Vector4 v1, Vector4 diff, float value) =>
        new(v1.x + diff.x * value, v1.y + diff.y * value, v1.z + diff.z * value, v1.w + diff.w * value);
}
