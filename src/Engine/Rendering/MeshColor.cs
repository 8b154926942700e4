/*
 * Packs a floating-point UI colour into the four bytes a mesh stores per vertex, rounding and
 * clamping each channel.
 */
namespace RunwayRivals.Engine.Rendering;

/// <summary>A vertex colour, 8 bits per channel.</summary>
public readonly record struct MeshColor(byte R, byte G, byte B, byte A = 255)
{
    public static readonly MeshColor White = new(255, 255, 255);

    public static MeshColor From(UI.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamped before the byte cast, which would otherwise wrap: 1.2 scales to 306 and is stored as
    /// 255, not 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
