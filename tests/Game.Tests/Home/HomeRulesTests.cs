/*
 * Checks when the wardrobe button on the home screen wears its badge. One test calls the rule
 * directly with counts of owned items, and another drives the running home screen through a saved
 * game and a reload, so the rule and its display are held to the same thresholds. The last test
 * follows the gear and the wardrobe button to where they lead.
 */
namespace RunwayRivals.Game.Tests.Home;

public class HomeRulesTests
{
    // Owned stars, effects, finishes, make-ups, and whether the wardrobe still wears its badge.
    [Theory]
    [InlineData(4, 4, 5, 6, false)]
    [InlineData(3, 4, 5, 6, true)]
    [InlineData(4, 3, 5, 6, true)]
    [InlineData(4, 4, 4, 6, true)]
    [InlineData(4, 4, 5, 5, true)]
    [InlineData(0, 0, 1, 1, true)]
    public void The_wardrobe_badge_goes_only_when_every_tab_is_well_stocked(int stars, int effects, int finishes, int makeUps, bool badge)
    {
        // Only the list lengths matter here. The first row sits exactly on the thresholds of 4, 4,
        // 5 and 6, and each of the next four rows drops one count by one, so a single short tab
        // must bring the badge back.
        var data = new DataGame
        {
            havingStar = Enumerable.Range(0, stars).ToList(),
            havingEffect = Enumerable.Range(0, effects).ToList(),
            havingFinish = Enumerable.Range(0, finishes).ToList(),
            havingMakeUp = Enumerable.Range(0, makeUps).ToList(),
        };
        Assert.Equal(badge, UIController.WardrobeBadgeShown(data));
    }

    [Fact]
    public void The_home_screen_shows_the_badge_by_the_same_rule()
    {
        using var home = new HomeHarness(HomeHarness.PastTheTutorials(3));
        Assert.True(home.Shown("gbNotiShop"));

        home.Data.havingStar = [0, 1, 2, 3];
        // These ids start at 1 while the other lists start at 0, yet four of them still satisfy
        // the rule.
        home.Data.havingEffect = [1, 2, 3, 4];
        home.Data.havingFinish = [0, 1, 2, 3, 4];
        home.Data.havingMakeUp = [0, 1, 2, 3, 4, 5];
        // The badge is read after a save and a reload, since the screen already on show was built
        // from the old lists.
        DataUserIngame.SaveGame();
        home.Reload();
        Assert.False(home.Shown("gbNotiShop"));
    }

    [Fact]
    public void The_gear_opens_the_settings_and_the_wardrobe_button_leaves_for_the_wardrobe()
    {
        using var home = new HomeHarness(HomeHarness.PastTheTutorials(3));
        home.Tap("btnSetting");
        Assert.True(home.Shown("PopupSetting"));
        home.Tap("btnOK");
        Assert.False(home.Shown("PopupSetting"));

        home.Tap("btnShop");
        Assert.True(home.Game.RunUntil(() => home.Game.SceneName == SceneList.Wardrobe, 5));
        // Leaving for the wardrobe sets this flag, which keeps the themes panel from opening by
        // itself on the next home screen.
        Assert.True(home.Data.ishowPur);
    }
}
