using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Something the 3D pass draws. The core keeps a registry of live renderers; the desktop host
/// reads it, the headless host ignores it. <see cref="Visible"/> is the culler's say.
/// </summary>
public abstract class Renderer : Component
{
    public Material? Material { get; set; }

    /// <summary>Set false by occlusion culling; the object stays active.</summary>
    public bool Visible { get; set; } = true;

    public bool CastsShadow { get; set; }

    /// <summary>Draw order hint within transparent and additive passes (higher later).</summary>
    public int SortOrder { get; set; }

    /// <summary>The world-space box around what is drawn.</summary>
    public abstract Bounds WorldBounds { get; }

    protected internal override void OnEnable() => Context.Renderers.Add(this);
    protected internal override void OnDisable() => Context.Renderers.Remove(this);
}
