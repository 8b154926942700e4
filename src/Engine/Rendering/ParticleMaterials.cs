using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// One shared material per particle picture and blend, so every emitter of sparkles batches with the
/// others and copies of a template never make materials of their own.
/// </summary>
public static class ParticleMaterials
{
    private static readonly Dictionary<(string, ParticleBlend), Material> Cache = new();

    private static readonly object Gate = new();

    public static Material For(string texture, ParticleBlend blend)
    {
        lock (Gate) return Find(texture, blend);
    }

    private static Material Find(string texture, ParticleBlend blend)
    {
        if (Cache.TryGetValue((texture, blend), out var m)) return m;
        m = new Material($"particles/{texture}/{blend}", blend == ParticleBlend.Additive ? MaterialKind.Additive : MaterialKind.Transparent)
        {
            Texture = texture,
            Color = Color.White,
            DoubleSided = true,
            // Particles carry their own light: full emission keeps them flat-coloured under any lighting.
            Emission = 1,
            Rim = 0,
            Gloss = 0,
        };
        Cache[(texture, blend)] = m;
        return m;
    }
}
