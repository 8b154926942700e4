/*
 * Checks which clock a tween follows and which value it holds at a given moment. Tests start
 * tweens on a fixture, change the time scale, realtime flag, delay or position, step frames and
 * compare the Box with a value worked out by hand. Two of them run a coroutine wait of equal
 * length beside the tween and compare frame counts, because game code mixes both and they must end
 * together.
 */
using System.Collections;
using RunwayRivals.Engine.Time;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Engine.Tests.Tweening;

public class TweenTimingTests
{
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// Linear from 0 to 1 over one second makes the value equal the seconds elapsed on the tween's
    /// clock, which most expected numbers below rely on.
    /// </summary>
    private static Tween Linear(EngineFixture f, Box box, float to, float seconds) =>
        f.Context.Tweens.To(() => box.Value, v => box.Value = v, to, seconds).SetEase(Ease.Linear);

    /// <summary>
    /// At scale 0.1 a one-second tween needs ten real seconds, so 1 s gives 0.1 and 10 s gives 1.
    /// At scale 0 it stands still, unless realtime makes it ignore the scale.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.5f, 0.5f)]
    [InlineData(0.1f, false, 1f, 0.1f)]
    [InlineData(0.1f, false, 10f, 1f)]
    [InlineData(0.1f, true, 0.5f, 0.5f)]
    [InlineData(0f, false, 2f, 0f)]
    [InlineData(0f, true, 0.5f, 0.5f)]
    [InlineData(0f, true, 1f, 1f)]
    public void Game_time_tweens_stretch_with_the_time_scale_and_realtime_ones_do_not(
        float timeScale, bool realtime, float realSeconds, float expected)
    {
        using var f = new EngineFixture();
        f.Context.Time.TimeScale = timeScale;
        var box = new Box();
        var tween = Linear(f, box, 1, 1).SetRealtime(realtime);

        f.StepSeconds(realSeconds);

        Approx.Equal(expected, box.Value, 1e-3f);
        // The tween may count as complete only in the rows that reach 1.
        Assert.Equal(expected >= 1, tween.IsComplete);
    }

    [Fact]
    public void Switching_to_real_time_midway_keeps_the_point_reached()
    {
        using var f = new EngineFixture();
        var box = new Box();
        var tween = Linear(f, box, 1, 1);
        f.StepSeconds(0.5f);

        // With the scale at 0, progress from here on can only come from the real clock. The step
        // after the switch must add exactly one frame to the 0.5 already reached, neither
        // restarting nor jumping ahead.
        f.Context.Time.TimeScale = 0;
        tween.Realtime = true;
        f.Step();
        Approx.Equal(0.5f + EngineFixture.Frame, box.Value, 1e-3f);

        f.StepSeconds(0.5f);
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void A_tween_ends_on_the_same_frame_as_a_wait_of_the_same_length()
    {
        using var f = new EngineFixture();
        var box = new Box();
        // Starting at -1 separates "never ended" from a real frame number; without the check for a
        // positive count, two callbacks that never ran would compare as equal.
        long tweenEnded = -1, waitEnded = -1;
        Linear(f, box, 1, 1).OnComplete(() => tweenEnded = f.Context.Time.FrameCount);
        f.Context.Coroutines.Start(WaitThen(1, () => waitEnded = f.Context.Time.FrameCount), f.Context.Time);

        f.StepSeconds(1.5f);

        Assert.True(tweenEnded > 0);
        Assert.Equal(waitEnded, tweenEnded);
    }

    [Fact]
    public void Values_follow_the_time_elapsed_not_the_number_of_frames()
    {
        using var f = new EngineFixture();
        var box = new Box();
        Linear(f, box, 1, 1);

        // Uneven frames, as a desktop host produces; the longest is clamped by the engine to 0.1 s.
        foreach (var dt in new[] { 0.05f, 0.01f, 0.09f, 0.05f }) f.Step(1, dt);

        // The four frames add up to 0.05 + 0.01 + 0.09 + 0.05 = 0.2 s.
        Approx.Equal(0.2f, box.Value);
    }

    [Fact]
    public void A_long_frame_past_the_end_lands_exactly_on_the_end_value()
    {
        using var f = new EngineFixture();
        var box = new Box { Value = 0.1f };
        // OutBack overshoots its target before settling, and the third frame of 0.1 s lands at 0.3
        // s, past the end at 0.25. The result must be the end value itself, since one computed
        // from start plus difference could be off by rounding.
        var tween = f.Context.Tweens.To(() => box.Value, v => box.Value = v, 0.3f, 0.25f).SetEase(Ease.OutBack);

        f.Step(3, 0.1f);

        Assert.Equal(0.3f, box.Value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_delayed_tween_leaves_the_value_alone_and_reads_its_start_when_the_delay_ends()
    {
        using var f = new EngineFixture();
        var box = new Box();
        Linear(f, box, 1, 1).SetDelay(0.5f);

        f.StepSeconds(0.25f);
        // Changed during the delay. At 0.45 s it must still be 10, and the tween must then start
        // from 10 and not from the 0 present when it was made.
        box.Value = 10;
        f.StepSeconds(0.2f);
        Assert.Equal(10f, box.Value);

        // Brings the total to 1 s, half of it after the delay: 10 + (1 - 10) * 0.5 = 5.5.
        f.StepSeconds(0.55f);
        Approx.Equal(5.5f, box.Value, 1e-3f);
    }

    [Fact]
    public void A_tween_can_be_sought_to_any_point_and_back()
    {
        using var f = new EngineFixture();
        var box = new Box();
        var tween = Linear(f, box, 4, 2);
        f.StepSeconds(0.5f);

        // Going from 0 to 4 in 2 s is 2 per second, so 1.5 s gives 3 and 0.5 s gives 1. The value
        // must change during the call, without a frame, and playback then goes on from the point
        // sought: 0.5 s more gives 2.
        tween.Goto(1.5f);
        Assert.Equal(3f, box.Value);
        tween.Goto(0.5f);
        Assert.Equal(1f, box.Value);

        f.StepSeconds(0.5f);
        Approx.Equal(2f, box.Value, 1e-3f);
    }

    [Fact]
    public void The_default_curve_is_out_quad()
    {
        using var f = new EngineFixture();
        var box = new Box();
        f.Context.Tweens.To(() => box.Value, v => box.Value = v, 1, 1);

        f.StepSeconds(0.5f);

        // Out quad is 1 - (1 - t)², so t = 0.5 gives 0.75, where a linear curve would give 0.5.
        Approx.Equal(0.75f, box.Value, 1e-3f);
    }

    [Fact]
    public void Tweens_run_in_the_order_they_were_made_so_the_newer_one_wins()
    {
        using var f = new EngineFixture();
        var box = new Box();
        Linear(f, box, 1, 1);
        Linear(f, box, -1, 1);

        f.StepSeconds(0.5f);

        // Both tweens write to the box in each frame and the last write stays, so the sign tells
        // which ran second.
        Assert.True(box.Value < 0);
    }

    [Fact]
    public void A_coroutine_that_yields_a_tween_resumes_on_its_last_frame_with_the_end_value_set()
    {
        using var f = new EngineFixture();
        var box = new Box();
        float seen = float.NaN;
        long resumed = -1, waitEnded = -1;
        f.Context.Coroutines.Start(Routine(), f.Context.Time);
        f.Context.Coroutines.Start(WaitThen(0.5f, () => waitEnded = f.Context.Time.FrameCount), f.Context.Time);

        f.StepSeconds(1);

        Assert.Equal(1f, seen);
        Assert.Equal(waitEnded, resumed);

        IEnumerator Routine()
        {
            yield return Linear(f, box, 1, 0.5f);
            seen = box.Value;
            resumed = f.Context.Time.FrameCount;
        }
    }

    [Fact]
    public void A_coroutine_waiting_on_a_killed_tween_goes_on()
    {
        using var f = new EngineFixture();
        var box = new Box();
        // Ten seconds long, so that within this test only the kill can release the coroutine.
        var tween = Linear(f, box, 1, 10);
        bool resumed = false;
        f.Context.Coroutines.Start(Routine(), f.Context.Time);

        f.StepSeconds(0.5f);
        Assert.False(resumed);
        tween.Kill();
        f.Step();
        Assert.True(resumed);

        IEnumerator Routine()
        {
            yield return tween;
            resumed = true;
        }
    }

    /// <summary>
    /// An iterator's body does not run when it is called; the coroutine runner drives it, and the
    /// action runs in the frame in which the wait is over.
    /// </summary>
    private static IEnumerator WaitThen(float seconds, Action then)
    {
        yield return new Wait(seconds);
        then();
    }
}
