namespace RunwayRivals.Engine.Raylib;

/// <summary>What the last drawn view cost: draw calls, triangles, vertices skinned on the CPU, particles, and the milliseconds spent gathering and writing batches before the first draw.</summary>
public readonly record struct RenderStats(int DrawCalls, int Triangles, int SkinnedVertices, int Particles, double PrepareMs = 0)
{
    public override string ToString() => $"draws={DrawCalls} triangles={Triangles} skinned={SkinnedVertices} particles={Particles} prepare_ms={PrepareMs:0.00}";
}
