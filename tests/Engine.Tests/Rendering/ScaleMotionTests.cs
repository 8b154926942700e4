using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Rendering;

public class ScaleMotionTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 2f)]
    // A rounding error off a step stays on it: no new picture.
    [InlineData(1.00001f, 1f)]
    [InlineData(0.99999f, 1f)]
    [InlineData(0.85f, 1f)]
    [InlineData(0.8f, 0.8409f)]
    [InlineData(0.05f, 0.0526f)]
    // Past the resting size a pop-in's overshoot keeps the resting picture.
    [InlineData(1.1f, 1f)]
    [InlineData(1.25f, 1.1892f)]
    public void A_scale_rounds_towards_the_resting_size_to_a_quarter_octave(float scale, float step)
    {
        float s = ScaleMotion.Step(scale);
        Assert.Equal(step, s, 3);
        // Never more than a fifth off what shows, so the picture stays sharp.
        Assert.InRange(scale / s, 1 / 1.19f - 1e-3f, 1.19f + 1e-3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_scale_without_a_step_is_left_as_it_is(float scale)
    {
        Assert.Equal(scale, ScaleMotion.Step(scale));
    }

    [Fact]
    public void A_graphic_is_rasterised_at_its_own_scale_unless_its_scale_changed_since_the_frame_before()
    {
        var motion = new ScaleMotion();
        var popIn = new object();
        var resting = new object();

        var seen = new List<(float PopIn, float Resting)>();
        foreach (float s in new[] { 0.05f, 0.3f, 0.8f, 1.1f, 1f, 1f })
        {
            motion.BeginFrame();
            seen.Add((motion.RasterScale(popIn, s), motion.RasterScale(resting, 0.8f)));
        }

        Assert.Equal(
            [0.05f, ScaleMotion.Step(0.3f), ScaleMotion.Step(0.8f), 1f, 1f, 1f],
            seen.Select(x => x.PopIn));
        // Standing at a scale other than 1 is no motion: it keeps its exact pictures.
        Assert.All(seen, x => Assert.Equal(0.8f, x.Resting));
    }

    [Fact]
    public void Asking_again_in_the_same_frame_gives_the_same_answer()
    {
        var motion = new ScaleMotion();
        var button = new object();
        motion.BeginFrame();
        motion.RasterScale(button, 0.2f);
        motion.BeginFrame();
        // The painter asks once while it prepares the frame's pictures and once while it draws.
        Assert.Equal(ScaleMotion.Step(0.6f), motion.RasterScale(button, 0.6f));
        Assert.Equal(ScaleMotion.Step(0.6f), motion.RasterScale(button, 0.6f));
        motion.BeginFrame();
        Assert.Equal(0.6f, motion.RasterScale(button, 0.6f));
        Assert.Equal(0.6f, motion.RasterScale(button, 0.6f));
    }

    [Fact]
    public void A_graphic_shown_again_after_a_gap_starts_still_and_long_unseen_ones_are_forgotten()
    {
        var motion = new ScaleMotion();
        var panel = new object();
        motion.BeginFrame();
        motion.RasterScale(panel, 0.5f);
        motion.BeginFrame();
        motion.BeginFrame();
        Assert.Equal(0.9f, motion.RasterScale(panel, 0.9f));

        for (int i = 0; i < 700; i++) motion.BeginFrame();
        Assert.Equal(0, motion.Count);
    }
}
