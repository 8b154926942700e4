using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Game;

namespace RunwayRivals.Bench;

// Stands in for the game's occlusion culler in the ladder benchmark: each figure's box is tested
// against the view when the camera moved, and all of the figure's renderers shown or hidden.
internal sealed class RenderLadderCuller
{
    private readonly List<(Bounds Box, List<Renderer> Renderers)> _figures = new();
    private CameraState _last;
    private bool _tested;

    public RenderLadderCuller(IEnumerable<CharacterRig> figures)
    {
        foreach (var rig in figures)
        {
            var renderers = new List<Renderer>();
            rig.SceneObject.GetComponentsInChildren(renderers);
            var feet = rig.Transform.Position;
            _figures.Add((new Bounds(feet - new Vector3(0.6f, 0.1f, 0.6f), feet + new Vector3(0.6f, 2.3f, 0.6f)), renderers));
        }
    }

    public int Shown { get; private set; }

    public void Update(CameraState camera, float aspect)
    {
        if (_tested && camera == _last) return;
        _tested = true;
        _last = camera;
        var frustum = Frustum.From(camera, aspect);
        Shown = 0;
        foreach (var (box, renderers) in _figures)
        {
            bool seen = frustum.Intersects(box);
            if (seen) Shown++;
            foreach (var r in renderers) r.Visible = seen;
        }
    }
}
