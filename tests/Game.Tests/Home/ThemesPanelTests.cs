/*
 * Covers the themes panel of the home screen, both when it opens by itself and when the player
 * opens it. The automatic opening depends on the level, a counter in the save and whether the
 * player has just come from the wardrobe. The play buttons close the panel and start a collection,
 * with flags in the save telling which one.
 */
namespace RunwayRivals.Game.Tests.Home;

public class ThemesPanelTests
{
    // Level 5 is an idol level of the content; level 4 is not.
    private static HomeHarness At(int level, int idolShowAds, bool fromWardrobe = false) => new(HomeHarness.PastTheTutorials(level, d =>
    {
        d.idxIdolShowAds = idolShowAds;
        d.ishowPur = fromWardrobe;
    }));

    /// <summary>
    /// The first row meets all three conditions and each later row breaks one: the counter at 1
    /// instead of 2, a level without an idol, or a return from the wardrobe.
    /// </summary>
    [Theory]
    [InlineData(5, 2, false, true)]
    [InlineData(5, 1, false, false)]
    [InlineData(4, 2, false, false)]
    [InlineData(5, 2, true, false)]
    public void The_panel_opens_by_itself_on_every_third_idol_level(int level, int idolShowAds, bool fromWardrobe, bool opens)
    {
        using var home = At(level, idolShowAds, fromWardrobe);
        Assert.Equal(opens, home.Shown("gbPanelThemes"));
        // The wardrobe flag is cleared on arrival in each case, so it holds the panel back for one
        // visit.
        Assert.False(home.Data.ishowPur);
    }

    [Fact]
    public void The_themes_button_opens_the_panel_and_the_cross_closes_it()
    {
        using var home = At(4, 0);
        home.Tap("btnThemes");
        home.Game.Seconds(UIController.PanelPopSeconds);
        Assert.True(home.Shown("gbPanelThemes"));
        Assert.True(home.Shown("btnPlayCeleb"));
        Assert.True(home.Shown("btnPlayPrin"));

        home.Tap("btnCloseThemes");
        Assert.False(home.Shown("gbPanelThemes"));
        // Opening and closing the panel must leave the collection mode off.
        Assert.False(GamePlayManager.instance!.isStarLive);
    }

    [Theory]
    [InlineData("btnPlayCeleb", true, false)]
    [InlineData("btnPlayPrin", false, true)]
    public void A_play_button_starts_its_collection(string button, bool celeb, bool princess)
    {
        using var home = At(4, 0);
        home.Tap("btnThemes");
        home.Game.Seconds(UIController.PanelPopSeconds);
        home.Tap(button);

        Assert.False(home.Shown("gbPanelThemes"));
        Assert.True(GamePlayManager.instance!.isStarLive);
        // Both celebrity flags move together and stay opposite to the princess flag, so starting
        // one collection cannot leave the other switched on.
        Assert.Equal(celeb, home.Data.isCelebMode);
        Assert.Equal(celeb, home.Data.isCeleb);
        Assert.Equal(princess, home.Data.isPrincess);
        Assert.False(home.Shown("btnStart"));
    }
}
