/*
 * Tries every pair of shoes in every listed stance and reports those that sink too far below the
 * floor, which is at height zero. Each pair gets a new character from one shared ArtKit, and
 * Lowest skins each visible shoe renderer to find its lowest point. Faults are gathered and
 * asserted once at the end, so a single run names every failing pair and stance.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Art;

// The stances the show holds in its close-ups: every pair of shoes stands on the floor in them,
// sinking at most a sole's softness. (ClipClearanceTests holds every clip to the same line.)
public class ShoesOnTheFloorTests
{
    public const float Tolerance = 0.015f;

    private static readonly string[] Stances = ["Idle", "idleleft", "idleright", "rating", "Pose1", "Downhold"];

    /// <summary>
    /// Skins with the current bones, so frames must have run since the stance began.
    /// </summary>
    private static float Lowest(SkinnedMeshRenderer r)
    {
        var mesh = r.Mesh!;
        var matrices = new Matrix4x4[Math.Max(1, mesh.BoneNames.Length)];
        var world = r.Transform.WorldMatrix;
        MeshSkinning.BoneMatrices(mesh, r.Bones, world, matrices);
        var p = new Vector3[mesh.VertexCount];
        var n = new Vector3[mesh.VertexCount];
        MeshSkinning.Skin(mesh, matrices, r.BlendShapeWeights, world, p, n);
        return p.Min(v => v.Y);
    }

    [Fact]
    public void Every_pair_of_shoes_stands_on_the_floor_in_the_shows_still_stances()
    {
        using var kit = new ArtKit();
        var faults = new List<string>();
        foreach (var item in kit.Content.Items(CharacterRig.Shoes))
        {
            var rig = kit.Character();
            var worn = rig.Wear(CharacterRig.Shoes, item.ID, kit.Outfits)!;
            var soles = ArtKit.Renderers(worn, includeInactive: false);
            foreach (var state in Stances)
            {
                // A state that Play does not accept is skipped and adds no fault.
                if (!rig.Animator!.Play(state))
                {
                    continue;
                }

                float lowest = float.MaxValue;
                // Samples ten times, six frames apart, and keeps the deepest point, since a stance
                // may still move over those 60 frames.
                for (int s = 0; s < 10; s++)
                {
                    kit.Frames(6);
                    lowest = MathF.Min(lowest, soles.Min(Lowest));
                }

                // A lowest point of -0.020 is reported as 2.0 cm under the floor, while -0.010
                // passes.
                if (lowest < -Tolerance)
                {
                    faults.Add($"{item.name} in {state}: {-lowest * 100:0.0} cm under the floor");
                }
            }

            rig.SceneObject.Destroy();
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
