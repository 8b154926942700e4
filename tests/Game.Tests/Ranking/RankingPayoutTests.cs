using RunwayRivals.Game.Tests.Services;

namespace RunwayRivals.Game.Tests.Ranking;

public class RankingPayoutTests
{
    // 10 to 50: two tickets on arrival.
    private static void TwoTickets(DataGame d)
    {
        d.LocationAfter = 10;
        d.intStar = 50;
        d.intTicket = 5;
        d.Totalrank = 40;
    }

    [Fact]
    public void A_watched_video_adds_twice_the_tickets_counted_as_tickets_earned_not_gems_spent()
    {
        var videos = new ScriptedVideoProvider();
        using var visit = new RankingHarness(TwoTickets, videos);
        int gemSpent = visit.Game.Prefs.GetInt(Config.GEM_SPENT, 0);
        visit.UntilChoices();

        visit.DoubleTap("btnX2");
        Assert.Equal([AdPlacements.btnX2Ticket], videos.Shown);
        // While the video answers, "No thanks" does nothing.
        visit.Panel.Claim_Nothanks();
        Assert.Empty(visit.RankingLines);
        videos.Reward();
        videos.Hide();
        visit.Game.Frames(3);
        visit.DoubleTap("btnNextRank");

        Assert.Equal(5 + 2 + 4, visit.Stored.intTicket);
        Assert.Equal(4, visit.Game.Prefs.GetInt(Config.TICKET_EARN, 0));
        Assert.Equal(gemSpent, visit.Game.Prefs.GetInt(Config.GEM_SPENT, 0));
        var earned = ServiceKit.Events().Single(e => (string?)e["name"] == "earn_virtual_currency");
        Assert.Equal("ticket", (string?)earned["params"]!["virtual_currency_name"]);
        Assert.Equal(["from=10 to=50 tier=0 tickets=6"], visit.RankingLines.Select(RankingClimbTests.Fields));
        Assert.Equal(0, visit.Stored.Totalrank);
    }

    [Fact]
    public void Tickets_paid_on_a_balance_at_the_top_of_its_range_stop_there()
    {
        var videos = new ScriptedVideoProvider();
        using var visit = new RankingHarness(d =>
        {
            TwoTickets(d);
            d.intTicket = int.MaxValue - 1;
        }, videos);
        visit.UntilChoices();
        Assert.Equal(int.MaxValue, visit.Stored.intTicket);

        visit.Tap("btnX2");
        videos.Reward();
        videos.Hide();
        visit.Game.Frames(3);

        Assert.Equal(int.MaxValue, visit.Stored.intTicket);
    }

    [Fact]
    public void A_refused_video_pays_nothing_and_keeps_both_choices_until_no_thanks()
    {
        var videos = new ScriptedVideoProvider();
        using var visit = new RankingHarness(TwoTickets, videos);
        visit.UntilChoices();

        visit.Tap("btnX2");
        videos.Hide();
        visit.Game.Frames(3);
        Assert.Equal(7, visit.Stored.intTicket);
        Assert.True(visit.Shown("btnX2") && visit.Shown("btnNothanks"));
        Assert.False(visit.Shown("btnNextRank"));
        Assert.Empty(visit.RankingLines);

        visit.DoubleTap("btnNothanks");
        Assert.Equal(7, visit.Stored.intTicket);
        Assert.True(visit.Shown("btnNextRank"));
        Assert.False(visit.Shown("btnX2"));
        Assert.Equal(["from=10 to=50 tier=0 tickets=2"], visit.RankingLines.Select(RankingClimbTests.Fields));

        visit.Tap("btnNextRank");
        Assert.True(visit.Game.RunUntil(() => visit.Game.SceneName == SceneList.GamePlay, 5));
        Assert.Equal((7, false), (DataUserIngame.gameData.intTicket, DataUserIngame.gameData.isRanking));
    }

    [Fact]
    public void No_thanks_shows_two_seconds_after_the_panel()
    {
        using var visit = new RankingHarness(TwoTickets);
        visit.UntilPanel();
        Assert.True(visit.Shown("btnX2"));
        Assert.False(visit.Shown("btnNothanks"));
        visit.Game.Seconds(1.9);
        Assert.False(visit.Shown("btnNothanks"));
        visit.Game.Seconds(0.2);
        Assert.True(visit.Shown("btnNothanks"));
    }

    [Fact]
    public void A_payment_larger_than_the_icon_pool_is_paid_in_full_with_the_icons_capped()
    {
        using var visit = new RankingHarness(d => { d.LocationAfter = 0; d.intStar = 499; });
        visit.UntilChoices();
        var pool = visit.Manager.listRticket;
        Assert.Equal(ManagerRanking.PoolSize, pool.Count);
        Assert.Equal(24, visit.Stored.intTicket);

        visit.Tap("btnX2");
        Assert.Equal(24 * 3, visit.Stored.intTicket);
        Assert.Equal(ManagerRanking.PoolSize, pool.Count(i => i.ActiveSelf));
        visit.Game.Seconds(2.5);
        Assert.DoesNotContain(pool, i => i.ActiveSelf);
        Assert.Equal("72", visit.Panel.txtTicket!.Content);
        Assert.Empty(visit.Game.Exceptions);
    }
}
