namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Draws the 3D view of the running scenes. A desktop host calls it once per frame, before the UI,
/// with the drawing viewport and a scissor already set to the letterboxed part of the window (its
/// aspect is the logical screen's, not the window's); the headless host never calls it.
/// </summary>
public interface IScenePainter
{
    /// <summary>Paints the scene; <paramref name="view"/> says where the logical screen lies in the window.</summary>
    void Paint(EngineContext ctx, Letterbox view);
}
