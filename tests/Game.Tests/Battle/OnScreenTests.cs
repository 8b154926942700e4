using System.Numerics;
using RunwayRivals.Engine.Cameras;

namespace RunwayRivals.Game.Tests.Battle;

// What must stay in the picture while the battle moves: the model through the camera's swing from
// the home screen to the runway, and the names over the walkers' heads.
public class OnScreenTests
{
    private static Vector3 Seen(BattleHarness b, Vector3 world) =>
        b.Game.Context.Cameras.State.WorldToScreen(world, b.Game.Context.Screen.Size);

    [Fact]
    public void The_camera_swing_from_home_to_the_runway_keeps_her_in_every_frame()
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
            var chest = Seen(b, b.Player.Transform.Position + new Vector3(0, 1.1f, 0));
            Assert.True(chest.Z > 0.5f, $"frame {frames}: she is behind the camera");
            Assert.InRange(chest.X, screen.X * 0.1f, screen.X * 0.9f);
            Assert.InRange(chest.Y, screen.Y * 0.1f, screen.Y * 0.9f);
        }

        Assert.True(frames > 10, "the swing is a blend, not a cut");
    }

    [Theory]
    [InlineData("Catwalk Kiki")]
    [InlineData("A very long rival name indeed")]
    public void The_names_over_the_walkers_stay_inside_the_screen(string rival)
    {
        using var b = new BattleHarness();
        var screen = b.Game.Context.Screen.Size;
        b.Start();
        var label = b.Boss.txtName1!;
        int seen = 0;
        for (int f = 0; f < 240; f++)
        {
            label.Content = rival;
            b.Game.Frames(1);
            if (!label.IsActiveAndEnabled || b.Game.Context.Cameras.IsBlending)
            {
                continue;
            }

            var camera = b.Game.Context.Cameras.State;
            var p = camera.WorldToScreen(label.WorldPosition, screen);
            float half = HalfWidthOnScreen(camera, screen, p.Z, KeepOnScreen.Width(label));
            Assert.True(p.X - half >= 0 && p.X + half <= screen.X, $"\"{rival}\" runs from {p.X - half:F0} to {p.X + half:F0}");
            seen++;
        }

        Assert.True(seen > 30, "the rival's name was on screen for a while");
    }

    private static float HalfWidthOnScreen(CameraState camera, Vector2 screen, float depth, float width) =>
        width * screen.Y / (2 * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f)) / 2;
}
