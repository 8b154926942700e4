/*
 * Pins the arithmetic of the shaping stage, with no game launched: stage index, slider weight,
 * nearness to a mark and prize.
 */
using System.Numerics;

namespace RunwayRivals.Game.Tests.Shaping;

public class ShapingRulesTests
{
    /// <summary>
    /// Bonus numbers count from 1 and indexes from 0, so 9 gives (9 - 1) mod 8 = 0, and
    /// int.MaxValue gives 2147483646 mod 8 = 6.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(8, 7)]
    [InlineData(9, 0)]
    [InlineData(16, 7)]
    [InlineData(17, 0)]
    [InlineData(23, 6)]
    // A damaged stage number plays the first stage instead of a stage before it.
    [InlineData(0, 0)]
    [InlineData(-7, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, 6)]
    public void Bonus_numbers_run_through_the_eight_stages_in_a_cycle(int userLevelBonus, int stageID) =>
        Assert.Equal(stageID, ShapingRules.StageIndex(userLevelBonus));

    /// <summary>
    /// Rounding down would turn -4.5 into -5; cutting gives -4. NaN has a fixed result too.
    /// </summary>
    [Theory]
    [InlineData(104.6f, 104)]
    [InlineData(104f, 104)]
    [InlineData(-4.5f, -4)]
    [InlineData(-5f, -5)]
    [InlineData(49.99f, 49)]
    [InlineData(float.NaN, -5)]
    public void A_slider_value_becomes_a_whole_weight_cut_towards_zero(float value, int weight) =>
        Assert.Equal(weight, ShapingRules.Weight(value));

    /// <summary>
    /// Offsets 30 and 40 make a straight distance of exactly 50, which is not near.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, false)]
    [InlineData(49.9f, 0f, true)]
    [InlineData(30f, 40f, false)]
    [InlineData(30f, 39.9f, true)]
    public void A_knob_is_near_its_mark_closer_than_fifty_units(float dx, float dy, bool near) =>
        Assert.Equal(near, ShapingRules.IsNear(new Vector2(400, 900), new Vector2(400 + dx, 900 + dy)));

    /// <summary>
    /// Level 4 gives 100 + 5 × 4 = 120.
    /// </summary>
    [Theory]
    [InlineData(1, 105)]
    [InlineData(4, 120)]
    public void The_prize_is_five_gems_a_win_prize_level_over_a_hundred_doubled_by_the_video(int level, int gems) =>
        Assert.Equal((gems, 2), ShapingRules.Prize(level));
}
