/*
 * Checks the easing curves, which turn a tween's progress from 0 to 1 into the share of the way
 * covered. One test runs over the whole Ease enum and fixes both ends; the others take
 * hand-written lists, for known points in between, for curves that must not go back and for those
 * that overshoot on purpose. A new curve therefore gets the end checks by itself but has to be
 * added to the other lists by hand.
 */
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        // Compared without a tolerance: a tween must finish on its target value itself, not close
        // to it.
        Assert.Equal(0f, Easing.Evaluate(ease, 0));
        Assert.Equal(1f, Easing.Evaluate(ease, 1));
        // Progress outside the range is clamped, so a rounding step past the end is still the end.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.01f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.01f));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Curves_pass_through_their_known_midpoints(Ease ease, float t, float expected) =>
        Approx.Equal(expected, Easing.Evaluate(ease, t));

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    public void Plain_curves_never_go_back_or_leave_the_range(Ease ease)
    {
        float previous = 0;
        for (int i = 1; i <= 200; i++)
        {
            float v = Easing.Evaluate(ease, i / 200f);
            // The lower bound is the value before, so this catches a step back as well as a value
            // below 0 or above 1.
            Assert.InRange(v, previous, 1f);
            previous = v;
        }
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Springy_curves_overshoot_the_end_then_settle_on_it(Ease ease)
    {
        float max = 0;
        // Stops short of 200, as the end value of 1 says nothing about an overshoot.
        for (int i = 1; i < 200; i++) max = MathF.Max(max, Easing.Evaluate(ease, i / 200f));
        Assert.InRange(max, 1.02f, 1.5f);
        // Just before the end the curve must already be within 0.01 of 1, or the last frame would
        // show a jump.
        Approx.Equal(1f, Easing.Evaluate(ease, 0.999f), 0.01f);
    }

    [Fact]
    public void InBack_dips_below_the_start_before_rising()
    {
        // The tween first moves away from its target, so callers must cope with a negative share.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0);
    }
}
