using static RunwayRivals.Game.CharacterBones;

namespace RunwayRivals.Game;

// Footwear, built around the doll's raised-heel foot: the upper is the foot grown by an ease, the
// sole follows the foot's underside, heels fill the gap under the heel, shafts climb the leg.
public static class ShoeModels
{
    // How far a shoe stands the figure up: stilettos, pumps and strappy sandals on a tall heel, the
    // kitten heel on a short one; everything else stands flat.
    public static float HeelHeight(CatalogueItem item) => item.style switch
    {
        "heel" => item.pattern == "bow" ? KittenLift : FootPitch.FullLift,
        "strappy" => FootPitch.FullLift,
        _ => 0,
    };

    public const float KittenLift = 0.022f;

    // Every lift a shoe stands the figure up by.
    public static IReadOnlyList<float> HeelLifts { get; } = new[] { KittenLift, FootPitch.FullLift };

    // While one heeled shoe is built: its lift and foot angle, and the heels it asked for, which
    // are set under the tipped foot once the rest of the shoe has been tipped with it.
    [ThreadStatic]
    private static float _lift;

    [ThreadStatic]
    private static float _angle;

    [ThreadStatic]
    private static List<Action>? _posts;

    public static void Build(GarmentBuilder g)
    {
        g.PrintSpan(0.16f, -0.01f);
        var start = g.B.Here;
        _lift = HeelHeight(g.Item);
        _angle = FootPitch.Angle(_lift);
        _posts = new List<Action>();
        foreach (var side in new[] { 1f, -1f })
        {
            var sideStart = g.B.Here;
            Style(g, side);
            if (_lift > 0)
            {
                var s = side;
                g.B.Warp(sideStart, p => FootPitch.Tip(p, s, _angle), (p, n) => FootPitch.TipNormal(p, n, _angle));
            }

            foreach (var post in _posts)
            {
                post();
            }

            _posts.Clear();
        }

        // The doll stands with her soles on the floor: whatever a style's padding or fluff pushed
        // under it would show as a sunk foot, so it is flattened onto the floor (which a heel's
        // lift moves down in the shoe's own space, as the whole figure stands up by it).
        var floor = Floor - _lift;
        g.B.Warp(start, p => new Vector3(p.X, MathF.Max(p.Y, floor), p.Z));
        _posts = null;
    }

    private static void Style(GarmentBuilder g, float side)
    {
        {
            switch (g.Item.style)
            {
                case "sneaker": Sneaker(g, side, high: false); break;
                case "hightop": Sneaker(g, side, high: true); break;
                case "heel": Heel(g, side); break;
                case "sandal": Sandal(g, side); break;
                case "boot": Boot(g, side); break;
                case "slipper": Slipper(g, side); break;
                case "loafer": Loafer(g, side); break;
                case "espadrille": Espadrille(g, side); break;
                case "platform": Platform(g, side, creeper: false); break;
                case "creeper": Platform(g, side, creeper: true); break;
                case "flat": Flat(g, side, vines: false); break;
                case "laceup": Flat(g, side, vines: true); break;
                case "strappy": Strappy(g, side); break;
                default: Sneaker(g, side, high: false); break;
            }
        }
    }

    private const float Floor = -0.004f;

    private static float X(float side) => BodyShape.Joint(FootL, side).X;

    // The underside of the bare foot at a distance along it.
    private static float UnderY(float z)
    {
        var p = BodyMeshes.FootProfile;
        for (var i = 1; i < p.Length; i++)
        {
            if (z <= p[i].Z)
            {
                var a = p[i - 1];
                var b = p[i];
                var k = Math.Clamp((z - a.Z) / MathF.Max(1e-4f, b.Z - a.Z), 0, 1);
                return BodyShape.Lerp(a.Y - a.H, b.Y - b.H, k);
            }
        }

        return p[^1].Y - p[^1].H;
    }

    private static void Upper(GarmentBuilder g, float side, float ease, Func<Vector3, bool>? open = null, bool fabric = true, Color? colour = null)
    {
        var start = g.B.Here;
        if (fabric)
        {
            g.Fabric(() => BodyMeshes.Foot(g.B, side, ease, 0, null, 12));
        }
        else
        {
            g.Solid(colour ?? g.Main, () => BodyMeshes.Foot(g.B, side, ease, 0, null, 12));
        }

        if (open != null)
        {
            g.Cut(start, open);
        }
    }

    // A sole from the floor up to the foot's underside plus a thickness, as wide as the upper.
    private static void Sole(GarmentBuilder g, float side, float thickness, float width, Color colour, float toe = 0.17f, float heel = -0.06f, bool wedge = true)
    {
        var x = X(side);
        var rings = new List<LoftRing>();
        const int steps = 9;
        for (var i = 0; i <= steps; i++)
        {
            var z = BodyShape.Lerp(heel, toe, (float)i / steps);
            var under = UnderY(z);
            var bottom = wedge ? -0.004f : MathF.Max(-0.004f, under - thickness);
            var top = under + thickness * 0.35f;
            var round = i == 0 || i == steps ? 0.75f : 1;
            var w = (BodyShape.FootWidth + width) * round * (z > 0.12f ? 1 - (z - 0.12f) * 4 : 1);
            rings.Add(MeshBuilder.RingAlongZ(new Vector3(x + z * 0.12f * side, (top + bottom) / 2, z), MathF.Max(0.01f, w), MathF.Max(0.004f, (top - bottom) / 2), 3.2f));
        }

        g.On(BodyShape.Side(FootL, side), () => g.Solid(colour, () => g.B.With(MeshBuilder.AlongZ, () => g.B.Loft(rings, 10, true, true))));
    }

    // A heel under the raised heel of the foot, tapering to the floor.
    // Under a heeled shoe the post waits until the foot has been tipped and then runs from the
    // raised heel down to the floor: a slim spike that reads as a stiletto from the show's seats.
    private static void HeelPost(GarmentBuilder g, float side, float top, float bottom, Color colour, bool faceted = false)
    {
        if (_lift > 0 && _posts is { } posts)
        {
            posts.Add(() => BuildPost(g, side, top * 1.25f, bottom, colour, faceted));
            return;
        }

        BuildPost(g, side, top, bottom, colour, faceted);
    }

    private static void BuildPost(GarmentBuilder g, float side, float top, float bottom, Color colour, bool faceted)
    {
        var a = PostTop(side, _angle);
        var b = PostFoot(side, _lift);
        void Post() => g.B.Cylinder(a, b, top, bottom, 8, caps: true);
        g.On(BodyShape.Side(FootL, side), () =>
        {
            if (faceted)
            {
                g.Faceted(colour, Post);
            }
            else
            {
                g.Solid(colour, Post);
            }
        });
    }

    // Where a heel post leaves the raised heel of a foot tipped by an angle.
    private static Vector3 PostTop(float side, float angle) =>
        FootPitch.Tip(new Vector3(X(side) - 0.004f * side, UnderY(-0.038f) + 0.006f, -0.04f), side, angle);

    // Where a heel post of a lift meets the floor, in the shoe's rest space: the floor lies the
    // lift below the bare foot's, since the whole figure stands up by it. The pose driver keeps
    // this point out of the floor too, so a heel strike or a pointed foot never drives it in.
    public static Vector3 PostFoot(float side, float lift)
    {
        var a = PostTop(side, FootPitch.Angle(lift));
        return new Vector3(a.X, -lift, a.Z - 0.008f - lift * 0.1f);
    }

    // A shaft up the leg from the ankle: 'from' is how far up the shin (0 the knee) or into the thigh (negative).
    private static void Shaft(GarmentBuilder g, float side, float from, float ease, Func<float, float, float>? shape = null)
    {
        var shin = BodyShape.LowerLeg(side);
        var rings = BodyMeshes.LimbRings(shin, Math.Max(0, from), 0.97f, ease, 6, false, false);
        if (shape != null)
        {
            // On top of the leg's own contour, so a shaped shaft still clears the calf.
            rings = rings.Select(r => new LoftRing(r.Center, r.RadiusX, r.RadiusZ) { Shape = theta => shape(r.Center.Y / shin.Length, theta) * (r.Shape?.Invoke(theta) ?? 1) }).ToList();
        }

        g.Fabric(() => BodyMeshes.LoftLimb(g.B, shin, rings, 12));
        if (from < 0)
        {
            var thigh = BodyShape.UpperLeg(side);
            g.Fabric(() => BodyMeshes.LoftLimb(g.B, thigh, BodyMeshes.LimbRings(thigh, 1 + from, 1, ease, 4, false, true), 12));
        }
    }

    private static Vector3 Instep(float side, float z, float up = 0) =>
        new(X(side) + z * 0.12f * side, UnderY(z) + BodyMeshes.FootProfile[4].H * 2 + 0.008f + up, z);

    private static void Sneaker(GarmentBuilder g, float side, bool high)
    {
        var lights = g.Item.pattern == "lights";
        Upper(g, side, 0.013f);
        Sole(g, side, 0.02f, 0.018f, lights ? GarmentBuilder.White : g.Accent);
        if (high)
        {
            Shaft(g, side, 0.78f, 0.016f);
            g.Cuff(BodyShape.LowerLeg(side), 0.8f, 0.02f, 0.018f, 0.005f, GarmentBuilder.White);
        }

        // Laces across the instep and a swoosh of accent on the side.
        for (var i = 0; i < 3; i++)
        {
            var z = 0.02f + i * 0.028f;
            var c = Instep(side, z, 0.004f);
            g.On(BodyShape.Side(FootL, side), () => g.Solid(GarmentBuilder.White, () => g.B.Capsule(c + new Vector3(-0.022f, 0, 0), c + new Vector3(0.022f, 0, 0), 0.004f, 4, 1)));
        }

        var flank = new Vector3(X(side) + side * 0.058f, 0.045f, 0.04f);
        g.On(BodyShape.Side(FootL, side), () => g.Solid(lights ? g.Accent : g.Contrast, () => g.B.With(GarmentBuilder.Facing(flank, new Vector3(side, 0, 0), Vector3.UnitY), () =>
            g.B.Extrude(new List<Vector2> { new(-0.045f, -0.008f), new(0.04f, 0.016f), new(0.03f, 0.022f), new(-0.04f, 0.002f) }, 0.004f))));
        if (lights)
        {
            for (var i = 0; i < 6; i++)
            {
                var z = -0.04f + i * 0.036f;
                var p = new Vector3(X(side) + side * (BodyShape.FootWidth + 0.02f) + z * 0.12f * side, 0.006f, z);
                g.On(BodyShape.Side(FootL, side), () => g.Solid(g.Accent, () => g.B.Sphere(p, 0.006f, 6, 3)));
            }
        }
    }

    private static void Heel(GarmentBuilder g, float side)
    {
        var pattern = g.Item.pattern;
        var open = pattern == "plain" && g.Item.name.Contains("Sling", StringComparison.OrdinalIgnoreCase);
        // A low-cut pump: open over the instep (and at the back for a slingback).
        Upper(g, side, 0.006f, p => (p.Y > UnderY(p.Z) + 0.04f && p.Z > -0.02f && p.Z < 0.1f) || (open && p.Z < -0.02f && p.Y > UnderY(p.Z) + 0.012f));
        Sole(g, side, 0.008f, 0.008f, ArtColor.Shade(g.Main, -0.3f), wedge: false);
        var kitten = pattern == "bow";
        HeelPost(g, side, kitten ? 0.011f : 0.009f, kitten ? 0.007f : 0.0035f, pattern == "crystal" ? GarmentBuilder.White : ArtColor.Shade(g.Main, -0.1f), pattern == "crystal");
        if (open)
        {
            g.Cuff(BodyShape.LowerLeg(side), 0.97f, 0.0f, 0.008f, 0.004f, g.Accent);
        }

        var toe = Instep(side, 0.11f, -0.006f);
        switch (pattern)
        {
            case "bow":
                g.On(BodyShape.Side(FootL, side), () => g.Solid(g.Accent, () =>
                {
                    g.B.Sphere(toe + new Vector3(0, 0, -0.04f), 0.007f, 6, 3);
                    g.B.Ellipsoid(toe + new Vector3(0.014f, 0, -0.04f), new Vector3(0.014f, 0.009f, 0.005f), 6, 3);
                    g.B.Ellipsoid(toe + new Vector3(-0.014f, 0, -0.04f), new Vector3(0.014f, 0.009f, 0.005f), 6, 3);
                }));
                break;
            case "crystal":
            case "patent":
                g.On(BodyShape.Side(FootL, side), () => g.Faceted(pattern == "crystal" ? GarmentBuilder.White : g.Accent, () =>
                    g.B.Sphere(toe + new Vector3(0, 0, -0.045f), 0.009f, 6, 3)));
                break;
            case "spikes":
                for (var i = 0; i < 7; i++)
                {
                    var z = -0.03f + i * 0.02f;
                    var p = new Vector3(X(side) + side * (BodyShape.FootWidth - 0.004f) + z * 0.12f * side, UnderY(z) + 0.02f, z);
                    g.On(BodyShape.Side(FootL, side), () => g.Faceted(g.Accent, () => g.B.Cylinder(p, p + new Vector3(side * 0.018f, 0.006f, 0), 0.0045f, 0, 5, true)));
                }

                break;
        }
    }

    private static void Sandal(GarmentBuilder g, float side)
    {
        Sole(g, side, 0.012f, 0.014f, g.Main);
        var toe = Instep(side, 0.12f, -0.012f);
        var left = new Vector3(X(side) + 0.045f, UnderY(0.04f) + 0.016f, 0.04f);
        var right = new Vector3(X(side) - 0.045f, UnderY(0.04f) + 0.016f, 0.04f);
        var top = Instep(side, 0.045f, 0.004f);
        g.On(BodyShape.Side(FootL, side), () => g.Solid(g.Accent, () =>
        {
            g.B.Capsule(toe, top, 0.006f, 5, 1);
            g.B.Capsule(top, left, 0.006f, 5, 1);
            g.B.Capsule(top, right, 0.006f, 5, 1);
            g.B.Sphere(top, 0.01f, 6, 3);
        }));
        if (g.Item.pattern == "glossy")
        {
            // Jelly sandals: a woven lattice over the foot.
            var start = g.B.Here;
            g.Solid(ArtColor.Shade(g.Main, 0.2f), () => BodyMeshes.Foot(g.B, side, 0.006f, 0, null, 16));
            g.Cut(start, p => p.Y > UnderY(p.Z) + 0.008f && ((int)MathF.Floor(p.Z * 45) + (int)MathF.Floor((p.Y + p.X * side) * 45)) % 2 == 0);
        }
    }

    private static void Boot(GarmentBuilder g, float side)
    {
        var pattern = g.Item.pattern;
        var thigh = g.Item.name.Contains("Thigh", StringComparison.OrdinalIgnoreCase);
        var cowboy = pattern == "stitched";
        Upper(g, side, 0.014f);
        Shaft(g, side, thigh ? -0.55f : cowboy ? 0.3f : 0.42f, 0.016f, cowboy ? (t, theta) => 1 + 0.08f * MathF.Max(0, MathF.Cos(theta * 2)) * Poses.Smooth(0.4f - t, 0, 0.1f) : null);
        var soleColour = pattern == "leather" ? ArtColor.Shade(g.Accent, -0.2f) : ArtColor.Shade(g.Main, -0.35f);
        Sole(g, side, pattern == "leather" ? 0.022f : 0.012f, 0.018f, soleColour);
        if (cowboy)
        {
            HeelPost(g, side, 0.016f, 0.014f, ArtColor.Shade(g.Main, -0.3f));
            var shin = BodyShape.LowerLeg(side);
            g.On(shin.Bone, () => g.Solid(g.Accent, () => g.B.Capsule(shin.PointAt(0.4f) + new Vector3(side * 0.062f, 0, 0), shin.PointAt(0.9f) + new Vector3(side * 0.045f, 0, 0), 0.003f, 4, 1)));
        }

        if (pattern == "buckles")
        {
            foreach (var t in new[] { 0.55f, 0.72f, 0.9f })
            {
                g.Cuff(BodyShape.LowerLeg(side), t, 0.02f, 0.014f, 0.004f, ArtColor.Shade(g.Main, 0.15f));
                var shin = BodyShape.LowerLeg(side);
                var p = shin.PointAt(t) + new Vector3(side * (shin.RadiusAt(t) + 0.025f), 0, 0.01f);
                g.On(shin.Bone, () => g.Faceted(g.Accent, () => g.B.RoundedBox(p, new Vector3(0.008f, 0.02f, 0.018f), 0.002f, 1)));
            }
        }

        if (pattern == "leather")
        {
            // Combat laces up the front of the shaft.
            var shin = BodyShape.LowerLeg(side);
            for (var i = 0; i < 5; i++)
            {
                var t = 0.5f + i * 0.1f;
                var p = shin.PointAt(t) + new Vector3(0, 0, shin.RadiusAt(t) + 0.018f);
                g.On(shin.Bone, () => g.Solid(g.Accent, () => g.B.Capsule(p + new Vector3(-0.02f, 0, 0), p + new Vector3(0.02f, 0, 0), 0.003f, 4, 1)));
            }
        }
    }

    private static void Slipper(GarmentBuilder g, float side)
    {
        if (g.Item.pattern == "fluffy")
        {
            // Bunny slippers: a round fluffy foot with ears, eyes and a pink nose.
            g.Fabric(() => BodyMeshes.Foot(g.B, side, 0.03f, 0, null, 14));
            Sole(g, side, 0.012f, 0.034f, ArtColor.Shade(g.Main, -0.1f));
            var head = Instep(side, 0.1f, 0.008f);
            g.On(BodyShape.Side(FootL, side), () =>
            {
                foreach (var ear in new[] { -1f, 1f })
                {
                    g.Fabric(() => g.B.With(Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateRotationZ(ear * 0.25f) * Matrix4x4.CreateTranslation(head + new Vector3(ear * 0.02f, 0.03f, -0.02f)), () =>
                        g.B.Ellipsoid(Vector3.Zero, new Vector3(0.012f, 0.04f, 0.008f), 8, 4)));
                    g.Solid(GarmentBuilder.Ink, () => g.B.Sphere(head + new Vector3(ear * 0.018f, 0.006f, 0.03f), 0.005f, 6, 3));
                }

                g.Solid(g.Accent, () => g.B.Sphere(head + new Vector3(0, -0.006f, 0.045f), 0.008f, 6, 3));
            });
            return;
        }

        // Glass slippers: clear and glossy, a small heel, open over the instep.
        Upper(g, side, 0.006f, p => p.Y > UnderY(p.Z) + 0.036f && p.Z > -0.015f && p.Z < 0.1f, fabric: false, colour: ArtColor.Mix(g.Main, GarmentBuilder.White, 0.2f));
        Sole(g, side, 0.006f, 0.008f, GarmentBuilder.White, wedge: false);
        HeelPost(g, side, 0.01f, 0.006f, GarmentBuilder.White, faceted: true);
    }

    private static void Loafer(GarmentBuilder g, float side)
    {
        Upper(g, side, 0.01f, p => p.Y > UnderY(p.Z) + 0.045f && p.Z < 0.04f && p.Z > -0.03f);
        Sole(g, side, 0.012f, 0.012f, ArtColor.Shade(g.Main, -0.35f));
        var strap = Instep(side, 0.05f, 0.002f);
        g.On(BodyShape.Side(FootL, side), () =>
        {
            g.Solid(ArtColor.Shade(g.Main, -0.15f), () => g.B.Capsule(strap + new Vector3(-0.035f, -0.006f, 0), strap + new Vector3(0.035f, -0.006f, 0), 0.006f, 5, 1));
            g.Faceted(g.Accent, () => g.B.RoundedBox(strap + new Vector3(0, 0, 0.004f), new Vector3(0.022f, 0.008f, 0.006f), 0.002f, 1));
        });
    }

    private static void Espadrille(GarmentBuilder g, float side)
    {
        Upper(g, side, 0.01f, p => p.Y > UnderY(p.Z) + 0.05f && p.Z < 0.03f);
        Sole(g, side, 0.02f, 0.014f, ArtColor.Hex("#D9B98A"));
        // The rope sole's braid and the ankle ties.
        foreach (var y in new[] { 0.006f, 0.016f })
        {
            var z0 = -0.05f;
            g.On(BodyShape.Side(FootL, side), () => g.Solid(ArtColor.Hex("#B8935F"), () =>
                g.B.Capsule(new Vector3(X(side) + side * 0.06f, y, z0), new Vector3(X(side) + side * 0.065f, y, 0.13f), 0.003f, 4, 1)));
        }

        g.Cuff(BodyShape.LowerLeg(side), 0.9f, 0.002f, 0.008f, 0.004f, g.Accent);
        g.Cuff(BodyShape.LowerLeg(side), 0.8f, 0.004f, 0.008f, 0.004f, g.Accent);
    }

    private static void Platform(GarmentBuilder g, float side, bool creeper)
    {
        Upper(g, side, 0.012f, creeper ? null : p => p.Y > UnderY(p.Z) + 0.045f && p.Z > -0.01f && p.Z < 0.09f);
        Sole(g, side, 0.03f, 0.016f, creeper ? g.Accent : ArtColor.Shade(g.Main, -0.2f));
        if (!creeper)
        {
            HeelPost(g, side, 0.022f, 0.02f, g.Accent);
            g.Cuff(BodyShape.LowerLeg(side), 0.93f, 0.004f, 0.012f, 0.005f, g.Accent);
        }
        else
        {
            for (var i = 0; i < 4; i++)
            {
                var p = Instep(side, 0.0f + i * 0.03f, 0.002f);
                g.On(BodyShape.Side(FootL, side), () => g.Faceted(GarmentBuilder.Silver, () => g.B.Sphere(p, 0.005f, 5, 3)));
            }
        }
    }

    private static void Flat(GarmentBuilder g, float side, bool vines)
    {
        Upper(g, side, 0.006f, p => p.Y > UnderY(p.Z) + 0.03f && p.Z < 0.1f);
        Sole(g, side, 0.008f, 0.008f, ArtColor.Shade(g.Main, -0.15f));
        var shin = BodyShape.LowerLeg(side);
        var ribbon = vines ? ArtColor.Hex("#5FAF5A") : g.Accent;
        foreach (var t in vines ? new[] { 0.62f, 0.72f, 0.82f, 0.92f } : new[] { 0.8f, 0.9f })
        {
            g.Cuff(shin, t, 0.002f, 0.007f, 0.003f, ribbon);
            if (vines)
            {
                var p = shin.PointAt(t) + new Vector3(side * (shin.RadiusAt(t) + 0.006f), 0, 0.01f);
                g.On(shin.Bone, () => g.Solid(g.Accent, () => g.B.Ellipsoid(p, new Vector3(0.004f, 0.01f, 0.008f), 6, 3)));
            }
        }

        if (!vines)
        {
            var bow = Instep(side, 0.1f, -0.008f);
            g.On(BodyShape.Side(FootL, side), () => g.Solid(g.Accent, () => g.B.Sphere(bow, 0.007f, 6, 3)));
        }
    }

    private static void Strappy(GarmentBuilder g, float side)
    {
        Sole(g, side, 0.008f, 0.008f, ArtColor.Shade(g.Main, -0.2f), wedge: false);
        HeelPost(g, side, 0.009f, 0.0035f, g.Main);
        var toe = Instep(side, 0.11f, -0.016f);
        var mid = Instep(side, 0.05f, -0.004f);
        g.On(BodyShape.Side(FootL, side), () => g.Solid(g.Main, () =>
        {
            g.B.Capsule(toe + new Vector3(-0.045f, -0.008f, 0), toe + new Vector3(0.045f, -0.008f, 0), 0.004f, 4, 1);
            g.B.Capsule(mid + new Vector3(-0.045f, -0.012f, -0.02f), mid + new Vector3(0.045f, -0.004f, 0.01f), 0.004f, 4, 1);
            g.B.Capsule(mid + new Vector3(0.045f, -0.012f, -0.02f), mid + new Vector3(-0.045f, -0.004f, 0.01f), 0.004f, 4, 1);
        }));
        g.Cuff(BodyShape.LowerLeg(side), 0.95f, 0.002f, 0.008f, 0.004f, g.Main);
    }
}
