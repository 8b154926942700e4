/*
 * Runs an Animator frame by frame through an EngineFixture and checks which state it reports and
 * where it puts a bone. Most tests build a Figure, start a state with Play or CrossFade, step the
 * clock and read X, the hip's local x, which shows both the clip and its blend. The fades, timing
 * and expected positions follow from the clips that Figure defines, so changing one of those
 * changes the numbers in many tests. The last two tests need no Figure: they check the errors
 * raised while building controllers and skeletons, and the blending of two poses.
 */
using System.Numerics;
using RunwayRivals.Engine.Animation;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A figure with one bone, "hip", whose x tells which clip shows: "Idle" 0, "Run" 1, "Pose" 2;
    /// "Ramp" moves x from 0 to 2 over its 2 s; "Kick" is a 1 s move of x to 5 that does not loop.
    /// </summary>
    private sealed class Figure : IDisposable
    {
        /// <summary>
        /// Set by its initializer, so it exists before the constructor body creates objects in it.
        /// The figure owns it and disposes it.
        /// </summary>
        public readonly EngineFixture F = new();
        public readonly SceneObject Root;
        public readonly Transform Hip;
        public readonly Animator Animator;

        /// <summary>
        /// The extra callback runs once the standard states are in, because transitions and the
        /// default state are refused when they name a state the controller lacks. It also runs
        /// before the animator is given the controller.
        /// </summary>
        public Figure(bool withSkeleton = true, Action<AnimatorController>? extra = null)
        {
            Root = F.Create("figure");
            Hip = F.Create("hip", Root).Transform;
            var controller = new AnimatorController();
            controller.AddState("Idle");
            controller.AddState("Run");
            controller.AddState("Pose");
            controller.AddState("Ramp");
            controller.AddState("Kick", loop: false);
            // No clip in the set below has this name, so only the length of 0.5 s can time the
            // state.
            controller.AddState("Clipless", clipName: "not drawn yet", loop: false, length: 0.5f);
            extra?.Invoke(controller);
            var clips = new AnimationClipSet()
                .Add(Still("Idle", 0)).Add(Still("Run", 1)).Add(Still("Pose", 2))
                .Add(new ProceduralClip("Ramp", 2, (t, p) => p.Positions[0].X = t))
                .Add(new ProceduralClip("Kick", 1, (t, p) => p.Positions[0].X = 5 * t));
            Animator = Root.AddComponent<Animator>();
            Animator.Clips = clips;
            if (withSkeleton)
            {
                Animator.Skeleton = new Skeleton(new[] { "hip" });
                // One bone matched: the skeleton's "hip" found the child object of that name under
                // the root.
                Assert.Equal(1, Animator.BindBones(Root.Transform));
            }
            Animator.Controller = controller;
        }

        /// <summary>
        /// The clip ignores its time, so x stays constant through each pass and any change of X
        /// during a fade comes from the blend weight alone.
        /// </summary>
        private static ProceduralClip Still(string name, float x) => new(name, 1, (_, p) => p.Positions[0].X = x);

        public float X => Hip.LocalPosition.X;

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Idle holds x at 0 and Run at 1, so x during the fade equals the weight. The fade counts game
    /// time: at time scale 0.5, half a real second is 0.25 s of the 0.5 s fade, weight 0.5. At
    /// scale 0 it stays at 0, and 2 s of stepping stops at 1 instead of overshooting.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 0.5f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 0f)]
    public void A_cross_fade_weighs_the_new_state_from_0_to_1_over_its_game_time(float timeScale, float realSeconds, float weight)
    {
        using var fig = new Figure();
        fig.F.Context.Time.TimeScale = timeScale;

        fig.Animator.CrossFade("Run", 0.5f);
        // No frame has run since the call, so the new state has no weight yet although it is
        // already the current one.
        Assert.Equal(0f, fig.Animator.TransitionWeight);
        fig.F.StepSeconds(realSeconds);

        Approx.Equal(weight, fig.Animator.TransitionWeight, 1e-3f);
        Approx.Equal(weight, fig.X, 1e-3f);
        Assert.Equal(weight < 1, fig.Animator.IsInTransition);
        Assert.Equal("Run", fig.Animator.CurrentState);
        Assert.Equal(weight < 1 ? "Idle" : null, fig.Animator.PreviousState);
    }

    /// <summary>
    /// The second fade starts from the mixed pose at x 0.5, not from Run's full pose. Halfway to
    /// Pose that gives 0.5 + (2 - 0.5) * 0.5 = 1.25; starting from Run's x of 1 would give 1.5.
    /// </summary>
    [Fact]
    public void Cutting_into_a_cross_fade_blends_on_from_the_pose_shown_without_a_jump()
    {
        using var fig = new Figure();
        fig.Animator.CrossFade("Run", 0.5f);
        fig.F.StepSeconds(0.25f);
        Approx.Equal(0.5f, fig.X, 1e-3f);

        fig.Animator.CrossFade("Pose", 0.5f);
        // Read before any step, so a jump caused by the second call itself would show here.
        Approx.Equal(0.5f, fig.X, 1e-3f);
        fig.F.StepSeconds(0.25f);

        Approx.Equal(1.25f, fig.X, 1e-3f);
        Assert.Equal("Run", fig.Animator.PreviousState);
    }

    public static TheoryData<string> UnknownCalls => new() { "play", "cross-fade" };

    [Theory]
    [MemberData(nameof(UnknownCalls))]
    public void An_unknown_state_is_logged_and_changes_nothing(string call)
    {
        using var fig = new Figure();
        // The bad call arrives in mid-fade, where a reset of the state or the weight would be
        // visible. No frame runs between the two readings, so the weights can be compared exactly.
        fig.Animator.CrossFade("Run", 0.5f);
        fig.F.StepSeconds(0.25f);
        float weight = fig.Animator.TransitionWeight;

        bool accepted = call == "play" ? fig.Animator.Play("Moonwalk") : fig.Animator.CrossFade("Moonwalk", 0.2f);

        Assert.False(accepted);
        Assert.Equal("Run", fig.Animator.CurrentState);
        Assert.Equal(weight, fig.Animator.TransitionWeight);
        // The warning has to name both the missing state and the object, so that the caller can be
        // found in the log.
        Assert.Contains(fig.F.Warnings, l => l.Contains("Moonwalk") && l.Contains("figure"));
    }

    /// <summary>
    /// Kick lasts 1 s, and the second step carries it to 2.5 s. The frames after the end must
    /// neither report it again nor move the pose: normalized time stops at exactly 1 and x at 5 *
    /// 1.
    /// </summary>
    [Fact]
    public void A_state_that_does_not_loop_reports_its_end_once_and_holds_its_last_pose()
    {
        using var fig = new Figure();
        var ended = new List<string>();
        fig.Animator.StateEnded += ended.Add;

        fig.Animator.Play("Kick");
        fig.F.StepSeconds(0.5f);
        Approx.Equal(0.5f, fig.Animator.NormalizedTime, 1e-3f);
        Assert.Empty(ended);
        fig.F.StepSeconds(2);

        Assert.Equal(new[] { "Kick" }, ended);
        Assert.Equal(1f, fig.Animator.NormalizedTime);
        Assert.Equal(5f, fig.X);
    }

    /// <summary>
    /// Normalized time keeps whole passes: 4.5 s of a 2 s clip is 2.25. The pose uses only the
    /// fraction, 0.25 * 2 s = 0.5 s into the third pass, which Ramp shows as x 0.5.
    /// </summary>
    [Fact]
    public void A_looping_state_counts_its_passes_and_never_reports_an_end()
    {
        using var fig = new Figure();
        int ended = 0;
        fig.Animator.StateEnded += _ => ended++;

        fig.Animator.Play("Ramp");
        fig.F.StepSeconds(4.5f);

        Approx.Equal(2.25f, fig.Animator.NormalizedTime, 1e-3f);
        Approx.Equal(0.5f, fig.X, 1e-2f);
        Assert.Equal(0, ended);
    }

    /// <summary>
    /// Play poses the bone at once, as no frame is stepped here. A start beyond 1 wraps for a
    /// looping state: 1.75 leaves 0.75 of 2 s, so x is 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(1.75f, 1.5f)]
    public void A_state_can_start_partway_through(float normalizedTime, float x)
    {
        using var fig = new Figure();

        fig.Animator.Play("Ramp", normalizedTime);

        Approx.Equal(x, fig.X);
        Approx.Equal(normalizedTime, fig.Animator.NormalizedTime);
    }

    [Fact]
    public void A_disabled_animator_freezes_and_resumes_where_it_stopped()
    {
        using var fig = new Figure();
        fig.Animator.CrossFade("Ramp", 1);
        fig.F.StepSeconds(0.5f);
        float weight = fig.Animator.TransitionWeight;
        float time = fig.Animator.NormalizedTime;
        float x = fig.X;

        fig.Animator.Enabled = false;
        fig.F.StepSeconds(1);
        Assert.Equal(weight, fig.Animator.TransitionWeight);
        Assert.Equal(time, fig.Animator.NormalizedTime);
        Assert.Equal(x, fig.X);

        // The half second before the pause and the half second after it make up the 1 s fade. A
        // fade that began again on enabling would only be at 0.5 here.
        fig.Animator.Enabled = true;
        fig.F.StepSeconds(0.5f);
        Approx.Equal(1f, fig.Animator.TransitionWeight, 1e-3f);
    }

    /// <summary>
    /// After 1 s Ramp is at 0.5 of its 2 s. CrossFade to the same state leaves that time alone and
    /// starts no transition, while Play sets it back to 0.
    /// </summary>
    [Fact]
    public void Cross_fading_to_the_state_playing_keeps_it_going_and_play_restarts_it()
    {
        using var fig = new Figure();
        fig.Animator.Play("Ramp");
        fig.F.StepSeconds(1);

        fig.Animator.CrossFade("Ramp", 0.5f);
        Assert.False(fig.Animator.IsInTransition);
        Approx.Equal(0.5f, fig.Animator.NormalizedTime, 1e-3f);

        fig.Animator.Play("Ramp");
        Assert.Equal(0f, fig.Animator.NormalizedTime);
    }

    [Fact]
    public void The_default_state_plays_from_the_start()
    {
        // Without this setting the figure starts in Idle at x 0, so both the name and x 2 prove
        // that the default was used.
        using var fig = new Figure(extra: c => c.DefaultState = "Pose");
        fig.F.Step();

        Assert.Equal("Pose", fig.Animator.CurrentState);
        Assert.Equal(2f, fig.X);
    }

    [Fact]
    public void A_bool_parameter_switches_state_through_a_transition_on_the_next_frame()
    {
        using var fig = new Figure(extra: c =>
        {
            c.AddTransition(new AnimatorTransition { From = "Idle", To = "Pose", Bool = "dressed", Fade = 0.2f });
            // The way back needs BoolValue set to false; the transition above leaves it out and
            // fires on true.
            c.AddTransition(new AnimatorTransition { From = "Pose", To = "Idle", Bool = "dressed", BoolValue = false, Fade = 0.2f });
        });
        // A parameter nobody has set reads as false, so several frames pass without the first
        // transition firing.
        fig.F.Step(3);
        Assert.Equal("Idle", fig.Animator.CurrentState);
        Assert.False(fig.Animator.GetBool("dressed"));

        fig.Animator.SetBool("dressed", true);
        // SetBool only stores the value. Transitions are evaluated when a frame runs, so the state
        // changes with the next step.
        Assert.Equal("Idle", fig.Animator.CurrentState);
        fig.F.Step();
        Assert.Equal("Pose", fig.Animator.CurrentState);

        // Gives the 0.2 s fade time to finish, so the way back starts from a settled Pose.
        fig.F.StepSeconds(1);
        fig.Animator.SetBool("dressed", false);
        fig.F.Step();
        Assert.Equal("Idle", fig.Animator.CurrentState);
    }

    /// <summary>
    /// Kick ends at 1 s, between the checks at 0.9 s and 1.1 s. By the second check the 0.3 s fade
    /// is only about 0.1 s old, hence still in transition.
    /// </summary>
    [Fact]
    public void A_transition_at_the_end_of_a_state_follows_it_when_it_has_played()
    {
        using var fig = new Figure(extra: c => c.AddTransition(new AnimatorTransition { From = "Kick", To = "Idle", AtEnd = true, Fade = 0.3f }));
        fig.Animator.Play("Kick");

        fig.F.StepSeconds(0.9f);
        Assert.Equal("Kick", fig.Animator.CurrentState);
        fig.F.StepSeconds(0.2f);
        Assert.Equal("Idle", fig.Animator.CurrentState);
        Assert.True(fig.Animator.IsInTransition);
    }

    /// <summary>
    /// With no pose to write, Output stays null but the clock runs on. After 0.25 s the 0.2 s fade
    /// is over and the state is at 0.25 / 0.5 = 0.5; another 0.3 s passes its end at 0.5 s and
    /// raises StateEnded.
    /// </summary>
    [Fact]
    public void Without_a_skeleton_or_clip_the_states_keep_their_timing()
    {
        using var fig = new Figure(withSkeleton: false);
        var ended = new List<string>();
        fig.Animator.StateEnded += ended.Add;

        fig.Animator.CrossFade("Clipless", 0.2f);
        fig.F.StepSeconds(0.25f);
        Assert.Null(fig.Animator.Output);
        Assert.False(fig.Animator.IsInTransition);
        Approx.Equal(0.5f, fig.Animator.NormalizedTime, 1e-3f);
        fig.F.StepSeconds(0.3f);

        Assert.Equal(new[] { "Clipless" }, ended);
    }

    /// <summary>
    /// The parameter is set before cloning and changed on the copy afterwards, so shared storage
    /// would turn the original's value to false. Bones still bound to the original would move fig.X
    /// to 2 and leave the copy's hip where it was.
    /// </summary>
    [Fact]
    public void A_copied_figure_animates_its_own_bones_with_its_own_parameters()
    {
        using var fig = new Figure();
        fig.Animator.SetBool("dressed", true);
        var copy = fig.Root.Clone();
        var copyAnimator = copy.GetComponent<Animator>()!;
        var copyHip = copy.Find("hip")!.Transform;

        copyAnimator.Play("Pose");
        copyAnimator.SetBool("dressed", false);
        fig.F.Step();

        Assert.Equal(2f, copyHip.LocalPosition.X);
        Assert.Equal(0f, fig.X);
        Assert.True(fig.Animator.GetBool("dressed"));
        Assert.Equal("Idle", fig.Animator.CurrentState);
    }

    [Fact]
    public void Mistakes_in_a_controller_fail_when_it_is_built_with_the_name_at_fault()
    {
        var c = new AnimatorController();
        c.AddState("Idle");

        Assert.Contains("Idle", Assert.Throws<ArgumentException>(() => c.AddState("Idle")).Message);
        Assert.Contains("Dance", Assert.Throws<ArgumentException>(() => c.AddTransition(new AnimatorTransition { To = "Dance", Bool = "x" })).Message);
        Assert.Contains("Walk", Assert.Throws<ArgumentException>(() => c.AddTransition(new AnimatorTransition { From = "Walk", To = "Idle", Bool = "x" })).Message);
        Assert.Throws<ArgumentException>(() => c.DefaultState = "Dance");
        Assert.Throws<ArgumentException>(() => new Skeleton(new[] { "hip", "hip" }));
        // The hand gives index 1 as its parent, a bone listed after it, and that order is refused.
        Assert.Throws<ArgumentException>(() => new Skeleton(new[] { "hand", "arm" }, new[] { 1, -1 }));
    }

    /// <summary>
    /// From 350 to 10 degrees the short way is 20 degrees through 0, so the midpoint is the
    /// identity; the long way would end at 180. The untouched position of the first pose is zero,
    /// which puts x midway at 1.
    /// </summary>
    [Fact]
    public void Blending_poses_mixes_positions_and_turns_rotations_the_short_way()
    {
        var a = new Pose(1);
        var b = new Pose(1);
        a.Rotations[0] = Transform.FromEuler(new Vector3(0, 350, 0));
        b.Rotations[0] = Transform.FromEuler(new Vector3(0, 10, 0));
        b.Positions[0] = new Vector3(2, 0, 0);
        var into = new Pose(1);

        Pose.Blend(a, b, 0.5f, into);

        Approx.Equal(new Vector3(1, 0, 0), into.Positions[0]);
        Approx.Equal(Quaternion.Identity, into.Rotations[0]);
    }
}
