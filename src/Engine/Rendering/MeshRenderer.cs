namespace RunwayRivals.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Never moves: the renderer may merge it with other static geometry of the same material.</summary>
    public bool IsStatic { get; set; }

    public override Bounds WorldBounds => Mesh == null
        ? new Bounds(Transform.Position, Transform.Position)
        : Mesh.Bounds.Transformed(Transform.WorldMatrix);
}
