/*
 * Checks the built character figure through a fresh ArtKit per test, disposed when the test ends;
 * only the face border test paints its image directly and needs no kit. Most tests build one or
 * more rigs and compare them with the shared skeleton, the content catalogue or each other. They
 * cover the bone tree, the named points on it, triangle counts, painted faces, and what two rigs
 * may share. The last test dresses a rig before cloning it, because it is the worn garments' bones
 * that the copy must have rebound to itself.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Art;

public class CharacterRigTests
{
    [Fact]
    public void A_character_has_every_bone_at_its_rest_place_under_its_root_bone()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        var skeleton = CharacterBones.Shared;

        Assert.Equal(skeleton.Count, rig.Bones.Count);
        for (var i = 0; i < skeleton.Count; i++)
        {
            // The bone is looked up by name in the scene tree and must be the very transform the
            // rig lists at the same index, so a reordered bone list fails even when every bone
            // exists.
            var bone = rig.BoneRoot.SceneObject.FindDeep(skeleton.Names[i]);
            Assert.NotNull(bone);
            Assert.Same(bone.Transform, rig.Bones[i]);
            // A negative parent index marks a bone with no parent in the skeleton, which must hang
            // directly under the rig's root bone.
            var parent = skeleton.Parents[i] < 0 ? rig.BoneRoot : rig.Bones[skeleton.Parents[i]];
            Assert.Same(parent, bone.Transform.Parent);
            // The animator already stands the figure in its idle, which only shifts the hips.
            if (skeleton.Parents[i] >= 0)
            {
                Assert.True(Vector3.Distance(skeleton.LocalRestPosition(i), bone.Transform.LocalPosition) < 1e-5f, skeleton.Names[i]);
            }
        }

        Assert.All(new[] { rig.Body, rig.Face, rig.Hands }, r => Assert.Empty(MeshChecks.Problems(r.Mesh!, skeleton)));
        Assert.Empty(MeshChecks.Problems(ArtKit.Renderers(rig.BareHead).Single().Mesh!, skeleton));
        Assert.Empty(MeshChecks.Problems(ArtKit.Renderers(rig.BaseLayer!).Single().Mesh!, skeleton));
    }

    [Fact]
    public void Attachment_and_spawn_points_are_where_the_game_looks_for_them()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();

        // This compares sequences, so the order of the points matters as well as their names.
        Assert.Equal(CharacterFactory.AttachPointNames, rig.AttachPoints.Select(t => t.SceneObject.Name));
        Assert.All(rig.AttachPoints, t => Assert.Same(rig.SceneObject, t.SceneObject.Parent));
        Assert.Equal(new[] { CharacterBones.FootL, CharacterBones.FootR }, rig.WalkPoints.Select(t => t.Parent!.SceneObject.Name));
        Assert.Equal(new[] { CharacterBones.FootL, CharacterBones.FootR, CharacterBones.HandL, CharacterBones.HandR }, rig.HitPoints.Select(t => t.Parent!.SceneObject.Name));
        // A walk effect spawns at a foot and is parented to the hit point of the same index.
        Assert.Equal(rig.WalkPoints, rig.HitPoints.Take(rig.WalkPoints.Count));
        // Head centre plus vertical radius is the top of the bare head; the name must float more
        // than 0.1 above that.
        Assert.True(rig.NameAnchor.Position.Y > BodyShape.HeadCenter.Y + BodyShape.HeadRadii.Y + 0.1f);
        Assert.Equal(CharacterFactory.BareHeadName, rig.BareHead.Name);
        Assert.Equal(CharacterFactory.BareHandsName, rig.BareHands.Name);
        Assert.Same(rig.Hands, ArtKit.Renderers(rig.BareHands).Single());
    }

    [Fact]
    public void A_dressed_character_stays_within_the_triangle_budget()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        var bare = ArtKit.Renderers(rig.SceneObject).Sum(r => r.Mesh!.TriangleCount);
        // Takes the largest triangle count in each category, one number per category. Max throws
        // on an empty sequence, so a category without items fails here before the budget is
        // checked.
        var heaviest = Enumerable.Range(0, ContentRules.CategoryNames.Length)
            .Select(c => kit.Content.Items(c).Max(item => OutfitModelFactory.MeshFor(item).TriangleCount))
            .ToList();

        // Even the heaviest piece of every category at once stays inside what a crowd of dolls can
        // afford (long hair that falls in locks from the crown took it a little past 15,000, the
        // rounder face, the smoother arms and the rounder shoulders a little past 17,000).
        Assert.True(bare + heaviest.Sum() <= 17200, $"bare {bare} + heaviest pieces {string.Join("+", heaviest)}");
        Assert.InRange(bare, 2000, 6600);
    }

    [Fact]
    public void Each_make_up_paints_its_own_face()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        var faces = new List<byte[]>();
        for (var id = 0; id < kit.Content.Skins.DataMakeUp.Count; id++)
        {
            rig.WearFace(id);
            Assert.Same(rig.FaceMaterials[id], rig.Face.Material);
            faces.Add(SpriteLibrary.Shared.Render(rig.Face.Material!.Texture!, 128, 128)!.Pixels);
        }

        for (var i = 0; i < faces.Count; i++)
        {
            for (var j = i + 1; j < faces.Count; j++)
            {
                // A pixel counts as different when its first two channels together differ by more
                // than 24: changes of 15 and 10 count, 12 and 12 do not, and a change in the third
                // channel alone is not seen. More than 60 of the 16,384 pixels must differ for
                // each pair.
                var differ = Enumerable.Range(0, 128 * 128).Count(p => Math.Abs(faces[i][p * 4] - faces[j][p * 4]) + Math.Abs(faces[i][p * 4 + 1] - faces[j][p * 4 + 1]) > 24);
                Assert.True(differ > 60, $"make-up {i} and {j} look the same");
            }
        }
    }

    [Fact]
    public void The_face_border_is_plain_skin_so_the_back_of_the_head_shows_no_features()
    {
        var image = FaceTexture.Paint(128, 128, CharacterLook.Boss, MakeupLook.ForId(5));
        var skin = MeshColor.From(CharacterLook.Boss.Tone.Skin);
        // Walks the left, right, top and bottom edges; corners are visited twice, which does no
        // harm.
        foreach (var (x, y) in Enumerable.Range(0, 128).SelectMany(i => new[] { (0, i), (127, i), (i, 0), (i, 127) }))
        {
            var o = (y * 128 + x) * 4;
            // The three channel differences are summed, so 2 + 2 + 1 passes while 2 + 2 + 2 fails.
            Assert.True(Math.Abs(image.Pixels[o] - skin.R) + Math.Abs(image.Pixels[o + 1] - skin.G) + Math.Abs(image.Pixels[o + 2] - skin.B) < 6, $"pixel {x},{y}");
        }
    }

    [Fact]
    public void Two_looks_share_nothing_but_meshes()
    {
        using var kit = new ArtKit();
        var player = kit.Character(CharacterLook.Player);
        var boss = kit.Character(CharacterLook.Boss);
        var other = kit.Character(CharacterLook.Player);

        Assert.Same(player.Body.Mesh, boss.Body.Mesh);
        // Materials go by look: player and boss must have separate ones, while two rigs of the
        // same look must get the same instances. Changing such a material therefore changes every
        // rig that uses it.
        Assert.NotSame(player.SkinMaterials[0], boss.SkinMaterials[0]);
        Assert.NotSame(player.Face.Material, boss.Face.Material);
        Assert.Same(player.SkinMaterials[0], other.SkinMaterials[0]);
        Assert.Same(player.Face.Material, other.Face.Material);
    }

    [Fact]
    public void A_copy_of_a_dressed_character_moves_with_its_own_skeleton()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        rig.Wear(CharacterRig.Shirt, 6, kit.Outfits);
        rig.Wear(CharacterRig.Hair, 8, kit.Outfits);

        var copy = rig.SceneObject.Clone(kit.World).GetComponent<CharacterRig>()!;
        var own = copy.Bones.ToHashSet();
        foreach (var r in ArtKit.Renderers(copy.SceneObject, includeInactive: false))
        {
            // Empty bone slots are skipped; any other bone that a visible renderer of the copy
            // uses must belong to the copy, or that garment would follow the source figure.
            Assert.All(r.Bones.Where(b => b != null), b => Assert.Contains(b!, own));
        }

        copy.Animator!.Play("Kick", 0.35f);
        kit.Frames(1);
        // Only the copy was told to kick, so after one frame the right feet must be apart, which
        // they could not be if both rigs shared one foot bone.
        Assert.NotEqual(rig.Bone(CharacterBones.FootR)!.Position, copy.Bone(CharacterBones.FootR)!.Position);
    }
}
