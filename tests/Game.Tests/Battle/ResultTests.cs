/*
 * Checks what a finished level pays and how the save moves on. The first tests call the
 * LevelRewards rules directly. The later ones let a bot play through Play, or go over the runs in
 * RandomBotRuns, and then judge the outcome from the log and the static DataUserIngame.gameData.
 * Play hands back a live harness, which its caller must dispose of.
 */
using RunwayRivals.Automation;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Game.Tests.Automation;

namespace RunwayRivals.Game.Tests.Battle;

public class ResultTests
{
    [Theory]
    [InlineData(1, 0, 55, 110)]
    [InlineData(1, 3, 155, 465)]
    [InlineData(4, 2, 70, 140)]
    public void The_prize_follows_the_win_prize_level_and_the_topic(int level, int topic, int plain, int multiplied)
    {
        // Prize returns the plain gems and the multiplier separately: level 1 with topic 3 gives
        // 155 and 3, so 465 in all.
        var (gem, x) = LevelRewards.Prize(level, topic);
        Assert.Equal((plain, multiplied), (gem, gem * x));
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, 1, 4, 3)]
    [InlineData(new[] { 1, 2, 3, 4 }, 1, 4, null)]
    [InlineData(new[] { 0 }, 0, 4, 1)]
    [InlineData(new int[0], 0, 4, 0)]
    public void A_release_takes_the_smallest_id_not_yet_released(int[] held, int from, int to, int? expected)
    {
        // Release adds the id it picks to the list it is given: with 1 and 2 held it returns 3 and
        // the list grows to three. When every id is held it returns null and the count stays.
        var list = held.ToList();
        Assert.Equal(expected, LevelRewards.Release(list, from, to));
        Assert.Equal(expected == null ? held.Length : held.Length + 1, list.Count);
    }

    /// <summary>
    /// Ids 4 and 8 add 5 to the total, 25 to 30 and 30 to 35, while id 5 leaves 25 as it is.
    /// </summary>
    [Theory]
    [InlineData(25, 4, 30)]
    [InlineData(25, 5, 25)]
    [InlineData(30, 8, 35)]
    public void Stars_pay_five_more_every_fourth_level(int total, int idLevel, int stars) =>
        Assert.Equal(stars, LevelRewards.Stars(total, idLevel));

    // Plays whole levels with a bot and returns the harness for inspection.
    private static GameHarness Play(string mode, long seed, int levels, Action<DataGame>? prepare = null)
    {
        var game = new GameHarness(seed: seed);
        var bot = new BotPlayer(game.Context, mode, new SeededRandom(seed));
        game.Context.FrameEnded += bot.Step;
        bool prepared = prepare == null;
        Assert.True(game.RunUntil(() =>
        {
            // RunUntil checks this condition again and again, so prepared keeps the change to a
            // single time. It waits for the battle scene and a filled Sllevel, so that it edits
            // the save the level is played with.
            if (!prepared && game.SceneName == SceneList.GamePlay && DataUserIngame.gameData.Sllevel.Count > 0)
            {
                prepare!(DataUserIngame.gameData);
                DataUserIngame.SaveGame();
                prepared = true;
            }

            // A level counts once the log has a line whose second word is "level". The time limit
            // grows with the number of levels asked for.
            return game.Log.Count(l => l.Split(' ')[1] == "level") >= levels;
        }, 200 * levels), string.Join("\n", game.Log.TakeLast(12)));
        return game;
    }

    [Fact]
    public void A_perfect_bot_wins_level_after_level_and_the_save_grows_as_the_rules_say()
    {
        using var game = Play("perfect", 11, 4);
        // After level 4 the trip home runs through the shaping stage and the ranking climb.
        Assert.True(game.RunUntil(() => game.SceneName == SceneList.GamePlay && GamePlayManager.instance?.idLevel == 5, 120), string.Join("\n", game.Log.TakeLast(12)));
        var levels = game.Log.Where(l => l.Split(' ')[1] == "level").ToList();
        Assert.All(levels, l => Assert.Contains(" win ", l));
        var data = DataUserIngame.gameData;
        Assert.Equal(5, data.userLevel);
        Assert.True(data.tutorial);
        // Level 4 is a bonus level: the trip went through the shaping stage, which paid its own
        // prize and sent it on to the ranking.
        Assert.Equal(4 * 55 + 105, data.intGem);
        Assert.Contains(game.Log, l => l.EndsWith("scene CustomShape"));
        Assert.Contains(game.Log, l => l.Contains(" shaping stage=1 win stars=0 gems=220"));
        // Neither flag may still be up once the trip home has ended and level 5 is open.
        Assert.False(data.isBonus);
        Assert.False(data.isRanking);
        Assert.Contains(1, data.LockEffect);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void Random_bots_play_five_levels_without_a_fault_whatever_the_seed()
    {
        foreach (var run in RandomBotRuns.All)
        {
            Assert.True(RandomBotRun.Within(run.FiveLevelsAt, 200 * RandomBotRuns.Levels), $"seed {run.Seed}:\n" + run.Tail(12));
            Assert.Empty(run.Exceptions);
            Assert.DoesNotContain(run.Log, l => l.Contains(" error "));
        }
    }

    [Fact]
    public void A_themed_win_leaves_the_transit_flags_alone_and_a_main_line_win_still_progresses()
    {
        using var game = Play("perfect", 5, 1, d => d.isPrincess = true);
        var data = DataUserIngame.gameData;
        // Four main-line wins take userLevel to 5 in the test above; one level played with
        // isPrincess set leaves it at 1.
        Assert.Equal(1, data.userLevel);
        Assert.Equal(1, data.idxPrincessMode);
        Assert.False(data.isBonus);
        Assert.False(data.isRanking);
    }
}
