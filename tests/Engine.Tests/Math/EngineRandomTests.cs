/// <summary>
/// Checks the seeded generator behind EngineRandom: repeatable sequences, range limits, rough
/// distribution and use from several threads. The generator is static state shared by the whole
/// process, so tests that depend on particular draws first seed it or set its state. The fixture
/// saves that state before each test and puts it back afterwards.
/// </summary>
public sealed class EngineRandomTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this initializer captures the state before
    /// the test body runs and Dispose restores it after.
    /// </summary>
    private readonly EngineRandom.State _saved = EngineRandom.state;
    public void Dispose() => EngineRandom.state = _saved;

    /// <summary>
    /// Reseeds on each call, so two calls with one seed compare the same stretch from its start.
    /// </summary>
    private static float[] Draw(int seed, int n)
    {
        EngineRandom.InitState(seed);
        var values = new float[n];
        for (int i = 0; i < n; i++) values[i] = EngineRandom.value;
        return values;
    }

    [Fact]
    public void Same_seed_same_sequence_other_seed_other_sequence()
    {
        Assert.Equal(Draw(1234, 50), Draw(1234, 50));
        Assert.NotEqual(Draw(1234, 50), Draw(1235, 50));
        Assert.NotEqual(Draw(0, 50), Draw(-1, 50));
    }

    [Fact]
    public void State_restores_the_sequence()
    {
        EngineRandom.InitState(77);
        // Moves off the freshly seeded state, so the test captures one from the middle of a
        // sequence.
        EngineRandom.Range(0, 10);
        EngineRandom.State s = EngineRandom.state;
        // Mixes kinds of draw, since each must consume the same amount of state on replay. The
        // array is float, so the int draw is converted.
        var a = new[] { EngineRandom.value, EngineRandom.Range(-5f, 5f), EngineRandom.Range(0, 1000), EngineRandom.onUnitSphere.x };
        Assert.NotEqual(s, EngineRandom.state);
        EngineRandom.state = s;
        Assert.Equal(s, EngineRandom.state);
        var b = new[] { EngineRandom.value, EngineRandom.Range(-5f, 5f), EngineRandom.Range(0, 1000), EngineRandom.onUnitSphere.x };
        Assert.Equal(a, b);
    }

    [Fact]
    public void An_all_zero_state_does_not_stick_at_zero()
    {
        // A plain xorshift step maps zero to zero, so without special handling each later draw
        // would be 0.
        EngineRandom.state = default;
        var values = Enumerable.Range(0, 20).Select(_ => EngineRandom.value).ToArray();
        Assert.Contains(values, v => v > 0f);
    }

    [Fact]
    public void Float_draws_stay_in_their_inclusive_ranges()
    {
        EngineRandom.InitState(5);
        // Each starts at the opposite end, so the draws have to pull them apart for the spread
        // check after the loop to pass.
        float min = 1f, max = 0f;
        for (int i = 0; i < 20000; i++)
        {
            float v = EngineRandom.value;
            Assert.InRange(v, 0f, 1f);
            min = MathF.Min(min, v); max = MathF.Max(max, v);
            Assert.InRange(EngineRandom.Range(-3f, 0.7f), -3f, 0.7f);
            Assert.InRange(EngineRandom.Range(0.7f, -3f), -3f, 0.7f);   // bounds in either order
        }
        Assert.True(min < 0.01f && max > 0.99f);
        Assert.Equal(2.5f, EngineRandom.Range(2.5f, 2.5f));
    }

    [Fact]
    public void Float_range_reaches_both_ends_exactly()
    {
        // Generator states whose next draw has all 23 low bits set (the top of the range) or clear.
        EngineRandom.state = new EngineRandom.State { s0 = 0, s1 = 1, s2 = 2, s3 = 0x7FFFF0 };
        // A xorshift step with s0 = 0 yields s3 ^ (s3 >> 19), here 0x7FFFF0 ^ 0xF = 0x7FFFFF,
        // which has all 23 low bits set.
        Assert.Equal(1f, EngineRandom.value);
        // The draw above advanced the generator, so the state must be set again before each check.
        EngineRandom.state = new EngineRandom.State { s0 = 0, s1 = 1, s2 = 2, s3 = 0x7FFFF0 };
        Assert.Equal(0.7f, EngineRandom.Range(-3f, 0.7f));
        EngineRandom.state = new EngineRandom.State { s0 = 0, s1 = 1, s2 = 2, s3 = 0 };
        Assert.Equal(-3f, EngineRandom.Range(-3f, 0.7f));
    }

    [Fact]
    public void Int_range_excludes_max_and_covers_the_rest()
    {
        EngineRandom.InitState(9);
        var seen = new int[3];
        for (int i = 0; i < 3000; i++)
        {
            int v = EngineRandom.Range(0, 3);
            Assert.InRange(v, 0, 2);
            seen[v]++;
        }
        // About 1000 draws per value are expected; the fixed seed makes the counts repeatable.
        Assert.All(seen, count => Assert.InRange(count, 800, 1200));
        for (int i = 0; i < 200; i++) Assert.InRange(EngineRandom.Range(-5, -3), -5, -4);
    }

    /// <summary>
    /// Equal or reversed bounds return min; unlike the float overload, this one does not accept its
    /// bounds in either order.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Int_range_gives_min_when_max_is_not_above(int min, int max) =>
        Assert.Equal(min, EngineRandom.Range(min, max));

    [Fact]
    public void Int_range_over_the_whole_int_span_does_not_overflow()
    {
        EngineRandom.InitState(3);
        bool negative = false, positive = false;
        for (int i = 0; i < 100; i++)
        {
            // The span is 2^32 - 1, which as an int subtraction would wrap to -1.
            int v = EngineRandom.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, v);
            negative |= v < 0; positive |= v > 0;
        }
        Assert.True(negative && positive);
    }

    [Fact]
    public void Geometric_draws()
    {
        EngineRandom.InitState(11);
        Vector3 sum = Vector3.zero;
        const int n = 5000;
        for (int i = 0; i < n; i++)
        {
            Vector3 on = EngineRandom.onUnitSphere;
            Near.Equal(1f, on.magnitude, 1e-5f);
            sum += on;
            Assert.True(EngineRandom.insideUnitSphere.magnitude <= 1f + 1e-6f);
            Assert.True(EngineRandom.insideUnitCircle.magnitude <= 1f + 1e-6f);
            Quaternion q = EngineRandom.rotation;
            Near.Equal(1f, Quaternion.Dot(q, q), 1e-5f);
        }
        // Uniform on the sphere: the mean is near the centre.
        Assert.True((sum / n).magnitude < 0.05f, $"{sum / n}");
        // Inside the sphere: about 1/8 of the points lie within radius 0.5.
        int within = 0;
        for (int i = 0; i < n; i++) if (EngineRandom.insideUnitSphere.magnitude < 0.5f) within++;
        // 5000 / 8 = 625, so 475 to 775 passes. Picking the radius uniformly would put about 2500
        // points inside and fail.
        Assert.InRange(within, n / 8 - 150, n / 8 + 150);
    }

    [Fact]
    public void ColorHSV_stays_in_its_ranges()
    {
        EngineRandom.InitState(2);
        for (int i = 0; i < 500; i++)
        {
            Color c = EngineRandom.ColorHSV();
            Assert.Equal(1f, c.a);
            Assert.InRange(c.r, 0f, 1f); Assert.InRange(c.g, 0f, 1f); Assert.InRange(c.b, 0f, 1f);
            Color d = EngineRandom.ColorHSV(0f, 1f, 1f, 1f, 1f, 1f, 0.2f, 0.4f);
            // Saturation and value are both pinned to 1, so the largest channel must be 1 whatever
            // the hue, here to 4 decimal places.
            Assert.Equal(1f, d.maxColorComponent, 4);
            Assert.InRange(d.a, 0.2f, 0.4f);
        }
    }

    [Fact]
    public void Concurrent_draws_lose_and_repeat_nothing()
    {
        const int perThread = 20000, threads = 4;
        EngineRandom.InitState(99);
        var expected = new int[perThread * threads];
        // Single-threaded draws from the same seed give the exact set of values the threads must
        // share out between them.
        for (int i = 0; i < expected.Length; i++) expected[i] = EngineRandom.Range(int.MinValue, int.MaxValue);

        EngineRandom.InitState(99);
        var results = new int[threads][];
        var workers = new System.Threading.Thread[threads];
        for (int t = 0; t < threads; t++)
        {
            // The lambda needs its own copy, because the loop variable is shared and may have
            // moved on by the time the thread runs.
            int slot = t;
            results[slot] = new int[perThread];
            workers[t] = new System.Threading.Thread(() =>
            {
                for (int i = 0; i < perThread; i++) results[slot][i] = EngineRandom.Range(int.MinValue, int.MaxValue);
            });
        }
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();

        var actual = results.SelectMany(r => r).ToArray();
        // Which thread gets which draw is unpredictable, so only the sorted contents can be
        // compared. A lost update would repeat values and break equality.
        Array.Sort(actual);
        Array.Sort(expected);
        Assert.Equal(expected, actual);
    }
}
