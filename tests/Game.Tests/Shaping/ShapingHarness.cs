using System.Numerics;
using RunwayRivals.Automation;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Game.Tests.Shaping;

// The shaping stage reached the quick way: launch, open "GamePlay", set the save up as a won
// bonus level leaves it, and open "CustomShape". Drags go through the pointer like a finger's.
public sealed class ShapingHarness : IDisposable
{
    public ShapingHarness(Action<DataGame>? prepare = null, long seed = 1, string? bot = null)
    {
        Game = new GameHarness(seed: seed);
        Assert.True(Game.RunUntil(() => Game.SceneName == SceneList.GamePlay, 15));
        Game.Frames(2);
        var data = DataUserIngame.gameData;
        data.isBonus = true;
        data.isRanking = false;
        prepare?.Invoke(data);
        DataUserIngame.SaveGame();
        if (bot != null)
        {
            var player = new BotPlayer(Game.Context, bot, new SeededRandom(seed));
            Game.Context.FrameEnded += player.Step;
        }

        Game.Context.Scenes.LoadScene(SceneList.CustomShape);
        Assert.True(Game.RunUntil(() => Game.SceneName == SceneList.CustomShape, 5));
        Game.Frames(2);
        if (bot == null)
        {
            // The first launch's consent popup sits over every scene until it is answered.
            var tapper = new Tapper(Game.Context);
            for (var i = 0; i < 5 && tapper.CanTap("btnAgree"); i++)
            {
                tapper.Tap("btnAgree");
                Game.Frames(3);
            }
        }
    }

    public GameHarness Game { get; }

    public BlendController Controller => BlendController.instance!;

    public ManagerCustomsScene Manager => ManagerCustomsScene.Instance!;

    public SwipeButton Handle(int k) => Controller.listDragPoint[Controller.stageID].Children[k].GetComponent<SwipeButton>()!;

    public ShapeSlide Slide(int k) => Handle(k).imgSlide!.SceneObject.Parent!.GetComponent<ShapeSlide>()!;

    public void Start()
    {
        Manager.Start_claim();
        Game.Frames(2);
    }

    // Presses the knob of handle k, slides it to a value on its track (or by a screen offset
    // from the mark) and lets go.
    public void Drag(int k, float? value = null, float offsetFromTarget = 0, bool release = true)
    {
        var handle = Handle(k);
        var track = handle.imgSlide!.SceneObject.Parent!.GetComponent<RectTransform>()!.WorldRect;
        var from = handle.KnobPoint;
        var x = value is { } v ? track.X + ShapingRules.TrackOffset(v, track.Width) : handle.TargetPoint.X + offsetFromTarget;
        var input = Game.Context.Input;
        input.QueuePointer(from, true);
        for (var i = 1; i <= 10; i++)
        {
            input.QueuePointer(Vector2.Lerp(from, new Vector2(x, from.Y), i / 10f), true);
        }

        if (release)
        {
            input.QueuePointer(new Vector2(x, from.Y), false);
        }

        // Once the queue runs dry the pointer is the host's again, which is up: a held drag stops at its last move.
        Game.Frames(release ? 13 : 11);
    }

    public void FinishStage()
    {
        for (var k = Controller.count; k < Controller.totalCount; k++)
        {
            Drag(k);
        }
    }

    public bool UntilWinPanel() => Game.RunUntil(() => Manager.winpanel!.gbBnt2!.ActiveInHierarchy, 40);

    public void Dispose() => Game.Dispose();
}
