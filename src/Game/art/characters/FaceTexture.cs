using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The painted face. The head's front is projected straight onto this square (u across the face,
// v down it, (0,0) the top-left pixel), so what is drawn here is what a camera in front sees; the
// border stays plain skin because the back of the head maps there.
public static class FaceTexture
{
    public const int Size = 512;

    // Where the features sit, in texture units; the head's centre is (0.5, 0.5).
    public const float EyeY = 0.565f;
    public const float MouthY = 0.745f;
    private const float EyeX = 0.168f;
    private static readonly Vector2 EyeRadii = new(0.073f, 0.092f);

    public static string SpriteName(CharacterLook look, int makeup) => $"face/{look.Name}/{makeup}";

    // Registers the face of a look and make-up in a sprite library once; hosts draw it at the size they need.
    public static string Register(SpriteLibrary library, CharacterLook look, MakeupLook makeup)
    {
        var name = SpriteName(look, makeup.Id);
        if (!library.Contains(name))
        {
            library.Register(name, Size, Size, (w, h) => Paint(w, h, look, makeup));
        }

        return name;
    }

    public static SpriteImage Paint(int width, int height, CharacterLook look, MakeupLook makeup)
    {
        var c = new TextureCanvas(width, height);
        var tone = look.Tone;
        c.Fill(tone.Skin);

        // Cheeks first so everything else sits on top of them.
        var blush = ArtColor.Mix(tone.Cheek, makeup.Blush, makeup.BlushAlpha);
        // On deep skin the natural cheek is close to the skin itself, so the blush is lifted
        // towards a warm rose: it still glows on the cheeks from the show's seats.
        var deep = Math.Clamp((0.7f - ArtColor.Luminance(tone.Skin)) / 0.4f, 0, 1);
        blush = ArtColor.Mix(blush, ArtColor.Hex("#E8708A"), 0.45f * deep);
        foreach (var side in new[] { -1f, 1f })
        {
            // Wide and soft, so the cheeks still glow pink from the show's seats; high on the
            // cheeks, clear of where the short jaw turns away under them.
            c.Ellipse(new Vector2(0.5f + side * 0.226f, 0.665f), new Vector2(0.078f, 0.046f), blush.WithAlpha(0.75f + 0.25f * makeup.BlushAlpha), 0, 0.05f);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            PaintEye(c, side, look, makeup);
            PaintBrow(c, side, look);
        }

        // A button nose: just a soft shadow and a tiny tip, the way chibi faces keep it.
        c.Curve(new Vector2(0.488f, 0.655f), new Vector2(0.5f, 0.665f), new Vector2(0.512f, 0.655f), 0.007f, 0.007f, tone.Shadow.WithAlpha(0.7f));
        c.Ellipse(new Vector2(0.5f, 0.646f), new Vector2(0.012f, 0.008f), ArtColor.Shade(tone.Skin, 0.25f).WithAlpha(0.6f), 0, 0.01f);

        PaintMouth(c, tone, makeup);

        if (makeup.Glitter)
        {
            // A scatter of sparkles along the cheekbones: fixed, so the face never shimmers between frames.
            var rng = new Random(makeup.Id * 7919 + 17);
            for (var i = 0; i < 22; i++)
            {
                var side = i % 2 == 0 ? -1f : 1f;
                var p = new Vector2(0.5f + side * (0.16f + (float)rng.NextDouble() * 0.13f), 0.6f + (float)rng.NextDouble() * 0.07f);
                var r = 0.0035f + (float)rng.NextDouble() * 0.004f;
                Sparkle(c, p, r, i % 3 == 0 ? makeup.ShadowOuter : Color.White);
            }
        }

        return c.ToImage();
    }

    private static void PaintEye(TextureCanvas c, float side, CharacterLook look, MakeupLook makeup)
    {
        var center = new Vector2(0.5f + side * EyeX, EyeY);
        var r = EyeRadii;

        // The eye itself: a tall oval almost filled by a big glossy iris.
        var white = ArtColor.Hex("#FFFFFF");
        c.Ellipse(center, r, white);
        var iris = look.Iris;
        var irisCenter = center + new Vector2(side * -0.004f, 0.006f);
        var irisRadii = new Vector2(r.X * 0.86f, r.Y * 0.9f);
        c.Ellipse(irisCenter, irisRadii, ArtColor.Shade(iris, -0.45f));
        c.Ellipse(irisCenter + new Vector2(0, 0.01f), irisRadii * new Vector2(0.9f, 0.82f), iris);
        // The lower half glows lighter, as a lit glass eye would.
        c.Ellipse(irisCenter + new Vector2(0, 0.032f), irisRadii * new Vector2(0.7f, 0.42f), ArtColor.Shade(ArtColor.Saturate(iris, 0.3f), 0.35f), 0, 0.02f);
        c.Ellipse(irisCenter + new Vector2(0, -0.004f), irisRadii * new Vector2(0.42f, 0.46f), ArtColor.Shade(iris, -0.75f));

        // Highlights: one big, one small, always on the same side so both eyes look lit by one light.
        c.Ellipse(irisCenter + new Vector2(-0.02f, -0.028f), new Vector2(0.019f, 0.022f), white);
        c.Circle(irisCenter + new Vector2(0.022f, 0.03f), 0.0085f, white.WithAlpha(0.9f));

        // The upper lid: a thick dark line hugging the top of the eye, with a flick outwards.
        var liner = ArtColor.Hex("#2A1620");
        var inner = center + new Vector2(-side * r.X * 0.98f, -r.Y * 0.15f);
        var top = center + new Vector2(-side * r.X * 0.1f, -r.Y * 1.32f);
        var outer = center + new Vector2(side * r.X * 1.02f, -r.Y * 0.35f);

        // Everything above the lid line is skin again, which gives the eye its almond top; the
        // shadow then washes over that lid.
        var cap = new List<Vector2>();
        for (var i = 0; i <= 12; i++)
        {
            var t = i / 12f;
            cap.Add((1 - t) * (1 - t) * inner + 2 * (1 - t) * t * top + t * t * outer + new Vector2(0, -0.004f));
        }

        cap.Add(outer + new Vector2(side * 0.02f, -0.08f));
        cap.Add(inner + new Vector2(-side * 0.02f, -0.08f));
        c.Polygon(cap, look.Tone.Skin);
        // Strong enough to read from the show camera, soft at the brow.
        c.Ellipse(center + new Vector2(side * 0.008f, -0.054f), new Vector2(r.X * 1.4f, r.Y * 0.7f), makeup.Shadow.WithAlpha(MathF.Min(1, makeup.ShadowAlpha * 1.1f)), side * 0.15f, 0.035f);
        c.Ellipse(center + new Vector2(side * 0.05f, -0.046f), new Vector2(r.X * 0.65f, r.Y * 0.5f), makeup.ShadowOuter.WithAlpha(makeup.ShadowAlpha * 0.85f), side * 0.3f, 0.03f);
        c.Curve(inner, top, outer, 0.014f, 0.025f + 0.006f * makeup.Lashes, liner);

        var tip = outer + new Vector2(side * (0.018f + 0.016f * makeup.Lashes), -0.018f - (makeup.Wing ? 0.014f : 0));
        c.Line(outer, tip, 0.009f + 0.004f * makeup.Lashes, liner);
        // Lashes only at the outer corner, swept outwards: more make-up, longer and more of them.
        var lashes = 1 + (int)MathF.Round(makeup.Lashes * 2);
        for (var i = 0; i < lashes; i++)
        {
            var t = 0.93f - 0.1f * i;
            var b = (1 - t) * (1 - t) * inner + 2 * (1 - t) * t * top + t * t * outer;
            var dir = Vector2.Normalize(new Vector2(side * (1.6f - 0.35f * i), -1f));
            c.Line(b, b + dir * (0.016f + 0.011f * makeup.Lashes), 0.007f, liner);
        }

        // A faint lower lash line keeps the eye from floating.
        c.Curve(center + new Vector2(-side * r.X * 0.5f, r.Y * 0.92f), center + new Vector2(side * 0.01f, r.Y * 1.1f), center + new Vector2(side * r.X * 0.9f, r.Y * 0.5f),
            0.004f, 0.006f, liner.WithAlpha(0.45f));
    }

    private static void PaintBrow(TextureCanvas c, float side, CharacterLook look)
    {
        var center = new Vector2(0.5f + side * (EyeX + 0.008f), EyeY - 0.135f);
        var inner = center + new Vector2(-side * 0.055f, 0.01f);
        var arch = center + new Vector2(side * 0.005f, -0.022f);
        var outer = center + new Vector2(side * 0.062f, 0.006f);
        // Bold at the inner end and tapering out, so the brow still reads from the show's camera.
        c.Curve(inner, arch, outer, 0.021f, 0.009f, look.Brow.WithAlpha(0.95f));
    }

    private static void PaintMouth(TextureCanvas c, SkinTone tone, MakeupLook makeup)
    {
        var lips = ArtColor.Mix(tone.Lips, makeup.Lips, makeup.LipsAlpha);
        var center = new Vector2(0.5f, MouthY);

        // Lower lip fuller than the upper, both a little wider than tall: a sweet pout, full enough
        // to read from the show's seats.
        c.Ellipse(center + new Vector2(0, 0.017f), new Vector2(0.054f, 0.027f), lips);
        c.Ellipse(center + new Vector2(-0.02f, -0.004f), new Vector2(0.033f, 0.018f), ArtColor.Shade(lips, -0.1f), -0.2f);
        c.Ellipse(center + new Vector2(0.02f, -0.004f), new Vector2(0.033f, 0.018f), ArtColor.Shade(lips, -0.1f), 0.2f);

        // The smile line, turned up at the corners.
        var line = ArtColor.Shade(lips, -0.45f);
        c.Curve(center + new Vector2(-0.058f, -0.004f), center + new Vector2(0, 0.019f), center + new Vector2(0.058f, -0.004f), 0.008f, 0.008f, line);

        // Gloss on the lower lip.
        c.Ellipse(center + new Vector2(0.01f, 0.022f), new Vector2(0.015f, 0.006f), Color.White.WithAlpha(0.6f), 0, 0.004f);
    }

    private static void Sparkle(TextureCanvas c, Vector2 p, float r, Color color)
    {
        c.Line(p - new Vector2(r * 1.6f, 0), p + new Vector2(r * 1.6f, 0), r * 0.5f, color.WithAlpha(0.9f));
        c.Line(p - new Vector2(0, r * 1.6f), p + new Vector2(0, r * 1.6f), r * 0.5f, color.WithAlpha(0.9f));
        c.Circle(p, r * 0.55f, color);
    }
}
