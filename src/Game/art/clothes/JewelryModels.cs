/*
 * Builds the mesh of one piece of jewelry or accessory from simple solids, chosen by the item's
 * style. Build hands the GarmentBuilder to one method per style; that method works out points on
 * the resting body from BodyShape, then adds spheres, capsules, rings or outlines inside g.On,
 * which names the bone they follow. Round the neck, torso and head, angles start at the back and
 * reach the face at half a turn, with positive X her left. Crowns and tiaras also read a
 * HeadSurface, and Seat reports their lowest ring through the same helpers that place the mesh, so
 * the two agree as long as both keep using them.
 */
using static RunwayRivals.Game.CharacterBones;

namespace RunwayRivals.Game;

// Jewelry and accessories, built at the character's own scale (worn at scale 1) and bound to the
// bone they sit on: necklaces to the chest, earrings, glasses and crowns to the head, bracelets to
// the forearms, the anklet to a shin, the wand to the right hand, the wings to the chest.
public static class JewelryModels
{
    private const float Pi = MathF.PI;
    /// <summary>
    /// Pieces on the head are placed as offsets from this centre and these radii, so they follow
    /// the head if its shape changes.
    /// </summary>
    private static readonly Vector3 C = BodyShape.HeadCenter;
    private static readonly Vector3 R = BodyShape.HeadRadii;

    // Where an earring hangs: at the side of the head, level with the eyes' lower edge.
    // Earrings hang from here, just outside the sides of the hair so a bob does not swallow them.
    private static Vector3 Ear(float side) => new(side * (R.X + 0.03f), C.Y - 0.07f, C.Z - 0.004f);

    // The crown's band: its foot's radius across (it is a tenth narrower front to back) and height.
    private const float CrownRadius = 0.12f;
    /// <summary>
    /// Scales with the crown's size just as the radius does: at size 1.4 the band is 0.098 high and
    /// 0.168 in radius, so a larger crown keeps its proportions.
    /// </summary>
    private const float CrownHeight = 0.07f;

    // Headpieces sit on the hair worn under them: their foot is set on its outer surface, this
    // far off it, so they neither float over a crop nor sink into a puff.
    private const float SeatGap = 0.003f;

    // Pieces worn on top of the head, whose seat is read off the hair under them.
    public static bool SitsOnHair(CatalogueItem item) => item.types == CharacterRig.Jewelry && item.style is "crown" or "tiara";

    // The piece as worn over the surface given (a hair style and the crop under it); with none, as
    // it stands on the figure's own head.
    public static void Build(GarmentBuilder g, HeadSurface? under = null)
    {
        g.PrintSpan(1.8f, 0.0f);
        g.IgnorePrint();
        // Styles are matched exactly, and one that matches no case, null included, still gives a
        // piece: the short bead necklace of the default.
        switch (g.Item.style)
        {
            case "chain": Links(g, Necklace(0.13f, 18), 0.018f, 0.0055f); break;
            case "pearls": Beads(g, Necklace(0.11f, 26), 0.012f, g.Main); break;
            case "shells": Shells(g); break;
            case "choker": Choker(g); break;
            // Only the tiara and the crown are given the surface; a new style that should rest on
            // the hair has to be added to SitsOnHair and Seat as well as here.
            case "tiara": Tiara(g, under); break;
            case "hoops": Hoops(g); break;
            case "watch": Watch(g); break;
            case "lei": Lei(g); break;
            case "earrings": Earrings(g); break;
            case "clips": Clips(g); break;
            case "glasses": Glasses(g); break;
            case "scarf": Scarf(g); break;
            case "belt": Belt(g); break;
            case "locket": Pendant(g, Heart(0.026f), 0.1f); break;
            case "bracelet": Bracelets(g); break;
            case "brooch": Brooch(g); break;
            case "anklet": Anklet(g); break;
            case "cuffs": Cuffs(g); break;
            // The shape comes from the item's name, not its style: "bat" anywhere in it, in
            // capitals or not, gives the bat, and other names the cross.
            case "pendant": Pendant(g, g.Item.name.Contains("Bat", StringComparison.OrdinalIgnoreCase) ? Bat(0.04f) : Cross(0.032f), 0.11f); break;
            case "pins": Pins(g); break;
            case "nameplate": Nameplate(g); break;
            case "wand": Wand(g); break;
            case "headphones": Headphones(g); break;
            case "crown": Crown(g, under); break;
            case "wings": Wings(g); break;
            default: Beads(g, Necklace(0.1f, 24), 0.011f, g.Main); break;
        }
    }

    // Points of a necklace: round the back of the neck, dropping onto the chest at the front.
    // The ease clears the bulkiest top (hoodies, coats), so a necklace always lies on the outside.
    private static List<Vector3> Necklace(float drop, int count, float ease = 0.036f)
    {
        // The ring is left open, first point at the back and none repeated at the end; Links and
        // Cord join the last point to the first themselves.
        var points = new List<Vector3>();
        for (var i = 0; i < count; i++)
        {
            // With an even count the point at count / 2 is the front middle, which is why callers
            // that ask for 24 points hang things from points[12].
            var theta = i / (float)count * MathF.Tau;
            // 0 at the back and 1 in front. The power holds the sides up: half way round it gives
            // 0.5 to the 1.6, about 0.33, so a drop of 0.13 has fallen only 0.043 there.
            var front = MathF.Pow((1 - MathF.Cos(theta)) / 2, 1.6f);
            var y = 1.375f - drop * front;
            // Heights above the base of the neck are read at the base, so the torso's profile is
            // not asked for a height beyond it.
            var s = BodyShape.TorsoAt(MathF.Min(y, BodyShape.NeckBaseY));
            // Above 1.35 the necklace goes round the neck at a fixed radius; below that it follows
            // the torso plus the ease, but never closer than the neck's radius, so it cannot pinch
            // in as it comes down.
            var rx = MathF.Max(0.075f, y > 1.35f ? 0.075f : s.RadiusX + ease);
            var rz = MathF.Max(0.07f, y > 1.35f ? 0.07f : s.RadiusZ + ease);
            // The ring is centred at -0.012 round the neck. Below 1.35 the added 0.012 cancels
            // that and the torso's own centre takes over, so the front middle lies at s.Z + rz.
            points.Add(new Vector3(MathF.Sin(theta) * rx, y, -0.012f - MathF.Cos(theta) * rz + (y < 1.35f ? s.Z + 0.012f : 0)));
        }

        return points;
    }

    /// <summary>
    /// Sets one stretched ring on the middle of each stretch between neighbouring points, so there
    /// are as many links as points.
    /// </summary>
    private static void Links(GarmentBuilder g, List<Vector3> points, float radius, float wire)
    {
        g.On(Chest, () =>
        {
            for (var i = 0; i < points.Count; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Count];
                var along = Vector3.Normalize(b - a);
                // Links take turns between an upright axis and a sideways one, so each stands
                // crosswise to the next as in a real chain. The cross product needs a stretch that
                // is not vertical, or it has no length to normalize.
                var up = i % 2 == 0 ? Vector3.UnitY : Vector3.Normalize(Vector3.Cross(along, Vector3.UnitY));
                g.Solid(g.Main, () => g.B.With(GarmentBuilder.Facing((a + b) / 2, up, along), () =>
                    g.B.With(Matrix4x4.CreateScale(1, 1.5f, 1), () => g.B.Torus(Vector3.Zero, Vector3.UnitZ, radius, wire, 8, 3))));
            }
        });
    }

    /// <summary>
    /// The points are already where the beads lie on the resting body; the bone only decides what
    /// they move with, so pieces off the chest must pass their own.
    /// </summary>
    private static void Beads(GarmentBuilder g, List<Vector3> points, float radius, Color colour, string bone = Chest)
    {
        g.On(bone, () =>
        {
            foreach (var p in points)
            {
                g.Solid(colour, () => g.B.Sphere(p, radius, 6, 3));
            }
        });
    }

    /// <summary>
    /// Runs thin capsules from point to point and back to the first. Given the same list that a
    /// pendant or shell is hung from, the cord passes through the place it hangs.
    /// </summary>
    private static void Cord(GarmentBuilder g, List<Vector3> points, float radius, Color colour)
    {
        g.On(Chest, () => g.Solid(colour, () =>
        {
            for (var i = 0; i < points.Count; i++)
            {
                g.B.Capsule(points[i], points[(i + 1) % points.Count], radius, 4, 1);
            }
        }));
    }

    private static void Shells(GarmentBuilder g)
    {
        // 24 points put number 12 at the front middle, which the loop and the choice of colour
        // below rely on.
        var points = Necklace(0.11f, 24);
        Cord(g, points, 0.0025f, ArtColor.Hex("#8B5E3C"));
        g.On(Chest, () =>
        {
            // Five shells, at points 8, 10, 12, 14 and 16: from 120 to 240 degrees, evenly to both
            // sides of the front at 180.
            for (var i = 8; i <= 16; i += 2)
            {
                var p = points[i] + new Vector3(0, -0.012f, 0.006f);
                g.Solid(i == 12 ? g.Accent : g.Main, () => g.B.With(GarmentBuilder.Facing(p, Vector3.UnitZ, Vector3.UnitY), () =>
                    g.B.Cylinder(new Vector3(0, 0.012f, 0), new Vector3(0, -0.014f, 0), 0.012f, 0.003f, 7, true)));
            }
        });
    }

    private static void Choker(GarmentBuilder g)
    {
        var pattern = g.Item.pattern;
        // Low on the neck, so a chin bowed in a clip stays clear of it.
        var at = new Vector3(0, 1.39f, -0.006f);
        // Bound to the neck rather than the chest, unlike the necklaces, so it tilts with the neck
        // it closes round.
        g.On(Neck, () =>
        {
            g.Collar(at, 0.055f, 0.054f, 0.008f, pattern == "diamonds" ? GarmentBuilder.Silver : g.Main);
            for (var i = 0; i < 16; i++)
            {
                var theta = i / 16f * MathF.Tau;
                var dir = new Vector3(MathF.Sin(theta), 0, -MathF.Cos(theta));
                var p = at + dir * 0.062f;
                switch (pattern)
                {
                    case "spikes":
                        // The far radius of 0 brings each stud to a point, 2 cm out from the band.
                        g.Faceted(g.Accent, () => g.B.Cylinder(p, p + dir * 0.02f, 0.006f, 0, 5, true));
                        break;
                    case "shells":
                        g.Solid(i % 2 == 0 ? g.Main : g.Accent, () => g.B.Sphere(p, 0.0075f, 6, 3));
                        break;
                    default:
                        // Diamonds land here too, as do patterns with no case of their own. Each
                        // fourth stone takes the accent: those at the back, the front and both
                        // sides.
                        g.Faceted(i % 4 == 0 ? g.Accent : g.Main, () => g.B.Sphere(p, 0.007f, 5, 3));
                        break;
                }
            }

            if (pattern == "diamonds")
            {
                // The diamond choker adds one larger stone hanging at the front, below the ring of
                // small ones.
                g.Faceted(GarmentBuilder.White, () => g.B.Sphere(at + new Vector3(0, -0.018f, 0.065f), 0.013f, 6, 3));
            }
        });
    }

    // The lowest ring of a headpiece as it sits over the surface given: the foot of the crown's
    // band, or the points the tiara's spikes stand on.
    public static IReadOnlyList<Vector3> Seat(CatalogueItem item, HeadSurface? under) => item.style switch
    {
        "crown" => CrownRing(CrownSeat(under)),
        "tiara" => TiaraBand(under),
        _ => Array.Empty<Vector3>(),
    };

    private static void Crown(GarmentBuilder g, HeadSurface? under)
    {
        // Seat asks CrownSeat the same question, so the ring it reports is the foot of the band
        // built here.
        var (foot, size) = CrownSeat(under);
        g.On(Head, () => HairModels.Crown(g, foot, CrownRadius * size, CrownHeight * size, g.Main, g.Accent, 8));
    }

    // Where the crown's foot is centred, and its size: as high as the highest hair under its band,
    // so a puff, a bun or big curls lift it to sit on top instead of coming out through its sides.
    // Where a smaller crown sits down between two buns, a larger one round a puff, or one set back
    // behind hair swept up at the front (a quiff's roll), clearly lower than the crown as it is,
    // that one is worn instead.
    private static (Vector3 Foot, float Size) CrownSeat(HeadSurface? under)
    {
        // The crown's place on the figure's own head, 13 cm above its centre. With a surface
        // given, only X and Z of this are kept as the starting place and the height is measured.
        var foot = C + new Vector3(0, 0.13f, 0);
        if (under is null)
        {
            return (foot, 1);
        }

        // Four places from the middle to 3 cm back, each with five sizes, make twenty seats to
        // compare.
        var seats = new List<(Vector3 Foot, float Size)>();
        foreach (var back in new[] { 0f, -0.01f, -0.02f, -0.03f })
        {
            foreach (var size in new[] { 0.75f, 0.875f, 1f, 1.2f, 1.4f })
            {
                var centre = foot + new Vector3(0, 0, back);
                // The foot's own height plays no part in the measuring, which reads only X and Z,
                // so it can simply be replaced by the result plus the gap.
                seats.Add((centre with { Y = FootHeight(under, centre, size) + SeatGap }, size));
            }
        }

        // A centimetre set back costs 3 mm of height, a change of size 10 cm for doubling, so the
        // crown keeps its own size and place unless the hair holds it well up. One sitting lower
        // than on the bare crop has slipped down round the head and is not worn.
        var floor = _cropSeat.Value - 0.005f;
        // Lowest total wins. A crown of size 1.2 set 2 cm back pays 0.1 x 0.263 + 0.3 x 0.02,
        // about 0.032, so it is worn only if it sits over 3.2 cm lower than the plain one. Size 1
        // is let through whatever its height, which keeps the list from being empty; MinBy would
        // throw on an empty list of these tuples.
        return seats.Where(s => s.Foot.Y >= floor || s.Size == 1).MinBy(s => s.Foot.Y + 0.3f * (foot.Z - s.Foot.Z) + 0.1f * MathF.Abs(MathF.Log2(s.Size)));
    }

    // How high the crown's foot sits on the bare crop.
    private static readonly Lazy<float> _cropSeat = new(() =>
        FootHeight(new HeadSurface([BodyMeshes.HairCap(CharacterLook.Player), BodyMeshes.Head()]), C + new Vector3(0, 0.13f, 0), 1) + SeatGap);

    // The highest the surface comes under the band's wall, from just inside it to just outside.
    private static float FootHeight(HeadSurface under, Vector3 foot, float size) =>
        CrownRing(foot, size).Max(p => new[] { 0.94f, 1f, 1.05f }.Max(s => under.TopAt(foot.X + (p.X - foot.X) * s, foot.Z + (p.Z - foot.Z) * s)));

    /// <summary>
    /// Takes CrownSeat's answer as it is, so Seat cannot pair the foot of one seat with the size of
    /// another.
    /// </summary>
    private static List<Vector3> CrownRing((Vector3 Foot, float Size) seat) => CrownRing(seat.Foot, seat.Size);

    /// <summary>
    /// Samples the foot of the band at 32 points, starting at the back. At size 1 it is an ellipse
    /// 0.12 to each side and 0.108 to front and back. FootHeight measures the hair at these same
    /// points.
    /// </summary>
    private static List<Vector3> CrownRing(Vector3 foot, float size)
    {
        var ring = new List<Vector3>();
        for (var k = 0; k < 32; k++)
        {
            var theta = k * MathF.Tau / 32;
            ring.Add(foot + new Vector3(MathF.Sin(theta), 0, -MathF.Cos(theta) * 0.9f) * CrownRadius * size);
        }

        return ring;
    }

    // Where the tiara's spikes stand: round the head from ear to ear over the front, 40 degrees up
    // from its middle, each just outside the hair along its line from the head's centre. A spike
    // goes out as far as its neighbours do, so the band runs smooth over curls instead of
    // following every lock.
    private static List<Vector3> TiaraBand(HeadSurface? under)
    {
        // The cosine of this latitude narrows the ring and the sine raises it, so the band lies as
        // a level arc on the enlarged head.
        var lat = 40f * Pi / 180;
        var band = new List<Vector3>();
        for (var i = 0; i <= 16; i++)
        {
            // From her left side (a quarter turn) over the front to her right (three quarters) in
            // 17 points, with number 8 at the front middle.
            var theta = Pi / 2 + i / 16f * Pi;
            // These points lie on the head grown by 3 cm. Without a surface they are the band
            // itself; with one, only their directions from the head's centre are kept.
            band.Add(C + new Vector3(MathF.Sin(theta) * MathF.Cos(lat) * (R.X + 0.03f), MathF.Sin(lat) * (R.Y + 0.03f), -MathF.Cos(theta) * MathF.Cos(lat) * (R.Z + 0.03f)));
        }

        if (under is null)
        {
            return band;
        }

        // ReachAlong gives at least the head's own skin, so a spot without hair still holds the
        // band outside the head.
        var reach = band.Select(p => under.ReachAlong(p - C) + SeatGap).ToList();
        return band.Select((p, i) =>
        {
            // Takes the largest of the point's own reach and its neighbours' on both sides. The
            // first point has no left neighbour, so it takes two values, and the last finds only
            // two left. Reading the measured list, not the widened one, keeps a lock from
            // spreading further than one spike.
            var far = reach.Skip(Math.Max(0, i - 1)).Take(i == 0 ? 2 : 3).Max();
            return C + Vector3.Normalize(p - C) * far;
        }).ToList();
    }

    private static void Tiara(GarmentBuilder g, HeadSurface? under)
    {
        var band = TiaraBand(under);
        g.On(Head, () =>
        {
            // A band over the crown from ear to ear, rising to a peak at the front.
            for (var i = 0; i <= 16; i++)
            {
                // Must stay the same as the angle in TiaraBand, since band[i] was placed with it;
                // otherwise the peak would move off the front.
                var theta = Pi / 2 + i / 16f * Pi;
                var p = band[i];
                // The cube gathers the rise at the front: 0.04 in the middle, about 0.014 at 45
                // degrees to either side and nothing at the ears. Odd spikes stand 8 mm taller for
                // a toothed edge.
                var peak = MathF.Pow(MathF.Max(0, -MathF.Cos(theta)), 3) * 0.04f + 0.008f * (i % 2);
                g.Faceted(g.Main, () => g.B.Cylinder(p, p + new Vector3(0, 0.012f + peak, 0.004f), 0.011f, 0.003f, 4, true));
                if (i % 4 == 0)
                {
                    // Points 0, 4, 8, 12 and 16 carry a stone, 2 mm below the spike's tip so that
                    // it sits in the point and does not float over it.
                    g.Faceted(g.Accent, () => g.B.Sphere(p + new Vector3(0, 0.01f + peak, 0.004f), 0.008f, 5, 3));
                }
            }
        });
    }

    private static void Hoops(GarmentBuilder g)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            // The ring's axis points sideways, so a hoop shows its full round from the side of the
            // head and its edge from the front.
            g.On(Head, () => g.Solid(g.Main, () => g.B.Torus(Ear(side) + new Vector3(0, -0.02f, 0), Vector3.UnitX, 0.045f, 0.006f, 18, 5)));
        }
    }

    private static void Watch(GarmentBuilder g)
    {
        // Side 1 is her left arm; the wand goes with side -1 into the right hand, so the two can
        // be told apart by that sign.
        var forearm = BodyShape.LowerArm(1);
        g.Cuff(forearm, 0.9f, 0.008f, 0.016f, 0.004f, g.Main);
        // The face sits on the front of the wrist, nine tenths along the forearm, and clears the
        // arm by its radius there plus 1.4 cm.
        var face = forearm.PointAt(0.9f) + new Vector3(0.0f, 0, forearm.RadiusAt(0.9f) + 0.014f);
        g.On(forearm.Bone, () =>
        {
            g.Solid(g.Main, () => g.B.Cylinder(face - new Vector3(0, 0, 0.006f), face + new Vector3(0, 0, 0.002f), 0.017f, 0.017f, 12, true));
            // The dial lies half a millimetre in front of the case's end at 0.002, so the two flat
            // faces do not flicker through each other.
            g.Solid(g.Accent, () => g.B.Disc(face + new Vector3(0, 0, 0.0025f), Vector3.UnitZ, 0.013f, 12));
        });
    }

    private static void Lei(GarmentBuilder g)
    {
        // A little more ease than the other necklaces, 0.04 against 0.036.
        var points = Necklace(0.13f, 16, 0.04f);
        g.On(Chest, () =>
        {
            for (var i = 0; i < points.Count; i++)
            {
                var p = points[i];
                // The 0.012 measures from the ring's centre at the neck. The fixed upward part
                // tips the flowers up, and also keeps the vector from having no length.
                var outward = Vector3.Normalize(new Vector3(p.X, 0.4f, p.Z + 0.012f));
                var colour = i % 3 == 0 ? g.Accent : i % 3 == 1 ? g.Main : ArtColor.Hex("#FFFFFF");
                g.Flower(p, outward, 0.028f, colour, ArtColor.Hex("#FFE066"), i * 0.7f);
            }
        });
    }

    private static void Earrings(GarmentBuilder g)
    {
        // The item's pattern picks the kind of earring, and one without a case gets the studs.
        var pattern = g.Item.pattern;
        foreach (var side in new[] { 1f, -1f })
        {
            var ear = Ear(side) + new Vector3(side * 0.004f, 0, 0);
            g.On(Head, () =>
            {
                switch (pattern)
                {
                    case "glitter":
                        g.Solid(g.Main, () => g.B.With(GarmentBuilder.Facing(ear + new Vector3(side * 0.004f, -0.04f, 0), new Vector3(side, 0, 0), Vector3.UnitY), () => g.B.Extrude(HairModels.StarOutline(0.042f, 0.018f), 0.01f)));
                        g.Solid(g.Accent, () => g.B.Sphere(ear, 0.007f, 6, 3));
                        break;
                    case "metallic":
                        // Safety pins: a bar, a loop and a clasp.
                        g.Solid(g.Main, () =>
                        {
                            g.B.Capsule(ear, ear + new Vector3(0, -0.05f, 0), 0.0028f, 4, 1);
                            g.B.Capsule(ear + new Vector3(0, 0, 0.006f), ear + new Vector3(0, -0.047f, 0.008f), 0.0024f, 4, 1);
                            g.B.Torus(ear + new Vector3(0, -0.052f, 0.004f), Vector3.UnitX, 0.006f, 0.0022f, 8, 3);
                        });
                        g.Solid(g.Accent, () => g.B.RoundedBox(ear + new Vector3(0, 0.002f, 0.003f), new Vector3(0.007f, 0.01f, 0.012f), 0.002f, 1));
                        break;
                    case "gems":
                        g.Solid(g.Accent, () => g.B.Sphere(ear, 0.006f, 6, 3));
                        g.Solid(g.Accent, () => g.B.Capsule(ear, ear + new Vector3(0, -0.025f, 0), 0.002f, 4, 1));
                        // The stone's top is at -0.045 + 0.025 = -0.02, while the wire above runs
                        // to -0.025, so the wire ends inside the stone and no gap shows.
                        g.Faceted(g.Main, () => g.B.Ellipsoid(ear + new Vector3(0, -0.045f, 0), new Vector3(0.017f, 0.025f, 0.017f), 6, 4));
                        break;
                    case "feathers":
                        g.Solid(g.Accent, () => g.B.Sphere(ear, 0.006f, 6, 3));
                        // Half a feather's length is 0.05 and its middle hangs 0.05 down, so its
                        // top meets the bead at the ear. The quill, 0.085 long, stops short of its
                        // tip at 0.1.
                        g.Solid(g.Main, () => g.B.With(GarmentBuilder.Facing(ear + new Vector3(side * 0.004f, -0.05f, 0), new Vector3(side, 0, 0), Vector3.UnitY), () =>
                            g.B.Ellipsoid(Vector3.Zero, new Vector3(0.016f, 0.05f, 0.004f), 8, 4)));
                        g.Solid(g.Accent, () => g.B.Capsule(ear, ear + new Vector3(side * 0.004f, -0.085f, 0), 0.0018f, 4, 1));
                        break;
                    default:
                        // Studs: one faceted stone each.
                        g.Faceted(g.Main, () => g.B.Sphere(ear + new Vector3(side * 0.002f, 0.02f, 0), 0.016f, 6, 3));
                        break;
                }
            });
        }
    }

    private static void Clips(GarmentBuilder g)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            for (var k = 0; k < 2; k++)
            {
                // The lower clip sits at 30 degrees up the head and the upper one at 52.
                var lat = (30f + k * 22f) * Pi / 180;
                // Starts at the ear and goes towards the face: about 119 degrees round for the
                // first clip and 130 for the second. All the terms change sign with the side, so
                // the other half is a mirror image.
                var theta = Pi / 2 * side + (side > 0 ? 0.5f : -0.5f) + k * 0.2f * side;
                var p = C + new Vector3(MathF.Sin(theta) * MathF.Cos(lat) * (R.X + 0.03f), MathF.Sin(lat) * (R.Y + 0.03f), -MathF.Cos(theta) * MathF.Cos(lat) * (R.Z + 0.03f));
                // The direction out from the head's centre stands in for the surface's normal, so
                // the clip lies nearly flat on the head.
                var n = Vector3.Normalize(p - C);
                g.On(Head, () =>
                {
                    foreach (var wing in new[] { -1f, 1f })
                    {
                        g.Solid(k == 0 ? g.Main : g.Accent, () => g.B.With(GarmentBuilder.Facing(p, n, Vector3.UnitY), () =>
                        {
                            g.B.Ellipsoid(new Vector3(wing * 0.017f, 0.008f, 0), new Vector3(0.016f, 0.014f, 0.003f), 7, 3);
                            g.B.Ellipsoid(new Vector3(wing * 0.013f, -0.012f, 0), new Vector3(0.011f, 0.009f, 0.003f), 7, 3);
                        }));
                    }

                    // The body is moved out by 3 mm, the wings' half thickness, so it stands clear
                    // of them and is not buried between them.
                    g.Solid(GarmentBuilder.Ink, () => g.B.Capsule(p + n * 0.003f + new Vector3(0, 0.015f, 0), p + n * 0.003f - new Vector3(0, 0.02f, 0), 0.0028f, 4, 1));
                });
            }
        }
    }

    private static void Glasses(GarmentBuilder g)
    {
        // The name decides the shape. Diva is tested before Beach for the size, while the cat's
        // corner is added to whichever outline came out.
        var name = g.Item.name;
        var cat = name.Contains("Cat", StringComparison.OrdinalIgnoreCase);
        var diva = name.Contains("Diva", StringComparison.OrdinalIgnoreCase);
        var beach = name.Contains("Beach", StringComparison.OrdinalIgnoreCase);
        var frame = g.Main;
        var lens = ArtColor.Mix(g.Accent, g.Main, cat ? 0.0f : 0.35f);
        // A plane 8 mm in front of the foremost point of the head, from which both the lenses and
        // the bridge are set back.
        var z = C.Z + R.Z + 0.008f;
        var y = C.Y - 0.01f;
        g.On(Head, () =>
        {
            foreach (var side in new[] { 1f, -1f })
            {
                var centre = new Vector3(side * 0.056f, y, z - 0.012f);
                var size = diva ? new Vector2(0.055f, 0.05f) : beach ? new Vector2(0.044f, 0.044f) : new Vector2(0.047f, 0.036f);
                var outline = new List<Vector2>();
                for (var k = 0; k < 14; k++)
                {
                    var a = k / 14f * MathF.Tau;
                    var x = MathF.Cos(a) * size.X;
                    var yy = MathF.Sin(a) * size.Y;
                    if (diva)
                    {
                        // A power below 1 swells the oval towards a rounded square: at 45 degrees
                        // 0.71 becomes 0.81. Pow of a negative number with a fractional power is
                        // not a number, so it works on the size alone and CopySign puts the sign
                        // back.
                        x = MathF.CopySign(MathF.Pow(MathF.Abs(MathF.Cos(a)), 0.6f), MathF.Cos(a)) * size.X;
                        yy = MathF.CopySign(MathF.Pow(MathF.Abs(MathF.Sin(a)), 0.6f), MathF.Sin(a)) * size.Y;
                    }

                    // Only the upper outer quarter is pulled; x * side is positive on the side
                    // away from the nose for either eye.
                    if (cat && yy > 0 && x * side > 0)
                    {
                        // The swept-up outer corner of a cat eye.
                        yy += 0.018f * (x * side / size.X);
                        // Comes after the lift of yy, which has to read x before it is moved here.
                        x += side * 0.01f * (x * side / size.X);
                    }

                    outline.Add(new Vector2(x, yy));
                }

                // Turns the lens about its own middle, about 12.6 degrees outwards, and only then
                // moves it into place, so the pair wraps round the face. The other order would
                // swing it about the character's axis.
                var turn = Matrix4x4.CreateRotationY(side * 0.22f) * Matrix4x4.CreateTranslation(centre);
                g.Solid(frame, () => g.B.With(turn, () => g.B.Extrude(outline, 0.008f)));
                // Shrunk first, so a rim of frame stays visible round the lens, then moved 4.5 mm
                // forward along the lens's own axis before it takes the frame's turn.
                g.Solid(lens, () => g.B.With(Matrix4x4.CreateScale(0.86f, 0.84f, 1) * Matrix4x4.CreateTranslation(0, 0, 0.0045f) * turn, () => g.B.Extrude(outline, 0.002f)));
                // The arm back to the ear.
                var hinge = centre + new Vector3(side * (size.X + 0.006f), 0.004f, -0.01f);
                // Ends beside the point the earrings hang from, set further out, up and back, so
                // the arm passes over them.
                g.Solid(frame, () => g.B.Capsule(hinge, Ear(side) + new Vector3(side * 0.012f, 0.03f, -0.02f), 0.0035f, 4, 1));
            }

            // The ends reach 0.014 to each side, past the inner edge of the plain frames at about
            // 0.056 - 0.047 = 0.009, so the bridge runs into both rims.
            g.Solid(frame, () => g.B.Capsule(new Vector3(-0.014f, y + 0.006f, z - 0.004f), new Vector3(0.014f, y + 0.006f, z - 0.004f), 0.0038f, 4, 1));
        });
    }

    private static void Scarf(GarmentBuilder g)
    {
        // The wrap follows the neck while the knot and its tails below follow the chest, so the
        // tails do not swing when the head turns. The ring is squashed front to back before it is
        // moved, or the squash would shift it too.
        g.On(Neck, () => g.Solid(g.Main, () => g.B.With(Matrix4x4.CreateScale(1, 1, 0.92f) * Matrix4x4.CreateTranslation(0, 1.378f, -0.008f), () =>
            g.B.Torus(Vector3.Zero, Vector3.UnitY, 0.064f, 0.02f, 18, 7))));
        var knot = new Vector3(0.03f, 1.37f, 0.07f);
        g.On(Chest, () =>
        {
            g.Solid(g.Main, () => g.B.Sphere(knot, 0.022f, 8, 5));
            // Both tails begin at the knot's middle, which hides their upper ends, and they differ
            // in length and lean so they do not look mirrored.
            g.Solid(g.Accent, () => g.B.Capsule(knot, knot + new Vector3(0.02f, -0.14f, 0.02f), 0.018f, 0.012f, 6, 1));
            g.Solid(g.Main, () => g.B.Capsule(knot, knot + new Vector3(-0.015f, -0.12f, 0.03f), 0.018f, 0.012f, 6, 1));
        });
    }

    private static void Belt(GarmentBuilder g)
    {
        var y = 0.975f;
        var points = new List<Vector3>();
        for (var i = 0; i < 26; i++)
        {
            var theta = i / 26f * MathF.Tau;
            // The belt hangs 3 cm lower in front. Squaring keeps the sides near the waistline,
            // only 0.0075 down, and the 0.035 holds the chain off the torso.
            points.Add(GarmentBuilder.OnTorso(y - 0.03f * MathF.Pow((1 - MathF.Cos(theta)) / 2, 2), theta, 0.035f));
        }

        g.On(Hips, () =>
        {
            for (var i = 0; i < points.Count; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Count];
                // Links face straight out from the body's upright axis. The sum of the two points
                // needs no halving there because only its direction is used.
                g.Solid(i % 2 == 0 ? g.Main : ArtColor.Shade(g.Main, -0.15f), () => g.B.With(GarmentBuilder.Facing((a + b) / 2, Vector3.Normalize(new Vector3((a + b).X, 0, (a + b).Z)), Vector3.Normalize(b - a)), () =>
                    g.B.With(Matrix4x4.CreateScale(1, 1.6f, 1), () => g.B.Torus(Vector3.Zero, Vector3.UnitZ, 0.011f, 0.0035f, 6, 3))));
            }
        });
    }

    private static void Pendant(GarmentBuilder g, List<Vector2> shape, float drop)
    {
        var points = Necklace(drop, 24);
        Cord(g, points, 0.0022f, ArtColor.Mix(g.Main, GarmentBuilder.Silver, 0.3f));
        // Point 12 of 24 is the front middle of the cord, so a change of that count has to change
        // this index too.
        var front = points[12] + new Vector3(0, -0.03f, 0.008f);
        g.On(Chest, () => g.Solid(g.Main, () => g.B.With(GarmentBuilder.Facing(front, new Vector3(0, 0.2f, 1), Vector3.UnitY), () => g.B.Extrude(shape, 0.008f))));
        g.On(Chest, () => g.Faceted(g.Accent, () => g.B.Sphere(front + new Vector3(0, 0, 0.006f), 0.007f, 5, 3)));
    }

    /// <summary>
    /// A heart curve that is 16 units to each side, so dividing by 16 makes s its half width. With
    /// s = 0.026 it is 5.2 cm wide and its lower tip lies 17/16 of s, about 2.8 cm, below the
    /// middle.
    /// </summary>
    private static List<Vector2> Heart(float s)
    {
        var points = new List<Vector2>();
        for (var k = 0; k < 20; k++)
        {
            var t = k / 20f * MathF.Tau;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            points.Add(new Vector2(x, y) * (s / 16));
        }

        return points;
    }

    /// <summary>
    /// Twelve corners in units of s: 2s tall and 1.2s across, with the arms above the middle. At
    /// 0.032 that is 6.4 cm by 3.8 cm.
    /// </summary>
    private static List<Vector2> Cross(float s) => new()
    {
        new(-0.2f * s, s), new(0.2f * s, s), new(0.2f * s, 0.45f * s), new(0.6f * s, 0.45f * s), new(0.6f * s, 0.1f * s), new(0.2f * s, 0.1f * s),
        new(0.2f * s, -s), new(-0.2f * s, -s), new(-0.2f * s, 0.1f * s), new(-0.6f * s, 0.1f * s), new(-0.6f * s, 0.45f * s), new(-0.2f * s, 0.45f * s),
    };

    /// <summary>
    /// One half from the middle of the head out and back to the tail, then the same points mirrored
    /// in reverse. Change a point only together with its mirror, or the wings no longer match. The
    /// span is 1.8s, 7.2 cm at 0.04.
    /// </summary>
    private static List<Vector2> Bat(float s) => new()
    {
        new(0, 0.25f * s), new(0.3f * s, 0.45f * s), new(0.6f * s, 0.6f * s), new(0.9f * s, 0.3f * s), new(0.7f * s, 0.05f * s), new(0.5f * s, 0.15f * s),
        new(0.3f * s, -0.05f * s), new(0, -0.35f * s), new(-0.3f * s, -0.05f * s), new(-0.5f * s, 0.15f * s), new(-0.7f * s, 0.05f * s), new(-0.9f * s, 0.3f * s),
        new(-0.6f * s, 0.6f * s), new(-0.3f * s, 0.45f * s),
    };

    private static void Bracelets(GarmentBuilder g)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            var forearm = BodyShape.LowerArm(side);
            for (var row = 0; row < 2; row++)
            {
                var t = 0.86f + row * 0.07f;
                var centre = forearm.PointAt(t);
                // With beads of 0.0065 this leaves the same 0.0065 between them and the skin.
                var r = forearm.RadiusAt(t) + 0.013f;
                var beads = new List<Vector3>();
                for (var i = 0; i < 10; i++)
                {
                    var a = i / 10f * MathF.Tau;
                    // Unlike the neck's angles, 0 is at the front here. The ring lies level rather
                    // than square to the forearm.
                    beads.Add(centre + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r));
                }

                // The forearm's bone is passed because Beads would otherwise tie the bracelet to
                // the chest.
                Beads(g, beads, 0.0065f, row == 0 ? g.Main : g.Accent, forearm.Bone);
            }
        }
    }

    private static void Brooch(GarmentBuilder g)
    {
        // Half a radian, about 29 degrees, from the front middle towards her left. The normal
        // below has to be read at the same height and angle for the brooch to lie flat.
        var at = GarmentBuilder.OnTorso(1.25f, Pi - 0.5f, 0.03f);
        var n = GarmentBuilder.TorsoNormal(1.25f, Pi - 0.5f);
        g.On(Chest, () => g.B.With(GarmentBuilder.Facing(at, n, Vector3.UnitY), () =>
        {
            g.Solid(GarmentBuilder.Gold, () => g.B.With(Matrix4x4.CreateScale(1, 1.3f, 0.5f), () => g.B.Torus(Vector3.Zero, Vector3.UnitZ, 0.022f, 0.005f, 14, 4)));
            // Stretched by the same 1.3 as the ring, and a little smaller than it, so the plate
            // fills the oval and its edge stays hidden in the metal.
            g.Solid(g.Accent, () => g.B.With(Matrix4x4.CreateScale(1, 1.3f, 1), () => g.B.Disc(Vector3.Zero, Vector3.UnitZ, 0.021f, 14)));
            g.Solid(g.Main, () => g.B.With(Matrix4x4.CreateScale(0.6f, 1, 0.4f) * Matrix4x4.CreateTranslation(0, 0, 0.003f), () => g.B.Sphere(Vector3.Zero, 0.016f, 8, 4)));
        }));
    }

    private static void Anklet(GarmentBuilder g)
    {
        var shin = BodyShape.LowerLeg(1);
        var centre = shin.PointAt(0.9f);
        var r = shin.RadiusAt(0.9f) + 0.01f;
        var beads = new List<Vector3>();
        for (var i = 0; i < 14; i++)
        {
            var a = i / 14f * MathF.Tau;
            // The chain tilts a little: 4 mm lower at the front and 4 mm higher at the back.
            beads.Add(centre + new Vector3(MathF.Sin(a) * r, -0.004f * MathF.Cos(a), MathF.Cos(a) * r));
        }

        Beads(g, beads, 0.0045f, g.Main, shin.Bone);
        g.On(shin.Bone, () =>
        {
            // One charm at the front and one to each side: beads 4 and 10 are both four steps from
            // bead 0 round the ring of 14.
            foreach (var i in new[] { 0, 4, 10 })
            {
                g.Solid(g.Accent, () => g.B.Sphere(beads[i] + new Vector3(0, -0.012f, 0), 0.008f, 6, 3));
            }
        });
    }

    private static void Cuffs(GarmentBuilder g)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            var forearm = BodyShape.LowerArm(side);
            g.Cuff(forearm, 0.86f, 0.012f, 0.05f, 0.008f, g.Main);
            for (var i = 0; i < 8; i++)
            {
                var a = i / 8f * MathF.Tau;
                // The two rows of studs lie 0.06 of the forearm's length to either side of the
                // cuff's place at 0.86, so moving the cuff means moving these.
                foreach (var t in new[] { 0.8f, 0.92f })
                {
                    var centre = forearm.PointAt(t);
                    var r = forearm.RadiusAt(t) + 0.021f;
                    var p = centre + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
                    g.On(forearm.Bone, () => g.Faceted(g.Accent, () => g.B.Sphere(p, 0.005f, 5, 3)));
                }
            }
        }
    }

    private static void Pins(GarmentBuilder g)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            for (var k = 0; k < 3; k++)
            {
                var lat = (8f + k * 12f) * Pi / 180;
                // Three pins in a slanting row, just forward of the ear: about 110, 107 and 104
                // degrees round as they climb from 8 to 20 to 32 degrees up the head.
                var theta = Pi / 2 * side + side * (0.35f - k * 0.05f);
                var p = C + new Vector3(MathF.Sin(theta) * MathF.Cos(lat) * (R.X + 0.028f), MathF.Sin(lat) * (R.Y + 0.028f), -MathF.Cos(theta) * MathF.Cos(lat) * (R.Z + 0.028f));
                g.On(Head, () =>
                {
                    g.Solid(g.Main, () => g.B.Sphere(p, 0.011f, 8, 4));
                    // The small accent bead sits up and forward on the pin's head, where it is
                    // seen from the front.
                    g.Solid(g.Accent, () => g.B.Sphere(p + new Vector3(0, 0.008f, 0.006f), 0.004f, 5, 3));
                });
            }
        }
    }

    private static void Nameplate(GarmentBuilder g)
    {
        var points = Necklace(0.1f, 24);
        Cord(g, points, 0.0024f, g.Main);
        var front = points[12] + new Vector3(0, -0.02f, 0.01f);
        g.On(Chest, () =>
        {
            g.Solid(g.Main, () => g.B.With(GarmentBuilder.Facing(front, new Vector3(0, 0.15f, 1), Vector3.UnitY), () => g.B.RoundedBox(Vector3.Zero, new Vector3(0.08f, 0.026f, 0.006f), 0.005f, 1)));
            for (var i = 0; i < 4; i++)
            {
                // The dots stand at -0.027, -0.009, 0.009 and 0.027, evenly about the plate's
                // middle, and share the plate's tilt so that they lie flat on it.
                g.Solid(g.Accent, () => g.B.Disc(front + new Vector3(-0.027f + i * 0.018f, 0, 0.004f), new Vector3(0, 0.15f, 1), 0.006f, 6));
            }
        });
    }

    private static void Wand(GarmentBuilder g)
    {
        var hand = BodyShape.Joint(HandR, -1);
        var down = Vector3.Normalize(hand - BodyShape.Joint(LowerArmR, -1));
        // The hand's joint is at the wrist end, so the grip goes 7 cm on along the line of the
        // forearm to reach the palm.
        var grip = hand + down * 0.07f + new Vector3(0.015f, 0, 0.02f);
        var tip = grip + new Vector3(0, 0.02f, 0.3f);
        g.On(HandR, () =>
        {
            // The shaft starts 6 cm behind the grip so that it comes out at both sides of the
            // closed hand.
            g.Solid(g.Accent, () => g.B.Capsule(grip - new Vector3(0, 0, 0.06f), tip, 0.0065f, 6, 1));
            g.Solid(g.Main, () => g.B.With(GarmentBuilder.Facing(tip + new Vector3(0, 0.02f, 0.01f), new Vector3(1, 0, 0), Vector3.UnitY), () => g.B.Extrude(HairModels.StarOutline(0.055f, 0.024f), 0.014f)));
            g.Solid(GarmentBuilder.White, () => g.B.Sphere(tip + new Vector3(0, 0.02f, 0.01f), 0.012f, 6, 3));
        });
    }

    private static void Headphones(GarmentBuilder g)
    {
        g.On(Head, () =>
        {
            var band = new List<Vector3>();
            for (var i = 0; i <= 12; i++)
            {
                // Half a turn only, from her left over the top to her right, so the band stays
                // open below.
                var a = Pi * i / 12f;
                band.Add(C + new Vector3(MathF.Cos(a) * (R.X + 0.04f), MathF.Sin(a) * (R.Y + 0.045f) - 0.01f, -0.01f));
            }

            g.Solid(g.Main, () =>
            {
                // Stops one short of the last point: unlike a cord, the band must not be joined
                // across under the head.
                for (var i = 0; i < band.Count - 1; i++)
                {
                    g.B.Capsule(band[i], band[i + 1], 0.011f, 6, 1);
                }
            });
            foreach (var side in new[] { 1f, -1f })
            {
                // The cup spans from R.X + 0.01 to R.X + 0.045, so the band's end at R.X + 0.04
                // finishes inside it.
                var cup = C + new Vector3(side * (R.X + 0.03f), -0.02f, -0.01f);
                g.Solid(g.Main, () => g.B.Cylinder(cup - new Vector3(side * 0.02f, 0, 0), cup + new Vector3(side * 0.015f, 0, 0), 0.05f, 0.044f, 14, true));
                // One millimetre outside the cup's end, so the coloured face is not lost in it.
                g.Solid(g.Accent, () => g.B.Disc(cup + new Vector3(side * 0.016f, 0, 0), new Vector3(side, 0, 0), 0.032f, 12));
            }
        });
    }

    private static void Wings(GarmentBuilder g)
    {
        // Two layered feathered wings rising from between the shoulder blades.
        var root = new Vector3(0, 1.22f, -0.1f);
        foreach (var side in new[] { 1f, -1f })
        {
            // Each wing is three outlines of one shape, the smaller ones taking more of the
            // accent, so the feathers read as rows.
            foreach (var (layer, scale, shade) in new[] { (0, 1f, 0f), (1, 0.72f, 0.08f), (2, 0.46f, 0.16f) })
            {
                var outline = new List<Vector2>();
                var feathers = 7;
                // The outline starts at the root, climbs the leading edge to the tip and then
                // comes down the feathered edge; the side's sign mirrors it for the other wing.
                outline.Add(new Vector2(0, 0.02f));
                outline.Add(new Vector2(side * 0.18f * scale, 0.2f * scale));
                outline.Add(new Vector2(side * 0.4f * scale, 0.28f * scale));
                for (var k = 0; k <= feathers; k++)
                {
                    var t = k / (float)feathers;
                    var x = side * BodyShape.Lerp(0.46f, 0.06f, t) * scale;
                    var y = BodyShape.Lerp(0.2f, -0.42f, t) * scale;
                    outline.Add(new Vector2(x, y));
                    if (k < feathers)
                    {
                        // A point between two feathers makes the edge scalloped. At full scale the
                        // straight edge would have fallen 0.0465 here, so 0.05 bulges out by a few
                        // millimetres. The last feather has no next one and gets none.
                        outline.Add(new Vector2(x - side * 0.03f * scale, y - 0.05f * scale));
                    }
                }

                var colour = ArtColor.Mix(g.Main, g.Accent, shade * 3);
                // Each smaller layer lies 15 mm further back, more than the 14 mm an outline is
                // thick, so the layers do not cut into each other and the small ones show from
                // behind.
                var place = Matrix4x4.CreateRotationY(-side * 0.35f) * Matrix4x4.CreateTranslation(root + new Vector3(side * 0.03f, 0.02f * layer, -0.015f * layer - 0.01f));
                g.On(Chest, () => g.Solid(colour, () => g.B.With(place, () => g.B.Extrude(outline, 0.014f))));
            }
        }
    }
}
