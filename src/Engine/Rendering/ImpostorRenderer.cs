using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Shows the meshes under <see cref="Source"/> as one picture of them on a quad facing the camera
/// (an impostor): a crowd block a few dozen pixels tall costs two triangles instead of hundreds.
/// The picture is taken from the camera's own place, so from there it shows what the meshes would;
/// the host takes it again when the camera has moved or turned too far, or the scene's light
/// changed; between takes the quad follows the meshes' box as it moves (a hop of the crowd) with
/// the picture still on it. Until a picture is ready, and wherever none is made (photos, a run nobody watches),
/// the meshes are drawn instead. <see cref="Source"/> is normally kept switched off, as another
/// level of detail is.
/// </summary>
public sealed class ImpostorRenderer : Renderer
{
    private readonly List<MeshRenderer> _meshes = new();
    private SceneObject? _gathered;

    /// <summary>
    /// What every picture is drawn with: its light is in the picture already, so the quad adds only
    /// the fog; opaque, with the picture's clear texels cut away.
    /// </summary>
    public static Material PictureMaterial { get; } = new("renderer/impostor", MaterialKind.Unlit) { Emission = 1, Rim = 0, Gloss = 0 };

    public ImpostorRenderer() => Material = PictureMaterial;

    /// <summary>The object whose meshes (its own and its children's, switched on or not) the picture shows.</summary>
    public SceneObject? Source { get; set; }

    /// <summary>The box the meshes fill, in this object's space.</summary>
    public Bounds Box { get; set; }

    public override Bounds WorldBounds => Box.Transformed(Transform.WorldMatrix);

    /// <summary>The meshes the picture is made of, gathered once per source.</summary>
    public IReadOnlyList<MeshRenderer> Meshes
    {
        get
        {
            if (!ReferenceEquals(_gathered, Source))
            {
                _meshes.Clear();
                Source?.GetComponentsInChildren(_meshes, includeInactive: true);
                _gathered = Source;
            }
            return _meshes;
        }
    }
}
