using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The parts of a figure that dressing touches.
public sealed record WearTarget(
    List<Transform> Points,
    Transform? BoneRoot,
    SceneObject? Hands,
    SceneObject? Head,
    List<Material> Materials,
    Renderer? Hand,
    Renderer? Body,
    int[] Worn,
    SceneObject? BaseLayer = null);
