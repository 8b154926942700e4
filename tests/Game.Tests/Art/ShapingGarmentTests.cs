/*
 * Checks that each morph target of the coat, trousers and dress changes its own part and leaves
 * the rest alone. Each row of Targets runs the theory once, and the theory builds the garment's
 * mesh through ShapingMeshes both unfinished and finished. It then reads the target's deltas
 * directly, without skinning, so the distances are those at full weight in the unposed mesh.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.ShapingGarments;

namespace RunwayRivals.Game.Tests.Art;

public class ShapingGarmentTests
{
    // garment, morph target, what it changes: the part that must move (by at least so much at
    // full weight) and a height above which nothing may move (the trunk under a skirt's change).
    public static TheoryData<int, int, string, float, float> Targets => new()
    {
        { ShapeStages.Coat, CoatLength, "the hem falls", 0.3f, 1.0f },
        { ShapeStages.Coat, CoatFlare, "the skirt swings out", 0.12f, 1.0f },
        { ShapeStages.Coat, CoatSleeves, "the cuffs open into bells", 0.03f, 9f },
        { ShapeStages.Coat, CoatShoulders, "the sleeve heads puff up", 0.03f, 9f },
        { ShapeStages.Pants, PantsFlare, "the ankles flare", 0.06f, 0.6f },
        { ShapeStages.Pants, PantsWide, "the legs widen", 0.06f, 0.95f },
        { ShapeStages.Pants, PantsCrop, "the hem rises", 0.2f, 0.5f },
        { ShapeStages.Dress, DressVolume, "the skirt fills out", 0.2f, 1.0f },
        { ShapeStages.Dress, DressLength, "the hem falls to the floor", 0.4f, 1.0f },
        { ShapeStages.Dress, DressTrain, "the back sweeps out", 0.3f, 1.0f },
        { ShapeStages.Dress, DressSleeves, "the sleeves puff", 0.03f, 9f },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_morph_target_reshapes_its_own_part_of_the_garment(int garment, int shape, string what, float minMove, float stillAbove)
    {
        foreach (var finished in new[] { false, true })
        {
            // Takes the first stage that has this kind of garment, and First throws if there is
            // none. Any value other than Coat or Pants is handled as a dress, here and in the next
            // line.
            var item = ShapeStages.All.First(s => garment switch { ShapeStages.Coat => s.Coat, ShapeStages.Pants => s.Pants, _ => s.Dress } != null);
            var cloth = garment switch { ShapeStages.Coat => item.Coat!, ShapeStages.Pants => item.Pants!, _ => item.Dress! };
            var mesh = ShapingMeshes.Get(cloth, garment, finished);
            Assert.Empty(MeshChecks.Problems(mesh, CharacterBones.Shared));
            // The row's shape number is an index into BlendShapes, so those constants must keep
            // the order in which the mesh lists its targets.
            var target = mesh.BlendShapes[shape];
            Assert.Equal(mesh.VertexCount, target.Deltas.Length);
            Assert.Equal(mesh.VertexCount, target.NormalDeltas!.Length);

            // One vertex moving far enough is sufficient; the loop below is what limits where
            // movement may happen.
            var moved = target.Deltas.Max(d => d.Length());
            Assert.True(moved >= minMove, $"{what}: the most a vertex moves is {moved:0.000} m");
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                // For the trouser flare the limit is 0.6, so a vertex at 0.7 must stay put while
                // one at exactly 0.6 may move. Rows with 9 set the limit far above a figure's
                // height.
                if (mesh.Positions[i].Y > stillAbove)
                {
                    Assert.True(target.Deltas[i].Length() < 1e-5f, $"{what}: a vertex at {mesh.Positions[i]} moves too");
                }

                // Bent normals stay unit length, so the morphed surface lights as fabric, not as a glow.
                var bent = mesh.Normals[i] + target.NormalDeltas[i];
                Assert.InRange(bent.Length(), 0.99f, 1.01f);
            }

            // The box holds the fully reshaped garment.
            var full = mesh.Positions.Zip(target.Deltas, (p, d) => p + d).ToArray();
            var box = Bounds.Of(full);
            // Compares the lowest Y, which a falling hem pushes down, and the greatest X, which a
            // widening skirt pushes out.
            Assert.True(mesh.Bounds.Min.Y <= box.Min.Y + 1e-5f && mesh.Bounds.Max.X >= box.Max.X - 1e-5f, what);
        }
    }
}
