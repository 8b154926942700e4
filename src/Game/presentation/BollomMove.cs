namespace RunwayRivals.Game;

// A button that drifts around the screen and bounces off its edges, to catch the eye.
public class BollomMove : Component
{
    public float speedX = 2;
    public float speedY = 3;
    public float width;
    public float height;
    public RectTransform? rect;

    protected override void Awake()
    {
        rect ??= GetComponent<RectTransform>();
        width = Context.Screen.Width;
        height = Context.Screen.Height;
    }

    protected override void Update() => moveBtn();

    // One step per frame, not per second: the drift speed follows the frame rate on purpose.
    public void moveBtn()
    {
        if (rect == null)
        {
            return;
        }

        var p = rect.AnchoredPosition + new Vector2(speedX, speedY);
        rect.AnchoredPosition = p;
        if (p.X + 150 >= width || p.X - 100 <= 0)
        {
            speedX = -speedX;
        }

        if (p.Y + 400 >= height || p.Y - 100 <= 0)
        {
            speedY = -speedY;
        }
    }
}
