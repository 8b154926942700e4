/*
 * Checks which triangles of static batches are left out for a given camera. A PieceView made from
 * the camera is handed to each batch with TakeViewChange, and WriteKeptIndices then writes the
 * indices worth drawing. One test goes through single figures with a known answer; the other
 * compares the kept triangles of a random crowd with a visibility test worked out here from the
 * merged positions. That comparison runs one way: keeping too much is allowed, dropping a triangle
 * that is clearly seen is not.
 */
using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Render3D;

public class StaticPieceCullingTests
{
    private static readonly Material Paint = new("paint");
    private static readonly Material Banner = new("banner") { DoubleSided = true };

    // A camera at the origin looking down +z, 60 degrees high, on a 540x960 screen, seeing 0.1..100 m.
    private static readonly CameraState Camera = new(Vector3.Zero, Quaternion.Identity, 60, 0.1f, 100);
    private const float Aspect = 540f / 960f;
    private const int PixelsHigh = 960;

    // A flat cut-out figure, width by height, its front towards +z before it is turned.
    private static Mesh Card(float width, float height)
    {
        // The origin is at the middle of the bottom edge, and both triangles run counter-clockwise
        // seen from +z, which makes that side the front.
        var mesh = new Mesh($"card{width}x{height}")
        {
            Positions = [new(-width / 2, 0, 0), new(width / 2, 0, 0), new(-width / 2, height, 0), new(width / 2, height, 0)],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Indices = [0, 1, 2, 1, 3, 2],
        };
        mesh.MarkChanged();
        return mesh;
    }

    private static int KeptIndices(EngineFixture f, CameraState camera)
    {
        var view = PieceView.From(camera, Aspect, PixelsHigh);
        int kept = 0;
        foreach (var batch in StaticBatch.Plan(f.Context.Renderers.All))
        {
            // WriteKeptIndices takes no view itself, so the batch must be given this one first.
            batch.TakeViewChange(view);
            kept += batch.WriteKeptIndices(new ushort[batch.IndexCount]);
        }
        return kept;
    }

    // (case, where the figure stands, its size, whether its front faces the camera, double-sided, kept)
    public static TheoryData<string, Vector3, float, bool, bool, bool> Figures => new()
    {
        { "in front, facing the camera", new(0, -0.8f, 6), 1.7f, true, false, true },
        { "behind the camera", new(0, -0.8f, -6), 1.7f, true, false, false },
        { "beside the camera, out of the side of the view", new(20, -0.8f, 3), 1.7f, true, false, false },
        { "beyond the far plane", new(0, -0.8f, 140), 1.7f, true, false, false },
        { "half across the view's edge", new(2.0f, -0.8f, 6), 1.7f, true, false, true },
        { "facing away", new(0, -0.8f, 6), 1.7f, false, false, false },
        { "facing away, double-sided", new(0, -0.8f, 6), 1.7f, false, true, true },
        { "smaller than a pixel", new(0, 0, 60), 0.02f, true, false, false },
        { "small but a few pixels", new(0, 0, 6), 0.05f, true, false, true },
        { "close enough to touch", new(0, -0.8f, 0.3f), 1.7f, true, false, true },
    };

    /// <summary>
    /// At depth z the view is 0.65z wide and a metre covers about 831/z pixels. At z 6 the edge
    /// lies at x 1.95, so a card from 1.66 to 2.34 straddles it. A height of 0.02 at z 60 is 0.3
    /// pixels, while 0.05 at z 6 is about 7. The card at z 0.3 has all four corners outside the
    /// view and still covers the screen, so testing corners alone would wrongly drop it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Figures))]
    public void A_static_figure_is_sent_only_when_it_can_make_pixels(string name, Vector3 at, float size, bool facingCamera, bool doubleSided, bool kept)
    {
        using var f = new EngineFixture();
        var o = f.Create(name);
        o.Transform.LocalPosition = at;
        // The card's front is +z; the camera looks down +z, so it sees the front when the card is turned round.
        o.Transform.LocalRotation = facingCamera ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        o.AddComponent(new MeshRenderer { Mesh = Card(size * 0.4f, size), Material = doubleSided ? Banner : Paint, IsStatic = true });

        Assert.Equal(kept ? 6 : 0, KeptIndices(f, Camera));
    }

    [Fact]
    public void Every_triangle_that_shows_its_front_in_view_at_a_pixel_or_more_is_sent()
    {
        // A crowd of boxes and cards turned every way around the camera, looked at from many places.
        using var f = new EngineFixture();
        // The fixed seed repeats the same crowd and cameras, and one more draw anywhere shifts all
        // the later ones.
        var random = new Random(16);
        var meshes = new[] { Box(0.6f, 1.7f, 0.4f), Card(0.5f, 1.6f), Box(3, 0.3f, 3) };
        for (int i = 0; i < 300; i++)
        {
            var o = f.Create($"prop{i}");
            o.Transform.LocalPosition = new Vector3(random.NextSingle() * 60 - 30, random.NextSingle() * 6 - 3, random.NextSingle() * 60 - 30);
            o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6.3f, random.NextSingle() * 6.3f, random.NextSingle() * 6.3f);
            float scale = 0.5f + random.NextSingle() * 2;
            // About one prop in five is mirrored by a negative y scale, which reverses the winding
            // of its triangles in world space.
            o.Transform.LocalScale = new Vector3(scale, random.NextSingle() < 0.2f ? -scale : scale, scale);
            o.AddComponent(new MeshRenderer { Mesh = meshes[i % meshes.Length], Material = Paint, IsStatic = true });
        }

        // Planned once and reused for all twelve looks, so a batch must also give the right answer
        // when its view changes. The looks turn by 30 degrees each, a full circle.
        var batches = StaticBatch.Plan(f.Context.Renderers.All);
        int dropped = 0;
        for (int look = 0; look < 12; look++)
        {
            var camera = Camera with
            {
                Position = new Vector3(random.NextSingle() * 20 - 10, 1, random.NextSingle() * 20 - 10),
                Rotation = Quaternion.CreateFromYawPitchRoll(look * MathF.PI / 6, random.NextSingle() * 0.6f - 0.3f, 0),
            };
            var view = PieceView.From(camera, Aspect, PixelsHigh);
            var frustum = Frustum.From(camera, Aspect);
            foreach (var batch in batches)
            {
                batch.TakeViewChange(view);
                var kept = new ushort[batch.IndexCount];
                int n = batch.WriteKeptIndices(kept);
                // Triangles are matched by their three indices in order, so a kept triangle must
                // be written with the same first vertex as in the full list.
                var sent = new HashSet<(int, int, int)>();
                for (int k = 0; k < n; k += 3) sent.Add((kept[k], kept[k + 1], kept[k + 2]));
                var all = new ushort[batch.IndexCount];
                batch.WriteVisibleIndices(all);
                var positions = new Vector3[batch.VertexCount];
                batch.WriteVertices(positions, new Vector3[batch.VertexCount], new MeshColor[batch.VertexCount], new Vector2[batch.VertexCount]);
                for (int k = 0; k < all.Length; k += 3)
                {
                    var (a, b, c) = (positions[all[k]], positions[all[k + 1]], positions[all[k + 2]]);
                    var centre = (a + b + c) / 3;
                    // The merged positions already contain the mirroring, so the cross product of
                    // a mirrored member points inwards and has to be negated. One index is enough
                    // to find the owner, as a triangle lies within one member.
                    bool mirrored = batch.Members.Any(m => m.Transform.WorldMatrix.GetDeterminant() < 0 && Owns(batch, m, all[k]));
                    var front = Vector3.Cross(b - a, c - a) * (mirrored ? -1 : 1);
                    float depth = Vector3.Dot(centre - camera.Position, camera.Forward);
                    // Stricter than being visible, to leave borderline triangles undecided: not
                    // nearly edge-on, centre in the frustum, and edge a-b over two pixels long. An
                    // edge of 0.5 at depth 10 gives 0.5 * 831 / 10, about 42 pixels. The frustum
                    // check comes before the division, so depth is positive there.
                    bool seen = Vector3.Dot(front, camera.Position - a) > 1e-4f && frustum.Contains(centre)
                        && (b - a).Length() * PixelsHigh / (2 * MathF.Tan(MathF.PI / 6)) / depth > 2;
                    if (!sent.Contains((all[k], all[k + 1], all[k + 2])))
                    {
                        dropped++;
                        Assert.False(seen, $"a triangle in view showing its front at {centre} was dropped");
                    }
                }
            }
        }
        // The crowd is big enough that a fair share of it was out of view or facing away.
        Assert.True(dropped > 1000, $"only {dropped} triangles were dropped");
    }

    private static bool Owns(StaticBatch batch, MeshRenderer member, int vertex)
    {
        // The member must belong to the batch, or IndexOf gives -1. Its range includes the start
        // and excludes the end, where the next member begins.
        int i = batch.Members.ToList().IndexOf(member);
        return vertex >= batch.VertexStart(i) && vertex < batch.VertexStart(i) + member.Mesh!.VertexCount;
    }

    // A closed box standing on its base, its faces wound to show their fronts outwards.
    private static Mesh Box(float w, float h, float d)
    {
        var p = new List<Vector3>();
        var idx = new List<int>();
        // The front is the side u × v points to: (w, 0, 0) and (0, y, 0) give +z. Each face has
        // four vertices of its own, so a box has 24 vertices and 36 indices.
        void Face(Vector3 origin, Vector3 u, Vector3 v)
        {
            int s = p.Count;
            p.AddRange([origin, origin + u, origin + v, origin + u + v]);
            idx.AddRange([s, s + 1, s + 2, s + 1, s + 3, s + 2]);
        }
        var (x, y, z) = (w / 2, h, d / 2);
        Face(new(-x, 0, z), new(w, 0, 0), new(0, y, 0));        // front +z
        Face(new(x, 0, -z), new(-w, 0, 0), new(0, y, 0));       // back -z
        Face(new(x, 0, z), new(0, 0, -d), new(0, y, 0));        // right +x
        Face(new(-x, 0, -z), new(0, 0, d), new(0, y, 0));       // left -x
        Face(new(-x, y, z), new(w, 0, 0), new(0, 0, -d));       // top +y
        Face(new(-x, 0, -z), new(w, 0, 0), new(0, 0, d));       // bottom -y
        // The normals are +y on every face; the test reads fronts from the winding instead.
        var mesh = new Mesh($"box{w}x{h}x{d}") { Positions = p.ToArray(), Normals = p.Select(_ => Vector3.UnitY).ToArray(), Indices = idx.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }
}
