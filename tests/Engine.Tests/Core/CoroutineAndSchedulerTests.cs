/*
 * Covers work that is spread over frames: coroutines that wait, nest and wait for each other, and
 * scheduled actions that run later. Both count either game time, which follows TimeScale, or real
 * time, which doesn't, and both end with the object that owns them. The tests advance the fixture
 * by frames or seconds and then compare counters or a log. A coroutine runs up to its first real
 * wait inside the call that starts it, and several expected counts depend on that.
 */
using System.Collections;
using RunwayRivals.Engine.Time;

namespace RunwayRivals.Engine.Tests.Core;

public class CoroutineAndSchedulerTests
{
    /// <summary>
    /// The wait is always 1 second. At a scale of 0.1, 1.05 real seconds are only 0.105 of game
    /// time, while 10.05 make 1.005 and finish it; at 0 game time stands still, so just the
    /// real-time wait ends.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.95f, false)]
    [InlineData(1f, false, 1.05f, true)]
    [InlineData(0.1f, false, 1.05f, false)]
    [InlineData(0.1f, false, 10.05f, true)]
    [InlineData(0f, false, 30f, false)]
    [InlineData(0.1f, true, 1.05f, true)]
    [InlineData(0f, true, 1.05f, true)]
    public void Waits_count_game_time_and_real_time_waits_ignore_the_time_scale(float timeScale, bool realtime, float realSeconds, bool done)
    {
        using var f = new EngineFixture();
        f.Context.Time.TimeScale = timeScale;
        bool finished = false;
        f.Context.Coroutines.Start(Routine(), f.Context.Time);

        f.StepSeconds(realSeconds);

        Assert.Equal(done, finished);

        IEnumerator Routine()
        {
            yield return realtime ? Wait.Realtime(1) : Wait.Seconds(1);
            finished = true;
        }
    }

    [Fact]
    public void A_component_s_coroutine_stops_when_its_object_is_deactivated_or_destroyed()
    {
        using var f = new EngineFixture();
        var a = f.Create("a").AddComponent<Probe>();
        var b = f.Create("b").AddComponent<Probe>();
        f.Step();
        int ticksA = 0, ticksB = 0;
        a.StartCoroutine(Count(() => ticksA++));
        b.StartCoroutine(Count(() => ticksB++));
        f.Step(2);

        a.SceneObject.SetActive(false);
        b.SceneObject.Destroy();
        f.Step(3);
        // Showing the object again must not bring its coroutine back; the three frames after this
        // add no ticks.
        a.SceneObject.SetActive(true);
        f.Step(3);

        // One tick inside StartCoroutine and one in each of the two frames before the object goes:
        // 1 + 2 = 3.
        Assert.Equal(3, ticksA);
        Assert.Equal(3, ticksB);
        // Zero means the stopped coroutines were dropped, not just paused.
        Assert.Equal(0, f.Context.Coroutines.Count);

        static IEnumerator Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }
    }

    [Fact]
    public void Nested_routines_and_waits_on_other_coroutines_run_in_order()
    {
        using var f = new EngineFixture();
        var log = new List<string>();
        // Started first and waiting 0.5 seconds, so Main gets through its inner routine and is
        // already waiting on this one when it finishes.
        var other = f.Context.Coroutines.Start(Other(), f.Context.Time);
        f.Context.Coroutines.Start(Main(), f.Context.Time);

        f.StepSeconds(1);

        Assert.Equal(new[] { "main start", "inner", "other done", "main end" }, log);

        IEnumerator Main()
        {
            log.Add("main start");
            // Yielding an enumerator runs it to its end before Main goes on.
            yield return Inner();
            yield return other;
            log.Add("main end");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            yield break;
        }

        IEnumerator Other()
        {
            yield return Wait.Seconds(0.5f);
            log.Add("other done");
        }
    }

    [Fact]
    public void Zero_waits_in_a_row_run_through_in_one_frame()
    {
        using var f = new EngineFixture();
        int steps = 0;
        f.Context.Coroutines.Start(Routine(), f.Context.Time);

        // No frame has been stepped, so all three zero waits were passed within the Start call.
        Assert.Equal(3, steps);

        IEnumerator Routine()
        {
            for (int i = 0; i < 3; i++)
            {
                steps++;
                yield return Wait.Seconds(0);
            }
        }
    }

    [Theory]
    [InlineData(false, 1f, 1.05f, true)]
    [InlineData(false, 0f, 5f, false)]
    [InlineData(true, 0f, 1.05f, true)]
    [InlineData(true, 0.1f, 0.95f, false)]
    public void Delayed_actions_run_once_after_their_time(bool realtime, float timeScale, float realSeconds, bool ran)
    {
        using var f = new EngineFixture();
        f.Context.Time.TimeScale = timeScale;
        int runs = 0;
        var task = f.Context.Scheduler.AddDelayed(() => runs++, 1, realtime);

        f.StepSeconds(realSeconds);
        f.Context.Time.TimeScale = 1;
        // Two more seconds at normal speed would expose a second run. They are left out when the
        // action hasn't run yet, because they would let it come due.
        if (ran) f.StepSeconds(2);

        Assert.Equal(ran ? 1 : 0, runs);
        Assert.Equal(ran, task.Completed);
    }

    [Fact]
    public void Cancelled_and_owner_destroyed_actions_never_run()
    {
        using var f = new EngineFixture();
        var owner = f.Create("owner").AddComponent<Probe>();
        f.Step();
        int runs = 0;
        var cancelled = f.Context.Scheduler.AddDelayed(() => runs++, 0.5f);
        owner.Invoke(() => runs++, 0.5f);

        cancelled.Cancel();
        owner.SceneObject.Destroy();
        // Twice the 0.5 second delay, so both actions would have run if cancelling or destroying
        // hadn't stopped them.
        f.StepSeconds(1);

        Assert.Equal(0, runs);
    }

    [Fact]
    public void An_action_for_the_next_frame_runs_on_it()
    {
        using var f = new EngineFixture();
        int runs = 0;
        f.Context.Scheduler.Add(() => runs++);
        Assert.Equal(0, runs);

        f.Step();

        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_failing_routine_or_delayed_action_is_logged_and_the_rest_of_the_frame_still_runs()
    {
        using var f = new EngineFixture { ExpectExceptions = true };
        var owner = f.Create("owner").AddComponent<Probe>();
        f.Step();
        int framesEnded = 0, laterActions = 0, healthyTicks = 0;
        f.Context.FrameEnded += () => framesEnded++;
        owner.StartCoroutine(Failing());
        owner.StartCoroutine(Healthy());
        owner.Invoke(() => throw new InvalidOperationException("late"), 0);
        // Due at the same moment as the failing action and added after it, so it runs only if that
        // failure is contained.
        owner.Invoke(() => laterActions++, 0);

        f.Step(3);

        Assert.Equal(3, framesEnded);
        Assert.Equal(1, laterActions);
        // Healthy yields before it counts, so starting it adds nothing and the three frames give
        // 3.
        Assert.Equal(3, healthyTicks);
        Assert.Equal(2, f.Exceptions.Count);
        Assert.Contains(f.Context.Log.Recent, l => l.Contains("error coroutine of 'owner' failed") && l.Contains("boom"));
        Assert.Contains(f.Context.Log.Recent, l => l.Contains("error delayed action of 'owner' failed") && l.Contains("late"));

        static IEnumerator Failing()
        {
            // Puts the throw inside a later frame instead of inside StartCoroutine, where it would
            // hit the test itself.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        IEnumerator Healthy()
        {
            while (true)
            {
                yield return null;
                healthyTicks++;
            }
        }
    }
}
