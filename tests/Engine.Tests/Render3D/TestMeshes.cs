/*
 * Builds a sphere mesh from a top pole, rings - 1 circles of vertices and a bottom pole, joined by
 * a fan at each pole and two triangles per cell between. It needs at least two rings; 8 segments
 * and 4 rings give 26 vertices and 48 triangles.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Render3D;

internal static class TestMeshes
{
    /// <summary>A closed sphere of rings and segments about the origin, welded (its poles one vertex each).</summary>
    public static Mesh Sphere(int segments, int rings, float radius = 1)
    {
        var positions = new List<Vector3> { radius * Vector3.UnitY };
        for (int r = 1; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                float theta = MathF.PI * r / rings, phi = 2 * MathF.PI * s / segments;
                positions.Add(radius * new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)));
            }
        positions.Add(-radius * Vector3.UnitY);
        // Ring r starts after the top pole and the rings above it. The modulo brings s + 1 back to
        // 0 at the last segment, closing the seam without duplicate vertices.
        int Ring(int r, int s) => 1 + (r - 1) * segments + (s % segments);
        int bottom = positions.Count - 1;
        var indices = new List<int>();
        for (int s = 0; s < segments; s++)
        {
            // This order is counter-clockwise seen from outside, as are the triangles below.
            indices.AddRange([0, Ring(1, s + 1), Ring(1, s)]);
            for (int r = 1; r + 1 < rings; r++) indices.AddRange([Ring(r, s), Ring(r, s + 1), Ring(r + 1, s + 1), Ring(r, s), Ring(r + 1, s + 1), Ring(r + 1, s)]);
            indices.AddRange([Ring(rings - 1, s), Ring(rings - 1, s + 1), bottom]);
        }
        var mesh = new Mesh("sphere") { Positions = positions.ToArray(), Normals = positions.Select(Vector3.Normalize).ToArray(), Indices = indices.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }
}
