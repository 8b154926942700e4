namespace RunwayRivals.Game;

// One handle of the stage: the knob the player drags and the mark it has to reach. Its object
// carries the tag "ShapeDrag", which is how a touch finds it.
public class SwipeButton : Component
{
    public const string DragTag = "ShapeDrag";

    public Image? imgTarget;
    public Image? imgSlide;
    public string spFar = "ui/ring";
    public string spClose = "ui/check";
    public MarkerPulse? animator;

    public bool IsNear { get; private set; }

    public void ChangeState(bool isNear)
    {
        IsNear = isNear;
        if (imgTarget == null)
        {
            return;
        }

        if (isNear)
        {
            if (animator != null)
            {
                animator.Enabled = false;
            }

            imgTarget.Sprite = spClose;
            imgTarget.Transform.LocalScale = Vector3.One;
        }
        else
        {
            if (animator != null)
            {
                animator.Enabled = true;
            }

            imgTarget.Sprite = spFar;
        }
    }

    // Where the mark and the knob are on the screen, for the near-or-far test.
    public Vector2 TargetPoint => imgTarget?.Rect.WorldRect.Center ?? Vector2.Zero;
    public Vector2 KnobPoint => imgSlide?.Rect.WorldRect.Center ?? Vector2.Zero;
}
