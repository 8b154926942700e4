/*
 * Checks the character clips as data and as played by a live animator. The data tests sample a
 * clip into a pose and look at its rotations, or pass it through World to get bone matrices whose
 * translations can be measured against the floor or the hips. The playback tests build a character
 * with ArtKit, play or cross-fade a state, step frames at 60 per second, and then read the current
 * state or the events raised. Sampled times, tolerances and frame counts depend on clip lengths
 * and event times, so retiming a clip can call for changes here.
 */
using System.Numerics;
using RunwayRivals.Engine.Animation;

namespace RunwayRivals.Game.Tests.Art;

public class CharacterAnimationTests
{
    // Every name a screen asks a character's animator for, with the role that answers it.
    public static IEnumerable<object[]> PlayedStates() =>
        CharacterAnimations.AnimStates.Concat(CharacterAnimations.OtherStates).Select(s => new object[] { s, AnimationRole.Standard })
            .Concat(new[] { "idle0", "0", "1" }.Select(s => new object[] { s, AnimationRole.Room }));

    /// <summary>
    /// Passes names so that each clip shows up as its own test; the tests look the clip up again.
    /// </summary>
    public static IEnumerable<object[]> Clips() => CharacterAnimations.AllClips().Select(c => new object[] { c.Name });

    [Theory]
    [MemberData(nameof(PlayedStates))]
    public void Every_state_the_game_plays_has_a_clip(string state, AnimationRole role)
    {
        // Two lookups must succeed: the state in the role's controller, then the clip that state
        // names in the shared library. A mistyped clip name passes the first and fails the second.
        var found = CharacterAnimations.Controller(role).Find(state);

        Assert.NotNull(found);
        Assert.IsType<CharacterClip>(CharacterAnimations.Clips.Find(found.ClipName));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Sampling_gives_finite_unit_rotations_at_any_time(string name)
    {
        var clip = CharacterAnimations.Clip(name)!;
        var pose = CharacterAnimations.Skeleton.CreatePose();
        // The range yields 40 values from -3 to 36, so the times run from about 9% before the
        // clip's start to 9% after its end. NaN, infinity and a huge time follow, which sampling
        // must also turn into a usable pose.
        var times = Enumerable.Range(-3, 40).Select(i => i * clip.Length / 33f).Append(float.NaN).Append(float.PositiveInfinity).Append(1e7f);
        foreach (var t in times)
        {
            clip.Sample(t, pose);
            foreach (var q in pose.Rotations)
            {
                Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W), $"{name} at {t}");
                Assert.InRange(q.Length(), 0.999f, 1.001f);
            }

            // One check on the sum covers all three axes, as a NaN or an infinity in any of them
            // makes the sum non-finite.
            Assert.All(pose.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"{name} at {t}"));
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_looping_clip_joins_up_without_a_jump(string name)
    {
        var clip = CharacterAnimations.Clip(name)!;
        // The data lists all clips, so those that play once pass here without being compared.
        if (!clip.Loop)
        {
            return;
        }

        var end = CharacterAnimations.Skeleton.CreatePose();
        var start = CharacterAnimations.Skeleton.CreatePose();
        // Sampled a millisecond before the end, since a time equal to the length could wrap to 0
        // and compare the start with itself.
        clip.Sample(clip.Length - 1e-3f, end);
        clip.Sample(0, start);
        for (var b = 0; b < start.BoneCount; b++)
        {
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // product of 0.999 allows a difference of about 5 degrees per bone.
            Assert.True(MathF.Abs(Quaternion.Dot(start.Rotations[b], end.Rotations[b])) > 0.999f, $"{name}: {CharacterAnimations.Skeleton.NameOf(b)} jumps at the loop");
            Assert.True(Vector3.Distance(start.Positions[b], end.Positions[b]) < 0.005f, $"{name}: {CharacterAnimations.Skeleton.NameOf(b)} moves at the loop");
        }
    }

    // The finishing blows and the striking limb's spawn point, and when the blow lands.
    [Theory]
    [InlineData("Kick", CharacterRig.RightFoot, 0.45f, 0.6f)]
    [InlineData("Kick1", CharacterRig.LeftFoot, 0.45f, 0.6f)]
    [InlineData("Punch", CharacterRig.RightHand, 0.45f, 0.6f)]
    [InlineData("Punch1", CharacterRig.LeftHand, 0.45f, 0.6f)]
    [InlineData("PunchUp", CharacterRig.RightHand, 0.45f, 0.6f)]
    [InlineData("PunchUp1", CharacterRig.LeftHand, 0.7f, 0.85f)]
    [InlineData("KickSide", CharacterRig.RightFoot, 1.05f, 1.25f)]
    [InlineData("KickSide1", CharacterRig.LeftFoot, 1.05f, 1.25f)]
    public void A_blow_raises_one_hit_at_its_impact_with_the_striking_limb(string name, int spawn, float from, float to)
    {
        var clip = CharacterAnimations.Clip(name)!;
        // Fails on no event as well as on several, so a blow can neither miss nor strike twice.
        var hit = Assert.Single(clip.Events);

        Assert.Equal(ClipEvent.Hit, hit.Message);
        Assert.Equal(spawn, hit.Index);
        Assert.InRange(hit.Time, from, to);
        Assert.False(clip.Loop);

        // At the impact the striking limb is out in front of the body, towards the rival.
        var world = World(clip, hit.Time);
        // The event carries a spawn point number and not a bone, so the number is translated into
        // the bone whose position is measured.
        var limb = spawn is CharacterRig.RightFoot or CharacterRig.LeftFoot
            ? (spawn == CharacterRig.RightFoot ? CharacterBones.FootR : CharacterBones.FootL)
            : (spawn == CharacterRig.RightHand ? CharacterBones.HandR : CharacterBones.HandL);
        // Measured from the hips, so a clip that moves the whole body forward does not count as
        // reach.
        var reach = world[CharacterBones.Shared[limb]].Translation - world[CharacterBones.Shared[CharacterBones.Hips]].Translation;
        Assert.True(reach.Z > 0.2f, $"{name} lands with the {limb} {reach.Z:0.00} m in front");
    }

    [Fact]
    public void The_catwalk_steps_left_then_right_once_per_cycle()
    {
        var run = CharacterAnimations.Clip("Run")!;

        Assert.True(run.Loop);
        // Compares the order as well as the number: left first, then right, and no third step.
        Assert.Equal(new[] { CharacterRig.LeftFoot, CharacterRig.RightFoot }, run.Events.Where(e => e.Message == ClipEvent.Step).Select(e => e.Index));
    }

    // Clips that stand, kneel or lie keep the figure on the floor rather than floating or sinking.
    [Theory]
    [InlineData("Idle")]
    [InlineData("Run")]
    [InlineData("idleright")]
    [InlineData("Pose2")]
    [InlineData("Downhold")]
    [InlineData("Dane2")]
    public void Grounded_clips_keep_the_figure_on_the_floor(string name)
    {
        var clip = CharacterAnimations.Clip(name)!;
        for (var i = 0; i < 24; i++)
        {
            // Covers the clip from its start to 23/24 of its length; the end itself is left out.
            var t = i * clip.Length / 24;
            var clearance = PoseMath.Clearance(CharacterBones.Shared, World(clip, t));
            Assert.InRange(clearance, -0.025f, 0.025f);
        }
    }

    // In heels the figure stands up by the heel's lift, so the post's tip may sit that much below
    // the bare foot's floor, and no lower: not at a heel strike, nor in a kick or a spin.
    [Fact]
    public void Heel_posts_stay_out_of_the_floor_in_every_clip()
    {
        var skeleton = CharacterBones.Shared;
        var posts = PoseMath.Contacts.Where(c => c.Lift > 0).ToList();
        // Each heel lift must contribute one contact behind the foot for the left and one for the
        // right. A shoe missing from the contacts would otherwise go unchecked and the test would
        // still pass.
        Assert.Equal(2 * ShoeModels.HeelLifts.Count, posts.Count(c => c.Offset.Z < -0.03f));
        // Collected and not asserted one at a time, so a single run names each clip and time that
        // fails.
        var faults = new List<string>();
        foreach (var clip in CharacterAnimations.AllClips())
        {
            for (var i = 0; i <= 40; i++)
            {
                var t = i * clip.Length / 40;
                var world = World(clip, t);
                // Adding the lift puts the post in the raised figure's terms: with a lift of 0.08,
                // a tip 0.08 below the bare foot's floor gives 0 and just touches.
                var lowest = posts.Min(c => Vector3.Transform(c.Offset, world[skeleton[c.Bone]]).Y + c.Lift);
                // Allows 0.2 mm for rounding.
                if (lowest < -0.0002f)
                {
                    faults.Add($"{clip.Name} at {t:0.00} s: a heel {-lowest * 1000:0.0} mm into the floor");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_falls_end_lying_on_the_floor()
    {
        foreach (var name in new[] { "fallleft", "Fall" })
        {
            var clip = CharacterAnimations.Clip(name)!;
            // Sampled at the full length, because the pose a fall is left in is what counts.
            var world = World(clip, clip.Length);
            var head = world[CharacterBones.Shared[CharacterBones.Head]].Translation;
            Assert.True(head.Y < 0.45f, $"{name} ends with the head {head.Y:0.00} m up");
        }
    }

    [Fact]
    public void Skirt_helpers_follow_the_thighs_of_a_stride_to_within_their_lag()
    {
        var pose = CharacterAnimations.Skeleton.CreatePose();
        // At time 0 the thigh is well into its swing, where the helper should trail by the full
        // lag and not by a share of the angle.
        CharacterAnimations.Clip("Run")!.Sample(0, pose);
        var s = CharacterBones.Shared;
        var thigh = Angle(pose.Rotations[s[CharacterBones.UpperLegL]]);
        var skirt = Angle(pose.Rotations[s[CharacterBones.SkirtL]]);

        Assert.True(thigh > 10, "the left thigh swings forward at the first step");
        Assert.InRange(thigh - skirt, CharacterBones.SkirtLag - 0.1f, CharacterBones.SkirtLag + 0.1f);
    }

    // A small sway takes part of the thigh's turn; a kick all of it but the lag, so the leg stays
    // inside the skirt it started in.
    [Theory]
    [InlineData(2f, 2f * CharacterBones.SkirtFollow)]
    [InlineData(3f, 3f * CharacterBones.SkirtFollow)]
    [InlineData(30f, 30f - CharacterBones.SkirtLag)]
    [InlineData(95f, 95f - CharacterBones.SkirtLag)]
    public void A_skirt_helper_lags_its_thigh_by_no_more_than_the_lag(float thighDegrees, float expected)
    {
        // The axis is tilted away from pure X, so the helper must handle a thigh that also leans
        // sideways. CreateFromAxisAngle needs a unit axis and radians, hence the normalising and
        // the conversion.
        var thigh = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 0, 0.3f)), thighDegrees * MathF.PI / 180);
        Assert.Equal(expected, Angle(CharacterBones.SkirtHelper(thigh)), 0.05f);
    }

    [Fact]
    public void A_character_animator_moves_its_bones_and_raises_the_hit()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        var hits = new List<ClipEvent>();
        // Subscribed before Play, so an early event cannot be missed.
        rig.SceneObject.GetComponent<AnimationEvents>()!.Fired += hits.Add;
        var foot = rig.Bone(CharacterBones.FootR)!;
        var before = foot.Position;

        rig.Animator!.Play("Kick");
        // 36 frames are 0.6 s, the latest time allowed for this clip's hit. The 60 frames that
        // follow would show a hit raised again.
        kit.Frames(36);

        Assert.True(Vector3.Distance(before, foot.Position) > 0.3f);
        Assert.Equal(new[] { new ClipEvent(CharacterAnimations.Clip("Kick")!.Events[0].Time, ClipEvent.Hit, CharacterRig.RightFoot) }, hits);
        kit.Frames(60);
        Assert.Single(hits);
    }

    [Fact]
    public void Walking_raises_a_step_for_each_foot_every_cycle()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        var steps = new List<int>();
        rig.SceneObject.GetComponent<AnimationEvents>()!.Fired += e => steps.Add(e.Index);

        rig.Animator!.CrossFade("Run", 0.2f);
        var cycle = CharacterAnimations.Clip("Run")!.Length;
        // Three cycles in frames, rounded up, plus one: a cycle of 1 s would give 181. The
        // cross-fade uses up part of the first cycle.
        kit.Frames((int)MathF.Ceiling(cycle * 3 * 60) + 1);

        // Three cycles of two steps make six; five is accepted too, so one step may fall outside
        // the time played.
        Assert.InRange(steps.Count, 5, 6);
        Assert.All(steps.Select((s, i) => (s, i)), p => Assert.Equal(p.i % 2 == 0 ? CharacterRig.LeftFoot : CharacterRig.RightFoot, p.s));
    }

    [Fact]
    public void The_room_character_moves_to_its_finished_pose_when_the_jewelry_is_on()
    {
        using var kit = new ArtKit();
        var animator = kit.Character(role: AnimationRole.Room).Animator!;
        kit.Frames(2);
        Assert.Equal("idle0", animator.CurrentState);

        // Only this state and the flag are set by hand. The animator must go on to "1" by itself
        // once the flag is true, and return to "idle0" when it is cleared.
        animator.Play("0");
        animator.SetBool(CharacterAnimations.RoomBool, true);
        // The length of the cheer in frames plus half a second, which leaves time for the
        // transition.
        kit.Frames((int)(CharacterAnimations.Clip("RoomCheer")!.Length * 60) + 30);
        Assert.Equal("1", animator.CurrentState);

        animator.SetBool(CharacterAnimations.RoomBool, false);
        kit.Frames(40);
        Assert.Equal("idle0", animator.CurrentState);
    }

    [Fact]
    public void The_dolls_finishing_actions_settle_back_to_standing()
    {
        using var kit = new ArtKit();
        var animator = kit.Character().Animator!;
        animator.Play("2");
        // Nothing else is requested after Play, so the return to "idle" must come from the
        // controller's own transition.
        kit.Frames((int)(CharacterAnimations.Clip("Punch")!.Length * 60) + 40);

        Assert.Equal("idle", animator.CurrentState);
    }

    // Three dances at least must look different: their poses a second in differ clearly.
    [Fact]
    public void The_dances_are_distinct_moves()
    {
        var names = new[] { "Dane1", "Dane2", "Chickdane", "danceApache", "danceDDream", "danceSubaru" };
        var poses = names.Select(n =>
        {
            var pose = CharacterAnimations.Skeleton.CreatePose();
            CharacterAnimations.Clip(n)!.Sample(1.1f, pose);
            return pose;
        }).ToList();
        // Compares each pair once, 15 pairs for six dances.
        for (var i = 0; i < poses.Count; i++)
        {
            for (var j = i + 1; j < poses.Count; j++)
            {
                // Each bone adds 0 when its rotation is the same in both poses and up to 1 when it
                // differs by a half turn. The limit of 0.05 for the whole body equals one bone
                // turned by about 36 degrees.
                var difference = Enumerable.Range(0, poses[i].BoneCount).Sum(b => 1 - MathF.Abs(Quaternion.Dot(poses[i].Rotations[b], poses[j].Rotations[b])));
                Assert.True(difference > 0.05f, $"{names[i]} and {names[j]} strike the same pose");
            }
        }
    }

    /// <summary>
    /// W is the cosine of half the angle, so 0.866 gives 60 degrees. Dropping the sign makes q and
    /// -q give the same result, from 0 to 180, and the clamp stops a W rounded above 1 from turning
    /// into NaN.
    /// </summary>
    private static float Angle(Quaternion q) => 2 * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0, 1)) * 180 / MathF.PI;

    /// <summary>
    /// Takes rotations for the whole skeleton but a position only for the hips, passed on as their
    /// offset from rest. A clip that moved another bone's position would not show it here.
    /// </summary>
    private static Matrix4x4[] World(CharacterClip clip, float time)
    {
        var pose = CharacterAnimations.Skeleton.CreatePose();
        clip.Sample(time, pose);
        var skeleton = CharacterBones.Shared;
        var hips = pose.Positions[skeleton[CharacterBones.Hips]] - skeleton.LocalRestPosition(skeleton[CharacterBones.Hips]);
        return PoseMath.World(skeleton, pose.Rotations, hips);
    }
}
