/*
 * Tests who is asked to rate the game and when. The prompt depends on the player's level, on
 * whether it has been shown or answered before, and on the stored time of the last answer measured
 * against a clock fixed by the tests. While it is open, or held back by a recent answer, the
 * visibility of the other home controls is checked too.
 */
namespace RunwayRivals.Game.Tests.Home;

public class RatePromptTests
{
    private static readonly DateTime Now = new(2027, 3, 10, 12, 0, 0);

    /// <summary>
    /// Passing rated: false leaves the prompt free to open, and the fixed clock makes the stored
    /// answer times exact.
    /// </summary>
    private static HomeHarness AtLevel(int level, Action<DataGame>? more = null) => new(HomeHarness.PastTheTutorials(level, more, rated: false), now: Now);

    [Fact]
    public void The_prompt_never_opens_at_level_1()
    {
        using var home = AtLevel(1);
        home.Reload();
        Assert.False(home.Shown("RatePopup"));
        Assert.False(home.Data.isRate);
    }

    [Fact]
    public void The_prompt_opens_on_the_first_home_screen_from_level_2_and_never_again()
    {
        using var home = AtLevel(2);
        Assert.True(home.Shown("RatePopup"));
        Assert.False(home.Shown("btnUpLike"));
        // The flag is set as soon as the prompt opens, before any answer, which is why closing it
        // also counts as having been asked.
        Assert.True(home.Data.isRate);

        home.Tap("btnCloseRate");
        Assert.False(home.Shown("RatePopup"));
        Assert.True(home.Shown("btnUpLike"));
        Assert.True(home.Shown("btnUpWinPrize"));

        // Moving up a level and reloading shows that a new level does not bring the prompt back.
        home.Data.userLevel = 3;
        DataUserIngame.SaveGame();
        home.Reload();
        Assert.False(home.Shown("RatePopup"));
    }

    [Fact]
    public void A_player_who_rated_is_not_asked()
    {
        // Starts at level 1 so that no prompt opens at launch; the level is raised only after the
        // rating is recorded.
        using var home = AtLevel(1);
        Config.SetRate();
        home.Data.userLevel = 4;
        DataUserIngame.SaveGame();
        home.Reload();
        Assert.False(home.Shown("RatePopup"));
    }

    // An answer within the last day keeps the prompt shut and the home controls out.
    [Theory]
    [InlineData(-23, false, true)]
    [InlineData(-25, true, false)]
    // An answer stamped ten years ahead of the clock no longer holds the prompt back for good.
    [InlineData(87_600, true, false)]
    public void A_recent_answer_holds_the_prompt_back_for_a_day(int hoursAgo, bool prompt, bool controls)
    {
        // An answer 23 hours old is still inside the day, one 25 hours old is past it, and 87,600
        // hours is ten years of 365 days in the future.
        using var home = AtLevel(4, d => d.timeRate = TimeRate.ToText(Now.AddHours(hoursAgo)));
        Assert.Equal(prompt, home.Shown("RatePopup"));
        Assert.Equal(controls, home.Shown("btnUpLike"));
        Assert.Equal(controls, home.Shown("btnShop"));
    }
}
