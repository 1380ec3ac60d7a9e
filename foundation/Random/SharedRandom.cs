namespace Drovan.Foundation;

/// <summary>
/// A pseudo-random generator that may be drawn from on any thread. Every draw is forwarded,
/// under one lock, to an ordinary generator, so a seeded instance yields exactly the sequence
/// of <c>new System.Random(seed)</c>.
/// </summary>
public sealed class SharedRandom : System.Random
{
    private readonly object gate = new();
    private System.Random inner;

    public SharedRandom() => inner = new System.Random();
    public SharedRandom(int seed) => inner = new System.Random(seed);

    /// <summary>Restarts the sequence from a seed; later draws match a new generator with that seed.</summary>
    public void Reseed(int seed)
    {
        var next = new System.Random(seed);
        lock (gate) inner = next;
    }

    public override int Next() { lock (gate) return inner.Next(); }
    public override int Next(int maxValue) { lock (gate) return inner.Next(maxValue); }
    public override int Next(int minValue, int maxValue) { lock (gate) return inner.Next(minValue, maxValue); }
    public override long NextInt64() { lock (gate) return inner.NextInt64(); }
    public override long NextInt64(long maxValue) { lock (gate) return inner.NextInt64(maxValue); }
    public override long NextInt64(long minValue, long maxValue) { lock (gate) return inner.NextInt64(minValue, maxValue); }
    public override double NextDouble() { lock (gate) return inner.NextDouble(); }
    public override float NextSingle() { lock (gate) return inner.NextSingle(); }
    public override void NextBytes(byte[] buffer) { lock (gate) inner.NextBytes(buffer); }
    public override void NextBytes(Span<byte> buffer) { lock (gate) inner.NextBytes(buffer); }
    protected override double Sample() { lock (gate) return inner.NextDouble(); }
}
