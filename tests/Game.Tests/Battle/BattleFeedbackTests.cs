namespace RunwayRivals.Game.Tests.Battle;

// What the battle tells the player on screen: the praise after each pick, whose name the show's
// header carries, and the words and numbers of the result panels.
public class BattleFeedbackTests
{
    private static RatingBand LoggedPlayerBand(BattleHarness b) =>
        b.GateLines[^1].Split(' ')[4] switch
        {
            "perfect" => RatingBand.Perfect,
            "good" => RatingBand.Good,
            "notbad" => RatingBand.NotBad,
            _ => RatingBand.Empty,
        };

    [Fact]
    public void The_praise_bubble_follows_the_rating_of_every_pick()
    {
        using var b = new BattleHarness();
        b.Start();
        var seen = new List<RatingBand>();
        for (int g = 0; g < 5; g++)
        {
            b.UntilPanelOpens();
            Assert.Equal(SetUpItem.TopicLine(b.Manager.Row.themename), UIGamePlay.instance!.txtTopic!.Content);
            foreach (var card in b.Gate.setupIBtn)
            {
                Assert.Equal(DataUserIngame.Content.ItemTable.ListOf(card.type)![card.id].name, card.txtItem!.Content);
            }

            // Perfect picks on even gates, a weaker card on odd ones, so both kinds of praise show.
            var pick = g % 2 == 0 ? b.Card(b.IsPerfect) : b.Card(c => !b.IsPerfect(c));
            pick.Claim_selec();
            b.Game.Frames(2);
            pick.Claim_Apply();
            b.Game.Frames(2);
            var band = LoggedPlayerBand(b);
            var shown = UIGamePlay.instance!.ShownReaction;
            Assert.NotNull(shown);
            Assert.Equal(band, shown.band);
            Assert.Contains(shown.txtReaction!.Content, PraiseLines.For(band));
            Assert.Single(UIGamePlay.instance.listcmt, r => r.SceneObject.ActiveSelf);
            seen.Add(band);
            b.UntilPanelCloses();
        }

        Assert.Contains(RatingBand.Perfect, seen);
        Assert.Contains(seen, s => s != RatingBand.Perfect);
        Assert.DoesNotContain("ICONIC!", PraiseLines.For(RatingBand.NotBad).Concat(PraiseLines.For(RatingBand.Empty)));
    }

    // A dance keeps the stage longest before the panel comes up: the winner's dance and the win
    // panel's photo both play under the header.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_show_header_names_the_model_the_close_up_camera_follows_at_every_moment(bool playerWins)
    {
        using var b = new BattleHarness();
        b.Start();
        if (playerWins) b.WearPerfectAtEveryGate();

        b.UntilRunwayEnd();
        var ui = UIController.Instance!;
        var cam = b.Manager.cameShow!;
        string bossName = b.Boss.txtName1!.Content;
        string playerName = b.Player.txtName1!.Content;
        Assert.NotEqual(bossName, playerName);
        var named = new HashSet<string>();
        Assert.True(b.Game.RunUntil(() =>
        {
            // The header is up from the show's first frame: a close-up never lacks a name.
            if (b.Manager.ShowRoutine != null)
            {
                Assert.True(ui.gbPoint!.ActiveSelf, "the show is on without its header");
            }

            if (ui.gbPoint!.ActiveSelf && cam.SceneObject.ActiveSelf && cam.Follow != null)
            {
                string expected = cam.Follow == b.Player.Transform ? playerName : bossName;
                Assert.Equal(expected, ui.txtName!.Content);
                named.Add(expected);
            }

            return b.Manager.WinnerDecided;
        }, 40));
        Assert.Contains(bossName, named);
        Assert.Contains(playerName, named);
        Assert.Equal(playerWins, b.Manager.PlayerWon);

        // From the decision on, the header names the winner, who dances, until the result panel
        // comes up over the stage.
        if (playerWins)
        {
            Assert.True(b.Game.RunUntil(() => ChoseActionUI.ins is { isAttack: true }, 10));
        }

        b.Manager.AnimWinLose(0);
        string winner = playerWins ? playerName : bossName;
        var entrance = (playerWins ? ui.winpanel!.SceneObject : ui.losePanel!.SceneObject).GetComponent<PanelEntrance>()!;
        Assert.True(b.Game.RunUntil(() =>
        {
            if (!entrance.Shown)
            {
                Assert.True(ui.gbPoint!.ActiveSelf, "the dance plays without its header");
                Assert.Equal(winner, ui.txtName!.Content);
            }

            return entrance.Shown;
        }, 20));
        Assert.False(ui.gbPoint!.ActiveSelf);
    }

    [Theory]
    [InlineData(20, 21, "SO CLOSE!", "1 point")]
    [InlineData(20, 22, "SO CLOSE!", "2 points")]
    [InlineData(20, 23, "NICE TRY!", "3 points")]
    [InlineData(20, 26, "NICE TRY!", "6 points")]
    [InlineData(20, 27, "OUCH!", "7 points")]
    [InlineData(0, 30, "OUCH!", "30 points")]
    public void The_lose_line_follows_the_margin(int player, int boss, string title, string points)
    {
        var (t, line) = LoseLine.For(player, boss, "Glitter Gwen");
        Assert.Equal(title, t);
        Assert.Contains(points, line);
        Assert.Contains("Glitter Gwen", line);
    }

    [Fact]
    public void A_lost_battle_shows_both_totals_and_the_margin_line()
    {
        using var b = new BattleHarness();
        b.Start();
        // No pick at any gate: the rival wins on the countdowns.
        Assert.True(b.Game.RunUntil(() => b.Manager.Settled, 200));
        Assert.False(b.Manager.PlayerWon);
        var lose = UIController.Instance!.losePanel!;
        Assert.Equal(b.Manager.TotalPlayer.ToString(), lose.txtScorePlayer!.Content);
        Assert.Equal(b.Manager.TotalBoss.ToString(), lose.txtScoreBoss!.Content);
        var (title, line) = LoseLine.For(b.Manager.TotalPlayer, b.Manager.TotalBoss, b.Boss.txtName1!.Content);
        Assert.Equal(title, lose.txtTitle!.Content);
        Assert.Equal(line, lose.txtLose!.Content);
    }

    [Fact]
    public void The_win_panel_opens_with_its_photo_and_the_like_count_already_in()
    {
        using var b = new BattleHarness();
        b.Start();
        b.WearPerfectAtEveryGate();

        var win = UIController.Instance!.winpanel!;
        var entrance = win.GetComponent<PanelEntrance>()!;
        Assert.True(b.Game.RunUntil(() => entrance.Shown, 60));
        Assert.False(string.IsNullOrEmpty(win.imgPlayer!.Sprite));
        Assert.Equal($"{win.idx} LIKES", win.txtLike!.Content);
        Assert.True(win.gbImg!.ActiveSelf);

        // Once counted, the likes rest at full size beside the stars, not at the bottom of a pulse.
        Assert.True(b.Game.RunUntil(() => win.islike, 10));
        b.Game.Seconds(1);
        Assert.Equal(System.Numerics.Vector3.One, win.txtLike.Transform.LocalScale);
    }

    [Theory]
    [InlineData("YOU")]
    [InlineData("Glitter Gwen")]
    [InlineData("A very long rival name indeed")]
    public void A_name_plate_fits_its_name_to_the_band_and_keeps_short_names_full_size(string name)
    {
        float size = NamePlate.FittedSize(name);
        Assert.True(size * NamePlate.LetterWidth * name.Length <= NamePlate.NameBand + 1e-4f);
        Assert.Equal(name.Length <= 8, size == NamePlate.NameSize);
    }
}
