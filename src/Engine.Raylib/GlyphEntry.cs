namespace RunwayRivals.Engine.Raylib;

/// <summary>A rasterised glyph in the atlas and where its bitmap sits relative to the pen (pixels at its raster size).</summary>
internal readonly record struct GlyphEntry(AtlasRegion Region, int OffsetX, int OffsetY, bool Empty);
