using System.Numerics;

namespace RunwayRivals.Engine.Rendering;

/// <summary>A named set of position offsets, one per vertex, applied by weight (0..100).</summary>
public sealed record BlendShape(string Name, Vector3[] Deltas);
