/*
 * Checks tweens that move an object through a list of waypoints. The path runs from where the
 * object stands to the first waypoint and on, and progress is measured along its whole length, so
 * the speed does not depend on how the waypoints are spaced. Each test builds its own
 * EngineFixture, starts a tween, steps the time and looks at the transform. Where a position in
 * mid-path is checked the ease is Linear, so that seconds translate directly into distance.
 */
using System.Numerics;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Engine.Tests.Tweening;

public class PathTweenTests
{
    // From the origin: 1 along x, then 3 along z; 4 long, walked in 4 s.
    private static readonly Vector3[] LShape = { new(1, 0, 0), new(1, 0, 3) };

    [Theory]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(3.5f, 1f, 2.5f)]
    [InlineData(4f, 1f, 3f)]
    public void The_speed_is_even_along_the_whole_length(float seconds, float x, float z)
    {
        using var f = new EngineFixture();
        var o = f.Create("walker");
        var path = o.Transform.MoveAlongPath(LShape, 4).SetEase(Ease.Linear);

        f.StepSeconds(seconds);

        // After 2 s the walker is 2 units along: 1 on the first leg and 1 on the second. Had both
        // legs taken equal time, it would only just have reached the corner.
        Approx.Equal(new Vector3(x, 0, z), o.Transform.Position, 1e-3f);
        Assert.Equal(4f, path.PathLength, 4);
    }

    [Fact]
    public void The_path_starts_where_the_object_stands_when_the_tween_starts()
    {
        using var f = new EngineFixture();
        var o = f.Create("walker");
        o.Transform.Position = new Vector3(-1, 0, 0);
        o.Transform.MoveAlongPath(LShape, 5).SetEase(Ease.Linear);

        f.StepSeconds(1);

        // The first leg is now 2 long and the path 5, walked in 5 s, so one second ends at the
        // origin.
        Approx.Equal(new Vector3(0, 0, 0), o.Transform.Position, 1e-3f);
    }

    [Theory]
    [InlineData(0.5f, 1f, 0f, 0f)]
    [InlineData(2.5f, 0f, 0f, 1f)]
    public void Looking_along_the_path_faces_the_segment_walked(float seconds, float fx, float fy, float fz)
    {
        using var f = new EngineFixture();
        var o = f.Create("walker");
        o.Transform.MoveAlongPath(LShape, 4, lookAlongPath: true).SetEase(Ease.Linear);

        f.StepSeconds(seconds);

        // The direction is that of the leg being walked: +x during the first second, +z after the
        // corner.
        Approx.Equal(new Vector3(fx, fy, fz), o.Transform.Forward, 1e-3f);
    }

    [Fact]
    public void Climbing_keeps_the_walker_upright_unless_asked_to_tilt()
    {
        using var f = new EngineFixture();
        var upright = f.Create("upright");
        var tilted = f.Create("tilted");
        var ramp = new[] { new Vector3(0, 1, 1) };
        // No ease is set, which does no harm: the direction is the same all along a single
        // straight leg.
        upright.Transform.MoveAlongPath(ramp, 1, lookAlongPath: true);
        tilted.Transform.MoveAlongPath(ramp, 1, lookAlongPath: true).KeepUpright = false;

        f.StepSeconds(0.5f);

        // The climb is dropped from the direction, which leaves +z; the tilted one faces up the
        // slope.
        Approx.Equal(Vector3.UnitZ, upright.Transform.Forward, 1e-3f);
        Approx.Equal(Vector3.Normalize(new Vector3(0, 1, 1)), tilted.Transform.Forward, 1e-3f);
    }

    [Fact]
    public void Repeated_waypoints_do_not_stall_or_spin_the_walker()
    {
        using var f = new EngineFixture();
        var o = f.Create("walker");
        // The repeats make legs of zero length, which have no direction and would give NaN if
        // normalised. The path is still 2 long.
        o.Transform.MoveAlongPath(new[] { new Vector3(2, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 0, 0) }, 2, lookAlongPath: true)
            .SetEase(Ease.Linear);

        f.StepSeconds(1);
        Approx.Equal(new Vector3(1, 0, 0), o.Transform.Position, 1e-3f);
        f.StepSeconds(1);
        Approx.Equal(new Vector3(2, 0, 0), o.Transform.Position);
        // At the end the walker keeps facing the way of the last leg that had a length.
        Approx.Equal(Vector3.UnitX, o.Transform.Forward, 1e-3f);
    }

    [Fact]
    public void A_local_path_is_walked_in_the_parent_s_space()
    {
        using var f = new EngineFixture();
        var parent = f.Create("stage");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Scenes.Transform.FromEuler(new Vector3(0, 90, 0));
        var o = f.Create("walker", parent);

        o.Transform.MoveLocalAlongPath(LShape, 1, lookAlongPath: true);
        f.StepSeconds(1);

        // Local coordinates match the waypoints although the parent is moved and turned; in the
        // world this point is (13, 0, -1).
        Approx.Equal(new Vector3(1, 0, 3), o.Transform.LocalPosition);
        // Facing local +z, which the parent's quarter turn makes world +x.
        Approx.Equal(Vector3.UnitX, o.Transform.Forward, 1e-3f);
    }
}
