/*
 * Checks when a tween stops writing its value and when it reports completion, across normal ends,
 * kills, loops, missing durations and failing setters. Each test builds its own EngineFixture,
 * starts tweens through the context's Tweens, advances frames with Step or StepSeconds, and then
 * reads the tween's flags and a Box that a setter lambda writes to. Callback counters prove that
 * something ran once or not at all. The allocation test is the exception: it drives Tweens.Update
 * directly, so that it measures only the tween pass.
 */
using System.Collections;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// The linear ease makes expected values plain arithmetic: a Box starts at 0, so after t
    /// seconds it holds to * t / seconds. The lambdas capture the Box object, so a test can
    /// overwrite Value while the tween runs.
    /// </summary>
    private static Tween Linear(EngineFixture f, Box box, float to, float seconds) =>
        f.Context.Tweens.To(() => box.Value, v => box.Value = v, to, seconds).SetEase(Ease.Linear);

    [Fact]
    public void Completion_runs_once_and_the_tween_then_leaves_the_value_alone()
    {
        using var f = new EngineFixture();
        var box = new Box();
        int completed = 0;
        var tween = Linear(f, box, 1, 0.5f).OnComplete(() => completed++);

        f.StepSeconds(1);
        // 7 is neither the start nor the end value, so a finished tween that still wrote to the
        // box would show up here.
        box.Value = 7;
        f.StepSeconds(1);
        // Asking a finished tween to complete must not run the callback a second time or put the
        // value back to 1.
        tween.Kill(complete: true);

        Assert.Equal(1, completed);
        Assert.Equal(7f, box.Value);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0, f.Context.Tweens.Count);
    }

    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void Killing_midway_stops_where_it_is_or_jumps_to_the_end(bool complete, float expected, int completions)
    {
        using var f = new EngineFixture();
        var box = new Box();
        int completed = 0;
        var tween = Linear(f, box, 1, 1).OnComplete(() => completed++);
        f.StepSeconds(0.5f);
        // Kept so that a plain kill is compared with the value really reached; the wider check
        // against 0.5 then allows for rounding in the summed frame times.
        float reached = box.Value;

        tween.Kill(complete);
        // The repeated kill must do nothing: a second completion would make the counter 2. The
        // full second stepped afterwards would carry a surviving tween to 1.
        tween.Kill(complete);
        f.StepSeconds(1);

        Approx.Equal(complete ? 1 : reached, box.Value);
        Approx.Equal(expected, box.Value, 1e-3f);
        Assert.Equal(completions, completed);
        Assert.Equal(!complete, tween.IsKilled);
        Assert.Equal(complete, tween.IsComplete);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_tween_without_duration_sets_its_end_and_completes_in_the_frame_it_was_made(float duration)
    {
        var box = new Box();
        int completed = 0;
        using var f = new EngineFixture(scene =>
        {
            var probe = scene.Create("maker").AddComponent<Probe>();
            probe.OnUpdate = p =>
            {
                // The tween is made during an update, in the frame counted as 4, which the
                // assertions below place in the third step. The value must arrive within that same
                // step, so the tween pass has to pick up a tween made earlier in the frame.
                if (p.Context.Time.FrameCount == 4)
                    p.Context.Tweens.To(() => box.Value, v => box.Value = v, 5, duration).OnComplete(() => completed++);
            };
        });

        f.Step(2);
        Assert.Equal(0f, box.Value);
        f.Step();
        Assert.Equal(5f, box.Value);
        Assert.Equal(1, completed);
        f.Step(5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_coroutine_that_yields_a_tween_without_duration_goes_straight_on()
    {
        using var f = new EngineFixture();
        var box = new Box();
        float seen = float.NaN;

        f.Context.Coroutines.Start(Routine(), f.Context.Time);

        // No frame is stepped after Start, so setting the end value and resuming the routine must
        // both happen inside that call. NaN as the initial value makes the check fail if the
        // routine never got past its yield.
        Assert.Equal(3f, seen);

        IEnumerator Routine()
        {
            yield return Linear(f, box, 3, 0);
            seen = box.Value;
        }
    }

    /// <summary>
    /// With yoyo the odd passes run backwards: at 1.25 s the second pass is a quarter done, giving
    /// 1 - 0.25 = 0.75. An even number of yoyo passes therefore ends at 0 and an odd number at 1,
    /// while restart always ends at 1.
    /// </summary>
    public static TheoryData<int, LoopType, float[], float[]> LoopCases => new()
    {
        // loops, type, seconds to sample (cumulative), expected values (0 → 1 over 1 s, Linear)
        { 2, LoopType.Restart, new[] { 0.5f, 1.5f, 2.5f }, new[] { 0.5f, 0.5f, 1f } },
        { 2, LoopType.Yoyo, new[] { 0.25f, 1.25f, 2.5f }, new[] { 0.25f, 0.75f, 0f } },
        { 3, LoopType.Yoyo, new[] { 1.75f, 2.25f, 4f }, new[] { 0.25f, 0.25f, 1f } },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_restart_or_swing_back_and_complete_once_at_the_end(int loops, LoopType type, float[] times, float[] expected)
    {
        using var f = new EngineFixture();
        var box = new Box();
        int completed = 0;
        var tween = Linear(f, box, 1, 1).SetLoops(loops, type).OnComplete(() => completed++);

        float now = 0;
        for (int i = 0; i < times.Length; i++)
        {
            // The sample times count from the start, so only the difference is stepped: 0.5, 1.5,
            // 2.5 become steps of 0.5, 1 and 1 second.
            f.StepSeconds(times[i] - now);
            now = times[i];
            Approx.Equal(expected[i], box.Value, 2e-2f);
        }

        Assert.True(tween.IsComplete);
        // The last sample lies past the final loop, so the end value must be exact here, without
        // the tolerance used along the way.
        Assert.Equal(expected[^1], box.Value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Endless_loops_never_complete_on_their_own_and_can_be_finished()
    {
        using var f = new EngineFixture();
        var box = new Box();
        int completed = 0;
        // A count of -1 means no end. Ten seconds hold more than 33 passes of 0.3 s, so a
        // completion raised per pass would be counted.
        var tween = Linear(f, box, 1, 0.3f).SetLoops(-1).OnComplete(() => completed++);

        f.StepSeconds(10);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completed);

        // An endless tween has no last pass to jump to, so completing it means taking the end
        // value of a forward pass, here 1.
        tween.Kill(complete: true);
        Assert.Equal(1f, box.Value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Killing_tweens_from_inside_the_update_pass_is_safe()
    {
        using var f = new EngineFixture();
        Box a = new(), b = new(), c = new();
        // Declared before the tweens because the killer's callback refers to both, and the later
        // one does not exist until after the killer is made.
        Tween? later = null;
        Tween? earlier = null;
        earlier = Linear(f, a, 1, 1);
        var killer = Linear(f, b, 1, 1).OnUpdate(() =>
        {
            earlier.Kill();
            later!.Kill();
        });
        later = Linear(f, c, 1, 1);
        int selfCompleted = 0;
        Tween? self = null;
        // This tween kills itself from its own update callback, so the pass must cope with the
        // current entry dying; a kill without completion must not call OnComplete.
        self = Linear(f, new Box(), 1, 1).OnUpdate(() => self!.Kill()).OnComplete(() => selfCompleted++);

        f.StepSeconds(0.5f);

        Assert.False(earlier.IsPlaying);
        Assert.False(later.IsPlaying);
        // Tweens run in the order they were made, so the killer reaches this one in the first
        // pass, before it has written anything.
        Assert.Equal(0f, c.Value);
        Assert.True(killer.IsPlaying);
        Approx.Equal(0.5f, b.Value, 1e-3f);
        Assert.Equal(0, selfCompleted);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_starts_in_the_same_frame()
    {
        using var f = new EngineFixture();
        var box = new Box();
        // The stepped time equals the outer tween's length, so the inner tween of zero duration
        // must run in the pass that created it for 9 to be seen.
        Linear(f, box, 1, 0.5f).OnComplete(() => Linear(f, box, 9, 0));

        f.StepSeconds(0.5f);

        Assert.Equal(9f, box.Value);
    }

    [Fact]
    public void A_failing_setter_kills_only_its_own_tween_and_is_reported()
    {
        using var f = new EngineFixture { ExpectExceptions = true };
        var box = new Box();
        // Tied to an object so the report goes to that object's engine, whatever other engines run alongside.
        var broken = f.Context.Tweens.To(() => 0, _ => throw new InvalidOperationException("boom"), 1, 1)
            .SetTarget(f.Create("broken"));
        var fine = Linear(f, box, 1, 1);

        f.StepSeconds(0.5f);

        Assert.True(broken.IsKilled);
        Assert.True(fine.IsPlaying);
        // One exception over half a second of frames shows that the tween was dropped at its first
        // failure and not tried again each frame.
        Assert.Single(f.Exceptions);
        Assert.Contains(f.Context.Log.Recent, l => l.Contains("error tween on 'broken' failed") && l.Contains("boom"));
    }

    [Fact]
    public void Steady_playback_allocates_nothing_per_frame()
    {
        using var f = new EngineFixture();
        var o = f.Create("mover");
        var group = o.AddComponent<UI.CanvasGroup>();
        var box = new Box();
        int updates = 0;
        // The tweens compete for the same object, which does not matter, as only allocations are
        // checked. Their lengths of 20 to 100 s outlast the 110 updates below, which cover at most
        // 11 s at the longest frame of 0.1 s, so no tween ends while measuring.
        for (int i = 0; i < 20; i++)
        {
            Linear(f, box, i, 100).OnUpdate(() => updates++);
            o.Transform.MoveTo(new System.Numerics.Vector3(i), 100);
            o.Transform.RotateTo(new System.Numerics.Vector3(0, i, 0), 100);
            group.FadeTo(0, 100);
            o.Transform.MoveAlongPath(new[] { new System.Numerics.Vector3(i, 0, 0), new System.Numerics.Vector3(i, 0, i) }, 100, true);
            f.Context.Tweens.Sequence()
                .Append(o.Transform.MoveLocalXTo(i, 50))
                .Join(o.Transform.ScaleTo(i, 20))
                .AppendCallback(() => { });
        }
        var time = f.Context.Time;
        // Warm up: the first frames JIT and size the lists.
        for (int i = 0; i < 10; i++) f.Context.Tweens.Update(time);

        // The counter covers this thread only, so tests running on other threads do not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) f.Context.Tweens.Update(time);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without this, a pass that ran no tweens would also allocate nothing and pass.
        Assert.True(updates > 0);
    }
}
