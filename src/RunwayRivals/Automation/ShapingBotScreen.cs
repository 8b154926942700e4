using System.Numerics;
using RunwayRivals.Engine.UI;
using RunwayRivals.Game;

namespace RunwayRivals.Automation;

// The shaping stage: start it, then drag each handle's knob with the pointer as a finger would,
// a press on the knob, a slide and a release. "perfect" slides to the mark; "random" lets go
// anywhere on the track and tries again until a release lands near enough. The win panel is
// answered like the battle's.
public sealed class ShapingBotScreen : IBotScreen
{
    // Frames a slide takes, and a breath between two slides.
    private const int SlideFrames = 30;
    private const double PauseSeconds = 0.35;

    private double _readyAt;
    private string? _pick;

    public bool Act(BotPlayer bot)
    {
        var manager = ManagerCustomsScene.Instance;
        var controller = BlendController.instance;
        if (manager == null || controller == null)
        {
            return false;
        }

        if (manager.winpanel is { SceneObject.ActiveInHierarchy: true } win && win.GetComponent<PanelEntrance>() is { Shown: true })
        {
            return Pick(bot, bot.Mode == "random" ? ["btnget_Diamon", "btnNothanks"] : ["btnNothanks"]);
        }

        if (bot.Tapper.CanTap(CustomShapeSceneBuilder.StartButton))
        {
            return bot.TapWhenReady(CustomShapeSceneBuilder.StartButton);
        }

        var input = bot.Context.Input;
        if (controller.isfull || input.HasQueuedPointer || input.PointerHeld || bot.Context.Time.UnscaledTime < _readyAt)
        {
            return false;
        }

        if (ActiveHandle(controller) is not { } handle || handle.imgSlide == null || handle.imgTarget == null)
        {
            return false;
        }

        var track = handle.imgSlide.SceneObject.Parent?.GetComponent<RectTransform>()?.WorldRect;
        if (track is not { Width: > 0 } rect)
        {
            return false;
        }

        var from = handle.KnobPoint;
        var goalX = bot.Mode == "random" ? bot.Random.Range(rect.X, rect.Right) : handle.TargetPoint.X;
        var to = new Vector2(goalX, from.Y);
        input.QueuePointer(from, true);
        for (var i = 1; i <= SlideFrames; i++)
        {
            var t = i / (float)SlideFrames;
            input.QueuePointer(Vector2.Lerp(from, to, t * t * (3 - 2 * t)), true);
        }

        input.QueuePointer(to, false);
        _readyAt = bot.Context.Time.UnscaledTime + (SlideFrames + 2) / 60.0 + PauseSeconds;
        return true;
    }

    private static SwipeButton? ActiveHandle(BlendController controller)
    {
        if (controller.stageID < 0 || controller.stageID >= controller.listDragPoint.Count)
        {
            return null;
        }

        foreach (var child in controller.listDragPoint[controller.stageID].Children)
        {
            if (child.ActiveInHierarchy && child.GetComponent<SwipeButton>() is { } handle)
            {
                return handle;
            }
        }

        return null;
    }

    // One of the buttons a player could tap now; the random bot draws again after each tap, so a
    // refused video leads on to the plain prize in the end.
    private bool Pick(BotPlayer bot, string[] names)
    {
        var open = names.Where(bot.Tapper.CanTap).ToList();
        if (open.Count == 0)
        {
            _pick = null;
            return false;
        }

        if (_pick == null || !open.Contains(_pick))
        {
            _pick = open[bot.Random.Range(0, open.Count)];
        }

        if (!bot.TapWhenReady(_pick))
        {
            return false;
        }

        _pick = null;
        return true;
    }
}
