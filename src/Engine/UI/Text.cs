namespace RunwayRivals.Engine.UI;

/// <summary>A line or block of text in its rectangle.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 40;
    public FontWeight Weight { get; set; } = FontWeight.Bold;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; }

    /// <summary>Shrinks the font until the text fits its rectangle, down to half size.</summary>
    public bool ShrinkToFit { get; set; } = true;

    public Color? Outline { get; set; }
    public float OutlineWidth { get; set; } = 3;
    public bool Shadow { get; set; }
}
