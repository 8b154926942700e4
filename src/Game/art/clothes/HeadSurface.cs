using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The outer surface of what is worn on the head (a hair style, the bare crop, the head itself),
// read from the meshes' triangles at rest, so a crown or a tiara can be set on the hair it is worn
// over rather than on a head of one fixed size. Only the triangles round the top of the head are
// kept: long hair down the back is never under a headpiece.
public sealed class HeadSurface
{
    // Upright lines are many (a crown tries several seats), so the triangles are also sorted into
    // square columns of this size seen from above, and such a line reads only its own column's.
    private const float Cell = 0.01f;

    private readonly List<(Vector3 A, Vector3 B, Vector3 C)> _triangles = new();
    private readonly Dictionary<(int, int), List<int>> _columns = new();

    public HeadSurface(IEnumerable<Mesh> meshes)
    {
        var low = BodyShape.HeadCenter.Y - 0.05f;
        foreach (var mesh in meshes)
        {
            var p = mesh.Positions;
            var index = mesh.Indices;
            for (var t = 0; t + 2 < index.Length; t += 3)
            {
                var (a, b, c) = (p[index[t]], p[index[t + 1]], p[index[t + 2]]);
                if (a.Y > low || b.Y > low || c.Y > low)
                {
                    Sort(_triangles.Count, a, b, c);
                    _triangles.Add((a, b, c));
                }
            }
        }
    }

    // The height of the surface where the upright line through (x, z) first meets it from above,
    // or the head's own top there when nothing does; beside the head, with nothing there, nothing
    // holds a piece up (negative infinity).
    public float TopAt(float x, float z)
    {
        var c = BodyShape.HeadCenter;
        var r = BodyShape.HeadRadii;
        var u = x / r.X;
        var w = (z - c.Z) / r.Z;
        var skin = u * u + w * w < 1 ? c.Y + r.Y * MathF.Sqrt(1 - u * u - w * w) : float.NegativeInfinity;
        var from = new Vector3(x, c.Y + 1, z);
        float? best = null;
        if (_columns.TryGetValue(Column(x, z), out var column))
        {
            foreach (var i in column)
            {
                var (a, b, d) = _triangles[i];
                if (Meets(from, -Vector3.UnitY, a, b, d) is { } at && at >= 0 && (best is null || at < best))
                {
                    best = at;
                }
            }
        }

        return best is { } t ? MathF.Max(skin, from.Y - t) : skin;
    }

    // How far out from the head's centre the surface reaches along a direction: where the line in
    // from outside first meets it, and at least the head's own skin.
    public float ReachAlong(Vector3 direction)
    {
        var c = BodyShape.HeadCenter;
        var r = BodyShape.HeadRadii;
        var d = Vector3.Normalize(direction);
        var skin = 1 / MathF.Sqrt(d.X * d.X / (r.X * r.X) + d.Y * d.Y / (r.Y * r.Y) + d.Z * d.Z / (r.Z * r.Z));
        return First(c + d, -d) is { } t ? MathF.Max(skin, 1 - t) : skin;
    }

    private static (int, int) Column(float x, float z) => ((int)MathF.Floor(x / Cell), (int)MathF.Floor(z / Cell));

    private void Sort(int index, Vector3 a, Vector3 b, Vector3 c)
    {
        var (x0, z0) = Column(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Z, MathF.Min(b.Z, c.Z)));
        var (x1, z1) = Column(MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_columns.TryGetValue((x, z), out var column))
                {
                    _columns[(x, z)] = column = new List<int>();
                }

                column.Add(index);
            }
        }
    }

    private float? First(Vector3 from, Vector3 dir)
    {
        float? best = null;
        foreach (var (a, b, c) in _triangles)
        {
            if (Meets(from, dir, a, b, c) is { } at && at >= 0 && (best is null || at < best))
            {
                best = at;
            }
        }

        return best;
    }

    /// <summary>Where a line through p along dir meets a triangle, as a distance along dir (negative behind p).</summary>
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
        var v = Vector3.Dot(dir, q) / det;
        return v < 0 || u + v > 1 ? null : Vector3.Dot(e2, q) / det;
    }
}
