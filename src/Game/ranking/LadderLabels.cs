using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The ladder's 500 rank labels and its tier banners are drawn only while in view: a label is
// laid out glyph by glyph each frame it is shown, and all but a dozen lie outside the picture.
public class LadderLabels : Component
{
    public OcclusionCuller? culler;
    public List<WorldText> labels = new();

    protected override void LateUpdate()
    {
        var camera = culler?.mainCamera;
        // Labels are only ever drawn; an unwatched run need not sort them into seen and unseen.
        if (camera == null || !Context.SimulateVisuals)
        {
            return;
        }

        var frustum = Frustum.From(camera.State, camera.Aspect);
        foreach (var label in labels)
        {
            var at = label.WorldPosition;
            bool seen = frustum.Intersects(new Bounds(at, at).Expanded(0.6f));
            if (label.Enabled != seen)
            {
                label.Enabled = seen;
            }
        }
    }
}
