using System.Numerics;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// A few dozen neighbouring triangles of one static batch member that face roughly one way: the
/// unit the renderer keeps or drops each frame. <see cref="Axis"/> and <see cref="CosSpread"/>
/// bound the directions of the triangles' fronts (every front lies within the spread of the
/// axis); a spread of 90 degrees or more (<see cref="CosSpread"/> at most 0) never counts as
/// facing away.
/// </summary>
public readonly record struct StaticPiece(int Member, int Start, int Count, Bounds Bounds, Vector3 Center, float Radius, Vector3 Axis, float CosSpread);
