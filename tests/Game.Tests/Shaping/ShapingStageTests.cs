/*
 * Plays the shaping stage through ShapingHarness and checks the scene, the save and the log it
 * leaves behind. The harness opens the stage on a prepared save, Start brings up the first handle,
 * Drag moves a knob through the pointer queue and FinishStage drops the remaining knobs on their
 * marks. The last handle sets off a finale that books the stars, moves the bonus number on and
 * raises the win panel, where claiming the prize pays the gems. The bot runs use none of these
 * helpers and leave the whole route to the bot.
 */
using RunwayRivals.Engine.Storage;

namespace RunwayRivals.Game.Tests.Shaping;

public class ShapingStageTests
{
    /// <summary>
    /// The columns are the bonus number, the stage's handle count and the index in skinnedMesh of
    /// the garment the first handle drives. Number 12 wraps to stage index 3, so the outfit is
    /// checked past the first cycle as well.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(3, 3, 2)]
    [InlineData(8, 4, 0)]
    [InlineData(12, 3, 0)]
    public void The_stage_shows_its_own_outfit_and_its_first_handle_of_its_group(int userLevelBonus, int handles, int garment)
    {
        using var s = new ShapingHarness(d => d.userLevelBonus = userLevelBonus);
        var c = s.Controller;
        var stage = ShapingRules.StageIndex(userLevelBonus);
        Assert.Equal(stage, c.stageID);
        Assert.Equal(handles, c.totalCount);
        for (var i = 0; i < c.listSet.Count; i++)
        {
            Assert.Equal(i == stage, c.listSet[i].beforePart!.ActiveSelf);
            Assert.False(c.listSet[i].afterPart!.ActiveSelf);
        }

        // Every piece follows the model's own bones once she moves.
        var pieces = new List<RunwayRivals.Engine.Rendering.SkinnedMeshRenderer>();
        // The finished look is still switched off at this point, so inactive pieces have to be
        // collected too or its bones would go unchecked.
        c.listSet[stage].beforePart!.GetComponentsInChildren(pieces, includeInactive: true);
        c.listSet[stage].afterPart!.GetComponentsInChildren(pieces, includeInactive: true);
        Assert.All(pieces, p => Assert.DoesNotContain(null, p.Bones));

        // Coat, trousers and dress, in that order; the stage's first handle drives one of them.
        Assert.Equal(3, c.skinnedMesh.Count);
        Assert.NotNull(c.skinnedMesh[garment]);
        Assert.Equal(garment, s.Slide(0).parentID);
        Assert.False(c.listDragPoint[stage].ActiveSelf);

        s.Start();
        Assert.True(c.listDragPoint[stage].ActiveSelf);
        // Asks what is drawn instead of the button's own flag, so it counts as gone whichever way
        // it was hidden.
        Assert.False(s.Game.Context.Ui.DrawList().Any(i => i.Graphic.SceneObject.Name == CustomShapeSceneBuilder.StartButton));
        // Handles come one at a time: a stage with three gives [true, false, false].
        var shown = c.listDragPoint[stage].Children.Select(h => h.ActiveSelf).ToList();
        Assert.Equal([true, .. Enumerable.Repeat(false, handles - 1)], shown);
    }

    [Fact]
    public void Dragging_a_knob_reshapes_its_garment_and_a_release_far_from_the_mark_leaves_the_handle_in_play()
    {
        using var s = new ShapingHarness(d => d.userLevelBonus = 1);
        s.Start();
        var slide = s.Slide(0);
        var garment = s.Controller.skinnedMesh[slide.parentID]!;
        // At rest the slider stands at -5 while the garment's weight is 0, so the two agree only
        // after a drag.
        Assert.Equal(-5, slide.slider!.Value);
        Assert.Equal(0, garment.GetBlendShapeWeight(slide.ID));

        s.Drag(0, value: 30);
        // The drag is made in screen units, so the weight lands near 30, not exactly on it.
        // LastWeight is the slider's value cut to a whole number.
        Assert.InRange(garment.GetBlendShapeWeight(slide.ID), 28, 32);
        Assert.Equal((int)MathF.Truncate(slide.slider.Value), s.Controller.LastWeight);
        Assert.Equal(0, s.Controller.count);
        Assert.True(s.Handle(0).SceneObject.ActiveSelf);
        Assert.Null(s.Controller.tempSwipe);

        // 60 units short of the mark does not count either; a second grab that lands does.
        s.Drag(0, offsetFromTarget: -60);
        Assert.Equal(0, s.Controller.count);
        // A release counts closer than 50 units to the mark, so 30 finishes the handle where 60
        // did not, and the next handle takes its place.
        s.Drag(0, offsetFromTarget: 30);
        Assert.Equal(1, s.Controller.count);
        Assert.False(s.Handle(0).SceneObject.ActiveSelf);
        Assert.True(s.Handle(1).SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_mark_shows_while_the_knob_is_held_and_closes_in_as_it_nears()
    {
        using var s = new ShapingHarness(d => d.userLevelBonus = 2);
        s.Start();
        var handle = s.Handle(0);
        Assert.False(handle.imgTarget!.SceneObject.ActiveSelf);
        // Leaves the knob held: Drag runs just as many frames as it queued pointer positions.
        s.Drag(0, offsetFromTarget: -200, release: false);
        Assert.Same(handle, s.Controller.tempSwipe);
        Assert.True(handle.imgTarget.SceneObject.ActiveSelf);
        Assert.False(handle.IsNear);
        Assert.Equal(handle.spFar, handle.imgTarget.Sprite);

        var input = s.Game.Context.Input;
        // This has to be queued before another frame runs. With the queue empty the pointer goes
        // back to the host, where it is up, and the knob would be let go 200 units from its mark.
        input.QueuePointer(new System.Numerics.Vector2(handle.TargetPoint.X, handle.KnobPoint.Y), true);
        s.Game.Frames(1);
        Assert.True(handle.IsNear);
        Assert.Equal(handle.spClose, handle.imgTarget.Sprite);
        input.QueuePointer(new System.Numerics.Vector2(handle.TargetPoint.X, handle.KnobPoint.Y), false);
        s.Game.Frames(1);
        Assert.False(handle.imgTarget.SceneObject.ActiveSelf);
        Assert.Equal(1, s.Controller.count);
    }

    [Fact]
    public void A_touch_that_begins_off_every_handle_drags_nothing()
    {
        using var s = new ShapingHarness(d => d.userLevelBonus = 1);
        s.Start();
        var input = s.Game.Context.Input;
        // Goes down beside the handles and moves while still held, so both the press and the
        // movement are covered.
        input.QueuePointer(new System.Numerics.Vector2(540, 700), true);
        input.QueuePointer(new System.Numerics.Vector2(900, 700), true);
        s.Game.Frames(2);
        Assert.Null(s.Controller.tempSwipe);
        input.QueuePointer(new System.Numerics.Vector2(900, 700), false);
        s.Game.Frames(1);
        Assert.Equal(0, s.Controller.count);
        Assert.Equal(-5, s.Slide(0).slider!.Value);
    }

    [Fact]
    public void The_last_handle_praises_switches_to_the_finished_look_and_the_finale_pays_and_saves()
    {
        // The values are picked so that each payment shows in the sums below: 100 + 21 = 121
        // stars, 40 + 21 = 61 for Totalrank, a prize of 100 + 5 × 3 = 115 gems or 230 doubled, and
        // 7 + 115 = 122 gems once the plain prize is taken.
        using var s = new ShapingHarness(d =>
        {
            d.userLevelBonus = 4;
            d.Total = 21;
            d.intStar = 100;
            d.Totalrank = 40;
            d.intGem = 7;
            d.LevelWinPrize = 3;
            d.Name = "Mia";
        });
        var c = s.Controller;
        var set = c.listSet[c.stageID];
        s.Start();
        s.FinishStage();
        Assert.True(c.isfull);
        Assert.False(set.beforePart!.ActiveSelf);
        Assert.True(set.afterPart!.ActiveSelf);
        Assert.True(c.animator!.Enabled);
        // The praise of the last handle shows with the switch.
        Assert.Single(c.listRate, l => l.SceneObject.ActiveSelf);
        // The finished pieces stand in the shape of the marks.
        Assert.All(set.finishedShapes, f => Assert.Equal(f.Weight, f.Renderer.GetBlendShapeWeight(f.Shape)));

        // Nothing is stored before the finale's end: leaving half way plays the bonus again.
        var stored = GameJson.Deserialize<DataGame>(s.Game.Prefs.GetString(DataUserIngame.GameDataKey, ""), _ => { })!;
        Assert.True(stored.isBonus);
        Assert.Equal(4, stored.userLevelBonus);

        // The battle that led here is unloaded; the panel's name comes from the save record.
        Assert.Null(GamePlayManager.instance);
        Assert.True(s.UntilWinPanel());
        var data = DataUserIngame.gameData;
        Assert.Equal(5, data.userLevelBonus);
        // The stage's Total is added to both sums and then cleared, so it cannot be counted a
        // second time.
        Assert.Equal((121, 61, 0), (data.intStar, data.Totalrank, data.Total));
        Assert.False(data.isBonus);
        Assert.True(data.isRanking);
        var panel = s.Manager.winpanel!;
        Assert.Equal((115, 2), (panel.Gem, panel.Xgem));
        Assert.Equal("Mia", panel.txtname!.Content);
        Assert.Equal("21", panel.txtStar!.Content);
        Assert.Equal("115", panel.txtGem!.Content);
        Assert.Equal("230", panel.txtXgem!.Content);
        Assert.Equal(PortraitController.ShapingSprite, panel.imgPlayer!.Sprite);
        // The line is written before the prize is paid, so it carries the 7 gems of the old
        // balance.
        Assert.Contains(s.Game.Log, l => l.EndsWith(" shaping stage=4 win stars=21 gems=7"));
        stored = GameJson.Deserialize<DataGame>(s.Game.Prefs.GetString(DataUserIngame.GameDataKey, ""), _ => { })!;
        Assert.Equal((5, false, true, 121, 61, 0), (stored.userLevelBonus, stored.isBonus, stored.isRanking, stored.intStar, stored.Totalrank, stored.Total));

        // Taking the plain prize pays it, saves it and sends the player through the transit to the ranking.
        Assert.True(s.Game.RunUntil(() => panel.islike, 30));
        panel.loading();
        Assert.Equal(122, DataUserIngame.gameData.intGem);
        Assert.True(s.Game.RunUntil(() => s.Game.SceneName == SceneList.Ranking, 10));
        stored = GameJson.Deserialize<DataGame>(s.Game.Prefs.GetString(DataUserIngame.GameDataKey, ""), _ => { })!;
        Assert.Equal(122, stored.intGem);
        Assert.Empty(s.Game.Exceptions);
    }

    [Fact]
    public void The_bonus_win_panel_comes_up_with_its_photo_and_likes_already_in()
    {
        using var s = new ShapingHarness();
        s.Start();
        s.FinishStage();
        var panel = s.Manager.winpanel!;
        var entrance = panel.GetComponent<PanelEntrance>()!;
        // No frame runs between the end of this wait and the checks, so photo and like count must
        // be in place by the time the entrance reports itself shown.
        Assert.True(s.Game.RunUntil(() => entrance.Shown, 40));
        Assert.Equal(PortraitController.ShapingSprite, panel.imgPlayer!.Sprite);
        Assert.Equal($"{panel.idx} LIKES", panel.txtLike!.Content);
    }

    [Fact]
    public void A_stage_number_below_the_first_plays_stage_one_and_moves_on_to_stage_two()
    {
        using var s = new ShapingHarness(d => d.userLevelBonus = 0);
        Assert.Equal(0, s.Controller.stageID);
        Assert.Contains(s.Game.Log, l => l.Contains(" warning bonus stage number 0"));
        s.Start();
        s.FinishStage();
        Assert.True(s.UntilWinPanel());
        // The next number follows from the stage that was played, not from the damaged value: 1 +
        // 1 = 2, where 0 + 1 would repeat stage one. The log names stage 1 for the same reason.
        Assert.Equal(2, DataUserIngame.gameData.userLevelBonus);
        Assert.Contains(s.Game.Log, l => l.EndsWith(" shaping stage=1 win stars=0 gems=0"));
    }

    /// <summary>
    /// Pairs both modes with the eight stages, sixteen cases in all. Stages count from 1 because
    /// the number is used directly as userLevelBonus.
    /// </summary>
    public static TheoryData<string, int> Bots()
    {
        var cases = new TheoryData<string, int>();
        foreach (var mode in new[] { "perfect", "random" })
        {
            for (var stage = 1; stage <= ShapingRules.StageCount; stage++)
            {
                cases.Add(mode, stage);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Bots))]
    public void Both_bots_drag_every_handle_of_every_stage_to_the_win_panel_and_on_to_the_ranking(string mode, int stage)
    {
        // With a bot the harness leaves the consent popup unanswered, so the bot has to get past
        // that as well. The seed differs by stage, from 41 to 48, and is the same on each run.
        using var s = new ShapingHarness(d => d.userLevelBonus = stage, seed: 40 + stage, bot: mode);
        Assert.True(s.Game.RunUntil(() => s.Game.SceneName == SceneList.Ranking, 240), string.Join("\n", s.Game.Log.TakeLast(10)));
        Assert.Contains(s.Game.Log, l => l.Contains($" shaping stage={stage} win stars=0 gems="));
        Assert.Contains(s.Game.Log, l => l.Contains(" prize gems="));
        Assert.Equal(stage + 1, DataUserIngame.gameData.userLevelBonus);
        // A lower bound, not an exact sum: 105 is the plain prize at level 1, and a doubled prize
        // passes too.
        Assert.True(DataUserIngame.gameData.intGem >= 105);
        Assert.Empty(s.Game.Exceptions);
        Assert.DoesNotContain(s.Game.Log, l => l.Contains(" error "));
    }
}
