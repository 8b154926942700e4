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

    private static Vector3 V(EngineColor c) => new(c.R, c.G, c.B);

    private static Vector3 Direction(Vector3 d, Vector3 fallback) =>
        d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Normalize(fallback);
}
