using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// One stage's outfit: the unfinished pieces the sliders reshape, the finished look they turn into,
// and the morphing meshes (any may be missing: a dress stage has no coat and no trousers).
public class ShapeSet
{
    public SceneObject? beforePart;
    public SceneObject? afterPart;
    public SkinnedMeshRenderer? coatMesh;
    public SkinnedMeshRenderer? pantMesh;
    public SkinnedMeshRenderer? dressMesh;

    // The finished pieces, given the shape of the targets when the look is done.
    public List<(SkinnedMeshRenderer Renderer, int Shape, int Weight)> finishedShapes = new();
}
