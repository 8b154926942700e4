/*
 * Dresses or poses a character, skins its meshes on the CPU and measures the resulting points in
 * metres. Each test makes its own ArtKit and rig, changes the shoes, hair or clip, runs kit.Frames
 * so that the change reaches the bones, and only then measures. Skinned is the base of all the
 * measurements: HeelHeight and Reach reduce its points to one number, while the hair tests follow
 * a single vertex through many samples. That works because a vertex keeps its index from one call
 * to the next.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Art;

// The small things a close-up shows: heels that stand her up, hands that close, tails of hair that
// move on their own.
public class PosedDetailTests
{
    /// <summary>
    /// Uses the bones and blend shape weights as they stand at the call, so a result goes stale
    /// once more frames run. Points come back in mesh vertex order and are compared directly with
    /// bone positions.
    /// </summary>
    private static Vector3[] Skinned(SkinnedMeshRenderer r)
    {
        var mesh = r.Mesh!;
        // A mesh that names no bones still gets one matrix slot.
        var matrices = new Matrix4x4[Math.Max(1, mesh.BoneNames.Length)];
        var world = r.Transform.WorldMatrix;
        MeshSkinning.BoneMatrices(mesh, r.Bones, world, matrices);
        var p = new Vector3[mesh.VertexCount];
        // The last array only receives the skinned normals, which nothing here reads.
        MeshSkinning.Skin(mesh, matrices, r.BlendShapeWeights, world, p, new Vector3[mesh.VertexCount]);
        return p;
    }

    // The bare heel: the lowest body point behind the ankle.
    private static float HeelHeight(CharacterRig rig)
    {
        var ankle = rig.Bone(CharacterBones.FootL)!.Position;
        // X above 0.03 keeps to the left foot, and the other two limits keep points behind the
        // ankle and no more than 5 cm above it. Min throws if no vertex passes, so a changed body
        // mesh cannot slip through as a height of zero.
        return Skinned(rig.Body).Where(p => p.X > 0.03f && p.Y < ankle.Y + 0.05f && p.Z < ankle.Z - 0.03f).Min(p => p.Y);
    }

    /// <summary>
    /// The number is the height in metres that the bare heel must exceed in that pair, so the
    /// kitten heels need only 5 cm.
    /// </summary>
    [Theory]
    [InlineData("Crystal Stilettos", 0.08f)]
    [InlineData("Spiked Stilettos", 0.08f)]
    [InlineData("Gold Strappy Heels", 0.08f)]
    [InlineData("Kitten Heels", 0.05f)]
    public void Heels_stand_her_up_on_them_and_she_comes_down_when_they_come_off(string name, float heel)
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        kit.Frames(1);
        // Measured before the test puts on any shoes; both ways of coming down must return to this
        // height.
        var flat = HeelHeight(rig);
        var item = kit.Content.Items(CharacterRig.Shoes).Single(i => i.name == name);

        rig.Wear(CharacterRig.Shoes, item.ID, kit.Outfits);
        kit.Frames(1);
        Assert.True(HeelHeight(rig) > heel, $"{name}: the heel is {HeelHeight(rig) * 100:0.0} cm up");

        // The first way down is changing into a pair whose heel height is zero. The heights must
        // agree when rounded to three decimals, that is, to the millimetre.
        rig.Wear(CharacterRig.Shoes, kit.Content.Items(CharacterRig.Shoes).First(i => ShoeModels.HeelHeight(i) == 0).ID, kit.Outfits);
        kit.Frames(1);
        Assert.Equal(flat, HeelHeight(rig), 3);
        rig.Wear(CharacterRig.Shoes, item.ID, kit.Outfits);
        // The second way down is wearing nothing, which is item -1. The heels go back on just
        // before, so that there is a lift to undo.
        rig.Wear(CharacterRig.Shoes, -1, kit.Outfits);
        kit.Frames(1);
        Assert.Equal(flat, HeelHeight(rig), 3);
    }

    // How far the hand reaches past the wrist: a fist is much shorter than an open hand.
    private static float Reach(CharacterRig rig)
    {
        var wrist = rig.Bone(CharacterBones.HandR)!.Position;
        // Negative X is the right hand, matching the HandR wrist. The furthest vertex sets the
        // reach, so one finger left straight would keep it long.
        return Skinned(rig.Hands).Where(p => p.X < 0).Max(p => Vector3.Distance(p, wrist));
    }

    [Fact]
    public void Hands_close_into_fists_for_a_fight()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        var reach = new Dictionary<string, float>();
        foreach (var clip in new[] { "Idle", "Punch" })
        {
            rig.Animator!.Play(clip);
            kit.Frames(3);
            reach[clip] = Reach(rig);
        }

        // The limit is relative to the same rig's open hand: a reach of 18 cm in Idle would need
        // less than 14.4 cm in Punch.
        Assert.True(reach["Punch"] < reach["Idle"] * 0.8f, $"the guard's fist reaches {reach["Punch"] * 100:0.0} cm, a relaxed hand {reach["Idle"] * 100:0.0}");
    }

    [Fact]
    public void A_hand_on_the_hip_rests_on_it()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        kit.Frames(1);
        // Taken before the pose because the hip's vertices are chosen by where they stood at rest,
        // then looked up by the same index in the posed body.
        var rest = Skinned(rig.Body);
        rig.Animator!.Play("Pose1");
        kit.Frames(30);
        var body = Skinned(rig.Body);
        // The trunk between waist and hips as it stood at rest, so the arm itself does not count.
        var hip = Enumerable.Range(0, body.Length).Where(i => MathF.Abs(rest[i].X) < 0.16f && rest[i].Y is > 0.8f and < 1.15f).Select(i => body[i]).ToList();
        var hand = Skinned(rig.Hands).Where(p => p.X < 0).ToList();
        // The smallest distance between any right hand vertex and any hip vertex. It is measured
        // between points, not surfaces, and has no sign.
        var gap = hand.Min(h => hip.Min(b => Vector3.Distance(h, b)));
        // Close enough to lie on a dress over the hip, not so close it sinks into her.
        Assert.InRange(gap, 0.003f, 0.025f);
    }

    [Fact]
    public void A_ponytail_sways_while_the_head_holds_still()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        var ponytail = kit.Content.Items(CharacterRig.Hair).First(i => i.style == "ponytail");
        var worn = rig.Wear(CharacterRig.Hair, ponytail.ID, kit.Outfits)!;
        var hair = ArtKit.Renderers(worn).Single();
        // Picks the lowest vertex of the unposed mesh as the tip and keeps its index. If several
        // vertices share that position, IndexOf gives the first.
        var tip = Array.IndexOf(hair.Mesh!.Positions, hair.Mesh.Positions.MinBy(p => p.Y));
        rig.Animator!.Play("Idle");
        var tips = new List<Vector3>();
        var heads = new List<Vector3>();
        for (var i = 0; i < 40; i++)
        {
            kit.Frames(4);
            // Taking off the rig's position leaves only movement relative to the figure, for the
            // tip and the head alike.
            tips.Add(Skinned(hair)[tip] - rig.Transform.Position);
            heads.Add(rig.Bone(CharacterBones.Head)!.Position - rig.Transform.Position);
        }

        // The largest distance between any two samples, whatever their order: points at 0, 3 and 5
        // cm along a line spread 5 cm.
        float Spread(List<Vector3> points) => points.Max(a => points.Max(b => Vector3.Distance(a, b)));
        Assert.InRange(Spread(tips), 0.02f, 0.12f);
        Assert.True(Spread(tips) > Spread(heads) * 2, $"the tip moves {Spread(tips) * 100:0.0} cm, the head {Spread(heads) * 100:0.0} cm");
    }

    [Fact]
    public void Long_hair_sways_a_little_and_only_ever_away_from_her_back()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        var waves = kit.Content.Items(CharacterRig.Hair).First(i => i.name == "Beach Waves");
        var worn = rig.Wear(CharacterRig.Hair, waves.ID, kit.Outfits)!;
        var hair = ArtKit.Renderers(worn).Single();
        var tip = Array.IndexOf(hair.Mesh!.Positions, hair.Mesh.Positions.MinBy(p => p.Y));
        // Gives the tip in the chest bone's own space at the moment of the call, so the body's
        // turning and leaning drop out and the hair's swing remains.
        Vector3 OnChest()
        {
            Matrix4x4.Invert(rig.Bone(CharacterBones.Chest)!.WorldMatrix, out var toChest);
            return Vector3.Transform(Skinned(hair)[tip], toChest);
        }

        // The animator is off for this frame so that the rest position is read without the clip;
        // it must be on again before Play and the sampling.
        rig.Animator!.Enabled = false;
        kit.Frames(1);
        var rest = OnChest();
        rig.Animator.Enabled = true;
        rig.Animator.Play("Idle");
        var tips = new List<Vector3>();
        for (var i = 0; i < 40; i++)
        {
            kit.Frames(4);
            tips.Add(OnChest());
        }

        // Seen from the chest the hair hangs still but for its own swing; forward of where it hangs
        // at rest it would be pushed into her back.
        var spread = tips.Max(a => tips.Max(b => Vector3.Distance(a, b)));
        Assert.InRange(spread, 0.005f, 0.06f);
        // Larger Z is towards her back here, so the most forward sample decides. With a rest Z of
        // -0.120, a sample at -0.118 passes and one at -0.116 fails.
        Assert.True(tips.Max(t => t.Z) < rest.Z + 0.003f, $"the ends come {(tips.Max(t => t.Z) - rest.Z) * 100:0.0} cm forward of where they hang");
    }

    [Fact]
    public void Buns_wobble_on_the_head_they_are_pinned_to()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        var buns = kit.Content.Items(CharacterRig.Hair).First(i => i.name == "Space Buns");
        var worn = rig.Wear(CharacterRig.Hair, buns.ID, kit.Outfits)!;
        var hair = ArtKit.Renderers(worn).Single();
        // The highest vertex of the unposed mesh stands for the bun and is followed by its index.
        var top = Array.IndexOf(hair.Mesh!.Positions, hair.Mesh.Positions.MaxBy(p => p.Y));
        rig.Animator!.Play("Idle");
        var onHead = new List<Vector3>();
        for (var i = 0; i < 40; i++)
        {
            kit.Frames(4);
            // The head moves with the clip, so its inverse is taken afresh for each sample.
            Matrix4x4.Invert(rig.Bone(CharacterBones.Head)!.WorldMatrix, out var toHead);
            onHead.Add(Vector3.Transform(Skinned(hair)[top], toHead));
        }

        // Seen from the head, a bun glued to it would not move at all; a loose one would flop.
        var spread = onHead.Max(a => onHead.Max(b => Vector3.Distance(a, b)));
        Assert.InRange(spread, 0.002f, 0.02f);
    }
}
