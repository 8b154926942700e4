using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Art;

// The legs under a skirt that hangs free of them: which leg points the skirt covers at rest, and
// how far the furthest of them is out through it as she moves.
public sealed class SkirtCover
{
    // A leg point this far above a skirt's hem at rest is one the skirt must keep covered.
    private const float UnderHem = 0.04f;

    // How far below the crotch the legs stay inside the middle of a skirt.
    private const float Crotch = 0.05f;

    // How far either side of the middle the skirt parts between the legs.
    private const float Middle = 0.035f;

    // How far below the knee joint the knee reaches.
    private const float Knee = 0.06f;

    // The pieces of a skirt near a covered leg point at rest, among which its cloth is found later.
    private const int NearPieces = 16;

    private readonly CharacterRig _rig;

    // The skirt's layers: every renderer of it with cloth hanging free, and that cloth's outside.
    private readonly List<(SkinnedMeshRenderer Renderer, List<int> Shell)> _skirt;
    private readonly List<(int Vertex, int Layer, int[] Near)> _covered;

    // Call with the character standing at rest in the garment's renderers.
    public SkirtCover(CharacterRig rig, IEnumerable<SkinnedMeshRenderer> garment)
    {
        _rig = rig;
        _skirt = garment.Select(r => (r, ShellOf(r.Mesh!))).Where(l => l.Item2.Count > 0).ToList();
        _covered = FindCovered(rig, _skirt);
    }

    public int Covered => _covered.Count;

    // How far the leg point furthest out through the skirt is outside it now (0 or less: none).
    public float WorstOutside()
    {
        if (_covered.Count == 0)
        {
            return 0;
        }

        var body = ClipClearanceTests.Skinned(_rig.Body!).Positions;
        var layers = Layers(_skirt);
        var worst = 0f;
        foreach (var (v, layer, near) in _covered)
        {
            var (cloth, indices, _) = layers[layer];
            worst = MathF.Max(worst, OutsideBy(body[v], cloth, indices, near));
        }

        return worst;
    }

    // The outside of a skirt: triangles reaching below the crotch whose corners hang on the hips or
    // the skirt helpers and that face out and sideways at rest (not a lining, a hem's underside or a
    // ruffle's top), as the first index of each.
    public static List<int> ShellOf(Mesh mesh)
    {
        var free = new HashSet<string> { CharacterBones.Hips, CharacterBones.SkirtL, CharacterBones.SkirtR };
        bool Free(int v) => free.Contains(mesh.BoneNames[mesh.BoneIndices[v]]);
        bool Low(int v) => mesh.Positions[v].Y < BodyShape.CrotchY - 0.02f;
        var shell = new List<int>();
        var ix = mesh.Indices;
        for (var t = 0; t + 2 < ix.Length; t += 3)
        {
            if (!Free(ix[t]) || !Free(ix[t + 1]) || !Free(ix[t + 2]) || !(Low(ix[t]) || Low(ix[t + 1]) || Low(ix[t + 2])))
            {
                continue;
            }

            var (a, b, c) = (mesh.Positions[ix[t]], mesh.Positions[ix[t + 1]], mesh.Positions[ix[t + 2]]);
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f)
            {
                continue;
            }

            n = Vector3.Normalize(n);
            var centre = (a + b + c) / 3;
            var radial = Vector3.Normalize(new Vector3(centre.X, 0, centre.Z) + new Vector3(0, 0, 1e-4f));
            if (Vector3.Dot(n, radial) > 0.2f && MathF.Abs(n.Y) < 0.8f)
            {
                shell.Add(t);
            }
        }

        return shell;
    }

    // Leg vertices a skirt covers at rest, with room to its hem below them, each with the pieces of
    // the skirt's outside nearest to it then: the cloth that must stay over it as the legs move.
    private static List<(int Vertex, int Layer, int[] Near)> FindCovered(CharacterRig rig, List<(SkinnedMeshRenderer Renderer, List<int> Shell)> skirt)
    {
        var covered = new List<(int, int, int[])>();
        var thighs = new HashSet<string> { CharacterBones.UpperLegL, CharacterBones.UpperLegR };
        var shins = new HashSet<string> { CharacterBones.LowerLegL, CharacterBones.LowerLegR };
        var knee = BodyShape.Joint(CharacterBones.LowerLegL, 1).Y;
        var mesh = rig.Body!.Mesh!;
        var body = ClipClearanceTests.Skinned(rig.Body).Positions;
        var layers = Layers(skirt);
        for (var v = 0; v < body.Length; v++)
        {
            // The thighs and the knees: a shin folded back in a kneel may leave a long skirt, which
            // hangs from the hips and cannot bend at the knee. Nor can the middle of a skirt follow
            // both legs at once, so the insides of the legs by the middle, where it parts, and the
            // tops of the thighs are left out.
            var bone = mesh.BoneNames[mesh.BoneIndices[v]];
            var rest = mesh.Positions[v];
            if (!(thighs.Contains(bone) || shins.Contains(bone) && rest.Y > knee - Knee) || rest.Y > BodyShape.CrotchY - Crotch || MathF.Abs(rest.X) < Middle)
            {
                continue;
            }

            for (var l = 0; l < layers.Count; l++)
            {
                var (cloth, indices, shell) = layers[l];
                var near = shell.OrderBy(t => Closest(body[v], cloth, indices, t).Distance).Take(NearPieces).ToArray();
                var below = body[v] - new Vector3(0, UnderHem, 0);
                if (Covers(body[v], cloth, indices, shell) && Covers(below, cloth, indices, shell) && OutsideBy(body[v], cloth, indices, near) <= 0)
                {
                    covered.Add((v, l, near));
                    break;
                }
            }
        }

        return covered;
    }

    // Whether a skirt standing at rest covers a point: rays straight out from the middle of the
    // figure through it, and a little to either side, meet the skirt's outside beyond it. (A point
    // by a slit or an open front is not covered: the leg is meant to show there.)
    private static bool Covers(Vector3 p, Vector3[] cloth, int[] indices, List<int> shell)
    {
        var out_ = new Vector3(p.X, 0, p.Z);
        out_ = out_.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(out_);
        return new[] { -0.5f, 0, 0.5f }.All(turn =>
        {
            var dir = Vector3.Transform(out_, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
            return shell.Any(t => MeshRay.Meets(p, dir, cloth[indices[t]], cloth[indices[t + 1]], cloth[indices[t + 2]]) is >= 0);
        });
    }

    // The skirt's layers as they are skinned now.
    private static List<(Vector3[] Cloth, int[] Indices, List<int> Shell)> Layers(List<(SkinnedMeshRenderer Renderer, List<int> Shell)> skirt) =>
        skirt.Select(l => (ClipClearanceTests.Skinned(l.Renderer).Positions, l.Renderer.Mesh!.Indices, l.Shell)).ToList();

    // How far a point lies outside the nearest of some pieces of a skirt's outside (negative inside).
    private static float OutsideBy(Vector3 p, Vector3[] cloth, int[] indices, int[] pieces)
    {
        var best = (Distance: float.MaxValue, Signed: 0f);
        foreach (var t in pieces)
        {
            var (distance, point) = Closest(p, cloth, indices, t);
            if (distance < best.Distance)
            {
                var (a, b, c) = (cloth[indices[t]], cloth[indices[t + 1]], cloth[indices[t + 2]]);
                var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                best = (distance, Vector3.Dot(p - point, n));
            }
        }

        return best.Signed;
    }

    // The point of a triangle nearest to p, and how far it is.
    private static (float Distance, Vector3 Point) Closest(Vector3 p, Vector3[] cloth, int[] indices, int t)
    {
        var (a, b, c) = (cloth[indices[t]], cloth[indices[t + 1]], cloth[indices[t + 2]]);
        var q = ClosestOnTriangle(p, a, b, c);
        return (Vector3.Distance(p, q), q);
    }

    private static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0)
        {
            return a;
        }

        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3)
        {
            return b;
        }

        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
        {
            return a + ab * (d1 / (d1 - d3));
        }

        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6)
        {
            return c;
        }

        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
        {
            return a + ac * (d2 / (d2 - d6));
        }

        var va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
        {
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        }

        var denom = 1 / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
