namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// A soft dark rim under an icon's silhouette, a little lower than the model, so a pale item (pearls,
/// white shoes, a tulle skirt) still reads on a white or pastel card, as a sticker would.
/// </summary>
public static class IconHalo
{
    /// <summary>Lays the rim under straight-alpha RGBA <paramref name="rgba"/> in place.</summary>
    /// <param name="spread">How far the rim reaches past the silhouette, in pixels.</param>
    /// <param name="drop">How far it sits below the silhouette, in pixels.</param>
    /// <param name="strength">Its opacity where it is thickest, 0..1.</param>
    public static void Apply(byte[] rgba, int width, int height, MeshColor shade, int spread = 3, int drop = 2, float strength = 0.4f)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) return;
        var alpha = new float[width * height];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = rgba[i * 4 + 3] / 255f;

        // Grown by the spread, then softened by as much again, so the rim fades out rather than ends.
        var grown = Pass(Pass(alpha, width, height, spread, horizontal: true, max: true), width, height, spread, horizontal: false, max: true);
        var soft = Pass(Pass(grown, width, height, spread, horizontal: true, max: false), width, height, spread, horizontal: false, max: false);

        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int from = y - drop;
                float s = from >= 0 && from < height ? soft[from * width + x] * strength * (shade.A / 255f) : 0;
                if (s <= 0) continue;
                int d = (y * width + x) * 4;
                float a = rgba[d + 3] / 255f;
                float outA = a + s * (1 - a);
                if (outA <= 0) continue;
                float under = s * (1 - a);
                rgba[d] = Blend(rgba[d], shade.R, a, under, outA);
                rgba[d + 1] = Blend(rgba[d + 1], shade.G, a, under, outA);
                rgba[d + 2] = Blend(rgba[d + 2], shade.B, a, under, outA);
                rgba[d + 3] = (byte)Math.Clamp((int)MathF.Round(outA * 255), 0, 255);
            }
    }

    private static byte Blend(byte top, byte below, float a, float under, float outA) =>
        (byte)Math.Clamp((int)MathF.Round((top * a + below * under) / outA), 0, 255);

    // One direction of a square window: its largest value, or its mean (kept as a running sum).
    private static float[] Pass(float[] source, int width, int height, int radius, bool horizontal, bool max)
    {
        var result = new float[source.Length];
        int length = horizontal ? width : height, lines = horizontal ? height : width;
        int stride = horizontal ? 1 : width;
        for (int line = 0; line < lines; line++)
        {
            int first = horizontal ? line * width : line;
            if (max)
            {
                for (int i = 0; i < length; i++)
                {
                    float acc = 0;
                    int from = Math.Max(0, i - radius), to = Math.Min(length - 1, i + radius);
                    for (int j = from; j <= to; j++) acc = MathF.Max(acc, source[first + j * stride]);
                    result[first + i * stride] = acc;
                }
                continue;
            }

            float sum = 0;
            for (int j = 0; j <= Math.Min(radius, length - 1); j++) sum += source[first + j * stride];
            float scale = 1f / (2 * radius + 1);
            for (int i = 0; i < length; i++)
            {
                result[first + i * stride] = sum * scale;
                int enter = i + radius + 1, leave = i - radius;
                if (enter < length) sum += source[first + enter * stride];
                if (leave >= 0) sum -= source[first + leave * stride];
            }
        }
        return result;
    }
}
