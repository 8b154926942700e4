/*
 * Refreshes the stage title and hint each frame from BlendController's state, and does nothing
 * while there is no controller. The title is set on every update, the hint only when the handle
 * count or the started state changes.
 */
using System.Globalization;

namespace RunwayRivals.Game;

// The stage's heading: its number and outfit, and a hint that follows the handles.
public class ShapingOverlay : Component
{
    public Text? txtStageTitle;
    public Text? txtHint;

    /// <summary>
    /// Starts at -1 so that a count of 0 already differs and the first hint gets written.
    /// </summary>
    private int _shownCount = -1;
    private bool _started;

    protected override void Update()
    {
        var controller = BlendController.instance;
        if (controller == null)
        {
            return;
        }

        var stages = ShapeStages.All;
        if (txtStageTitle != null && controller.stageID >= 0 && controller.stageID < stages.Count)
        {
            txtStageTitle.Content = $"STAGE {controller.StageNumber.ToString(CultureInfo.InvariantCulture)}  ·  {stages[controller.stageID].Title}";
        }

        var started = controller.stageID >= 0 && controller.stageID < controller.listDragPoint.Count && controller.listDragPoint[controller.stageID].ActiveSelf;
        if (txtHint == null || (_shownCount == controller.count && _started == started))
        {
            return;
        }

        // A change of isfull alone does not get this far; it shows only together with a new count
        // or started state.
        _shownCount = controller.count;
        _started = started;
        txtHint.Content = controller.isfull ? "Perfect fit! Let's see it walk!"
            : !started ? "Tap START and shape the look!"
            : "Drag the heart to the gold mark!";
    }
}
