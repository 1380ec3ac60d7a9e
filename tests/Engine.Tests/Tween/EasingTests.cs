/// <summary>
/// Checks that Easing gives the same values by its three routes, ForType, Shared and Evaluate, that
/// shared functions allocate nothing, and that Punch starts and ends on its start value.
/// </summary>
public class EasingTests
{
    [Fact]
    public void Evaluate_shared_and_new_functions_agree_for_every_ease()
    {
        // The range runs past both ends of the 0 to 31 used below, so values outside it must agree
        // too.
        for (int e = -1; e <= 33; e++)
        {
            var ease = (TweenEase)e;
            var made = Easing.ForType(ease);
            var shared = Easing.Shared(ease);
            // 0.125 is exact in binary, so the loop hits the full duration of 2 without drift.
            for (float t = 0f; t <= 2f; t += 0.125f)
            {
                float expected = made(t, -1f, 3f, 2f);
                Assert.Equal(expected, shared(t, -1f, 3f, 2f));
                Assert.Equal(expected, Easing.Evaluate(ease, t, -1f, 3f, 2f));
            }
        }
    }

    [Fact]
    public void Shared_functions_allocate_nothing()
    {
        // One-time set-up happens here, before the counter is read.
        Easing.Shared(TweenEase.BounceOut);
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0f;
        for (int e = 0; e < 32; e++) sum += Easing.Shared((TweenEase)e)(0.3f, 0f, 1f, 1f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(sum > 0f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Punch_swings_about_the_start_value(float b)
    {
        Assert.Equal(b, Easing.Punch(0f, b, 2f, 1f));
        Assert.Equal(b, Easing.Punch(1f, b, 2f, 1f));
        // The swing does not depend on b: for b = 0.5 the result is 0.5 - 0.3062 = 0.1938.
        Assert.Equal(b - 2f * 0.1530931f, Easing.Punch(0.25f, b, 2f, 1f), 4);
    }
}
