/*
 * Tests the two upgrade buttons on the home screen, one for likes and one for the win prize. Each
 * shows its level and price and sells the next level for gems, or for a rewarded video when the
 * balance is short. The tests prepare a save, tap a button and compare the balance, the level, the
 * labels and the stored data. A scripted video provider lets them decide when a video pays and
 * when it closes. The last tests cover the first-upgrade hint and the state at level 1.
 */
using RunwayRivals.Game.Tests.Services;

namespace RunwayRivals.Game.Tests.Home;

public class UpgradeTests
{
    /// <summary>
    /// Builds on the level 3 save with the tutorials done, so both buttons are on screen, then sets
    /// the balance and the two upgrade levels.
    /// </summary>
    private static Action<DataGame> Ready(int gems, int likeLevel = 1, int prizeLevel = 1) => HomeHarness.PastTheTutorials(3, d =>
    {
        d.intGem = gems;
        d.LevelLike = likeLevel;
        d.LevelWinPrize = prizeLevel;
    });

    /// <summary>
    /// The rows fit 10 + 10 × level for likes and 5 + 20 × level for the prize: likes level 10
    /// costs 110 and prize level 7 costs 145.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "20", "25")]
    [InlineData(2, 3, "30", "65")]
    [InlineData(10, 7, "110", "145")]
    public void Each_button_shows_its_level_and_its_price(int likeLevel, int prizeLevel, string likePrice, string prizePrice)
    {
        using var home = new HomeHarness(Ready(0, likeLevel, prizeLevel));
        Assert.Equal("LEVEL " + likeLevel, home.Text(home.Ui.btnLikes!.txtLevel));
        Assert.Equal(likePrice, home.Text(home.Ui.btnLikes.txtGem));
        Assert.Equal("LEVEL " + prizeLevel, home.Text(home.Ui.btnWinPrize!.txtLevel));
        Assert.Equal(prizePrice, home.Text(home.Ui.btnWinPrize.txtGem));
    }

    [Fact]
    public void A_new_save_offers_the_first_levels_for_20_and_25_and_one_likes_level_later_30()
    {
        using var home = new HomeHarness(Ready(100));
        Assert.Equal("20", home.Text(home.Ui.btnLikes!.txtGem));
        Assert.Equal("25", home.Text(home.Ui.btnWinPrize!.txtGem));

        home.Tap("btnUpLike");

        // The price charged is the 20 shown before the tap; the label moves on to 30 only for the
        // following level.
        Assert.Equal(80, home.Data.intGem);
        Assert.Equal("30", home.Text(home.Ui.btnLikes.txtGem));
        Assert.Equal("LEVEL 2", home.Text(home.Ui.btnLikes.txtLevel));
        Assert.Equal("80", home.Text(home.Ui.txtGemTotal));
    }

    // The wardrobe takes a balance equal to the price, and so do the upgrades.
    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    [InlineData(26, true)]
    public void Gems_pay_once_the_balance_reaches_the_price(int gems, bool byGems)
    {
        var videos = new ScriptedVideoProvider();
        using var home = new HomeHarness(Ready(gems), videos: videos);
        var face = home.Ui.btnWinPrize!;
        // The coin and video icons exclude each other, and they must already tell before the tap
        // how the upgrade will be paid.
        Assert.Equal(byGems, face.imgGetCoins!.ActiveSelf);
        Assert.Equal(!byGems, face.imgAds!.ActiveSelf);

        home.Tap("btnUpWinPrize");

        // With 24 gems the tap only opens the video. No reward is sent here, so the level stays at
        // 1 and the balance at 24.
        Assert.Equal(byGems ? 2 : 1, home.Data.LevelWinPrize);
        Assert.Equal(byGems ? gems - 25 : gems, home.Data.intGem);
        Assert.Equal(byGems ? [] : [AdPlacements.btnUpWinPrize], videos.Shown);
    }

    [Fact]
    public void The_gems_spent_on_a_level_3_win_prize_are_65_and_so_is_the_statistic()
    {
        using var home = new HomeHarness(Ready(100, prizeLevel: 3));
        // The statistic is compared as a difference, so whatever was counted before the tap does
        // not matter.
        int before = home.Game.Prefs.GetInt(Config.GEM_SPENT, 0);

        home.Tap("btnUpWinPrize");

        Assert.Equal(35, home.Data.intGem);
        Assert.Equal(4, home.Data.LevelWinPrize);
        // Level 3 costs 5 + 20 × 3 = 65, and both the balance and the statistic must move by that
        // same amount.
        Assert.Equal(before + 65, home.Game.Prefs.GetInt(Config.GEM_SPENT, 0));
        Assert.Equal("85", home.Text(home.Ui.btnWinPrize!.txtGem));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_the_gems_a_video_pays_for_the_level_and_takes_nothing(bool watched)
    {
        var videos = new ScriptedVideoProvider();
        using var home = new HomeHarness(Ready(5), videos: videos);

        home.Tap("btnUpLike");
        // The video has been asked for but not answered at this point, so the level may not be
        // granted yet.
        Assert.Equal([AdPlacements.btnUplike], videos.Shown);
        if (watched)
        {
            videos.Reward();
        }

        // Closing is reported in both cases. Without a reward before it, the video counts as not
        // watched and grants nothing.
        videos.Hide();
        home.Game.Frames(3);

        Assert.Equal(watched ? 2 : 1, home.Data.LevelLike);
        // The 5 gems stay untouched even when the video pays, because a video replaces the whole
        // price rather than topping up the balance.
        Assert.Equal(5, home.Data.intGem);
        Assert.Equal(watched ? "LEVEL 2" : "LEVEL 1", home.Text(home.Ui.btnLikes!.txtLevel));
        Assert.Equal(watched ? 2 : 1, Saved(home).LevelLike);
    }

    [Theory]
    [InlineData("btnUpLike")]
    [InlineData("btnUpWinPrize")]
    public void Taps_while_the_video_is_still_answering_pay_one_level(string button)
    {
        var videos = new ScriptedVideoProvider();
        using var home = new HomeHarness(Ready(0), videos: videos);

        // Three taps arrive before the video answers. Only one video may be shown, or a single
        // reward could be followed by further ones.
        home.DoubleTap(button);
        home.Tap(button);
        videos.Reward();
        videos.Hide();
        home.Game.Frames(3);

        Assert.Single(videos.Shown);
        // Both levels start at 1, so a sum of 3 means exactly one level was gained, whichever
        // button was tapped.
        Assert.Equal(3, home.Data.LevelLike + home.Data.LevelWinPrize);

        // Once answered, the button sells the next level again.
        home.Tap(button);
        Assert.Equal(2, videos.Shown.Count);
    }

    [Fact]
    public void The_first_upgrade_ends_the_hint_and_brings_the_wardrobe_in()
    {
        using var home = new HomeHarness(d =>
        {
            // The ready save is applied first because it sets its own level and tutorial flag,
            // which the next two lines then replace.
            Ready(50)(d);
            d.userLevel = 2;
            d.tutorialUpdatebtn = false;
        });
        Assert.True(home.Shown("panelTutorialUpdate"));
        Assert.False(home.Shown("btnShop"));

        home.Tap("btnUpLike");

        Assert.False(home.Shown("panelTutorialUpdate"));
        Assert.True(home.Shown("btnShop"));
        // The finished hint is read from the stored save, so it will not come back at the next
        // launch.
        Assert.True(Saved(home).tutorialUpdatebtn);
    }

    [Fact]
    public void At_level_1_there_is_nothing_to_upgrade_and_no_wardrobe_yet()
    {
        using var home = new HomeHarness(d => d.isRate = true);
        Assert.False(home.Shown("btnUpLike"));
        Assert.False(home.Shown("btnUpWinPrize"));
        Assert.False(home.Shown("btnShop"));
        Assert.True(home.Shown("btnStart"));
    }

    /// <summary>
    /// Reads the save back from the preferences instead of from memory, which proves that the
    /// change was written. A save that was never stored gives an empty text.
    /// </summary>
    private static DataGame Saved(HomeHarness home) =>
        GameJson.Deserialize<DataGame>(home.Game.Prefs.GetString(DataUserIngame.GameDataKey, ""))!;
}
