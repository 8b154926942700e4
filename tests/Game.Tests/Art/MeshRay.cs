using System.Numerics;

namespace RunwayRivals.Game.Tests.Art;

// Lines against triangles, for reading where a surface is.
public static class MeshRay
{
    // Where a line through p along dir meets a triangle, as a distance along dir (negative behind p).
    public static float? Meets(Vector3 p, Vector3 dir, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var h = Vector3.Cross(dir, e2);
        var det = Vector3.Dot(e1, h);
        if (MathF.Abs(det) < 1e-10f)
        {
            return null;
        }

        var s = p - a;
        var u = Vector3.Dot(s, h) / det;
        if (u < 0 || u > 1)
        {
            return null;
        }

        var q = Vector3.Cross(s, e1);
        var w = Vector3.Dot(dir, q) / det;
        if (w < 0 || u + w > 1)
        {
            return null;
        }

        return Vector3.Dot(e2, q) / det;
    }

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
