using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Accumulates triangles for one mesh. State (colour, bone, transform, uv window) applies to what is
// added next, so a model reads as a list of parts: "gold, on the left hand, a torus here".
// Surfaces face outward with counter-clockwise fronts; every primitive checks its own winding
// against its normals, so a part built top-down or bottom-up comes out the same.
public sealed class MeshBuilder
{
    private const float Tau = MathF.PI * 2;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<MeshColor> _colors = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<byte> _bones = new();
    private readonly List<int> _indices = new();
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalTransform = Matrix4x4.Identity;

    public MeshBuilder(RigSkeleton? skeleton = null) => Skeleton = skeleton;

    public RigSkeleton? Skeleton { get; }

    public MeshColor Color { get; set; } = MeshColor.White;

    // The bone every new vertex follows, unless a BoneSelector or a loft ring says otherwise.
    public int Bone { get; set; }

    // Chooses a bone from the vertex's model-space position: skirts that split between the legs.
    public Func<Vector3, int>? BoneSelector { get; set; }

    // Colours a vertex from its model-space position, normal and uv: prints baked into vertex colour.
    public Func<Vector3, Vector3, Vector2, MeshColor>? Paint { get; set; }

    // Primitives emit uvs in 0..1; this window maps them into part of a texture (x, y, width, height).
    public Vector4 UvWindow { get; set; } = new(0, 0, 1, 1);

    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _normalTransform = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        }
    }

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    public MeshBuilder UseBone(string name)
    {
        Bone = Skeleton?.IndexOf(name) is int i and >= 0 ? i : throw new KeyNotFoundException($"No bone '{name}' in the skeleton.");
        return this;
    }

    public int BoneOf(string name) => Skeleton?.IndexOf(name) ?? -1;

    // Runs a part with an extra local transform on top of the current one.
    public void With(Matrix4x4 local, Action part)
    {
        var saved = Transform;
        Transform = local * saved;
        try
        {
            part();
        }
        finally
        {
            Transform = saved;
        }
    }

    // Runs a part in another colour and restores the old one.
    public void WithColor(MeshColor color, Action part)
    {
        var saved = Color;
        Color = color;
        try
        {
            part();
        }
        finally
        {
            Color = saved;
        }
    }

    // A frame whose +Y runs from origin along axis; loft-based primitives are built along +Y.
    public static Matrix4x4 Frame(Vector3 origin, Vector3 axis)
    {
        var y = axis.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(axis);
        var helper = MathF.Abs(y.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        var x = Vector3.Normalize(Vector3.Cross(y, helper));
        var z = Vector3.Cross(x, y);
        return new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            origin.X, origin.Y, origin.Z, 1);
    }

    // Lofts along +Z (feet, shoes, the peak of a cap) run in this frame; their rings come from RingAlongZ.
    public static readonly Matrix4x4 AlongZ = Matrix4x4.CreateRotationX(MathF.PI / 2);

    // A ring across +Z centred at a model-space point, halfWidth across x and halfHeight across y.
    // Angle 0 of such a ring is its top, a quarter turn is +X.
    public static LoftRing RingAlongZ(Vector3 center, float halfWidth, float halfHeight, float power = 2, MeshColor? color = null) =>
        new(new Vector3(center.X, center.Z, -center.Y), halfWidth, halfHeight) { Power = power, Color = color };

    public readonly record struct Mark(int Vertex, int Index);

    public Mark Here => new(_positions.Count, _indices.Count);

    // Adds one vertex; position and normal are in the current local space.
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, MeshColor? color = null, int bone = -1)
    {
        var p = Vector3.Transform(position, _transform);
        var n = Vector3.TransformNormal(normal, _normalTransform);
        n = n.LengthSquared() > 1e-16f ? Vector3.Normalize(n) : Vector3.UnitY;
        var w = UvWindow;
        var t = new Vector2(w.X + uv.X * w.Z, w.Y + uv.Y * w.W);
        var c = Paint?.Invoke(p, n, t) ?? color ?? Color;
        var b = BoneSelector?.Invoke(p) ?? (bone >= 0 ? bone : Bone);
        _positions.Add(p);
        _normals.Add(n);
        _uvs.Add(t);
        _colors.Add(c);
        _bones.Add((byte)Math.Clamp(b, 0, 255));
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    // Adds a triangle facing the side its vertex normals point to; drops slivers of no area.
    public void OrientedTriangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var face = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        var expected = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, expected) < 0)
        {
            Triangle(a, c, b);
        }
        else
        {
            Triangle(a, b, c);
        }
    }

    public void OrientedQuad(int a, int b, int c, int d)
    {
        OrientedTriangle(a, b, c);
        OrientedTriangle(a, c, d);
    }

    // ---- Lofts and lathes -------------------------------------------------------------------

    // A surface through rings, each ring an ellipse across the loft's axis. Inward turns the faces to
    // the inside (the lining of a skirt or a hood). Caps close the first and last ring with a fan.
    // An arc (start angle and length in radians) makes an open sheet instead of a closed tube:
    // a curtain of hair around the back of the head, a cape behind the shoulders.
    public void Loft(IReadOnlyList<LoftRing> rings, int segments, bool capStart = false, bool capEnd = false, bool inward = false,
        float arcStart = 0, float arcLength = Tau)
    {
        if (rings.Count < 2)
        {
            throw new ArgumentException("A loft needs at least two rings.", nameof(rings));
        }

        segments = Math.Max(3, segments);
        var closed = arcLength >= Tau - 1e-4f;
        float Theta(int j) => arcStart + arcLength * j / segments;
        var points = new Vector3[rings.Count, segments + 1];
        for (var i = 0; i < rings.Count; i++)
        {
            for (var j = 0; j <= segments; j++)
            {
                points[i, j] = rings[i].PointAt(Theta(j));
            }
        }

        var first = _positions.Count;
        for (var i = 0; i < rings.Count; i++)
        {
            var v = rings[i].V ?? (float)i / (rings.Count - 1);
            for (var j = 0; j <= segments; j++)
            {
                var theta = Theta(j);
                var along = points[Math.Min(rings.Count - 1, i + 1), j] - points[Math.Max(0, i - 1), j];
                var around = closed
                    ? points[i, (j + 1) % segments] - points[i, (j + segments - 1) % segments]
                    : points[i, Math.Min(segments, j + 1)] - points[i, Math.Max(0, j - 1)];
                var radial = new Vector3(MathF.Sin(theta), 0, -MathF.Cos(theta));
                var n = Vector3.Cross(around, along);
                if (IsTip(rings[i]) || n.LengthSquared() < 1e-12f)
                {
                    // A ring shrunk to a point: the normal is the loft's own direction there.
                    n = i == 0 ? -along : along;
                    if (n.LengthSquared() < 1e-12f)
                    {
                        n = radial;
                    }
                }
                else if (Vector3.Dot(n, radial) < 0)
                {
                    n = -n;
                }

                if (inward)
                {
                    n = -n;
                }

                Vertex(points[i, j], n, new Vector2((float)j / segments, v), rings[i].Color, rings[i].Bone);
            }
        }

        var stride = segments + 1;
        for (var i = 0; i < rings.Count - 1; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = first + i * stride + j;
                var b = a + 1;
                var c = a + stride + 1;
                var d = a + stride;
                OrientedQuad(a, b, c, d);
            }
        }

        if (capStart && closed)
        {
            Cap(rings, 0, 1, segments, inward);
        }

        if (capEnd && closed)
        {
            Cap(rings, rings.Count - 1, rings.Count - 2, segments, inward);
        }
    }

    private static bool IsTip(LoftRing ring) => ring.RadiusX < 1e-5f && ring.RadiusZ < 1e-5f;

    private void Cap(IReadOnlyList<LoftRing> rings, int ring, int neighbour, int segments, bool inward)
    {
        var r = rings[ring];
        if (IsTip(r))
        {
            return;
        }

        var axis = r.Center - rings[neighbour].Center;
        if (axis.LengthSquared() < 1e-12f)
        {
            axis = ring == 0 ? -Vector3.UnitY : Vector3.UnitY;
        }

        if (inward)
        {
            axis = -axis;
        }

        var v = r.V ?? (ring == 0 ? 0 : 1);
        var centre = Vertex(r.Center, axis, new Vector2(0.5f, v), r.Color, r.Bone);
        var rim = new int[segments];
        for (var j = 0; j < segments; j++)
        {
            rim[j] = Vertex(r.PointAt(Tau * j / segments), axis, new Vector2((float)j / segments, v), r.Color, r.Bone);
        }

        for (var j = 0; j < segments; j++)
        {
            OrientedTriangle(centre, rim[j], rim[(j + 1) % segments]);
        }
    }

    // A surface of revolution about +Y through (radius, height) points.
    public void Lathe(IReadOnlyList<Vector2> profile, int segments, bool capStart = false, bool capEnd = false, Vector3 center = default)
    {
        var rings = profile.Select(p => new LoftRing(center + new Vector3(0, p.Y, 0), p.X, p.X)).ToList();
        Loft(rings, segments, capStart, capEnd);
    }

    // A cap over an ellipsoid from a top latitude down to an edge that may dip and rise around the
    // head: hair shells with a hairline, hats, hoods with a face opening, helmets with a visor cut.
    // Relief scales the radius by (theta, latitude in degrees) for curls, puffs and spikes.
    public void Dome(Vector3 center, Vector3 radii, int segments, int stacks, Func<float, float> edgeLatitude,
        Func<float, float, float>? relief = null, bool inward = false, float topLatitude = 90, Func<float, float>? topAt = null)
    {
        segments = Math.Max(3, segments);
        stacks = Math.Max(1, stacks);

        Vector3 At(float theta, float lat)
        {
            var r = relief?.Invoke(theta, lat) ?? 1f;
            var l = lat * MathF.PI / 180f;
            var c = MathF.Cos(l);
            return center + new Vector3(MathF.Sin(theta) * c * radii.X, MathF.Sin(l) * radii.Y, -MathF.Cos(theta) * c * radii.Z) * r;
        }

        float LatAt(float theta, int i)
        {
            var top = topAt?.Invoke(theta) ?? topLatitude;
            return top + (edgeLatitude(theta) - top) * i / stacks;
        }

        var first = _positions.Count;
        for (var i = 0; i <= stacks; i++)
        {
            for (var j = 0; j <= segments; j++)
            {
                var theta = Tau * j / segments;
                var lat = LatAt(theta, i);
                var p = At(theta, lat);
                const float e = 0.02f;
                var du = At(theta + e, lat) - At(theta - e, lat);
                var dv = At(theta, lat + 1f) - At(theta, lat - 1f);
                var n = Vector3.Cross(du, dv);
                var l = lat * MathF.PI / 180f;
                var ellipsoid = new Vector3(MathF.Sin(theta) * MathF.Cos(l) / radii.X, MathF.Sin(l) / radii.Y, -MathF.Cos(theta) * MathF.Cos(l) / radii.Z);
                if (n.LengthSquared() < 1e-14f || lat > 89.5f || lat < -89.5f)
                {
                    n = ellipsoid;
                }
                else if (Vector3.Dot(n, ellipsoid) < 0)
                {
                    n = -n;
                }

                Vertex(p, inward ? -n : n, new Vector2((float)j / segments, (float)i / stacks));
            }
        }

        var stride = segments + 1;
        for (var i = 0; i < stacks; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = first + i * stride + j;
                OrientedQuad(a, a + 1, a + stride + 1, a + stride);
            }
        }
    }

    // ---- Round primitives --------------------------------------------------------------------

    // A UV sphere squashed to radii, optionally only the band between two latitudes (degrees):
    // hair shells, caps and domes are slices of one.
    public void Ellipsoid(Vector3 center, Vector3 radii, int segments = 12, int stacks = 8, float fromLatitude = -90, float toLatitude = 90, bool inward = false)
    {
        stacks = Math.Max(2, stacks);
        var rings = new List<LoftRing>(stacks + 1);
        for (var i = 0; i <= stacks; i++)
        {
            var lat = (fromLatitude + (toLatitude - fromLatitude) * i / stacks) * MathF.PI / 180f;
            var c = MathF.Abs(MathF.Cos(lat)) < 1e-5f ? 0 : MathF.Cos(lat);
            rings.Add(new LoftRing(center + new Vector3(0, MathF.Sin(lat) * radii.Y, 0), radii.X * c, radii.Z * c));
        }

        Loft(rings, segments, capStart: fromLatitude > -89.9f && !inward, capEnd: toLatitude < 89.9f && !inward, inward: inward);
    }

    public void Sphere(Vector3 center, float radius, int segments = 10, int stacks = 6) =>
        Ellipsoid(center, new Vector3(radius), segments, stacks);

    // A pill from a to b: limbs, fingers, straps and chains.
    public void Capsule(Vector3 a, Vector3 b, float radius, int segments = 10, int stacks = 3) =>
        Capsule(a, b, radius, radius, segments, stacks);

    public void Capsule(Vector3 a, Vector3 b, float radiusA, float radiusB, int segments = 10, int stacks = 3)
    {
        var length = Vector3.Distance(a, b);
        var rings = new List<LoftRing>();
        for (var i = 0; i <= stacks; i++)
        {
            var t = (float)i / stacks * MathF.PI / 2;
            rings.Add(new LoftRing(-radiusA * MathF.Cos(t), radiusA * MathF.Sin(t), radiusA * MathF.Sin(t)));
        }

        for (var i = 0; i <= stacks; i++)
        {
            var t = (float)i / stacks * MathF.PI / 2;
            rings.Add(new LoftRing(length + radiusB * MathF.Sin(t), radiusB * MathF.Cos(t), radiusB * MathF.Cos(t)));
        }

        With(Frame(a, b - a), () => Loft(rings, segments));
    }

    // A cylinder, frustum or cone (radiusB 0) from a to b.
    public void Cylinder(Vector3 a, Vector3 b, float radiusA, float radiusB, int segments = 10, bool caps = true)
    {
        var length = Vector3.Distance(a, b);
        var rings = new List<LoftRing> { new(0, radiusA, radiusA), new(length, radiusB, radiusB) };
        With(Frame(a, b - a), () => Loft(rings, segments, caps, caps));
    }

    // A ring around an axis through center: bangles, hoops, belts, halos.
    public void Torus(Vector3 center, Vector3 axis, float majorRadius, float minorRadius, int segments = 16, int sides = 6)
    {
        With(Frame(center, axis), () =>
        {
            var first = _positions.Count;
            for (var i = 0; i <= segments; i++)
            {
                var u = Tau * i / segments;
                var ring = new Vector3(MathF.Sin(u), 0, -MathF.Cos(u));
                for (var j = 0; j <= sides; j++)
                {
                    var v = Tau * j / sides;
                    var n = ring * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
                    Vertex(ring * majorRadius + n * minorRadius, n, new Vector2((float)i / segments, (float)j / sides));
                }
            }

            var stride = sides + 1;
            for (var i = 0; i < segments; i++)
            {
                for (var j = 0; j < sides; j++)
                {
                    var a = first + i * stride + j;
                    OrientedQuad(a, a + 1, a + stride + 1, a + stride);
                }
            }
        });
    }

    // A box with rounded edges; radius 0 gives a plain box. Steps is the number of faces per edge round.
    public void RoundedBox(Vector3 center, Vector3 size, float radius, int steps = 2)
    {
        var half = size / 2;
        radius = Math.Clamp(radius, 0, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        var n = Math.Max(1, steps) * 2 + 1;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var face in axes)
        {
            var u = MathF.Abs(face.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(face, u);
            var first = _positions.Count;
            for (var i = 0; i <= n; i++)
            {
                for (var j = 0; j <= n; j++)
                {
                    // Points on the cube's face, then pushed out to the rounded surface around the inner box.
                    var s = (float)i / n * 2 - 1;
                    var t = (float)j / n * 2 - 1;
                    var onCube = (face + u * s + v * t) * half;
                    var clamped = Vector3.Clamp(onCube, -inner, inner);
                    var d = onCube - clamped;
                    var normal = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : face;
                    var p = radius > 0 ? clamped + normal * radius : onCube;
                    if (radius <= 0)
                    {
                        normal = face;
                    }

                    Vertex(center + p, normal, new Vector2((float)i / n, (float)j / n));
                }
            }

            for (var i = 0; i < n; i++)
            {
                for (var j = 0; j < n; j++)
                {
                    var a = first + i * (n + 1) + j;
                    OrientedQuad(a, a + 1, a + n + 2, a + n + 1);
                }
            }
        }
    }

    // A flat round disc facing normal: sequins, buttons, dots, eye shine.
    public void Disc(Vector3 center, Vector3 normal, float radius, int segments = 8)
    {
        With(Frame(center, normal), () =>
        {
            var c = Vertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f));
            var rim = new int[segments];
            for (var j = 0; j < segments; j++)
            {
                var a = Tau * j / segments;
                rim[j] = Vertex(new Vector3(MathF.Sin(a), 0, -MathF.Cos(a)) * radius, Vector3.UnitY, new Vector2(0.5f + MathF.Sin(a) / 2, 0.5f - MathF.Cos(a) / 2));
            }

            for (var j = 0; j < segments; j++)
            {
                OrientedTriangle(c, rim[j], rim[(j + 1) % segments]);
            }
        });
    }

    // ---- Extrusion ---------------------------------------------------------------------------

    // A flat outline (x, y) extruded along z by depth, centred on z = 0: bows, wings, stars, plates.
    public void Extrude(IReadOnlyList<Vector2> outline, float depth, bool flatSides = true)
    {
        if (outline.Count < 3)
        {
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        }

        var points = SignedArea(outline) < 0 ? outline.Reverse().ToList() : outline.ToList();
        var half = depth / 2;
        var triangles = Triangulate(points);
        foreach (var side in new[] { 1f, -1f })
        {
            var normal = new Vector3(0, 0, side);
            var first = _positions.Count;
            foreach (var p in points)
            {
                Vertex(new Vector3(p, side * half), normal, UvOf(p, points));
            }

            for (var k = 0; k < triangles.Count; k += 3)
            {
                OrientedTriangle(first + triangles[k], first + triangles[k + 1], first + triangles[k + 2]);
            }
        }

        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var edge = b - a;
            var outward = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0));
            if (flatSides)
            {
                var v0 = Vertex(new Vector3(a, half), outward, UvOf(a, points));
                var v1 = Vertex(new Vector3(b, half), outward, UvOf(b, points));
                var v2 = Vertex(new Vector3(b, -half), outward, UvOf(b, points));
                var v3 = Vertex(new Vector3(a, -half), outward, UvOf(a, points));
                OrientedQuad(v0, v1, v2, v3);
            }
        }
    }

    private static Vector2 UvOf(Vector2 p, List<Vector2> points)
    {
        var min = new Vector2(points.Min(q => q.X), points.Min(q => q.Y));
        var max = new Vector2(points.Max(q => q.X), points.Max(q => q.Y));
        var size = Vector2.Max(max - min, new Vector2(1e-6f));
        var t = (p - min) / size;
        return new Vector2(t.X, 1 - t.Y);
    }

    private static float SignedArea(IReadOnlyList<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            area += a.X * b.Y - b.X * a.Y;
        }

        return area / 2;
    }

    // Ear clipping of a simple counter-clockwise polygon: enough for the handful of outlines we draw.
    private static List<int> Triangulate(List<Vector2> points)
    {
        var result = new List<int>();
        var remaining = Enumerable.Range(0, points.Count).ToList();
        var guard = points.Count * points.Count;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                var ia = remaining[(i + remaining.Count - 1) % remaining.Count];
                var ib = remaining[i];
                var ic = remaining[(i + 1) % remaining.Count];
                Vector2 a = points[ia], b = points[ib], c = points[ic];
                if (Cross(b - a, c - b) <= 1e-9f)
                {
                    continue;
                }

                var inside = false;
                foreach (var k in remaining)
                {
                    if (k != ia && k != ib && k != ic && InTriangle(points[k], a, b, c))
                    {
                        inside = true;
                        break;
                    }
                }

                if (inside)
                {
                    continue;
                }

                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }

            if (!clipped)
            {
                break;
            }
        }

        if (remaining.Count >= 3)
        {
            // Whatever is left (a degenerate outline) is closed with a fan rather than left open.
            for (var i = 1; i < remaining.Count - 1; i++)
            {
                result.Add(remaining[0]);
                result.Add(remaining[i]);
                result.Add(remaining[i + 1]);
            }
        }

        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;

    // ---- Whole-mesh operations ---------------------------------------------------------------

    // Gives every triangle added since the mark its own vertices and face normal: cut gems, crystals.
    public void FlatShade(Mark since)
    {
        var tris = _indices.GetRange(since.Index, _indices.Count - since.Index);
        _indices.RemoveRange(since.Index, tris.Count);
        for (var k = 0; k < tris.Count; k += 3)
        {
            int a = tris[k], b = tris[k + 1], c = tris[k + 2];
            var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            n = n.LengthSquared() > 1e-16f ? Vector3.Normalize(n) : Vector3.UnitY;
            var first = _positions.Count;
            foreach (var i in new[] { a, b, c })
            {
                _positions.Add(_positions[i]);
                _normals.Add(n);
                _uvs.Add(_uvs[i]);
                _colors.Add(_colors[i]);
                _bones.Add(_bones[i]);
            }

            Triangle(first, first + 1, first + 2);
        }
    }

    // Recolours what was added since the mark (a part built once and tinted after).
    public void Recolor(Mark since, Func<Vector3, MeshColor, MeshColor> recolor)
    {
        for (var i = since.Vertex; i < _positions.Count; i++)
        {
            _colors[i] = recolor(_positions[i], _colors[i]);
        }
    }

    // Moves the bone of what was added since the mark by model-space position.
    public void Rebone(Mark since, Func<Vector3, int> bone)
    {
        for (var i = since.Vertex; i < _positions.Count; i++)
        {
            _bones[i] = (byte)Math.Clamp(bone(_positions[i]), 0, 255);
        }
    }

    // Replaces the uvs of what was added since the mark: projected decals such as the face.
    public void RemapUvs(Mark since, Func<Vector3, Vector3, Vector2, Vector2> uv)
    {
        for (var i = since.Vertex; i < _positions.Count; i++)
        {
            _uvs[i] = uv(_positions[i], _normals[i], _uvs[i]);
        }
    }

    // Moves what was added since the mark (bending a flat mask round a face); normals are kept.
    public void Warp(Mark since, Func<Vector3, Vector3> move)
    {
        for (var i = since.Vertex; i < _positions.Count; i++)
        {
            _positions[i] = move(_positions[i]);
        }
    }

    // The same, turning each normal too (given the vertex's place before the move): a part tipped
    // as a whole, such as a shoe on a raised heel, stays lit as its new slope.
    public void Warp(Mark since, Func<Vector3, Vector3> move, Func<Vector3, Vector3, Vector3> turnNormal)
    {
        for (var i = since.Vertex; i < _positions.Count; i++)
        {
            var n = turnNormal(_positions[i], _normals[i]);
            _normals[i] = n.LengthSquared() > 1e-16f ? Vector3.Normalize(n) : _normals[i];
            _positions[i] = move(_positions[i]);
        }
    }

    // Turns the normals of what was added since the mark (given each vertex's place and normal), but
    // leaves the old normals on the corners of any triangle the new ones would turn away from, so
    // every face still shows on the side its normals say: soft shading over a bumpy surface.
    public void TurnNormals(Mark since, Func<Vector3, Vector3, Vector3> turn)
    {
        var old = _normals.GetRange(since.Vertex, _normals.Count - since.Vertex);
        for (var i = since.Vertex; i < _normals.Count; i++)
        {
            var n = turn(_positions[i], _normals[i]);
            _normals[i] = n.LengthSquared() > 1e-16f ? Vector3.Normalize(n) : _normals[i];
        }

        for (var k = since.Index; k < _indices.Count; k += 3)
        {
            int a = _indices[k], b = _indices[k + 1], c = _indices[k + 2];
            if (a < since.Vertex || b < since.Vertex || c < since.Vertex)
            {
                continue;
            }

            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) <= 0)
            {
                foreach (var v in new[] { a, b, c })
                {
                    _normals[v] = old[v - since.Vertex];
                }
            }
        }
    }

    // Drops the triangles added since the mark whose centre fails the test (vertices stay, unused).
    public void KeepTriangles(Mark since, Func<Vector3, bool> keep)
    {
        for (var k = _indices.Count - 3; k >= since.Index; k -= 3)
        {
            var centre = (_positions[_indices[k]] + _positions[_indices[k + 1]] + _positions[_indices[k + 2]]) / 3;
            if (!keep(centre))
            {
                _indices.RemoveRange(k, 3);
            }
        }
    }

    // Mirrors what was added since the mark across x = 0 into a new copy (the other shoe, the other
    // earring), with bones swapped by the given map.
    public void MirrorCopy(Mark since, Func<int, int> mirrorBone)
    {
        var offset = _positions.Count - since.Vertex;
        var count = _positions.Count;
        for (var i = since.Vertex; i < count; i++)
        {
            var p = _positions[i];
            var n = _normals[i];
            _positions.Add(new Vector3(-p.X, p.Y, p.Z));
            _normals.Add(new Vector3(-n.X, n.Y, n.Z));
            _uvs.Add(_uvs[i]);
            _colors.Add(_colors[i]);
            _bones.Add((byte)Math.Clamp(mirrorBone(_bones[i]), 0, 255));
        }

        var indexCount = _indices.Count;
        for (var k = since.Index; k < indexCount; k += 3)
        {
            // A mirror turns the winding inside out; swapping two corners turns it back.
            _indices.Add(_indices[k] + offset);
            _indices.Add(_indices[k + 2] + offset);
            _indices.Add(_indices[k + 1] + offset);
        }
    }

    // Appends another builder's geometry as it is (already in model space).
    public void Merge(MeshBuilder other)
    {
        var offset = _positions.Count;
        _positions.AddRange(other._positions);
        _normals.AddRange(other._normals);
        _colors.AddRange(other._colors);
        _uvs.AddRange(other._uvs);
        _bones.AddRange(other._bones);
        foreach (var i in other._indices)
        {
            _indices.Add(i + offset);
        }
    }

    public IReadOnlyList<Vector3> Positions => _positions;

    // Weighs vertices near the skeleton's joints to a second bone; a mesh that has none keeps the
    // plain one-bone arrays, which skin a little faster.
    private static void BlendJoints(Mesh mesh, RigSkeleton skeleton)
    {
        if (skeleton.Blends.Count == 0)
        {
            return;
        }

        var n = mesh.Positions.Length;
        var second = new byte[n];
        var weights = new float[n];
        var any = false;
        for (var i = 0; i < n; i++)
        {
            var (bone, weight) = skeleton.SecondBone(mesh.BoneIndices[i], mesh.Positions[i]);
            if (weight > 0.005f)
            {
                second[i] = (byte)bone;
                weights[i] = weight;
                any = true;
            }
        }

        if (any)
        {
            mesh.SecondBoneIndices = second;
            mesh.SecondBoneWeights = weights;
        }
    }

    // The finished mesh; skinned on the skeleton when the builder has one.
    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Positions = _positions.ToArray(),
            Normals = _normals.ToArray(),
            Colors = _colors.ToArray(),
            Uvs = _uvs.ToArray(),
            Indices = _indices.ToArray(),
        };
        if (Skeleton is not null)
        {
            mesh.BoneIndices = _bones.ToArray();
            mesh.BoneNames = Skeleton.NameArray();
            mesh.BindPoses = Skeleton.BindPoses();
            BlendJoints(mesh, Skeleton);
        }

        mesh.MarkChanged();
        return mesh;
    }
}
