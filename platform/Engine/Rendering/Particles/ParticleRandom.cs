/*
 * Produces a repeatable stream of numbers from a seed; a draw advances the single state word, so
 * the order of draws shapes the results.
 */
namespace Engine;

/// <summary>A small seeded generator per particle system (xorshift), independent of the shared random source.</summary>
internal sealed class ParticleRandom
{
    private uint state;

    /// <summary>
    /// Zero would stay zero through the shifts, hence the 1.
    /// </summary>
    public ParticleRandom(int seed) { state = (uint)seed * 2654435761u ^ 0x9E3779B9u; if (state == 0) state = 1; }

    private uint Next()
    {
        uint x = state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        return state = x;
    }

    public float value => (Next() & 0xFFFFFF) / 16777215f;

    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>
    /// Excludes max; an empty range returns min without drawing.
    /// </summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (uint)(max - min));

    public Vector3 onUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f), a = Range(0f, MathF.PI * 2f), r = MathF.Sqrt(1f - z * z);
            return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        }
    }
}
