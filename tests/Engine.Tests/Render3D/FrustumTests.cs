/*
 * Checks that a camera's frustum accepts the boxes and points in its view and turns away the rest.
 * The box tests build a Frustum from the shared camera Ahead, varying the aspect, the rotation or
 * the kind of projection, and ask Intersects about cubes made by Box. The last test instead
 * compares Contains with CameraState.WorldToScreen for random cameras and points, which ties the
 * six planes to the projection that places things on screen.
 */
using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Engine.Tests.Render3D;

public class FrustumTests
{
    // At the origin looking down +z, 60° high, square screen, seeing from 0.1 to 100.
    private static readonly CameraState Ahead = new(Vector3.Zero, Quaternion.Identity, 60, 0.1f, 100);

    /// <summary>
    /// Takes the centre and half the edge length, so Box(20, 0, 10) spans x 19.5 to 20.5 and z 9.5
    /// to 10.5.
    /// </summary>
    private static Bounds Box(float x, float y, float z, float half = 0.5f) => new(new Vector3(x - half, y - half, z - half), new Vector3(x + half, y + half, z + half));

    /// <summary>
    /// The near-plane case spans z 0.01 to 0.03, in front of the eye yet short of the near plane at
    /// 0.1. A straddling box, such as x 4.77 to 6.77 around an edge at 5.77, must count as seen.
    /// </summary>
    public static TheoryData<string, Bounds, bool> Boxes => new()
    {
        { "straight ahead", Box(0, 0, 10), true },
        { "behind the camera", Box(0, 0, -10), false },
        { "beyond the far plane", Box(0, 0, 150), false },
        { "closer than the near plane", Box(0, 0, 0.02f, 0.01f), false },
        { "off to the right", Box(20, 0, 10), false },
        { "off to the left", Box(-20, 0, 10), false },
        { "above the top edge", Box(0, 20, 10), false },
        { "below the bottom edge", Box(0, -20, 10), false },
        { "straddling the right edge", Box(5.77f, 0, 10, 1f), true },
        { "straddling the far plane", Box(0, 0, 100, 2f), true },
        { "around the camera itself", Box(0, 0, 0, 3f), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_seen_unless_it_lies_wholly_outside_one_side(string where, Bounds box, bool seen)
    {
        Assert.True(Frustum.From(Ahead, 1).Intersects(box) == seen, where);
    }

    [Fact]
    public void The_sides_follow_the_screen_aspect()
    {
        // tan 30° · 10 ≈ 5.77 is the edge of a square screen; a screen twice as wide reaches 11.5.
        var box = Box(8, 0, 10);
        // The view is widest at the box's far face, z 10.5: about 6.06 here and 12.1 at aspect 2,
        // against an inner face at x 7.5.
        Assert.False(Frustum.From(Ahead, 1).Intersects(box));
        Assert.True(Frustum.From(Ahead, 2).Intersects(box));
        // At half the width the view ends near 3.03 at z 10.5, short of this box's inner face at
        // 3.5.
        Assert.False(Frustum.From(Ahead, 0.5f).Intersects(Box(4, 0, 10)));
        Assert.True(Frustum.From(Ahead, 1).Intersects(Box(4, 0, 10)));
    }

    [Fact]
    public void A_turned_camera_sees_where_it_faces()
    {
        var right = Ahead with { Rotation = Orientation.Facing(Vector3.UnitX) };
        var f = Frustum.From(right, 1);
        Assert.True(f.Intersects(Box(10, 0, 0)));
        Assert.False(f.Intersects(Box(0, 0, 10)));
        Assert.False(f.Intersects(Box(-10, 0, 0)));
    }

    /// <summary>
    /// The cube at x 7.5 starts at 7, within the half width of 8, while the one at 8.6 starts at
    /// 8.1 and is out. Likewise y -5.6 ends at -5.1, just below the lower side at -5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, true)]
    [InlineData(0, 0, 90, true)]
    [InlineData(7.5f, 0, 50, true)]
    [InlineData(8.6f, 0, 50, false)]
    [InlineData(0, 4.4f, 50, true)]
    [InlineData(0, -5.6f, 50, false)]
    [InlineData(0, 0, -3, false)]
    public void An_orthographic_view_is_a_box_that_does_not_widen_with_distance(float x, float y, float z, bool seen)
    {
        // Five up and down, eight to either side on a screen of aspect 1.6.
        var f = Frustum.FromOrthographic(Ahead, 5, 1.6f);
        Assert.Equal(seen, f.Intersects(Box(x, y, z)));
    }

    [Fact]
    public void Points_inside_are_exactly_those_that_land_on_the_screen_between_the_clip_planes()
    {
        // The frustum and the projection the UI uses must agree, whichever way the camera points.
        var random = new Random(7);
        var screen = new Vector2(1080, 1920);
        float aspect = screen.X / screen.Y;
        for (int c = 0; c < 8; c++)
        {
            var camera = new CameraState(
                new Vector3(random.NextSingle() * 10 - 5, random.NextSingle() * 4, random.NextSingle() * 10 - 5),
                Orientation.Facing(new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() - 0.5f, random.NextSingle() * 2 - 1)),
                40 + random.NextSingle() * 40, 0.3f, 60);
            var f = Frustum.From(camera, aspect);
            for (int i = 0; i < 400; i++)
            {
                // Offsets of up to 40 on each axis around the eye give points behind the camera
                // and off to its sides as well as in view.
                var p = camera.Position + new Vector3(random.NextSingle() * 80 - 40, random.NextSingle() * 80 - 40, random.NextSingle() * 80 - 40);
                var s = camera.WorldToScreen(p, screen);
                // s.Z is the depth along the view, so the near limit rejects a point behind the
                // camera whatever its x and y come out as.
                bool onScreen = s.Z >= camera.Near && s.Z <= camera.Far && s.X >= 0 && s.X <= screen.X && s.Y >= 0 && s.Y <= screen.Y;
                // Points right on an edge may go either way with rounding.
                bool nearEdge = MathF.Abs(s.X) < 1 || MathF.Abs(s.X - screen.X) < 1 || MathF.Abs(s.Y) < 1 || MathF.Abs(s.Y - screen.Y) < 1
                    || MathF.Abs(s.Z - camera.Near) < 1e-3f || MathF.Abs(s.Z - camera.Far) < 1e-3f;
                if (!nearEdge) Assert.Equal(onScreen, f.Contains(p));
            }
        }
    }
}
