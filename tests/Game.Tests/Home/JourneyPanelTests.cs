/*
 * Covers the journey panel of the home screen: when it opens unasked, what it shows below and from
 * level 5, and where its claim button leads. Each test launches the home screen at a chosen level
 * with the announcement flag set or cleared, then reads panel objects by name. Level 4 stands just
 * below the unlock and level 5 on it.
 */
using RunwayRivals.Game.Tests.Services;

namespace RunwayRivals.Game.Tests.Home;

public class JourneyPanelTests
{
    /// <summary>
    /// The announcement flag is set while the save is being prepared, because the panel decides on
    /// opening as the home screen comes up.
    /// </summary>
    private static HomeHarness At(int level, bool announce) => new(HomeHarness.PastTheTutorials(level, d => d.isShowjourney = announce));

    [Theory]
    [InlineData(5, true, true)]
    [InlineData(5, false, false)]
    public void The_panel_opens_by_itself_while_the_journey_is_announced(int level, bool announce, bool opens)
    {
        using var home = At(level, announce);
        Assert.Equal(opens, home.Shown("gbPanelModeJourney"));
    }

    [Fact]
    public void Before_battle_5_the_journey_button_shows_a_locked_panel_that_leads_nowhere()
    {
        using var home = At(4, false);
        home.Tap("btnModeJourney");
        // Waits out the panel's pop animation before its content is read and its button tapped.
        home.Game.Seconds(UIController.PanelPopSeconds);

        Assert.True(home.Shown("gbJourneyLocked"));
        Assert.False(home.Shown("gbJourneyOpen"));
        home.Tap("btnClaim");
        Assert.Equal(SceneList.GamePlay, home.Game.SceneName);

        home.Tap("btnCloseJourney");
        Assert.False(home.Shown("gbPanelModeJourney"));
    }

    [Fact]
    public void From_battle_5_the_panel_leads_into_the_journey()
    {
        using var home = At(5, true);
        home.Game.Seconds(UIController.PanelPopSeconds);
        Assert.True(home.Shown("gbJourneyOpen"));
        // Nothing is claimed in this save, so the first room reads 0%, and its name comes from the
        // save's own room list.
        Assert.Equal($"CHAPTER 1 · {home.Data.dataRooms[0].roomName} · 0%", ServiceKit.Find(home.Game, "txtJourneyProgress")!.GetComponent<Engine.UI.Text>()!.Content);

        home.Tap("btnClaim");

        Assert.True(home.Game.RunUntil(() => home.Game.SceneName == SceneList.Journey, 5));
    }
}
