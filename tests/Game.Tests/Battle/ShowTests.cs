/*
 * Plays a battle through BattleHarness and checks its last stretch: the show, the choice of a
 * finishing move, the settling of the level and the prize. Most tests start from ToActionChoice,
 * then let simulated seconds pass or press buttons, and read the outcome from the manager, the
 * panels and the game log. Several repeat a call on purpose, because the finish, the settling and
 * the payment must each happen once.
 */
namespace RunwayRivals.Game.Tests.Battle;

public class ShowTests
{
    // A battle played to the finishing-move choice, with perfect items so the player wins.
    private static BattleHarness ToActionChoice()
    {
        var b = new BattleHarness();
        b.Start();
        b.WearPerfectAtEveryGate();

        // The pattern also fails on a null ins, so polling may begin before the choice exists. A
        // battle that doesn't get there within the limit fails here and not in the calling test.
        Assert.True(b.Game.RunUntil(() => ChoseActionUI.ins is { isAttack: true }, 60));
        return b;
    }

    /// <summary>
    /// A log line starts with its time and then the event word, so index 1 picks out the lines
    /// written when a level settles.
    /// </summary>
    private static int LevelLines(BattleHarness b) => b.Game.Log.Count(l => l.Split(' ')[1] == "level");

    [Fact]
    public void The_show_runs_twenty_seconds_and_a_flawless_player_scores_thirty()
    {
        using var b = ToActionChoice();
        var log = b.Game.Log;
        double end = double.Parse(log.First(l => l.Contains(" runway end")).Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        double show = double.Parse(log.First(l => l.Contains(" show player=")).Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(show - end, 20.0, 20.2);
        Assert.Equal(30, b.Manager.TotalPlayer);
        Assert.True(b.Manager.PlayerWon);
        Assert.True(UIController.Instance!.winpanel!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_input_the_equipped_move_fires_once_and_a_late_confirm_changes_nothing()
    {
        using var b = ToActionChoice();
        var choice = ChoseActionUI.ins!;
        Assert.Equal(DataUserIngame.gameData.selectedFinish, choice.listChoose[0].idxAction);
        // Long enough for the countdown to run out by itself; the clicks that follow therefore
        // come after the finish has started.
        b.Game.Seconds(5.2);
        Assert.True(b.Manager.FinishStarted);
        choice.listChoose[1].Claim_Apply();
        choice.Actions();
        b.Game.Seconds(8);
        Assert.Single(b.Game.Log, l => l.Contains(" finish action="));
        Assert.Equal(1, LevelLines(b));
    }

    [Fact]
    public void Confirming_an_owned_move_stops_the_countdown_and_the_level_settles_once()
    {
        using var b = ToActionChoice();
        var first = ChoseActionUI.ins!.listChoose[0];
        first.Claim_Choose();
        first.Claim_Apply();
        // The repeated tap must not start a second finish. The ten seconds after it outlast the
        // countdown, so one left running would show up as another finish line.
        first.Claim_Apply();
        b.Game.Seconds(10);
        // The level has settled by now, so this extra call must not write a second level line.
        b.Manager.popupWinLose();
        Assert.Single(b.Game.Log, l => l.Contains(" finish action="));
        Assert.Equal(1, LevelLines(b));
        Assert.True(b.Manager.Settled);
    }

    [Fact]
    public void The_plain_prize_pays_once_however_often_it_is_tapped()
    {
        using var b = ToActionChoice();
        b.Game.Seconds(12);
        var panel = UIController.Instance!.winpanel!;
        // Read before the first tap, so that a second payment would show as more than 55 gems of
        // difference.
        int before = DataUserIngame.gameData.intGem;
        panel.loading();
        panel.loading();
        panel.Claim_GetDimon();

        // Level 1 (topic 0) at win-prize level 1: 1 x 5 + 50 gems, plain.
        Assert.Equal(55, panel.Gem);
        Assert.Equal(before + 55, DataUserIngame.gameData.intGem);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, 3)]
    [InlineData(new[] { 0, 1 }, 2)]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 0, 0, 0, 9 }, 1)]
    public void Offers_start_with_the_equipped_move_and_never_repeat(int[] actions, int count)
    {
        using var b = new BattleHarness();
        var choice = ChoseActionUI.ins!;
        // Five moves are cut to three offers, while 0, 0, 0, 9 leaves one: the repeats collapse
        // and 9 is not offered.
        choice.idAction = actions.ToList();
        var offers = choice.Offers();
        Assert.Equal(count, offers.Count);
        Assert.Equal(DataUserIngame.gameData.selectedFinish, offers[0]);
        Assert.Equal(offers.Count, offers.Distinct().Count());
    }
}
