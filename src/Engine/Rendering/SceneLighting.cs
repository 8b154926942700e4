using System.Numerics;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// The look of a scene's 3D view: a gradient sky, fog, ambient light and the three lights every
/// lit material gets (key, fill and rim). One per scene; without one the renderer uses these defaults.
/// </summary>
public sealed class SceneLighting : Component
{
    public Color SkyTop { get; set; } = Color.Hex("#6FC8FF");
    public Color SkyHorizon { get; set; } = Color.Hex("#FFD1EC");
    public Color SkyBottom { get; set; } = Color.Hex("#FFB6D9");
    public Color Ambient { get; set; } = Color.Hex("#8E7BB8");

    public Vector3 KeyDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f));
    public Color KeyColor { get; set; } = Color.Hex("#FFF3E6");
    public Vector3 FillDirection { get; set; } = Vector3.Normalize(new Vector3(0.7f, -0.3f, 0.5f));
    public Color FillColor { get; set; } = Color.Hex("#A8C8FF");
    public Color RimColor { get; set; } = Color.Hex("#FFC0F0");

    public Color FogColor { get; set; } = Color.Hex("#FFD1EC");
    public float FogStart { get; set; } = 25;
    public float FogEnd { get; set; } = 80;

    protected internal override void OnEnable() => Current = this;

    protected internal override void OnDisable()
    {
        if (Current == this) Current = null;
    }

    /// <summary>The lighting of the live scene, if it has one.</summary>
    public static SceneLighting? Current { get; private set; }
}
