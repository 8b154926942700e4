namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// What the last drawn view cost: draw calls, triangles, vertices skinned on the CPU, particles, the
/// milliseconds spent gathering and writing batches before the first draw, and the impostor
/// pictures taken for it with the milliseconds they took.
/// </summary>
public readonly record struct RenderStats(int DrawCalls, int Triangles, int SkinnedVertices, int Particles, double PrepareMs = 0, int Pictures = 0, double PictureMs = 0)
{
    public override string ToString() =>
        $"draws={DrawCalls} triangles={Triangles} skinned={SkinnedVertices} particles={Particles} prepare_ms={PrepareMs:0.00} pictures={Pictures} picture_ms={PictureMs:0.00}";
}
