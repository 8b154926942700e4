using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Art;

// Headwear on the figure at rest, over the hair it is worn with. Looked at from all round and from
// a little below to well above, wherever a line of sight meets a piece first it meets a face turned
// towards it: a face turned away is drawn as nothing (back faces are culled), so the eye would look
// through a hole into the inside, as at the dark slivers a hood's open cowl showed beside the neck.
// The hat keeps the hair under it inside its crown, and the eye mask leaves the eyes open.
public class HeadwearTests
{
    // Grid step of the lines of sight across the view, and a cell of the bins triangles are sorted into.
    private const float Step = 0.012f;

    // A face turned towards the eye this close behind an inside one is what shows there instead.
    private const float Seam = 0.025f;

    private static readonly Dictionary<string, Action<GarmentBuilder>> Builders = new()
    {
        ["hood"] = HoodModel.Build,
        ["turban"] = TurbanModel.Build,
        ["helmet"] = HelmetModel.Build,
        ["hat"] = TopHatModel.Build,
        ["quiff"] = QuiffModel.Build,
        ["mask"] = MaskModel.Build,
        ["veil"] = g => BridalVeil.Build(g, GarmentBuilder.White),
    };

    public static TheoryData<int> Headwear()
    {
        var data = new TheoryData<int>();
        foreach (var item in ContentCatalog.LoadEmbedded().Items(CharacterRig.Hair).Where(i => Builders.ContainsKey(i.style)))
        {
            data.Add(item.ID);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Headwear))]
    public void A_piece_shows_no_hole_into_its_inside_from_any_side(int id)
    {
        var item = ContentCatalog.LoadEmbedded().Items(CharacterRig.Hair).First(i => i.ID == id);
        // Each piece is read alone, over the hair style worn under it (whose own cap and mane the
        // hair tests read) and the figure.
        var g = new GarmentBuilder(item);
        Builders[item.style](g);
        var piece = g.Build(item.style);
        var figure = new List<Mesh> { BodyMeshes.Body(), BodyMeshes.Head(), OutfitModelFactory.MeshFor(item) };
        if (!item.coversHead)
        {
            figure.Add(BodyMeshes.HairCap(CharacterLook.Player));
        }

        var faults = new List<string>();
        foreach (var elevation in new[] { -15f, 10f, 35f, 60f })
        {
            for (var azimuth = 0f; azimuth < 360; azimuth += 30)
            {
                var holes = Holes(piece, figure, azimuth, elevation);
                if (holes.Count > 0)
                {
                    faults.Add($"from {azimuth:0} degrees round, {elevation:0} up: {holes.Count} lines see its inside, first at {holes[0]}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{item.name}:\n{string.Join("\n", faults)}");
    }

    // The hair worn under the top hat (built before the hat itself) reaches up to the brim and no
    // further out than the crown's foot above it, so none of it comes out through the crown: the
    // fault a crown narrower than the head showed, with the fringe through its band.
    [Fact]
    public void No_hair_comes_out_through_the_top_hat()
    {
        var item = ContentCatalog.LoadEmbedded().Items(CharacterRig.Hair).First(i => i.style == "hat");
        var whole = OutfitModelFactory.MeshFor(item);
        var g = new GarmentBuilder(item);
        TopHatModel.Build(g);
        var hair = whole.VertexCount - g.Build("hat").VertexCount;
        Assert.True(hair > 200, $"{hair} vertices of hair under the hat");
        Assert.True(Matrix4x4.Invert(TopHatModel.Placement, out var unplaced));
        var faults = new List<string>();
        var under = 0;
        for (var v = 0; v < hair; v++)
        {
            var p = Vector3.Transform(whole.Positions[v], unplaced);
            var round = MathF.Sqrt(p.X / TopHatModel.FootX * (p.X / TopHatModel.FootX) + p.Z / TopHatModel.FootZ * (p.Z / TopHatModel.FootZ));
            under += p.Y > -0.03f ? 1 : 0;
            if (p.Y > 0.005f && round > 0.995f)
            {
                faults.Add($"({p.X * 100:0.0}, {p.Y * 100:0.0}, {p.Z * 100:0.0}) cm");
            }
        }

        // The hair comes right up under the brim, rather than leaving a bald band there.
        Assert.True(under > 50, $"{under} vertices of hair within 3 cm under the brim");
        Assert.True(faults.Count == 0, $"{faults.Count} points of hair out through the crown, first {string.Join(", ", faults.Take(5))}");
    }

    public static TheoryData<int> Tops()
    {
        var data = new TheoryData<int>();
        foreach (var item in ContentCatalog.LoadEmbedded().Items(CharacterRig.Shirt))
        {
            data.Add(item.ID);
        }

        return data;
    }

    // Over every top, the hood's snood is the outside round the neck: whatever the top has there
    // (a collar, the hood of a hoodie bunched on the back of the neck) stays under it rather than
    // coming out through it.
    [Theory]
    [MemberData(nameof(Tops))]
    public void The_hoods_snood_covers_what_a_top_has_round_the_neck(int id)
    {
        var content = ContentCatalog.LoadEmbedded();
        var top = content.Items(CharacterRig.Shirt).First(i => i.ID == id);
        var shirt = OutfitModelFactory.MeshFor(top);
        var hood = OutfitModelFactory.MeshFor(content.Items(CharacterRig.Hair).First(i => i.style == "hood"));
        var faults = new List<string>();
        for (var k = 0; k < 32; k++)
        {
            // Off the snood's own columns, so no line runs down a seam.
            var theta = (k + 0.41f) * MathF.Tau / 32;
            var inward = -new Vector3(MathF.Sin(theta), 0, -MathF.Cos(theta));
            foreach (var y in new[] { 1.36f, 1.38f, 1.4f })
            {
                var from = new Vector3(0, y, -0.01f) - inward;
                if (MeshRay.First(shirt.Positions, shirt.Indices, from, inward) is not { } toShirt)
                {
                    continue;
                }

                // Where the snood dips under the chin in front (the line meets it first beyond the
                // neck, on its far side), a collar shows above it, as it should.
                if (MeshRay.First(hood.Positions, hood.Indices, from, inward) is { } toHood && toHood < 1 && toShirt < toHood - 0.001f)
                {
                    faults.Add($"{top.name} out through the snood at {theta * 180 / MathF.PI:0} degrees round, {y:0.00} m up");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The eye mask lies on the face round the painted eyes and leaves them open: straight on, no
    // line to an eye meets the mask first (as it did when the mask was a plate in front of the face
    // with a second pair of eyes painted on it), and the frame lies within a few millimetres of the
    // skin all round them.
    [Fact]
    public void The_eye_mask_lies_on_the_face_and_leaves_the_eyes_open()
    {
        var item = ContentCatalog.LoadEmbedded().Items(CharacterRig.Hair).First(i => i.style == "mask");
        var g = new GarmentBuilder(item);
        MaskModel.Build(g);
        var mask = g.Build("mask");
        var head = BodyMeshes.Head();
        var c = BodyShape.HeadCenter;
        var faults = new List<string>();
        foreach (var (side, at) in PaintedEyes.Points(0.7f))
        {
            var from = new Vector3(c.X + at.X, c.Y + at.Y, c.Z + 1);
            var toFace = MeshRay.First(head.Positions, head.Indices, from, -Vector3.UnitZ);
            var toMask = MeshRay.First(mask.Positions, mask.Indices, from, -Vector3.UnitZ);
            if (toFace is { } f && toMask is { } m && m < f)
            {
                faults.Add($"the mask covers the {(side > 0 ? "left" : "right")} eye at {at.X * 100:0.0}, {at.Y * 100:0.0} cm");
            }
        }

        // Every point of the mask's front within a centimetre of the face under it.
        foreach (var p in mask.Positions)
        {
            var from = new Vector3(p.X, p.Y, p.Z + 0.2f);
            if (MeshRay.First(head.Positions, head.Indices, from, -Vector3.UnitZ) is { } f && 0.2f - f > 0.01f)
            {
                faults.Add($"the mask stands {(0.2f - f) * 100:0.0} cm off the face at {p.X * 100:0.0}, {p.Y * 100:0.0} cm");
                break;
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Lines of sight from one direction over the head and neck: where each first meets the piece
    // on a face turned away from the eye.
    private static List<string> Holes(Mesh piece, List<Mesh> figure, float azimuth, float elevation)
    {
        var a = azimuth * MathF.PI / 180;
        var e = elevation * MathF.PI / 180;
        // The eye looks along 'look' from far away at the head; right and up span the view.
        var look = -new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(a) * MathF.Cos(e));
        var right = Vector3.Normalize(Vector3.Cross(look, Vector3.UnitY));
        var up = Vector3.Cross(right, look);
        var centre = BodyShape.HeadCenter + new Vector3(0, -0.04f, 0);
        var pieceBins = new Bins(piece, centre, right, up);
        var figureBins = figure.Select(m => new Bins(m, centre, right, up)).ToList();
        var holes = new List<string>();
        for (var x = -0.3f; x <= 0.3f; x += Step)
        {
            for (var y = -0.3f; y <= 0.36f; y += Step)
            {
                var from = centre + right * (x + 0.0031f) + up * (y + 0.0047f) - look * 2;
                if (pieceBins.First(from, look, facingOnly: false) is not { } hit)
                {
                    continue;
                }

                // Edge-on faces at the outline are neither here nor there.
                if (Vector3.Dot(hit.Normal, look) < 0.15f)
                {
                    continue;
                }

                // What shows instead is the next face turned towards the eye: right behind (the
                // hair under a fringe's end), that is no hole.
                var behind = figureBins.Append(pieceBins).Select(b => b.First(from, look, facingOnly: true)?.Distance ?? float.MaxValue).Min();
                if (behind < hit.Distance + Seam)
                {
                    continue;
                }

                var p = from + look * hit.Distance;
                holes.Add($"({p.X * 100:0.0}, {p.Y * 100:0.0}, {p.Z * 100:0.0}) cm");
            }
        }

        return holes;
    }

    // A mesh's triangles sorted into square cells of the view, so each line tests only its own cell.
    private sealed class Bins
    {
        private readonly Mesh _mesh;
        private readonly Vector3 _centre;
        private readonly Vector3 _right;
        private readonly Vector3 _up;
        private readonly Dictionary<(int, int), List<int>> _cells = new();

        public Bins(Mesh mesh, Vector3 centre, Vector3 right, Vector3 up)
        {
            _mesh = mesh;
            _centre = centre;
            _right = right;
            _up = up;
            var p = mesh.Positions;
            var idx = mesh.Indices;
            for (var t = 0; t + 2 < idx.Length; t += 3)
            {
                var corners = new[] { Flat(p[idx[t]]), Flat(p[idx[t + 1]]), Flat(p[idx[t + 2]]) };
                var x0 = (int)MathF.Floor(corners.Min(c => c.X) / Step);
                var x1 = (int)MathF.Floor(corners.Max(c => c.X) / Step);
                var y0 = (int)MathF.Floor(corners.Min(c => c.Y) / Step);
                var y1 = (int)MathF.Floor(corners.Max(c => c.Y) / Step);
                if (x1 - x0 > 200 || y1 - y0 > 200)
                {
                    continue;
                }

                for (var cx = x0; cx <= x1; cx++)
                {
                    for (var cy = y0; cy <= y1; cy++)
                    {
                        if (!_cells.TryGetValue((cx, cy), out var list))
                        {
                            _cells[(cx, cy)] = list = new List<int>();
                        }

                        list.Add(t);
                    }
                }
            }
        }

        private Vector2 Flat(Vector3 p) => new(Vector3.Dot(p - _centre, _right), Vector3.Dot(p - _centre, _up));

        public (float Distance, Vector3 Normal)? First(Vector3 from, Vector3 dir, bool facingOnly)
        {
            var f = Flat(from);
            if (!_cells.TryGetValue(((int)MathF.Floor(f.X / Step), (int)MathF.Floor(f.Y / Step)), out var list))
            {
                return null;
            }

            (float Distance, Vector3 Normal)? best = null;
            var p = _mesh.Positions;
            var idx = _mesh.Indices;
            foreach (var t in list)
            {
                var (a, b, c) = (p[idx[t]], p[idx[t + 1]], p[idx[t + 2]]);
                if (MeshRay.Meets(from, dir, a, b, c) is { } at && at >= 0 && (best is null || at < best.Value.Distance))
                {
                    var n = Vector3.Cross(b - a, c - a);
                    n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.Zero;
                    if (!facingOnly || Vector3.Dot(n, dir) < 0)
                    {
                        best = (at, n);
                    }
                }
            }

            return best;
        }
    }
}
