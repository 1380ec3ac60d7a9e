/*
 * Checks rounding and formatting helpers for floats, value ranges, and the random sources behind
 * them. Where draws matter, a test passes in a generator that throws when drawn from, compares two
 * generators that have the same seed, or uses the shared RandomFloat and RandomInt sources, in two
 * cases from many threads at once. A test that seeds the shared float source puts a clock-based
 * seed back in a finally block, so that the fixed sequence does not reach later tests.
 */
using System.Collections.Concurrent;
using System.Globalization;

/// <summary>A generator that fails the test when anything draws from it.</summary>
internal sealed class ForbiddenRandom : System.Random
{
    /// <summary>
    /// Overriding Sample alone would not be enough, as the parameterless Next of System.Random does
    /// not go through it.
    /// </summary>
    public override int Next() => throw new InvalidOperationException("drawn");
    public override int Next(int maxValue) => throw new InvalidOperationException("drawn");
    public override int Next(int minValue, int maxValue) => throw new InvalidOperationException("drawn");
    public override double NextDouble() => throw new InvalidOperationException("drawn");
    protected override double Sample() => throw new InvalidOperationException("drawn");
}

public class FloatExtensionsTests
{
    /// <summary>
    /// Ties are judged after dividing by the step: 7 / 2 = 3.5 goes to 4 and gives 8, while 5 / 2 =
    /// 2.5 goes to 2 and gives 4.
    /// </summary>
    [Theory]
    [InlineData(7f, 2f, 8f)]
    [InlineData(5f, 2f, 4f)]
    [InlineData(2.5f, 1f, 2f)]
    [InlineData(3.5f, 1f, 4f)]
    [InlineData(-2.5f, 1f, -2f)]
    [InlineData(-3.5f, 1f, -4f)]
    [InlineData(0.375f, 0.25f, 0.5f)]
    [InlineData(0.125f, 0.25f, 0f)]
    [InlineData(2.6f, 1f, 3f)]
    public void RoundTo_ties_to_even(float value, float step, float expected) =>
        Assert.Equal(expected, value.RoundTo(step), 5);

    /// <summary>
    /// Floor goes toward minus infinity, so -0.5 gives -1 and not 0. A value already on a multiple
    /// is returned by both.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1f, -1f, 0f)]
    [InlineData(0.1f, 0.25f, 0f, 0.25f)]
    [InlineData(7f, 2f, 6f, 8f)]
    [InlineData(6f, 2f, 6f, 6f)]
    public void FloorTo_and_CeilTo(float value, float step, float floor, float ceil)
    {
        Assert.Equal(floor, value.FloorTo(step), 5);
        Assert.Equal(ceil, value.CeilTo(step), 5);
    }

    [Theory]
    [InlineData(5f, 10f, 0f, false, true)]
    [InlineData(10f, 0f, 10f, false, false)]
    [InlineData(10f, 0f, 10f, true, true)]
    [InlineData(-1f, 0f, 10f, true, false)]
    public void Between_either_order(float self, float a, float b, bool inclusive, bool expected) =>
        Assert.Equal(expected, self.Between(a, b, inclusive));

    /// <summary>
    /// Both methods share this table: each limits the absolute size to the bound and keeps the
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(-5f, 2f, -2f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(5f, 2f, 2f)]
    [InlineData(0f, 2f, 0f)]
    public void SignedMin_and_SignedMax_cap_the_magnitude(float value, float bound, float expected)
    {
        Assert.Equal(expected, value.SignedMin(bound));
        Assert.Equal(expected, value.SignedMax(bound));
    }

    [Fact]
    public void ToStringEx_debug_text()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // The decimal separator depends on the current culture, so it is fixed here and
            // restored in the finally block.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal("Max", float.MaxValue.ToStringEx());
            Assert.Equal("Min", (-float.MaxValue).ToStringEx());
            Assert.StartsWith("12.34", 12.345f.ToStringEx());
            Assert.Equal("-3.50", (-3.5f).ToStringEx());
            // A whole part of 0 must not lose the minus sign, and 7.05 below must keep the zero
            // after the point.
            Assert.Equal("-0.25", (-0.25f).ToStringEx());
            Assert.Equal("7.05", 7.05f.ToStringEx());
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}

public class RangeAndRandomTests
{
    [Fact]
    public void Fixed_ranges_never_draw()
    {
        var none = new ForbiddenRandom();
        Assert.Equal(3f, new FloatRange(3f).GetValue(none));
        Assert.Equal(5, new IntRange(5, 5).GetRandomValue(none));
        Assert.Equal(5, new IntRange(5).GetRandomValue(none));
    }

    [Fact]
    public void Stepped_float_range_yields_only_multiples_of_the_step()
    {
        var rng = new System.Random(7);
        var range = new FloatRange(0f, 1f, 0.25f);
        var seen = new HashSet<float>();
        for (int i = 0; i < 2000; i++) seen.Add(range.GetValue(rng));
        // Multiples of 0.25 are exact in binary, so the set can compare floats without a
        // tolerance.
        Assert.Subset(new HashSet<float> { 0f, 0.25f, 0.5f, 0.75f, 1f }, seen);
        Assert.Contains(0.5f, seen);
    }

    [Fact]
    public void Int_range_includes_both_ends_about_evenly()
    {
        var rng = new System.Random(11);
        var counts = new int[5];
        var range = new IntRange(2, 4);
        // Each of the three values is expected about 1000 times. The array ends at index 4, so a
        // draw above the range would throw.
        for (int i = 0; i < 3000; i++) counts[range.GetRandomValue(rng)]++;
        Assert.Equal(0, counts[0] + counts[1]);
        for (int v = 2; v <= 4; v++) Assert.InRange(counts[v], 850, 1150);
    }

    [Fact]
    public void A_given_generator_decides_the_draw()
    {
        var expected = new System.Random(99);
        var given = new System.Random(99);
        float f = RandomFloat.Range(1f, 3f, given);
        Assert.Equal((float)(expected.NextDouble() * 2f + 1f), f);
        // System.Random excludes its upper bound, so 21 stands for an inclusive 20. Both
        // generators must have advanced equally by now, so this also shows that the float draw
        // used exactly one number.
        Assert.Equal(expected.Next(10, 21), RandomInt.Range(10, 20, given));
        Assert.Equal(new FloatRange(-1f, 1f).GetValue(new System.Random(5)), new FloatRange(-1f, 1f).GetValue(new System.Random(5)));
    }

    [Fact]
    public void RandomBool_probabilities_at_the_ends()
    {
        for (int i = 0; i < 200; i++)
        {
            Assert.False(RandomBool.Next(0));
            Assert.True(RandomBool.Next(1));
        }
    }

    [Fact]
    public void Seeding_the_shared_float_generator_repeats_the_plain_sequence()
    {
        try
        {
            RandomFloat.SetRandomSeed(1234);
            var plain = new System.Random(1234);
            for (int i = 0; i < 20; i++)
                Assert.Equal((float)(plain.NextDouble() * 10f + 0f), RandomFloat.Range(0f, 10f));
        }
        finally { RandomFloat.SetRandomSeed(System.Environment.TickCount); }
    }

    [Fact]
    public void Shared_generator_drawn_from_many_threads_loses_no_draws()
    {
        // Every draw of the seeded sequence reaches exactly one caller, whatever the threads do.
        const int threads = 8, perThread = 20000;
        try
        {
            // The comparison below holds only while nothing else draws from the shared generator,
            // since a number taken elsewhere would be missing from the bag.
            RandomFloat.SetRandomSeed(777);
            var drawn = new ConcurrentBag<double>();
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, _ =>
            {
                // Draws are gathered in a local list, so inside the loop the threads contend for
                // the generator and not for the bag.
                var local = new List<double>(perThread);
                for (int i = 0; i < perThread; i++) local.Add(RandomFloat.random.NextDouble());
                foreach (var d in local) drawn.Add(d);
            });
            var plain = new System.Random(777);
            var expected = new double[threads * perThread];
            for (int i = 0; i < expected.Length; i++) expected[i] = plain.NextDouble();
            // The order in which threads get their numbers is not fixed, so both sides are sorted;
            // a number lost or handed out twice still shows.
            Array.Sort(expected);
            var actual = drawn.ToArray();
            Array.Sort(actual);
            Assert.Equal(expected, actual);
        }
        finally { RandomFloat.SetRandomSeed(System.Environment.TickCount); }
    }

    [Fact]
    public void Shared_int_generator_is_safe_across_threads()
    {
        var bad = 0;
        Parallel.For(0, 8, _ =>
        {
            for (int i = 0; i < 20000; i++)
            {
                int v = new IntRange(0, 9).Value;
                if (v < 0 || v > 9) Interlocked.Increment(ref bad);
            }
        });
        Assert.Equal(0, bad);
        // a corrupted generator degenerates to a constant; a healthy one still spreads
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++) seen.Add(RandomInt.Range(0, 9));
        Assert.True(seen.Count > 5);
    }
}

public class UnitCircleTests
{
    [Fact]
    public void Points_lie_on_the_unit_circle_all_round()
    {
        using var seeded = new SeededEngineRandom(9);
        bool left = false, right = false, up = false, down = false;
        for (int i = 0; i < 500; i++)
        {
            var p = RandomFloat.onUnitCircle;
            Assert.Equal(1f, p.magnitude, 4);
            // Each flag needs a point within about 26 degrees of its axis, some 14 percent of the
            // circle, so 500 points miss one only if an arc is left out.
            left |= p.x < -0.9f; right |= p.x > 0.9f; up |= p.y > 0.9f; down |= p.y < -0.9f;
        }
        Assert.True(left && right && up && down);
    }
}
