using System.Numerics;

namespace RunwayRivals.Game.Tests.Art;

// Lines against triangles, for reading where a surface is.
public static class MeshRay
{
    // Where a line through p along dir meets a triangle, as a distance along dir (negative behind p).
    public static float? Meets(Vector3 p, Vector3 dir, Vector3 a, Vector3 b, Vector3 c) => HeadSurface.Meets(p, dir, a, b, c);

    // How far along dir from p the line first meets the mesh ahead of p, or null.
    public static float? First(Vector3[] positions, int[] indices, Vector3 p, Vector3 dir)
    {
        float? best = null;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            if (Meets(p, dir, positions[indices[t]], positions[indices[t + 1]], positions[indices[t + 2]]) is { } at && at >= 0 && (best is null || at < best))
            {
                best = at;
            }
        }

        return best;
    }
}
