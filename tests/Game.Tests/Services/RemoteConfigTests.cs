namespace RunwayRivals.Game.Tests.Services;

public class RemoteConfigTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-remote-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    // (remote_config.json, or null for none; the switch afterwards; whether the values arrived, an absent file
    // being an empty answer)
    [Theory]
    [InlineData(null, true, true)]
    [InlineData("{\"cf_enable_connectnetwork_active\": false}", false, true)]
    [InlineData("{\"cf_enable_connectnetwork_active\": true}", true, true)]
    [InlineData("{\"cf_enable_connectnetwork_active\": \"false\"}", false, true)]
    [InlineData("{\"cf_enable_connectnetwork_active\": 0}", false, true)]
    [InlineData("{\"cf_enable_connectnetwork_active\": \"maybe\"}", true, true)]
    [InlineData("{\"some_other_key\": 3}", true, true)]
    [InlineData("{\"cf_enable_connectnetwork_active\": fals", true, false)]
    [InlineData("[false]", true, false)]
    public void The_data_folder_file_sets_the_switch_and_anything_unreadable_keeps_the_default(string? file, bool check, bool arrived)
    {
        Directory.CreateDirectory(_dir);
        if (file != null)
        {
            File.WriteAllText(Path.Combine(_dir, "remote_config.json"), file);
        }

        using var game = ServiceKit.Launch(() => GameServices.RemoteConfig = LocalRemoteConfigClient.FromFile(Path.Combine(_dir, "remote_config.json")));
        game.Frames(5);

        Assert.Equal(check, Config.isCheckConnetNetwork);
        Assert.Equal(arrived, Config.FIRST_LOAD_ADS_DONE);
        Assert.True(RemoteConfigManager.Instance.initialised);
        Assert.Equal(arrived, game.Log.Any(l => l.Contains(" remote cf_enable_connectnetwork_active=", StringComparison.Ordinal)));
    }

    // (what the configured address answers, the switch afterwards)
    [Theory]
    [InlineData("json:{\"cf_enable_connectnetwork_active\": false}", false)]
    [InlineData("503", true)]
    [InlineData("drop", true)]
    public void Values_can_come_from_the_fetch_address_of_the_build(string answer, bool check)
    {
        using var server = new ProbeServer(answer);
        using var game = ServiceKit.Launch(() => GameServices.RemoteConfig = LocalRemoteConfigClient.FromUrl(server.Url));
        // A refused or dropped fetch leaves the default, which it also holds before any answer came:
        // only once the answer has been dealt with does the switch tell what the answer did. The
        // limit is only there so that an answer that never comes fails the test.
        var end = DateTime.UtcNow.AddSeconds(60);
        while (!RemoteConfigManager.Instance.Settled)
        {
            Assert.True(DateTime.UtcNow < end, "no fetch came back");
            game.Frames(1);
            Thread.Sleep(2);
        }

        game.Frames(2);
        Assert.True(server.Requests > 0);
        Assert.Equal(check, Config.isCheckConnetNetwork);
    }

    [Fact]
    public void Nothing_is_fetched_when_analytics_cannot_run()
    {
        using var game = ServiceKit.Launch(() =>
        {
            GameServices.Analytics = new UnavailableAnalytics();
            GameServices.RemoteConfig = LocalRemoteConfigClient.FromText("{\"cf_enable_connectnetwork_active\": false}");
        });
        game.Frames(5);
        Assert.True(Config.isCheckConnetNetwork);
        Assert.False(RemoteConfigManager.Instance.initialised);
        Assert.Contains(game.Log, l => l.Contains("error analytics dependencies not available: Missing", StringComparison.Ordinal));
    }

    private sealed class UnavailableAnalytics : IAnalyticsClient
    {
        public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
        {
        }

        public void SetUserProperty(string name, string value)
        {
        }

        public void CheckDependencies(Action<bool, string> answer) => answer(false, "Missing");
    }
}
