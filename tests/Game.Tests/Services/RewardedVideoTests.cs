/*
 * Checks that a request for a rewarded video gets one answer however the video ends, and that
 * loading, retrying and reporting work around it. Ready launches the game with a scripted
 * provider, Ask requests a video and collects the answers, and the test then plays the provider's
 * part by calling Reward, Hide or DisplayFail. Frames must be stepped after such a call before the
 * answers are read. Other tests swap in failing loads to check the refusal and the retry delays.
 */
namespace RunwayRivals.Game.Tests.Services;

public class RewardedVideoTests
{
    private static (GameHarness Game, ScriptedVideoProvider Provider) Ready(bool otherThread = false)
    {
        var provider = new ScriptedVideoProvider { FromOtherThread = otherThread };
        var game = ServiceKit.Launch(() => GameServices.VideoProviderFactory = _ => provider);
        game.Frames(3);
        // Makes sure a video is loaded before any test asks for one; otherwise a "no" could come
        // from the missing video and not from the ending under test.
        Assert.True(AdsController.instance!.IsRewardedVideoAvailable("any"));
        return (game, provider);
    }

    /// <summary>
    /// The list is returned while still open: answers that come in later frames are added to it, so
    /// callers can check both their number and their order.
    /// </summary>
    private static List<bool> Ask(string? where)
    {
        var answers = new List<bool>();
        AdsController.instance!.ShowRewardedVideo(answers.Add, null, where);
        return answers;
    }

    // How the video ends, in order, and the one answer its caller must get.
    [Theory]
    [InlineData("reward,hide", true)]
    [InlineData("hide", false)]
    [InlineData("hide,reward", false)]
    [InlineData("displayfail", false)]
    [InlineData("displayfail,hide", false)]
    [InlineData("reward,hide,hide", true)]
    public void Every_request_is_answered_exactly_once(string ending, bool expected)
    {
        var (game, provider) = Ready();
        using var _ = game;
        var answers = Ask("unlockitem");
        foreach (var step in ending.Split(','))
        {
            switch (step)
            {
                case "reward": provider.Reward(); break;
                case "hide": provider.Hide(); break;
                case "displayfail": provider.DisplayFail(); break;
            }

            // Frames run between the steps, so in "hide,reward" the hide is dealt with before the
            // late reward arrives, and that reward must not change the answer or add one.
            game.Frames(2);
        }

        Assert.Equal([expected], answers);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_second_video_started_while_one_is_owed_answers_the_first_caller_no()
    {
        var (game, provider) = Ready();
        using var _ = game;
        var first = Ask("watch gem");
        // Showing the first video cleared the provider's ready flag. Loading by hand makes another
        // available while the first is still unanswered.
        provider.Load("unit");
        var second = Ask("btnUplike");
        game.Frames(2);
        Assert.Equal([false], first);
        Assert.Empty(second);

        // This reward and hide belong to the second video; the first caller already has its "no"
        // and must hear nothing more.
        provider.Reward();
        provider.Hide();
        game.Frames(2);
        Assert.Equal([false], first);
        Assert.Equal([true], second);
    }

    [Fact]
    public void Answers_from_another_thread_reach_the_caller_on_the_main_thread()
    {
        var (game, provider) = Ready(otherThread: true);
        using var _ = game;
        int main = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        AdsController.instance!.ShowRewardedVideo(_ => threads.Add(Environment.CurrentManagedThreadId), null, "journeyMode");
        // The provider waits for its task to finish, so both calls have reached the listener
        // before the frames below run.
        provider.Reward();
        provider.Hide();
        game.Frames(2);
        Assert.Equal([main], threads);
    }

    [Fact]
    public void A_watched_video_reports_its_placement_level_and_revenue()
    {
        var (game, provider) = Ready();
        using var _ = game;
        // Set before the request, because the event carries the level both as "7" and as
        // "level_7".
        Config.currLevel = 7;
        Ask("GetGeminWinPopUp");
        provider.Reward();
        provider.Hide();
        game.Frames(2);

        var events = ServiceKit.Events();
        var shown = events.Single(e => (string?)e["name"] == "rv_show");
        Assert.Equal("GetGeminWinPopUp", (string)shown["params"]!["placement"]!);
        Assert.Equal("7", (string)shown["params"]!["level"]!);
        Assert.Equal("level_7", (string)shown["params"]!["level_str"]!);
        Assert.Single(events, e => (string?)e["name"] == "rewarded_video_show");
        var impressions = events.Where(e => ((string?)e["name"])?.StartsWith("ad_impression", StringComparison.Ordinal) == true).ToList();
        Assert.Equal(["ad_impression", "ad_impression_abi"], ServiceKit.Names(impressions));
        // The same impression is logged under two names, and comparing the JSON text requires
        // equal parameters in the same order.
        Assert.Equal(impressions[0]["params"]!.ToJsonString(), impressions[1]["params"]!.ToJsonString());
        Assert.Equal("USD", (string)impressions[0]["params"]!["currency"]!);

        var attribution = ServiceKit.Names(ServiceKit.Attribution());
        Assert.Contains("af_rewarded_logicgame", attribution);
        Assert.Contains("af_rewarded_successfullyloaded", attribution);
        Assert.Contains("af_rewarded_displayed", attribution);
        Assert.Contains("ad_revenue", attribution);
    }

    [Fact]
    public void Without_a_ready_video_the_caller_hears_no_at_once_and_only_the_request_is_reported()
    {
        using var game = ServiceKit.Launch(() => GameServices.AdsMode = RewardedVideoMode.FailLoads);
        game.Frames(3);
        // A missing placement is allowed and is recorded as "unknown".
        var answers = Ask(null);
        game.Frames(1);

        Assert.Equal([false], answers);
        Assert.Equal("unknown", AdsController.instance!.adNetworkClient.strWhere);
        Assert.DoesNotContain("rv_show", ServiceKit.Names(ServiceKit.Events()));
        Assert.Contains("af_rewarded_logicgame", ServiceKit.Names(ServiceKit.Attribution()));
    }

    [Fact]
    public void Failed_loads_retry_after_doubling_delays_up_to_a_minute()
    {
        FailingRewardedVideoProvider? provider = null;
        // The factory runs during launch and hands the provider out through the captured variable.
        // Load times come from unscaled time, so a changed time scale cannot distort the gaps.
        using var game = ServiceKit.Launch(() => GameServices.VideoProviderFactory = c =>
            provider = new FailingRewardedVideoProvider(() => c.Time.UnscaledTime, failures: 8));
        // Counted from the first load, the retries fall at 2, 6, 14, 30, 62, 126, 190 and 254
        // seconds; the extra second lets the last one happen.
        game.Seconds(2 + 4 + 8 + 16 + 32 + 64 + 64 + 64 + 1);

        var times = provider!.LoadTimes;
        // Nine load times give eight gaps, rounded to a tenth because a retry can only start on a
        // frame.
        var gaps = times.Zip(times.Skip(1), (a, b) => Math.Round(b - a, 1)).ToList();
        Assert.Equal([2, 4, 8, 16, 32, 64, 64, 64], gaps);

        // The ninth load succeeded: the count starts over and no further retry is planned.
        Assert.Equal(0, AdsController.instance!.adNetworkClient.rewardedRetryAttempt);
        // 70 seconds is longer than the longest delay of 64, so a retry still planned would show
        // up as a tenth load.
        game.Seconds(70);
        Assert.Equal(9, provider.LoadTimes.Count);
    }

    [Fact]
    public void Two_delayed_reloads_both_run()
    {
        var (game, provider) = Ready();
        using var _ = game;
        int before = provider.Loads;
        // The second reload is asked for while the first still waits, so it must not replace it.
        // The provider counts a load even when a video is ready, which makes both visible.
        AdsController.instance!.ReloadVideoReward(1);
        AdsController.instance.ReloadVideoReward(1.5f);
        game.Seconds(2);
        Assert.Equal(before + 2, provider.Loads);
    }
}
