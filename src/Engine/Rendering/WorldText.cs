using System.Numerics;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Text that sits in the 3D world (a name above a head, a judge's score card) and always faces the
/// camera. The host projects its position and draws it with the UI font, so it stays crisp.
/// </summary>
public sealed class WorldText : Component
{
    public string Content { get; set; } = "";

    /// <summary>Height of the letters in world units.</summary>
    public float WorldSize { get; set; } = 0.25f;

    public Color Color { get; set; } = Color.White;
    public Color? Outline { get; set; } = Color.Hex("#3B1A4F");
    public FontWeight Weight { get; set; } = FontWeight.ExtraBold;

    /// <summary>A rounded backing plate behind the text.</summary>
    public Color? Plate { get; set; }

    public Vector3 Offset { get; set; }

    public Vector3 WorldPosition => Transform.TransformPoint(Offset);

    protected internal override void OnEnable() => Context.Renderers.AddText(this);
    protected internal override void OnDisable() => Context.Renderers.RemoveText(this);
}
