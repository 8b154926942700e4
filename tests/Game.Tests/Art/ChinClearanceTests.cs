using System.Numerics;

namespace RunwayRivals.Game.Tests.Art;

// Collars, chokers and scarves that ring the neck, against the chin above them in every clip: a
// head bowed in a clip never dips the chin into one. The turtleneck's roll is left out: it reaches
// up inside the head by design and gathers under a lowered chin.
public class ChinClearanceTests
{
    // How far the chin may touch down into a collar's top before it shows.
    private const float Tolerance = 0.003f;

    private static readonly (int Category, string Style)[] NeckRings =
    {
        (CharacterRig.Shirt, "halter"),
        (CharacterRig.Shirt, "rashguard"),
        (CharacterRig.Shirt, "track"),
        (CharacterRig.Jewelry, "choker"),
        (CharacterRig.Jewelry, "scarf"),
    };

    [Fact]
    public void A_bowed_head_keeps_the_chin_out_of_the_collars_round_the_neck()
    {
        using var kit = new ArtKit();
        var skeleton = CharacterBones.Shared;
        var neck = skeleton[CharacterBones.Neck];

        // Each collar's top and its reach round the neck, as made on the neck bone.
        var collars = NeckRings.SelectMany(r => kit.Content.Items(r.Category).Where(i => i.style == r.Style)).Select(item =>
        {
            var mesh = OutfitModelFactory.MeshFor(item);
            var onNeck = Enumerable.Range(0, mesh.VertexCount).Where(v => mesh.BoneNames[mesh.BoneIndices[v]] == CharacterBones.Neck).Select(v => mesh.Positions[v]).ToList();
            return (item.name, Top: onNeck.Max(p => p.Y), Reach: onNeck.Max(p => Around(p)));
        }).ToList();
        Assert.All(NeckRings, r => Assert.Contains(kit.Content.Items(r.Category), i => i.style == r.Style));

        var faults = new List<string>();
        foreach (var clip in CharacterAnimations.AllClips())
        {
            var rig = kit.Character();
            kit.Frames(1);
            rig.Animator!.Play(clip.Name);
            for (var i = 0; i <= (int)MathF.Ceiling(clip.Length * 20); i++)
            {
                kit.Frames(3, 1f / 60f);
                // The face where it stands against the neck, in the neck's own rest place.
                Matrix4x4.Invert(Matrix4x4.CreateTranslation(-skeleton.RestPositions[neck]) * rig.Bones[neck].WorldMatrix, out var toNeck);
                var face = ClipClearanceTests.Skinned(rig.Face).Positions.Select(p => Vector3.Transform(p, toNeck)).ToList();
                foreach (var (name, top, reach) in collars)
                {
                    var low = face.Where(p => Around(p) < reach).Select(p => p.Y).DefaultIfEmpty(float.MaxValue).Min();
                    if (low < top - Tolerance)
                    {
                        faults.Add($"{clip.Name} at {i * 3 / 60f:0.00} s: the chin {(top - low) * 100:0.0} cm into {name}");
                    }
                }
            }

            rig.SceneObject.Destroy();
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(20)));
    }

    // How far a point is from the line up the middle of the neck.
    private static float Around(Vector3 p) => new Vector2(p.X, p.Z + 0.006f).Length();
}
