using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Extra primitives the stage needs beyond the shared mesh toolkit: flat boxes and panels with few
// vertices (a city has hundreds of them), swept tubes for neon and arches, and the outlines of the
// signs. Faces are oriented by their normals through the builder, like every other primitive.
public static class StageShapes
{
    private static readonly Vector3[] FaceNormals =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    ];

    // A sharp box: 24 vertices, flat faces.
    public static void Box(this MeshBuilder b, Vector3 center, Vector3 size) => b.Box(center, size, b.Color, b.Color);

    // A sharp box whose colour runs from bottom to top: a soft shade at the foot reads as contact.
    public static void Box(this MeshBuilder b, Vector3 center, Vector3 size, MeshColor bottom, MeshColor top, bool skipBottom = true)
    {
        var h = size / 2;
        Span<Vector3> p = stackalloc Vector3[4];
        Span<int> idx = stackalloc int[4];
        foreach (var n in FaceNormals)
        {
            if (skipBottom && n.Y < -0.5f)
            {
                continue;
            }

            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = center + n * h;
            var du = u * h;
            var dv = v * h;
            p[0] = c - du - dv;
            p[1] = c + du - dv;
            p[2] = c + du + dv;
            p[3] = c - du + dv;
            for (var i = 0; i < 4; i++)
            {
                var k = Math.Clamp((p[i].Y - (center.Y - h.Y)) / MathF.Max(1e-5f, size.Y), 0, 1);
                idx[i] = b.Vertex(p[i], n, new Vector2(i is 1 or 2 ? 1 : 0, i >= 2 ? 0 : 1), Lerp(bottom, top, k));
            }

            b.OrientedQuad(idx[0], idx[1], idx[2], idx[3]);
        }
    }

    // One flat quad through four corners (any order round the rim) facing normal.
    public static void Quad(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal,
        MeshColor? c0 = null, MeshColor? c1 = null, MeshColor? c2 = null, MeshColor? c3 = null)
    {
        var a = b.Vertex(p0, normal, new Vector2(0, 1), c0);
        var d = b.Vertex(p1, normal, new Vector2(1, 1), c1 ?? c0);
        var e = b.Vertex(p2, normal, new Vector2(1, 0), c2 ?? c1 ?? c0);
        var f = b.Vertex(p3, normal, new Vector2(0, 0), c3 ?? c2 ?? c1 ?? c0);
        b.OrientedQuad(a, d, e, f);
    }

    // A flat sheet of rows × columns vertices facing normal, each placed and coloured by vertex(row,
    // column); what soft light is made of, its alpha falling off towards the sheet's edges.
    public static void Sheet(this MeshBuilder b, int rows, int columns, Vector3 normal, Func<int, int, (Vector3 At, MeshColor Color)> vertex)
    {
        var first = b.VertexCount;
        for (var k = 0; k < rows; k++)
            for (var j = 0; j < columns; j++)
            {
                var (at, color) = vertex(k, j);
                b.Vertex(at, normal, new Vector2(j / (float)Math.Max(1, columns - 1), k / (float)Math.Max(1, rows - 1)), color);
            }

        for (var k = 0; k < rows - 1; k++)
            for (var j = 0; j < columns - 1; j++)
            {
                var i0 = first + k * columns + j;
                var i1 = i0 + columns;
                b.OrientedQuad(i0, i0 + 1, i1 + 1, i1);
            }
    }

    // An upright rectangle centred on center, facing +z (facing -1 turns it to -z), colours bottom to top.
    public static void Panel(this MeshBuilder b, Vector3 center, float width, float height, float facing = 1, MeshColor? bottom = null, MeshColor? top = null)
    {
        // Pictures read left to right for whoever the panel faces: a camera looking down +z has +x
        // on its right, one looking back down -z has it on its left.
        var hw = facing > 0 ? -width / 2 : width / 2;
        var hh = height / 2;
        var n = new Vector3(0, 0, facing);
        b.Quad(center + new Vector3(-hw, -hh, 0), center + new Vector3(hw, -hh, 0), center + new Vector3(hw, hh, 0), center + new Vector3(-hw, hh, 0), n,
            bottom, bottom, top ?? bottom, top ?? bottom);
    }

    // An upright rectangle facing +x (facing -1 turns it to -x): the sides of the runway's decor.
    public static void SidePanel(this MeshBuilder b, Vector3 center, float depth, float height, float facing, MeshColor? bottom = null, MeshColor? top = null)
    {
        var hd = facing < 0 ? -depth / 2 : depth / 2;
        var hh = height / 2;
        var n = new Vector3(facing, 0, 0);
        b.Quad(center + new Vector3(0, -hh, -hd), center + new Vector3(0, -hh, hd), center + new Vector3(0, hh, hd), center + new Vector3(0, hh, -hd), n,
            bottom, bottom, top ?? bottom, top ?? bottom);
    }

    // A horizontal rectangle facing up.
    public static void Floor(this MeshBuilder b, Vector3 center, float width, float depth, MeshColor? color = null)
    {
        var hw = width / 2;
        var hd = depth / 2;
        b.Quad(center + new Vector3(-hw, 0, -hd), center + new Vector3(hw, 0, -hd), center + new Vector3(hw, 0, hd), center + new Vector3(-hw, 0, hd), Vector3.UnitY, color);
    }

    // A round tube along a polyline, with shared rings so a long neon line stays cheap.
    public static void Tube(this MeshBuilder b, IReadOnlyList<Vector3> points, float radius, int sides = 6, bool closed = false)
    {
        if (points.Count < 2)
        {
            return;
        }

        var count = points.Count;
        var first = b.VertexCount;
        var ringCount = closed ? count + 1 : count;
        var prevSide = Vector3.Zero;
        for (var i = 0; i < ringCount; i++)
        {
            var p = points[i % count];
            var prev = closed ? points[(i - 1 + count) % count] : points[Math.Max(0, i - 1)];
            var next = closed ? points[(i + 1) % count] : points[Math.Min(count - 1, i + 1)];
            var t = next - prev;
            t = t.LengthSquared() > 1e-12f ? Vector3.Normalize(t) : Vector3.UnitY;
            // Carry the side axis along the line so the rings do not twist at bends.
            var side = i == 0 ? Vector3.Cross(t, MathF.Abs(t.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX) : prevSide - t * Vector3.Dot(prevSide, t);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.Normalize(Vector3.Cross(t, Vector3.UnitZ + new Vector3(0.1f, 0, 0)));
            prevSide = side;
            var up = Vector3.Cross(side, t);
            for (var j = 0; j <= sides; j++)
            {
                var a = MathF.Tau * j / sides;
                var n = side * MathF.Cos(a) + up * MathF.Sin(a);
                b.Vertex(p + n * radius, n, new Vector2((float)j / sides, (float)i / (ringCount - 1)));
            }
        }

        var stride = sides + 1;
        for (var i = 0; i < ringCount - 1; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = first + i * stride + j;
                b.OrientedQuad(a, a + 1, a + stride + 1, a + stride);
            }
        }

        if (!closed)
        {
            b.Sphere(points[0], radius, Math.Max(4, sides), 3);
            b.Sphere(points[count - 1], radius, Math.Max(4, sides), 3);
        }
    }

    // Points on a circle arc in the plane spanned by u and v around center, angles in degrees.
    public static List<Vector3> Arc(Vector3 center, Vector3 u, Vector3 v, float radius, float fromDeg, float toDeg, int segments)
    {
        var list = new List<Vector3>(segments + 1);
        for (var i = 0; i <= segments; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / segments) * MathF.PI / 180f;
            list.Add(center + (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius);
        }

        return list;
    }

    // An extruded outline placed by a matrix (outline in x, y; depth along z).
    public static void Prism(this MeshBuilder b, IReadOnlyList<Vector2> outline, float depth, Matrix4x4 place) =>
        b.With(place, () => b.Extrude(outline, depth));

    public static List<Vector2> StarOutline(int points, float outer, float inner, float turnDeg = 90)
    {
        var list = new List<Vector2>(points * 2);
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = turnDeg * MathF.PI / 180f + i * MathF.PI / points;
            list.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }

        return list;
    }

    // A heart about size wide, point down, centred on the origin.
    public static List<Vector2> HeartOutline(float size, int segments = 28)
    {
        var list = new List<Vector2>(segments);
        for (var i = 0; i < segments; i++)
        {
            var t = MathF.Tau * i / segments;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            list.Add(new Vector2(x, y + 2) * (size / 34f));
        }

        return list;
    }

    public static List<Vector2> CircleOutline(float radius, int segments = 20)
    {
        var list = new List<Vector2>(segments);
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            list.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }

        return list;
    }

    public static List<Vector2> RoundedRectOutline(float width, float height, float radius, int cornerSegments = 4)
    {
        var list = new List<Vector2>();
        var hw = width / 2 - radius;
        var hh = height / 2 - radius;
        Span<Vector2> corners = [new(hw, hh), new(-hw, hh), new(-hw, -hh), new(hw, -hh)];
        for (var c = 0; c < 4; c++)
        {
            for (var i = 0; i <= cornerSegments; i++)
            {
                var a = (c * 90 + 90f * i / cornerSegments) * MathF.PI / 180f;
                list.Add(corners[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        }

        return list;
    }

    // A placement for flat signs: outline x to the right, y up, extruded along the facing axis.
    public static Matrix4x4 Facing(Vector3 at, float facing = 1, float scale = 1) =>
        Matrix4x4.CreateScale(scale) * (facing < 0 ? Matrix4x4.CreateRotationY(MathF.PI) : Matrix4x4.Identity) * Matrix4x4.CreateTranslation(at);

    public static MeshColor Lerp(MeshColor a, MeshColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    public static MeshColor WithAlpha(this MeshColor c, float a) => c with { A = (byte)Math.Clamp((int)(a * 255), 0, 255) };

    public static MeshColor Scale(this MeshColor c, float k) => new(
        (byte)Math.Clamp((int)(c.R * k), 0, 255), (byte)Math.Clamp((int)(c.G * k), 0, 255), (byte)Math.Clamp((int)(c.B * k), 0, 255), c.A);

    // The rotation that turns an object's forward (+z) to face along forward, keeping it upright.
    public static Quaternion LookRotation(Vector3 forward)
    {
        var f = Vector3.Normalize(forward);
        var yaw = MathF.Atan2(f.X, f.Z);
        var pitch = -MathF.Asin(Math.Clamp(f.Y, -1, 1));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }
}
