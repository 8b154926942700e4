namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// A nine-slice shape picture: <see cref="Corner"/> texels at each end are drawn unstretched, the one
/// texel between them stretches; the shape's edge lies <see cref="Pad"/> texels inside the picture.
/// </summary>
internal readonly record struct ShapeEntry(AtlasRegion Region, int Corner, int Pad);
