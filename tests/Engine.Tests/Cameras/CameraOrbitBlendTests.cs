using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Tweening;
using Xunit;

namespace RunwayRivals.Engine.Tests.Cameras;

public class CameraOrbitBlendTests
{
    private static readonly Vector3 Model = new(0, 1.2f, 0);

    private static CameraState Looking(Vector3 from, Vector3 at) => new(from, Orientation.Facing(at - from), 50, 0.1f, 100);

    public static TheoryData<string, Vector3, Vector3, Vector3> Handovers => new()
    {
        // what, first camera, second camera, what both look at
        { "front to back, face to face", new Vector3(0, 1.4f, 3), new Vector3(0, 2.5f, -4), Model },
        { "front to the side", new Vector3(0, 1.4f, 3), new Vector3(-3.5f, 1.8f, 0.5f), Model },
        { "high close-up to low back view", new Vector3(0.5f, 2.5f, 1.2f), new Vector3(-0.3f, 0.8f, -5), Model },
    };

    [Theory]
    [MemberData(nameof(Handovers))]
    public void A_handover_round_a_subject_keeps_it_in_sight_all_the_way_passing_beside_it_upright(string what, Vector3 from, Vector3 to, Vector3 subject)
    {
        var a = Looking(from, subject);
        var b = Looking(to, subject);
        var screen = new Vector2(540, 960);
        for (float t = 0; t <= 1.0001f; t += 0.05f)
        {
            var s = CameraOrbitBlend.Blend(a, b, t);
            var p = s.WorldToScreen(subject, screen);
            Assert.True(p.Z > 0.5f, $"{what}: at {t:F2} the subject is behind or on top of the camera");
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), screen / 2) < 60, $"{what}: at {t:F2} the subject is off centre at {p}");
            float d = Vector3.Distance(s.Position, subject);
            Assert.True(d >= MathF.Min(from.Length(), to.Length()) * 0.8f - 0.5f, $"{what}: at {t:F2} the camera cuts through the subject ({d:F2} away)");
            // Never over the top of it, and upright: the swing goes round its side.
            Assert.True(Steepness(s.Position, subject) <= MathF.Max(Steepness(from, subject), Steepness(to, subject)) + 0.5f, $"{what}: at {t:F2} the view looks down on the subject from {Steepness(s.Position, subject):F0}°");
            Assert.True(MathF.Abs(s.Right.Y) < 0.05f, $"{what}: at {t:F2} the view rolls ({s.Right.Y:F2})");
        }
        Assert.Equal(b, CameraOrbitBlend.Blend(a, b, 1));
        Assert.Equal(a, CameraOrbitBlend.Blend(a, b, 0));
    }

    // Degrees above the subject's level at which a camera at `eye` sees it.
    private static float Steepness(Vector3 eye, Vector3 subject) =>
        MathF.Asin(Math.Clamp(Vector3.Normalize(eye - subject).Y, -1, 1)) * 180 / MathF.PI;

    [Fact]
    public void A_handover_to_a_follow_camera_aimed_ahead_of_its_walker_keeps_the_walker_in_sight_round_her()
    {
        // A front view beside her face to a view from behind that looks down the runway ahead of her.
        var walker = new Vector3(2.35f, 1.45f, -5);
        var a = Looking(new Vector3(2.8f, 1.6f, -1.1f), new Vector3(2f, 1.05f, -5));
        var b = Looking(new Vector3(1.87f, 3.65f, -10.4f), new Vector3(1.87f, 1.45f, -0.5f));
        var screen = new Vector2(540, 960);
        for (float t = 0; t <= 1.0001f; t += 0.05f)
        {
            var p = CameraOrbitBlend.Blend(a, b, t, walker).WorldToScreen(walker, screen);
            Assert.True(p.Z > 0.5f, $"at {t:F2} she is behind or on top of the camera");
            Assert.InRange(p.X, screen.X * 0.15f, screen.X * 0.85f);
            Assert.InRange(p.Y, screen.Y * 0.15f, screen.Y * 0.85f);
        }
        Assert.Equal(b, CameraOrbitBlend.Blend(a, b, 1, walker));
        Assert.Equal(a, CameraOrbitBlend.Blend(a, b, 0, walker));
    }

    public static TheoryData<string, CameraState, CameraState> Straight => new()
    {
        // Looking the same way (a follow camera moving on): nothing to swing round.
        { "side by side", Looking(Vector3.Zero, new Vector3(0, 0, 5)), Looking(new Vector3(10, 0, 0), new Vector3(10, 0, 5)) },
        // Looking at different things, back to back.
        { "back to back", Looking(Vector3.Zero, new Vector3(0, 0, 5)), Looking(new Vector3(0, 0, -1), new Vector3(0, 0, -6)) },
    };

    [Theory]
    [MemberData(nameof(Straight))]
    public void Views_that_share_no_subject_blend_in_a_straight_line(string what, CameraState a, CameraState b)
    {
        Assert.False(CameraOrbitBlend.TryFocus(a, b, out _), what);
        Assert.Equal(CameraState.Lerp(a, b, 0.4f), CameraOrbitBlend.Blend(a, b, 0.4f));
    }
}
