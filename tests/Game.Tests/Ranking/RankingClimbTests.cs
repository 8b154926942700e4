/*
 * Follows ranking visits from the opening of the scene to the result panel, checking timing, path,
 * camera, payment and what is saved. Places are indexed from 0 to 499 and the label shows 500
 * minus the index, so place 10 reads #490. A visit pays one ticket for every 20 places gained,
 * rounded down. The tests set up saved data through RankingHarness, run it to the panel or its
 * choices, then compare Data, the live values, with Stored, what reached storage.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Game.Tests.Services;

namespace RunwayRivals.Game.Tests.Ranking;

public class RankingClimbTests
{
    // (from, stars, seconds from the scene's start to the result panel)
    [Theory]
    [InlineData(10, 50, 12.7)]
    [InlineData(150, 320, 10.5)]
    [InlineData(420, 600, 4.5)]
    [InlineData(499, 499, 0)]
    public void Each_kind_of_climb_opens_the_panel_on_its_beat(int from, int stars, double seconds)
    {
        using var visit = new RankingHarness(d => { d.LocationAfter = from; d.intStar = stars; });
        visit.UntilPanel();
        // The window is narrow on the early side and a little wider on the late side. A player
        // already on the top place has no climb, hence 0 seconds.
        Assert.InRange(visit.SinceOpen, seconds - 0.05, seconds + 0.1);
    }

    [Fact]
    public void A_climb_inside_a_block_takes_the_place_of_the_figure_there_and_pays_on_arrival()
    {
        using var visit = new RankingHarness(d => { d.LocationAfter = 10; d.intStar = 50; d.intTicket = 7; d.Totalrank = 30; });
        var m = visit.Manager;
        Assert.Equal(RankingClimb.InBlock, m.Climb);
        // The path holds both ends: places 10 to 50 make 41 points.
        Assert.Equal(41, m.listpath.Count);
        Assert.Equal(LadderLayout.WalkPosition(50), m.listpath[^1]);
        Assert.Equal("#490", m.player!.txtStar!.Content);

        Assert.True(visit.Game.RunUntil(() => m.Arrived, 15));
        // The place and the tickets reach storage in the same save, before the panel even opens.
        var stored = visit.Stored;
        Assert.Equal((50, 9, false), (stored.LocationAfter, stored.intTicket, stored.isRanking));
        Assert.False(visit.PanelOpen);
        Assert.False(m.stateRanks[50].gbBoss!.ActiveSelf);
        Assert.Equal("#450", m.player.txtStar.Content);
        // Only the labels and figures round the player are drawn.
        Assert.True(m.stateRanks[51].txtRank!.Enabled && m.stateRanks[51].gbBoss!.GetComponentInChildren<CharacterRig>()!.Body.Visible);
        // The pattern accepts a figure that has no rig yet as well as one whose body is hidden,
        // since far places may not have been built.
        Assert.False(m.stateRanks[300].txtRank!.Enabled || m.stateRanks[300].gbBoss!.GetComponentInChildren<CharacterRig>() is { Body.Visible: true });

        visit.UntilPanel();
        Assert.Equal("COLLECT  2", visit.Panel.txtCollectTicket!.Content);
        Assert.Equal("+4", visit.Panel.txtX2ticket!.Content);
        // The balance is still 7 + 2 = 9: the tickets were paid on arrival, and opening the panel
        // must not pay them again.
        Assert.Equal(9, visit.Data.intTicket);
        Assert.True(visit.Game.RunUntil(() => visit.Data.Totalrank == 0, 5));
    }

    [Fact]
    public void A_climb_over_several_blocks_stops_on_the_checkpoint_of_the_new_block_and_takes_its_tier()
    {
        using var visit = new RankingHarness(d => { d.LocationAfter = 150; d.intStar = 320; });
        var m = visit.Manager;
        Assert.Equal(RankingClimb.IntoNewBlock, m.Climb);
        // The walk ends at 298, one step below the checkpoint at 299, which is reached by a
        // separate last step. That is why 299 is missing from the count.
        Assert.Equal(298 - 150 + 1, m.listpath.Count);

        visit.UntilPanel();
        Assert.Equal(m.stateRanks[299].Transform.Position, m.player!.Transform.Position);
        // No stars were left to count down, and the label shows the new rank all the same.
        visit.Game.Frames(1);
        Assert.Equal("#180", m.player.txtStar!.Content);
        // The saved place is the star count, 320, although the player stands on 299. Saving the
        // checkpoint instead would make the next visit pay again for places 300 to 320.
        Assert.Equal(320, visit.Stored.LocationAfter);
        Assert.Equal((320 - 150) / 20, visit.Stored.intTicket);
        Assert.False(m.stateRanks[298].gbBoss!.ActiveSelf);

        var check = m.stateRanks[299].trigger!.SceneObject.GetComponent<gbCheckRank>()!;
        Assert.True(check.Reached);
        Assert.False(m.stateRanks[199].trigger!.SceneObject.GetComponent<gbCheckRank>()!.Reached);
        Assert.Equal(3, visit.Data.typeRank);
        Assert.False(check.gbCrow!.ActiveSelf);
        // The effects are still off when the panel opens and come on within the next 1.6 s, so
        // they must not be expected on arrival.
        Assert.False(check.Par1!.ActiveSelf);
        visit.Game.Seconds(1.6);
        Assert.True(check.Par1.ActiveSelf && check.Par2!.ActiveSelf);
        Assert.Equal(3, visit.Stored.typeRank);
        Assert.True(RankingScpr.ins!.listeffect[3].ActiveSelf);
        Assert.False(RankingScpr.ins.listImg[3].ActiveSelf);
        Assert.True(RankingScpr.ins.listImg[4].ActiveSelf);
    }

    // Every kind of climb, watched frame by frame from the scene's start to the panel's choices:
    // the player's figure, whole, stays in the drawing camera's view and never walks into a
    // figure of the crowd still standing on its step.
    [Theory]
    [InlineData(10, 50)]
    [InlineData(150, 320)]
    [InlineData(420, 600)]
    [InlineData(499, 499)]
    public void The_player_is_seen_at_every_moment_of_the_climb(int from, int stars)
    {
        using var visit = new RankingHarness(d => { d.LocationAfter = from; d.intStar = stars; });
        var m = visit.Manager;
        var player = m.player!;
        var body = player.gbPlayer!.GetComponent<CharacterRig>()!.Body;
        var parts = new List<Renderer>();
        player.gbPlayer.GetComponentsInChildren(parts);
        // Parts that are hidden from the start are dropped, so the loop demands only that what was
        // drawn at first stays drawn. The check below makes sure the body is among them.
        parts.RemoveAll(r => !Drawn(r));
        Assert.Contains(body, parts);
        var crowd = m.stateRanks.Select(p => p.gbBoss!).ToList();

        double frame = 0;
        do
        {
            string when = $"{m.Climb} at {frame * GameHarness.Step:0.00} s";
            Assert.All(parts, r => Assert.True(Drawn(r), $"{r.SceneObject.Name} hidden, {when}"));
            var camera = visit.Game.Context.Cameras.Main!;
            Assert.True(Frustum.From(camera.State, camera.Aspect).Intersects(body.WorldBounds), $"out of view, {when}");
            var at = player.Transform.Position;
            var near = crowd.FirstOrDefault(f => f.ActiveInHierarchy && Vector3.Distance(f.Transform.Position, at) < 0.45f);
            Assert.True(near == null, $"inside {near?.Parent?.Name}, {when}");
            visit.Game.Frames(1);
            frame++;
        }
        while (!visit.Shown("btnNothanks") && frame < 30 / GameHarness.Step);

        // The loop also ends after 30 s, so this tells a finished climb from one that ran out of
        // time.
        Assert.True(visit.Shown("btnNothanks"));

        static bool Drawn(Renderer r) => r.IsActiveAndEnabled && r.Visible;
    }

    [Fact]
    public void A_climb_starting_on_the_checkpoint_does_not_walk_and_runs_the_last_step()
    {
        // Place 199 is itself a checkpoint, so there is nothing to walk. The player waits while
        // the figure on 198 slides back along z, by at most SlideBack, and only later takes the
        // last step.
        using var visit = new RankingHarness(d => { d.LocationAfter = 199; d.intStar = 250; });
        var m = visit.Manager;
        Assert.Empty(m.listpath);
        var start = m.player!.Transform.Position;
        var below = m.stateRanks[198].gbBoss!;
        float z = below.Transform.Position.Z;

        visit.Game.Seconds(8.5);
        Assert.Equal(start, m.player.Transform.Position);
        Assert.InRange(below.Transform.Position.Z, z + 0.1f, z + ManagerRanking.SlideBack);

        visit.UntilPanel();
        Assert.Equal(m.stateRanks[199].Transform.Position, m.player.Transform.Position);
        Assert.Equal(2, visit.Data.typeRank);
        Assert.Equal(250, visit.Stored.LocationAfter);
    }

    [Fact]
    public void The_climb_to_the_top_pays_and_every_later_visit_dances_there_for_nothing()
    {
        // Both visits share this store, so the second starts from the place and tickets the first
        // one saved. The first harness is disposed before the second opens.
        var prefs = new RunwayRivals.Engine.Storage.PreferenceStore();
        using (var visit = new RankingHarness(d => { d.LocationAfter = 420; d.intStar = 612; }, prefs: prefs))
        {
            Assert.Equal(RankingClimb.ToTop, visit.Manager.Climb);
            visit.UntilChoices();
            Assert.Equal(m(visit).stateRanks[499].Transform.Position, m(visit).player!.Transform.Position);
            // Stars beyond the ladder do not count: 612 is cut to 499, and (499 - 420) / 20 gives
            // 3 tickets.
            Assert.Equal((499, 3), (visit.Stored.LocationAfter, visit.Stored.intTicket));
            Assert.Equal(5, visit.Data.typeRank);
            Assert.Equal("#1", m(visit).player!.txtStar!.Content);
            visit.Tap("btnNothanks");
            Assert.Equal(["from=420 to=499 tier=5 tickets=3"], visit.RankingLines.Select(Fields));
        }

        using var again = new RankingHarness(d => { d.intStar = 650; d.isRanking = true; }, prefs: prefs);
        Assert.Equal(RankingClimb.AtTop, again.Manager.Climb);
        Assert.True(again.PanelOpen);
        Assert.Equal("COLLECT  0", again.Panel.txtCollectTicket!.Content);
        Assert.False(again.Shown("btnNextRank"));
        Assert.Equal("dance", again.Manager.player!.animator!.CurrentState);
        Assert.False(again.Stored.isRanking);
        again.UntilChoices();
        again.Tap("btnX2");
        // The video multiplies a reward of 0, so the balance stays at the 3 tickets from the first
        // visit.
        Assert.Equal(3, again.Data.intTicket);
        Assert.Equal(["from=499 to=499 tier=5 tickets=0"], again.RankingLines.Select(Fields));

        static ManagerRanking m(RankingHarness v) => v.Manager;
    }

    [Fact]
    public void The_first_visit_waits_on_the_intro_until_its_button_is_pressed()
    {
        using var visit = new RankingHarness(d => { d.userLevel = 3; d.LocationAfter = 0; d.intStar = 60; });
        var m = visit.Manager;
        Assert.True(visit.Shown("btnEvent"));
        Assert.True(m.vcamJointevent!.IsLive);
        var start = m.player!.Transform.Position;
        // Twenty seconds is longer than any climb timed above, so an unmoved player shows that the
        // visit really waits for the button.
        visit.Game.Seconds(20);
        Assert.Equal(start, m.player.Transform.Position);
        Assert.Equal(0, visit.Stored.LocationAfter);
        Assert.True(visit.Stored.isRanking);

        // The second press lands on a button already used and must not disturb the climb or its
        // payment of 60 / 20 = 3.
        visit.DoubleTap("btnEvent");
        Assert.False(visit.Shown("btnEvent"));
        Assert.True(m.cameraMain!.IsLive);
        visit.UntilPanel();
        Assert.Equal(60, visit.Stored.LocationAfter);
        Assert.Equal(3, visit.Stored.intTicket);
        // The crowd is culled by the camera of the climb, not by the intro's that went out of use.
        Assert.Same(visit.Game.Context.Cameras.Main, m.culler!.mainCamera);
        Assert.True(m.stateRanks[61].gbBoss!.GetComponentInChildren<CharacterRig>()!.Body.Visible);
    }

    [Fact]
    public void A_visit_without_new_stars_stays_and_pays_nothing()
    {
        // The negative balance is deliberate: with nothing earned, the panel must end on 0 and not
        // on -4.
        using var visit = new RankingHarness(d => { d.LocationAfter = 42; d.intStar = 42; d.intTicket = -4; });
        Assert.Single(visit.Manager.listpath);
        visit.UntilPanel();
        Assert.Equal("COLLECT  0", visit.Panel.txtCollectTicket!.Content);
        Assert.Equal("+0", visit.Panel.txtX2ticket!.Content);
        visit.Game.Seconds(2.5);
        Assert.Equal("0", visit.Panel.txtTicket!.Content);
    }

    /// <summary>
    /// A place below the ladder becomes 0 and one above it 499. With fewer stars than the saved
    /// place, 80 against 120, the target stays at 120, so the gain is 0 and never negative.
    /// </summary>
    [Theory]
    [InlineData(-7, 30, 0, 30)]
    [InlineData(900, 30, 499, 499)]
    [InlineData(120, 80, 120, 120)]
    public void A_damaged_or_lower_saved_place_is_brought_onto_the_ladder_and_never_moves_the_player_down(int saved, int stars, int from, int to)
    {
        using var visit = new RankingHarness(d => { d.LocationAfter = saved; d.intStar = stars; });
        Assert.Equal((from, to), (visit.Manager.locationAfter, visit.Manager.locationBefor));
        visit.UntilPanel();
        Assert.True(visit.Data.intTicket >= 0);
        Assert.Empty(visit.Game.Exceptions);
    }

    /// <summary>
    /// Splitting into at most three pieces drops the first two words and keeps the rest whole,
    /// spaces included. A line with fewer than two spaces throws.
    /// </summary>
    internal static string Fields(string line) => line.Split(' ', 3)[2];
}
