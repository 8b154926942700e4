/*
 * Checks sequences, which place tweens, gaps and callbacks on one timeline and play it as a single
 * tween. Most tests use the Show class, whose timeline is described there, step the fixture's time
 * and compare x, the scale and the counters of callbacks and completions. Because two of its parts
 * drive the same x, mistakes in order, in start values or in handing a value back show up as a
 * wrong position. The remaining tests build small sequences for destroyed objects, delays,
 * callbacks without tweens and refused calls.
 */
using System.Collections;
using System.Numerics;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// x: 0 → 1 over 1 s, scale → 2 over 0.5 s alongside, 0.5 s gap, a callback at 1.5 s,
    /// then x back to 0 over 1 s: 2.5 s in all, every part Linear.
    /// </summary>
    private sealed class Show : IDisposable
    {
        public readonly EngineFixture F = new();
        public readonly Scenes.SceneObject O;
        public readonly Sequence Sequence;
        public int Callbacks;
        public int Completed;

        public Show()
        {
            O = F.Create("model");
            // Append puts a part at the end of the timeline, while Join starts it together with
            // the part appended last. The joined scale is shorter than the move, so it does not
            // lengthen the sequence.
            Sequence = F.Context.Tweens.Sequence()
                .Append(O.Transform.MoveLocalXTo(1, 1).SetEase(Ease.Linear))
                .Join(O.Transform.ScaleTo(2, 0.5f).SetEase(Ease.Linear))
                .AppendInterval(0.5f)
                .AppendCallback(() => Callbacks++)
                .Append(O.Transform.MoveLocalXTo(0, 1).SetEase(Ease.Linear))
                .OnComplete(() => Completed++);
        }

        public float X => O.Transform.LocalPosition.X;

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Parts_play_at_their_places_on_the_timeline()
    {
        using var s = new Show();
        Assert.Equal(2.5f, s.Sequence.Duration, 4);

        s.F.StepSeconds(0.25f);
        Approx.Equal(0.25f, s.X, 1e-3f);
        // Halfway through its 0.5 s, the scale is between 1 and 2.
        Approx.Equal(new Vector3(1.5f), s.O.Transform.LocalScale, 1e-3f);

        s.F.StepSeconds(1);
        // At 1.25 s, inside the gap, the finished parts hold their end values exactly.
        Assert.Equal(1f, s.X);
        Assert.Equal(new Vector3(2), s.O.Transform.LocalScale);
        Assert.Equal(0, s.Callbacks);

        s.F.StepSeconds(0.5f);
        Assert.Equal(1, s.Callbacks);
        // At 1.75 s the move back has run for a quarter of its second.
        Approx.Equal(0.75f, s.X, 1e-3f);

        s.F.StepSeconds(1);
        Assert.Equal(0f, s.X);
        Assert.Equal(1, s.Callbacks);
        Assert.Equal(1, s.Completed);
        Assert.False(s.Sequence.IsPlaying);
    }

    [Fact]
    public void A_part_reads_its_start_value_when_the_sequence_reaches_it()
    {
        using var s = new Show();
        s.F.StepSeconds(1.25f);

        // Moved by something else during the gap: the second move starts from there.
        s.O.Transform.LocalPosition = new Vector3(5, 0, 0);
        s.F.StepSeconds(0.75f);

        // At 2 s the second move is halfway from 5 to 0. A start value read when the sequence was
        // built would give another result.
        Approx.Equal(2.5f, s.X, 1e-3f);
    }

    [Fact]
    public void Completing_a_sequence_plays_every_part_to_its_end_in_order_once()
    {
        using var s = new Show();
        s.F.StepSeconds(0.3f);

        s.Sequence.Kill(complete: true);
        // Stepping on past the full length shows that nothing is played or called a second time.
        s.F.StepSeconds(3);

        Assert.Equal(0f, s.X);
        Assert.Equal(new Vector3(2), s.O.Transform.LocalScale);
        Assert.Equal(1, s.Callbacks);
        Assert.Equal(1, s.Completed);
    }

    [Fact]
    public void Killing_a_sequence_stops_all_its_parts_where_they_are()
    {
        using var s = new Show();
        s.F.StepSeconds(0.5f);
        float x = s.X;

        s.Sequence.Kill();
        s.F.StepSeconds(3);

        Assert.Equal(x, s.X);
        Assert.Equal(0, s.Callbacks);
        Assert.Equal(0, s.Completed);
        // A killed sequence also leaves the tween list, so it costs nothing in later frames.
        Assert.Equal(0, s.F.Context.Tweens.Count);
    }

    [Fact]
    public void A_restarting_sequence_puts_every_part_back_and_runs_its_callbacks_each_loop()
    {
        using var s = new Show();
        s.Sequence.SetLoops(2);

        s.F.StepSeconds(2.75f);
        // Second loop, a quarter in: the first move again, from its own start (not from where the last part left x).
        Approx.Equal(0.25f, s.X, 1e-3f);
        // The second loop has not reached 1.5 s yet, so the count is still that of the first.
        Assert.Equal(1, s.Callbacks);

        s.F.StepSeconds(2.5f);
        Assert.Equal(0f, s.X);
        Assert.Equal(2, s.Callbacks);
        // Completion belongs to the sequence as a whole: once after the last loop, not once a
        // loop.
        Assert.Equal(1, s.Completed);
    }

    [Theory]
    [InlineData(2.0f, 0.25f, 0.25f)]
    [InlineData(2.0f, 1.25f, 1f)]
    [InlineData(0.5f, 2.0f, 0.5f)]
    public void Seeking_a_sequence_either_way_leaves_the_value_of_the_part_playing_there(float first, float then, float expectedX)
    {
        using var s = new Show();
        // One frame lets the sequence start before it is moved about by hand.
        s.F.Step();

        // Seeking from 0.5 to 2 jumps over the end of the first move. That move must still be
        // brought to 1, or the second would start from 0.5 and x would be 0.25 instead of 0.5.
        s.Sequence.Goto(first);
        s.Sequence.Goto(then);

        // Both moves drive x: going back, the later move must hand x back before the earlier one sets it.
        Approx.Equal(expectedX, s.X, 1e-3f);
    }

    [Fact]
    public void A_yoyo_sequence_plays_backwards_to_the_start_values()
    {
        using var s = new Show();
        s.Sequence.SetLoops(2, LoopType.Yoyo);

        // The first run takes 2.5 s and the way back has used 2.25 s, which leaves 2.5 - 2.25 =
        // 0.25 on the timeline.
        s.F.StepSeconds(2.5f + 2.25f);
        // 0.25 s of timeline from the start, going back: the first move at a quarter, the scale halfway.
        Approx.Equal(0.25f, s.X, 1e-3f);
        Approx.Equal(new Vector3(1.5f), s.O.Transform.LocalScale, 1e-3f);

        s.F.StepSeconds(0.5f);
        Assert.Equal(0f, s.X);
        // Going back to the start undoes the joined scale too, not just the moves.
        Assert.Equal(Vector3.One, s.O.Transform.LocalScale);
        Assert.Equal(1, s.Completed);
    }

    [Fact]
    public void A_part_whose_object_is_destroyed_drops_out_and_the_rest_goes_on()
    {
        using var f = new EngineFixture();
        var a = f.Create("a");
        var b = f.Create("b");
        int done = 0;
        f.Context.Tweens.Sequence()
            .Append(a.Transform.MoveXTo(1, 1))
            .Join(b.Transform.MoveXTo(1, 1))
            .Append(b.Transform.MoveYTo(1, 1))
            .OnComplete(() => done++);
        f.StepSeconds(0.5f);

        // Destroyed halfway through its move, while the joined move of the other object is still
        // running.
        a.Destroy();
        f.StepSeconds(2);

        // y reaches 1 only if the sequence goes on to the part after the broken one.
        Assert.Equal(new Vector3(1, 1, 0), b.Transform.Position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_coroutine_can_wait_for_a_whole_sequence()
    {
        using var s = new Show();
        // NaN and -1 are values the routine cannot report, so the test fails if it is never
        // resumed.
        float seen = float.NaN;
        int callbacksSeen = -1;
        s.F.Context.Coroutines.Start(Routine(), s.F.Context.Time);

        s.F.StepSeconds(3);

        Assert.Equal(0f, seen);
        Assert.Equal(1, callbacksSeen);

        IEnumerator Routine()
        {
            // The routine resumes once the sequence is over, so it sees the final x and the
            // callback already counted.
            yield return s.Sequence;
            seen = s.X;
            callbacksSeen = s.Callbacks;
        }
    }

    [Fact]
    public void A_sequence_of_callbacks_only_runs_them_all_in_its_first_frame()
    {
        using var f = new EngineFixture();
        var order = new List<int>();
        f.Context.Tweens.Sequence().AppendCallback(() => order.Add(1)).AppendCallback(() => order.Add(2));

        // Such a sequence has no length, so one frame has to reach its end and run the callbacks
        // in the order they were added.
        f.Step();

        Assert.Equal(new[] { 1, 2 }, order);
    }

    [Fact]
    public void A_sequence_refuses_tweens_that_already_play_and_changes_once_it_plays()
    {
        using var f = new EngineFixture();
        var o = f.Create("o");
        var started = o.Transform.MoveXTo(1, 1);
        var sequence = f.Context.Tweens.Sequence().Append(o.Transform.MoveYTo(1, 1));
        // This frame sets both the single tween and the sequence playing; before it, appending was
        // still allowed.
        f.Step();

        Assert.Throws<InvalidOperationException>(() => f.Context.Tweens.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(o.Transform.MoveZTo(1, 1)));
        // An endless tween has no end at which a next part could be placed.
        Assert.Throws<ArgumentException>(() => f.Context.Tweens.Sequence().Append(o.Transform.MoveZTo(1, 1).SetLoops(-1)));
        // Never stepped, so it is refused below for belonging to a sequence already, not for
        // playing.
        var inOne = o.Transform.MoveZTo(1, 1);
        f.Context.Tweens.Sequence().Append(inOne);
        Assert.Throws<InvalidOperationException>(() => f.Context.Tweens.Sequence().Append(inOne));
    }

    [Fact]
    public void A_delayed_part_keeps_its_delay_inside_the_sequence()
    {
        using var f = new EngineFixture();
        var o = f.Create("o");
        int reached = 0;
        var sequence = f.Context.Tweens.Sequence()
            .Append(o.Transform.MoveXTo(1, 1).SetEase(Ease.Linear).SetDelay(0.5f))
            .AppendCallback(() => reached++);

        // The delay counts as part of the length: 0.5 + 1.
        Assert.Equal(1.5f, sequence.Duration, 4);
        f.StepSeconds(0.75f);
        // At 0.75 s the move has run for 0.25 s, as its delay took the first half second.
        Approx.Equal(0.25f, o.Transform.Position.X, 1e-3f);
        f.StepSeconds(0.75f);
        Assert.Equal(1, reached);
    }
}
