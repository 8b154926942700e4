using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Once the stage is built, each one-sided mesh that stays where it was put loses the faces no
// camera of the battle can see and has its repeated vertices welded; a bobbing crowd group is
// trimmed for every height its bob lifts it to. Everything else that moves (judges, lights on
// sweeps) is left whole. The trimmed meshes are kept per mesh and place, so a reload of the
// battle costs only the walk over its renderers.
public static class StageFaceTrim
{
    private static readonly Dictionary<(Mesh, Matrix4x4, float, ViewpointReach), Mesh> Trimmed = new();
    private static readonly object Gate = new();

    public static void Apply(SceneObject stageRoot, ViewpointReach reach)
    {
        foreach (var piece in Pieces(stageRoot, reach))
        {
            piece();
        }
    }

    // The same trim a renderer a piece (the first trim of a big mesh is milliseconds of work, the
    // whole stage's about sixty), so work made ahead can spread it over frames; run in any order,
    // the pieces leave each renderer with what Apply gives it.
    public static IReadOnlyList<Action> Pieces(SceneObject stageRoot, ViewpointReach reach)
    {
        var renderers = new List<MeshRenderer>();
        stageRoot.GetComponentsInChildren(renderers, includeInactive: true);
        var pieces = new List<Action>();
        if (!Matrix4x4.Invert(stageRoot.Transform.WorldMatrix, out var toStage))
        {
            return pieces;
        }

        foreach (var r in renderers)
        {
            if (r.Mesh is not { VertexCount: > 0 } mesh || r.Material is not { DoubleSided: false })
            {
                continue;
            }

            float motion;
            if (r.IsStatic)
            {
                motion = 0;
            }
            else if (BobOf(r.SceneObject) is { } bob)
            {
                motion = bob.Height;
            }
            else
            {
                continue;
            }

            var placement = r.Transform.WorldMatrix * toStage;
            pieces.Add(() => r.Mesh = For(mesh, placement, motion, reach));
        }

        return pieces;
    }

    private static CrowdBob? BobOf(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<CrowdBob>() is { } bob)
            {
                return bob;
            }
        }

        return null;
    }

    private static Mesh For(Mesh mesh, Matrix4x4 placement, float motion, ViewpointReach reach)
    {
        lock (Gate)
        {
            if (!Trimmed.TryGetValue((mesh, placement, motion, reach), out var trimmed))
            {
                // A placement that flattens the mesh is left whole: there is no space to carry the eyes into.
                trimmed = reach.Widened(motion).TryInSpaceOf(placement, out var local)
                    ? MeshWelder.Weld(UnseenFaces.Trim(mesh, local, placement.GetDeterminant() < 0))
                    : mesh;
                Trimmed[(mesh, placement, motion, reach)] = trimmed;
                // A second stage built over the same geometry finds the trimmed mesh already in place.
                Trimmed[(trimmed, placement, motion, reach)] = trimmed;
            }

            return trimmed;
        }
    }
}
