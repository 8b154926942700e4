using RunwayRivals.Engine.Storage;

namespace RunwayRivals.Game.Tests.Services;

public class AdStartupTests
{
    [Theory]
    [InlineData("btnAgree", 1)]
    [InlineData("btnDisagree", 2)]
    public void First_launch_asks_for_consent_before_ads_start_and_stores_the_answer(string button, int stored)
    {
        var prefs = new PreferenceStore();
        var provider = new ScriptedVideoProvider();
        using var game = ServiceKit.Launch(() => GameServices.VideoProviderFactory = _ => provider, prefs, consented: false);
        game.Seconds(8);

        Assert.NotNull(ServiceKit.Find(game, "PopupGDPR"));
        Assert.Equal(0, provider.Initializations);
        Assert.False(Config.FIRST_LOAD_ADS_DONE);
        Assert.Equal(1, prefs.GetInt(AdsController.SHOW_GDPR));

        ServiceKit.Tap(game, button);
        Assert.Null(ServiceKit.Find(game, "PopupGDPR"));
        Assert.Equal(stored, prefs.GetInt(AdsController.CONSENT));
        Assert.Equal(1, provider.Initializations);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_second_launch_does_not_ask_again_even_when_the_first_quit_on_the_popup()
    {
        var prefs = new PreferenceStore();
        using (var first = ServiceKit.Launch(prefs: prefs, consented: false))
        {
            first.Frames(5);
            Assert.NotNull(ServiceKit.Find(first, "PopupGDPR"));
        }

        var provider = new ScriptedVideoProvider();
        using var second = ServiceKit.Launch(() => GameServices.VideoProviderFactory = _ => provider, prefs, consented: false);
        second.Frames(5);
        Assert.Null(ServiceKit.Find(second, "PopupGDPR"));
        Assert.Equal(1, provider.Initializations);
        Assert.Equal(0, prefs.GetInt(AdsController.CONSENT, 0));
    }

    // (where the remote values come from, when the ad layer reports ready, when "GamePlay" opens)
    public static TheoryData<string, double, double> Readiness => new()
    {
        { "never answers", 6.0, 6.0 },   // the six-second wait ends start-up
        { "fetch fails", 6.0, 6.0 },     // a failed fetch applies nothing, so the same wait ends it
        { "no file", 0.1, 2.1 },         // an absent file is an empty answer: ready at once, two seconds after the short load
        { "file", 0.1, 2.1 },            // applied values end it at once
    };

    private static IRemoteConfigClient Source(string source) => source switch
    {
        "never answers" => new NeverAnsweringRemoteConfig(),
        "fetch fails" => LocalRemoteConfigClient.FromText(null),
        "no file" => LocalRemoteConfigClient.FromFile(Path.Combine(Path.GetTempPath(), "rr-absent-" + Guid.NewGuid().ToString("N"), "remote_config.json")),
        _ => LocalRemoteConfigClient.FromText("{\"cf_enable_connectnetwork_active\": false}"),
    };

    [Theory]
    [MemberData(nameof(Readiness))]
    public void The_ready_flag_rises_with_remote_values_or_six_seconds_after_start_up(string source, double readyAt, double openAt)
    {
        using var game = ServiceKit.Launch(() => GameServices.RemoteConfig = Source(source));
        double? raised = null;
        Assert.True(game.RunUntil(() =>
        {
            if (raised == null && Config.FIRST_LOAD_ADS_DONE)
            {
                raised = game.Context.Time.Time;
            }

            return game.SceneName == SceneList.GamePlay;
        }, 12));

        Assert.Equal(readyAt, raised!.Value, 1);
        Assert.Equal(openAt, game.OpenedAt(SceneList.GamePlay)!.Value, 1);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void Start_up_wakes_the_reminders_two_frames_after_the_ads_start_and_keeps_the_ad_layer_across_scenes()
    {
        using var game = ServiceKit.Launch();
        game.Frames(1);
        Assert.Empty(GameServices.Notifications.Pending);
        game.Frames(3);
        Assert.Equal(19, GameServices.Notifications.Pending.Count);

        Assert.True(game.RunUntil(() => game.SceneName == SceneList.GamePlay, 12));
        game.Frames(2);
        Assert.NotNull(AdsController.instance);
        Assert.False(AdsController.instance!.SceneObject.IsDestroyed);
        Assert.NotNull(SystemPanel.instance);
        Assert.NotNull(NetworkController.instance);
    }
}
