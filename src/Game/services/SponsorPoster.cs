/*
 * Paints the billboard picture pixel by pixel and gives the painter to the shared sprite library
 * through Register. Paint measures in picture heights, so it works at other sizes: y runs from 0
 * to 1 and x from 0 to the aspect ratio. For each pixel it lays shapes over a gradient from back
 * to front, so a later Mix covers an earlier one. A shape is a signed distance, negative inside,
 * which Cover turns into an amount of paint.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The billboard's picture, painted at whatever size the host asks for: the sponsor's bottle mascot
// on a sunburst, sparkles, and a darker band below for the brand name.
public static class SponsorPoster
{
    private static bool _registered;

    public static void Register()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        SpriteLibrary.Shared.Register(SponsorBillboard.PosterSprite, 680, 380, Paint);
    }

    public static SpriteImage Paint(int width, int height)
    {
        var image = new SpriteImage(width, height);
        float scale = height;
        float aspect = width / (float)height;
        var top = Palette.Pink;
        var bottom = Color.Hex("#6A2CFF");
        var sun = new Vector2(aspect * 0.3f, 0.45f);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Samples the pixel's centre. At 680 by 380 the aspect is about 1.79, so x ends
                // near 1.79 while y ends near 1.
                var p = new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale);
                float px = 1f / scale;
                var c = Color.Lerp(top, bottom, p.Y);

                var d = p - sun;
                float angle = MathF.Atan2(d.Y, d.X);
                // Twelve rays, as the cosine peaks twelve times round the circle; the 0.35 leaves
                // each a little under two fifths of its turn. The next line fades them to nothing
                // about 1.11 heights from the sun.
                float ray = MathF.Cos(angle * 12) > 0.35f ? 0.12f : 0;
                c = Mix(c, Color.White, ray * MathF.Max(0, 1 - d.Length() * 0.9f));
                c = Mix(c, Color.White, 0.22f * Cover(ShapeRaster.Circle(p, sun, 0.34f), px));

                // The bottle: cap, neck, body with its white rim, face.
                c = Mix(c, Color.White, Cover(ShapeRaster.RoundedBox(p, sun + new Vector2(0, 0.08f), new Vector2(0.135f, 0.2f), 0.08f) - 0.012f, px));
                // The same box drawn smaller leaves a white rim of 0.022 heights: 0.01 from the
                // half size and 0.012 from the distance taken off above.
                c = Mix(c, Palette.Pink, Cover(ShapeRaster.RoundedBox(p, sun + new Vector2(0, 0.08f), new Vector2(0.125f, 0.19f), 0.07f), px));
                c = Mix(c, Palette.Gold, Cover(ShapeRaster.RoundedBox(p, sun + new Vector2(0, 0.21f), new Vector2(0.125f, 0.03f), 0.0f), px));
                c = Mix(c, Palette.Cream, Cover(ShapeRaster.RoundedBox(p, sun + new Vector2(0, -0.125f), new Vector2(0.05f, 0.02f), 0.01f), px));
                c = Mix(c, Color.White, Cover(ShapeRaster.RoundedBox(p, sun + new Vector2(0, -0.2f), new Vector2(0.08f, 0.07f), 0.025f) - 0.01f, px));
                c = Mix(c, Palette.Purple, Cover(ShapeRaster.RoundedBox(p, sun + new Vector2(0, -0.2f), new Vector2(0.075f, 0.065f), 0.02f), px));
                foreach (float side in new[] { -1f, 1f })
                {
                    var eye = sun + new Vector2(side * 0.05f, 0.04f);
                    c = Mix(c, Color.White, Cover(ShapeRaster.Circle(p, eye, 0.036f), px));
                    c = Mix(c, Palette.Ink, Cover(ShapeRaster.Circle(p, eye + new Vector2(0.006f, 0.004f), 0.018f), px));
                    c = Mix(c, Palette.Candy, 0.8f * Cover(ShapeRaster.Circle(p, sun + new Vector2(side * 0.09f, 0.09f), 0.02f), px));
                }

                c = Mix(c, Palette.Ink, Cover(ShapeRaster.RoundedBox(p, sun + new Vector2(0, 0.1f), new Vector2(0.035f, 0.02f), 0.02f), px));

                // Sparkles on the right half.
                c = Mix(c, Palette.Gold, Cover(Sparkle(p, new Vector2(aspect * 0.62f, 0.25f), 0.09f), px));
                c = Mix(c, Color.White, Cover(Sparkle(p, new Vector2(aspect * 0.82f, 0.18f), 0.06f), px));
                c = Mix(c, Color.White, Cover(Sparkle(p, new Vector2(aspect * 0.75f, 0.5f), 0.05f), px));
                c = Mix(c, Palette.Gold, Cover(Sparkle(p, new Vector2(aspect * 0.9f, 0.42f), 0.04f), px));

                // The band the brand name sits on.
                c = Mix(c, Palette.Night, 0.55f * Cover(ShapeRaster.RoundedBox(p, new Vector2(aspect * 0.5f, 0.84f), new Vector2(aspect * 0.46f, 0.1f), 0.1f), px));

                // The picture's own rounded corners.
                float edge = Cover(ShapeRaster.RoundedBox(p, new Vector2(aspect / 2, 0.5f), new Vector2(aspect / 2 - px, 0.5f - px), 0.06f), px);
                image.SetPixel(x, y, Byte(c.R), Byte(c.G), Byte(c.B), Byte(edge));
            }
        }

        return image;
    }

    // A four-pointed twinkle.
    private static float Sparkle(Vector2 p, Vector2 centre, float size)
    {
        var d = Vector2.Abs(p - centre) / size;
        // The outline is where the two square roots add up to 1: a tip at (1, 0), but only (0.25,
        // 0.25) on the diagonal, which pinches the sides in. Multiplying by size returns a rough
        // distance in picture units for Cover.
        return (MathF.Sqrt(d.X) + MathF.Sqrt(d.Y) - 1) * size * 0.5f;
    }

    /// <summary>
    /// Half paint on the outline, full from half a pixel inside and none from half a pixel outside,
    /// which smooths the edges.
    /// </summary>
    private static float Cover(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0, 1);

    private static Color Mix(Color a, Color b, float t) => t <= 0 ? a : Color.Lerp(a, b, Math.Clamp(t, 0, 1));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
