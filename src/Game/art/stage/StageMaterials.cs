using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The handful of materials the whole stage shares. Almost everything is vertex-coloured on one of
// these, so the renderer draws each backdrop, decor and crowd with a few calls however detailed.
public static class StageMaterials
{
    private static readonly Dictionary<string, Material> Textured = new(StringComparer.Ordinal);

    // Matte painted surfaces: walls, buildings, figures.
    public static Material Lit { get; } = new("stage/lit") { Gloss = 0.18f, Rim = 0.3f };

    // Glossy plastic and lacquer: gates, the judges' desk, props that should catch the light.
    public static Material Glossy { get; } = new("stage/glossy") { Gloss = 0.65f, Rim = 0.45f };

    // Light sources and screens: neon, bulbs, lit windows, the show spots.
    public static Material Glow { get; } = new("stage/glow", MaterialKind.Unlit);

    // Beams and halos that add light to whatever is behind them; vertex alpha shapes their falloff.
    public static Material Beam { get; } = new("stage/beam", MaterialKind.Additive) { DoubleSided = true };

    // A textured surface; one material per picture and kind, shared by every stage that uses it.
    public static Material Texture(string sprite, MaterialKind kind = MaterialKind.Lit, float gloss = 0.2f, float emission = 0)
    {
        var key = $"{sprite}|{kind}";
        if (!Textured.TryGetValue(key, out var m))
        {
            m = new Material($"stage/tex/{sprite}/{kind}", kind) { Texture = sprite, Gloss = gloss, Emission = emission };
            Textured[key] = m;
        }

        return m;
    }
}
