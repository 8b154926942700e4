using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The six runway floors, one per floor number of the level table, and the shared base material of
// the runway's sides. Each floor is a tiling picture that spans the runway's width, so patterns
// with edges (the carpet's gold borders) line up with the runway's edges.
public static class FloorLooks
{
    public const int Count = 6;

    private static readonly Material[] Materials = new Material[Count];
    private static bool _registered;

    public static string SpriteName(int floor) => $"stage/floor/{floor}";

    // Under the stage lights the pale floors burn out to paper white, the same white a white outfit
    // is drawn in, and a model in white melts into them. The candy checker and the marble are
    // tinted a shade down, so their pale tiles light to a blush white under a white outfit while
    // the pink keeps its punch; the darker floors stand as they are.
    private static readonly Color[] Tints =
    [
        Color.Hex("#CCBDCA"), Color.White, Color.White,
        Color.White, Color.White, Color.Hex("#E6DDE3"),
    ];

    public static Color Tint(int floor) => Tints[Math.Clamp(floor, 1, Count) - 1];

    // The floor of number 1..6, glossy so the stage lights catch it.
    public static Material Floor(int floor)
    {
        EnsureSprites();
        var i = Math.Clamp(floor, 1, Count) - 1;
        return Materials[i] ??= new Material($"stage/floor/{i + 1}")
        {
            Texture = SpriteName(i + 1),
            Color = Tints[i],
            Gloss = i == 2 ? 0.2f : 0.45f,
            Rim = 0.2f,
            // The neon grid carries its own light; the others only a touch so they stay bright in shade.
            Emission = i == 3 ? 0.55f : 0.08f,
        };
    }

    // The runway's sides and trim: pearly lacquer in vertex colours, the same for every floor.
    public static Material Base { get; } = new("stage/floor/base") { Gloss = 0.7f, Rim = 0.5f, Emission = 0.05f };

    public static void EnsureSprites()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        var lib = SpriteLibrary.Shared;
        lib.Register(SpriteName(1), 256, 256, Checker);
        lib.Register(SpriteName(2), 256, 256, Glitter);
        lib.Register(SpriteName(3), 256, 256, Carpet);
        lib.Register(SpriteName(4), 256, 256, NeonGrid);
        lib.Register(SpriteName(5), 256, 256, Wood);
        lib.Register(SpriteName(6), 256, 256, Marble);
    }

    private delegate Color Texel(float u, float v);

    private static SpriteImage Paint(int w, int h, Texel texel, int samples = 2)
    {
        // A few samples a pixel keep thin lines smooth at the natural size and below.
        var image = new SpriteImage(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                float r = 0, g = 0, b = 0;
                for (var j = 0; j < samples; j++)
                {
                    for (var i = 0; i < samples; i++)
                    {
                        var c = texel((x + (i + 0.5f) / samples) / w, (y + (j + 0.5f) / samples) / h);
                        r += c.R;
                        g += c.G;
                        b += c.B;
                    }
                }

                var n = samples * samples;
                image.SetPixel(x, y, B(r / n), B(g / n), B(b / n), 255);
            }
        }

        return image;
    }

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);

    private static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0, 1));

    private static float Smooth(float e0, float e1, float x)
    {
        var t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    // Candy checker: hot pink and blush tiles, each with a soft glossy sheen and a fine seam. The
    // light tiles are a tinted white, a shade under paper white, so a white dress still reads on them
    // under the stage lights.
    private static SpriteImage Checker(int w, int h)
    {
        var pink = Color.Hex("#FF5CA8");
        var cream = Color.Hex("#F6DCEB");
        var seam = Color.Hex("#E0488F");
        return Paint(w, h, (u, v) =>
        {
            const int n = 6;
            var cu = u * n;
            var cv = v * n;
            var ix = (int)MathF.Floor(cu);
            var iy = (int)MathF.Floor(cv);
            var fu = cu - ix;
            var fv = cv - iy;
            var c = ((ix + iy) & 1) == 0 ? pink : cream;
            // A light sweep across each tile reads as lacquer.
            var sheen = Smooth(0.2f, 0.0f, MathF.Abs(fu - fv + 0.15f)) * 0.2f;
            c = Mix(c, Color.White, sheen);
            var edge = MathF.Min(MathF.Min(fu, 1 - fu), MathF.Min(fv, 1 - fv));
            return Mix(seam, c, Smooth(0.0f, 0.035f, edge));
        });
    }

    // Lilac glitter: a soft two-tone base dusted with bright specks and a few twinkles.
    private static SpriteImage Glitter(int w, int h)
    {
        var a = Color.Hex("#9B5CF5");
        var b = Color.Hex("#F45CC0");
        return Paint(w, h, (u, v) =>
        {
            var n = PaintCanvas.Fbm(new Vector2(u * 4, v * 4), 4, 3, 5);
            var c = Mix(a, b, n);
            var gx = (int)(u * 96);
            var gy = (int)(v * 96);
            var hsh = PaintCanvas.Hash(gx, gy, 11);
            if (hsh > 0.82f)
            {
                var fx = u * 96 - gx - 0.5f;
                var fy = v * 96 - gy - 0.5f;
                var d = MathF.Sqrt(fx * fx + fy * fy);
                var tone = PaintCanvas.Hash(gx, gy, 3);
                var fleck = tone < 0.4f ? Color.White : tone < 0.7f ? Color.Hex("#FFE9A8") : Color.Hex("#FFD6F2");
                c = Mix(c, fleck, Smooth(0.45f, 0.1f, d));
            }

            // A few big four-point twinkles on a coarser grid.
            var tx = (int)(u * 8);
            var ty = (int)(v * 8);
            if (PaintCanvas.Hash(tx, ty, 21) > 0.7f)
            {
                var fx = MathF.Abs(u * 8 - tx - 0.5f);
                var fy = MathF.Abs(v * 8 - ty - 0.5f);
                var star = MathF.Max(Smooth(0.05f, 0, fx) * Smooth(0.32f, 0, fy), Smooth(0.05f, 0, fy) * Smooth(0.32f, 0, fx));
                c = Mix(c, Color.White, star);
            }

            return c;
        });
    }

    // Red carpet: soft velvet with gold borders and white piping along both edges.
    private static SpriteImage Carpet(int w, int h)
    {
        var red = Color.Hex("#E8264F");
        var deep = Color.Hex("#B3123C");
        var gold = Color.Hex("#FFC845");
        return Paint(w, h, (u, v) =>
        {
            var nap = PaintCanvas.Fbm(new Vector2(u * 16, v * 16), 16, 3, 9);
            var weave = 0.5f + 0.5f * MathF.Sin((u + v) * MathF.Tau * 40);
            var c = Mix(deep, red, 0.55f + nap * 0.45f + weave * 0.05f);
            var e = MathF.Min(u, 1 - u);
            if (e < 0.11f)
            {
                c = e < 0.085f && e > 0.035f ? Mix(gold, Color.Hex("#FFE9A0"), 0.5f + 0.5f * MathF.Sin(v * MathF.Tau * 6)) : e <= 0.035f ? deep : Color.Hex("#FFF4E8");
            }

            return c;
        });
    }

    // Neon grid: a deep violet floor with glowing cyan lines and magenta cross-points.
    private static SpriteImage NeonGrid(int w, int h)
    {
        var floor = Color.Hex("#2A1250");
        var cyan = Color.Hex("#39E6FF");
        var magenta = Color.Hex("#FF3FD2");
        return Paint(w, h, (u, v) =>
        {
            const int n = 5;
            var fu = u * n - MathF.Floor(u * n);
            var fv = v * n - MathF.Floor(v * n);
            var du = MathF.Min(fu, 1 - fu);
            var dv = MathF.Min(fv, 1 - fv);
            var line = MathF.Max(Smooth(0.03f, 0.005f, du), Smooth(0.03f, 0.005f, dv));
            var glow = MathF.Max(Smooth(0.18f, 0.0f, du), Smooth(0.18f, 0.0f, dv)) * 0.35f;
            var cross = Smooth(0.12f, 0.0f, MathF.Sqrt(du * du + dv * dv));
            var c = Mix(floor, Color.Hex("#4A1F86"), glow);
            c = Mix(c, cyan, line);
            return Mix(c, magenta, cross * 0.9f);
        });
    }

    // Honey boardwalk: planks along the runway with grain, seams and staggered ends.
    private static SpriteImage Wood(int w, int h)
    {
        var light = Color.Hex("#EDB06A");
        var dark = Color.Hex("#C27A3E");
        var seam = Color.Hex("#7E4A22");
        return Paint(w, h, (u, v) =>
        {
            const int planks = 7;
            var pu = u * planks;
            var ip = (int)MathF.Floor(pu);
            var fu = pu - ip;
            var offset = PaintCanvas.Hash(ip, 0, 4);
            var pv = v * 2 + offset;
            var iv = (int)MathF.Floor(pv);
            var fv = pv - iv;
            var tone = PaintCanvas.Hash(ip, iv, 8);
            var grain = PaintCanvas.Fbm(new Vector2(fu * 3 + ip * 7, pv * 18), 64, 3, 2);
            var rings = 0.5f + 0.5f * MathF.Sin((grain * 6 + fu * 2) * MathF.Tau);
            var c = Mix(dark, light, 0.35f + tone * 0.35f + rings * 0.3f);
            var edge = MathF.Min(MathF.Min(fu, 1 - fu) * 3.5f, MathF.Min(fv, 1 - fv) * 8);
            return Mix(seam, c, Smooth(0, 0.06f, edge));
        });
    }

    // White marble: large tiles with grey veins, a warm glow and thin gold grout.
    private static SpriteImage Marble(int w, int h)
    {
        var white = Color.Hex("#FFF9F4");
        var vein = Color.Hex("#B9B2C8");
        var gold = Color.Hex("#E9B949");
        return Paint(w, h, (u, v) =>
        {
            var p = new Vector2(u * 3, v * 3);
            var warp = PaintCanvas.Fbm(p, 3, 4, 31) * 4;
            var vv = MathF.Abs(MathF.Sin((u * 2 + v * 1 + warp * 0.5f) * MathF.PI * 2));
            var veins = Smooth(0.08f, 0.0f, vv);
            var cloud = PaintCanvas.Fbm(p * 2, 6, 3, 13);
            var c = Mix(white, Color.Hex("#F3E6EE"), cloud * 0.6f);
            c = Mix(c, vein, veins * 0.75f);
            var fu = u * 2 - MathF.Floor(u * 2);
            var fv = v * 2 - MathF.Floor(v * 2);
            var edge = MathF.Min(MathF.Min(fu, 1 - fu), MathF.Min(fv, 1 - fv));
            return Mix(gold, c, Smooth(0.004f, 0.014f, edge));
        });
    }
}
