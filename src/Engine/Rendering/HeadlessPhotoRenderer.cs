using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Photos where nothing can draw: a small picture made from the scene all the same — the sky's
/// gradient with a soft dot in its material's colour where each chosen renderer stands — so a
/// headless run saves, loads and shows photos through the same path, and the same scene always
/// gives the same bytes.
/// </summary>
public sealed class HeadlessPhotoRenderer : IPhotoRenderer
{
    /// <summary>The longest side of a picture; bigger requests keep their shape at this size.</summary>
    public const int MaxSide = 128;

    private readonly Func<EngineContext?> _context;

    /// <summary>Pictures of the context <paramref name="context"/> gives (the running one unless told).</summary>
    public HeadlessPhotoRenderer(Func<EngineContext?>? context = null) => _context = context ?? (() => EngineContext.Current);

    /// <summary>The picture as a PNG, at most <see cref="MaxSide"/> pixels on its longer side.</summary>
    public byte[] RenderPng(CameraState camera, int width, int height, Func<Renderer, bool>? filter = null)
    {
        var (w, h) = Fit(width, height);
        return PngEncoder.Encode(w, h, Paint(camera, w, h, filter));
    }

    /// <summary>The same picture at the size asked for (up to 4096 a side), for callers that crop or scale the pixels themselves.</summary>
    public byte[] RenderRgba(CameraState camera, int width, int height, Func<Renderer, bool>? filter = null) =>
        Paint(camera, Math.Clamp(width, 1, 4096), Math.Clamp(height, 1, 4096), filter);

    private byte[] Paint(CameraState camera, int w, int h, Func<Renderer, bool>? filter)
    {
        var rgba = new byte[w * h * 4];
        var light = SceneLighting.Current;
        var top = light?.SkyTop ?? Color.Hex("#6FC8FF");
        var horizon = light?.SkyHorizon ?? Color.Hex("#FFD1EC");
        var bottom = light?.SkyBottom ?? Color.Hex("#FFB6D9");
        for (int y = 0; y < h; y++)
        {
            float t = h > 1 ? y / (float)(h - 1) : 0;
            var c = t < 0.5f ? Color.Lerp(top, horizon, t * 2) : Color.Lerp(horizon, bottom, t * 2 - 1);
            for (int x = 0; x < w; x++) Put(rgba, w, x, y, c, 1);
        }

        var ctx = _context();
        if (ctx != null)
        {
            var size = new Vector2(w, h);
            var all = ctx.Renderers.All;
            for (int i = 0; i < all.Count; i++)
            {
                var r = all[i];
                if (!r.Visible || r.Material == null || (filter != null && !filter(r))) continue;
                var box = r.WorldBounds;
                var p = camera.WorldToScreen(box.Center, size);
                if (p.Z <= camera.Near) continue;
                // The dot is as big as the box looks from here, never smaller than a pixel or two.
                float tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
                float radius = MathF.Max(1.5f, box.Size.Length() * 0.5f / (p.Z * tanHalf * 2) * h);
                Dot(rgba, w, h, p.X, p.Y, radius, r.Material.Color);
            }
        }
        return rgba;
    }

    /// <summary>The picture size for a request: as asked up to <see cref="MaxSide"/>, otherwise scaled down keeping the aspect.</summary>
    public static (int Width, int Height) Fit(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        int longest = Math.Max(width, height);
        if (longest <= MaxSide) return (width, height);
        float k = MaxSide / (float)longest;
        return (Math.Max(1, (int)MathF.Round(width * k)), Math.Max(1, (int)MathF.Round(height * k)));
    }

    private static void Dot(byte[] rgba, int w, int h, float cx, float cy, float radius, Color c)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(cx - radius - 1)), x1 = Math.Min(w - 1, (int)MathF.Ceiling(cx + radius + 1));
        int y0 = Math.Max(0, (int)MathF.Floor(cy - radius - 1)), y1 = Math.Min(h - 1, (int)MathF.Ceiling(cy + radius + 1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float a = Math.Clamp(radius - d, 0, 1) * Math.Clamp(c.A, 0, 1);
                if (a > 0) Put(rgba, w, x, y, c, a);
            }
    }

    private static void Put(byte[] rgba, int w, int x, int y, Color c, float alpha)
    {
        int i = (y * w + x) * 4;
        rgba[i] = Mix(rgba[i], c.R, alpha);
        rgba[i + 1] = Mix(rgba[i + 1], c.G, alpha);
        rgba[i + 2] = Mix(rgba[i + 2], c.B, alpha);
        rgba[i + 3] = 255;
    }

    private static byte Mix(byte under, float over, float alpha) =>
        (byte)Math.Clamp((int)MathF.Round(under * (1 - alpha) + Math.Clamp(over, 0, 1) * 255f * alpha), 0, 255);
}
