using Raylib_cs;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Textures of materials, drawn from the sprite library once at their natural size (capped) and
/// kept on the GPU with mipmaps, repeating so fabric prints can tile. A sprite registered again
/// is uploaded again; an unknown name draws untextured and is reported once. A texture can be
/// asked for ahead (<see cref="Prefetch"/>): its picture, the costly part (a painted wall takes a
/// few hundred milliseconds), is then drawn on a worker thread, one picture after another, and only
/// the upload is left for the frame that first shows it.
/// </summary>
internal sealed unsafe class MaterialTextures : IDisposable
{
    private const int MaxSide = 1024;

    private readonly SpriteLibrary _library;
    private readonly GameLog? _log;
    private readonly Dictionary<string, (Texture2D Texture, int Revision)> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Task<Mipmapped?> Picture, int Revision)> _drawing = new(StringComparer.Ordinal);
    private Task _lastDrawing = Task.CompletedTask;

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
        var (tw, th) = TextureSize(w, h);
        Mipmapped? image;
        long traced = FrameTrace.Start();
        bool wasAsked = _drawing.ContainsKey(name);
        try
        {
            // Drawn ahead: only the upload is left. One still waiting its turn on the worker is
            // drawn here as it always was, rather than waited for behind the others.
            image = _drawing.Remove(name, out var drawing) && drawing.Revision == revision && drawing.Picture.IsCompleted
                ? drawing.Picture.GetAwaiter().GetResult()
                : Mipmapped.Of(_library.Render(name, tw, th));
        }
        catch (Exception e)
        {
            if (_warned.Add(name)) _log?.Warning($"material texture '{name}' failed to draw: {e.Message}");
            image = null;
        }
        if (FrameTrace.Enabled) FrameTrace.Stop("texture-draw:" + name + (wasAsked ? "(asked)" : ""), traced);
        if (image == null)
        {
            _textures[name] = (default, revision);
            return 0;
        }
        traced = FrameTrace.Start();
        var texture = Upload(image);
        if (FrameTrace.Enabled) FrameTrace.Stop("texture-upload:" + name, traced);
        _textures[name] = (texture, revision);
        return texture.Id;
    }

    /// <summary>
    /// Starts drawing the picture of a texture not made yet on the worker, so its first draw only
    /// uploads it; nothing for a texture already made or on its way, or an unknown name.
    /// </summary>
    public void Prefetch(string? name)
    {
        if (string.IsNullOrEmpty(name) || _textures.ContainsKey(name) || _drawing.ContainsKey(name)) return;
        if (!_library.TryGetInfo(name, out int w, out int h, out _)) return;
        var (tw, th) = TextureSize(w, h);
        var draw = _library.DrawingOf(name, tw, th, out int revision);
        if (draw == null) return;
        // One after another: the pictures wait their turn rather than crowd the cores the software
        // driver draws the frames with.
        var picture = _lastDrawing.ContinueWith(_ => Mipmapped.Of(draw()), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        _lastDrawing = picture;
        _drawing[name] = (picture, revision);
    }

    /// <summary>
    /// Whether the texture can be uploaded without drawing its picture here: made already, drawn
    /// on the worker, or nothing to draw (no name, an unknown one). Not asked for yet, it is started.
    /// </summary>
    public bool IsReady(string? name)
    {
        if (string.IsNullOrEmpty(name) || !_library.TryGetInfo(name, out _, out _, out int revision)) return true;
        if (_textures.TryGetValue(name, out var made) && made.Revision == revision) return true;
        if (_drawing.TryGetValue(name, out var drawing) && drawing.Revision == revision) return drawing.Picture.IsCompleted;
        Prefetch(name);
        return !_drawing.ContainsKey(name);
    }

    private static (int Width, int Height) TextureSize(int w, int h)
    {
        float k = MathF.Min(1, MaxSide / (float)Math.Max(w, h));
        return (Math.Max(1, (int)MathF.Round(w * k)), Math.Max(1, (int)MathF.Round(h * k)));
    }

    private static Texture2D Upload(Mipmapped image)
    {
        Texture2D texture;
        fixed (byte* p = image.Levels)
        {
            var rl = new Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = image.LevelCount, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(rl);
        }
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        // A picture still being drawn is let finish on its own; nothing of it reaches the GPU.
        _drawing.Clear();
        foreach (var (texture, _) in _textures.Values)
            if (texture.Id != 0) RL.UnloadTexture(texture);
        _textures.Clear();
    }
}
