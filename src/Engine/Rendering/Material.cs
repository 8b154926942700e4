using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// How a surface looks: lighting model, tint (multiplied with vertex colours), an optional texture
/// from the sprite library, emission and rim strength. Share one instance between renderers that
/// look the same, so the renderer can batch them.
/// </summary>
public sealed class Material
{
    public Material(string name, MaterialKind kind = MaterialKind.Lit)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }
    public MaterialKind Kind { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>A sprite library name used as texture, or null for vertex colours only.</summary>
    public string? Texture { get; set; }

    /// <summary>0..1: how much the surface glows in its own colour.</summary>
    public float Emission { get; set; }

    /// <summary>Strength of the rim light on this surface (fabric sheen, glossy plastic).</summary>
    public float Rim { get; set; } = 0.35f;

    /// <summary>0..1: a soft specular highlight.</summary>
    public float Gloss { get; set; } = 0.15f;

    public bool DoubleSided { get; set; }

    public override string ToString() => Name;
}
