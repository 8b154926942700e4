namespace RunwayRivals.Game;

// One slider of the stage: its value is the weight of one morph target of one garment.
public class ShapeSlide : Component
{
    public int parentID;
    public int ID;
    public Slider? slider;

    // The value the handle has to reach.
    public int target;

    protected override void Start()
    {
        if (slider == null)
        {
            return;
        }

        slider.MinValue = ShapingRules.SliderMin;
        slider.MaxValue = ShapingRules.SliderMax;
        // The start value is set before the listener, so the garment is not touched until the player drags.
        slider.SetValueWithoutNotify(ShapingRules.SliderMin);
        slider.OnValueChanged.AddListener(_ => AdjustValue());
    }

    public void AdjustValue()
    {
        var controller = BlendController.instance;
        if (slider == null || controller == null)
        {
            return;
        }

        controller.ChangeBlend(parentID, ID, ShapingRules.Weight(slider.Value));
        if (controller.tempSwipe is { } swipe)
        {
            swipe.ChangeState(ShapingRules.IsNear(swipe.TargetPoint, swipe.KnobPoint));
        }
    }
}
