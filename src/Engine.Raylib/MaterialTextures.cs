using Raylib_cs;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Textures of materials, drawn from the sprite library once at their natural size (capped) and
/// kept on the GPU with mipmaps, repeating so fabric prints can tile. A sprite registered again
/// is uploaded again; an unknown name draws untextured and is reported once.
/// </summary>
internal sealed unsafe class MaterialTextures : IDisposable
{
    private const int MaxSide = 1024;

    private readonly SpriteLibrary _library;
    private readonly GameLog? _log;
    private readonly Dictionary<string, (Texture2D Texture, int Revision)> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public MaterialTextures(SpriteLibrary library, GameLog? log)
    {
        _library = library;
        _log = log;
    }

    public int Count => _textures.Count;

    /// <summary>The GPU texture of a sprite, or 0 when there is none to use.</summary>
    public uint Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        if (!_library.TryGetInfo(name, out int w, out int h, out int revision))
        {
            if (_warned.Add(name)) _log?.Warning($"material texture '{name}' is not registered; drawing without it");
            return 0;
        }
        if (_textures.TryGetValue(name, out var hit))
        {
            if (hit.Revision == revision) return hit.Texture.Id;
            RL.UnloadTexture(hit.Texture);
            _textures.Remove(name);
        }
        float k = MathF.Min(1, MaxSide / (float)Math.Max(w, h));
        int tw = Math.Max(1, (int)MathF.Round(w * k)), th = Math.Max(1, (int)MathF.Round(h * k));
        SpriteImage? image;
        try
        {
            image = _library.Render(name, tw, th);
        }
        catch (Exception e)
        {
            if (_warned.Add(name)) _log?.Warning($"material texture '{name}' failed to draw: {e.Message}");
            image = null;
        }
        if (image == null)
        {
            _textures[name] = (default, revision);
            return 0;
        }
        var texture = Upload(image);
        _textures[name] = (texture, revision);
        return texture.Id;
    }

    private static Texture2D Upload(SpriteImage image)
    {
        Texture2D texture;
        fixed (byte* p = image.Pixels)
        {
            var rl = new Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(rl);
        }
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values)
            if (texture.Id != 0) RL.UnloadTexture(texture);
        _textures.Clear();
    }
}
