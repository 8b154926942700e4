/*
 * Builds the upper-body garment of one item: Build picks a cut by the style word, and the cut adds
 * a torso shell, sleeves, edges and trims to the GarmentBuilder. The usual path is to note
 * g.B.Here, add cloth, cut openings with a test on each point, and only then add sleeves and
 * trims, so that the cut can't reach them. Layers are kept apart by their ease, the distance off
 * the body, with trims a few thousandths further out than the cloth they lie on. Places down an
 * arm run 0 to 1 on the upper arm and 1 to 2 on the lower.
 */
using static RunwayRivals.Game.CharacterBones;

namespace RunwayRivals.Game;

// Tops, one cut per style word. Each reads at a glance from the runway camera: a tee's short
// sleeves, a blazer's lapels, a hoodie's hood and pocket, a gown's skirt, a poncho's triangle.
public static class ShirtModels
{
    /// <summary>
    /// Centre front as an angle round the trunk. Pi - side * a puts a detail on the +X side for
    /// side 1 and mirrors it for -1; angles near 0 are at the back.
    /// </summary>
    private const float Pi = MathF.PI;

    /// <summary>
    /// Styles match exactly, capitals included, and an unknown word falls back to the same tee as
    /// the tee case. The print's heights are set before a cut adds cloth.
    /// </summary>
    public static void Build(GarmentBuilder g)
    {
        g.PrintSpan(1.38f, 0.82f);
        switch (g.Item.style)
        {
            case "tee": Tee(g, 0.014f, 0.42f, crew: true); break;
            case "jersey": Jersey(g); break;
            case "crop": Crop(g); break;
            case "corset": Corset(g); break;
            case "bustier": Bustier(g); break;
            case "bodice": Bodice(g); break;
            case "gown": Gown(g, gloves: false); break;
            case "glovegown": Gown(g, gloves: true); break;
            case "hoodie": Hoodie(g); break;
            case "blouse": Blouse(g); break;
            case "halter": Halter(g); break;
            case "jacket": Jacket(g); break;
            case "biker": Biker(g); break;
            case "blazer": Blazer(g, tuxedo: false); break;
            case "tuxedo": Blazer(g, tuxedo: true); break;
            case "petal": Petal(g); break;
            case "turtleneck": Turtleneck(g); break;
            case "rashguard": Rashguard(g); break;
            case "cape": Cape(g); break;
            case "track": Track(g); break;
            case "breton": Breton(g); break;
            case "bikini": Bikini(g); break;
            case "tulle": Tulle(g); break;
            case "mesh": MeshTop(g); break;
            case "wrap": Wrap(g); break;
            case "coat": Coat(g); break;
            case "poncho": Poncho(g); break;
            default: Tee(g, 0.014f, 0.42f, crew: true); break;
        }
    }

    /// <summary>
    /// Points with Z of exactly 0 count as back, so the two halves of a test that uses this never
    /// overlap.
    /// </summary>
    private static bool Front(Vector3 p) => p.Z > 0;

    /// <summary>
    /// A to above 1 carries the sleeve past the elbow: 0.42 ends on the upper arm and 1.95 near the
    /// wrist. With flare and puff left at 0 the sleeve keeps its plain ease.
    /// </summary>
    private static void Sleeves(GarmentBuilder g, float to, float ease, float flare = 0, float puff = 0)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            g.Fabric(() => g.Sleeve(side, 0, to, ease, flare, puff));
        }
    }

    /// <summary>
    /// Lay these after the sleeve, with at a little short of the sleeve's end, so that the band has
    /// cloth beneath it.
    /// </summary>
    private static void Cuffs(GarmentBuilder g, float at, float ease, Color colour, float width = 0.024f)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            var limb = at <= 1 ? BodyShape.UpperArm(side) : BodyShape.LowerArm(side);
            var t = at <= 1 ? at : at - 1;
            // The cuff is drawn back 0.03 from the place asked for, so 1.93 lands at 0.90 of the
            // lower arm. The clamp keeps it off the joints: 1.01 would give -0.02 and becomes
            // 0.02. The extra 0.002 lifts it off a sleeve of the same ease.
            g.Cuff(limb, Math.Clamp(t - 0.03f, 0.02f, 0.98f), ease + 0.002f, width, 0.006f, colour);
        }
    }

    /// <summary>
    /// The default height equals the top of the tee's torso, 1.352. A cut whose torso ends
    /// elsewhere passes its own height so the ring still covers the neck edge.
    /// </summary>
    private static void CrewCollar(GarmentBuilder g, Color colour, float y = 1.352f)
    {
        g.On(Chest, () => g.Collar(new Vector3(0, y, -0.012f), 0.066f, 0.058f, 0.009f, colour));
    }

    // A V opening down the front from the neck to a depth, widening by slope.
    private static bool VNeck(Vector3 p, float depth, float slope, float top = 1.4f) =>
        Front(p) && p.Y > depth && p.Y < top && MathF.Abs(p.X) < (p.Y - depth) * slope + 0.004f;

    // Lapels along both edges of a V opening (from 'bottom' up to 'top'), widest at the chest and
    // notched near the collar.
    private static void Lapels(GarmentBuilder g, float top, float bottom, float width, float ease, Color colour, float slope = 0.3f)
    {
        // The bottom and slope given here should match those of the V cut beneath, or the lapels
        // drift away from the opening's edge. With slope 0.3 and bottom 1.02, at height 1.1825 the
        // cut's edge is at X = 0.053 and the lapel starts at 0.033, so it overlaps by 0.02.
        foreach (var side in new[] { 1f, -1f })
        {
            g.FrontStrip(t =>
            {
                // t runs from the bottom of the V to the top, so the narrow start is the low point
                // and the notch is near the neck.
                var y = BodyShape.Lerp(bottom, top, t);
                // Starting a little inside the opening, the lapel hides the cut's stepped edge.
                var edge = (y - bottom) * slope - 0.016f;
                // The width grows from nothing to full by t = 0.3125, then halves above 0.78 to
                // form the notch. The added 0.016 makes up for the inward shift of edge, so the
                // visible width stays as asked.
                var w = width * MathF.Min(1, t * 3.2f) * (t > 0.78f ? 0.5f : 1) + 0.016f;
                // The -X side is negated and its ends swapped, so the smaller X comes first on
                // both sides.
                return side > 0 ? (y, edge, edge + w) : (y, -edge - w, -edge);
            }, 10, ease + 0.004f, colour);
        }
    }

    /// <summary>
    /// Each button goes on the trunk bone at its own height, so it moves with the cloth around it.
    /// An empty list adds none.
    /// </summary>
    private static void Buttons(GarmentBuilder g, IEnumerable<float> heights, float ease, Color colour, float radius = 0.008f)
    {
        foreach (var y in heights)
        {
            var p = GarmentBuilder.OnTorso(y, Pi, ease + 0.003f);
            g.On(BodyShape.TrunkBone(y), () => g.Solid(colour, () => g.B.Disc(p, Vector3.UnitZ, radius, 8)));
        }
    }

    private static void Tee(GarmentBuilder g, float ease, float sleeve, bool crew)
    {
        g.Fabric(() => g.Torso(0.93f, 1.352f, ease, flareBottom: 0.06f));
        Sleeves(g, sleeve, ease + 0.004f, flare: 0.012f);
        if (crew)
        {
            CrewCollar(g, g.Contrast);
        }

        // The hem flares out by flareBottom, so the band gets 0.006 more ease than the cloth to
        // stay outside it.
        g.Band(0.935f, ease + 0.006f, 0.014f, 0.004f, ArtColor.Shade(g.Main, -0.15f));
    }

    private static void Jersey(GarmentBuilder g)
    {
        var start = g.B.Here;
        g.Fabric(() => g.Torso(0.9f, 1.352f, 0.024f, flareBottom: 0.05f));
        // VNeck widens upwards from its depth: at 1.345 the half width is 0.075 * 0.55 + 0.004,
        // about 0.045. Cutting before the sleeves are added leaves them whole.
        g.Cut(start, p => VNeck(p, 1.27f, 0.55f));
        Sleeves(g, 0.5f, 0.026f, flare: 0.014f);
        Cuffs(g, 0.47f, 0.038f, g.Contrast);
        // The V's trim and a big number on the chest.
        foreach (var side in new[] { 1f, -1f })
        {
            // Both strips start at the cut's lowest point, 1.27 at centre front, and end 0.5
            // radians to each side. If the V's depth changes, this height must follow.
            var a = GarmentBuilder.OnTorso(1.27f, Pi, 0.03f);
            var b = GarmentBuilder.OnTorso(1.345f, Pi - side * 0.5f, 0.03f);
            g.On(Chest, () => g.Solid(g.Contrast, () => g.B.Capsule(a, b, 0.007f, 6, 1)));
        }

        var badge = GarmentBuilder.OnTorso(1.16f, Pi, 0.028f);
        // Digit gives a flat outline 0.07 wide and 0.085 tall. Facing stands it on the chest, and
        // Extrude gives it a depth of 0.004.
        g.On(Spine, () => g.Solid(g.Contrast, () => g.B.With(GarmentBuilder.Facing(badge, Vector3.UnitZ, Vector3.UnitY), () => g.B.Extrude(Digit(), 0.004f))));
    }

    // A chunky "7" for the jersey's front.
    private static List<Vector2> Digit() => new()
    {
        new(-0.035f, 0.04f), new(0.035f, 0.04f), new(0.035f, 0.026f), new(-0.005f, -0.045f), new(-0.022f, -0.045f), new(0.016f, 0.026f), new(-0.035f, 0.026f),
    };

    private static void Crop(GarmentBuilder g)
    {
        // Needed for the cut, which removes points beyond 0.095 from the middle above 1.235 and
        // within 0.058 of it above 1.272. What is left between them is a strap 0.037 wide on each
        // side, in front and behind alike, since Z isn't tested.
        var start = g.B.Here;
        g.Fabric(() => g.Torso(1.12f, 1.345f, 0.011f, segments: 22));
        // Armholes and a scoop neck leave two straps over the shoulders.
        g.Cut(start, p => (p.Y > 1.235f && MathF.Abs(p.X) > 0.095f) || (p.Y > 1.272f && MathF.Abs(p.X) < 0.058f));
        g.Band(1.125f, 0.014f, 0.012f, 0.004f, g.Contrast);
    }

    private static void Corset(GarmentBuilder g)
    {
        var start = g.B.Here;
        g.Fabric(() => g.Torso(1.0f, 1.27f, 0.008f, segments: 22));
        // A notch 0.04 wide at the top of the front only. The highest lace ends at 1.236, below
        // the notch's 1.245, so no lace hangs over the gap.
        g.Cut(start, p => p.Y > 1.245f && Front(p) && MathF.Abs(p.X) < 0.02f);
        // Lacing up the front and a trim along the top and bottom edges.
        for (var i = 0; i < 6; i++)
        {
            // Rows start from 1.02 to 1.2, and each rises by the same 0.036 as the step, so one
            // cross begins where the last ends. a to b and c to d are its two strokes, both on the
            // bone at the row's lower end so that they bend together.
            var y0 = 1.02f + i * 0.036f;
            var a = GarmentBuilder.OnTorso(y0, Pi - 0.16f, 0.012f);
            var b = GarmentBuilder.OnTorso(y0 + 0.036f, Pi + 0.16f, 0.012f);
            var c = GarmentBuilder.OnTorso(y0, Pi + 0.16f, 0.012f);
            var d = GarmentBuilder.OnTorso(y0 + 0.036f, Pi - 0.16f, 0.012f);
            g.On(BodyShape.TrunkBone(y0), () => g.Solid(g.Contrast, () =>
            {
                g.B.Capsule(a, b, 0.0035f, 4, 1);
                g.B.Capsule(c, d, 0.0035f, 4, 1);
            }));
        }

        g.Band(1.262f, 0.01f, 0.012f, 0.004f, g.Contrast);
        g.Band(1.005f, 0.01f, 0.012f, 0.004f, g.Contrast);
        // Thin straps.
        foreach (var side in new[] { 1f, -1f })
        {
            g.On(Chest, () => g.Solid(g.Contrast, () => g.B.Capsule(GarmentBuilder.OnTorso(1.262f, Pi - side * 0.55f, 0.01f),
                new Vector3(side * 0.1f, 1.345f, -0.01f), 0.005f, 5, 1)));
            // The back half of the strap. It must start from the very point where the front half
            // ends, or a gap shows on the shoulder.
            g.On(Chest, () => g.Solid(g.Contrast, () => g.B.Capsule(new Vector3(side * 0.1f, 1.345f, -0.01f),
                GarmentBuilder.OnTorso(1.262f, side * 0.55f, 0.01f), 0.005f, 5, 1)));
        }
    }

    private static void Bustier(GarmentBuilder g)
    {
        g.Fabric(() => g.Torso(1.05f, 1.265f, 0.009f, segments: 22));
        // A ring of soft feathers along the top edge and a second along the bottom.
        foreach (var (y, up) in new[] { (1.262f, 1f), (1.055f, -1f) })
        {
            for (var i = 0; i < 18; i++)
            {
                // Eighteen feathers, 20 degrees apart. An even count lets the two colours
                // alternate all the way round without two alike meeting. For the lower ring up is
                // -1, which shifts the feathers down and points them downwards.
                var theta = i / 18f * MathF.Tau;
                var p = GarmentBuilder.OnTorso(y, theta, 0.014f) + new Vector3(0, up * 0.012f, 0);
                var n = GarmentBuilder.TorsoNormal(y, theta);
                var colour = i % 2 == 0 ? g.Contrast : ArtColor.Shade(g.Main, 0.2f);
                g.On(BodyShape.TrunkBone(y), () => g.Solid(colour, () => g.B.With(GarmentBuilder.Facing(p, n, Vector3.UnitY * up), () =>
                    g.B.Ellipsoid(Vector3.Zero, new Vector3(0.014f, 0.026f, 0.005f), 6, 3))));
            }
        }
    }

    private static void Bodice(GarmentBuilder g)
    {
        var start = g.B.Here;
        g.Fabric(() => g.Torso(1.0f, 1.33f, 0.009f, segments: 22));
        // A square neckline, 0.17 wide and cut down to 1.255 in front. It comes before the puffs
        // so that only the torso is opened.
        g.Cut(start, p => Front(p) && p.Y > 1.255f && MathF.Abs(p.X) < 0.085f);
        // Puffed sleeves, gathered into a band above the elbow.
        foreach (var side in new[] { 1f, -1f })
        {
            var shoulder = BodyShape.Joint(UpperArmL, side);
            g.On(BodyShape.Side(UpperArmL, side), () => g.Solid(ArtColor.Mix(g.Accent, g.Main, 0.25f), () =>
                g.B.Ellipsoid(shoulder + new Vector3(side * 0.012f, -0.04f, 0), new Vector3(0.07f, 0.075f, 0.068f), 12, 7)));
        }

        // There is no sleeve cloth under these bands; they sit at 0.39 of the upper arm, where the
        // puff's lower end is gathered.
        Cuffs(g, 0.42f, 0.012f, g.Contrast, 0.016f);
        g.Band(1.06f, 0.012f, 0.016f, 0.004f, g.Contrast);
    }

    private static void Gown(GarmentBuilder g, bool gloves)
    {
        var start = g.B.Here;
        g.Fabric(() => g.Torso(0.97f, 1.275f, 0.008f, segments: 22));
        // A sweetheart dip in the neckline.
        g.Cut(start, p => Front(p) && p.Y > 1.24f && MathF.Abs(p.X) < 0.025f);
        // The skirt starts at 1.0, above the torso's end at 0.97, and the band at 1.0 hides the
        // overlap. The ripple grows from nothing at 0.84 to 5% at the 0.5 hem, where a half width
        // of 0.27 swings out to about 0.284; Max keeps it from turning negative higher up.
        g.Fabric(() => g.Skirt(new[]
        {
            (1.0f, 0.145f, 0.104f), (0.93f, 0.178f, 0.128f), (0.84f, 0.2f, 0.158f), (0.72f, 0.225f, 0.19f), (0.6f, 0.25f, 0.215f), (0.5f, 0.27f, 0.235f),
        }, followLegs: true, shape: (y, theta) => 1 + 0.05f * MathF.Max(0, 0.84f - y) / 0.34f * MathF.Sin(theta * 9)));
        g.Band(1.0f, 0.013f, 0.014f, 0.004f, g.Contrast);
        foreach (var side in new[] { 1f, -1f })
        {
            g.On(Chest, () => g.Solid(g.Contrast, () => g.B.Capsule(GarmentBuilder.OnTorso(1.265f, Pi - side * 0.6f, 0.01f),
                new Vector3(side * 0.105f, 1.35f, -0.012f), 0.0045f, 5, 1)));
        }

        if (gloves)
        {
            foreach (var side in new[] { 1f, -1f })
            {
                // The gloves are a hand layer 0.004 off the skin and a sleeve from 0.75, above the
                // elbow, down to the wrist at 2. The hand has the smaller ease, so its end tucks
                // under the sleeve.
                g.Solid(g.Accent, () => BodyMeshes.Hand(g.B, side, 0.004f));
                g.Solid(g.Accent, () => g.Sleeve(side, 0.75f, 2.0f, 0.006f));
                // Calls g.Cuff directly because Cuffs would move the band 0.03 up the arm, off the
                // glove's top edge at 0.75.
                g.Cuff(BodyShape.UpperArm(side), 0.76f, 0.008f, 0.018f, 0.005f, ArtColor.Shade(g.Accent, 0.4f));
            }
        }
    }

    private static void Hoodie(GarmentBuilder g)
    {
        g.Fabric(() => g.Torso(0.88f, 1.36f, 0.03f, flareBottom: 0.03f));
        Sleeves(g, 1.95f, 0.024f);
        Cuffs(g, 1.93f, 0.026f, ArtColor.Shade(g.Main, -0.12f), 0.03f);
        g.Band(0.89f, 0.032f, 0.03f, 0.006f, ArtColor.Shade(g.Main, -0.12f));
        // The hood bunched behind the neck and the pocket across the tummy.
        g.On(Chest, () => g.Fabric(() =>
        {
            // The hood is bound to the chest with the ring below it, so a turn of the head doesn't
            // swing it round.
            g.B.Ellipsoid(new Vector3(0, 1.385f, -0.075f), new Vector3(0.12f, 0.07f, 0.07f), 14, 6);
            g.B.Torus(new Vector3(0, 1.37f, -0.012f), Vector3.UnitY, 0.085f, 0.022f, 16, 6);
        }, -0.06f));
        // At 0.034 the pocket lies just over cloth with an ease of 0.03. It rides on the hips, the
        // bone that carries this height.
        var pocket = GarmentBuilder.OnTorso(0.97f, Pi, 0.034f);
        g.On(Hips, () => g.Fabric(() => g.B.RoundedBox(pocket, new Vector3(0.17f, 0.08f, 0.016f), 0.007f, 1), -0.1f));
        foreach (var side in new[] { 1f, -1f })
        {
            // The cords start 0.01 outside the cloth and lean 0.012 forward as they fall, which
            // keeps them clear of the chest.
            var top = GarmentBuilder.OnTorso(1.33f, Pi - side * 0.18f, 0.04f);
            g.On(Chest, () => g.Solid(g.Accent, () => g.B.Capsule(top, top + new Vector3(0, -0.11f, 0.012f), 0.0045f, 5, 1)));
        }
    }

    private static void Blouse(GarmentBuilder g)
    {
        g.Fabric(() => g.Torso(0.95f, 1.352f, 0.018f, flareBottom: 0.05f));
        Sleeves(g, 1.88f, 0.016f, puff: 0.016f);
        Cuffs(g, 1.86f, 0.018f, g.Contrast, 0.02f);
        // A soft bow at the collar.
        var knot = GarmentBuilder.OnTorso(1.34f, Pi, 0.03f);
        // The whole bow is placed from knot, loops and tails included, so moving that one point
        // moves it all. The tails differ a little in length and slant so that it looks tied by
        // hand.
        g.On(Chest, () => g.Solid(g.Contrast, () =>
        {
            g.B.Sphere(knot, 0.013f, 8, 4);
            g.B.Ellipsoid(knot + new Vector3(0.03f, 0.003f, 0), new Vector3(0.028f, 0.017f, 0.009f), 8, 4);
            g.B.Ellipsoid(knot + new Vector3(-0.03f, 0.003f, 0), new Vector3(0.028f, 0.017f, 0.009f), 8, 4);
            g.B.Capsule(knot, knot + new Vector3(0.018f, -0.06f, 0.01f), 0.006f, 5, 1);
            g.B.Capsule(knot, knot + new Vector3(-0.016f, -0.065f, 0.01f), 0.006f, 5, 1);
        }));
        CrewCollar(g, ArtColor.Shade(g.Main, -0.08f), 1.354f);
    }

    private static void Halter(GarmentBuilder g)
    {
        // The fringe is cut into the hem, not printed.
        g.IgnorePrint();
        var start = g.B.Here;
        g.Fabric(() => g.Torso(1.0f, 1.3f, 0.011f, segments: 32));
        // Open back and bare shoulders: the front narrows up to the neck strap.
        g.Cut(start, p => (!Front(p) && p.Y > 1.16f) || (p.Y > 1.2f && MathF.Abs(p.X) > 0.14f - (p.Y - 1.2f) * 0.9f));
        // The 32 matches the torso's segments, so the strands line up with the mesh columns;
        // change both together. It follows the cut because both work on the cloth added since
        // start.
        g.Fringe(start, 1.075f, 32);
        g.On(Neck, () => g.Collar(new Vector3(0, 1.39f, -0.006f), 0.056f, 0.052f, 0.008f, g.Accent));
        foreach (var side in new[] { 1f, -1f })
        {
            g.On(Chest, () => g.Solid(g.Accent, () => g.B.Capsule(GarmentBuilder.OnTorso(1.29f, Pi - side * 0.22f, 0.012f),
                new Vector3(side * 0.045f, 1.395f, 0.02f), 0.006f, 5, 1)));
        }

        // The back is cut away above 1.16, and this band at the same height covers that raw edge.
        g.Band(1.16f, 0.013f, 0.01f, 0.003f, g.Accent);
    }

    private static void Jacket(GarmentBuilder g)
    {
        g.Solid(GarmentBuilder.Ink, () => g.Torso(0.97f, 1.345f, 0.008f));
        // Taken after the dark inner layer, so the V opens only the jacket and the inner layer
        // shows through it. Taken any earlier, the cut would leave bare skin.
        var start = g.B.Here;
        // ShoulderPads multiplies the radius by up to 1.06, only above 1.24 and mostly at the
        // sides: full at a quarter turn, about 2% at 45 degrees and nothing at front or back,
        // because the sine is cubed.
        g.Fabric(() => g.Torso(0.94f, 1.36f, 0.026f, shape: ShoulderPads, segments: 30));
        g.Cut(start, p => VNeck(p, 1.02f, 0.3f));
        Sleeves(g, 1.9f, 0.02f);
        Cuffs(g, 1.88f, 0.024f, g.Accent, 0.026f);
        // Top and bottom repeat the V's depth of 1.02, and the default slope of 0.3 is the one
        // used in the cut.
        Lapels(g, 1.345f, 1.02f, 0.045f, 0.026f, g.Accent);
        g.Band(0.945f, 0.029f, 0.012f, 0.004f, g.Accent);
    }

    // Squared shoulders for tailored and stage jackets.
    private static float ShoulderPads(float y, float theta) => 1 + 0.06f * Poses.Smooth(y, 1.24f, 1.31f) * MathF.Pow(MathF.Abs(MathF.Sin(theta)), 3);

    private static void Biker(GarmentBuilder g)
    {
        g.Fabric(() => g.Torso(0.98f, 1.358f, 0.022f, shape: ShoulderPads, segments: 22));
        Sleeves(g, 1.92f, 0.02f);
        Cuffs(g, 1.9f, 0.022f, g.Accent, 0.02f);
        // The slanted zip, the collar points and studs across the shoulders.
        var top = GarmentBuilder.OnTorso(1.33f, Pi - 0.45f, 0.028f);
        var bottom = GarmentBuilder.OnTorso(1.0f, Pi + 0.12f, 0.026f);
        // The zip runs from the +X shoulder to just past the middle on the -X side. This jacket
        // has no V cut, so both the zip and the lapels lie on unbroken cloth.
        g.On(Spine, () => g.Solid(g.Accent, () => g.B.Capsule(top, bottom, 0.004f, 5, 1)));
        Lapels(g, 1.35f, 1.2f, 0.04f, 0.022f, ArtColor.Shade(g.Main, 0.12f), slope: 0.4f);
        foreach (var side in new[] { 1f, -1f })
        {
            for (var i = 0; i < 4; i++)
            {
                // Four studs a side, from X = 0.1 to 0.166, each 0.006 lower than the last to
                // follow the slope of the shoulder.
                var p = new Vector3(side * (0.1f + i * 0.022f), 1.327f - i * 0.006f, -0.01f);
                var n = Vector3.Normalize(new Vector3(side * 0.3f, 1, 0));
                // The second radius of 0 brings the cylinder to a point, which makes a five-sided
                // spike 0.016 long.
                g.On(Chest, () => g.Faceted(g.Accent, () => g.B.Cylinder(p, p + n * 0.016f, 0.007f, 0, 5, caps: true)));
            }
        }

        g.Band(0.985f, 0.024f, 0.02f, 0.005f, ArtColor.Shade(g.Main, 0.1f));
    }

    private static void Blazer(GarmentBuilder g, bool tuxedo)
    {
        var shirt = tuxedo ? GarmentBuilder.White : ArtColor.Shade(g.Accent, 0.1f);
        // The shirt is a full shell under the jacket. It must be built before start is taken, or
        // the jacket's openings would be cut through it as well.
        g.Solid(shirt, () => g.Torso(0.97f, 1.345f, 0.008f));
        CrewCollar(g, shirt, 1.35f);
        var start = g.B.Here;
        g.Fabric(() => g.Torso(tuxedo ? 0.86f : 0.9f, 1.36f, 0.025f, shape: ShoulderPads, segments: 30, flareBottom: 0.05f));
        // Two openings: the V above, and a gap below 1.0 that widens to 0.06 each side at the
        // blazer's 0.9 hem and 0.084 at the tuxedo's 0.86. The cloth between stays closed, and the
        // buttons go there.
        g.Cut(start, p => VNeck(p, tuxedo ? 1.06f : 1.1f, 0.32f) || (Front(p) && p.Y < 1.0f && MathF.Abs(p.X) < (1.0f - p.Y) * 0.6f));
        Sleeves(g, 1.92f, 0.02f);
        Lapels(g, 1.35f, tuxedo ? 1.06f : 1.1f, 0.045f, 0.025f, tuxedo ? g.Accent : ArtColor.Shade(g.Main, -0.12f), slope: 0.32f);
        Buttons(g, tuxedo ? new[] { 1.03f } : new[] { 1.06f, 1.0f }, 0.03f, tuxedo ? g.Accent : GarmentBuilder.Ink);
        if (tuxedo)
        {
            // The bow tie.
            var knot = new Vector3(0, 1.345f, 0.062f);
            g.On(Chest, () => g.Solid(g.Accent, () =>
            {
                g.B.Sphere(knot, 0.011f, 8, 4);
                // The wing widens from 0.004 at the knot to 0.02 at its tip; its twin below
                // mirrors it in X.
                g.B.Cylinder(knot, knot + new Vector3(0.045f, 0, -0.004f), 0.004f, 0.02f, 8, caps: true);
                g.B.Cylinder(knot, knot + new Vector3(-0.045f, 0, -0.004f), 0.004f, 0.02f, 8, caps: true);
            }));
        }
        else
        {
            foreach (var side in new[] { 1f, -1f })
            {
                // The flap takes its facing from the torso's normal at the same height and angle,
                // so it lies flat on the curve. Change the angle in both places.
                var flap = GarmentBuilder.OnTorso(0.97f, Pi - side * 0.62f, 0.03f);
                g.On(Hips, () => g.Fabric(() => g.B.With(GarmentBuilder.Facing(flap, GarmentBuilder.TorsoNormal(0.97f, Pi - side * 0.62f), Vector3.UnitY), () =>
                    g.B.RoundedBox(Vector3.Zero, new Vector3(0.07f, 0.018f, 0.006f), 0.002f, 1)), -0.1f));
            }
        }
    }

    private static void Petal(GarmentBuilder g)
    {
        // The hem bulges into eight petals, because the absolute sine of four turns peaks eight
        // times. The effect starts at 1.06 and is full, 22% wider, at the hem's 1.0.
        g.Fabric(() => g.Torso(1.0f, 1.33f, 0.012f, shape: (y, theta) => 1 + 0.22f * Poses.Smooth(1.06f - y, 0, 0.06f) * MathF.Abs(MathF.Sin(theta * 4)), segments: 32,
            flareBottom: 0.06f));
        foreach (var side in new[] { 1f, -1f })
        {
            var shoulder = BodyShape.Joint(UpperArmL, side);
            for (var i = 0; i < 3; i++)
            {
                // Subtracting 1 from i fans the petals out: Z goes -0.035, 0, 0.035, and the
                // facing tilts back, straight and forward with it. Each lies 0.01 lower than the
                // one before.
                var p = shoulder + new Vector3(side * 0.02f, -0.02f - i * 0.01f, (i - 1) * 0.035f);
                g.On(BodyShape.Side(UpperArmL, side), () => g.Solid(g.Accent, () => g.B.With(GarmentBuilder.Facing(p, new Vector3(side, 0.3f, (i - 1) * 0.5f), Vector3.UnitY), () =>
                    g.B.Ellipsoid(Vector3.Zero, new Vector3(0.034f, 0.05f, 0.008f), 8, 4))));
            }
        }
    }

    private static void Turtleneck(GarmentBuilder g)
    {
        // A fine rib knit: every other column a shade darker, which also keeps a skin-toned knit
        // from reading as bare skin.
        var start = g.B.Here;
        g.Fabric(() => g.Torso(0.95f, 1.364f, 0.011f, segments: 28));
        Sleeves(g, 1.96f, 0.01f);
        // Recolours the torso and sleeves only. The cuffs, hem band and collar are added
        // afterwards and keep their plain colour.
        g.B.Recolor(start, (p, c) =>
        {
            // Fourteen waves over the torso's 28 segments flip the sign from one column to the
            // next, so a new segment count needs a wave count of half of it. A darker rib takes a
            // channel of 200 to 176.
            var rib = MathF.Cos(MathF.Atan2(p.X, -p.Z) * 14) > 0 ? 0.88f : 1f;
            return new RunwayRivals.Engine.Rendering.MeshColor((byte)(c.R * rib), (byte)(c.G * rib), (byte)(c.B * rib), c.A);
        });
        Cuffs(g, 1.93f, 0.012f, g.Contrast, 0.03f);
        g.Band(0.955f, 0.013f, 0.03f, 0.004f, g.Contrast);
        // The collar narrows from 0.075 to 0.058 up the neck, and its last ring, 0.01 higher and
        // 0.006 smaller, turns the top edge inwards. It sits on the neck bone to follow the head's
        // lean.
        g.On(Neck, () => g.Fabric(() => g.B.Loft(new List<LoftRing>
        {
            new(new Vector3(0, 1.34f, -0.012f), 0.075f, 0.066f),
            new(new Vector3(0, 1.38f, -0.01f), 0.062f, 0.062f),
            new(new Vector3(0, 1.46f, -0.004f), 0.058f, 0.058f),
            new(new Vector3(0, 1.47f, -0.004f), 0.052f, 0.052f),
        }, 16), -0.05f));
    }

    private static void Rashguard(GarmentBuilder g)
    {
        g.Fabric(() => g.Torso(0.95f, 1.36f, 0.008f));
        Sleeves(g, 1.96f, 0.008f);
        g.On(Neck, () => g.Fabric(() => g.B.Loft(new List<LoftRing>
        {
            new(new Vector3(0, 1.345f, -0.012f), 0.07f, 0.062f),
            new(new Vector3(0, 1.395f, -0.006f), 0.059f, 0.058f),
        }, 16)));
        // The zip starts in front of the neck and ends on the chest, all on the one chest bone, so
        // it stays straight when the neck bends.
        g.On(Chest, () => g.Solid(g.Accent, () => g.B.Capsule(new Vector3(0, 1.39f, 0.055f), GarmentBuilder.OnTorso(1.26f, Pi, 0.012f), 0.004f, 5, 1)));
        Cuffs(g, 1.94f, 0.01f, g.Accent, 0.018f);
    }

    private static void Cape(GarmentBuilder g)
    {
        g.Fabric(() => g.Torso(0.97f, 1.35f, 0.014f));
        Sleeves(g, 1.9f, 0.014f, puff: 0.008f);
        Cuffs(g, 1.88f, 0.016f, g.Contrast);
        // The cape: a half shell from the shoulders to the knee, hanging off the chest.
        var rings = new List<LoftRing>();
        foreach (var (y, r) in new[] { (1.37f, 0.14f), (1.3f, 0.215f), (1.1f, 0.255f), (0.85f, 0.29f), (0.55f, 0.33f) })
        {
            // Depth is 0.72 of width, so the lowest ring is 0.33 by about 0.238.
            rings.Add(new LoftRing(new Vector3(0, y, -0.01f), r, r * 0.72f));
        }

        var start = g.B.Here;
        g.On(Chest, () =>
        {
            g.Fabric(() => g.B.Loft(rings, 24));
            // The same rings at 0.985 of their size, facing inwards, so the cape has an inside
            // when seen from the front. It lies within the span that the cut covers, so both
            // layers open along one edge.
            g.Solid(ArtColor.Readable(g.Accent), () => g.B.Loft(rings.Select(r => r.With(0.985f)).ToList(), 24, inward: true));
        });
        // The && binds before the ||. Below 1.32 everything forward of about Z = 0 goes, with the
        // edge moving from -0.009 to 0.006 at the hem; above it only points beyond 0.04 go, so the
        // cape still wraps over the shoulders.
        g.Cut(start, p => p.Z > -0.01f + (1.37f - p.Y) * 0.02f && p.Y < 1.32f || p.Z > 0.04f);
    }

    private static void Track(GarmentBuilder g)
    {
        // The stripes are the sleeve bands, not a print across the body.
        g.IgnorePrint();
        g.Fabric(() => g.Torso(0.92f, 1.362f, 0.022f));
        Sleeves(g, 1.94f, 0.02f);
        Cuffs(g, 1.92f, 0.022f, ArtColor.Shade(g.Main, -0.15f), 0.026f);
        g.Band(0.925f, 0.024f, 0.026f, 0.005f, ArtColor.Shade(g.Main, -0.15f));
        g.On(Neck, () => g.Fabric(() => g.B.Loft(new List<LoftRing>
        {
            new(new Vector3(0, 1.345f, -0.012f), 0.082f, 0.072f), new(new Vector3(0, 1.398f, -0.008f), 0.066f, 0.064f),
        }, 16), -0.05f));
        // One straight line on the spine bone from the collar to just above the hem, so it doesn't
        // bend with the neck or hips.
        g.On(Spine, () => g.Solid(g.Accent, () => g.B.Capsule(new Vector3(0, 1.392f, 0.062f), GarmentBuilder.OnTorso(0.94f, Pi, 0.026f), 0.004f, 5, 1)));
        // Two stripes down the outside of each sleeve.
        foreach (var side in new[] { 1f, -1f })
        {
            foreach (var limb in new[] { BodyShape.UpperArm(side), BodyShape.LowerArm(side) })
            {
                foreach (var offset in new[] { -0.012f, 0.012f })
                {
                    var outward = new Vector3(side, 0, 0);
                    // The stripe lies 0.021 outside the arm, against the sleeve's ease of 0.02, so
                    // about half of its 0.0042 radius shows. Stopping at 0.05 and 0.95 leaves a
                    // gap at the elbow, where two bones would otherwise pull it apart.
                    var a = limb.PointAt(0.05f) + outward * (limb.RadiusAt(0.05f) + 0.021f) + new Vector3(0, 0, offset);
                    var b = limb.PointAt(0.95f) + outward * (limb.RadiusAt(0.95f) + 0.021f) + new Vector3(0, 0, offset);
                    g.On(limb.Bone, () => g.Solid(g.Accent, () => g.B.Capsule(a, b, 0.0042f, 4, 1)));
                }
            }
        }
    }

    private static void Breton(GarmentBuilder g)
    {
        var start = g.B.Here;
        g.Fabric(() => g.Torso(0.95f, 1.345f, 0.013f, flareBottom: 0.04f));
        // A boat neck: a shallow slot 0.22 wide, open in front and behind because Z isn't tested.
        // It is cut before the sleeves join the mesh.
        g.Cut(start, p => p.Y > 1.328f && MathF.Abs(p.X) < 0.11f);
        Sleeves(g, 1.55f, 0.013f);
    }

    private static void Bikini(GarmentBuilder g)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            var theta = Pi - side * 0.42f;
            // The negative ease sinks the cup's middle 0.01 into the body, so its rim is buried
            // and no gap shows round it.
            var cup = GarmentBuilder.OnTorso(BodyShape.BustY - 0.005f, theta, -0.01f);
            var n = GarmentBuilder.TorsoNormal(BodyShape.BustY, theta);
            g.On(Chest, () => g.Fabric(() => g.B.With(GarmentBuilder.Facing(cup, n, Vector3.UnitY), () =>
                g.B.Ellipsoid(Vector3.Zero, new Vector3(0.062f, 0.058f, 0.03f), 12, 6, -90, 90))));
            g.On(Chest, () => g.Solid(g.Accent, () =>
            {
                // The string and the ball that ends it share one point behind the neck; move both
                // together.
                g.B.Capsule(cup + new Vector3(0, 0.04f, 0.012f), new Vector3(side * 0.045f, 1.41f, -0.01f), 0.0035f, 4, 1);
                g.B.Sphere(new Vector3(side * 0.045f, 1.41f, -0.01f), 0.007f, 6, 3);
            }));
        }

        g.Band(1.17f, 0.004f, 0.016f, 0.004f, g.Main);
    }

    private static void Tulle(GarmentBuilder g)
    {
        g.Fabric(() => g.Torso(1.01f, 1.33f, 0.011f));
        // The short frill hangs from the hips alone, as it ends at 0.95, too high for the legs to
        // bend it. The ripple starts at 1.0 and is full from 0.96 down.
        g.Fabric(() => g.Skirt(new[] { (1.02f, 0.14f, 0.1f), (0.98f, 0.19f, 0.15f), (0.95f, 0.21f, 0.17f) }, followLegs: false,
            shape: (y, theta) => 1 + 0.07f * MathF.Sin(theta * 14) * Poses.Smooth(1.0f - y, 0, 0.04f), lining: true));
        foreach (var side in new[] { 1f, -1f })
        {
            var shoulder = BodyShape.Joint(UpperArmL, side);
            g.On(BodyShape.Side(UpperArmL, side), () =>
            {
                g.Fabric(() => g.B.Ellipsoid(shoulder + new Vector3(side * 0.01f, -0.035f, 0), new Vector3(0.072f, 0.07f, 0.07f), 14, 7), 0.05f);
                // The smaller accent puff is set lower, its bottom at 0.11 under the shoulder
                // against 0.105 for the cloth one, so a rim of accent shows beneath.
                g.Solid(ArtColor.Shade(g.Accent, 0.2f), () => g.B.Ellipsoid(shoulder + new Vector3(side * 0.02f, -0.06f, 0), new Vector3(0.06f, 0.05f, 0.062f), 12, 6));
            });
        }
    }

    private static void MeshTop(GarmentBuilder g)
    {
        // A strip of accent over the bust, under the top: its ease of 0.007 keeps it inside the
        // cloth at 0.016.
        g.Solid(g.Accent, () => g.Torso(1.16f, 1.265f, 0.007f));
        g.Fabric(() => g.Torso(0.97f, 1.356f, 0.016f));
        Sleeves(g, 1.95f, 0.012f);
        CrewCollar(g, g.Accent);
    }

    private static void Wrap(GarmentBuilder g)
    {
        var start = g.B.Here;
        g.Fabric(() => g.Torso(0.98f, 1.345f, 0.015f));
        // The V has to be cut before the sleeves are added. The slanted edge that follows crosses
        // the front on the spine bone.
        g.Cut(start, p => VNeck(p, 1.16f, 0.5f));
        Sleeves(g, 1.5f, 0.016f, flare: 0.01f);
        // The crossing edge and the sash tied at the left hip.
        g.On(Spine, () => g.Solid(g.Accent, () => g.B.Capsule(GarmentBuilder.OnTorso(1.33f, Pi + 0.6f, 0.02f), GarmentBuilder.OnTorso(1.02f, Pi - 0.5f, 0.02f), 0.005f, 5, 1)));
        g.Band(1.04f, 0.017f, 0.03f, 0.005f, g.Accent);
        // The knot shares the sash's height of 1.04, with 0.008 more ease so that it sits on the
        // band. Its tails taper from 0.008 to 0.005.
        var knot = GarmentBuilder.OnTorso(1.04f, Pi - 0.9f, 0.025f);
        g.On(Hips, () => g.Solid(g.Accent, () =>
        {
            g.B.Sphere(knot, 0.016f, 8, 4);
            g.B.Capsule(knot, knot + new Vector3(0.02f, -0.12f, 0.02f), 0.008f, 0.005f, 5, 1);
            g.B.Capsule(knot, knot + new Vector3(0.04f, -0.1f, 0.0f), 0.008f, 0.005f, 5, 1);
        }));
    }

    private static void Coat(GarmentBuilder g)
    {
        g.Fabric(() => g.Torso(0.99f, 1.362f, 0.027f, shape: ShoulderPads, segments: 22));
        // Taken after the torso, so the front opening splits only the skirt and the bodice stays
        // closed.
        var skirt = g.B.Here;
        g.Fabric(() => g.Skirt(new[] { (1.02f, 0.16f, 0.12f), (0.9f, 0.19f, 0.14f), (0.72f, 0.215f, 0.17f), (0.48f, 0.24f, 0.2f) }, followLegs: true));
        // The opening starts 0.024 wide at 0.94 and spreads to about 0.067 each side at the 0.48
        // hem, so the legs show as they stride.
        g.Cut(skirt, p => Front(p) && p.Y < 0.94f && MathF.Abs(p.X) < 0.012f + (0.94f - p.Y) * 0.12f);
        Sleeves(g, 1.94f, 0.024f);
        Cuffs(g, 1.92f, 0.028f, g.Accent, 0.03f);
        // The corset belt with its lacing, and a fur-soft collar.
        g.Band(1.06f, 0.03f, 0.07f, 0.006f, g.Accent);
        for (var i = 0; i < 3; i++)
        {
            // Three level laces at 1.04, 1.06 and 1.08, placed at 0.04 so that they lie on the
            // belt, whose ease is 0.03.
            var y = 1.04f + i * 0.02f;
            g.On(Spine, () => g.Solid(GarmentBuilder.Gold, () => g.B.Capsule(GarmentBuilder.OnTorso(y, Pi - 0.12f, 0.04f), GarmentBuilder.OnTorso(y, Pi + 0.12f, 0.04f), 0.003f, 4, 1)));
        }

        g.On(Chest, () => g.Fabric(() => g.B.Torus(new Vector3(0, 1.36f, -0.012f), Vector3.UnitY, 0.09f, 0.026f, 18, 6), 0.08f));
    }

    private static void Poncho(GarmentBuilder g)
    {
        var rings = new List<LoftRing>
        {
            new(new Vector3(0, 1.39f, -0.01f), 0.065f, 0.06f),
            new(new Vector3(0, 1.35f, -0.01f), 0.12f, 0.1f),
            new(new Vector3(0, 1.3f, -0.01f), 0.23f, 0.15f),
            new(new Vector3(0, 1.15f, -0.005f), 0.31f, 0.19f),
            new(new Vector3(0, 0.98f, 0.0f), 0.34f, 0.21f),
            new(new Vector3(0, 0.9f, 0.0f), 0.345f, 0.215f),
        };
        var start = g.B.Here;
        g.On(Chest, () =>
        {
            g.Fabric(() => g.B.Loft(rings, 28));
            // The lining leaves out the two top rings and so starts at 1.3, where the poncho
            // stands away from the body. The 0.98 keeps it inside the outer layer, and the tone of
            // -0.3 darkens it.
            g.Fabric(() => g.B.Loft(rings.Skip(2).Select(r => r.With(0.98f)).ToList(), 28, inward: true), -0.3f);
        });
        // The count of 28 equals the sides of both lofts. Start was taken before either, so the
        // outside and the lining are fringed together.
        g.Fringe(start, 0.94f, 28);
        g.On(Chest, () => g.Collar(new Vector3(0, 1.385f, -0.01f), 0.07f, 0.065f, 0.012f, g.Contrast));
    }
}
