/*
 * Lets the automated player go through a whole ranking visit and reads the tickets paid from the
 * single ranking line in the log. The bot steps at the end of each frame until the game scene
 * returns.
 */
using RunwayRivals.Automation;
using RunwayRivals.Engine.Platform;

namespace RunwayRivals.Game.Tests.Ranking;

public class RankingBotTests
{
    // Plays one visit (10 to 50: two tickets) and returns what the visit paid.
    private static int Play(string mode, long seed, bool firstVisit = false)
    {
        using var visit = new RankingHarness(d =>
        {
            d.LocationAfter = 10;
            d.intStar = 50;
            d.userLevel = firstVisit ? 3 : 5;
        });
        var bot = new BotPlayer(visit.Game.Context, mode, new SeededRandom(seed));
        visit.Game.Context.FrameEnded += bot.Step;
        Assert.True(visit.Game.RunUntil(() => visit.Game.SceneName == SceneList.GamePlay, 60), string.Join("\n", visit.Game.Log.TakeLast(8)));
        Assert.Empty(visit.Game.Exceptions);
        var line = Assert.Single(visit.RankingLines);
        // The ticket count must be the last field of the line, or the parse throws.
        return int.Parse(line.Split("tickets=")[1]);
    }

    [Fact]
    public void The_perfect_bot_presses_through_the_intro_and_takes_the_video()
    {
        // Two tickets for the climb plus four for the video.
        Assert.Equal(6, Play("perfect", 1, firstVisit: true));
    }

    [Fact]
    public void The_random_bot_sometimes_takes_the_video_and_sometimes_declines()
    {
        // The set must match exactly, so the eight seeds have to produce both outcomes and no
        // other amount.
        var paid = Enumerable.Range(1, 8).Select(seed => Play("random", seed)).ToHashSet();
        Assert.Equal(new HashSet<int> { 2, 6 }, paid);
    }
}
