using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The light that makes hair read as hair, baked into the vertex colours: a band of sheen that runs
// round the head along its curve (broken into strands, so it reads as light on combed hair and not
// a painted ring), and shade in the creases between locks that deepens for pale hair, whose
// creases would otherwise vanish into one white lump under the stage lights.
public static class HairSheen
{
    private static readonly Vector3 C = BodyShape.HeadCenter;
    private static readonly Vector3 R = BodyShape.HeadRadii;

    // The band's latitude on the head (degrees) and its half width.
    private const float BandLatitude = 42;
    private const float BandWidth = 9;

    // Where a point lies on the head: its angle round (0 at the back, a half turn at the face) and
    // its latitude in degrees.
    public static (float Theta, float Latitude) OnHead(Vector3 p)
    {
        var d = p - C;
        var theta = MathF.Atan2(d.X, -d.Z);
        var flat = MathF.Sqrt(d.X / R.X * (d.X / R.X) + d.Z / R.Z * (d.Z / R.Z));
        var lat = MathF.Atan2(d.Y / R.Y, flat) * 180 / MathF.PI;
        return (theta, lat);
    }

    // How strongly the sheen lies on a point of hair over the head, 0..1. The band waves a little
    // round the head and is strongest on the crests of the strands and towards the front, where
    // the stage's key light meets it.
    public static float BandAt(Vector3 p)
    {
        var (theta, lat) = OnHead(p);
        var centre = BandLatitude + 4 * MathF.Sin(theta * 3 + 0.6f) + 2 * MathF.Sin(theta * 7);
        var across = (lat - centre) / BandWidth;
        var band = MathF.Exp(-across * across);
        var strands = 0.7f + 0.3f * MathF.Cos(theta * 22 + lat * 0.04f);
        var front = 0.65f + 0.35f * MathF.Max(0, -MathF.Cos(theta));
        return band * strands * front;
    }

    // The sheen band over hair on the head.
    public static MeshColor Band(Vector3 p, MeshColor c) => Lift(c, 0.42f * BandAt(p) * Strength(c));

    // A lighter band for a lock or a tail away from the head: t runs along it, 0 at its root.
    public static MeshColor Along(float t, float centre, float crest, MeshColor c, float strength = 1)
    {
        var across = (t - centre) / 0.09f;
        return Lift(c, strength * 0.38f * MathF.Exp(-across * across) * (0.45f + 0.55f * crest) * Strength(c));
    }

    // Shade in a crease: k 0 leaves the colour, 1 is the deepest crease. Pale hair shades further
    // and cooler, so platinum and pastels keep their locks.
    public static MeshColor Crease(MeshColor c, float k)
    {
        var lum = (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;
        var depth = k * (0.3f + 0.35f * Poses.Smooth(lum, 0.55f, 0.95f));
        var r = c.R * (1 - depth);
        var g = c.G * (1 - depth);
        // Cool towards lilac rather than grey as pale hair falls into shade.
        var b = c.B * (1 - depth * (1 - 0.35f * Poses.Smooth(lum, 0.55f, 0.95f)));
        return new MeshColor((byte)Math.Clamp(r, 0, 255), (byte)Math.Clamp(g, 0, 255), (byte)Math.Clamp(b, 0, 255), c.A);
    }

    // The stage's highlight on hair: broad and soft, since the hair is lit per vertex and a narrow
    // one would sparkle from vertex to vertex; its sheen is the band in the colours. Hats, helmets
    // and other hard headwear keep the finish of their material.
    public static float Gloss(CatalogueItem item) => item.coversHead ? OutfitMaterials.Gloss(item.pattern) : item.pattern == "glossy" ? 0.28f : 0.14f;

    public static MeshColor Lift(MeshColor c, float k)
    {
        byte Up(byte v) => (byte)Math.Clamp((int)(v + (255 - v) * k), 0, 255);
        return new MeshColor(Up(c.R), Up(c.G), Up(c.B), c.A);
    }

    // Pale hair has little room to brighten; dark hair takes the sheen at full strength.
    private static float Strength(MeshColor c)
    {
        var lum = (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;
        return 1 - 0.55f * Poses.Smooth(lum, 0.6f, 0.95f);
    }
}
