/*
 * Holds a colour as four floats without range-checking them; every change yields a new value, so a
 * shared colour can't be altered in place.
 */
namespace RunwayRivals.Engine.UI;

/// <summary>An RGBA colour, 0..1 per channel.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA"; white when the text is not a colour.</summary>
    public static Color Hex(string hex)
    {
        var h = hex.TrimStart('#');
        if ((h.Length != 6 && h.Length != 8) || !uint.TryParse(h, System.Globalization.NumberStyles.HexNumber, null, out var v))
            return White;
        // Six digits carry no alpha, so they move up one byte and gain FF: 102030 becomes
        // 102030FF, fully opaque.
        if (h.Length == 6) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Leaves t unclamped, so 1.2 goes past b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Caps RGB at 1 (0.8 times 1.5 gives 1) and keeps alpha.
    /// </summary>
    public Color Scale(float k) => new(MathF.Min(1, R * k), MathF.Min(1, G * k), MathF.Min(1, B * k), A);
}
