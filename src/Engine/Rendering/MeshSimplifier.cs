using System.Numerics;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Makes a coarser copy of a mesh for when it stands small on the screen, by folding vertices one
/// at a time into a neighbour they share an edge with, the cheapest fold first. Every vertex kept
/// keeps its own place, normal, colour, texture coordinate, bones and blend-shape offsets exactly,
/// so a coarse part skins, morphs and paints as its fine one does. A fold's price is how far the
/// surface moves (the mean squared distance, weighted by area, to the planes of the triangles the
/// vertex had gathered) plus, over the fold's length, how unlike the two vertices are: normals,
/// colours, and how differently each blend shape moves them; two vertices on other bone weights
/// never fold. Vertices on a seam (one place held by two vertices: a texture, colour or hard-edge
/// seam), where open borders meet and on an edge shared by more than two triangles never move, and
/// a vertex on an open border only slides along it, so nothing opens and a painted texture stays
/// where it was.
/// </summary>
public static class MeshSimplifier
{
    // A fold may turn no triangle by more than about 70 degrees (nor over).
    private const float MinNormalTurn = 0.35f;

    // The most two vertices' bone weights may differ (half their summed difference) for a fold.
    private const float MaxSkinDifference = 0.02f;

    // A step in the bone weights between two neighbours this big or more is a joint's line.
    private const float JointStep = 0.3f;

    /// <summary>
    /// A coarser copy of <paramref name="mesh"/>: folds go on while the cheapest costs at most
    /// <paramref name="tolerance"/> (a distance, world units) and the triangles left are more than
    /// <paramref name="keepShare"/> of the mesh's. The mesh itself comes back when nothing can be
    /// folded, or when it is too small or its index list broken.
    /// </summary>
    public static Mesh Simplify(Mesh mesh, float tolerance, float keepShare = 0) =>
        Simplify(mesh, tolerance, keepShare, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>
    /// As <see cref="Simplify(Mesh, float, float)"/>, and no point of the fine surface ends up more
    /// than <paramref name="maxInward"/> outside the coarse one (the surface sinks in: clothes let
    /// the body under them through) nor <paramref name="maxOutward"/> inside it (it swells: a body
    /// comes through the clothes over it). Outward is the side the triangles face. The kept vertices
    /// are then moved <paramref name="push"/> outward (inward when negative) along the mean normal of
    /// their place, so a surface allowed to sink by as much ends up nowhere inside the fine one.
    /// </summary>
    public static Mesh Simplify(Mesh mesh, float tolerance, float keepShare, float maxInward, float maxOutward, float push = 0)
    {
        int n = mesh.VertexCount;
        var indices = mesh.Indices;
        if (n < 4 || indices.Length < 12 || indices.Length % 3 != 0 || !(tolerance > 0)) return mesh;
        foreach (int v in indices)
            if ((uint)v >= (uint)n) return mesh;

        var folding = new Folding(mesh, maxInward, maxOutward);
        int target = (int)MathF.Ceiling(mesh.TriangleCount * Math.Clamp(keepShare, 0, 1));
        if (!folding.Run(target, (double)tolerance * tolerance)) return mesh;
        return folding.Result(float.IsFinite(push) ? push : 0);
    }

    private sealed class Folding
    {
        private readonly Mesh _mesh;
        private readonly Vector3[] _positions;
        private readonly int[] _triangles;
        private readonly bool[] _triangleAlive;
        private readonly List<int>[] _around;
        private readonly bool[] _locked;
        private readonly bool[] _gone;
        private readonly Quadric[] _quadrics;
        private readonly int[] _stamp;
        private readonly PriorityQueue<(int Vertex, int Stamp), double> _queue = new();
        private readonly List<int> _ring = new();
        private readonly List<int> _scratchRing = new();
        private readonly List<int> _touched = new();
        private readonly float _maxInward, _maxOutward;
        private readonly bool _sided;
        // The fine vertices each kept vertex stands for, checked against its sides before a fold.
        private readonly List<int>?[] _absorbed;
        private readonly HashSet<long> _refused = new();
        // The neighbours along an open border, for vertices on one.
        private readonly List<int>?[] _border;
        private int _alive;

        public Folding(Mesh mesh, float maxInward, float maxOutward)
        {
            _mesh = mesh;
            _maxInward = float.IsNaN(maxInward) ? 0 : maxInward;
            _maxOutward = float.IsNaN(maxOutward) ? 0 : maxOutward;
            _sided = !float.IsPositiveInfinity(_maxInward) || !float.IsPositiveInfinity(_maxOutward);
            _absorbed = new List<int>?[mesh.VertexCount];
            _positions = mesh.Positions;
            _triangles = (int[])mesh.Indices.Clone();
            int n = mesh.VertexCount, t = _triangles.Length / 3;
            _triangleAlive = new bool[t];
            _around = new List<int>[n];
            for (int v = 0; v < n; v++) _around[v] = new List<int>(6);
            _locked = new bool[n];
            _gone = new bool[n];
            _quadrics = new Quadric[n];
            _stamp = new int[n];
            _alive = t;

            var edges = new Dictionary<(int, int), int>(_triangles.Length);
            for (int i = 0; i < t; i++)
            {
                int a = _triangles[3 * i], b = _triangles[3 * i + 1], c = _triangles[3 * i + 2];
                _triangleAlive[i] = true;
                if (a == b || b == c || a == c)
                {
                    // A triangle that repeats a vertex is kept as it stands, its vertices with it.
                    _locked[a] = _locked[b] = _locked[c] = true;
                    continue;
                }
                _around[a].Add(i);
                _around[b].Add(i);
                _around[c].Add(i);
                Count(edges, a, b);
                Count(edges, b, c);
                Count(edges, c, a);
                var q = Quadric.OfPlane(_positions[a], _positions[b], _positions[c]);
                _quadrics[a] += q;
                _quadrics[b] += q;
                _quadrics[c] += q;
            }
            // In the triangles' order, not the table's, so the same mesh always folds the same way.
            _border = new List<int>?[n];
            for (int i = 0; i < t; i++)
                for (int k = 0; k < 3; k++)
                {
                    int a = _triangles[3 * i + k], b = _triangles[3 * i + (k + 1) % 3], c = _triangles[3 * i + (k + 2) % 3];
                    if (a == b || b == c || a == c || !edges.TryGetValue(a < b ? (a, b) : (b, a), out int count)) continue;
                    if (count > 2) _locked[a] = _locked[b] = true;
                    if (count != 1) continue;
                    (_border[a] ??= new List<int>(2)).Add(b);
                    (_border[b] ??= new List<int>(2)).Add(a);
                }
            // A vertex on an open border may only slide along it, and only where the border runs
            // through it once: where borders meet or cross it stays.
            for (int v = 0; v < n; v++)
                if (_border[v] is { Count: not 2 }) _locked[v] = true;
            // Where the bones change, clothes bent at a joint sink into the skin they hold close to
            // unless the line of the joint keeps every vertex (a surface free to sink may fold there).
            if (mesh.IsSkinned && !float.IsPositiveInfinity(_maxInward))
                for (int i = 0; i < t; i++)
                {
                    int a = _triangles[3 * i], b = _triangles[3 * i + 1], c = _triangles[3 * i + 2];
                    if (SkinDifference(a, b) > JointStep || SkinDifference(b, c) > JointStep || SkinDifference(a, c) > JointStep)
                        _locked[a] = _locked[b] = _locked[c] = true;
                }
            var firstAt = new Dictionary<Vector3, int>(n);
            for (int v = 0; v < n; v++)
            {
                if (firstAt.TryAdd(_positions[v], v)) continue;
                _locked[v] = _locked[firstAt[_positions[v]]] = true;
            }
        }

        private static void Count(Dictionary<(int, int), int> edges, int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            edges[key] = edges.GetValueOrDefault(key) + 1;
        }

        /// <summary>Folds while the cheapest fold is within the bound; false when none was made.</summary>
        public bool Run(int target, double bound)
        {
            for (int v = 0; v < _positions.Length; v++) Offer(v);
            bool any = false;
            while (_alive > target && _queue.TryDequeue(out var entry, out double cost))
            {
                int u = entry.Vertex;
                if (_gone[u] || entry.Stamp != _stamp[u]) continue;
                if (cost > bound) break;
                int v = BestTarget(u, out double now);
                // The neighbourhood changed since this was offered: offer again at today's price.
                if (v < 0) continue;
                if (now > cost + 1e-12)
                {
                    _queue.Enqueue((u, ++_stamp[u]), now);
                    continue;
                }
                // Everything u stands for must stay within the sides' limits, not u alone.
                if (_sided && !WithinSides(u, v, everything: true))
                {
                    _refused.Add(Pair(u, v));
                    Offer(u);
                    continue;
                }
                Fold(u, v);
                any = true;
            }
            return any;
        }

        private void Offer(int u)
        {
            _stamp[u]++;
            if (_locked[u] || _gone[u]) return;
            if (BestTarget(u, out double cost) >= 0) _queue.Enqueue((u, _stamp[u]), cost);
        }

        // The neighbour u folds into most cheaply without turning a triangle over or tearing the
        // surface apart, and its price; −1 when there is none.
        private int BestTarget(int u, out double best)
        {
            best = double.MaxValue;
            int chosen = -1;
            Ring(u, _ring);
            var along = _border[u];
            foreach (int v in _ring)
            {
                if (along != null && !along.Contains(v)) continue;
                double cost = Cost(u, v);
                // Along a border, also how far the border's line moves where u was.
                if (along != null) cost += 2 * LineDistanceSquared(_positions[u], _positions[v], _positions[along[0] == v ? along[1] : along[0]]);
                if (cost >= best || !CanFold(u, v) || (_sided && (_refused.Contains(Pair(u, v)) || !WithinSides(u, v, everything: false)))) continue;
                best = cost;
                chosen = v;
            }
            return chosen;
        }

        private void Ring(int u, List<int> ring)
        {
            ring.Clear();
            foreach (int t in _around[u])
                for (int k = 0; k < 3; k++)
                {
                    int w = _triangles[3 * t + k];
                    if (w != u && !ring.Contains(w)) ring.Add(w);
                }
        }

        private double Cost(int u, int v)
        {
            var pu = _positions[u];
            var pv = _positions[v];
            double moved = _quadrics[u].MeanDistanceSquared(pv);
            double length = Vector3.DistanceSquared(pu, pv);
            return moved + length * Unlikeness(u, v) + BlendSpread(u, v);
        }

        // 0 for two vertices alike in all but place, up to a few for wholly different ones.
        private float Unlikeness(int u, int v)
        {
            float d = 0;
            var normals = _mesh.Normals;
            if (normals.Length > Math.Max(u, v)) d += (1 - Vector3.Dot(normals[u], normals[v])) * 0.5f;
            var colors = _mesh.Colors;
            if (colors.Length > Math.Max(u, v))
            {
                var (a, b) = (colors[u], colors[v]);
                d += (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A)) / (4 * 255f);
            }
            if (_mesh.IsSkinned) d += 4 * SkinDifference(u, v);
            return d;
        }

        // Half the summed difference of the bone weights: 0 for the same bones alike, 1 for none shared.
        private float SkinDifference(int u, int v)
        {
            Span<(int Bone, float Weight)> weights = stackalloc (int, float)[4];
            int count = 0;
            void Add(int bone, float w, Span<(int Bone, float Weight)> into)
            {
                for (int i = 0; i < count; i++)
                    if (into[i].Bone == bone)
                    {
                        into[i].Weight += w;
                        return;
                    }
                into[count++] = (bone, w);
            }
            bool second = _mesh.HasSecondBones;
            float su = second ? Math.Clamp(_mesh.SecondBoneWeights[u], 0, 1) : 0;
            float sv = second ? Math.Clamp(_mesh.SecondBoneWeights[v], 0, 1) : 0;
            Add(_mesh.BoneIndices[u], 1 - su, weights);
            if (su > 0) Add(_mesh.SecondBoneIndices[u], su, weights);
            Add(_mesh.BoneIndices[v], -(1 - sv), weights);
            if (sv > 0) Add(_mesh.SecondBoneIndices[v], -sv, weights);
            float sum = 0;
            for (int i = 0; i < count; i++) sum += MathF.Abs(weights[i].Weight);
            return sum * 0.5f;
        }

        // How far apart the two vertices end up under each blend shape at full weight, squared.
        private double BlendSpread(int u, int v)
        {
            double sum = 0;
            foreach (var shape in _mesh.BlendShapes)
            {
                var d = shape.Deltas;
                var du = u < d.Length ? d[u] : Vector3.Zero;
                var dv = v < d.Length ? d[v] : Vector3.Zero;
                sum += Vector3.DistanceSquared(du, dv);
            }
            return sum;
        }

        private static float LineDistanceSquared(Vector3 p, Vector3 a, Vector3 b)
        {
            var ab = b - a;
            float t = ab.LengthSquared() > 1e-20f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
            return Vector3.DistanceSquared(p, a + ab * t);
        }

        private bool CanFold(int u, int v)
        {
            // A border vertex slid onto a neighbour that already borders the one beyond would close the border up.
            if (_border[u] is { } along && _border[v] is { } beyond && beyond.Contains(along[0] == v ? along[1] : along[0])) return false;
            // Across a joint's weights a fold bends otherwise than the skin round it, and under a
            // pose that shows as a body through its clothes, even where the bind pose looked right.
            if (_mesh.IsSkinned && SkinDifference(u, v) > MaxSkinDifference) return false;
            // Vertices next to both u and v beyond the triangles on the edge would pinch the surface.
            int shared = 0, onEdge = 0;
            foreach (int t in _around[u])
                if (Holds(t, v)) onEdge++;
            Ring(v, _scratchRing);
            foreach (int w in _ring)
                if (_scratchRing.Contains(w)) shared++;
            if (shared > onEdge) return false;

            var pv = _positions[v];
            foreach (int t in _around[u])
            {
                if (Holds(t, v)) continue;
                int a = _triangles[3 * t], b = _triangles[3 * t + 1], c = _triangles[3 * t + 2];
                var before = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
                var pa = a == u ? pv : _positions[a];
                var pb = b == u ? pv : _positions[b];
                var pc = c == u ? pv : _positions[c];
                var after = Vector3.Cross(pb - pa, pc - pa);
                float la = after.Length(), lb = before.Length();
                if (!(la > 1e-12f) || !(lb > 1e-12f)) return false;
                if (Vector3.Dot(before, after) < MinNormalTurn * la * lb) return false;
                // A triangle v already has would be made twice (a tetrahedron folding flat).
                int p = a == u ? b : a, q = c == u ? b : c;
                foreach (int w in _around[v])
                    if (Holds(w, p) && Holds(w, q)) return false;
            }
            return true;
        }

        private static long Pair(int u, int v) => ((long)u << 32) | (uint)v;

        // Whether u (and with everything, the fine vertices it stands for) stays within the limits
        // of the sides when u's triangles take v in its place: each point against the nearest of them.
        private bool WithinSides(int u, int v, bool everything)
        {
            if (!WithinSides(_positions[u], u, v, -1)) return false;
            if (!everything) return true;
            if (_absorbed[u] is { } absorbed)
                foreach (int w in absorbed)
                    if (!WithinSides(_positions[w], u, v, -1)) return false;
            // The fine vertices the neighbours stand for may lie over u's triangles too: each against
            // the nearest of u's new triangles and its owner's others.
            Ring(u, _scratchRing);
            foreach (int owner in _scratchRing)
                if (_absorbed[owner] is { } theirs)
                    foreach (int w in theirs)
                        if (!WithinSides(_positions[w], u, v, owner)) return false;
            return true;
        }

        private bool WithinSides(Vector3 p, int u, int v, int owner)
        {
            var pv = _positions[v];
            float nearest = float.MaxValue, side = 0;
            void Against(Vector3 pa, Vector3 pb, Vector3 pc)
            {
                var closest = ClosestOnTriangle(p, pa, pb, pc);
                float distance = Vector3.DistanceSquared(p, closest);
                if (distance >= nearest) return;
                nearest = distance;
                var normal = Vector3.Cross(pb - pa, pc - pa);
                float length = normal.Length();
                side = length > 1e-20f ? Vector3.Dot(p - closest, normal) / length : 0;
            }
            foreach (int t in _around[u])
            {
                if (Holds(t, v)) continue;
                int a = _triangles[3 * t], b = _triangles[3 * t + 1], c = _triangles[3 * t + 2];
                Against(a == u ? pv : _positions[a], b == u ? pv : _positions[b], c == u ? pv : _positions[c]);
            }
            if (owner >= 0)
                foreach (int t in _around[owner])
                    if (!Holds(t, u)) Against(_positions[_triangles[3 * t]], _positions[_triangles[3 * t + 1]], _positions[_triangles[3 * t + 2]]);
            if (nearest == float.MaxValue) return true;
            // Above the new surface: it sank in under p; below it: it swelled out over p.
            return side <= _maxInward && -side <= _maxOutward;
        }

        // The point of triangle abc nearest p.
        private static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
        {
            var ab = b - a;
            var ac = c - a;
            var ap = p - a;
            float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
            if (d1 <= 0 && d2 <= 0) return a;
            var bp = p - b;
            float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
            if (d3 >= 0 && d4 <= d3) return b;
            float vc = d1 * d4 - d3 * d2;
            if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
            var cp = p - c;
            float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
            if (d6 >= 0 && d5 <= d6) return c;
            float vb = d5 * d2 - d1 * d6;
            if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
            float va = d3 * d6 - d5 * d4;
            if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
            float denominator = va + vb + vc;
            if (!(MathF.Abs(denominator) > 1e-30f)) return a;
            float bv = vb / denominator, cw = vc / denominator;
            return a + ab * bv + ac * cw;
        }

        private bool Holds(int t, int v) => _triangles[3 * t] == v || _triangles[3 * t + 1] == v || _triangles[3 * t + 2] == v;

        private void Fold(int u, int v)
        {
            foreach (int t in _around[u])
            {
                if (Holds(t, v))
                {
                    _triangleAlive[t] = false;
                    _alive--;
                    for (int k = 0; k < 3; k++)
                    {
                        int w = _triangles[3 * t + k];
                        if (w != u) _around[w].Remove(t);
                    }
                    continue;
                }
                for (int k = 0; k < 3; k++)
                    if (_triangles[3 * t + k] == u) _triangles[3 * t + k] = v;
                _around[v].Add(t);
            }
            _around[u].Clear();
            _gone[u] = true;
            if (_border[u] is { } along)
            {
                int w = along[0] == v ? along[1] : along[0];
                Replace(_border[v], u, w);
                Replace(_border[w], u, v);
                _border[u] = null;
            }
            if (_sided)
            {
                var into = _absorbed[v] ??= new List<int>();
                into.Add(u);
                if (_absorbed[u] is { } absorbed) into.AddRange(absorbed);
                _absorbed[u] = null;
            }
            _quadrics[v] += _quadrics[u];
            // Every vertex round v now has another neighbourhood, and so other prices.
            Ring(v, _touched);
            Offer(v);
            foreach (int w in _touched) Offer(w);
        }

        private static void Replace(List<int>? list, int from, int to)
        {
            int i = list?.IndexOf(from) ?? -1;
            if (i >= 0) list![i] = to;
        }

        /// <summary>The triangles left, with only the vertices they use and every per-vertex value they carry.</summary>
        public Mesh Result(float push)
        {
            int n = _positions.Length;
            var map = new int[n];
            Array.Fill(map, -1);
            var used = new List<int>();
            var kept = new List<int>(_alive * 3);
            for (int t = 0; t < _triangleAlive.Length; t++)
            {
                if (!_triangleAlive[t]) continue;
                for (int k = 0; k < 3; k++)
                {
                    int v = _triangles[3 * t + k];
                    if (map[v] < 0)
                    {
                        map[v] = used.Count;
                        used.Add(v);
                    }
                    kept.Add(map[v]);
                }
            }
            var m = _mesh;
            var coarse = new Mesh(m.Name + "/coarse")
            {
                Positions = Pushed(Pick(m.Positions, used, n), used, push),
                Normals = Pick(m.Normals, used, n),
                Colors = Pick(m.Colors, used, n),
                Uvs = Pick(m.Uvs, used, n),
                Indices = kept.ToArray(),
                BoneIndices = Pick(m.BoneIndices, used, n),
                BoneNames = m.BoneNames,
                SecondBoneIndices = Pick(m.SecondBoneIndices, used, n),
                SecondBoneWeights = Pick(m.SecondBoneWeights, used, n),
                BindPoses = m.BindPoses,
            };
            foreach (var shape in m.BlendShapes)
                coarse.BlendShapes.Add(new BlendShape(shape.Name, PickOrZero(shape.Deltas, used),
                    shape.NormalDeltas is { } normals ? PickOrZero(normals, used) : null));
            coarse.MarkChanged();
            return coarse;
        }

        // The vertices of one place (a seam's two sides) move together, along their summed normals,
        // so no seam opens.
        private Vector3[] Pushed(Vector3[] positions, List<int> used, float push)
        {
            var normals = _mesh.Normals;
            if (push == 0 || normals.Length < _positions.Length) return positions;
            var summed = new Dictionary<Vector3, Vector3>();
            for (int v = 0; v < _positions.Length; v++)
                summed[_positions[v]] = summed.GetValueOrDefault(_positions[v]) + normals[v];
            for (int i = 0; i < positions.Length; i++)
            {
                var normal = summed[_positions[used[i]]];
                float length = normal.Length();
                if (length > 1e-12f) positions[i] += normal * (push / length);
            }
            return positions;
        }

        // A value array shorter than the vertices (none given) stays as the source had it.
        private static T[] Pick<T>(T[] values, List<int> used, int vertexCount)
        {
            if (values.Length < vertexCount) return values.Length == 0 ? values : [];
            var picked = new T[used.Count];
            for (int i = 0; i < picked.Length; i++) picked[i] = values[used[i]];
            return picked;
        }

        // Offsets missing at the end of a shape count as none, as skinning reads them.
        private static Vector3[] PickOrZero(Vector3[] values, List<int> used)
        {
            var picked = new Vector3[used.Count];
            for (int i = 0; i < picked.Length; i++) picked[i] = used[i] < values.Length ? values[used[i]] : Vector3.Zero;
            return picked;
        }
    }

    // The squared distances to a set of planes, each weighted by its triangle's area, and that area:
    // Q(p) / area is the mean squared distance of p from the surface those triangles made.
    private struct Quadric
    {
        private double _xx, _xy, _xz, _xw, _yy, _yz, _yw, _zz, _zw, _ww, _area;

        public static Quadric OfPlane(Vector3 a, Vector3 b, Vector3 c)
        {
            var cross = Vector3.Cross(b - a, c - a);
            double length = cross.Length();
            if (!(length > 1e-20)) return default;
            double nx = cross.X / length, ny = cross.Y / length, nz = cross.Z / length;
            double d = -(nx * a.X + ny * a.Y + nz * a.Z);
            double area = length * 0.5;
            return new Quadric
            {
                _xx = area * nx * nx, _xy = area * nx * ny, _xz = area * nx * nz, _xw = area * nx * d,
                _yy = area * ny * ny, _yz = area * ny * nz, _yw = area * ny * d,
                _zz = area * nz * nz, _zw = area * nz * d, _ww = area * d * d, _area = area,
            };
        }

        public static Quadric operator +(Quadric p, Quadric q) => new()
        {
            _xx = p._xx + q._xx, _xy = p._xy + q._xy, _xz = p._xz + q._xz, _xw = p._xw + q._xw,
            _yy = p._yy + q._yy, _yz = p._yz + q._yz, _yw = p._yw + q._yw,
            _zz = p._zz + q._zz, _zw = p._zw + q._zw, _ww = p._ww + q._ww, _area = p._area + q._area,
        };

        public readonly double MeanDistanceSquared(Vector3 p)
        {
            if (!(_area > 0)) return 0;
            double x = p.X, y = p.Y, z = p.Z;
            double sum = x * (_xx * x + 2 * (_xy * y + _xz * z + _xw)) + y * (_yy * y + 2 * (_yz * z + _yw)) + z * (_zz * z + 2 * _zw) + _ww;
            return Math.Max(0, sum) / _area;
        }
    }
}
