/*
 * Checks that a blend between two camera states swings round a subject instead of cutting through
 * it. Two theories build their end states with Looking, step t from 0 to 1 through
 * CameraOrbitBlend.Blend and project the subject onto a 540 by 960 screen; one leaves the blend to
 * find the subject, the other passes it in. The last theory covers pairs with no shared subject,
 * where the result must equal a plain CameraState.Lerp.
 */
using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Tweening;
using Xunit;

namespace RunwayRivals.Engine.Tests.Cameras;

public class CameraOrbitBlendTests
{
    private static readonly Vector3 Model = new(0, 1.2f, 0);

    /// <summary>
    /// The last three values are the same for every camera, so two ends differ only in position and
    /// orientation.
    /// </summary>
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
    public void A_handover_round_a_subject_keeps_it_in_sight_all_the_way(string what, Vector3 from, Vector3 to, Vector3 subject)
    {
        var a = Looking(from, subject);
        var b = Looking(to, subject);
        var screen = new Vector2(540, 960);
        // Adding 0.05 in floats drifts, so the limit sits a little above 1 to let the last sample,
        // at about 1, still run.
        for (float t = 0; t <= 1.0001f; t += 0.05f)
        {
            var s = CameraOrbitBlend.Blend(a, b, t);
            var p = s.WorldToScreen(subject, screen);
            Assert.True(p.Z > 0.5f, $"{what}: at {t:F2} the subject is behind or on top of the camera");
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), screen / 2) < 60, $"{what}: at {t:F2} the subject is off centre at {p}");
            float d = Vector3.Distance(s.Position, subject);
            // The lengths are measured from the world origin, 1.2 below the subject, hence the
            // slack. The high close-up has a length of 2.82 but starts only 1.84 from the subject:
            // 0.8 of the length is 2.25, which would fail at t = 0, and taking off 0.5 lowers the
            // floor to 1.75.
            Assert.True(d >= MathF.Min(from.Length(), to.Length()) * 0.8f - 0.5f, $"{what}: at {t:F2} the camera cuts through the subject ({d:F2} away)");
        }
        Assert.Equal(b, CameraOrbitBlend.Blend(a, b, 1));
        Assert.Equal(a, CameraOrbitBlend.Blend(a, b, 0));
    }

    /// <summary>
    /// In the first case neither camera looks straight at her, so the swing depends on the walker
    /// being passed in; in the other two both views aim at her.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> WalkerHandovers => new()
    {
        // what, first camera, what it looks at, second camera, what it looks at; she stands at (2.35, 1.45, -5)
        { "front view beside her face to a raised view from behind that looks down the runway ahead of her",
            new Vector3(2.8f, 1.6f, -1.1f), new Vector3(2f, 1.05f, -5), new Vector3(1.87f, 3.65f, -10.4f), new Vector3(1.87f, 1.45f, -0.5f) },
        { "straight in front at her height to straight behind and above",
            new Vector3(2.35f, 1.45f, -1f), new Vector3(2.35f, 1.45f, -5), new Vector3(2.35f, 4f, -10f), new Vector3(2.35f, 1.45f, -5) },
        { "beside her to a high view from behind",
            new Vector3(6f, 1.8f, -5f), new Vector3(2.35f, 1.45f, -5), new Vector3(2f, 5.5f, -9f), new Vector3(2.35f, 1.45f, -5) },
    };

    [Theory]
    [MemberData(nameof(WalkerHandovers))]
    public void A_swing_round_a_named_walker_keeps_her_in_sight_from_her_side_upright(string what, Vector3 from, Vector3 fromLook, Vector3 to, Vector3 toLook)
    {
        var walker = new Vector3(2.35f, 1.45f, -5);
        var a = Looking(from, fromLook);
        var b = Looking(to, toLook);
        var screen = new Vector2(540, 960);
        // The steeper end is the ceiling for the whole swing. In the second case the ends see her
        // from 0° and about 27°, so an arc that climbs higher on its way over fails.
        float steepest = MathF.Max(Steepness(from, walker), Steepness(to, walker));
        var last = a;
        for (float t = 0; t <= 1.0001f; t += 0.05f)
        {
            var s = CameraOrbitBlend.Blend(a, b, t, walker);
            var p = s.WorldToScreen(walker, screen);
            Assert.True(p.Z > 0.5f, $"{what}: at {t:F2} she is behind or on top of the camera");
            Assert.InRange(p.X, screen.X * 0.15f, screen.X * 0.85f);
            Assert.InRange(p.Y, screen.Y * 0.15f, screen.Y * 0.85f);
            // Never from over her head, never rolled, and no jump in where the view looks.
            Assert.True(Steepness(s.Position, walker) <= steepest + 0.01f, $"{what}: at {t:F2} she is seen from {Steepness(s.Position, walker):F0}° above");
            Assert.True(MathF.Abs(s.Right.Y) < 0.05f, $"{what}: at {t:F2} the view rolls ({s.Right.Y:F2})");
            // Compared with the sample before, so the view may turn less than 20° for each 0.05 of
            // t; at t = 0 `last` is still `a`.
            Assert.True(Vector3.Dot(s.Forward, last.Forward) > MathF.Cos(20 * MathF.PI / 180), $"{what}: at {t:F2} the view turns suddenly");
            last = s;
        }
        Assert.Equal(b, CameraOrbitBlend.Blend(a, b, 1, walker));
        Assert.Equal(a, CameraOrbitBlend.Blend(a, b, 0, walker));
    }

    // Degrees above her level from which a camera at `eye` sees her.
    private static float Steepness(Vector3 eye, Vector3 subject) =>
        MathF.Asin(Math.Clamp(Vector3.Normalize(eye - subject).Y, -1, 1)) * 180 / MathF.PI;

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
