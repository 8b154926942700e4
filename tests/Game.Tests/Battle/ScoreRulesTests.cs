/*
 * Checks ScoreRules, which turns chosen items into rating bands, bands into judges' points and
 * points into final scores, and CounterText, which shortens numbers for display. The tests call
 * these static methods directly on hand-built items and one shared level row, so no game is
 * started. Following the order of a battle, a choice gets a band, the band gives three judges'
 * points, the sum becomes a score and the totals decide the winner.
 */
using RunwayRivals.Engine.Platform;

namespace RunwayRivals.Game.Tests.Battle;

public class ScoreRulesTests
{
    /// <summary>
    /// The position in pecfect is the category, so for category 1 the perfect id is 5, and for
    /// category 4 it is 8.
    /// </summary>
    private static readonly selectlevel Row = new() { level = 1, topic = 2, pecfect = new List<int> { 4, 5, 6, 7, 8 } };

    private static List<ItemInfo> Choices(params (int Id, int Type, int Topic)[] entries) =>
        entries.Select(e => new ItemInfo { ID = e.Id, types = e.Type, topic = e.Topic }).ToList();

    // (id, topic, isSelect, expected band for the player at category 1; null = nothing scores)
    [Theory]
    [InlineData(5, 2, true, RatingBand.Perfect)]
    [InlineData(9, 2, true, RatingBand.Good)]
    [InlineData(9, 0, true, RatingBand.NotBad)]
    [InlineData(-1, -1, false, RatingBand.Empty)]
    [InlineData(5, 0, true, null)]   // the perfect id under a foreign topic scores nothing
    [InlineData(9, 0, false, null)]
    public void The_player_is_rated_by_id_topic_and_whether_anything_was_taken(int id, int topic, bool isSelect, RatingBand? expected)
    {
        // The types run from 0 to 4 in step with the positions, and only the entry for category 1
        // varies, so the band can come from no other entry.
        var choices = Choices((0, 0, 0), (id, 1, topic), (0, 2, 0), (0, 3, 0), (0, 4, 0));
        Assert.Equal(expected, ScoreRules.RatePlayer(choices, 1, isSelect, Row));
    }

    [Fact]
    public void The_boss_always_gets_a_band_for_an_item_and_empty_only_for_an_all_minus_one_entry()
    {
        Assert.Equal(RatingBand.NotBad, ScoreRules.RateBoss(Choices((3, 0, 1)), 0, Row));
        Assert.Equal(RatingBand.Perfect, ScoreRules.RateBoss(Choices((4, 0, 2)), 0, Row));
        Assert.Equal(RatingBand.Empty, ScoreRules.RateBoss(Choices((-1, -1, -1)), 0, Row));
        Assert.Equal(RatingBand.NotBad, ScoreRules.RateBoss(Choices((-1, 0, -1)), 0, Row));
        // The id and topic match the line before, but the entry has type 3 while category 0 is
        // asked for, so there is no band at all.
        Assert.Null(ScoreRules.RateBoss(Choices((-1, 3, -1)), 0, Row));
    }

    [Theory]
    [InlineData(RatingBand.Perfect, 8, 10, 10, 8, 10)]
    [InlineData(RatingBand.Good, 6, 8, 8, 7, 8)]
    [InlineData(RatingBand.NotBad, 4, 5, 5, 4, 5)]
    [InlineData(RatingBand.Empty, 1, 3, 3, 1, 3)]
    public void Judge_points_stay_in_their_ranges_and_judge_two_is_fixed(RatingBand band, int min1, int max1, int j2, int min3, int max3)
    {
        // A fixed seed makes the 400 draws the same on each run, so the count of distinct values
        // below cannot fail by chance.
        var rng = new SeededRandom(3);
        var seen1 = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            var (a, b, c) = ScoreRules.JudgePoints(band, rng);
            Assert.InRange(a, min1, max1);
            Assert.Equal(j2, b);
            Assert.InRange(c, min3, max3);
            seen1.Add(a);
        }

        // InRange alone would pass if one value came up each time. Perfect spans 8 to 10, so 10 -
        // 8 + 1 = 3 different values must have been seen.
        Assert.Equal(max1 - min1 + 1, seen1.Count);
    }

    [Fact]
    public void Scores_of_a_flawless_and_of_a_nearly_flawless_outfit()
    {
        var perfect = Choices((4, 0, 2), (5, 1, 2), (6, 2, 2), (7, 3, 2), (8, 4, 2));
        Assert.True(ScoreRules.AllPerfect(perfect, Row));
        Assert.Equal(10, ScoreRules.PlayerScore(40, allPerfect: true));

        var four = Choices((4, 0, 2), (5, 1, 2), (6, 2, 2), (7, 3, 2), (9, 4, 2));
        Assert.False(ScoreRules.AllPerfect(four, Row));
        // The sums fit a fifth rounded down: 48 gives 9, 49 gives 9 and 50 gives 10. The flawless
        // flag overrides this, since 40 would otherwise come to 8.
        Assert.Equal(9, ScoreRules.PlayerScore(4 * 10 + 8, false));
        Assert.Equal(10, ScoreRules.PlayerScore(50, false));
        Assert.Equal(9, ScoreRules.BossScore(49));
    }

    [Theory]
    [InlineData(20, 20, true)]
    [InlineData(19, 20, false)]
    [InlineData(30, 5, true)]
    public void Ties_go_to_the_player(int player, int boss, bool playerWins) =>
        Assert.Equal(playerWins, ScoreRules.PlayerWins(player, boss));

    /// <summary>
    /// Digits are cut off, not rounded: 1999 reads 1.9K and 999.9 reads 999. Thousands are the
    /// largest unit, so 1234567 stays 1234.5K.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999.9f, "999")]
    [InlineData(1000f, "1.0K")]
    [InlineData(1999f, "1.9K")]
    [InlineData(12345f, "12.3K")]
    [InlineData(1234567f, "1234.5K")]
    public void Counters_read_in_the_K_form(float value, string expected) =>
        Assert.Equal(expected, CounterText.Format(value));
}
