using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Art;

// The head's face as the show camera sees it: a short, full lower face under big eyes, the chin
// close under the mouth, and every painted feature of every make-up lying on the front of the
// face, where the flat projection of the face texture draws it undistorted.
public class FaceShapeTests
{
    private static readonly Vector3 C = BodyShape.HeadCenter;
    private static readonly Vector3 R = BodyShape.HeadRadii;

    // The head maps its front flat onto the face texture: u across, v down, the centre at (0.5, 0.5).
    private static Vector2 OnFace(float u, float v) => new((u - 0.5f) * 2 * R.X, -(v - 0.5f) * 2 * R.Y);

    [Fact]
    public void The_lower_face_is_short_and_wide_with_the_chin_close_under_the_mouth()
    {
        var head = BodyMeshes.Head();
        var chin = head.Positions.Min(p => p.Y) - C.Y;
        var eyes = OnFace(0.5f, FaceTexture.EyeY).Y;
        var mouth = OnFace(0.5f, FaceTexture.MouthY).Y;
        var cheeks = head.Positions.Where(p => MathF.Abs(p.Y - C.Y - eyes) < 0.012f).Max(p => MathF.Abs(p.X)) * 2;

        // A long jaw under the eyes reads as an egg: the eyes-to-chin drop stays well under half the
        // face's width, and the chin sits a short step under the mouth rather than a mouth's height.
        Assert.True(eyes - chin <= 0.38f * cheeks, $"the chin is {(eyes - chin) * 100:0.0} cm under the eyes on a face {cheeks * 100:0.0} cm wide");
        Assert.InRange(mouth - chin, 0.03f, 0.05f);
    }

    public static TheoryData<int> Makeups()
    {
        var data = new TheoryData<int>();
        for (var id = 0; id < MakeupLook.Count; id++)
        {
            data.Add(id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Makeups))]
    public void Every_painted_feature_lies_on_the_front_of_the_face(int makeup)
    {
        const int size = 128;
        var look = CharacterLook.Player;
        var image = FaceTexture.Paint(size, size, look, MakeupLook.ForId(makeup));
        var skin = look.Tone.Skin;
        var head = BodyMeshes.Head();
        var faults = new List<string>();
        var painted = 0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = (y * size + x) * 4;
                var px = image.Pixels;
                var off = MathF.Abs(px[i] - skin.R * 255) + MathF.Abs(px[i + 1] - skin.G * 255) + MathF.Abs(px[i + 2] - skin.B * 255);
                if (off < 40)
                {
                    continue;
                }

                painted++;
                var at = OnFace((x + 0.5f) / size, (y + 0.5f) / size);
                var from = new Vector3(C.X + at.X, C.Y + at.Y, C.Z + 1);
                // Paint where the surface turns more than 60 degrees from the camera is smeared
                // over the side of the head; off the head it is not drawn at all.
                var facing = Facing(head, from, -Vector3.UnitZ);
                if (facing is null || facing < 0.5f)
                {
                    faults.Add($"({x}, {y}): {(facing is { } f ? $"surface turned {MathF.Acos(f) * 180 / MathF.PI:0} degrees away" : "off the head")}");
                }
            }
        }

        Assert.True(painted > size * size / 50, $"only {painted} painted pixels");
        Assert.True(faults.Count == 0, $"{faults.Count} of {painted} painted pixels fall off the face's front:\n{string.Join("\n", faults.Take(12))}");
    }

    // The z of the normal of the first triangle a line meets, or null when it meets none.
    private static float? Facing(Mesh mesh, Vector3 from, Vector3 dir)
    {
        float? best = null;
        var normal = Vector3.Zero;
        var ix = mesh.Indices;
        var ps = mesh.Positions;
        for (var t = 0; t + 2 < ix.Length; t += 3)
        {
            var (a, b, c) = (ps[ix[t]], ps[ix[t + 1]], ps[ix[t + 2]]);
            if (MeshRay.Meets(from, dir, a, b, c) is { } d && d >= 0 && (best is null || d < best))
            {
                best = d;
                normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            }
        }

        return best is null ? null : MathF.Abs(normal.Z);
    }
}
