/*
 * Checks that culling a placed mesh piece by piece never drops a triangle the camera should see.
 * PieceView.TryInSpaceOf carries the camera into the mesh's space, PieceSet takes that view and
 * writes the indices it keeps, and the test then judges each triangle separately in world space.
 * Where the view can't be carried over, the test ends after checking the refusal.
 */
using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Render3D;

public class MovingPieceCullingTests
{
    private const float Aspect = 540f / 960f;
    private const int PixelsHigh = 960;
    private static readonly CameraState Camera = new(new Vector3(0, 1.5f, -4), Quaternion.CreateFromYawPitchRoll(0.2f, 0.1f, 0), 50, 0.1f, 80);

    // A stand of fans as one mesh: cut-out figures in rows, every one facing -z, turned a little.
    private static Mesh Stand()
    {
        var p = new List<Vector3>();
        var idx = new List<int>();
        // The fixed seed gives the same turns on each call, so a failure can be repeated.
        var random = new Random(7);
        for (int row = 0; row < 6; row++)
            for (int i = 0; i < 40; i++)
            {
                var at = new Vector3(i * 0.7f - 14, row * 0.5f, 8 + row * 0.8f);
                float turn = random.NextSingle() * 0.6f - 0.3f;
                var right = new Vector3(MathF.Cos(turn), 0, MathF.Sin(turn)) * 0.25f;
                int s = p.Count;
                // Each figure is a flat upright card half a unit wide and 1.6 high, with corners
                // in the order bottom left, bottom right, top left, top right. The stand has 240
                // cards, making 960 vertices and 2880 indices, which fits the 16-bit indices used
                // below.
                p.AddRange([at - right, at + right, at - right + Vector3.UnitY * 1.6f, at + right + Vector3.UnitY * 1.6f]);
                // Front towards -z (the camera's side), and a back for the other side.
                idx.AddRange([s, s + 2, s + 1, s + 1, s + 2, s + 3]);
                idx.AddRange([s, s + 1, s + 2, s + 1, s + 3, s + 2]);
            }
        var mesh = new Mesh("stand") { Positions = p.ToArray(), Normals = p.Select(_ => -Vector3.UnitZ).ToArray(), Indices = idx.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }

    // (how the stand is placed, whether the view can be carried into its space)
    public static TheoryData<string, Matrix4x4, bool> Placements => new()
    {
        { "where it was made", Matrix4x4.Identity, true },
        { "moved and bobbing", Matrix4x4.CreateTranslation(3, 0.2f, 5), true },
        { "turned round to face the other way", Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0, 0, 30), true },
        { "scaled evenly and turned", Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(-4, 0, 2), true },
        { "squashed", Matrix4x4.CreateScale(1, 0.5f, 1), false },
        { "mirrored", Matrix4x4.CreateScale(-1, 1, 1), false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_moving_mesh_keeps_every_triangle_that_shows_its_front_in_view(string placement, Matrix4x4 world, bool carried)
    {
        var mesh = Stand();
        Assert.Equal(carried, PieceView.TryInSpaceOf(world, Camera, Aspect, PixelsHigh, out var view));
        if (!carried) return;

        var pieces = PieceSet.Of(mesh);
        // The view has to be taken before the kept indices are written. With doubleSided false,
        // triangles that show only their backs may be dropped.
        pieces.TakeViewChange(view, doubleSided: false);
        var kept = new ushort[pieces.IndexCount];
        int n = pieces.WriteKeptIndices(kept);
        var sent = new HashSet<(int, int, int)>();
        // Triangles are looked up by their three indices in order, so the kept list must preserve
        // both vertex numbers and corner order.
        for (int k = 0; k < n; k += 3) sent.Add((kept[k], kept[k + 1], kept[k + 2]));

        var frustum = Frustum.From(Camera, Aspect);
        int seen = 0;
        for (int k = 0; k < mesh.Indices.Length; k += 3)
        {
            var (ia, ib, ic) = (mesh.Indices[k], mesh.Indices[k + 1], mesh.Indices[k + 2]);
            var (a, b, c) = (Vector3.Transform(mesh.Positions[ia], world), Vector3.Transform(mesh.Positions[ib], world), Vector3.Transform(mesh.Positions[ic], world));
            var centre = (a + b + c) / 3;
            // Only triangles that clearly face the camera and have their centre in view are
            // required. The small margin skips those seen edge-on, where rounding could decide
            // either way.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), Camera.Position - a) <= 1e-4f || !frustum.Contains(centre)) continue;
            seen++;
            Assert.True(sent.Contains((ia, ib, ic)), $"{placement}: a triangle in view showing its front at {centre} was dropped");
        }
        // The backs at least went, and for a stand in view something was seen.
        Assert.True(n < mesh.Indices.Length * 0.6f, $"{placement}: {n} of {mesh.Indices.Length} indices sent");
        // The comparisons bind before the equality, so this reads as "something was seen exactly
        // when something was sent".
        Assert.True(seen > 0 == n > 0);
    }
}
