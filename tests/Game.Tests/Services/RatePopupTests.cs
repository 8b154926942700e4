/*
 * Drives the rating popup inside a running game and checks what a rating leads to: the review
 * flow, the store page, the thanks panel and the saved rating time. Open launches the game with a
 * fake review service, waits for the game scene and shows the popup there; the tests then tap
 * stars or close it. The last two tests need no game and check only the text form in which rating
 * times are stored.
 */
using System.Globalization;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Game.Tests.Services;

public class RatePopupTests
{
    /// <summary>
    /// Answers both steps at once, inside the call, so no test has to wait for a review. Set an
    /// error before the tap to make that step fail.
    /// </summary>
    private sealed class FakeReview : IReviewService
    {
        public string? RequestError;
        public string? LaunchError;
        public int Launched;

        /// <summary>
        /// Gives either a review or an error, as RequestError decides. After an error no review
        /// exists to launch, so Launched stays 0.
        /// </summary>
        public void RequestReviewFlow(Action<ReviewInfo?, string?> done) =>
            done(RequestError == null ? new ReviewInfo("t") : null, RequestError);

        public void LaunchReviewFlow(ReviewInfo info, Action<string?> done)
        {
            Launched++;
            done(LaunchError);
        }
    }

    private static (GameHarness Game, RatePopup Popup) Open(FakeReview review)
    {
        // The fake has to be in place during launch, and the fixed time gives the saved rating a
        // known date.
        var game = ServiceKit.Launch(() => GameServices.Review = review, now: new DateTime(2026, 12, 24, 20, 15, 30));
        // The popup is created in the active scene, so the game scene must have been reached
        // first; 12 is the limit for getting there.
        Assert.True(game.RunUntil(() => game.SceneName == SceneList.GamePlay, 12));
        game.Frames(2);
        var popup = RatePopup.Create(game.Context.Scenes.ActiveScene!);
        popup.SceneObject.SetActive(true);
        game.Seconds(0.5);
        return (game, popup);
    }

    private static bool Shown(SceneObject o) => o.ActiveInHierarchy;

    // (stars, whether the review flow runs, whether the store page opens)
    [Theory]
    [InlineData(1, null, null, false, false)]
    [InlineData(3, null, null, false, false)]
    [InlineData(4, null, null, true, false)]
    [InlineData(5, null, null, true, false)]
    [InlineData(5, "no store", null, false, true)]
    [InlineData(4, null, "flow broke", true, true)]
    public void Every_rating_is_thanked_and_only_happy_players_are_sent_on(int stars, string? requestError, string? launchError, bool flow, bool store)
    {
        var review = new FakeReview { RequestError = requestError, LaunchError = launchError };
        var (game, popup) = Open(review);
        using var _ = game;
        ServiceKit.Tap(game, "btnStar" + stars);

        // A failed request with 5 stars gives flow false and store true, while a failed launch
        // with 4 stars gives true for both, since the launch was counted before it failed.
        Assert.Equal(flow ? 1 : 0, review.Launched);
        // The cast holds only while the harness installs this opener, whose Requested list shows
        // what the game tried to open.
        var opened = ((RefusingUrlOpener)game.Context.UrlOpener).Requested;
        Assert.Equal(store ? ["market://details?id=com.runwayrivals.game"] : [], opened);
        Assert.True(Config.GetRate());
        Assert.True(Shown(popup.gbThanks));
        Assert.False(Shown(popup.gbMain));
        Assert.False(Shown(popup.btnClose.SceneObject));
        Assert.True(Shown(popup.btnCloseSmall.SceneObject));
        Assert.False(popup.isReviewRunning);
        Assert.True(DataUserIngame.gameData.isRate);
        Assert.True(TimeRate.TryParse(DataUserIngame.gameData.timeRate, out var when));
        // The stored form ends at whole seconds, so a fraction on the game clock would be lost;
        // one second of tolerance covers that.
        Assert.Equal(game.Context.Clock.Now, when, TimeSpan.FromSeconds(1));
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void After_the_first_tap_no_star_takes_another()
    {
        var review = new FakeReview();
        var (game, popup) = Open(review);
        using var _ = game;
        popup.StarOnClick(4);
        Assert.All(popup.listStar, s => Assert.False(s.Interactable));
        Assert.All(popup.listStar, s => Assert.Equal(Palette.Gold, s.SceneObject.GetComponent<Image>()!.Color));
        // This tap goes through the input at the star's centre and not through StarOnClick, so it
        // tests that the disabled button really ignores it.
        game.Context.Input.QueueTap(popup.listStar[0].SceneObject.GetComponent<RectTransform>()!.WorldRect.Center);
        game.Frames(3);
        Assert.Equal(1, review.Launched);
        Assert.Equal(0, popup.listStar[0].ClickCount);
    }

    [Fact]
    public void Closing_brings_back_the_upgrade_buttons_and_time()
    {
        var (game, popup) = Open(new FakeReview());
        using var _ = game;
        var scene = game.Context.Scenes.ActiveScene!;
        // The home screen has its own button of that name; the popup brings back whichever it finds.
        var like = scene.Find("btnUpLike") ?? scene.Create("btnUpLike");
        like.SetActive(false);
        // Stops game time by hand, so that the 1 expected below can only come from Close.
        game.Context.Time.TimeScale = 0;
        popup.Close();

        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.True(like.ActiveSelf);
        Assert.Equal(1, game.Context.Time.TimeScale);
        Assert.True(DataUserIngame.gameData.isRate);
        Assert.True(TimeRate.TryParse(DataUserIngame.gameData.timeRate, out var when));
        Assert.Equal(game.Context.Clock.Now, when, TimeSpan.FromSeconds(1));
    }

    // Texts another culture or an older save might hold read as no date; ours reads back exactly.
    [Theory]
    [InlineData("2026-12-24T20:15:30", true)]
    [InlineData("", false)]
    [InlineData("12/24/2026 8:15:30 PM", false)]
    [InlineData("24.12.2026 20:15:30", false)]
    [InlineData("2026-13-40T99:00:00", false)]
    public void Stored_rating_times_read_back_only_in_the_one_form_we_write(string text, bool reads)
    {
        // The right shape is not enough: month 13, day 40 and hour 99 follow the pattern but are
        // no date.
        Assert.Equal(reads, TimeRate.TryParse(text, out _));
    }

    /// <summary>
    /// The default calendar of ar-SA puts December 2026 in the year 1448, so text formatted by the
    /// current culture would carry the wrong year.
    /// </summary>
    [CultureFact("ar-SA", typeof(UmAlQuraCalendar))]
    public void Rating_times_keep_their_one_form_under_a_culture_with_another_calendar()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            var now = new DateTime(2026, 12, 24, 20, 15, 30);
            Assert.Equal("2026-12-24T20:15:30", TimeRate.ToText(now));
            Assert.True(TimeRate.TryParse(TimeRate.ToText(now), out var back));
            Assert.Equal(now, back);
        }
        finally
        {
            // The culture belongs to the running thread, so it is put back even when an assertion
            // throws, or later tests would inherit it.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
