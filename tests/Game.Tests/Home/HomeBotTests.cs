/*
 * Lets bots play the game from the home screen and judges them by the log, whose lines carry a
 * time, then a kind such as "level" or "upgrade". The random bot's runs come from RandomBotRuns
 * and are only inspected here; the perfect bot is driven by Play on a prepared home.
 */
using RunwayRivals.Automation;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Game.Tests.Automation;

namespace RunwayRivals.Game.Tests.Home;

public class HomeBotTests
{
    private static List<string> Play(GameHarness game, string mode, long seed, int levels)
    {
        var bot = new BotPlayer(game.Context, mode, new SeededRandom(seed));
        // The bot acts at the end of each frame that RunUntil steps.
        game.Context.FrameEnded += bot.Step;
        var results = new List<string>();
        bool done = game.RunUntil(() =>
        {
            // Collected anew at each check, so the failure message below also has the latest
            // count.
            results = game.Log.Where(l => l.Split(' ')[1] == "level").ToList();
            return results.Count >= levels;
        }, levels * 150);
        Assert.True(done, $"seed {seed}: {results.Count} levels\n" + string.Join("\n", game.Log.TakeLast(12)));
        Assert.Empty(game.Exceptions);
        return results;
    }

    [Fact]
    public void A_random_bot_plays_five_levels_whatever_the_seed_and_spends_on_the_way()
    {
        // Summed over all seeds, since a single random run need not buy anything.
        int errands = 0;
        foreach (var run in RandomBotRuns.All)
        {
            Assert.True(RandomBotRun.Within(run.FiveLevelsAt, RandomBotRuns.Levels * 150), $"seed {run.Seed}: {run.LevelLines.Count()} levels\n" + run.Tail(12));
            Assert.Empty(run.Exceptions);
            errands += run.Log.Count(l => l.Split(' ')[1] is "upgrade" or "gemvideo");
        }

        Assert.True(errands > 0);
    }

    [Fact]
    public void A_perfect_bot_closes_the_themes_panel_and_starts_the_battle()
    {
        using var home = new HomeHarness(HomeHarness.PastTheTutorials(5, d => d.idxIdolShowAds = 2));
        // Without the panel open at the start, the test would prove nothing about closing it.
        Assert.True(home.Shown("gbPanelThemes"));

        Play(home.Game, "perfect", 3, 1);

        Assert.DoesNotContain(home.Game.Log, l => l.Split(' ')[1] is "upgrade" or "gemvideo");
        Assert.Contains(home.Game.Log, l => l.Contains("battle start level=5"));
        Assert.False(home.Data.isCelebMode || home.Data.isPrincess);
    }
}
