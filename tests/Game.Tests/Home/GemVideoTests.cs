/*
 * Checks the gem video on the home screen: when its button is offered, how many gems a draw is
 * worth, and that a reward is paid once. The day rule and the draw table are tested as plain
 * functions, the rest through HomeHarness by tapping the button. The day of the last video is kept
 * in idxDay, which Player empties so that only the level can hold the offer back.
 */
using RunwayRivals.Engine.Storage;
using RunwayRivals.Game.Tests.Services;

namespace RunwayRivals.Game.Tests.Home;

public class GemVideoTests
{
    private static readonly DateTime Jan5 = new(2027, 1, 5, 10, 0, 0);

    private static Action<DataGame> Player(int level) => HomeHarness.PastTheTutorials(level, d => d.idxDay = "");

    // Stored value, today, whether the video is on offer again.
    [Theory]
    [InlineData("", "2027-01-05", true)]
    [InlineData("2027-01-05", "2027-01-05", false)]
    [InlineData("2027-01-05", "2027-01-06", true)]
    [InlineData("2027-01-05", "2027-02-05", true)]
    [InlineData("2026-01-05", "2027-01-05", true)]
    // Saves from before the whole date was kept hold the day of the month alone.
    [InlineData("5", "2027-01-05", false)]
    [InlineData("5", "2027-02-05", false)]
    [InlineData("5", "2027-02-06", true)]
    public void The_video_is_offered_once_per_calendar_day(string stored, string today, bool due)
    {
        // Mid-afternoon, so the time of day must not affect the comparison of dates.
        var now = DateTime.ParseExact(today, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture).AddHours(15);
        Assert.Equal(due, GemVideoDay.IsDue(stored, now));
    }

    [Fact]
    public void Watched_on_5_January_it_is_gone_that_day_and_back_on_5_February()
    {
        var prefs = new PreferenceStore();
        // This home is closed before the next one opens, because the game keeps its services and
        // save in statics. Only prefs carries the saved day over to the second launch, which
        // therefore prepares nothing.
        using (var home = new HomeHarness(Player(3), now: Jan5, prefs: prefs))
        {
            Assert.True(home.Shown("btnWathGem"));
            home.Tap("btnWathGem");

            Assert.False(home.Shown("btnWathGem"));
            Assert.Equal("2027-01-05", home.Data.idxDay);
            // A fresh visit builds the screen again, so the button must stay away because of the
            // stored day and not just because the tap hid it.
            home.Reload();
            Assert.False(home.Shown("btnWathGem"));
        }

        using var month = new HomeHarness(now: Jan5.AddMonths(1), prefs: prefs);
        Assert.True(month.Shown("btnWathGem"));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_video_waits_for_the_third_battle(int level, bool shown)
    {
        using var home = new HomeHarness(Player(level));
        Assert.Equal(shown, home.Shown("btnWathGem"));
    }

    /// <summary>
    /// Both ends of each band are listed: the bands are 50, 20, 15, 10 and 5 draws wide, and the
    /// rarer ones pay more.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(50, 10)]
    [InlineData(51, 20)]
    [InlineData(70, 20)]
    [InlineData(71, 100)]
    [InlineData(85, 100)]
    [InlineData(86, 150)]
    [InlineData(95, 150)]
    [InlineData(96, 300)]
    [InlineData(100, 300)]
    public void The_draw_of_1_to_100_decides_the_gems(int draw, int gems) => Assert.Equal(gems, UIController.GemsForDraw(draw));

    [Fact]
    public void Taps_while_the_video_answers_pay_the_drawn_gems_once()
    {
        var videos = new ScriptedVideoProvider();
        using var home = new HomeHarness(Player(3), videos: videos);
        int before = home.Data.intGem;
        int earned = home.Game.Prefs.GetInt(Config.GEM_EARN, 0);

        home.DoubleTap("btnWathGem");
        // Read before the reward arrives, so the payment is compared with what the tap drew.
        int drawn = home.Ui.idxgem;
        videos.Reward();
        videos.Hide();
        home.Game.Frames(3);

        // A single entry shows that the second tap did not ask for another video.
        Assert.Equal([AdPlacements.watchGem], videos.Shown);
        Assert.Equal(before + drawn, home.Data.intGem);
        Assert.Equal(earned + drawn, home.Game.Prefs.GetInt(Config.GEM_EARN, 0));
        Assert.Equal((before + drawn).ToString(), home.Text(home.Ui.txtGemTotal));
        Assert.False(home.Shown("btnWathGem"));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_keeps_the_offer()
    {
        var videos = new ScriptedVideoProvider();
        using var home = new HomeHarness(Player(3), videos: videos);
        int before = home.Data.intGem;

        home.Tap("btnWathGem");
        // Hidden without a reward first, which is how the provider reports a video that was not
        // watched to its end.
        videos.Hide();
        home.Game.Frames(3);

        Assert.Equal(before, home.Data.intGem);
        Assert.Equal("", home.Data.idxDay);
        Assert.True(home.Shown("btnWathGem"));
    }
}
