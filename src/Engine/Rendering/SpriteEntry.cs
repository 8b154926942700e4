namespace RunwayRivals.Engine.Rendering;

/// <summary>One registered sprite: a fixed picture or a generator, with its natural size.</summary>
internal sealed record SpriteEntry(int Width, int Height, SpriteImage? Image, SpriteGenerator? Generator, int Revision);
