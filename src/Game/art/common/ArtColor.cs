using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Colour arithmetic for the art code, on plain 0..1 floats so mixes and shades stay exact until the
// final byte.
public static class ArtColor
{
    // The content rules already reject bad colours, so the engine's white fallback is never seen.
    public static Color Hex(string hex) => Color.Hex(hex ?? "");

    public static MeshColor ToMesh(Color c) => MeshColor.From(c);

    public static MeshColor Mesh(string hex) => MeshColor.From(Hex(hex));

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0, 1));

    // Towards white (t > 0) or black (t < 0), keeping the hue.
    public static Color Shade(Color c, float t) => t >= 0 ? Mix(c, Color.White, t) : Mix(c, Color.Black, -t);

    public static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    // A near-black garment reads as a hole on a phone screen; lift it into a soft charcoal with a hint of its hue.
    public static Color Readable(Color c)
    {
        var l = Luminance(c);
        return l < 0.09f ? Mix(c, new Color(0.24f, 0.22f, 0.3f), 0.55f) : c;
    }

    public static Color Saturate(Color c, float amount)
    {
        var l = Luminance(c);
        return new Color(
            Math.Clamp(l + (c.R - l) * (1 + amount), 0, 1),
            Math.Clamp(l + (c.G - l) * (1 + amount), 0, 1),
            Math.Clamp(l + (c.B - l) * (1 + amount), 0, 1),
            c.A);
    }

    public static Color FromHsv(float hue, float saturation, float value)
    {
        hue = (hue % 1 + 1) % 1 * 6;
        var i = (int)hue;
        var f = hue - i;
        float p = value * (1 - saturation), q = value * (1 - saturation * f), t = value * (1 - saturation * (1 - f));
        return i switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }
}
