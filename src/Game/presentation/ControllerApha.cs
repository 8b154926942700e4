namespace RunwayRivals.Game;

// Fades its picture in: half of full opacity per second while its owner asks for it.
public class ControllerApha : Component
{
    public Image? cv;
    public float cl_r;
    public float cl_g;
    public float cl_b;
    public float cl_a;
    public bool isFade;

    protected override void Awake()
    {
        cv ??= GetComponent<Image>();
        if (cv != null)
        {
            (cl_r, cl_g, cl_b, cl_a) = (cv.Color.R, cv.Color.G, cv.Color.B, cv.Color.A);
        }
    }

    protected override void Update()
    {
        if (!isFade || cv == null)
        {
            return;
        }

        if (cl_a < 1)
        {
            cl_a = Math.Min(1, cl_a + 0.5f * Context.Time.DeltaTime);
            cv.Color = new Color(cl_r, cl_g, cl_b, cl_a);
        }

        if (cl_a >= 1)
        {
            isFade = false;
        }
    }
}
