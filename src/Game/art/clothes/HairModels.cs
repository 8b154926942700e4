using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.CharacterBones;

namespace RunwayRivals.Game;

// Hair and headwear. Every style starts from a cap over the bare crop (so no scalp shows) and
// adds its silhouette: buns, curtains, tails, puffs, crests. Hair that falls past the neck follows
// the chest there, so it drapes on the back instead of swinging through it. Hoods, helmets, the
// turban, the veils and the hat bring their own head-top, because the bare crop is hidden for them.
public static class HairModels
{
    private const float Pi = MathF.PI;
    private static readonly Vector3 C = BodyShape.HeadCenter;
    private static readonly Vector3 R = BodyShape.HeadRadii;

    // Below this height hair hangs from the chest rather than the head.
    public const float NapeY = 1.43f;

    // The prints that mean something on hair; the others name accessories built as geometry.
    private static readonly HashSet<string> HairPrints = new() { "ombre", "rainbow", "tropical", "metallic", "satin", "fluffy" };

    // A warm brown for the strands that peek out from under hoods and hats.
    private static readonly Color UnderHair = ArtColor.Hex("#4A2E22");

    public static void Build(GarmentBuilder g)
    {
        g.PrintSpan(1.8f, 1.0f);
        if (!HairPrints.Contains(g.Item.pattern))
        {
            g.IgnorePrint();
        }

        var skeleton = CharacterBones.Shared;
        g.B.BoneSelector = p => p.Y >= NapeY ? skeleton[Head] : skeleton[Chest];
        switch (g.Item.style)
        {
            case "bun": Buns(g); break;
            case "hood": Hood(g); break;
            case "bob": Bob(g); break;
            case "long": Long(g); break;
            case "turban": Turban(g); break;
            case "curls": Curls(g); break;
            case "mohawk": Mohawk(g); break;
            case "braid": Braid(g); break;
            case "ponytail": Ponytail(g); break;
            case "twist": Twist(g); break;
            case "shag": Shag(g); break;
            case "pigtails": Pigtails(g); break;
            case "afro": Afro(g); break;
            case "braids": Braids(g); break;
            case "pixie": Pixie(g); break;
            case "spiky": Spiky(g); break;
            case "helmet": Helmet(g); break;
            case "mask": Masquerade(g); break;
            case "veil": Veil(g); break;
            case "hat": TopHat(g); break;
            case "quiff": Quiff(g); break;
            default: Cap(g, 0.018f, 20); break;
        }

        g.B.BoneSelector = null;
    }

    // The base of every style: a shell over the crop, with the hairline's fringe at 'front' degrees.
    // lift: how much of the crown's volume the style carries (none under a hat or a hood).
    private static MeshBuilder.Mark Cap(GarmentBuilder g, float ease, float front, float side = -14, float back = -48, Func<float, float, float>? relief = null, Color? colour = null, float fringe = 0, float lift = 1,
        int fringeLocks = 5, float fringeTips = 7, float sweep = 0.12f)
    {
        // Always a little larger than the bare crop and reaching at least as low, so the crop never shows through.
        ease = MathF.Max(ease, 0.017f);
        front = MathF.Min(front, 24);
        var start = g.B.Here;
        var centre = C + new Vector3(0, 0.006f, -0.004f);
        // Whatever the relief does round the head, it fades out at the crown's very top, where every
        // column meets in one point; otherwise they would meet round a hole.
        Func<float, float, float> shape = (theta, lat) => 1 + ((relief?.Invoke(theta, lat) ?? 1) * Combed(theta, lat) - 1) * (1 - Poses.Smooth(lat, 76, 90));
        Func<float, float, float> combed = (theta, lat) => shape(theta, lat) * HairVolume.Factor(lat, lift);
        float Edge(float theta) => BodyMeshes.Hairline(theta, front, side, back) - LockTips(theta);
        void Shell() => g.B.Dome(centre, R + new Vector3(ease), CapColumns, 10, Edge, combed);
        void Part(Action part)
        {
            if (colour is { } c)
            {
                g.Solid(c, part);
            }
            else
            {
                g.Fabric(part);
            }
        }

        var banded = g.Item.pattern == "glossy" || !g.Textured;
        MeshColor CapColour(Vector3 p, MeshColor col) => banded ? HairSheen.Band(p, StrandShade(p, col)) : StrandShade(p, col);
        Part(Shell);
        HairSurface.Soften(g.B, start, centre, R + new Vector3(ease + HairVolume.Crown * lift * 0.5f), 0.3f);
        g.B.Recolor(start, CapColour);

        if (fringe != 0)
        {
            // The fringe follows the cap's comb lines too, so where it rises out of the cap the two
            // meet along a smooth line rather than one zigzagging over every ridge.
            Part(() => HairFringe.Build(g.B, ease, fringe, shape, lift, fringeLocks, sweep, fringeTips, CapColour, Edge));
        }

        return start;
    }

    // Columns round a cap: eight locks round its edge, six columns each, so every lock's tip is
    // drawn round rather than as one point.
    private const int CapColumns = 48;

    // The edge of a cap falls in short rounded locks below its hairline, so the cut reads as
    // layered hair rather than the rim of a helmet; shallow over the forehead, deeper at the nape.
    private static float LockTips(float theta)
    {
        var depth = BodyShape.Lerp(3.5f, 7, (1 + MathF.Cos(theta)) / 2);
        // Rounded at each tip, notched where two locks meet.
        var s = MathF.Abs(MathF.Sin(theta * 4));
        return depth * MathF.Sqrt(MathF.Max(0, 1 - s * s * s));
    }

    // Where the hair parts, a little to the model's left of the middle of the forehead, on a column
    // of the cap so the groove is drawn as a line rather than lost between two columns.
    private const float PartingTheta = MathF.Tau * 22 / CapColumns;

    // The comb lines of a cap: shallow ridges running down from the crown, with a groove along the
    // parting, so a style reads as hair combed into shape rather than a painted helmet.
    private static float Combed(float theta, float lat)
    {
        var down = Poses.Smooth(84 - lat, 0, 30);
        var ridges = 0.5f + 0.5f * MathF.Cos(theta * 16 + lat * 0.05f);
        // Either side of the parting the hair lifts a little before it falls away, so the parting
        // reads as a line between two swept sides.
        var off = Wrap(theta - PartingTheta);
        var parting = MathF.Exp(-MathF.Pow(off / 0.09f, 2)) * Poses.Smooth(lat, 25, 45);
        var lift = MathF.Exp(-MathF.Pow((MathF.Abs(off) - 0.22f) / 0.14f, 2)) * Poses.Smooth(lat, 20, 45);
        return 1 + 0.012f * ridges * down - 0.026f * parting + 0.02f * lift;
    }

    // The same comb lines in the colour: darker between strands and in the parting, and the cut
    // edge a little darker, where the hair turns under.
    private static MeshColor StrandShade(Vector3 p, MeshColor col)
    {
        var (theta, lat) = HairSheen.OnHead(p);
        var down = Poses.Smooth(84 - lat, 0, 30);
        var ridges = 0.5f + 0.5f * MathF.Cos(theta * 16 + lat * 0.05f);
        var parting = MathF.Exp(-MathF.Pow(Wrap(theta - PartingTheta) / 0.1f, 2)) * Poses.Smooth(lat, 25, 45);
        var edge = 1 - Poses.Smooth(lat - BodyMeshes.Hairline(theta), 0, 14);
        return HairSheen.Crease(col, Math.Clamp(0.4f * (1 - ridges) * down + 1.4f * parting + 0.35f * edge, 0, 1));
    }

    private static float Wrap(float angle) => MathF.IEEERemainder(angle, MathF.Tau);

    // Hair falling from the head to a length: one mane from the crown over the sides and back of
    // the head that leaves the face clear; long hair carries on down behind the shoulders. Waves
    // ripple it, volume puffs it out, curlIn turns the ends under.
    private static void Curtain(GarmentBuilder g, MeshBuilder.Mark cap, float bottom, float ease, float waves = 0, float volume = 0, float curlIn = 0.012f, Func<float, Color>? tint = null, float capEase = 0.018f)
    {
        // The back and sides of the cap lie under the mane, out of sight: only the crown and the
        // hairline round the face are drawn.
        g.B.KeepTriangles(cap, p =>
        {
            var (theta, lat) = HairSheen.OnHead(p);
            return MathF.Abs(theta) > 1.95f || lat > 50;
        });
        Draped(g, () =>
        {
            g.Fabric(() => HairMane.Build(g, bottom, ease, MathF.Max(capEase, 0.017f), waves, volume, curlIn, tint));
            if (bottom < 1.3f)
            {
                Locks(g, bottom, ease, volume, waves, tint);
            }
        });
        if (bottom >= 1.45f)
        {
            return;
        }

        // Two locks falling in front of the shoulders frame the face.
        foreach (var side in new[] { 1f, -1f })
        {
            FrontLock(g, side, MathF.Max(bottom + 0.05f, 1.12f), ease, volume, waves, tint);
        }
    }

    // A lock that comes out from under the hair at the temple, falls past the cheek and in front of
    // the shoulder, and tapers to a point: flat across the way it lies (along the cheek, then
    // across the chest) and rounded in its thickness.
    private static void FrontLock(GarmentBuilder g, float side, float end, float ease, float volume, float waves, Func<float, Color>? tint)
    {
        // Where the lock lies at a height: against the temple and the cheek, then out over the
        // front of the shoulder and down the chest.
        (float X, float Z) At(float y)
        {
            var k = Poses.Smooth(1.5f - y, 0, 0.16f);
            var under = Poses.Smooth(y, 1.55f, 1.6f) * 0.03f;
            return (BodyShape.Lerp(R.X + ease - 0.002f - under, 0.158f + volume, k), BodyShape.Lerp(0.075f, 0.088f, k));
        }

        // It starts inside the hair on the head, so no end of it shows there.
        const int count = 8;
        const float top = 1.61f;
        var rings = new List<LoftRing>();
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / (count - 1);
            var y = BodyShape.Lerp(top, end, t);
            var (x, z) = At(y);
            var size = (0.4f + 0.6f * Poses.Smooth(t, 0, 0.22f)) * (1 - 0.6f * t) * (i == count - 1 ? 0.2f : 1);
            // Beside the face the lock's width runs front to back; on the chest, across it.
            var onChest = Poses.Smooth(1.46f - y, 0, 0.1f);
            var width = (0.036f + volume * 0.3f) * size;
            var thick = 0.022f * size;
            var wiggle = waves * 0.35f * MathF.Sin(t * 7);
            rings.Add(new LoftRing(new Vector3(side * (x + wiggle), y, z), BodyShape.Lerp(thick, width, onChest), BodyShape.Lerp(width, thick, onChest))
            {
                Color = tint is null ? null : ArtColor.ToMesh(tint(y)),
            });
        }

        var start = g.B.Here;
        g.Fabric(() => g.B.Loft(rings, 12, capStart: true, capEnd: true));
        // Lit down its length where it turns over the cheek, its edges and its tip in shade.
        g.B.Recolor(start, (p, c) =>
        {
            var t = Math.Clamp((top - p.Y) / (top - end), 0, 1);
            var edge = MathF.Abs(MathF.Abs(p.X) - At(p.Y).X) / 0.03f;
            var shaded = HairSheen.Crease(c, Math.Clamp(0.5f * edge * edge + 0.35f * Poses.Smooth(t, 0.7f, 1), 0, 1));
            return HairSheen.Along(t, 0.3f, 1, HairSheen.Band(p, shaded), 0.8f);
        });
    }

    // The fall of long hair down the back at a height: the ring the sheet and its locks follow.
    private static (Vector3 Centre, float RadiusX, float RadiusZ) Fall(float y, float ease, float volume)
    {
        var k = Poses.Smooth(1.47f - y, 0, 0.15f);
        return (new Vector3(0, y, BodyShape.Lerp(C.Z - 0.01f, -0.06f, k)), BodyShape.Lerp(R.X + ease + volume, 0.2f + volume, k),
            BodyShape.Lerp(R.Z + ease + volume * 0.6f, 0.125f + volume * 0.5f, k));
    }

    // Locks lying over the fall, ending at different lengths: longest down the middle, shorter
    // towards the shoulders and every other one a layer higher, so the ends read as cut in layers.
    private static void Locks(GarmentBuilder g, float bottom, float ease, float volume, float waves, Func<float, Color>? tint)
    {
        // Few and coarse: a doll in a crowd can afford only a few hundred triangles for them.
        const int count = 7;
        const float spread = 1.45f;
        const float top = 1.47f;
        for (var i = 0; i < count; i++)
        {
            var a = -spread + 2 * spread * i / (count - 1);
            var reach = MathF.Abs(a) / spread;
            var end = bottom - 0.035f + 0.11f * reach * reach + (i % 2 == 1 ? 0.05f : 0);
            if (end > top - 0.08f)
            {
                continue;
            }

            var radial = new Vector3(MathF.Sin(a), 0, -MathF.Cos(a));
            var across = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var rings = new List<LoftRing>();
            const int steps = 5;
            for (var j = 0; j <= steps; j++)
            {
                var t = (float)j / steps;
                // Each lock rises out of the mane, some higher than others, rather than all
                // starting on it in a line.
                var y = BodyShape.Lerp(top - 0.04f * (i * 3 % 4), end, t);
                var (centre, rx, rz) = Fall(y, ease, volume);
                var lift = BodyShape.Lerp(-0.01f, 0.011f + waves * 0.2f, Poses.Smooth(t, 0, 0.3f));
                var wiggle = (waves + 0.006f) * 0.35f * MathF.Sin(y * 30 + i * 1.7f);
                var at = centre + new Vector3(radial.X * (rx + lift), 0, radial.Z * (rz + lift)) + across * wiggle;
                var width = 0.036f * (1 - 0.55f * t) * (j == steps ? 0.4f : 1);
                var thick = 0.012f * (1 - 0.3f * t);
                rings.Add(new LoftRing(at, width * MathF.Abs(across.X) + thick * MathF.Abs(radial.X), width * MathF.Abs(across.Z) + thick * MathF.Abs(radial.Z))
                {
                    Color = tint is null ? null : ArtColor.ToMesh(tint(y)),
                });
            }

            var start = g.B.Here;
            // The top tucks under the hair on the head, so only the tip needs closing.
            g.Fabric(() => g.B.Loft(rings, 6, capEnd: true));
            g.B.Recolor(start, StrandShade);
        }
    }

    // Hangs hair below the nape from the drape, which swings it off the back; above, the head holds it.
    private static void Draped(GarmentBuilder g, Action part)
    {
        var saved = g.B.BoneSelector;
        var head = CharacterBones.Shared[Head];
        var drape = CharacterBones.Shared[HairDrape];
        g.B.BoneSelector = p => p.Y >= NapeY ? head : drape;
        try
        {
            part();
        }
        finally
        {
            g.B.BoneSelector = saved;
        }
    }

    private static void Tie(GarmentBuilder g, Vector3 at, Vector3 axis, float radius, Color colour) =>
        g.Solid(colour, () => g.B.Torus(at, axis, radius, radius * 0.32f, 12, 5));

    // A tapering tail down a path of points: ponytails, pigtails. It swells out of its tie, is
    // gathered into rounded locks that twist a little down its length, and tapers to a point. The
    // locks are lighter on their crests and shaded between, a band of sheen crosses it where it is
    // fullest and a fainter one lower down, and it is darker where gathered at the tie.
    private static void Tail(GarmentBuilder g, IReadOnlyList<Vector3> path, float radius, float tip = 0.35f, Func<float, Color>? tint = null, float waves = 0, float swell = 0.3f, float lobes = 0.12f)
    {
        // Smoothed along its length, so its outline curves rather than bending at each point.
        var points = Smoothed(path, 1);
        var rings = new List<LoftRing>();
        for (var i = 0; i < points.Count; i++)
        {
            var t = (float)i / (points.Count - 1);
            // Gathered as narrow as the tie at the top, so no end of it shows there.
            var gathered = 0.55f + 0.45f * Poses.Smooth(t, 0, 0.16f);
            var r = radius * gathered * (1 - (1 - tip) * t) * (1 + swell * MathF.Sin(MathF.Min(1, t * 2.2f) * Pi) * (1 - t));
            // The last rings close it in a rounded point rather than a flat end.
            r *= i == points.Count - 1 ? 0.12f : i == points.Count - 2 ? 0.6f : 1;

            var twist = t * 1.6f;
            rings.Add(new LoftRing(points[i], r, r * 0.85f)
            {
                Shape = theta => (1 + waves * MathF.Sin(theta * 6 + t * 12)) * (1 + lobes * MathF.Pow(MathF.Abs(MathF.Cos(theta * 2 + twist)), 0.7f) * MathF.Min(1, t * 4)),
            });
        }

        var saved = g.B.Paint;
        g.B.Paint = (_, _, uv) =>
        {
            var t = uv.Y;
            var theta = uv.X * MathF.Tau;
            var crest = MathF.Pow(MathF.Abs(MathF.Cos(theta * 2 + t * 1.6f)), 0.7f);
            var c = tint is null ? g.B.Color : ArtColor.ToMesh(tint(t));
            var gathered = 1 - Poses.Smooth(t, 0.02f, 0.14f);
            c = HairSheen.Crease(c, Math.Clamp(0.75f * (1 - crest) * (1 - crest) + 0.6f * gathered + 0.35f * Poses.Smooth(t, 0.75f, 1), 0, 1));
            return HairSheen.Along(t, 0.62f, crest, HairSheen.Along(t, 0.3f, crest, c), 0.45f);
        };
        var start = g.B.Here;
        try
        {
            g.Fabric(() => g.B.Loft(rings, 20, capStart: true, capEnd: true));
        }
        finally
        {
            g.B.Paint = saved;
        }

        // The light rolls round the tail as round a smooth tube; the locks are in the outline and the colour.
        g.B.TurnNormals(start, (p, n) =>
        {
            var (at, along) = NearestOnPath(points, p);
            var radial = p - at - along * Vector3.Dot(p - at, along);
            return radial.LengthSquared() < 1e-10f ? n : HairSurface.Toward(n, Vector3.Normalize(radial), 0.35f);
        });
    }

    // A path with points added between its points on a smooth curve through them, once per pass.
    private static List<Vector3> Smoothed(IReadOnlyList<Vector3> path, int passes)
    {
        var points = path.ToList();
        for (var pass = 0; pass < passes && points.Count > 2; pass++)
        {
            var next = new List<Vector3> { points[0] };
            for (var i = 0; i < points.Count - 1; i++)
            {
                var p0 = points[Math.Max(0, i - 1)];
                var p1 = points[i];
                var p2 = points[i + 1];
                var p3 = points[Math.Min(points.Count - 1, i + 2)];
                // The middle of a Catmull-Rom span.
                next.Add((9 * (p1 + p2) - p0 - p3) / 16);
                next.Add(p2);
            }

            points = next;
        }

        return points;
    }

    // The nearest point of a path to p and the path's direction there.
    private static (Vector3 At, Vector3 Along) NearestOnPath(IReadOnlyList<Vector3> path, Vector3 p)
    {
        var best = (At: path[0], Along: Vector3.UnitY, Distance: float.MaxValue);
        for (var i = 0; i < path.Count - 1; i++)
        {
            var a = path[i];
            var ab = path[i + 1] - a;
            var length = ab.LengthSquared();
            if (length < 1e-12f)
            {
                continue;
            }

            var k = Math.Clamp(Vector3.Dot(p - a, ab) / length, 0, 1);
            var at = a + ab * k;
            var d = Vector3.DistanceSquared(p, at);
            if (d < best.Distance)
            {
                best = (at, Vector3.Normalize(ab), d);
            }
        }

        return (best.At, best.Along);
    }

    // Hangs a part on one bone whatever its height: a tail swings from its tie as a whole.
    private static void OnBone(GarmentBuilder g, string bone, Action part)
    {
        var saved = g.B.BoneSelector;
        var index = CharacterBones.Shared[bone];
        g.B.BoneSelector = _ => index;
        try
        {
            part();
        }
        finally
        {
            g.B.BoneSelector = saved;
        }
    }

    private static List<Vector3> Hang(Vector3 from, float length, Vector3 drift, int points = 8)
    {
        var path = new List<Vector3>();
        for (var i = 0; i < points; i++)
        {
            var t = (float)i / (points - 1);
            path.Add(from + new Vector3(drift.X * MathF.Sin(t * Pi / 2), -length * t, drift.Z * MathF.Sin(t * Pi / 2)));
        }

        return path;
    }

    private static Func<float, float, float> Bumps(float amount, float frequency = 5) =>
        (theta, lat) => 1 + amount * MathF.Abs(MathF.Sin(theta * frequency) * MathF.Sin(lat * Pi / 180 * frequency * 0.8f + 0.4f));

    private static void Buns(GarmentBuilder g)
    {
        var chignon = g.Item.name.Contains("Chignon", StringComparison.OrdinalIgnoreCase);
        Cap(g, 0.016f, chignon ? 26 : 18, fringe: chignon ? 0 : 6);
        if (chignon)
        {
            var at = new Vector3(0, 1.5f, -0.15f);
            OnBone(g, HairBun, () =>
            {
                // Wound from the back: its coils spiral in to the middle as a rose of hair.
                g.Fabric(() => WrappedBun.Build(g.B, at, new Vector3(0.075f, 0.06f, 0.062f), new Vector3(0, 0.25f, -1), coils: 3, depth: 0.08f));
                g.Solid(g.Accent, () => g.B.Capsule(at + new Vector3(-0.08f, 0.03f, 0.01f), at + new Vector3(0.07f, -0.02f, 0.01f), 0.004f, 4, 1));
            });
            return;
        }

        foreach (var side in new[] { 1f, -1f })
        {
            var at = C + new Vector3(side * 0.1f, 0.145f, -0.02f);
            OnBone(g, side > 0 ? HairBunL : HairBunR, () =>
            {
                g.Fabric(() => WrappedBun.Build(g.B, at, new Vector3(0.064f, 0.06f, 0.064f), Vector3.Normalize(at - C), coils: 3));
                Tie(g, at - new Vector3(side * 0.03f, 0.05f, 0), new Vector3(side * 0.5f, 1, 0), 0.038f, g.Accent);
            });
        }
    }

    private static void Hood(GarmentBuilder g)
    {
        var cap = Cap(g, 0.012f, 22, colour: UnderHair, fringe: 8, lift: 0);
        // Under the hood only the hair round the face can show, and none high on the crown.
        g.B.KeepTriangles(cap, p => HairSheen.OnHead(p) is var (theta, lat) && MathF.Abs(theta) > 2 && lat < 72);
        HoodModel.Build(g);
    }

    private static void Bob(GarmentBuilder g)
    {
        // Full off the head, lower more than on the crown, its ends turned under.
        var cap = Cap(g, 0.02f, 10, fringe: 5);
        Curtain(g, cap, 1.47f, 0.03f, volume: 0.022f, curlIn: 0.032f, capEase: 0.02f);
        if (g.Item.pattern == "pearls")
        {
            for (var i = 0; i <= 12; i++)
            {
                var theta = Pi / 2 + i / 12f * Pi;
                var lat = 52f * MathF.PI / 180;
                var p = C + new Vector3(MathF.Sin(theta) * MathF.Cos(lat) * (R.X + 0.036f), MathF.Sin(lat) * (R.Y + 0.036f), -MathF.Cos(theta) * MathF.Cos(lat) * (R.Z + 0.036f));
                g.Solid(g.Accent, () => g.B.Sphere(p, 0.012f, 8, 4));
            }
        }
    }

    private static void Long(GarmentBuilder g)
    {
        var goth = g.Item.name.Contains("Bangs", StringComparison.OrdinalIgnoreCase);
        var diva = g.Item.name.Contains("Diva", StringComparison.OrdinalIgnoreCase);
        var beach = g.Item.name.Contains("Waves", StringComparison.OrdinalIgnoreCase) && !diva;
        // Goth bangs are a heavy fringe cut straight across at the brows, in many narrow locks.
        var cap = Cap(g, 0.018f, goth ? 8 : 16, fringe: goth ? 6 : 7, fringeLocks: goth ? 9 : 5, fringeTips: goth ? 2.5f : 7, sweep: goth ? 0 : 0.12f);
        Curtain(g, cap, diva ? 1.04f : 1.12f, goth ? 0.024f : 0.03f, waves: goth ? 0 : beach ? 0.02f : 0.03f, volume: diva ? 0.035f : beach ? 0.022f : 0.01f);
    }

    private static void Turban(GarmentBuilder g) => TurbanModel.Build(g);

    private static void Curls(GarmentBuilder g)
    {
        // The fade comes from one place for cap and mane alike, so they meet in one colour: printed,
        // the print spreads it over the same heights on both; plain, both take it in their colours.
        if (g.Item.pattern == "ombre")
        {
            // Over the curls' own heights, crown to ends, so the fade reaches the accent at the tips.
            g.PrintSpan(1.78f, 1.34f);
        }

        var candy = g.Item.pattern == "ombre" && !g.Textured;
        var main = g.Main;
        var accent = g.Accent;
        Func<float, Color>? tint = candy ? y => ArtColor.Mix(main, accent, Poses.Smooth(1.7f - y, 0, 0.35f)) : null;
        var cap = Cap(g, 0.03f, 16, relief: Bumps(0.04f, 6), fringe: 9);
        if (tint is not null)
        {
            g.B.Recolor(cap, (p, c) => Retint(c, main, tint(p.Y)));
        }

        Curtain(g, cap, 1.34f, 0.05f, waves: 0.035f, volume: 0.03f, curlIn: 0.02f, tint: tint, capEase: 0.03f);
        if (g.Item.pattern == "flowers")
        {
            for (var i = 0; i < 9; i++)
            {
                var theta = Pi / 2 + 0.05f + i / 8f * (Pi - 0.1f);
                var lat = 40f * MathF.PI / 180;
                var p = C + new Vector3(MathF.Sin(theta) * MathF.Cos(lat) * (R.X + 0.05f), MathF.Sin(lat) * (R.Y + 0.05f), -MathF.Cos(theta) * MathF.Cos(lat) * (R.Z + 0.05f));
                var n = Vector3.Normalize(p - C);
                g.Flower(p, n, 0.026f, i % 3 == 1 ? GarmentBuilder.White : g.Accent, ArtColor.Hex("#FFE066"), i);
            }
        }
    }

    // A colour shaded from 'from' carried over to the same shade of 'to'.
    private static MeshColor Retint(MeshColor c, Color from, Color to)
    {
        var f = ArtColor.ToMesh(from);
        var t = ArtColor.ToMesh(to);
        byte Channel(byte v, byte a, byte b) => (byte)Math.Clamp(v * (b + 1f) / (a + 1f), 0, 255);
        return new MeshColor(Channel(c.R, f.R, t.R), Channel(c.G, f.G, t.G), Channel(c.B, f.B, t.B), c.A);
    }

    private static void Mohawk(GarmentBuilder g)
    {
        Cap(g, 0.008f, 26, colour: ArtColor.Shade(g.Accent, 0.12f));
        for (var i = 0; i < 7; i++)
        {
            var t = i / 6f;
            var lat = BodyShape.Lerp(60, 150, t) * MathF.PI / 180;
            var basePoint = C + new Vector3(0, MathF.Sin(lat) * (R.Y + 0.01f), MathF.Cos(lat) * (R.Z + 0.01f));
            var outward = Vector3.Normalize(basePoint - C);
            var height = 0.11f * (1 - 0.4f * MathF.Abs(t - 0.35f));
            // Each lock of the crest is flat across the head and long front to back, swept back to its tip.
            Spike(g, basePoint - outward * 0.015f, outward, height + 0.015f, 0.014f, 0.046f, -0.035f);
        }
    }

    // One plait down the back: strands crossing over from side to side in lobes that overlap like
    // the links of a chain, each tucked under the next at its ends and full and lit in its middle,
    // narrowing down to a tie and a short tail; pearls sit where the strands cross.
    private static void Braid(GarmentBuilder g)
    {
        Cap(g, 0.016f, 24);
        var top = new Vector3(0, 1.58f, -0.158f);
        const int lobes = 12;
        const float step = 0.037f;
        // The middle of the plait at a height: close to the back of the head, then down the back.
        Vector3 Spine(float y) => new(0, y, -0.158f - 0.05f * Poses.Smooth(top.Y - y, 0, 0.16f));
        float Width(float y) => BodyShape.Lerp(0.03f, 0.018f, Math.Clamp((top.Y - y) / (lobes * step), 0, 1));
        for (var i = 0; i < lobes; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var y0 = top.Y - i * step;
            var rings = new List<LoftRing>();
            const int steps = 5;
            for (var j = 0; j <= steps; j++)
            {
                var t = (float)j / steps;
                // From one side, across the middle and down to the other side's edge.
                var y = y0 - t * step * 1.9f;
                var w = Width(y);
                var x = side * w * BodyShape.Lerp(0.75f, -0.35f, t);
                var full = MathF.Sin(MathF.PI * BodyShape.Lerp(0.12f, 0.88f, t));
                var at = Spine(y) + new Vector3(x, 0, -0.006f * full);
                rings.Add(new LoftRing(at, w * 0.62f * full, w * 0.5f * full));
            }

            var shade = g.B.Here;
            g.Fabric(() => g.B.Loft(rings, 8, capStart: true, capEnd: true));
            // Each lobe is lit across its middle and darker where it tucks under its neighbours.
            g.B.Recolor(shade, (p, c) =>
            {
                var t = Math.Clamp((y0 - p.Y) / (step * 1.9f), 0, 1);
                return HairSheen.Along(t, 0.42f, 1, HairSheen.Crease(c, 0.7f * MathF.Pow(MathF.Abs(2 * t - 1), 3)));
            });
            if (i % 2 == 1 && i < lobes - 1)
            {
                g.Solid(g.Accent, () => g.B.Sphere(Spine(y0 - step * 0.5f) + new Vector3(0, 0, -Width(y0) * 0.55f), 0.0075f, 8, 4));
            }
        }

        // Tied off, with a short tail below the tie.
        var end = top.Y - lobes * step - step * 0.6f;
        Tie(g, Spine(end) + new Vector3(0, 0, -0.004f), Vector3.UnitY, 0.017f, g.Accent);
        Tail(g, new List<Vector3> { Spine(end + 0.01f), Spine(end - 0.02f), Spine(end - 0.05f), Spine(end - 0.08f) }, 0.02f, 0.4f, swell: 0.5f, lobes: 0.15f);
    }

    private static void Ponytail(GarmentBuilder g)
    {
        var pattern = g.Item.pattern;
        var cornrow = pattern == "cuffs";
        Cap(g, 0.012f, 30, relief: cornrow ? (theta, lat) => 1 + 0.03f * MathF.Abs(MathF.Sin(theta * 11)) : null);
        var tie = new Vector3(0, 1.7f, -0.13f);
        Tie(g, tie, new Vector3(0, 0.6f, -1f), 0.03f, cornrow ? GarmentBuilder.Gold : g.Accent);
        var rainbow = pattern == "rainbow";
        Func<float, Color>? tint = rainbow ? t => ArtColor.Mix(ArtColor.FromHsv(0.85f - t * 0.7f, 0.35f, 1), g.Main, 0.2f) : null;
        var path = new List<Vector3> { tie + new Vector3(0, 0, -0.02f), tie + new Vector3(0, -0.03f, -0.07f) };
        path.AddRange(Hang(tie + new Vector3(0, -0.09f, -0.09f), 0.42f, new Vector3(0, 0, -0.03f), 7).Skip(0));
        OnBone(g, HairTail, () =>
        {
            Tail(g, path, 0.048f, 0.3f, tint, waves: rainbow ? 0.05f : 0.02f);
            if (cornrow)
            {
                foreach (var t in new[] { 0.25f, 0.5f, 0.75f })
                {
                    var p = path[(int)(t * (path.Count - 1))];
                    Tie(g, p, Vector3.UnitY, 0.032f * (1 - t * 0.4f), GarmentBuilder.Gold);
                }
            }
        });
    }

    private static void Twist(GarmentBuilder g)
    {
        Cap(g, 0.016f, 26);
        var at = new Vector3(0, 1.6f, -0.16f);
        // The hair rolled up the back of the head into one upright roll, its fold winding once round it.
        g.Fabric(() => WrappedBun.Build(g.B, at, new Vector3(0.05f, 0.12f, 0.052f), new Vector3(-0.15f, 1, 0), coils: 1, depth: 0.12f, segments: 18, stacks: 12));
        g.Solid(g.Accent, () => g.B.Capsule(at + new Vector3(0.05f, 0.1f, -0.03f), at + new Vector3(-0.03f, -0.05f, -0.05f), 0.005f, 5, 1));
        g.Solid(g.Accent, () => g.B.Sphere(at + new Vector3(0.05f, 0.1f, -0.03f), 0.01f, 6, 3));
    }

    private static void Shag(GarmentBuilder g)
    {
        var cap = Cap(g, 0.022f, 12, relief: Bumps(0.03f, 7), fringe: 6);
        Curtain(g, cap, 1.44f, 0.034f, waves: 0.03f, volume: 0.01f, curlIn: -0.01f, capEase: 0.022f);
    }

    private static void Pigtails(GarmentBuilder g)
    {
        Cap(g, 0.016f, 14, fringe: 6);
        foreach (var side in new[] { 1f, -1f })
        {
            // Each tail leaves its tie falling, not sideways, so its rings stand across it and it
            // stays round from the tie down: full in the upper half, darker where it is gathered
            // and at its tip, and parted into rounded locks.
            var tie = C + new Vector3(side * (R.X + 0.01f), 0.05f, -0.03f);
            var path = new List<Vector3> { tie + new Vector3(-side * 0.012f, 0.012f, 0), tie + new Vector3(side * 0.022f, -0.03f, -0.004f) };
            path.AddRange(Hang(tie + new Vector3(side * 0.045f, -0.075f, -0.01f), 0.34f, new Vector3(side * 0.03f, 0, -0.02f), 7));
            var main = g.Main;
            Func<float, Color>? tint = g.Textured ? null : t => ArtColor.Shade(main, -0.22f * (1 - Poses.Smooth(t, 0.04f, 0.25f)) - 0.18f * Poses.Smooth(t, 0.7f, 1));
            OnBone(g, side > 0 ? HairTailL : HairTailR, () => Tail(g, path, 0.05f, 0.3f, tint, 0.04f, swell: 0.45f, lobes: 0.2f));
            // A ribbon bow on each tie.
            g.Solid(g.Accent, () =>
            {
                g.B.Sphere(tie + new Vector3(side * 0.02f, 0.005f, 0), 0.014f, 8, 4);
                g.B.Ellipsoid(tie + new Vector3(side * 0.02f, 0.03f, 0.018f), new Vector3(0.012f, 0.03f, 0.02f), 8, 4);
                g.B.Ellipsoid(tie + new Vector3(side * 0.02f, 0.03f, -0.02f), new Vector3(0.012f, 0.03f, 0.02f), 8, 4);
            });
        }
    }

    private static void Afro(GarmentBuilder g)
    {
        Cap(g, 0.02f, 24, relief: Bumps(0.03f, 8));
        // One big soft puff of tight coils, gathered on the crown by its band.
        g.Fabric(() => WrappedBun.Build(g.B, C + new Vector3(0, 0.17f, -0.015f), new Vector3(0.14f, 0.12f, 0.118f), Vector3.UnitY, coils: 7, depth: 0.05f, segments: 28, stacks: 11));
        // The band stands clear of the comb lines of the cap under it all the way round.
        g.Solid(g.Accent, () => g.B.Dome(C + new Vector3(0, 0.012f, -0.006f), R + new Vector3(0.036f), 32, 2, t => 39, (_, lat) => HairVolume.Factor(lat), false, 51));
    }

    // Box braids all round the back and sides, falling from the head down behind the shoulders as
    // long hair does; each is plaited (its crossings stepping from side to side, lit on each one and
    // shaded between) and ends in a bead.
    private static void Braids(GarmentBuilder g)
    {
        const float ease = 0.02f;
        Cap(g, 0.014f, 22, relief: (theta, lat) => 1 + 0.02f * MathF.Pow(MathF.Abs(MathF.Sin(theta * 12)), 3));
        const int count = 9;
        const float root = 1.67f;
        for (var i = 0; i < count; i++)
        {
            var a = -1.35f + 2.7f * i / (count - 1);
            var bottom = 1.14f + 0.05f * MathF.Abs(MathF.Sin(i * 1.7f)) + 0.04f * MathF.Abs(a);
            var rings = new List<LoftRing>();
            const int steps = 11;
            for (var j = 0; j <= steps; j++)
            {
                var t = (float)j / steps;
                var y = BodyShape.Lerp(root, bottom, t);
                var (centre, rx, rz) = Fall(y, ease, 0);
                // Out of the hair high on the head, following its curve down to the nape.
                var over = (y - C.Y) / (R.Y + ease);
                var round = over > 0 ? MathF.Sqrt(MathF.Max(0, 1 - over * over)) : 1;
                var standOff = BodyShape.Lerp(-0.006f, 0.012f, Poses.Smooth(y, root, root - 0.12f));
                var across = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                // The crossings of the plait step from one side to the other.
                var zig = (j % 2 == 0 ? 1 : -1) * 0.0015f * Poses.Smooth(y, 1.55f, 1.45f);
                var at = centre + new Vector3(MathF.Sin(a) * (rx * round + standOff), 0, -MathF.Cos(a) * (rz * round + standOff)) + across * zig;
                var r = BodyShape.Lerp(0.014f, 0.0105f, t) * (j % 2 == 0 ? 1.06f : 0.94f);
                rings.Add(new LoftRing(at, r, r));
            }

            var start = g.B.Here;
            Draped(g, () => g.Fabric(() => g.B.Loft(rings, 6, capStart: true, capEnd: true)));
            g.B.Recolor(start, (p, c) =>
            {
                var t = Math.Clamp((root - p.Y) / (root - bottom), 0, 1);
                var crossing = 0.5f + 0.5f * MathF.Cos(t * steps * MathF.PI);
                return HairSheen.Lift(HairSheen.Crease(c, 0.45f * (1 - crossing)), 0.16f * crossing * (1 - t));
            });
            var bead = rings[^1].Center + new Vector3(0, -0.012f, 0);
            Draped(g, () => g.Solid(g.Accent, () => g.B.Sphere(bead, 0.016f, 8, 4)));
        }
    }

    // A short cut in soft layers, fullest on the crown, with a long fringe swept across the
    // forehead away from the parting.
    private static void Pixie(GarmentBuilder g)
    {
        Cap(g, 0.017f, 14, relief: Layers(0.018f, 8), fringe: 16, lift: 0.6f, fringeLocks: 4, fringeTips: 9, sweep: 0.4f);
    }

    // Layers combed down the head: soft rolls that fade out towards the crown.
    private static Func<float, float, float> Layers(float amount, int count) =>
        (theta, lat) =>
        {
            var roll = 0.5f + 0.5f * MathF.Sin(theta * count + lat * 0.1f);
            return 1 + amount * roll * roll * Poses.Smooth(72 - lat, 0, 40);
        };

    // A lock stiffened into a spike: from a full round root out along 'outward', tapering to a point
    // and bending backwards by 'bend' at its tip; across is its half width over the head, along its
    // half width front to back. Darker at the root, lighter towards the tip.
    private static void Spike(GarmentBuilder g, Vector3 root, Vector3 outward, float length, float across, float along, float bend)
    {
        var rings = new List<LoftRing>();
        const int steps = 5;
        for (var j = 0; j <= steps; j++)
        {
            var t = (float)j / steps;
            var k = j == steps ? 0 : MathF.Pow(1 - t, 0.85f) * (0.8f + 0.2f * Poses.Smooth(t, 0, 0.2f));
            rings.Add(new LoftRing(new Vector3(0, t * length, bend * t * t), across * k, along * k));
        }

        var start = g.B.Here;
        g.Fabric(() => g.B.With(MeshBuilder.Frame(root, outward), () => g.B.Loft(rings, 8, capStart: true)));
        g.B.Recolor(start, (p, c) =>
        {
            var t = Math.Clamp(Vector3.Dot(p - root, Vector3.Normalize(outward)) / length, 0, 1);
            return HairSheen.Lift(HairSheen.Crease(c, 0.5f * (1 - Poses.Smooth(t, 0, 0.5f))), 0.2f * Poses.Smooth(t, 0.4f, 1));
        });
    }

    private static void Spiky(GarmentBuilder g)
    {
        Cap(g, 0.014f, 24, colour: ArtColor.Shade(g.Main, -0.3f));
        for (var i = 0; i < 11; i++)
        {
            var lat = BodyShape.Lerp(50, 160, i / 10f) * MathF.PI / 180;
            var basePoint = C + new Vector3(0, MathF.Sin(lat) * (R.Y + 0.005f), MathF.Cos(lat) * (R.Z + 0.005f));
            var outward = Vector3.Normalize(basePoint - C);
            Spike(g, basePoint - outward * 0.02f, outward, 0.17f, 0.026f, 0.026f, -0.03f);
        }
    }

    private static void Helmet(GarmentBuilder g) => HelmetModel.Build(g);

    private static void Masquerade(GarmentBuilder g)
    {
        var cap = Cap(g, 0.016f, 18, fringe: 8);
        Curtain(g, cap, 1.2f, 0.026f, waves: 0.02f);
        // The eye mask on the face, tied at the back with a lace bow.
        MaskModel.Build(g);

        // A lace bow at the back where the mask ties.
        var bow = C + new Vector3(0, 0.02f, -R.Z - 0.035f);
        g.Solid(g.Accent, () =>
        {
            g.B.Sphere(bow, 0.02f, 8, 4);
            g.B.Ellipsoid(bow + new Vector3(0.04f, 0.01f, 0), new Vector3(0.04f, 0.024f, 0.01f), 8, 4);
            g.B.Ellipsoid(bow + new Vector3(-0.04f, 0.01f, 0), new Vector3(0.04f, 0.024f, 0.01f), 8, 4);
        });
    }

    private static void Veil(GarmentBuilder g)
    {
        // The veil is the item's white; the hair under it a soft gold.
        var hair = ArtColor.Hex("#E8C07D");
        Cap(g, 0.016f, 24, colour: hair, lift: 0);
        g.Solid(hair, () => WrappedBun.Build(g.B, new Vector3(0, 1.72f, -0.08f), new Vector3(0.08f, 0.06f, 0.07f), new Vector3(0, 1, -0.6f), coils: 3));
        // A small crown on the crown of the head and the long veil behind it.
        Crown(g, C + new Vector3(0, 0.14f, 0.02f), 0.085f, 0.05f, GarmentBuilder.Gold, g.Accent);
        BridalVeil.Build(g, ArtColor.Mix(g.Main, g.Accent, 0.05f));
    }

    private static void TopHat(GarmentBuilder g)
    {
        var cap = Cap(g, 0.016f, 14, colour: UnderHair, fringe: 7, lift: 0);
        Curtain(g, cap, 1.5f, 0.024f, curlIn: 0.016f, tint: _ => UnderHair);
        // The crown covers the hair above the brim; left there, it would come out through the crown.
        g.B.Warp(cap, TopHatModel.UnderBrim);
        g.B.KeepTriangles(cap, p => !TopHatModel.Flattened(p));
        TopHatModel.Build(g);
    }

    private static void Quiff(GarmentBuilder g)
    {
        Cap(g, 0.014f, 26);
        QuiffModel.Build(g);
    }

    // A small crown: a band with points and a gem at the front.
    public static void Crown(GarmentBuilder g, Vector3 center, float radius, float height, Color metal, Color gem, int points = 7)
    {
        var rings = new List<LoftRing>
        {
            new(center, radius, radius * 0.9f),
            new(center + new Vector3(0, height, 0), radius * 1.08f, radius * 0.98f),
        };
        g.Solid(metal, () =>
        {
            g.B.Loft(rings, points * 4);
            g.B.Loft(rings.Select(r => r.With(0.94f)).ToList(), points * 4, inward: true);
        });
        for (var k = 0; k < points; k++)
        {
            var theta = k * MathF.Tau / points;
            var p = center + new Vector3(MathF.Sin(theta) * radius * 1.08f, height, -MathF.Cos(theta) * radius * 0.98f);
            g.Faceted(metal, () => g.B.Cylinder(p, p + new Vector3(0, height * 0.8f, 0), radius * 0.2f, 0, 4, true));
            g.Solid(gem, () => g.B.Sphere(p + new Vector3(0, height * 0.8f, 0), radius * 0.07f, 6, 3));
        }

        g.Faceted(gem, () => g.B.Sphere(center + new Vector3(0, height * 0.5f, radius * 0.98f + 0.004f), radius * 0.13f, 6, 3));
    }

    public static List<Vector2> StarOutline(float outer, float inner)
    {
        var points = new List<Vector2>();
        for (var k = 0; k < 10; k++)
        {
            var a = Pi / 2 + k * Pi / 5;
            var r = k % 2 == 0 ? outer : inner;
            points.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }

        return points;
    }
}
