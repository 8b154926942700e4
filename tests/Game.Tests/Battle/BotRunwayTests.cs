/*
 * Has the bot tap through the runway of a battle and judges the play by the log's gate lines.
 * PlayRunway plays one mode and seed in a harness of its own and returns those lines for two of
 * the tests to compare. The random-seed test reads the runs RandomBotRuns shares instead, which
 * are played when first asked for.
 */
using RunwayRivals.Automation;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Game.Tests.Automation;

namespace RunwayRivals.Game.Tests.Battle;

public class BotRunwayTests
{
    // Plays from launch to the runway end with the bot tapping, as a --bot run does.
    private static List<string> PlayRunway(string mode, long seed)
    {
        using var game = new GameHarness(seed: seed);
        var bot = new BotPlayer(game.Context, mode, new SeededRandom(seed));
        game.Context.FrameEnded += bot.Step;
        Assert.True(game.RunUntil(() => GamePlayManager.instance is { isfinshed: true }, 200), string.Join("\n", game.Log.TakeLast(10)));
        Assert.Empty(game.Exceptions);
        return game.Log.Where(l => l.Split(' ')[1] == "gate").ToList();
    }

    [Theory]
    [InlineData("perfect", "perfect")]
    [InlineData("idle", "empty")]
    public void The_bot_plays_every_gate_the_way_it_was_asked(string mode, string rating)
    {
        var gates = PlayRunway(mode, 7);
        // Word 2 of a gate line is its category and word 4 its rating; comparing whole sequences
        // also fixes the order and number of gates.
        Assert.Equal(SetUpItem.CategoryNames, gates.Select(l => l.Split(' ')[2]));
        Assert.All(gates, l => Assert.Equal(rating, l.Split(' ')[4]));
    }

    // A game played earlier in the same process must leave nothing behind that changes the draws.
    [Fact]
    public void A_seed_plays_the_same_runway_whatever_was_played_before_it()
    {
        var first = PlayRunway("random", 2);
        var again = PlayRunway("random", 2);
        Assert.Equal(first, again);
    }

    [Fact]
    public void A_random_bot_finishes_five_gates_whatever_the_seed()
    {
        foreach (var run in RandomBotRuns.All)
        {
            // The recorded runs may last longer than 200 seconds, so the limit is applied here; a
            // runway that never finished has a null time and fails.
            Assert.True(RandomBotRun.Within(run.RunwayFinishedAt, 200), $"seed {run.Seed}:\n" + run.Tail(10));
            Assert.Equal(0, run.RunwayExceptions);
            Assert.Equal(5, run.RunwayGates.Count);
        }
    }
}
