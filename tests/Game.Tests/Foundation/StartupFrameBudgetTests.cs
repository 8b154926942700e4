using System.Diagnostics;

namespace RunwayRivals.Game.Tests.Foundation;

public class StartupFrameBudgetTests
{
    private static long MillisecondsAgo(double ms) => Stopwatch.GetTimestamp() - (long)(ms * Stopwatch.Frequency / 1000);

    [Fact]
    public void Pieces_of_one_frame_share_its_time_and_the_next_frame_starts_afresh()
    {
        var budget = new StartupFrameBudget { FrameMs = 9 };

        Assert.True(budget.MayStart(1));
        budget.Spent(1, MillisecondsAgo(5));
        // The icons took 5 of the 9 ms: the warm-up may still start a piece...
        Assert.True(budget.MayStart(1));
        budget.Spent(1, MillisecondsAgo(5));
        // ...and after it nobody may this frame.
        Assert.False(budget.MayStart(1));

        // A frame's first piece always may start, however long the last frame's work ran.
        budget.Spent(2, MillisecondsAgo(40));
        Assert.False(budget.MayStart(2));
        Assert.True(budget.MayStart(3));
    }
}
