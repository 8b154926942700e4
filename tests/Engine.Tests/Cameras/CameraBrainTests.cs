/*
 * Checks how the CameraBrain picks a live virtual camera, blends between views and hands the
 * result to the main camera. Most tests build a Rig, add or switch virtual cameras, step the
 * fixture and read Brain.State, the view being shown. Many of them run one frame with the first
 * camera live before bringing in another, because the first camera of a scene cuts in and only
 * later ones blend. The expected halfway points rest on the default blend taking 0.6 s.
 */
using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Tests.Cameras;

public class CameraBrainTests
{
    /// <summary>A main camera and virtual cameras made on demand, each on its own object.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly EngineFixture F = new();
        public readonly Camera Main;
        public readonly Dictionary<string, VirtualCamera> Cams = new();

        public Rig()
        {
            var o = F.Create("Main Camera");
            o.Tag = Camera.MainTag;
            Main = o.AddComponent<Camera>();
        }

        public CameraBrain Brain => F.Context.Cameras;

        /// <summary>
        /// Position and active state are set before the component is added, so a camera made with
        /// on: false is not live until the test switches it on. Cameras share priority 10 unless
        /// told otherwise, which leaves the choice to the order of switching on.
        /// </summary>
        public VirtualCamera Add(string name, int priority = 10, Vector3 at = default, bool on = true)
        {
            var o = F.Create(name);
            o.Transform.Position = at;
            o.SetActive(on);
            var cam = o.AddComponent<VirtualCamera>();
            cam.Priority = priority;
            Cams[name] = cam;
            return cam;
        }

        /// <summary>
        /// The dash stands for no live camera, as the row that switches its only camera off
        /// expects.
        /// </summary>
        public string LiveName => Brain.Live?.SceneObject.Name ?? "-";

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Switching a camera off and on makes it the newest, so A wins the tie in the fourth row.
    /// Changing a priority does not cost a camera its turn: B drops to 5, returns to 20 and still
    /// beats A, which was switched on earlier. Disabling the component counts like switching off
    /// its object.
    /// </summary>
    [Theory]
    [InlineData("on A 10; on B 20", "B")]
    [InlineData("on A 20; on B 10", "A")]
    [InlineData("on A 10; on B 10", "B")]
    [InlineData("on A 10; on B 10; off A; on A", "A")]
    [InlineData("on A 10; on B 20; off B", "A")]
    [InlineData("on A 20; on B 10; priority B 30", "B")]
    [InlineData("on A 20; on B 20; priority B 5; priority B 20", "B")]
    [InlineData("on A 10; off A", "-")]
    [InlineData("on A 10; on B 20; disable B", "A")]
    public void The_live_camera_has_the_highest_priority_and_among_equals_was_switched_on_last(string script, string live)
    {
        using var rig = new Rig();
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var words = step.Split(' ');
            string name = words[1];
            switch (words[0])
            {
                // The first "on" for a name creates the camera and needs a priority; a later one
                // only activates the object again, so its step has no third word.
                case "on" when !rig.Cams.ContainsKey(name): rig.Add(name, int.Parse(words[2])); break;
                case "on": rig.Cams[name].SceneObject.SetActive(true); break;
                case "off": rig.Cams[name].SceneObject.SetActive(false); break;
                case "disable": rig.Cams[name].Enabled = false; break;
                case "priority": rig.Cams[name].Priority = int.Parse(words[2]); break;
            }
        }

        Assert.Equal(live, rig.LiveName);
    }

    /// <summary>
    /// The blend eases in and out: at 0.15 s of 0.6 s it has covered (1 - cos 45°) / 2 = 0.146 of
    /// the 10 units, and at 0.3 s exactly half. A realtime blend ignores the time scale, even 0.
    /// Otherwise scale 0.5 turns 0.6 s into 0.3 s of blend, x 5, and scale 0 holds the old view.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 0.3f, 5f)]
    [InlineData(1f, true, 0.15f, 1.4645f)]
    [InlineData(1f, true, 0.6f, 10f)]
    [InlineData(0f, true, 0.3f, 5f)]
    [InlineData(0.1f, true, 0.6f, 10f)]
    [InlineData(0f, false, 1f, 0f)]
    [InlineData(0.5f, false, 0.6f, 5f)]
    public void Switching_blends_from_the_old_view_to_the_new_over_the_blend_time(float timeScale, bool realtime, float seconds, float x)
    {
        using var rig = new Rig();
        rig.Brain.BlendRealtime = realtime;
        rig.Add("A", at: Vector3.Zero);
        var b = rig.Add("B", at: new Vector3(10, 0, 0), on: false);
        // Makes A the view shown, so that B has something to blend from. Both have priority 10,
        // and B wins by being switched on later.
        rig.F.Step();
        rig.F.Context.Time.TimeScale = timeScale;

        b.SceneObject.SetActive(true);
        Assert.Equal(0f, rig.Brain.State.Position.X);
        rig.F.StepSeconds(seconds);

        Approx.Equal(x, rig.Brain.State.Position.X, 2e-2f);
        Assert.Equal(x < 10, rig.Brain.IsBlending);
    }

    /// <summary>
    /// Between the two calls no camera is active. The brain must still remember A's view, or B
    /// would cut in at x 10 instead of being at 5 halfway through the blend.
    /// </summary>
    [Fact]
    public void Turning_one_camera_off_then_another_on_in_the_same_step_blends_between_them()
    {
        using var rig = new Rig();
        var a = rig.Add("A", at: Vector3.Zero);
        var b = rig.Add("B", at: new Vector3(10, 0, 0), on: false);
        rig.F.Step();

        a.SceneObject.SetActive(false);
        b.SceneObject.SetActive(true);
        rig.F.StepSeconds(0.3f);

        Approx.Equal(5f, rig.Brain.State.Position.X, 2e-2f);
    }

    /// <summary>
    /// A's view at z -50 belongs to the scene left behind, so C must not blend from it. The state
    /// is read without a step and is already at C's position.
    /// </summary>
    [Fact]
    public void The_first_camera_of_a_scene_cuts_in_even_after_another_scene_had_cameras()
    {
        using var rig = new Rig();
        rig.Add("A", at: new Vector3(0, 0, -50));
        rig.F.Step();
        Assert.False(rig.Brain.IsBlending);

        rig.F.Context.Scenes.LoadScene("T");
        rig.F.Step();
        rig.Add("C", at: new Vector3(3, 0, 0));

        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(3, 0, 0), rig.Brain.State.Position);
    }

    /// <summary>
    /// Adding C in mid-blend must not move the view at once, so the state is compared with the one
    /// saved just before. The new blend then takes its own full 0.6 s to reach C.
    /// </summary>
    [Fact]
    public void A_switch_during_a_blend_carries_on_from_the_view_shown_without_a_jump()
    {
        using var rig = new Rig();
        rig.Add("A", at: Vector3.Zero);
        rig.F.Step();
        rig.Add("B", priority: 20, at: new Vector3(10, 0, 0));
        rig.F.StepSeconds(0.3f);
        var midway = rig.Brain.State.Position;

        rig.Add("C", priority: 30, at: new Vector3(5, 10, 0));
        Approx.Equal(midway, rig.Brain.State.Position, 1e-3f);
        rig.F.StepSeconds(0.6f);

        Approx.Equal(new Vector3(5, 10, 0), rig.Brain.State.Position);
    }

    /// <summary>
    /// The walker moves only after B has taken over. Halfway, the view lies between A's new place
    /// at z 20 and B at 0, hence 10; a view of A frozen at the switch would leave it at 0.
    /// </summary>
    [Fact]
    public void The_outgoing_camera_keeps_following_its_target_during_the_blend()
    {
        using var rig = new Rig();
        var walker = rig.F.Create("walker").Transform;
        var a = rig.Add("A");
        a.Follow = walker;
        rig.F.Step();
        rig.Add("B", priority: 20, at: new Vector3(0, 0, 0));

        walker.Position = new Vector3(0, 0, 20);
        rig.F.StepSeconds(0.3f);

        Approx.Equal(new Vector3(0, 0, 10), rig.Brain.State.Position, 5e-2f);
    }

    /// <summary>
    /// With the offset in world space the player's turn does not matter: (1, 0, 5) + (0, 2, -4) =
    /// (1, 2, 1). The point looked at is (1, 2, 5), at the same height, so the camera faces
    /// straight along +z.
    /// </summary>
    [Fact]
    public void A_camera_follows_with_its_offset_and_looks_at_its_target()
    {
        using var rig = new Rig();
        var player = rig.F.Create("player").Transform;
        player.Position = new Vector3(1, 0, 5);
        player.LocalEulerAngles = new Vector3(0, 90, 0);
        var cam = rig.Add("show");
        cam.Follow = player;
        cam.FollowOffset = new Vector3(0, 2, -4);
        cam.LookAt = player;
        cam.LookAtOffset = new Vector3(0, 2, 0);
        cam.FieldOfView = 35;

        var state = rig.Brain.State;
        Approx.Equal(new Vector3(1, 2, 1), state.Position);
        Approx.Equal(Vector3.UnitZ, state.Forward);
        Assert.Equal(35f, state.FieldOfView);

        cam.OffsetInTargetSpace = true;
        // Turned a quarter with the player: behind it is now -x of the player.
        Approx.Equal(new Vector3(-3, 2, 5), rig.Brain.State.Position);
        Approx.Equal(Vector3.UnitX, rig.Brain.State.Forward);
    }

    [Fact]
    public void A_camera_with_no_blend_of_its_own_cuts_in()
    {
        using var rig = new Rig();
        rig.Add("A");
        rig.F.Step();
        var b = rig.Add("B", priority: 20, at: new Vector3(10, 0, 0), on: false);
        // Set while the object is still inactive, so it holds when the brain switches to B. The
        // view is then at x 10 without a frame having run.
        b.BlendIn = 0;
        b.SceneObject.SetActive(true);

        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(10f, rig.Brain.State.Position.X);
    }

    [Fact]
    public void The_main_camera_carries_the_brain_s_view_and_projects_points_onto_the_screen()
    {
        using var rig = new Rig();
        var cam = rig.Add("A", at: new Vector3(0, 1, -10));
        cam.FieldOfView = 40;
        rig.F.Step();

        Assert.Equal(new Vector3(0, 1, -10), rig.Main.Transform.Position);
        Assert.Equal(40f, rig.Main.FieldOfView);
        var screen = rig.F.Context.Screen.Size;
        var ahead = rig.Main.WorldToScreenPoint(new Vector3(0, 1, 0));
        // The point lies straight ahead, so it lands at the centre of the screen, with its
        // distance of 10 in Z.
        Approx.Equal(new Vector3(screen.X / 2, screen.Y / 2, 10), ahead);
        var rightAndUp = rig.Main.WorldToScreenPoint(new Vector3(1, 2, 0));
        Assert.True(rightAndUp.X > screen.X / 2);
        // Screen y grows downwards, so a higher point has a smaller y. Behind the camera, Z turns
        // negative.
        Assert.True(rightAndUp.Y < screen.Y / 2);
        Assert.True(rig.Main.WorldToScreenPoint(new Vector3(0, 1, -20)).Z < 0);
    }

    /// <summary>
    /// The camera stands away from the origin and is turned a quarter, so both the translation and
    /// the rotation of the matrix are tested. World forward is +z for an unturned object, while
    /// view space looks down -z, so 5 units ahead become (0, 0, -5).
    /// </summary>
    [Fact]
    public void The_view_matrix_puts_the_camera_s_right_on_the_right_and_forward_down_negative_z()
    {
        var state = new CameraState(new Vector3(3, 1, 2), Transform.FromEuler(new Vector3(0, 90, 0)), 60, 0.1f, 100);

        var ahead = Vector3.Transform(state.Position + state.Forward * 5, state.ViewMatrix);
        var right = Vector3.Transform(state.Position + state.Right, state.ViewMatrix);
        var up = Vector3.Transform(state.Position + state.Up, state.ViewMatrix);

        Approx.Equal(new Vector3(0, 0, -5), ahead);
        Approx.Equal(Vector3.UnitX, right);
        Approx.Equal(Vector3.UnitY, up);
    }

    /// <summary>
    /// The brain falls back to the main camera's own transform and field of view, read here without
    /// stepping a frame.
    /// </summary>
    [Fact]
    public void With_no_virtual_camera_the_main_camera_shows_its_own_view()
    {
        using var rig = new Rig();
        rig.Main.Transform.Position = new Vector3(4, 5, 6);
        rig.Main.FieldOfView = 50;

        var state = rig.Brain.State;

        Assert.Equal(new Vector3(4, 5, 6), state.Position);
        Assert.Equal(50f, state.FieldOfView);
        Assert.Same(rig.Main, rig.Brain.Main);
    }
}
