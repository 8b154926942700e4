/*
 * Checks that sums, payments, prizes and prices stop at the ends of the int range instead of
 * wrapping. The theories call the helpers directly with values at and beyond the limits. The two
 * facts then tap buttons in a running home scene and compare the save record, the shown text and,
 * for the gem video, a stored counter.
 */
using RunwayRivals.Game.Tests.Home;

namespace RunwayRivals.Game.Tests.Foundation;

public class SaturatingTests
{
    private const int Max = int.MaxValue;

    [Theory]
    [InlineData(Max - 3, 55, Max)]
    [InlineData(Max, 1, Max)]
    [InlineData(10, 5, 15)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void A_sum_stops_at_the_ends_of_the_range(int balance, int amount, int expected) =>
        Assert.Equal(expected, Saturating.Add(balance, amount));

    /// <summary>
    /// Spending int.MinValue amounts to adding 2147483648, which is already more than Max, so the
    /// balance stops there; 20 less 25 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(100, 25, 75)]
    [InlineData(20, 25, 0)]
    [InlineData(0, Max, 0)]
    [InlineData(5, int.MinValue, Max)]
    public void Paying_never_leaves_less_than_nothing(int balance, int price, int left) =>
        Assert.Equal(left, Saturating.Spend(balance, price));

    /// <summary>
    /// The fraction is cut off, so 1234.9 gives 1234, and NaN, which has no nearest number, gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, 0)]
    [InlineData(1e12, Max)]
    [InlineData(-1e12, int.MinValue)]
    [InlineData(1234.9, 1234)]
    public void A_float_counter_turns_into_the_nearest_whole_number_in_range(double value, int expected) =>
        Assert.Equal(expected, Saturating.ToInt(value));

    // Upgrade level, plain prize, multiplied prize, likes price, win-prize price.
    [Theory]
    [InlineData(1, 55, 110, 20, 25)]
    [InlineData(500_000_000, Max, Max, Max, Max)]
    [InlineData(Max, Max, Max, Max, Max)]
    [InlineData(-7, 55, 110, 20, 25)]
    public void Huge_or_negative_upgrade_levels_never_give_wrapped_prizes_or_prices(int level, int plain, int multiplied, int likePrice, int prizePrice)
    {
        // Level -7 expects the same numbers as level 1.
        var (gem, xgem) = LevelRewards.Prize(level, topic: 0);

        Assert.Equal((plain, multiplied), (gem, Saturating.Multiply(gem, xgem)));
        Assert.Equal((likePrice, prizePrice), (UIController.LikePrice(level), UIController.WinPrizePrice(level)));
    }

    [Fact]
    public void The_gem_video_on_a_balance_near_the_top_leaves_the_top()
    {
        using var home = new HomeHarness(d =>
        {
            d.userLevel = 3;
            d.tutorialUpdatebtn = true;
            d.isRate = true;
            // Room for three more gems only, and the counter set below has room for one, so a
            // larger reward overruns both.
            d.intGem = Max - 3;
        });
        home.Game.Prefs.SetInt(Config.GEM_EARN, Max - 1);

        home.Tap("btnWathGem");

        Assert.Equal(Max, home.Data.intGem);
        Assert.Equal(Max.ToString(), home.Text(home.Ui.txtGemTotal));
        Assert.Equal(Max, home.Game.Prefs.GetInt(Config.GEM_EARN, 0));
        Assert.Empty(home.Game.Exceptions);
    }

    [Fact]
    public void An_upgrade_at_the_top_level_costs_the_highest_price_and_stays_at_the_top()
    {
        using var home = new HomeHarness(d =>
        {
            d.userLevel = 3;
            d.tutorialUpdatebtn = true;
            d.isRate = true;
            d.intGem = Max;
            d.LevelLike = Max;
        });

        home.Tap("btnUpLike");

        // The price at level Max is itself Max, so the full balance pays it exactly and 0 is left.
        Assert.Equal((Max, 0), (home.Data.LevelLike, home.Data.intGem));
        Assert.Equal(Max.ToString(), home.Text(home.Ui.btnLikes!.txtGem));
        Assert.Empty(home.Game.Exceptions);
    }
}
