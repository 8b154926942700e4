using System.Numerics;
using RunwayRivals.Engine.Rendering;
using EngineColor = RunwayRivals.Engine.UI.Color;

namespace RunwayRivals.Engine.Raylib;

/// <summary>The lights, sky and fog of one drawn view, as the shaders take them.</summary>
internal readonly record struct SceneLook(
    Vector3 SkyTop, Vector3 SkyHorizon, Vector3 SkyBottom,
    Vector3 Ambient, Vector3 Ground,
    Vector3 KeyDirection, Vector3 KeyColor,
    Vector3 FillDirection, Vector3 FillColor,
    Vector3 RimColor,
    Vector3 FogColor, float FogStart, float FogEnd)
{
    // The scene's colours are what an artist picks for "the light"; scaled here so key, fill and
    // ambient together land a white surface just under full white in the lit middle.
    private const float KeyScale = 0.62f;
    private const float FillScale = 0.22f;
    private const float AmbientScale = 0.5f;
    private const float RimScale = 0.55f;

    private static readonly SceneLighting Defaults = new();

    /// <summary>The scene's lighting, or the default look when it has none.</summary>
    public static SceneLook From(SceneLighting? l)
    {
        l ??= Defaults;
        var ambient = V(l.Ambient);
        // Light bounced off the floor is the ambient warmed by the horizon: faces turned down stay soft.
        var ground = Vector3.Lerp(ambient, V(l.SkyBottom), 0.35f) * 0.85f;
        return new SceneLook(
            V(l.SkyTop), V(l.SkyHorizon), V(l.SkyBottom),
            ambient * AmbientScale + new Vector3(0.12f), ground * AmbientScale + new Vector3(0.08f),
            Direction(l.KeyDirection, new Vector3(-0.4f, -1f, -0.6f)), V(l.KeyColor) * KeyScale,
            Direction(l.FillDirection, new Vector3(0.7f, -0.3f, 0.5f)), V(l.FillColor) * FillScale,
            V(l.RimColor) * RimScale,
            V(l.FogColor), l.FogStart, MathF.Max(l.FogEnd, l.FogStart + 0.01f));
    }

    /// <summary>The soft studio light of item icons: bright, from the front left, with little fog and a warm rim.</summary>
    public static SceneLook Studio => new(
        Vector3.One, Vector3.One, Vector3.One,
        new Vector3(0.56f, 0.54f, 0.62f), new Vector3(0.46f, 0.42f, 0.5f),
        Vector3.Normalize(new Vector3(0.45f, -0.7f, -0.8f)), new Vector3(0.66f, 0.63f, 0.6f),
        Vector3.Normalize(new Vector3(-0.7f, -0.2f, -0.5f)), new Vector3(0.2f, 0.22f, 0.28f),
        new Vector3(0.6f, 0.55f, 0.62f),
        Vector3.One, 1e6f, 2e6f);

    /// <summary>
    /// The light reaching a surface of world normal <paramref name="n"/> that does not depend on the
    /// camera: the key wrapped round, the fill, the sky's ambient above the floor's, and
    /// <paramref name="unlit"/> (0..1) of plain white for what glows. The lit program works out the
    /// same per vertex and adds the rim and the highlight; static batches bake this.
    /// </summary>
    public Vector3 LightAt(Vector3 n, float unlit)
    {
        float key = Vector3.Dot(n, -KeyDirection) * 0.5f + 0.5f;
        key *= key;
        float fill = Math.Clamp(Vector3.Dot(n, -FillDirection) * 0.5f + 0.5f, 0, 1);
        var ambient = Vector3.Lerp(Ground, Ambient, n.Y * 0.5f + 0.5f);
        return Vector3.Lerp(ambient + KeyColor * key + FillColor * fill, Vector3.One, Math.Clamp(unlit, 0, 1));
    }

    /// <summary>
    /// A vertex colour with <see cref="LightAt"/> multiplied in, as the baked program takes it: at
    /// half scale, so light up to twice white survives the bytes.
    /// </summary>
    public static MeshColor BakedColor(MeshColor color, Vector3 light)
    {
        static byte Half(byte c, float light) => (byte)Math.Clamp(MathF.Round(c * light * 0.5f), 0, 255);
        return new MeshColor(Half(color.R, light.X), Half(color.G, light.Y), Half(color.B, light.Z), color.A);
    }

    /// <summary>True when <paramref name="other"/> gives every surface the same <see cref="LightAt"/> (its sky, rim and fog may differ).</summary>
    public bool LightsLike(in SceneLook other) =>
        Ambient == other.Ambient && Ground == other.Ground && KeyDirection == other.KeyDirection && KeyColor == other.KeyColor
        && FillDirection == other.FillDirection && FillColor == other.FillColor;

    /// <summary>How much of a material shows its own colour whatever the light: its glow, or all of it for unlit and additive ones.</summary>
    public static float Unlit(Material m) => Math.Clamp(Math.Clamp(m.Emission, 0, 1) + (m.Kind is MaterialKind.Unlit or MaterialKind.Additive ? 1 : 0), 0, 1);

    private static Vector3 V(EngineColor c) => new(c.R, c.G, c.B);

    private static Vector3 Direction(Vector3 d, Vector3 fallback) =>
        d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Normalize(fallback);
}
