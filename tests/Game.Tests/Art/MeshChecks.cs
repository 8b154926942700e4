/*
 * Gathers the faults of one mesh into a list, so that a failing test shows them together instead
 * of stopping at the first. Array sizes and index ranges come first and end the check early,
 * because the later steps use those indices to read the arrays. Then come the values themselves
 * and the direction of the triangles. When a skeleton is passed, the bones, bind poses and vertex
 * assignments are compared with its rest pose as well.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Art;

// What makes a mesh unusable or wrong on screen, as readable lines; an empty list is a good mesh.
public static class MeshChecks
{
    public static List<string> Problems(Mesh mesh, RigSkeleton? skeleton = null)
    {
        var p = new List<string>();
        var n = mesh.VertexCount;
        if (mesh.TriangleCount == 0)
        {
            p.Add("has no triangles");
        }

        if (mesh.Indices.Length % 3 != 0)
        {
            p.Add($"index count {mesh.Indices.Length} is not whole triangles");
        }

        if (mesh.Normals.Length != n || mesh.Colors.Length != n || mesh.Uvs.Length != n)
        {
            p.Add($"arrays disagree: {n} positions, {mesh.Normals.Length} normals, {mesh.Colors.Length} colours, {mesh.Uvs.Length} uvs");
            return p;
        }

        var badIndex = mesh.Indices.Count(i => i < 0 || i >= n);
        if (badIndex > 0)
        {
            p.Add($"{badIndex} indices out of range");
            return p;
        }

        var notFinite = mesh.Positions.Count(v => !float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z));
        if (notFinite > 0)
        {
            p.Add($"{notFinite} positions are not finite");
        }

        // Lengths from about 0.999 to 1.001 pass, which leaves room for rounding in normalisation.
        var badNormals = mesh.Normals.Count(v => !float.IsFinite(v.X) || MathF.Abs(v.Length() - 1) > 1e-3f);
        if (badNormals > 0)
        {
            p.Add($"{badNormals} normals are not unit length");
        }

        // Textures are sampled clamped, so uvs outside 0..1 would smear the edge pixels.
        var badUvs = mesh.Uvs.Count(uv => !(uv.X >= -1e-4f && uv.X <= 1.0001f && uv.Y >= -1e-4f && uv.Y <= 1.0001f));
        // The range test above is written as a negation so that NaN, which fails every comparison,
        // counts as bad too.
        if (badUvs > 0)
        {
            p.Add($"{badUvs} uvs outside 0..1");
        }

        // A front face must face the way its vertices' normals say, or back-face culling hides it.
        var inside = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product points to the side from which a, b, c run counter-clockwise, and
            // its length is twice the triangle's area.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // A triangle squeezed to almost no area has no dependable direction, so it is not
            // judged.
            if (face.LengthSquared() < 1e-14f)
            {
                continue;
            }

            // Only the sign matters, so the summed normals need no scaling. A face at a right
            // angle to them gives 0 and counts as wrong.
            if (Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) <= 0)
            {
                inside++;
            }
        }

        if (inside > 0)
        {
            p.Add($"{inside} triangles face against their normals");
        }

        if (skeleton is not null)
        {
            // Without skinning data the bone checks below have nothing to read, so the list is
            // returned here.
            if (!mesh.IsSkinned)
            {
                p.Add("is not skinned");
                return p;
            }

            var unknown = mesh.BoneNames.Where(b => skeleton.IndexOf(b) < 0).ToList();
            if (unknown.Count > 0)
            {
                p.Add($"names bones the rig lacks: {string.Join(", ", unknown)}");
            }

            // Vertex bone indices point into the mesh's own bone list, not the skeleton's, so that
            // list sets the limit.
            var badBones = mesh.BoneIndices.Count(b => b >= mesh.BoneNames.Length);
            if (badBones > 0)
            {
                p.Add($"{badBones} vertices name a bone past the bone list");
            }

            if (mesh.BindPoses.Length != mesh.BoneNames.Length)
            {
                p.Add($"{mesh.BindPoses.Length} bind poses for {mesh.BoneNames.Length} bones");
            }
            else
            {
                for (var i = 0; i < mesh.BindPoses.Length; i++)
                {
                    // A bind pose takes mesh space to bone space, so the translation of its
                    // inverse is where the bone rested. Bones the rig lacks are skipped, as they
                    // were reported above.
                    if (!Matrix4x4.Invert(mesh.BindPoses[i], out var inverse))
                    {
                        p.Add($"bind pose of {mesh.BoneNames[i]} cannot be inverted");
                    }
                    else if (skeleton.IndexOf(mesh.BoneNames[i]) is var s and >= 0 && Vector3.Distance(inverse.Translation, skeleton.RestPositions[s]) > 1e-4f)
                    {
                        p.Add($"bind pose of {mesh.BoneNames[i]} is not the rig's rest pose");
                    }
                }

                // A vertex far from its bone swings wildly when that bone turns: a wrong assignment.
                var far = 0;
                for (var v = 0; v < n; v++)
                {
                    // Goes from vertex to bone name to skeleton index. A failure at either step
                    // gives a negative index and the vertex is passed over, since both faults
                    // already have their own line.
                    var s = mesh.BoneIndices[v] < mesh.BoneNames.Length ? skeleton.IndexOf(mesh.BoneNames[mesh.BoneIndices[v]]) : -1;
                    if (s >= 0 && Vector3.Distance(mesh.Positions[v], skeleton.RestPositions[s]) > 1.2f)
                    {
                        far++;
                    }
                }

                if (far > 0)
                {
                    p.Add($"{far} vertices sit further than 1.2 m from their bone");
                }
            }
        }

        return p;
    }
}
