namespace RunwayRivals.Engine.UI;

/// <summary>
/// A picture, or a rounded panel when no sprite is set. Sprites are names the host resolves
/// (procedural textures, item icons); the game never holds pixels.
/// </summary>
public sealed class Image : Graphic
{
    public string? Sprite { get; set; }

    /// <summary>0..1 of the image shown, by <see cref="Fill"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
    }

    private float _fillAmount = 1;

    public ImageFill Fill { get; set; } = ImageFill.None;

    /// <summary>Radial fill runs clockwise from the top when true.</summary>
    public bool Clockwise { get; set; } = true;

    /// <summary>Corner radius of a panel in logical units; sliced sprites keep their corners at this size.</summary>
    public float CornerRadius { get; set; }

    /// <summary>A second colour for a vertical gradient from <see cref="Graphic.Color"/> (top) to this (bottom).</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>An outline drawn around a panel.</summary>
    public Color? Outline { get; set; }
    public float OutlineWidth { get; set; } = 3;

    /// <summary>A soft drop shadow below a panel.</summary>
    public bool Shadow { get; set; }

    public bool PreserveAspect { get; set; }
}
