using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Rendering;

/// <summary>Font metrics for laying out text, in em (multiply by the font size for logical units).</summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after this character.</summary>
    float Advance(FontWeight weight, int codepoint);

    /// <summary>Distance between the baselines of two lines.</summary>
    float LineHeight { get; }
}
