namespace RunwayRivals.Engine.Raylib;

/// <summary>A picture placed in the atlas: its page and texture coordinates, and its size in texels.</summary>
internal readonly record struct AtlasRegion(int Page, float U0, float V0, float U1, float V1, int Width, int Height)
{
    /// <summary>The texture coordinate of texel column <paramref name="x"/>'s left edge (x may be fractional).</summary>
    public float U(float x) => U0 + (U1 - U0) * (x / Width);

    public float V(float y) => V0 + (V1 - V0) * (y / Height);
}
