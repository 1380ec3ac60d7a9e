/*
 * Turns elapsed time into an eased value, with the curve picked by a TweenEase value or called
 * directly as a static method. ForType and Evaluate hold parallel switches over the enumeration,
 * one giving a delegate and the other calling the curve at once, so a new ease needs an arm in
 * both. Shared reads a table that ForType fills once when the class initialises. The curves are
 * pure functions of their four arguments; most first turn t into a fraction of d, then scale a
 * unit shape by c and shift it by b.
 */
namespace Engine;

/// <summary>Ease of the four-argument form: t elapsed, b start, c change, d duration; returns the value at t.</summary>
public delegate float EaseFunction(float t, float b, float c, float d);

/// <summary>The package's eases, in a fixed order (stored as their integer values).</summary>
public enum TweenEase
{
    /// <summary>
    /// Only this value is written out; the rest count up from it to BounceInOut at 31. Inserting or
    /// moving a member shifts those after it, which changes the meaning of stored integers.
    /// </summary>
    Linear = 0,
    SineIn, SineOut, SineInOut,
    QuadIn, QuadOut, QuadInOut,
    CubicIn, CubicOut, CubicInOut,
    QuartIn, QuartOut, QuartInOut,
    QuintIn, QuintOut, QuintInOut,
    ExpoIn, ExpoOut, ExpoInOut,
    CircIn, CircOut, CircInOut,
    ElasticIn, ElasticOut, ElasticInOut,
    /// <summary>
    /// Value 25. It ends back at b, while the other eases end at b + c, so its c is a swing and not
    /// a distance.
    /// </summary>
    Punch,
    BackIn, BackOut, BackInOut,
    BounceIn, BounceOut, BounceInOut,
}

/// <summary>The easing equations. Values outside the enumeration ease linearly.</summary>
public static class Easing
{
    private const float HalfPi = MathF.PI * 0.5f;
    private const float TwoPi = MathF.PI * 2f;
    /// <summary>
    /// Sets how far the Back eases overshoot: BackIn dips to about 10% of c below b, near t = 0.42
    /// of d.
    /// </summary>
    private const float BackS = 1.70158f;
    /// <summary>
    /// Each half of BackInOut covers only c / 2, so the plain constant would overshoot about 5% of
    /// c; the 1.525 factor brings it back to about 10%.
    /// </summary>
    private const float BackInOutS = 1.70158f * 1.525f;

    /// <summary>
    /// Filled during type initialisation, so Shared can hand the same delegate to many callers
    /// without creating one per call.
    /// </summary>
    private static readonly EaseFunction[] cached = BuildTable();

    private static EaseFunction[] BuildTable()
    {
        // The length matches the 32 enumeration values, 0 to 31. A member numbered 32 would need a
        // longer table, or Shared would return the linear entry for it.
        var table = new EaseFunction[32];
        for (int i = 0; i < table.Length; i++) table[i] = ForType((TweenEase)i);
        return table;
    }

    /// <summary>A new function object bound to the ease (linear for unknown values).</summary>
    public static EaseFunction ForType(TweenEase ease) => ease switch
    {
        TweenEase.SineIn => new EaseFunction(SineIn),
        TweenEase.SineOut => new EaseFunction(SineOut),
        TweenEase.SineInOut => new EaseFunction(SineInOut),
        TweenEase.QuadIn => new EaseFunction(QuadIn),
        TweenEase.QuadOut => new EaseFunction(QuadOut),
        TweenEase.QuadInOut => new EaseFunction(QuadInOut),
        TweenEase.CubicIn => new EaseFunction(CubicIn),
        TweenEase.CubicOut => new EaseFunction(CubicOut),
        TweenEase.CubicInOut => new EaseFunction(CubicInOut),
        TweenEase.QuartIn => new EaseFunction(QuartIn),
        TweenEase.QuartOut => new EaseFunction(QuartOut),
        TweenEase.QuartInOut => new EaseFunction(QuartInOut),
        TweenEase.QuintIn => new EaseFunction(QuintIn),
        TweenEase.QuintOut => new EaseFunction(QuintOut),
        TweenEase.QuintInOut => new EaseFunction(QuintInOut),
        TweenEase.ExpoIn => new EaseFunction(ExpoIn),
        TweenEase.ExpoOut => new EaseFunction(ExpoOut),
        TweenEase.ExpoInOut => new EaseFunction(ExpoInOut),
        TweenEase.CircIn => new EaseFunction(CircIn),
        TweenEase.CircOut => new EaseFunction(CircOut),
        TweenEase.CircInOut => new EaseFunction(CircInOut),
        TweenEase.ElasticIn => new EaseFunction(ElasticIn),
        TweenEase.ElasticOut => new EaseFunction(ElasticOut),
        TweenEase.ElasticInOut => new EaseFunction(ElasticInOut),
        TweenEase.Punch => new EaseFunction(Punch),
        TweenEase.BackIn => new EaseFunction(BackIn),
        TweenEase.BackOut => new EaseFunction(BackOut),
        TweenEase.BackInOut => new EaseFunction(BackInOut),
        TweenEase.BounceIn => new EaseFunction(BounceIn),
        TweenEase.BounceOut => new EaseFunction(BounceOut),
        TweenEase.BounceInOut => new EaseFunction(BounceInOut),
        _ => new EaseFunction(Linear),
    };

    /// <summary>A shared function object for the ease; allocates nothing.</summary>
    public static EaseFunction Shared(TweenEase ease)
    {
        // The unsigned cast turns a negative value into a huge one, so a single comparison rejects
        // both ends: -1 becomes 4294967295 and falls back to entry 0, Linear.
        int i = (int)ease;
        return (uint)i < (uint)cached.Length ? cached[i] : cached[0];
    }

    /// <summary>Evaluates an ease without going through a function object.</summary>
    public static float Evaluate(TweenEase ease, float t, float b, float c, float d) => ease switch
    {
        TweenEase.SineIn => SineIn(t, b, c, d),
        TweenEase.SineOut => SineOut(t, b, c, d),
        TweenEase.SineInOut => SineInOut(t, b, c, d),
        TweenEase.QuadIn => QuadIn(t, b, c, d),
        TweenEase.QuadOut => QuadOut(t, b, c, d),
        TweenEase.QuadInOut => QuadInOut(t, b, c, d),
        TweenEase.CubicIn => CubicIn(t, b, c, d),
        TweenEase.CubicOut => CubicOut(t, b, c, d),
        TweenEase.CubicInOut => CubicInOut(t, b, c, d),
        TweenEase.QuartIn => QuartIn(t, b, c, d),
        TweenEase.QuartOut => QuartOut(t, b, c, d),
        TweenEase.QuartInOut => QuartInOut(t, b, c, d),
        TweenEase.QuintIn => QuintIn(t, b, c, d),
        TweenEase.QuintOut => QuintOut(t, b, c, d),
        TweenEase.QuintInOut => QuintInOut(t, b, c, d),
        TweenEase.ExpoIn => ExpoIn(t, b, c, d),
        TweenEase.ExpoOut => ExpoOut(t, b, c, d),
        TweenEase.ExpoInOut => ExpoInOut(t, b, c, d),
        TweenEase.CircIn => CircIn(t, b, c, d),
        TweenEase.CircOut => CircOut(t, b, c, d),
        TweenEase.CircInOut => CircInOut(t, b, c, d),
        TweenEase.ElasticIn => ElasticIn(t, b, c, d),
        TweenEase.ElasticOut => ElasticOut(t, b, c, d),
        TweenEase.ElasticInOut => ElasticInOut(t, b, c, d),
        TweenEase.Punch => Punch(t, b, c, d),
        TweenEase.BackIn => BackIn(t, b, c, d),
        TweenEase.BackOut => BackOut(t, b, c, d),
        TweenEase.BackInOut => BackInOut(t, b, c, d),
        TweenEase.BounceIn => BounceIn(t, b, c, d),
        TweenEase.BounceOut => BounceOut(t, b, c, d),
        TweenEase.BounceInOut => BounceInOut(t, b, c, d),
        _ => Linear(t, b, c, d),
    };

    /// <summary>
    /// Needs a nonzero d, since 0 / 0 gives NaN. Nothing clamps t, so a time past d runs on beyond
    /// b + c.
    /// </summary>
    public static float Linear(float t, float b, float c, float d) => c * t / d + b;

    public static float SineIn(float t, float b, float c, float d) => -c * MathF.Cos(t / d * HalfPi) + c + b;
    public static float SineOut(float t, float b, float c, float d) => c * MathF.Sin(t / d * HalfPi) + b;
    /// <summary>
    /// Half a cosine wave: the bracket runs from 0 through -1 at the middle to -2, which the factor
    /// -c / 2 turns into 0, c / 2 and c.
    /// </summary>
    public static float SineInOut(float t, float b, float c, float d) => -c * 0.5f * (MathF.Cos(MathF.PI * t / d) - 1f) + b;

    public static float QuadIn(float t, float b, float c, float d) { t /= d; return c * t * t + b; }
    public static float QuadOut(float t, float b, float c, float d) { t /= d; return -c * t * (t - 2f) + b; }
    public static float QuadInOut(float t, float b, float c, float d)
    {
        // Dividing by half the duration makes t run 0 to 2, with the halves meeting at 1. The
        // other InOut polynomials below split the same way.
        t /= d * 0.5f;
        if (t < 1f) return c * 0.5f * t * t + b;
        // Restarts the second half at 0: the formula then gives c / 2 at t = 0 and c at t = 1,
        // joining the first half without a jump.
        t -= 1f;
        return -c * 0.5f * (t * (t - 2f) - 1f) + b;
    }

    public static float CubicIn(float t, float b, float c, float d) { t /= d; return c * t * t * t + b; }
    /// <summary>
    /// Shifting t to -1..0 plays the cube backwards from its end: -1 + 1 gives 0 at the start, 0 +
    /// 1 gives c at the end.
    /// </summary>
    public static float CubicOut(float t, float b, float c, float d) { t = t / d - 1f; return c * (t * t * t + 1f) + b; }
    public static float CubicInOut(float t, float b, float c, float d)
    {
        t /= d * 0.5f;
        if (t < 1f) return c * 0.5f * t * t * t + b;
        // Subtracting 2, not 1, puts the second half on -1..0, so the cube plus 2 runs from 1 to 2
        // and the value from c / 2 to c.
        t -= 2f;
        return c * 0.5f * (t * t * t + 2f) + b;
    }

    public static float QuartIn(float t, float b, float c, float d) { t /= d; return c * t * t * t * t + b; }
    /// <summary>
    /// An even power loses the sign of the shifted t, so the shape is negated, unlike the cubic and
    /// quintic: at -1 it gives -(1 - 1) = 0, at 0 it gives c.
    /// </summary>
    public static float QuartOut(float t, float b, float c, float d) { t = t / d - 1f; return -c * (t * t * t * t - 1f) + b; }
    public static float QuartInOut(float t, float b, float c, float d)
    {
        t /= d * 0.5f;
        if (t < 1f) return c * 0.5f * t * t * t * t + b;
        t -= 2f;
        return -c * 0.5f * (t * t * t * t - 2f) + b;
    }

    public static float QuintIn(float t, float b, float c, float d) { t /= d; return c * t * t * t * t * t + b; }
    public static float QuintOut(float t, float b, float c, float d) { t = t / d - 1f; return c * (t * t * t * t * t + 1f) + b; }
    public static float QuintInOut(float t, float b, float c, float d)
    {
        t /= d * 0.5f;
        if (t < 1f) return c * 0.5f * t * t * t * t * t + b;
        t -= 2f;
        return c * 0.5f * (t * t * t * t * t + 2f) + b;
    }

    /// <summary>
    /// The power never reaches 0; at t = 0 it would still add c / 1024, so the exact start is
    /// returned instead.
    /// </summary>
    public static float ExpoIn(float t, float b, float c, float d) => t == 0f ? b : c * MathF.Pow(2f, 10f * (t / d - 1f)) + b;
    /// <summary>
    /// Without the test for t == d the curve would stop c / 1024 short of the target.
    /// </summary>
    public static float ExpoOut(float t, float b, float c, float d) => t == d ? b + c : c * (-MathF.Pow(2f, -10f * t / d) + 1f) + b;
    public static float ExpoInOut(float t, float b, float c, float d)
    {
        // Both ends are pinned because each half misses its end by c / 2048. The test uses the raw
        // t, before it is rescaled.
        if (t == 0f) return b;
        if (t == d) return b + c;
        t /= d * 0.5f;
        if (t < 1f) return c * 0.5f * MathF.Pow(2f, 10f * (t - 1f)) + b;
        t -= 1f;
        return c * 0.5f * (-MathF.Pow(2f, -10f * t) + 2f) + b;
    }

    /// <summary>
    /// The root needs t within -d..d; a time past d makes its argument negative and the result NaN.
    /// </summary>
    public static float CircIn(float t, float b, float c, float d) { t /= d; return -c * (MathF.Sqrt(1f - t * t) - 1f) + b; }
    public static float CircOut(float t, float b, float c, float d) { t = t / d - 1f; return c * MathF.Sqrt(1f - t * t) + b; }
    public static float CircInOut(float t, float b, float c, float d)
    {
        t /= d * 0.5f;
        if (t < 1f) return -c * 0.5f * (MathF.Sqrt(1f - t * t) - 1f) + b;
        t -= 2f;
        return c * 0.5f * (MathF.Sqrt(1f - t * t) + 1f) + b;
    }

    public static float ElasticIn(float t, float b, float c, float d)
    {
        if (t == 0f) return b;
        t /= d;
        if (t == 1f) return b + c;
        // One swing lasts 0.3 of the duration. The quarter-period shift s puts the sine at -1 when
        // the shifted t is 0, so the wave arrives exactly at b + c.
        float p = d * 0.3f, s = p / 4f;
        t -= 1f;
        return -(c * MathF.Pow(2f, 10f * t) * MathF.Sin((t * d - s) * TwoPi / p)) + b;
    }

    public static float ElasticOut(float t, float b, float c, float d)
    {
        // The pinned start also returns before the division, so t = 0 gives b even when d is 0. At
        // the other end the decayed wave would still be off by about 0.0005 of c.
        if (t == 0f) return b;
        t /= d;
        if (t == 1f) return b + c;
        float p = d * 0.3f, s = p / 4f;
        return c * MathF.Pow(2f, -10f * t) * MathF.Sin((t * d - s) * TwoPi / p) + c + b;
    }

    public static float ElasticInOut(float t, float b, float c, float d)
    {
        if (t == 0f) return b;
        t /= d * 0.5f;
        if (t == 2f) return b + c;
        // Here t spans 2 units over d, so a period of 0.45 units lasts 0.225 of the real duration.
        float p = d * 0.45f, s = p / 4f;
        t -= 1f;
        // The growing wave fills the first half and the decaying one the second. At t = 0 the sine
        // is -1 in both formulas, so they meet at b + c / 2.
        if (t < 0f) return -0.5f * (c * MathF.Pow(2f, 10f * t) * MathF.Sin((t * d - s) * TwoPi / p)) + b;
        return c * MathF.Pow(2f, -10f * t) * MathF.Sin((t * d - s) * TwoPi / p) * 0.5f + c + b;
    }

    /// <summary>A decaying shake of amplitude c about the start value; begins and ends at b.</summary>
    public static float Punch(float t, float b, float c, float d)
    {
        if (t == 0f) return b;
        t /= d;
        if (t == 1f) return b;
        // The sine starts at 0 and has a period of 0.3. At a quarter period, t = 0.075, the decay
        // is about 0.59, so the first swing reaches roughly b + 0.59c. At t = 1 the sine is not 0,
        // hence the early return above.
        return b + c * MathF.Pow(2f, -10f * t) * MathF.Sin(t * TwoPi / 0.3f);
    }

    public static float BackIn(float t, float b, float c, float d)
    {
        t /= d;
        // The bracket is negative while t is small, which pulls the value behind b before it
        // rises; at t = 1 it is exactly 1.
        return c * t * t * ((BackS + 1f) * t - BackS) + b;
    }

    public static float BackOut(float t, float b, float c, float d)
    {
        t = t / d - 1f;
        return c * (t * t * ((BackS + 1f) * t + BackS) + 1f) + b;
    }

    public static float BackInOut(float t, float b, float c, float d)
    {
        t /= d * 0.5f;
        if (t < 1f) return c * 0.5f * (t * t * ((BackInOutS + 1f) * t - BackInOutS)) + b;
        t -= 2f;
        return c * 0.5f * (t * t * ((BackInOutS + 1f) * t + BackInOutS) + 2f) + b;
    }

    public static float BounceOut(float t, float b, float c, float d)
    {
        t /= d;
        // 7.5625 is 2.75 squared, so this first parabola reaches exactly 1 at t = 1 / 2.75, where
        // the next arc takes over.
        if (t < 1f / 2.75f) return c * (7.5625f * t * t) + b;
        // Each later arc is centred between its limits and lifted so that both edges touch 1. Here
        // the half width 0.5 / 2.75 gives 0.25, plus 0.75 makes 1. Changing one constant alone
        // opens a jump.
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return c * (7.5625f * t * t + 0.75f) + b; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return c * (7.5625f * t * t + 0.9375f) + b; }
        t -= 2.625f / 2.75f;
        return c * (7.5625f * t * t + 0.984375f) + b;
    }

    /// <summary>
    /// Plays BounceOut backwards in time and value. It passes 0 as the start so that b is added
    /// only once.
    /// </summary>
    public static float BounceIn(float t, float b, float c, float d) => c - BounceOut(d - t, 0f, c, d) + b;

    public static float BounceInOut(float t, float b, float c, float d)
    {
        // Each half runs a full bounce at double speed and half height: at t = d / 2 the second
        // branch gives 0 + c / 2 + b, where the first one ends.
        if (t < d * 0.5f) return BounceIn(t * 2f, 0f, c, d) * 0.5f + b;
        return BounceOut(t * 2f - d, 0f, c, d) * 0.5f + c * 0.5f + b;
    }
}
