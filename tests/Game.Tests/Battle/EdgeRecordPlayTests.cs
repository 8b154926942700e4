/*
 * Plays a saved record full of extreme values through a won battle and back to the home scene,
 * under clocks near both ends of the date range. The record goes into the preferences before the
 * harness launches, so the game meets it as an existing save. The perfect bot then does all the
 * playing, and the test reads the log and the live data afterwards.
 */
using System.Globalization;
using RunwayRivals.Automation;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Storage;

namespace RunwayRivals.Game.Tests.Battle;

// A record at the edges of every range, played by the bot through a whole battle and back home.
public class EdgeRecordPlayTests
{
    private const int Max = int.MaxValue;

    /// <summary>
    /// Gems and stars start just below the top, at Max - 3 and Max - 1, so a win's reward would
    /// overflow an int if it were simply added.
    /// </summary>
    private static DataGame EdgeRecord() => new()
    {
        userLevel = 3,
        tutorialUpdatebtn = true,
        Name = new string('N', 10_000),
        intGem = Max - 3,
        intStar = Max - 1,
        Totalrank = Max,
        LevelLike = Max,
        LevelWinPrize = 500_000_000,
        timeRate = "9999-12-31T23:59:59",
        idxDay = "0001-01-01",
        idxIdolShowAds = Max,
        selectedEffect = 99,
        selectedFinish = 99,
        selectedFace = -3,
        selectedSkins = 1_000,
        typeSkins = 2,
    };

    [Theory]
    [InlineData("9998-12-31T23:00")]
    [InlineData("9999-12-31T23:59")]
    [InlineData("0001-01-01T00:00")]
    public void A_record_at_the_edges_wins_a_battle_and_comes_home_under_any_clock(string now)
    {
        var prefs = new PreferenceStore();
        prefs.SetString(DataUserIngame.GameDataKey, GameJson.Serialize(EdgeRecord()));
        var start = DateTime.ParseExact(now, "yyyy-MM-dd'T'HH:mm", CultureInfo.InvariantCulture);
        using var game = new GameHarness(prefs, start, seed: 4);
        var bot = new BotPlayer(game.Context, "perfect", new SeededRandom(4));
        game.Context.FrameEnded += bot.Step;

        Assert.True(game.RunUntil(() => game.Log.Any(l => l.Split(' ')[1] == "level"), 300), string.Join("\n", game.Log.TakeLast(12)));
        // Home again: the second time "GamePlay" opens.
        Assert.True(game.RunUntil(() => game.Log.Count(l => l.EndsWith("scene GamePlay")) >= 2 && UIController.Instance != null, 120),
            string.Join("\n", game.Log.TakeLast(12)));
        game.Seconds(2);

        var data = DataUserIngame.gameData;
        Assert.Contains(game.Log, l => l.Contains(" level 3 win "));
        // The win's stars stop at the top of the range; the ranking visit on the way home spends them.
        Assert.Equal((4, Max, Max, 0), (data.userLevel, data.intGem, data.intStar, data.Totalrank));
        // Selections that match no item, such as 99, -3 and 1,000, must have fallen back to 0.
        Assert.Equal((0, 0, 0, 0), (data.selectedEffect, data.selectedFinish, data.selectedFace, data.selectedSkins));
        Assert.Equal(Max.ToString(CultureInfo.InvariantCulture), UIController.Instance!.txtGemTotal!.Content);
        Assert.Empty(game.Exceptions);
        Assert.DoesNotContain(game.Log, l => l.Split(' ')[1] == "error");
    }
}
