/*
 * Checks the short notice that explains a rewarded video without a reward: its text for each
 * failing mode, its disappearance, its absence after a granted video and its place on the screen.
 * The tests pick the ad mode before boot and wait for GamePlay before they ask for a video or show
 * the notice.
 */
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Game.Tests.Services;

public class VideoNoticeTests
{
    [Theory]
    [InlineData(RewardedVideoMode.Refuse, VideoNotice.NotWatched)]
    [InlineData(RewardedVideoMode.FailLoads, VideoNotice.Unavailable)]
    public void A_video_that_gives_nothing_says_why_for_a_moment_and_then_leaves_nothing(RewardedVideoMode mode, string message)
    {
        using var game = ServiceKit.Launch(() => GameServices.AdsMode = mode);
        Assert.True(game.RunUntil(() => game.SceneName == SceneList.GamePlay, 15));
        // Null stands for no answer yet, so the wait ends on either answer and the next check
        // tells a refusal from silence.
        bool? answer = null;
        AdsController.instance!.ShowRewardedVideo(ok => answer = ok, null, "test");
        Assert.True(game.RunUntil(() => answer != null, 2));
        Assert.False(answer);
        game.Frames(1);
        Assert.Equal(message, VideoNotice.Shown?.Message);

        // Waits a little past the notice's lifetime, then checks both the static reference and the
        // object on screen, since one could outlive the other.
        game.Seconds(VideoNotice.Seconds + 0.2);
        Assert.Null(VideoNotice.Shown);
        Assert.Null(ServiceKit.Find(game, "VideoNotice"));
    }

    [Fact]
    public void A_watched_video_shows_no_notice()
    {
        using var game = ServiceKit.Launch(() => GameServices.AdsMode = RewardedVideoMode.Grant);
        Assert.True(game.RunUntil(() => game.SceneName == SceneList.GamePlay, 15));
        bool? answer = null;
        AdsController.instance!.ShowRewardedVideo(ok => answer = ok, null, "test");
        Assert.True(game.RunUntil(() => answer != null, 2));
        Assert.True(answer);
        game.Frames(2);
        Assert.Null(VideoNotice.Shown);
    }

    [Fact]
    public void The_notice_leaves_the_result_panels_and_home_buttons_free_to_tap()
    {
        using var game = ServiceKit.Launch(() => GameServices.AdsMode = RewardedVideoMode.Refuse);
        Assert.True(game.RunUntil(() => game.SceneName == SceneList.GamePlay, 15));
        // Shown directly, without a video request, because only the layout matters here.
        var notice = VideoNotice.Show(game.Context, VideoNotice.NotWatched);
        game.Frames(1);
        var box = notice.SceneObject.Find("gbNotice")!.GetComponent<RectTransform>()!.WorldRect;
        string[] buttons = ["btnTry", "btnSkiplevel", "btnRestart", "btnNext", "btnget_Diamon", "btnNothanks", "btnStart", "btnUpLike", "btnUpWinPrize"];
        foreach (var name in buttons)
        {
            var button = game.Context.Scenes.ActiveScene!.Find(name)!.GetComponent<RectTransform>()!.WorldRect;
            // The product is the overlapping area, so a box that merely touches a button's edge,
            // with a width or height of zero, still passes.
            Assert.True(box.Intersect(button).Width * box.Intersect(button).Height == 0, $"the notice covers {name}");
        }
    }
}
