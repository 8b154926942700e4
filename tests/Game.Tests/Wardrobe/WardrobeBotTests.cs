/*
 * Lets bots loose in the wardrobe and reads what they did from the log and the save. The random
 * bot must find its way back to the battle scene without an engine exception, buying no item
 * twice; the perfect bot must leave without touching anything. The bot is driven by the frame
 * event, so RunUntil both advances the game and lets it act.
 */
using RunwayRivals.Automation;
using RunwayRivals.Engine.Platform;

namespace RunwayRivals.Game.Tests.Wardrobe;

public class WardrobeBotTests
{
    [Fact]
    public void A_random_bot_shops_in_the_wardrobe_and_comes_back_without_a_fault()
    {
        var lines = new List<string>();
        // One random run may buy nothing, so the lines of six seeds are pooled and the check for
        // an unlock needs just one of them.
        for (long seed = 1; seed <= 6; seed++)
        {
            using var w = new WardrobeHarness(d => d.intGem = 3000);
            var bot = new BotPlayer(w.Game.Context, "random", new SeededRandom(seed));
            w.Game.Context.FrameEnded += bot.Step;
            Assert.True(w.Game.RunUntil(() => w.Game.SceneName == SceneList.GamePlay, 120), string.Join("\n", w.Game.Log.TakeLast(10)));
            Assert.Empty(w.Game.Exceptions);
            lines.AddRange(w.Lines);

            // Whatever it bought was paid for once.
            var data = DataUserIngame.gameData;
            // An id listed twice shows up as a difference in counts: [2, 2] has one distinct value
            // but two entries.
            foreach (var owned in new[] { data.havingBasic, data.havingStar, data.havingPremium, data.havingEffect, data.havingFinish, data.havingMakeUp })
            {
                Assert.Equal(owned.Distinct().Count(), owned.Count);
            }
        }

        Assert.Contains(lines, l => l.StartsWith("unlock ", StringComparison.Ordinal));
        // The pattern is anchored at both ends, so an unknown category, a missing id or extra text
        // fails it.
        Assert.All(lines, l => Assert.Matches(@"^(unlock (basic|star|premium|effect|finish|makeup) \d+ (gems|video)|choose (basic|star|premium|effect|finish|makeup) \d+)$", l));
    }

    [Fact]
    public void A_perfect_bot_leaves_the_wardrobe_at_once()
    {
        using var w = new WardrobeHarness();
        var bot = new BotPlayer(w.Game.Context, "perfect", new SeededRandom(1));
        w.Game.Context.FrameEnded += bot.Step;
        Assert.True(w.Game.RunUntil(() => w.Game.SceneName == SceneList.GamePlay, 10));
        Assert.Empty(w.Lines);
    }
}
