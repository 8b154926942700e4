using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Sprites from the library, rendered at the pixel size they are shown at and kept in the atlas.
/// Sizes are bucketed so a scale tween reuses a handful of pictures instead of making one a frame.
/// Unknown names draw nothing and are reported once each.
/// </summary>
internal sealed class SpriteCache
{
    public const int MaxSide = 1024;

    private readonly TextureAtlas _atlas;
    private readonly SpriteLibrary _library;
    private readonly GameLog _log;
    private readonly Dictionary<(string Name, int W, int H), (AtlasRegion Region, int Revision)> _cache = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public SpriteCache(TextureAtlas atlas, SpriteLibrary library, GameLog log)
    {
        _atlas = atlas;
        _library = library;
        _log = log;
        atlas.Cleared += _cache.Clear;
    }

    public SpriteLibrary Library => _library;

    public static int Bucket(float exact)
    {
        int n = Math.Max(1, (int)MathF.Round(exact));
        if (n <= 96) return n;
        if (n <= 192) return (n + 2) / 4 * 4;
        if (n <= 384) return (n + 4) / 8 * 8;
        return Math.Min(MaxSide, (n + 8) / 16 * 16);
    }

    public bool TryGetNaturalSize(string name, out int width, out int height)
    {
        if (_library.TryGetInfo(name, out width, out height, out _)) return true;
        if (_warned.Add(name)) _log.Warning($"sprite '{name}' is not registered; drawing nothing");
        return false;
    }

    /// <summary>The sprite at a pixel size; false (after one warning) for an unknown name.</summary>
    public bool TryGet(string name, int width, int height, out AtlasRegion region)
    {
        region = default;
        if (!_library.TryGetInfo(name, out _, out _, out int revision))
        {
            if (_warned.Add(name)) _log.Warning($"sprite '{name}' is not registered; drawing nothing");
            return false;
        }
        width = Math.Clamp(width, 1, MaxSide);
        height = Math.Clamp(height, 1, MaxSide);
        var key = (name, width, height);
        if (_cache.TryGetValue(key, out var hit) && hit.Revision == revision)
        {
            region = hit.Region;
            return region.Width > 0;
        }
        SpriteImage? image;
        try
        {
            image = _library.Render(name, width, height);
        }
        catch (Exception e)
        {
            if (_warned.Add(name)) _log.Warning($"sprite '{name}' failed to draw: {e.Message}");
            image = null;
        }
        if (image != null)
        {
            var pixels = (byte[])image.Pixels.Clone();
            BleedColour(pixels, image.Width, image.Height);
            region = _atlas.Add(image.Width, image.Height, pixels);
        }
        _cache[key] = (region, revision);
        return region.Width > 0;
    }

    // Transparent texels take the colour of an opaque neighbour, so filtering at the edge of a
    // coloured sprite blends towards its own colour instead of towards black.
    private static void BleedColour(byte[] p, int w, int h)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (p[i + 3] != 0) continue;
                for (int k = 0; k < 4; k++)
                {
                    int nx = x + (k == 0 ? -1 : k == 1 ? 1 : 0), ny = y + (k == 2 ? -1 : k == 3 ? 1 : 0);
                    if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                    int j = (ny * w + nx) * 4;
                    if (p[j + 3] == 0) continue;
                    p[i] = p[j];
                    p[i + 1] = p[j + 1];
                    p[i + 2] = p[j + 2];
                    break;
                }
            }
    }
}
