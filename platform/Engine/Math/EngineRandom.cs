namespace Engine;

/// <summary>
/// The engine's global random source (xorshift128). Deterministic for a seed, safe to call from
/// any thread; its state can be saved and restored.
/// </summary>
public static class EngineRandom
{
    /// <summary>Complete generator state; restoring it replays the same sequence.</summary>
    [Serializable]
    public struct State : IEquatable<State>
    {
        public int s0, s1, s2, s3;

        public readonly bool Equals(State o) => s0 == o.s0 && s1 == o.s1 && s2 == o.s2 && s3 == o.s3;
        public override readonly bool Equals(object? obj) => obj is State s && Equals(s);
        public override readonly int GetHashCode() => HashCode.Combine(s0, s1, s2, s3);
        public static bool operator ==(State a, State b) => a.Equals(b);
        public static bool operator !=(State a, State b) => !a.Equals(b);
    }

    private static readonly Lock Gate = new();
    private static uint _x, _y, _z, _w;

    static EngineRandom() => InitState(System.Random.Shared.Next());

    public static void InitState(int seed)
    {
        lock (Gate)
        {
            _x = (uint)seed;
            _y = _x * 1812433253u + 1u;
            _z = _y * 1812433253u + 1u;
            _w = _z * 1812433253u + 1u;
            // An all-zero state would only ever give zeros; it cannot arise from the mix above.
        }
    }

    public static State state
    {
        get { lock (Gate) return new State { s0 = (int)_x, s1 = (int)_y, s2 = (int)_z, s3 = (int)_w }; }
        set
        {
            lock (Gate)
            {
                _x = (uint)value.s0; _y = (uint)value.s1; _z = (uint)value.s2; _w = (uint)value.s3;
                if ((_x | _y | _z | _w) == 0u) _w = 1u; // the all-zero state is a fixed point
            }
        }
    }

    private static uint NextUnlocked()
    {
        uint t = _x ^ (_x << 11);
        _x = _y; _y = _z; _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    private static float NextFloatUnlocked() => (NextUnlocked() & 0x7FFFFFu) / 8388607f;

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public static float value
    {
        get { lock (Gate) return NextFloatUnlocked(); }
    }

    /// <summary>Uniform between min and max, both included (the bounds may come in either order).</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        float t = value;
        float r = minInclusive * (1f - t) + maxInclusive * t;
        float lo = MathF.Min(minInclusive, maxInclusive), hi = MathF.Max(minInclusive, maxInclusive);
        return r < lo ? lo : r > hi ? hi : r;
    }

    /// <summary>Uniform integer in [min, max); min when max is not above min.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        ulong bits;
        lock (Gate) bits = ((ulong)NextUnlocked() << 32) | NextUnlocked();
        return (int)(minInclusive + (long)(bits % span));
    }

    /// <summary>Uniform point on the unit sphere's surface.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            float z, a;
            lock (Gate)
            {
                z = NextFloatUnlocked() * 2f - 1f;
                a = NextFloatUnlocked() * (2f * MathF.PI);
            }
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        }
    }

    /// <summary>Uniform point inside the unit sphere (radius at most 1).</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            float z, a, u;
            lock (Gate)
            {
                z = NextFloatUnlocked() * 2f - 1f;
                a = NextFloatUnlocked() * (2f * MathF.PI);
                u = NextFloatUnlocked();
            }
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            float len = MathF.Min(1f, MathF.Cbrt(u));
            return new Vector3(r * MathF.Cos(a) * len, r * MathF.Sin(a) * len, z * len);
        }
    }

    /// <summary>Uniform point inside the unit circle (radius at most 1).</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            float a, u;
            lock (Gate)
            {
                a = NextFloatUnlocked() * (2f * MathF.PI);
                u = NextFloatUnlocked();
            }
            float len = MathF.Min(1f, MathF.Sqrt(u));
            return new Vector2(MathF.Cos(a) * len, MathF.Sin(a) * len);
        }
    }

    /// <summary>Uniformly distributed unit rotation.</summary>
    public static Quaternion rotation
    {
        get
        {
            float u1, u2, u3;
            lock (Gate)
            {
                u1 = NextFloatUnlocked();
                u2 = NextFloatUnlocked() * (2f * MathF.PI);
                u3 = NextFloatUnlocked() * (2f * MathF.PI);
            }
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
        }
    }
    public static Quaternion rotationUniform => rotation;

    public static Color ColorHSV() => ColorHSV(0f, 1f, 0f, 1f, 0f, 1f, 1f, 1f);
    public static Color ColorHSV(float hueMin, float hueMax) => ColorHSV(hueMin, hueMax, 0f, 1f, 0f, 1f, 1f, 1f);
    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax) =>
        ColorHSV(hueMin, hueMax, saturationMin, saturationMax, 0f, 1f, 1f, 1f);
    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax, float valueMin, float valueMax) =>
        ColorHSV(hueMin, hueMax, saturationMin, saturationMax, valueMin, valueMax, 1f, 1f);
    /// <summary>Colour of a hue, saturation, value and alpha each drawn uniformly from its range.</summary>
    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax,
        float valueMin, float valueMax, float alphaMin, float alphaMax)
    {
        float h, s, v, a;
        lock (Gate)
        {
            h = Mathf.LerpUnclamped(hueMin, hueMax, NextFloatUnlocked());
            s = Mathf.LerpUnclamped(saturationMin, saturationMax, NextFloatUnlocked());
            v = Mathf.LerpUnclamped(valueMin, valueMax, NextFloatUnlocked());
            a = Mathf.LerpUnclamped(alphaMin, alphaMax, NextFloatUnlocked());
        }
        Color c = Color.HSVToRGB(h, s, v, true);
        c.a = a;
        return c;
    }
}
