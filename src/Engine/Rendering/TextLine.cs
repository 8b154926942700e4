namespace RunwayRivals.Engine.Rendering;

/// <summary>One laid-out line: a range of the text (trailing spaces left out) and its width in logical units.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
