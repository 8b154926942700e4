using RunwayRivals.Engine.Animation;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// A figure of the ladder's crowd is culled as a whole: the culler tests its body alone (a skinned
// box is the box of all its bones, dear to test for every part of 500 figures each time the camera
// moves) and the figure's other parts follow the body's verdict. It idles only while seen, so the
// hundreds out of view cost no pose each frame; one coming into view carries on where it stopped.
public class LadderFigure : Component
{
    public OcclusionCuller? culler;
    public Renderer? body;
    public Animator? animator;

    private readonly List<Renderer> _parts = new();
    private bool _seen = true;

    protected override void Start()
    {
        if (!Context.SimulateVisuals)
        {
            // An unwatched run sees none of the crowd, so none of it idles; the culler is idle too.
            if (animator != null)
            {
                animator.Enabled = false;
            }

            Enabled = false;
            return;
        }

        SceneObject.GetComponentsInChildren(_parts, includeInactive: true);
        _parts.Remove(body!);
        if (body != null)
        {
            culler?.Register(body);
        }
    }

    protected override void LateUpdate()
    {
        if (body == null || culler is not { initialized: true })
        {
            return;
        }

        bool seen = body.Visible;
        if (seen == _seen)
        {
            return;
        }

        _seen = seen;
        foreach (var part in _parts)
        {
            part.Visible = seen;
        }

        if (animator != null)
        {
            animator.Enabled = seen;
        }
    }
}
