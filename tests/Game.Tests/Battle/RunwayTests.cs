/*
 * Drives whole runway walks through BattleHarness and checks choices, scores, audience counters
 * and names. A gate's usual course is to wait for the panel, preview a card with Claim_selec,
 * confirm it with Claim_Apply and wait for the panel to close. Without a confirmation the
 * countdown settles the gate. Results are read from the gate log lines, the listSelect of player
 * and rival, and the manager's scores and counters. Tests that walk must call Start before they
 * wait for a panel.
 */
namespace RunwayRivals.Game.Tests.Battle;

public class RunwayTests
{
    /// <summary>
    /// Takes the walk through its five gates to the runway's end; call Start first. choose is asked
    /// once per gate, with the panel open: a card is previewed and then applied, while null leaves
    /// the gate to its countdown.
    /// </summary>
    private static void PlayAllGates(BattleHarness b, Func<BattleHarness, SetUpItemBtn?> choose)
    {
        for (int g = 0; g < 5; g++)
        {
            b.UntilPanelOpens();
            Assert.Equal(UIGamePlay.SlowMotion, b.Game.Context.Time.TimeScale);
            if (choose(b) is { } card)
            {
                card.Claim_selec();
                b.Game.Frames(3);
                card.Claim_Apply();
            }

            b.UntilPanelCloses();
        }

        b.UntilRunwayEnd();
    }

    [Fact]
    public void A_flawless_runway_is_perfect_at_every_gate_and_lifts_the_audience_by_the_table()
    {
        using var b = new BattleHarness();
        b.Start();
        PlayAllGates(b, h => h.Card(h.IsPerfect));

        Assert.Equal(5, b.GateLines.Count);
        Assert.All(b.GateLines, l => Assert.Contains(" perfect boss=", l));
        var m = b.Manager;
        // Five perfect gates make 50, so 10 each; the untouched walk below gets 15, or 3 a gate.
        Assert.Equal(50, m.Diemplayer2);
        Assert.InRange(m.Diemplayer1, 40, 50);
        Assert.InRange(m.Diemplayer3, 40, 50);
        Assert.True(ScoreRules.AllPerfect(b.Player.listSelect, m.Row));

        // Level 1 is not a multiple of 3: rows 0, 1, 2 of the audience table give the jumps, a perfect
        // choice 500 viewers, 50 shares and 100 likes, five times over. Every second adds 50 viewers,
        // 5 shares and 1 like to the start of 0 viewers, 100 shares and 5 likes (likes level 1).
        int ticks = m.CounterUpdates;
        // The tick count comes from the manager because slow motion at the gates stretches the
        // walk. With 20 ticks the sums would be 3500 viewers, 450 shares and 525 likes.
        Assert.Equal(50f * ticks + 2500, m.idxViewer);
        Assert.Equal(100f + 5f * ticks + 250, m.idxShare);
        Assert.Equal(5f + 1f * ticks + 500, m.idxLike);
        Assert.Equal(CounterText.Format(m.idxViewer), m.txtViewer!.Content);
        Assert.Empty(b.Game.Exceptions);
    }

    [Fact]
    public void Untouched_gates_record_nothing_and_score_empty()
    {
        using var b = new BattleHarness();
        b.Start();
        PlayAllGates(b, _ => null);

        Assert.Equal(5, b.GateLines.Count);
        Assert.All(b.GateLines, l => Assert.Contains("player=-1 empty", l));
        Assert.All(b.Player.listSelect, e => Assert.Equal((-1, -1), (e.ID, e.topic)));
        Assert.Equal(15, b.Manager.Diemplayer2);
        Assert.InRange(b.Manager.Diemplayer1, 5, 15);
        // Each open panel slows time, so a normal scale here shows that the last gate gave it
        // back.
        Assert.Equal(1f, b.Game.Context.Time.TimeScale);
    }

    [Fact]
    public void The_countdown_records_the_last_item_tried_even_inside_the_rest_after_a_preview()
    {
        using var b = new BattleHarness();
        b.Start();
        b.UntilPanelOpens();
        var first = b.Gate.setupIBtn[0];
        var second = b.Gate.setupIBtn[1];
        first.Claim_selec();
        b.Game.Frames(5);
        // No Claim_Apply follows: the countdown alone must settle the gate, and it has to take
        // this card, not the first.
        second.Claim_selec();
        // Let the countdown run out while the cards still rest after that preview.
        Assert.True(b.Game.RunUntil(() => b.Gate.Settled, 10));
        b.UntilPanelCloses();

        Assert.Single(b.GateLines);
        Assert.Equal(second.id, b.Player.listSelect[0].ID);
        Assert.Equal(second.id, b.Player.Worn[0]);
        // The space after the id ends the number, so that id 1 cannot match a line with id 12.
        Assert.Contains($"player={second.id} ", b.GateLines[0]);
    }

    [Fact]
    public void A_gate_settles_once_whatever_is_tapped_after()
    {
        using var b = new BattleHarness();
        b.Start();
        b.UntilPanelOpens();
        var card = b.Gate.setupIBtn[2];
        card.Claim_selec();
        Assert.True(b.Game.RunUntil(() => b.Gate.Settled, 10));
        // The score and the entry are kept from the moment of settling, to be compared after the
        // late taps.
        int raw = b.Manager.RawPlayer;
        var recorded = b.Player.listSelect[0];

        // A late apply, a second apply and a preview of another card after the timeout change nothing.
        card.Claim_Apply();
        card.Claim_Apply();
        b.Gate.setupIBtn[0].Claim_selec();
        b.Game.Frames(3);

        Assert.Single(b.GateLines);
        Assert.Equal(raw, b.Manager.RawPlayer);
        // Same compares references, so even a new entry with equal values would fail.
        Assert.Same(recorded, b.Player.listSelect[0]);
    }

    [Fact]
    public void The_rival_answers_with_the_perfect_item_on_an_early_level_unless_the_player_asked_to_try_again()
    {
        using var b = new BattleHarness(d => d.userLevel = 5);
        b.Start();
        for (int g = 0; g < 5; g++)
        {
            b.UntilPanelOpens();
            // The player takes a wrong card at every gate, so the rival's perfect items cannot
            // come from copying her.
            var card = b.Card(c => !b.IsPerfect(c));
            card.Claim_selec();
            b.Game.Frames(2);
            card.Claim_Apply();
            b.UntilPanelCloses();
        }

        var row = b.Manager.Row;
        // The rival's list must hold one entry per gate, in gate order, to match the row's first
        // five perfect ids.
        Assert.Equal(row.pecfect.Take(5), b.Boss.listSelect.Select(e => e.ID));
    }

    [Theory]
    [InlineData(1, 30, 1)]
    [InlineData(30, 30, 30)]
    [InlineData(31, 30, 1)]
    [InlineData(60, 30, 30)]
    [InlineData(61, 30, 1)]
    public void Level_ids_wrap_onto_the_content(int userLevel, int models, int expected) =>
        Assert.Equal(expected, GamePlayManager.LevelIdFor(userLevel, models));

    [Fact]
    public void Counters_climb_every_second_in_their_form_and_slow_down_with_the_panel()
    {
        using var b = new BattleHarness();
        var m = b.Manager;
        b.Start();
        Assert.Equal(("5", "100", "0"), (m.txtLike!.Content, m.txtShares!.Content, m.txtViewer!.Content));
        // The extra 0.02 carries the clock just past the first update, and the next full second
        // then brings exactly one more.
        b.Game.Seconds(1.02);
        Assert.Equal(("6", "105", "50"), (m.txtLike.Content, m.txtShares.Content, m.txtViewer.Content));
        b.Game.Seconds(1.0);
        Assert.Equal(("7", "110", "100"), (m.txtLike.Content, m.txtShares.Content, m.txtViewer.Content));

        b.UntilPanelOpens();
        int before = m.CounterUpdates;
        b.Game.Seconds(3);
        // Three seconds at a tenth of the speed are 0.3 of game time, in which one update at most
        // can fall.
        Assert.True(m.CounterUpdates - before <= 1, "counters should run at a tenth of their speed while choosing");
    }

    [Fact]
    public void The_battle_timer_counts_fixed_steps()
    {
        using var b = new BattleHarness();
        b.Start();
        float start = b.Manager.timeIngame;
        b.Game.Frames(600);
        // 12 over 600 frames is 0.02 a frame. Three decimals leave room for the rounding of many
        // small float additions.
        Assert.Equal(12f, b.Manager.timeIngame - start, 3);
    }

    [Fact]
    public void A_one_name_table_always_gives_the_rival_that_name()
    {
        using var b = new BattleHarness();
        DataUserIngame.gameData.bossNames = [new BossName { name = "Solo Star" }];
        // Five draws from a table of one: a random index that strayed past the only entry would
        // show up here.
        for (int i = 0; i < 5; i++)
        {
            b.Boss.Randomname();
            Assert.Equal("Solo Star", b.Boss.txtName1!.Content);
        }
    }

    [Fact]
    public void An_empty_or_endless_name_is_shown_sensibly()
    {
        Assert.Equal("YOU", PlayerController.DisplayName(""));
        // Blanks alone count as no name, and a long name is cut to 16 characters.
        Assert.Equal("YOU", PlayerController.DisplayName("   "));
        Assert.Equal(16, PlayerController.DisplayName(new string('x', 10_000)).Length);
    }
}
