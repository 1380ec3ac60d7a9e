namespace Engine;

/// <summary>The motion modules (velocity over lifetime, noise, rotation over lifetime) and prewarming.</summary>
public sealed partial class ParticleSystem
{
    /// <summary>A velocity added to each particle's own along its life, in local or world axes, and a factor on its speed.</summary>
    [Serializable]
    public sealed class VelocityOverLifetimeModule
    {
        public bool enabled;
        public MinMaxCurve x = 0f;
        public MinMaxCurve y = 0f;
        public MinMaxCurve z = 0f;
        public ParticleSystemSimulationSpace space = ParticleSystemSimulationSpace.Local;
        /// <summary>Multiplies the whole velocity (own and added) over the particle's life.</summary>
        public MinMaxCurve speedModifier = 1f;
    }

    /// <summary>A smooth random drift: each particle moves with a noise field sampled at its position.</summary>
    [Serializable]
    public sealed class NoiseModule
    {
        public bool enabled;
        /// <summary>Largest speed the noise adds, in units per second, over the particle's life.</summary>
        public MinMaxCurve strength = 1f;
        /// <summary>Cycles of the field per unit of distance.</summary>
        public float frequency = 0.5f;
        /// <summary>How fast the field changes in place, in cycles per second.</summary>
        public float scrollSpeed;
    }

    /// <summary>A spin given to each particle when it is born, in radians per second.</summary>
    [Serializable]
    public sealed class RotationOverLifetimeModule
    {
        public bool enabled;
        public MinMaxCurve z = 0f;
    }

    private VelocityOverLifetimeModule velocityModule = new();
    private NoiseModule noiseModule = new();
    private RotationOverLifetimeModule rotationModule = new();
    private float noiseClock;
    private Quaternion velocityRotation = Quaternion.identity;
    private bool rotateVelocity;

    public VelocityOverLifetimeModule velocityOverLifetime => velocityModule;
    public NoiseModule noise => noiseModule;
    public RotationOverLifetimeModule rotationOverLifetime => rotationModule;

    /// <summary>Per-step setup of the motion modules: the noise clock, and the turn from the velocity module's axes to the simulation's.</summary>
    private void PrepareMotion(float dt)
    {
        noiseClock += dt * noiseModule.scrollSpeed;
        // A custom space has no transform of its own here and simulates as world space.
        bool simulatesInWorld = mainModule.simulationSpace != ParticleSystemSimulationSpace.Local;
        rotateVelocity = velocityModule.enabled && (velocityModule.space != ParticleSystemSimulationSpace.Local) != simulatesInWorld;
        if (!rotateVelocity) return;
        var r = transform.rotation;
        velocityRotation = velocityModule.space == ParticleSystemSimulationSpace.Local ? r : Quaternion.Inverse(r);
    }

    /// <summary>A number in [0, 1] fixed for the particle, one per channel.</summary>
    private static float Lerp01(uint seed, int channel)
    {
        uint h = seed * 0x9E3779B1u + (uint)channel * 0x85EBCA77u;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12;
        return (h & 0xFFFF) / 65535f;
    }

    private Vector3 AnimatedVelocity(in Particle p)
    {
        var v = Vector3.zero;
        float age = p.Age01;
        if (velocityModule.enabled)
        {
            v = new Vector3(
                velocityModule.x.Evaluate(age, Lerp01(p.randomSeed, 0)),
                velocityModule.y.Evaluate(age, Lerp01(p.randomSeed, 1)),
                velocityModule.z.Evaluate(age, Lerp01(p.randomSeed, 2)));
            if (rotateVelocity) v = velocityRotation * v;
        }
        if (noiseModule.enabled)
        {
            float f = noiseModule.frequency, t = noiseClock;
            var q = p.position * f;
            float s = noiseModule.strength.Evaluate(age, Lerp01(p.randomSeed, 4));
            v += new Vector3(
                ValueNoise(q.x + t, q.y, q.z),
                ValueNoise(q.x + 31.4f, q.y + t, q.z + 17.1f),
                ValueNoise(q.x + 57.3f, q.y + 11.9f, q.z + t)) * s;
        }
        return v;
    }

    /// <summary>Smooth lattice noise in [-1, 1].</summary>
    internal static float ValueNoise(float x, float y, float z)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y), iz = (int)MathF.Floor(z);
        float fx = x - ix, fy = y - iy, fz = z - iz;
        fx = fx * fx * (3f - 2f * fx); fy = fy * fy * (3f - 2f * fy); fz = fz * fz * (3f - 2f * fz);
        float x00 = Mathf.Lerp(Lattice(ix, iy, iz), Lattice(ix + 1, iy, iz), fx);
        float x10 = Mathf.Lerp(Lattice(ix, iy + 1, iz), Lattice(ix + 1, iy + 1, iz), fx);
        float x01 = Mathf.Lerp(Lattice(ix, iy, iz + 1), Lattice(ix + 1, iy, iz + 1), fx);
        float x11 = Mathf.Lerp(Lattice(ix, iy + 1, iz + 1), Lattice(ix + 1, iy + 1, iz + 1), fx);
        return Mathf.Lerp(Mathf.Lerp(x00, x10, fy), Mathf.Lerp(x01, x11, fy), fz);
    }

    private static float Lattice(int x, int y, int z)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)z * 0xCB1AB31Fu;
        h ^= h >> 13; h *= 0x5BD1E995u; h ^= h >> 15;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }

    /// <summary>Read at the first step after a play, so settings made right after adding the system count. Runs a freshly played looping system for its start delay plus the longer of one cycle and the longest life, so it starts full.</summary>
    private void Prewarm()
    {
        prewarmPending = false;
        if (!mainModule.prewarm || !mainModule.loop) return;
        float span = mainModule.startDelay.Evaluate(0f) + Math.Max(mainModule.duration, Largest(mainModule.startLifetime));
        const float step = 1f / 30f;
        int steps = Math.Min(3000, (int)MathF.Ceiling(span / step));
        for (int i = 0; i < steps; i++) Advance(step);
    }

    /// <summary>The largest value a curve can give (keys of curves, the bigger of two constants).</summary>
    private static float Largest(in MinMaxCurve c)
    {
        switch (c.mode)
        {
            case ParticleSystemCurveMode.Constant: return c.constantMax;
            case ParticleSystemCurveMode.TwoConstants: return Math.Max(c.constantMin, c.constantMax);
            default:
                float m = 0f;
                foreach (var curve in new[] { c.curveMin, c.curveMax })
                    if (curve is not null)
                        for (int i = 0; i < curve.length; i++) m = Math.Max(m, curve[i].value);
                return m * c.curveMultiplier;
        }
    }
}
