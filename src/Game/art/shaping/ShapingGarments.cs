using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.CharacterBones;

namespace RunwayRivals.Game;

// The three garments of the shaping stage, each a skinned mesh on the character skeleton with
// morph targets the sliders pull: a coat, a pair of trousers and a dress. The unfinished form is
// the plain toile the tailor fits; the finished one wears the stage's print and its trims. Both
// carry the same targets, so the finished piece can stand in the very shape the player made.
public static class ShapingGarments
{
    // Morph target indices of each garment, in the order they are added.
    public const int CoatLength = 0;
    public const int CoatFlare = 1;
    public const int CoatSleeves = 2;
    public const int CoatShoulders = 3;

    public const int PantsFlare = 0;
    public const int PantsWide = 1;
    public const int PantsCrop = 2;

    public const int DressVolume = 0;
    public const int DressLength = 1;
    public const int DressTrain = 2;
    public const int DressSleeves = 3;

    // Rest heights the warps measure from.
    private const float CoatSkirtTop = 0.95f;
    private const float CoatHem = 0.72f;
    private const float DressSkirtTop = 0.97f;
    private const float DressHem = 0.6f;

    public static Mesh Coat(CatalogueItem item, bool finished)
    {
        var g = new GarmentBuilder(item);
        g.PrintSpan(1.4f, 0.2f);
        g.Fabric(() => g.Torso(0.99f, 1.362f, 0.027f, segments: 22));
        // A closed skirt: a cut opening's stepped edge would grow into teeth as the hem is let down.
        g.Fabric(() => g.Skirt(new[] { (1.02f, 0.16f, 0.12f), (0.9f, 0.19f, 0.14f), (0.81f, 0.205f, 0.155f), (CoatHem, 0.215f, 0.17f) }, followLegs: true));
        foreach (var side in new[] { 1f, -1f })
        {
            g.Fabric(() => g.Sleeve(side, 0, 1.94f, 0.024f, segments: 14));
        }

        g.On(Chest, () => g.Fabric(() => g.B.Torus(new Vector3(0, 1.36f, -0.012f), Vector3.UnitY, 0.085f, 0.02f, 18, 6), 0.08f));
        // The waist seam where the skirt meets the bodice, so the two never show their overlap.
        g.Band(1.0f, 0.03f, 0.05f, 0.005f, ArtColor.Shade(g.Main, -0.12f));
        if (finished)
        {
            g.Band(1.06f, 0.03f, 0.06f, 0.006f, g.Accent);
            foreach (var side in new[] { 1f, -1f })
            {
                g.Cuff(BodyShape.LowerArm(side), 0.9f, 0.028f, 0.03f, 0.006f, g.Accent);
            }

            foreach (var y in new[] { 1.17f, 1.24f, 1.3f })
            {
                var p = GarmentBuilder.OnTorso(y, MathF.PI, 0.031f);
                g.On(BodyShape.TrunkBone(y), () => g.Solid(GarmentBuilder.Gold, () => g.B.Disc(p, Vector3.UnitZ, 0.009f, 8)));
            }
        }

        var mesh = g.Build(finished ? "shaping_coat" : "shaping_coat_toile");
        MorphTargets.Add(mesh, "Length", (p, bone) => IsSkirt(bone) && p.Y < CoatSkirtTop ? Lengthen(p, CoatSkirtTop, CoatHem, 0.3f, 0.3f) : p);
        MorphTargets.Add(mesh, "Flare", (p, bone) => IsSkirt(bone) && p.Y < 1.0f ? Radial(p, 1 + 0.85f * MathF.Pow(Math.Clamp((1.0f - p.Y) / 0.28f, 0, 1.3f), 1.3f)) : p);
        MorphTargets.Add(mesh, "Sleeves", (p, bone) => IsBone(bone, LowerArmL) ? AroundLimb(p, bone, t => 1 + 1.9f * Poses.Smooth(t, 0.15f, 1.05f)) : p);
        MorphTargets.Add(mesh, "Shoulders", (p, bone) => IsBone(bone, UpperArmL) ? AroundLimb(p, bone, t => 1 + 0.95f * (1 - Poses.Smooth(t, 0.05f, 0.6f))) : p);
        return mesh;
    }

    public static Mesh Pants(CatalogueItem item, bool finished)
    {
        var g = new GarmentBuilder(item);
        g.PrintSpan(1.08f, 0.0f);
        g.Fabric(() => g.Torso(BodyShape.CrotchY, 1.03f, 0.008f, capBottom: true));
        foreach (var side in new[] { 1f, -1f })
        {
            g.Fabric(() => g.Leg(side, 0, 1.97f, 0.012f, segments: 14));
        }

        g.Band(1.02f, 0.009f, 0.026f, 0.003f, finished ? g.Accent : ArtColor.Shade(g.Main, -0.12f));
        if (finished)
        {
            foreach (var side in new[] { 1f, -1f })
            {
                g.Cuff(BodyShape.LowerLeg(side), 0.95f, 0.016f, 0.03f, 0.005f, g.Accent);
            }
        }

        var mesh = g.Build(finished ? "shaping_pants" : "shaping_pants_toile");
        MorphTargets.Add(mesh, "Flare", (p, bone) => IsBone(bone, LowerLegL) ? AroundLimb(p, bone, t => 1 + 2.5f * Poses.Smooth(t, 0.2f, 1.05f)) : p);
        MorphTargets.Add(mesh, "Wide", (p, bone) =>
            IsBone(bone, UpperLegL) ? AroundLimb(p, bone, t => 1 + 0.55f * MathF.Max(0, t))
            : IsBone(bone, LowerLegL) ? AroundLimb(p, bone, t => 1.55f + 1.1f * t)
            : p);
        MorphTargets.Add(mesh, "Crop", (p, bone) => IsBone(bone, LowerLegL) ? AlongLimb(p, bone, t => t < 0.3f ? t : 0.3f + (t - 0.3f) * 0.22f) : p);
        return mesh;
    }

    public static Mesh Dress(CatalogueItem item, bool finished)
    {
        var g = new GarmentBuilder(item);
        g.PrintSpan(1.36f, 0.1f);
        g.Fabric(() => g.Torso(0.95f, 1.345f, 0.016f, segments: 24));
        g.Fabric(() => g.Skirt(new[] { (1.0f, 0.15f, 0.115f), (0.9f, 0.2f, 0.16f), (0.75f, 0.24f, 0.2f), (DressHem, 0.27f, 0.23f) }, followLegs: false, segments: 26));
        foreach (var side in new[] { 1f, -1f })
        {
            g.Fabric(() => g.Sleeve(side, 0, 0.38f, 0.012f, segments: 14));
        }

        if (finished)
        {
            g.Band(1.055f, 0.016f, 0.05f, 0.005f, g.Accent);
            g.On(Chest, () => g.Collar(new Vector3(0, 1.322f, -0.008f), 0.1f, 0.075f, 0.008f, g.Accent));
            var bow = GarmentBuilder.OnTorso(1.055f, MathF.PI, 0.03f);
            g.On(Spine, () => g.Solid(g.Accent, () =>
            {
                g.B.Ellipsoid(bow + new Vector3(0.028f, 0, 0), new Vector3(0.026f, 0.018f, 0.01f), 8, 5);
                g.B.Ellipsoid(bow - new Vector3(0.028f, 0, 0), new Vector3(0.026f, 0.018f, 0.01f), 8, 5);
                g.B.Sphere(bow + new Vector3(0, 0, 0.006f), 0.011f, 8, 5);
            }));
        }

        var mesh = g.Build(finished ? "shaping_dress" : "shaping_dress_toile");
        MorphTargets.Add(mesh, "Volume", (p, bone) => IsSkirt(bone) && p.Y < 1.0f ? Radial(p, 1 + 1.15f * MathF.Pow(Math.Clamp((1.0f - p.Y) / 0.4f, 0, 1.2f), 0.8f)) : p);
        MorphTargets.Add(mesh, "Length", (p, bone) => IsSkirt(bone) && p.Y < DressSkirtTop ? Lengthen(p, DressSkirtTop, DressHem, 0.06f, 0.35f) : p);
        MorphTargets.Add(mesh, "Train", (p, bone) =>
        {
            if (!IsSkirt(bone) || p.Y >= DressSkirtTop)
            {
                return p;
            }

            // The back falls longer and sweeps out behind; the front stays where it was.
            var down = Math.Clamp((DressSkirtTop - p.Y) / (DressSkirtTop - DressHem), 0, 1.2f);
            var back = Poses.Smooth(-p.Z / MathF.Max(0.05f, MathF.Abs(p.Z) + MathF.Abs(p.X)), -0.2f, 0.9f);
            return p + new Vector3(0, -0.42f * down * back, -0.4f * down * down * back);
        });
        MorphTargets.Add(mesh, "Sleeves", (p, bone) => IsBone(bone, UpperArmL) ? AroundLimb(p, bone, t => 1 + 1.6f * (1 - Poses.Smooth(t, 0.1f, 0.45f))) : p);
        return mesh;
    }

    private static bool IsSkirt(string bone) => bone is Hips or SkirtL or SkirtR;

    // Both sides of a left-hand bone name.
    private static bool IsBone(string bone, string left) => bone == left || bone == Mirror(left);

    // Scales a point away from the body's vertical axis at its height.
    private static Vector3 Radial(Vector3 p, float k)
    {
        var z = BodyShape.TorsoAt(p.Y).Z;
        return new Vector3(p.X * k, p.Y, z + (p.Z - z) * k);
    }

    // Lets a hem fall from 'hem' to 'to' below a fixed top, widening a little as it drops so the
    // longer cloth clears the legs. The fall grows with the square of the depth, so the cloth over
    // the hips stays where it sat and nothing worn beneath shows through it.
    private static Vector3 Lengthen(Vector3 p, float top, float hem, float to, float widen)
    {
        var d = (top - p.Y) / (top - hem);
        var q = new Vector3(p.X, p.Y - d * d * (hem - to), p.Z);
        return Radial(q, 1 + widen * d * d) with { Y = q.Y };
    }

    // Scales a point away from its limb's axis by a factor of where along the limb it lies.
    private static Vector3 AroundLimb(Vector3 p, string bone, Func<float, float> k)
    {
        var (start, axis, length) = LimbAxis(bone);
        var t = Vector3.Dot(p - start, axis) / length;
        var centre = start + axis * (t * length);
        return centre + (p - centre) * k(t);
    }

    // Moves a point along its limb's axis to a new position along it.
    private static Vector3 AlongLimb(Vector3 p, string bone, Func<float, float> to)
    {
        var (start, axis, length) = LimbAxis(bone);
        var t = Vector3.Dot(p - start, axis) / length;
        return p + axis * ((to(t) - t) * length);
    }

    private static (Vector3 Start, Vector3 Axis, float Length) LimbAxis(string bone)
    {
        var side = bone.EndsWith(".R", StringComparison.Ordinal) ? -1f : 1f;
        var left = side > 0 ? bone : Mirror(bone);
        var limb = left switch
        {
            UpperArmL => BodyShape.UpperArm(side),
            LowerArmL => BodyShape.LowerArm(side),
            UpperLegL => BodyShape.UpperLeg(side),
            _ => BodyShape.LowerLeg(side),
        };
        var axis = limb.End - limb.Start;
        var length = axis.Length();
        return (limb.Start, axis / length, length);
    }
}
