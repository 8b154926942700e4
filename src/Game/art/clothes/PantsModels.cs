/*
 * Builds the lower-body garment of one item from its style word, adding cloth, bands and trims to
 * the GarmentBuilder passed in. Build calls one cut; trouser cuts go through Legs for a seat and
 * two legs, then lay bands and cuffs over them, while skirts hand g.Skirt rings from the waist
 * down to the hem. Nothing is stored here: all results land in g, so order matters where a cut
 * notes g.B.Here and later reshapes what was added since. Places down a leg run 0 to 1 on the
 * upper leg and 1 to 2 on the lower.
 */
using static RunwayRivals.Game.CharacterBones;

namespace RunwayRivals.Game;

// Bottoms: trousers follow each leg with the body's own bones; narrow skirts split between the
// skirt helpers so a stride bends them instead of piercing them; full skirts hang from the hips
// and are wide enough for the legs to swing inside.
public static class PantsModels
{
    /// <summary>
    /// The angle round the trunk that faces front: OnTorso(y, Pi, ease) is the middle of the belly,
    /// Pi - a lies on the +X side and Pi + a on the -X side.
    /// </summary>
    private const float Pi = MathF.PI;

    /// <summary>
    /// The style must match a case exactly, capitals included; any other word gets fitted jeans.
    /// The print's heights are set first, before a cut adds cloth.
    /// </summary>
    public static void Build(GarmentBuilder g)
    {
        g.PrintSpan(1.08f, 0.0f);
        switch (g.Item.style)
        {
            // Only this branch reads the item's name: Baggy in any mix of case picks the loose
            // cut, while the default branch gives fitted jeans whatever the name says.
            case "jeans": Jeans(g, baggy: g.Item.name.Contains("Baggy", StringComparison.OrdinalIgnoreCase)); break;
            case "catsuit": Catsuit(g); break;
            case "pencil": Pencil(g); break;
            case "shorts": Shorts(g); break;
            case "leather": Leather(g); break;
            case "tutu": Tutu(g); break;
            case "cargo": Cargo(g); break;
            case "trousers": Trousers(g, 1.98f, 0.02f, 0.05f); break;
            case "sarong": Sarong(g); break;
            case "flare": Flares(g); break;
            case "skirt": Mini(g); break;
            case "petal": PetalSkirt(g); break;
            case "track": Track(g); break;
            case "midi": Midi(g); break;
            case "mermaid": Mermaid(g); break;
            case "ballskirt": BallSkirt(g); break;
            case "culottes": Trousers(g, 1.55f, 0.03f, 0.035f); break;
            case "palazzo": Trousers(g, 1.99f, 0.03f, 0.075f); break;
            case "leggings": Legs(g, 1.98f, 0.004f, null); Waistband(g, 1.03f, SeatEase(0.004f) + 0.001f, ArtColor.Shade(g.Main, -0.1f)); break;
            default: Jeans(g, baggy: false); break;
        }
    }

    // The seat of a pair of trousers, from the crotch to the waistband.
    private static void Seat(GarmentBuilder g, float waist, float ease) =>
        g.Fabric(() => g.Torso(BodyShape.CrotchY, waist, ease, capBottom: true));

    // Fitted bottoms keep their seat and waistband tight under any top, so a tee hangs over them
    // instead of a waistband showing through it; loose ones are worn over the top, tucked in.
    private static float SeatEase(float ease) => ease <= 0.012f ? 0.006f : ease + 0.002f;

    /// <summary>
    /// A null flare keeps the ease constant down the leg. A cut that raises waist has to raise its
    /// waistband with it, as Trousers does with 1.1 and 1.09.
    /// </summary>
    private static void Legs(GarmentBuilder g, float to, float ease, Func<float, float>? flare, float waist = 1.03f)
    {
        // SeatEase(0.008) is 0.006 and SeatEase(0.02) is 0.022. Waistbands are given the same
        // SeatEase plus 0.001, so a change to the seat's ease must reach them too or the band
        // sinks into the cloth.
        Seat(g, waist, SeatEase(ease));
        foreach (var side in new[] { 1f, -1f })
        {
            g.Fabric(() => g.Leg(side, 0, to, ease, flare));
        }
    }

    private static void Waistband(GarmentBuilder g, float y, float ease, Color colour, float height = 0.026f) => g.Band(y, ease, height, 0.003f, colour);

    /// <summary>
    /// The place picks the bone: 0.34 is 0.34 down the upper leg, 1.96 is 0.96 down the lower leg,
    /// and exactly 1 counts as the end of the upper leg.
    /// </summary>
    private static void LegCuffs(GarmentBuilder g, float at, float ease, Color colour, float width = 0.03f)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            var limb = at <= 1 ? BodyShape.UpperLeg(side) : BodyShape.LowerLeg(side);
            g.Cuff(limb, at <= 1 ? at : at - 1, ease, width, 0.006f, colour);
        }
    }

    private static void Jeans(GarmentBuilder g, bool baggy)
    {
        var ease = baggy ? 0.026f : 0.008f;
        // The baggy leg starts to widen at 0.6, on the thigh, and nears its full extra 0.022 at
        // the hem. Its cuff at 1.96 must stay above the end of the cloth at 1.99.
        Legs(g, baggy ? 1.99f : 1.97f, ease, baggy ? t => 0.022f * Poses.Smooth(t, 0.6f, 2f) : null);
        Waistband(g, 1.02f, SeatEase(ease) + 0.001f, ArtColor.Shade(g.Main, -0.12f));
        // At SeatEase plus 0.0045 the button lies 0.0035 further out than the waistband's own
        // ease, so the band doesn't swallow it.
        g.On(Hips, () => g.Solid(GarmentBuilder.Gold, () => g.B.Disc(GarmentBuilder.OnTorso(1.02f, Pi, SeatEase(ease) + 0.0045f), Vector3.UnitZ, 0.007f, 8)));
        if (baggy)
        {
            LegCuffs(g, 1.96f, ease + 0.018f, ArtColor.Shade(g.Main, 0.1f), 0.04f);
        }
        else
        {
            // Torn knees: pale frayed patches across the front of each knee.
            foreach (var side in new[] { 1f, -1f })
            {
                var knee = BodyShape.Joint(LowerLegL, side);
                g.On(BodyShape.Side(LowerLegL, side), () => g.Solid(g.Accent, () =>
                    g.B.With(GarmentBuilder.Facing(knee + new Vector3(0, -0.01f, 0.047f), new Vector3(side * 0.2f, 0, 1), Vector3.UnitY), () =>
                        g.B.Ellipsoid(Vector3.Zero, new Vector3(0.028f, 0.016f, 0.006f), 8, 4))));
                for (var i = 0; i < 3; i++)
                {
                    // The three threads lie 0.012 and 0.002 below the joint and 0.008 above it. X
                    // and Y follow the knee but Z is a fixed 0.052, so a knee moved forward or
                    // back needs that number changed as well.
                    var y = knee.Y - 0.012f + i * 0.01f;
                    g.On(BodyShape.Side(LowerLegL, side), () => g.Solid(GarmentBuilder.White, () =>
                        g.B.Capsule(new Vector3(knee.X - 0.022f, y, 0.052f), new Vector3(knee.X + 0.022f, y, 0.052f), 0.0022f, 4, 1)));
                }
            }
        }
    }

    /// <summary>
    /// No seat or legs are built, so the bands lie straight on the body with a plain ease of 0.004
    /// instead of one from SeatEase.
    /// </summary>
    private static void Catsuit(GarmentBuilder g)
    {
        // The suit itself is the body's own skin swapped for the glitter; these are its trims.
        Waistband(g, 1.03f, 0.004f, g.Accent, 0.03f);
        g.On(Hips, () => g.Faceted(GarmentBuilder.Gold, () => g.B.RoundedBox(GarmentBuilder.OnTorso(1.03f, Pi, 0.012f), new Vector3(0.045f, 0.034f, 0.012f), 0.004f, 1)));
        LegCuffs(g, 1.95f, 0.004f, g.Accent, 0.02f);
    }

    private static void Pencil(GarmentBuilder g)
    {
        // Marks where the skirt's mesh begins, so the cut touches nothing added earlier. The slit
        // is 0.024 wide and runs from 0.64 to the last ring at 0.53.
        var start = g.B.Here;
        // Each ring is a height, a half width and a half depth. This skirt is widest at 0.9 with
        // 0.166 and draws in to 0.142 at the hem.
        g.Fabric(() => g.Skirt(new[]
        {
            (1.06f, 0.122f, 0.092f), (0.98f, 0.16f, 0.113f), (0.9f, 0.166f, 0.118f), (0.78f, 0.162f, 0.115f), (0.64f, 0.152f, 0.106f), (0.53f, 0.142f, 0.1f),
        }, followLegs: true));
        // A slit at the back.
        g.Cut(start, p => p.Z < 0 && MathF.Abs(p.X) < 0.012f && p.Y < 0.64f);
        Waistband(g, 1.055f, 0.008f, ArtColor.Shade(g.Main, -0.15f), 0.03f);
    }

    private static void Shorts(GarmentBuilder g)
    {
        // The flare grows in step with t: at the cuff's 0.34 it adds about 0.005, for an ease near
        // 0.025, and the cuff's 0.034 clears that.
        Legs(g, 0.36f, 0.02f, t => 0.014f * t);
        LegCuffs(g, 0.34f, 0.034f, ArtColor.Shade(g.Main, 0.12f), 0.03f);
        Waistband(g, 1.02f, SeatEase(0.02f) + 0.001f, ArtColor.Shade(g.Main, -0.1f));
    }

    private static void Leather(GarmentBuilder g)
    {
        Legs(g, 1.97f, 0.006f, null);
        Waistband(g, 1.02f, SeatEase(0.006f) + 0.001f, ArtColor.Shade(g.Main, 0.1f));
        foreach (var side in new[] { 1f, -1f })
        {
            var knee = BodyShape.Joint(LowerLegL, side);
            g.On(BodyShape.Side(LowerLegL, side), () => g.Solid(g.Accent, () =>
                g.B.With(GarmentBuilder.Facing(knee + new Vector3(0, -0.005f, 0.043f), Vector3.UnitZ, Vector3.UnitY), () =>
                    g.B.RoundedBox(Vector3.Zero, new Vector3(0.06f, 0.08f, 0.014f), 0.006f, 1))));
            // A zip down the outside of the thigh.
            var thigh = BodyShape.UpperLeg(side);
            // The outward offsets shrink from 0.078 to 0.052 because the thigh narrows downwards.
            // They are set by hand, not read from RadiusAt, so they must be checked if the leg's
            // shape changes.
            g.On(thigh.Bone, () => g.Solid(GarmentBuilder.Silver, () => g.B.Capsule(thigh.PointAt(0.15f) + new Vector3(side * 0.078f, 0, 0), thigh.PointAt(0.85f) + new Vector3(side * 0.052f, 0, 0), 0.003f, 4, 1)));
        }
    }

    private static void Tutu(GarmentBuilder g)
    {
        g.Fabric(() => g.Torso(0.86f, 1.06f, 0.008f, capBottom: true));
        // Three tiers of tulle standing out from the hips, ruffled at the edge.
        for (var tier = 0; tier < 3; tier++)
        {
            // Tiers sit at 0.96, 0.932 and 0.904 with half widths 0.3, 0.27 and 0.24, so each
            // lower one is narrower and the edges above it stay in view.
            var y = 0.96f - tier * 0.028f;
            var r = 0.3f - tier * 0.03f;
            var tone = tier % 2 == 0 ? 0.0f : 0.12f;
            // The ripple is nil above y + 0.01 and full from y - 0.02 down, so only the edge
            // ruffles. Adding tier shifts its phase, so the tiers don't ripple in line.
            g.Fabric(() => g.Skirt(new[] { (y + 0.06f, 0.15f, 0.11f), (y, r, r * 0.86f), (y - 0.03f, r + 0.02f, r * 0.86f + 0.02f) }, followLegs: false,
                shape: (yy, theta) => 1 + 0.06f * MathF.Sin(theta * 18 + tier) * Poses.Smooth(y + 0.01f - yy, 0, 0.03f), segments: 28), tone);
        }

        Waistband(g, 1.0f, 0.009f, g.Accent, 0.02f);
    }

    private static void Cargo(GarmentBuilder g)
    {
        var chains = g.Item.pattern == "chains";
        // The negative flare takes the leg in from 1.7, leaving an ease of about 0.016 at 1.93,
        // just inside the cuff's 0.018.
        Legs(g, 1.94f, 0.026f, t => -0.01f * Poses.Smooth(t, 1.7f, 1.95f));
        LegCuffs(g, 1.93f, 0.018f, ArtColor.Shade(g.Main, -0.12f), 0.04f);
        Waistband(g, 1.02f, SeatEase(0.026f) + 0.001f, ArtColor.Shade(g.Main, -0.14f));
        foreach (var side in new[] { 1f, -1f })
        {
            var thigh = BodyShape.UpperLeg(side);
            // The pocket's middle is 0.03 outside the thigh's radius, 0.004 beyond the cloth's
            // ease of 0.026, so it stands proud of the leg.
            var at = thigh.PointAt(0.55f) + new Vector3(side * (thigh.RadiusAt(0.55f) + 0.03f), 0, 0);
            g.On(thigh.Bone, () => g.Fabric(() => g.B.With(GarmentBuilder.Facing(at, new Vector3(side, 0, 0), Vector3.UnitY), () =>
                g.B.RoundedBox(Vector3.Zero, new Vector3(0.08f, 0.09f, 0.02f), 0.008f, 1)), -0.12f));
        }

        if (chains)
        {
            // A chain swinging from the front belt loop to the back.
            for (var i = 0; i < 9; i++)
            {
                // Dividing by 8 for nine links makes t run from 0 to 1 with both ends included.
                var t = i / 8f;
                // The chain runs along the +X side from 0.5 off centre front to just behind the
                // side seam. The sine leaves both ends at belt height and drops the middle link, i
                // = 4, by 0.12.
                var theta = Pi - 0.5f - t * 1.3f;
                var p = GarmentBuilder.OnTorso(1.0f, theta, 0.04f) + new Vector3(0, -0.12f * MathF.Sin(t * Pi), 0);
                g.On(Hips, () => g.Solid(g.Accent, () => g.B.Torus(p, i % 2 == 0 ? Vector3.UnitX : Vector3.UnitZ, 0.011f, 0.0032f, 6, 3)));
            }
        }
    }

    private static void Trousers(GarmentBuilder g, float to, float ease, float flare)
    {
        // The flare is measured against to, so it reaches its full value at the hem for any
        // length: culottes at 1.55, full trousers at 1.98.
        Legs(g, to, ease, t => flare * Poses.Smooth(t, 0.2f, to), waist: 1.1f);
        Waistband(g, 1.09f, SeatEase(ease) + 0.001f, g.Accent, 0.03f);
        g.On(Spine, () => g.Faceted(GarmentBuilder.Gold, () => g.B.RoundedBox(GarmentBuilder.OnTorso(1.09f, Pi, SeatEase(ease) + 0.006f), new Vector3(0.03f, 0.026f, 0.008f), 0.003f, 1)));
    }

    private static void Sarong(GarmentBuilder g)
    {
        var start = g.B.Here;
        g.Fabric(() => g.Skirt(new[]
        {
            (1.04f, 0.14f, 0.1f), (0.94f, 0.175f, 0.128f), (0.78f, 0.19f, 0.15f), (0.56f, 0.205f, 0.17f), (0.34f, 0.22f, 0.185f),
        }, followLegs: true, segments: 26));
        // The hem rises towards the knot on the left hip: the cloth below the hips is drawn up
        // smoothly rather than cut, so the slanted hem stays a clean line.
        const float top = 0.93f;
        // Must run straight after the skirt and before the knot, because it moves all that was
        // added since start and would pull the knot's tail out of shape.
        g.B.Warp(start, p =>
        {
            if (p.Y >= top)
            {
                return p;
            }

            // The hem's height depends on X: at -0.06 or less it stays at 0.34, and at X = 0.2 it
            // is 0.496. Heights below top are squeezed in proportion, so there 0.34 goes to 0.496
            // and 0.56 to about 0.658, while points at top don't move and no step appears. The
            // 0.34 must equal the last ring's height.
            var hem = MathF.Min(0.72f, 0.34f + 0.6f * MathF.Max(0, p.X + 0.06f));
            return p with { Y = top - (top - p.Y) * (top - hem) / (top - 0.34f) };
        });
        var knot = GarmentBuilder.OnTorso(1.02f, Pi - 1.1f, 0.03f);
        g.On(Hips, () => g.Fabric(() =>
        {
            g.B.Sphere(knot, 0.022f, 8, 5);
            g.B.Capsule(knot, knot + new Vector3(0.03f, -0.16f, 0.02f), 0.014f, 0.008f, 6, 1);
        }, -0.08f));
    }

    private static void Flares(GarmentBuilder g)
    {
        // Nothing is added down to the knee. Raising to 1.4 holds the widening back: where Smooth
        // gives a half, the leg gains about 0.028 of the full 0.075.
        Legs(g, 1.99f, 0.008f, t => 0.075f * MathF.Pow(Poses.Smooth(t, 1.0f, 2.0f), 1.4f));
        Waistband(g, 1.02f, SeatEase(0.008f) + 0.001f, g.Accent, 0.024f);
    }

    private static void Mini(GarmentBuilder g)
    {
        g.Fabric(() => g.Skirt(new[] { (1.05f, 0.13f, 0.095f), (0.96f, 0.175f, 0.125f), (0.84f, 0.205f, 0.155f), (0.72f, 0.225f, 0.175f) },
            followLegs: true, shape: (y, theta) => 1 + 0.035f * MathF.Max(0, MathF.Sin(theta * 16)) * Poses.Smooth(0.98f - y, 0, 0.1f), segments: 32));
        Waistband(g, 1.045f, 0.008f, ArtColor.Shade(g.Main, -0.2f), 0.03f);
    }

    private static void PetalSkirt(GarmentBuilder g)
    {
        g.Fabric(() => g.Skirt(new[] { (1.05f, 0.13f, 0.095f), (0.9f, 0.19f, 0.14f), (0.7f, 0.23f, 0.185f), (0.52f, 0.25f, 0.21f) },
            followLegs: true, shape: (y, theta) => 1 + 0.12f * MathF.Abs(MathF.Sin(theta * 4)) * Poses.Smooth(0.66f - y, 0, 0.12f), segments: 32));
        // A shorter, lighter layer over the first. The 0.4 inside the sine turns its petals by 0.1
        // radians, so they fall beside those below instead of on top of them.
        g.Fabric(() => g.Skirt(new[] { (0.92f, 0.19f, 0.14f), (0.86f, 0.215f, 0.165f), (0.76f, 0.245f, 0.2f) },
            followLegs: true, shape: (y, theta) => 1 + 0.14f * MathF.Abs(MathF.Sin(theta * 4 + 0.4f)) * Poses.Smooth(0.86f - y, 0, 0.1f), segments: 32), 0.1f);
        Waistband(g, 1.045f, 0.008f, g.Accent, 0.024f);
    }

    private static void Track(GarmentBuilder g)
    {
        // The stripes are the side bands, not a print across the legs.
        g.IgnorePrint();
        // Comes after IgnorePrint, so that the setting is in place before the leg cloth is made.
        Legs(g, 1.95f, 0.02f, null);
        LegCuffs(g, 1.93f, 0.02f, ArtColor.Shade(g.Main, -0.15f), 0.04f);
        Waistband(g, 1.02f, SeatEase(0.02f) + 0.001f, ArtColor.Shade(g.Main, -0.15f), 0.036f);
        foreach (var side in new[] { 1f, -1f })
        {
            foreach (var limb in new[] { BodyShape.UpperLeg(side), BodyShape.LowerLeg(side) })
            {
                foreach (var offset in new[] { -0.013f, 0.013f })
                {
                    // The stripes lie 0.022 outside the limb, 0.002 beyond the cloth's ease of
                    // 0.02. Each limb has its own pair on its own bone, so they part at the knee
                    // instead of stretching across it.
                    var a = limb.PointAt(0.04f) + new Vector3(side * (limb.RadiusAt(0.04f) + 0.022f), 0, offset);
                    var b = limb.PointAt(0.92f) + new Vector3(side * (limb.RadiusAt(0.92f) + 0.022f), 0, offset);
                    g.On(limb.Bone, () => g.Solid(g.Accent, () => g.B.Capsule(a, b, 0.0045f, 4, 1)));
                }
            }
        }
    }

    private static void Midi(GarmentBuilder g)
    {
        g.Fabric(() => g.Skirt(new[] { (1.06f, 0.126f, 0.094f), (0.96f, 0.175f, 0.128f), (0.8f, 0.21f, 0.165f), (0.56f, 0.245f, 0.2f), (0.32f, 0.27f, 0.225f) },
            followLegs: true, shape: (y, theta) => 1 + 0.04f * MathF.Sin(theta * 24) * Poses.Smooth(1.0f - y, 0, 0.2f), segments: 48));
        Waistband(g, 1.055f, 0.008f, g.Accent, 0.03f);
    }

    private static void Mermaid(GarmentBuilder g)
    {
        // The half width falls to 0.15 at 0.46 and then opens to 0.31 at the floor. The ripple
        // starts at 0.3, below that narrow point, so the fitted part stays smooth.
        g.Fabric(() => g.Skirt(new[]
        {
            (1.06f, 0.124f, 0.093f), (0.96f, 0.162f, 0.115f), (0.82f, 0.168f, 0.12f), (0.62f, 0.158f, 0.112f), (0.46f, 0.15f, 0.108f),
            (0.34f, 0.17f, 0.14f), (0.18f, 0.25f, 0.21f), (0.03f, 0.31f, 0.27f),
        }, followLegs: true, shape: (y, theta) => 1 + 0.06f * MathF.Sin(theta * 12) * Poses.Smooth(0.3f - y, 0, 0.2f), segments: 36));
        g.Band(1.055f, 0.008f, 0.02f, 0.003f, g.Accent);
    }

    private static void BallSkirt(GarmentBuilder g)
    {
        // The overskirt that follows repeats the heights 1.0, 0.9 and 0.7 with wider rings, such
        // as 0.44 against 0.42, to lie outside this one. Widen both together.
        g.Fabric(() => g.Skirt(new[]
        {
            (1.06f, 0.124f, 0.093f), (1.0f, 0.2f, 0.16f), (0.9f, 0.32f, 0.28f), (0.7f, 0.42f, 0.38f), (0.4f, 0.47f, 0.43f), (0.04f, 0.5f, 0.46f),
        }, followLegs: true, shape: (y, theta) => 1 + 0.025f * MathF.Sin(theta * 10) * Poses.Smooth(0.9f - y, 0, 0.4f), segments: 36, standsOut: true));
        // A shorter overskirt of lighter tulle catches the light.
        g.Solid(ArtColor.Mix(g.Main, GarmentBuilder.White, 0.45f), () => g.Skirt(new[]
        {
            (1.0f, 0.21f, 0.17f), (0.9f, 0.335f, 0.295f), (0.7f, 0.44f, 0.4f), (0.5f, 0.475f, 0.435f),
        }, followLegs: true, shape: (y, theta) => 1 + 0.05f * MathF.Sin(theta * 7) * Poses.Smooth(0.8f - y, 0, 0.3f), segments: 36, lining: false, standsOut: true));
        Waistband(g, 1.055f, 0.008f, g.Accent, 0.024f);
    }
}
