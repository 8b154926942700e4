using System.Diagnostics;

namespace RunwayRivals.Game.Tests.Foundation;

public class StartupFrameBudgetTests
{
    // A clock that moves only when told, so the pieces' times are exactly what the test says
    // however long the machine keeps the test waiting between two lines.
    private sealed class StepClock
    {
        public long Now { get; private set; } = 1_000_000;

        public long Started(double msAgo) => Now - (long)(msAgo * Stopwatch.Frequency / 1000);
    }

    [Fact]
    public void Pieces_of_one_frame_share_its_time_and_the_next_frame_starts_afresh()
    {
        var clock = new StepClock();
        var budget = new StartupFrameBudget { FrameMs = 9, Timestamp = () => clock.Now };

        Assert.True(budget.MayStart(1));
        budget.Spent(1, clock.Started(5));
        // The icons took 5 of the 9 ms: the warm-up may still start a piece...
        Assert.True(budget.MayStart(1));
        budget.Spent(1, clock.Started(5));
        // ...and after it nobody may this frame.
        Assert.False(budget.MayStart(1));

        // A frame's first piece always may start, however long the last frame's work ran.
        budget.Spent(2, clock.Started(40));
        Assert.False(budget.MayStart(2));
        Assert.True(budget.MayStart(3));
    }

    [Fact]
    public void A_piece_expected_to_run_past_the_frame_s_time_waits_for_the_next_frame_where_it_may_go_first()
    {
        var clock = new StepClock();
        var budget = new StartupFrameBudget { FrameMs = 9, Timestamp = () => clock.Now };

        budget.Spent(1, clock.Started(5));
        // 4 of the 9 ms are left: a piece of about 3 ms fits, one of about 5 does not...
        Assert.True(budget.MayStart(1, expectedMs: 3));
        Assert.False(budget.MayStart(1, expectedMs: 5));
        // ...and goes first in the next frame, whatever it is expected to take.
        Assert.True(budget.MayStart(2, expectedMs: 40));
        budget.Spent(2, clock.Started(40));
        Assert.False(budget.MayStart(2, expectedMs: 0));
    }
}
