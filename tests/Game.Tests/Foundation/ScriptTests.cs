/*
 * Parses script lines with unusable times and checks that the good ones keep their time, verb and
 * line number, counted from one.
 */
using RunwayRivals.Automation;
using RunwayRivals.Engine.Platform;

namespace RunwayRivals.Game.Tests.Foundation;

public class ScriptTests
{
    [Fact]
    public void A_time_that_is_no_finite_number_is_skipped_with_a_warning_and_blocks_no_later_line()
    {
        var log = new GameLog(() => 0);
        string[] lines = ["NaN tap btnStart", "Infinity quit", "-Infinity key Space", "1.5 tap btnStart", "-1 quit", "2 quit"];

        var commands = ScriptRunner.Parse(lines, log);

        Assert.Equal([(1.5, "tap", 4), (2.0, "quit", 6)], commands.Select(c => (c.Seconds, c.Verb, c.Line)).ToArray());
        // The finite time -1 is refused as well: six lines, two commands, four warnings.
        Assert.Equal(4, log.Recent.Count(l => l.Contains(" warning script line ", StringComparison.Ordinal)));
        Assert.True(new ScriptRunner(commands).CanQuit);
    }
}
