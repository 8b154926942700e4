namespace RunwayRivals.Engine.Rendering;

/// <summary>Paints a procedural sprite at exactly the pixel size it will be shown at.</summary>
public delegate SpriteImage SpriteGenerator(int width, int height);
