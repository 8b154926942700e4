using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Art;

// Skin and cloth share the joints' two-bone weights, so where a garment lies on the skin at rest it
// stays on it through a deep bend instead of the leg folding out of the trouser at the knee.
public class JointBendTests
{
    // A garment point this close to the skin at rest is lying on it.
    private const float OnSkin = 0.03f;

    // How far such a point may drift from its skin point in the bend.
    private const float Drift = 0.012f;

    public static TheoryData<string, int, int, string, string, float> Bends => new()
    {
        // what, category, item, joint's bone, the bone that bends, degrees about x
        { "jeans at a bent knee", CharacterRig.Pants, 0, CharacterBones.LowerLegL, CharacterBones.LowerLegL, 100 },
        { "jeans at a raised thigh", CharacterRig.Pants, 0, CharacterBones.UpperLegL, CharacterBones.UpperLegL, -70 },
        { "biker leathers at a bent knee", CharacterRig.Pants, 4, CharacterBones.LowerLegL, CharacterBones.LowerLegL, 100 },
        { "leggings at a raised thigh", CharacterRig.Pants, 23, CharacterBones.UpperLegL, CharacterBones.UpperLegL, -70 },
        { "a blazer sleeve at a bent elbow", CharacterRig.Shirt, 1, CharacterBones.LowerArmL, CharacterBones.LowerArmL, -110 },
    };

    [Theory]
    [MemberData(nameof(Bends))]
    public void Cloth_on_the_skin_stays_on_it_through_a_bend(string what, int category, int id, string joint, string bend, float degrees)
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        rig.Animator!.Enabled = false;
        var worn = rig.Wear(category, id, kit.Outfits)!;
        var centre = rig.Bone(joint)!.Position;

        var bodyRest = Skinned(rig.Body);
        var pieces = ArtKit.Renderers(worn, includeInactive: false);
        var restPieces = pieces.Select(Skinned).ToList();
        var near = Enumerable.Range(0, bodyRest.Length).Where(i => Vector3.Distance(bodyRest[i], centre) < 0.1f).ToArray();

        rig.Bone(bend)!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180);
        var bodyBent = Skinned(rig.Body);
        var worst = 0f;
        var checkedPoints = 0;
        for (var k = 0; k < pieces.Count; k++)
        {
            var bent = Skinned(pieces[k]);
            for (var v = 0; v < bent.Length; v++)
            {
                var rest = restPieces[k][v];
                if (Vector3.Distance(rest, centre) > 0.09f)
                {
                    continue;
                }

                var skin = near.MinBy(i => Vector3.DistanceSquared(bodyRest[i], rest));
                var gap = Vector3.Distance(bodyRest[skin], rest);
                if (gap > OnSkin)
                {
                    continue;
                }

                checkedPoints++;
                worst = MathF.Max(worst, MathF.Abs(Vector3.Distance(bodyBent[skin], bent[v]) - gap));
            }
        }

        Assert.True(checkedPoints > 20, $"{what}: only {checkedPoints} garment points lie on the skin near the joint");
        Assert.True(worst < Drift, $"{what}: a garment point moved {worst * 100:0.0} cm off its skin");
    }

    private static Vector3[] Skinned(SkinnedMeshRenderer r)
    {
        var mesh = r.Mesh!;
        var matrices = new Matrix4x4[Math.Max(1, mesh.BoneNames.Length)];
        var world = r.Transform.WorldMatrix;
        MeshSkinning.BoneMatrices(mesh, r.Bones, world, matrices);
        var p = new Vector3[mesh.VertexCount];
        MeshSkinning.Skin(mesh, matrices, r.BlendShapeWeights, world, p, new Vector3[mesh.VertexCount]);
        return p;
    }
}
