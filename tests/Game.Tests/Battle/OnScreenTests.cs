using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Game.Tests.Battle;

// What must stay in the picture while the battle moves: the model through the camera's swing from
// the home screen to the runway, and the names over the walkers' heads.
public class OnScreenTests
{
    private static Vector3 Seen(BattleHarness b, Vector3 world) =>
        b.Game.Context.Cameras.State.WorldToScreen(world, b.Game.Context.Screen.Size);

    [Fact]
    public void The_camera_swing_from_home_to_the_runway_keeps_her_in_every_frame_seen_from_no_steeper_than_45_degrees()
    {
        using var b = new BattleHarness();
        var screen = b.Game.Context.Screen.Size;
        b.Start();
        var brain = b.Game.Context.Cameras;
        Assert.True(brain.IsBlending);
        int frames = 0;
        while (brain.IsBlending && frames < 120)
        {
            b.Game.Frames(1);
            frames++;
            var chestAt = b.Player.Transform.Position + new Vector3(0, 1.1f, 0);
            var chest = Seen(b, chestAt);
            Assert.True(chest.Z > 0.5f, $"frame {frames}: she is behind the camera");
            Assert.InRange(chest.X, screen.X * 0.1f, screen.X * 0.9f);
            Assert.InRange(chest.Y, screen.Y * 0.1f, screen.Y * 0.9f);

            // Seen from the side or a moderate height, never from over her head, and upright.
            var camera = brain.State;
            var down = Vector3.Normalize(chestAt - camera.Position);
            float steep = MathF.Asin(-down.Y) * 180 / MathF.PI;
            Assert.True(steep <= 45, $"frame {frames}: she is seen {steep:F0}° from above");
            Assert.True(MathF.Abs(camera.Right.Y) < 0.1f, $"frame {frames}: the view rolls ({camera.Right.Y:F2})");
        }

        Assert.True(frames > 10, "the swing is a blend, not a cut");
    }

    [Fact]
    public void From_the_last_gate_to_the_show_the_camera_never_looks_straight_down()
    {
        using var b = new BattleHarness();
        b.Start();
        b.WearPerfectAtEveryGate();
        // The walk's end, the handover to the stage view and the first seconds of the show.
        for (int frame = 1; frame <= 60 * 12; frame++)
        {
            b.Game.Frames(1);
            var forward = b.Game.Context.Cameras.State.Forward;
            float down = MathF.Asin(Math.Clamp(-forward.Y, -1, 1)) * 180 / MathF.PI;
            Assert.True(down <= 60, $"frame {frame}: the camera looks {down:F0}° down");
        }
    }

    [Theory]
    [InlineData("Catwalk Kiki")]
    [InlineData("Sparkle Sapphire")]
    public void The_names_over_the_walkers_stay_inside_the_screen(string name)
    {
        Assert.True(name.Length <= PlayerName.MaxLength);
        using var b = new BattleHarness();
        var screen = b.Game.Context.Screen.Size;
        b.Start();
        var labels = new[] { b.Boss.txtName1!, b.Player.txtName1! };
        int seen = 0;
        for (int f = 0; f < 240; f++)
        {
            foreach (var label in labels)
            {
                label.Content = name;
            }

            b.Game.Frames(1);
            if (b.Game.Context.Cameras.IsBlending)
            {
                continue;
            }

            foreach (var label in labels.Where(l => l.IsActiveAndEnabled))
            {
                var camera = b.Game.Context.Cameras.State;
                var p = camera.WorldToScreen(label.WorldPosition, screen);
                float half = HalfWidthOnScreen(camera, screen, p.Z, KeepOnScreen.Width(label));
                Assert.True(p.X - half >= 0 && p.X + half <= screen.X, $"\"{label.Content}\" runs from {p.X - half:F0} to {p.X + half:F0}");
                seen++;
            }
        }

        Assert.True(seen > 60, "the names were on screen for a while");
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    [InlineData(0.35f)]
    public void The_rivals_name_steps_out_of_the_way_of_YOU_when_she_walks_behind_the_player(float behind)
    {
        using var b = new BattleHarness();
        var screen = b.Game.Context.Screen.Size;
        b.Start();
        Assert.True(b.Game.RunUntil(() => !b.Game.Context.Cameras.IsBlending && b.Player.txtName1!.IsActiveAndEnabled, 5));
        var you = b.Player.txtName1!;
        var rival = b.Boss.txtName1!;
        rival.SceneObject.SetActive(true);
        rival.Content = "Glitter Gwen";
        b.Game.Context.Tweens.KillTarget(b.Boss.Transform);

        // Straight behind her as the camera sees her, a little to the side: the two names meet.
        var camera = b.Game.Context.Cameras.State;
        var away = Vector3.Normalize(new Vector3(camera.Forward.X, 0, camera.Forward.Z));
        b.Boss.Transform.Position = b.Player.Transform.Position + away * behind + camera.Right * 0.15f;
        b.Game.Frames(2);

        camera = b.Game.Context.Cameras.State;
        var y = Box(camera, screen, you)!.Value;
        var r = Box(camera, screen, rival)!.Value;
        Assert.False(y.IntersectsWith(r), $"\"{rival.Content}\" at {r} covers \"YOU\" at {y}");
        Assert.True(r.Right > y.Left && r.Left < y.Right, "the rival's name stays over her, not slid aside");
    }

    // The capitals' box of a world text as drawn, on the screen; null behind the camera.
    private static System.Drawing.RectangleF? Box(CameraState camera, Vector2 screen, Engine.Rendering.WorldText label)
    {
        var p = camera.WorldToScreen(label.WorldPosition, screen);
        if (p.Z <= 0.1f)
        {
            return null;
        }

        float ppu = screen.Y / (2 * p.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        float w = KeepOnScreen.Width(label) * ppu, h = label.WorldSize * ppu * 1.2f;
        return new System.Drawing.RectangleF(p.X - w / 2, p.Y - h / 2, w, h);
    }

    [Fact]
    public void The_score_plates_stand_whole_on_screen_with_no_button_over_them()
    {
        using var b = new BattleHarness();
        var screen = b.Game.Context.Screen.Size;
        b.Start();
        b.UntilRunwayEnd();
        var plates = new[] { b.Player.tag!, b.Boss.tag! };
        Assert.True(b.Game.RunUntil(() => plates.All(p => p.ActiveInHierarchy) && !b.Game.Context.Cameras.IsBlending, 40));
        var rail = UIGamePlay.instance!.gblikeShare!;
        foreach (var plate in plates)
        {
            float w = ShowSpots.PlateWidth / 2, h = ShowSpots.PlateHeight / 2;
            foreach (var corner in new[] { new Vector3(-w, -h, 0), new Vector3(w, -h, 0), new Vector3(-w, h, 0), new Vector3(w, h, 0) })
            {
                var p = Seen(b, plate.Transform.Position + corner);
                Assert.True(p.X >= 0 && p.X <= screen.X && p.Y >= 0 && p.Y <= screen.Y, $"{plate.Name} runs off the screen at {p}");
                Assert.False(rail.ActiveInHierarchy && rail.GetComponent<RectTransform>()!.WorldRect.Contains(new Vector2(p.X, p.Y)), $"the reaction rail covers {plate.Name}");
            }
        }
    }

    [Fact]
    public void The_stage_view_keeps_both_models_above_the_tray_of_moves_with_no_judge_peeking_in_at_its_foot()
    {
        using var b = new BattleHarness();
        var screen = b.Game.Context.Screen.Size;
        b.Start();
        b.WearPerfectAtEveryGate();
        var plates = new[] { b.Player.tag!, b.Boss.tag! };
        Assert.True(b.Game.RunUntil(() => plates.All(p => p.ActiveInHierarchy) && !b.Game.Context.Cameras.IsBlending, 200));
        var scene = b.Player.SceneObject.Scene;

        // While the winner picks her move, both models stand whole above the tray of moves.
        Assert.True(b.Game.RunUntil(() => ChoseActionUI.ins is { isAttack: true } && !b.Game.Context.Cameras.IsBlending, 20));
        var tray = scene.FindActive("ActionTray")!.GetComponent<RectTransform>()!.WorldRect;
        foreach (var root in new[] { b.Player.skinnedMeshplayer!, b.Boss.skinnedMeshBoss! })
        {
            foreach (var foot in new[] { "Foot.L", "Foot.R" })
            {
                var p = Seen(b, root.SceneObject.FindDeep(foot)!.Transform.Position);
                Assert.True(p.Y < tray.Y, $"a {foot} at {p} is behind the tray of moves, whose top is at {tray.Y}");
            }
        }

        for (int j = 1; j <= 3; j++)
        {
            var seat = scene.Find($"Judge{j}")!.Transform.Position;
            // The top of her hair and the star on her chair's back, the highest points near the camera.
            foreach (var top in new[] { seat + new Vector3(0, 1.8f, 0), seat + new Vector3(0, 2.06f, 0.42f) })
            {
                var p = Seen(b, top);
                bool inFrame = p.Z > 0 && p.X >= 0 && p.X <= screen.X && p.Y >= 0 && p.Y <= screen.Y;
                Assert.False(inFrame, $"judge {j} shows at {p} in the stage view");
            }
        }
    }

    private static float HalfWidthOnScreen(CameraState camera, Vector2 screen, float depth, float width) =>
        width * screen.Y / (2 * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f)) / 2;

    public static TheoryData<int, bool> Finishes() => FinishCases.From(0);

    // The farthest a figure reaches, in its bones' own frames: the crown a head's height over the
    // head bone, the fingertips past their last joint, the toes in front of the ankle. A kick's
    // toe and an arm flung back reach well past the foot and hand bones.
    private static readonly (string Bone, Vector3 Local)[] _reaches =
    {
        ("Head", new Vector3(0, 0.3f, 0)),
        ("FingerTips.L", new Vector3(0, -0.035f, 0)),
        ("FingerTips.R", new Vector3(0, -0.035f, 0)),
        ("Foot.L", new Vector3(0, -0.07f, 0.18f)),
        ("Foot.R", new Vector3(0, -0.07f, 0.18f)),
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void Every_finishing_move_is_filmed_with_both_models_whole_in_the_frame(int move, bool playerWins)
    {
        using var b = new BattleHarness();
        var screen = b.Game.Context.Screen.Size;
        b.PlayUpToTheBlow(playerWins);

        b.Manager.AnimWinLose(move);
        var points = new[] { b.Player.skinnedMeshplayer!, b.Boss.skinnedMeshBoss! }
            .SelectMany(root => _reaches.Select(r => (Bone: root.SceneObject.FindDeep(r.Bone)!.Transform, r.Local)))
            .ToList();
        int filmed = 0;
        // Through the blow, the fall and the moment she lies there, until the view is handed back.
        for (int f = 0; f < 360; f++)
        {
            b.Game.Frames(1);
            if (!b.Manager.finishCamera!.Filming && filmed > 0)
            {
                break;
            }

            if (!b.Manager.finishCamera!.Filming)
            {
                continue;
            }

            foreach (var (bone, local) in points)
            {
                var p = Seen(b, bone.TransformPoint(local));
                // Hair and a shoe's sole stand a little past these points: a margin keeps them in too.
                float margin = 0.07f * screen.X;
                Assert.True(p.Z > 0.5f && p.X >= margin && p.X <= screen.X - margin && p.Y >= margin && p.Y <= screen.Y - margin,
                    $"move {move}: a {bone.SceneObject.Name} is out of the picture at {p} ({f} frames in)");
            }

            filmed++;
        }

        Assert.True(filmed > 60, $"move {move} was filmed for {filmed} frames");
    }
    [Theory]
    [MemberData(nameof(Finishes))]
    public void From_the_finishing_move_to_the_result_close_up_the_view_never_cuts_away_from_the_winner(int move, bool playerWins)
    {
        using var b = new BattleHarness();
        b.PlayUpToTheBlow(playerWins);

        b.Manager.AnimWinLose(move);
        var winner = playerWins ? b.Player.Transform : b.Boss.Transform;
        var screen = b.Game.Context.Screen.Size;
        b.Game.Frames(1);
        var last = b.Game.Context.Cameras.State.Position;
        // Past the panel's arrival and the finish camera's hand-back to the winner's close-up.
        for (int frame = 1; frame <= 60 * 10; frame++)
        {
            b.Game.Frames(1);
            var at = b.Game.Context.Cameras.State.Position;
            float step = Vector3.Distance(at, last);
            Assert.True(step < 0.5f, $"move {move}: the view jumps {step:F2} m in frame {frame} (settled {b.Manager.Settled})");
            last = at;
            // The winner is in the picture all the way, through the hand-back too.
            var chest = Seen(b, winner.Position + new Vector3(0, 1.1f, 0));
            Assert.True(chest.Z > 0.5f && chest.X >= 0 && chest.X <= screen.X && chest.Y >= 0 && chest.Y <= screen.Y,
                $"move {move}: the winner is out of the picture at {chest} in frame {frame} (settled {b.Manager.Settled})");
        }
    }
}
