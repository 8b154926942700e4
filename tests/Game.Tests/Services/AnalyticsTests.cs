using System.Text.Json.Nodes;
using RunwayRivals.Engine.Storage;

namespace RunwayRivals.Game.Tests.Services;

public class AnalyticsTests
{
    private static GameHarness Ready(PreferenceStore? prefs = null)
    {
        var game = ServiceKit.Launch(prefs: prefs);
        game.Frames(2);
        Assert.True(AnalyticsManager.isReady);
        return game;
    }

    private static List<string> NamesSince(int from) => ServiceKit.Names(ServiceKit.Events().Skip(from));

    [Theory]
    [InlineData(99, "checkpoint_level_99", "check_level_Lose_99")]
    [InlineData(100, null, null)]
    [InlineData(250, null, null)]
    public void Checkpoint_events_stop_at_level_one_hundred_and_the_plain_ones_go_on(int level, string? checkpoint, string? loseCheck)
    {
        using var game = Ready();
        int from = ServiceKit.Events().Count;
        AnalyticsManager.LogLevelStart(level);
        AnalyticsManager.LogLevelLose(level, 42);
        var names = NamesSince(from);

        var expected = new List<string>();
        if (checkpoint != null)
        {
            expected.Add(checkpoint);
        }

        expected.Add("level_start");
        if (loseCheck != null)
        {
            expected.Add(loseCheck);
        }

        expected.Add("level_fail");
        Assert.Equal(expected, names);

        var fail = ServiceKit.Events().Last();
        Assert.Equal(["level", "failcount", "level_str"], ((JsonObject)fail["params"]!).Select(p => p.Key).ToList());
        Assert.Equal(1, (int)fail["params"]!["failcount"]!);
    }

    [Fact]
    public void Only_a_win_above_the_best_level_reports_an_achievement()
    {
        using var game = Ready();
        AnalyticsManager.LogLevelWin(3, 40);
        AnalyticsManager.LogLevelWin(3, 41);
        AnalyticsManager.LogLevelWin(2, 39);
        AnalyticsManager.LogLevelWin(4, 30);

        var achieved = ServiceKit.Attribution().Where(l => (string?)l["name"] == "af_level_achieved")
            .Select(l => (string)l["params"]!["level"]!).ToList();
        Assert.Equal(["3", "4"], achieved);
        Assert.Equal(4, Config.GetLevelBest());
        var complete = ServiceKit.Events().Last(e => (string?)e["name"] == "level_complete");
        Assert.Equal(30, (int)complete["params"]!["timeplayed"]!);
    }

    [Fact]
    public void Before_analytics_is_ready_events_are_dropped_but_the_counts_still_grow()
    {
        var prefs = new PreferenceStore();
        using var game = new GameHarness(prefs, launch: false);
        AnalyticsManager.LogLevelStart(5);
        AnalyticsManager.LogLevelLose(5, 10);
        AnalyticsManager.LogShowReward("watch gem", 5);
        Config.AddGemEarn(30, "btn watch gem");

        Assert.Equal(1, Config.GetLevelFailCount(5));
        var names = ServiceKit.Names(ServiceKit.Events());
        Assert.Equal(["earn_virtual_currency"], names);
        var earn = ServiceKit.Events().Single();
        Assert.Equal("gem", (string)earn["params"]!["virtual_currency_name"]!);
        Assert.Equal(30, (int)earn["params"]!["value"]!);
        Assert.Equal("btn watch gem", (string)earn["params"]!["source"]!);
    }

    [Fact]
    public void Revenue_goes_out_twice_with_identical_parameters_and_once_to_attribution()
    {
        using var game = Ready();
        int from = ServiceKit.Events().Count;
        AnalyticsManager.LogValueAds("LocalSponsor", "TestNet", "unit7", "REWARDED", 0.0125, "USD");
        var pair = ServiceKit.Events().Skip(from).ToList();
        Assert.Equal(["ad_impression", "ad_impression_abi"], ServiceKit.Names(pair));
        Assert.Equal(pair[0]["params"]!.ToJsonString(), pair[1]["params"]!.ToJsonString());
        Assert.Equal(0.0125, (double)pair[0]["params"]!["value"]!);

        var revenue = ServiceKit.Attribution().Single(l => (string?)l["name"] == "ad_revenue");
        Assert.Equal("TestNet", (string)revenue["params"]!["network"]!);
        Assert.Equal("LocalSponsor", (string)revenue["params"]!["mediation"]!);
    }
}
