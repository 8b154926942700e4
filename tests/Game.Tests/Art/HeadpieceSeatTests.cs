using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Art;

// Crowns and tiaras over every hair style that leaves the head showing, and over the bare crop:
// the piece's lowest ring rests on the hair's outer surface (not sunk into it, as the crown was
// into the afro puff and the tiara into the cotton candy curls, nor floating over it), and no hair
// comes out through the crown's band.
public class HeadpieceSeatTests
{
    private static readonly Vector3 _headCentre = BodyShape.HeadCenter;

    // How far inside the surface a point of the ring may lie (a curl's tip), and how far off it
    // the ring may rest.
    private const float Sunk = 0.002f;
    private const float Resting = 0.006f;

    public static TheoryData<int, int> Pairs()
    {
        var content = ContentCatalog.LoadEmbedded();
        var data = new TheoryData<int, int>();
        foreach (var piece in content.Items(CharacterRig.Jewelry).Where(JewelryModels.SitsOnHair))
        {
            // -1: no hair, the bare crop alone.
            data.Add(piece.ID, -1);
            foreach (var hair in content.Items(CharacterRig.Hair).Where(h => !h.coversHead))
            {
                data.Add(piece.ID, hair.ID);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_headpiece_rests_on_the_hair_worn_under_it(int pieceId, int hairId)
    {
        var content = ContentCatalog.LoadEmbedded();
        var piece = content.Items(CharacterRig.Jewelry).First(i => i.ID == pieceId);
        var hairItem = hairId < 0 ? null : content.Items(CharacterRig.Hair).First(i => i.ID == hairId);
        var hair = hairItem is null ? null : OutfitModelFactory.MeshFor(hairItem);
        var crop = BodyMeshes.HairCap(CharacterLook.Player);
        var ring = JewelryModels.Seat(piece, new HeadSurface(new[] { hair, crop, BodyMeshes.Head() }.OfType<Mesh>()));
        var faults = Faults(piece, ring, new[] { hair, crop, BodyMeshes.Head() }.OfType<Mesh>().ToList());

        // The piece drawn is the one seated: nothing of it hangs below its seat but the rim of a
        // tiara's spike, which leans a little forward.
        var worn = HeadpieceSeating.SeatedMesh(piece, hair, crop);
        var lowest = worn.Positions.Min(p => p.Y);
        if (lowest < ring.Min(p => p.Y) - 0.004f)
        {
            faults.Add($"the piece reaches {(ring.Min(p => p.Y) - lowest) * 1000:0} mm below its seat");
        }

        Assert.True(faults.Count == 0, $"{piece.name} over {hairItem?.name ?? "the bare crop"}:\n{string.Join("\n", faults)}");
    }

    // The built piece today, seated on no hair, cuts into the two styles the fault was seen on.
    [Theory]
    [InlineData("Golden Crown", "Afro Puff")]
    [InlineData("Sparkle Tiara", "Cotton Candy Curls")]
    public void Unseated_the_check_finds_the_piece_in_the_hair(string pieceName, string hairName)
    {
        var content = ContentCatalog.LoadEmbedded();
        var piece = content.Items(CharacterRig.Jewelry).First(i => i.name == pieceName);
        var hair = OutfitModelFactory.MeshFor(content.Items(CharacterRig.Hair).First(i => i.name == hairName));
        var faults = Faults(piece, JewelryModels.Seat(piece, null), new List<Mesh> { hair, BodyMeshes.HairCap(CharacterLook.Player), BodyMeshes.Head() });
        Assert.Contains(faults, f => f.Contains("sunk") || f.Contains("through"));
    }

    // However the look is dressed, the worn crown is the one built over the hair she has on now,
    // and it is seated again when her hair is changed under it (or taken off, down to the crop).
    [Fact]
    public void A_worn_crown_follows_the_hair_changed_under_it()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        var crown = kit.Content.Items(CharacterRig.Jewelry).First(i => i.style == "crown");
        var afro = kit.Content.Items(CharacterRig.Hair).First(i => i.name == "Afro Puff");
        var bob = kit.Content.Items(CharacterRig.Hair).First(i => i.name == "Sleek Bob");
        var crop = ArtKit.Renderers(rig.BareHead).Single().Mesh;
        Mesh? Worn() => ArtKit.Renderers(rig.Worn(CharacterRig.Jewelry)!).Single().Mesh;

        rig.Wear(CharacterRig.Hair, afro.ID, kit.Outfits);
        rig.Wear(CharacterRig.Jewelry, crown.ID, kit.Outfits);
        kit.Frames(1);
        Assert.Same(HeadpieceSeating.SeatedMesh(crown, OutfitModelFactory.MeshFor(afro), crop), Worn());

        rig.Wear(CharacterRig.Hair, bob.ID, kit.Outfits);
        kit.Frames(1);
        Assert.Same(HeadpieceSeating.SeatedMesh(crown, OutfitModelFactory.MeshFor(bob), crop), Worn());

        rig.Wear(CharacterRig.Hair, -1, kit.Outfits);
        kit.Frames(1);
        Assert.Same(HeadpieceSeating.SeatedMesh(crown, null, crop), Worn());
    }

    private static List<string> Faults(CatalogueItem piece, IReadOnlyList<Vector3> ring, List<Mesh> under)
    {
        var faults = new List<string>();
        var gaps = new List<float>();
        var middle = new Vector3(ring.Average(p => p.X), ring.Average(p => p.Y), ring.Average(p => p.Z));
        // The crown's band stands on its foot, a strip from its inner wall to its outer one (1),
        // and it flares out above that, so it may rest on hair just outside its foot too.
        var seat = piece.style == "crown"
            ? ring.SelectMany(p => new[] { 0.94f, 0.97f, 1f, 1.03f, 1.05f }.Select(s => (new Vector3(p.X * s, p.Y, middle.Z + (p.Z - middle.Z) * s), s <= 1))).ToList()
            : ring.Select(p => (p, true)).ToList();
        foreach (var (p, standsOn) in seat)
        {
            // The crown's band stands on the hair below it; the tiara's spikes on the hair along
            // their line out from the head's centre.
            var outward = piece.style == "crown" ? Vector3.UnitY : Vector3.Normalize(p - _headCentre);
            var from = p + outward * 0.3f;
            var hit = under.Select(m => MeshRay.First(m.Positions, m.Indices, from, -outward)).Where(t => t is not null).Min();
            if (hit is not { } t)
            {
                // A larger crown's foot may reach out past the hair, as long as it rests on it elsewhere.
                continue;
            }

            var gap = t - 0.3f;
            gaps.Add(gap);
            if (standsOn && gap < -Sunk)
            {
                faults.Add($"sunk {-gap * 1000:0} mm into the hair at {Cm(p)}");
            }
        }

        if (gaps.Count == 0)
        {
            faults.Add("nothing under the piece");
        }
        else if (gaps.Min() > Resting)
        {
            faults.Add($"floats {gaps.Min() * 1000:0} mm over the hair at its lowest");
        }

        if (piece.style == "crown")
        {
            // Up the band's wall, from just above its foot to its rim, no hair stands in it.
            var foot = middle.Y;
            var rx = ring.Max(p => MathF.Abs(p.X));
            var rz = ring.Max(p => MathF.Abs(p.Z - middle.Z));
            var through = under.SelectMany(m => m.Positions).Where(v =>
            {
                var round = MathF.Sqrt(v.X / rx * (v.X / rx) + (v.Z - middle.Z) / rz * ((v.Z - middle.Z) / rz));
                return v.Y > foot + 0.005f && v.Y < foot + 0.06f && round > 0.96f && round < 1.06f;
            }).ToList();
            if (through.Count > 0)
            {
                faults.Add($"{through.Count} points of hair through the band, first at {Cm(through[0])}");
            }
        }

        return faults;
    }

    private static string Cm(Vector3 p) => $"({p.X * 100:0.0}, {p.Y * 100:0.0}, {p.Z * 100:0.0}) cm";
}
