using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>One draw call of the 3D pass: geometry, its material, where it sits and how far away it is.</summary>
internal struct DrawItem
{
    public Material Material;
    public GpuGeometry Geometry;

    /// <summary>Identity for world-space batches; the object's matrix for meshes drawn as they are.</summary>
    public Matrix4x4 Model;
    public bool HasModel;

    /// <summary>Static geometry whose light is baked into its vertices: drawn with the baked program.</summary>
    public bool Baked;

    /// <summary>A GPU texture drawn with instead of the material's own (an impostor's pictures); 0 for none.</summary>
    public uint Texture;

    /// <summary>Multiplies the material's colour (a particle's own tint when each is drawn alone).</summary>
    public Vector4 Tint;

    /// <summary>Squared distance from the camera, for ordering see-through draws back to front.</summary>
    public float Distance;

    /// <summary>Keeps draws of one material together in the opaque pass.</summary>
    public int MaterialKey;

    /// <summary>Higher draws later among see-through draws at the same distance.</summary>
    public int SortOrder;
}
