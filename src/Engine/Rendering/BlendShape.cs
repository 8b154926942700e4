using System.Numerics;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// A morph target: a named set of position offsets, one per vertex, applied by weight (0..100),
/// and optionally the matching normal offsets, so a reshaped surface is lit as its new shape.
/// </summary>
public sealed record BlendShape(string Name, Vector3[] Deltas, Vector3[]? NormalDeltas = null);
