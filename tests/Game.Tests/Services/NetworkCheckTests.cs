namespace RunwayRivals.Game.Tests.Services;

public class NetworkCheckTests
{
    // Frames with real time between them, for work that waits on a socket. The limit is only there
    // so that a reply that never comes fails the test; a loaded machine may need much of it.
    private static bool WaitReal(GameHarness game, Func<bool> condition, double seconds = 60)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > end)
            {
                return false;
            }

            game.Frames(1);
            Thread.Sleep(2);
        }

        return true;
    }

    private static bool DialogShown(GameHarness game) => ServiceKit.Find(game, "Dialog") != null;

    // Without the start-up check unless asked, so that only the test's own checks reach the server.
    private static GameHarness Ready(string probe, string? remote = null, bool startupCheck = false)
    {
        var game = ServiceKit.Launch(() =>
        {
            GameServices.ProbeUrl = probe;
            GameServices.RemoteConfig = LocalRemoteConfigClient.FromText(remote);
        });
        if (!startupCheck)
        {
            SplashScene.NetworkCheck = null;
        }

        game.Frames(3);
        return game;
    }

    [Theory]
    [InlineData("ok", false)]
    [InlineData("503", true)]
    [InlineData("drop", true)]
    [InlineData("refused", true)]
    public void A_failed_probe_shows_the_network_dialog(string answer, bool failed)
    {
        using var server = new ProbeServer(answer);
        using var game = Ready(answer == "refused" ? ProbeServer.RefusedUrl() : server.Url);
        var network = NetworkController.instance!;
        int before = network.Completed;
        network.CheckNetwork();
        Assert.True(WaitReal(game, () => network.Completed > before));
        game.Frames(1);

        Assert.Equal(failed, DialogShown(game));
        if (failed)
        {
            Assert.Equal("Network failed! Please check again!", SystemPanel.instance!.Dialog.txtMessage.Content);
        }
    }

    [Fact]
    public void Closing_the_dialog_checks_again_and_it_comes_back_while_the_network_is_down()
    {
        using var server = new ProbeServer("503");
        using var game = Ready(server.Url);
        NetworkController.instance!.CheckNetwork();
        Assert.True(WaitReal(game, () => DialogShown(game)));

        SystemPanel.instance!.Dialog.RetryNetwork();
        Assert.False(DialogShown(game));
        Assert.True(WaitReal(game, () => server.Requests == 2 && DialogShown(game)));

        server.Answer = "ok";
        int done = NetworkController.instance.Completed;
        game.Seconds(0.5);
        ServiceKit.Tap(game, "btnDialogClose");
        Assert.True(WaitReal(game, () => NetworkController.instance.Completed > done));
        game.Frames(1);
        Assert.False(DialogShown(game));
        Assert.Equal(3, server.Requests);
    }

    [Fact]
    public void An_empty_probe_address_counts_as_reachable_and_sends_nothing()
    {
        using var game = Ready("");
        var network = NetworkController.instance!;
        int before = network.Completed;
        network.CheckNetwork();
        Assert.Equal(before + 1, network.Completed);
        game.Frames(2);
        Assert.False(DialogShown(game));
    }

    [Fact]
    public void A_newer_check_silences_the_one_it_replaces()
    {
        using var server = new ProbeServer("drop");
        using var game = Ready(server.Url);
        var network = NetworkController.instance!;
        network.CheckNetwork();
        server.Answer = "ok";
        GameServices.ProbeUrl = "";
        network.CheckNetwork();

        // The replaced probe's reply has to be back before its silence means anything.
        Assert.Equal(1, network.Sent);
        Assert.True(WaitReal(game, () => network.Answered == network.Sent), "the replaced probe never came back");
        game.Frames(5);
        Assert.False(DialogShown(game));
    }

    // (remote values, probes expected: one at start-up once the switch is known, one per video)
    [Theory]
    [InlineData(null, 2)]
    [InlineData("{\"cf_enable_connectnetwork_active\": false}", 0)]
    public void The_remote_switch_decides_whether_videos_and_the_start_up_check_the_network(string? remote, int probes)
    {
        using var server = new ProbeServer("ok");
        using var game = Ready(server.Url, remote, startupCheck: true);
        var network = NetworkController.instance!;
        Assert.True(game.RunUntil(() => Config.FIRST_LOAD_ADS_DONE, 8));

        // The start-up check decides on the next frame; whatever it sent must be answered before the
        // server's count says what was sent, and before the video's check could replace it.
        game.Frames(2);
        Assert.True(WaitReal(game, () => network.Sent >= probes - 1 && network.Answered == network.Sent), "the start-up probe never came back");
        AdsController.instance!.ShowRewardedVideo(_ => { }, null, "btnSkipLevle");
        Assert.True(WaitReal(game, () => network.Sent >= probes && network.Answered == network.Sent), "the video's probe never came back");
        Assert.Equal(probes, server.Requests);
        Assert.Equal(remote == null, Config.isCheckConnetNetwork);
    }
}
