/*
 * Samples curves built from keys and checks that they meet their keys, hold the end values outside
 * them and neither kink nor rise above a peak key.
 */
using Salon.Engine;

namespace Salon.Engine.Tests.Animation;

public class CurveTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.95f)]
    [InlineData(1f, 1f)]
    [InlineData(1.3f, 1f)]
    [InlineData(-2f, 1f)]
    public void A_three_key_curve_passes_through_its_keys_and_holds_its_ends(float time, float expected)
    {
        var c = Curve.FromKeys((0f, 1f), (0.5f, 0.95f), (1f, 1f));
        Assert.Equal(expected, c.Evaluate(time), 5);
    }

    [Fact]
    public void A_two_key_curve_is_monotonic_and_smooth_between_its_keys()
    {
        var c = Curve.FromKeys((0f, 2f), (1f, -1f));
        Assert.Equal(2f, c.Evaluate(-0.5f));
        Assert.Equal(-1f, c.Evaluate(1.5f));
        var previous = c.Evaluate(0);
        // Starting from a slope of zero also requires a gentle start: a straight line would fall
        // by 3 / 100 = 0.03 in its first step, over the limit of 0.01.
        var previousSlope = 0f;
        for (var i = 1; i <= 100; i++)
        {
            var v = c.Evaluate(i / 100f);
            Assert.True(v <= previous + 1e-6f);
            var slope = v - previous;
            Assert.True(MathF.Abs(slope - previousSlope) < 0.01f, "no kink between samples");
            previous = v;
            previousSlope = slope;
        }
    }

    [Fact]
    public void An_overshoot_key_is_the_peak()
    {
        var c = Curve.FromKeys((0f, 0f), (0.8f, 1.1f), (1f, 1f));
        // The peak lies above the end value, so a curve that ran through the key at a slant would
        // pass 1.1 beside it. The margin only covers float rounding.
        for (var i = 0; i <= 100; i++) Assert.True(c.Evaluate(i / 100f) <= 1.1f + 1e-5f);
        Assert.Equal(1.1f, c.Evaluate(0.8f), 5);
    }
}
