using RunwayRivals.Automation;
using RunwayRivals.Engine.Platform;

namespace RunwayRivals.Game.Tests.Battle;

public class BotRefusedVideoTests
{
    // With every video refused, a random bot that taps a video button on a result panel or a
    // finishing move must take another way on rather than wait on that button for good.
    [Fact]
    public void A_random_bot_goes_on_past_refused_videos()
    {
        for (long seed = 1; seed <= 6; seed++)
        {
            using var game = new GameHarness(seed: seed, launch: false);
            GameServices.AdsMode = RewardedVideoMode.Refuse;
            GameBoot.Launch(game.Context);
            var bot = new BotPlayer(game.Context, "random", new SeededRandom(seed));
            game.Context.FrameEnded += bot.Step;
            Assert.True(game.RunUntil(() => game.Log.Count(l => l.Contains(" battle start ")) >= 4, 900),
                $"seed {seed}:\n" + string.Join("\n", game.Log.TakeLast(12)));
            Assert.Empty(game.Exceptions);
        }
    }
}
