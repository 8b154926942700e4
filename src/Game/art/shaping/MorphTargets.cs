using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Morph targets made from a warp of the finished mesh: every vertex moved by a function of its
// rest position and its bone, so a target always matches the mesh vertex for vertex. The normals
// follow the warp's local stretch (its Jacobian, sampled by small steps), so a flared hem or a
// puffed sleeve is lit as its new shape rather than as the old one.
public static class MorphTargets
{
    // The step of the sampled Jacobian: small against a garment, large against float noise.
    private const float Step = 0.002f;

    public delegate Vector3 Warp(Vector3 rest, string bone);

    public static int Add(Mesh mesh, string name, Warp warp)
    {
        var n = mesh.VertexCount;
        var deltas = new Vector3[n];
        var normalDeltas = new Vector3[n];
        var hasNormals = mesh.Normals.Length >= n;
        for (var i = 0; i < n; i++)
        {
            var p = mesh.Positions[i];
            var bone = BoneName(mesh, i);
            var moved = warp(p, bone);
            deltas[i] = moved - p;
            if (!hasNormals)
            {
                continue;
            }

            var normal = mesh.Normals[i];
            var bent = BentNormal(warp, p, bone, normal);
            normalDeltas[i] = bent - normal;
        }

        mesh.BlendShapes.Add(new BlendShape(name, deltas, hasNormals ? normalDeltas : null));
        mesh.MarkChanged();
        return mesh.BlendShapes.Count - 1;
    }

    // A normal carried through a deformation: the inverse transpose of the local Jacobian.
    private static Vector3 BentNormal(Warp warp, Vector3 p, string bone, Vector3 normal)
    {
        var dx = (warp(p + new Vector3(Step, 0, 0), bone) - warp(p - new Vector3(Step, 0, 0), bone)) / (2 * Step);
        var dy = (warp(p + new Vector3(0, Step, 0), bone) - warp(p - new Vector3(0, Step, 0), bone)) / (2 * Step);
        var dz = (warp(p + new Vector3(0, 0, Step), bone) - warp(p - new Vector3(0, 0, Step), bone)) / (2 * Step);
        var jacobian = new Matrix4x4(dx.X, dx.Y, dx.Z, 0, dy.X, dy.Y, dy.Z, 0, dz.X, dz.Y, dz.Z, 0, 0, 0, 0, 1);
        if (!Matrix4x4.Invert(jacobian, out var inverse))
        {
            return normal;
        }

        var bent = Vector3.TransformNormal(normal, Matrix4x4.Transpose(inverse));
        var length = bent.Length();
        return length > 1e-6f ? bent / length : normal;
    }

    private static string BoneName(Mesh mesh, int vertex) =>
        mesh.IsSkinned && mesh.BoneIndices[vertex] < mesh.BoneNames.Length ? mesh.BoneNames[mesh.BoneIndices[vertex]] : "";
}
