using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Every UI picture — glyphs, panel corners, icons and a white block for flat shapes — lives in a few
/// large textures, so a whole screen draws in one or two batches. Software GL pays per draw call,
/// not per pixel, which makes this the main lever on frame time.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int MaxPages = 4;
    private const int Padding = 1;

    private readonly List<Texture2D> _pages = new();
    private readonly List<ShelfPacker> _packers = new();
    private byte[] _scratch = new byte[64 * 64 * 4];

    public TextureAtlas()
    {
        AddPage();
        White = PlaceWhite();
    }

    /// <summary>Raised after every page was emptied; caches that hold regions must forget them.</summary>
    public event Action? Cleared;

    /// <summary>A block of white texels; its coordinates point at texel centres so filtering never reaches the edge.</summary>
    public AtlasRegion White { get; private set; }

    public int PageCount => _pages.Count;

    public uint TextureId(int page) => _pages[page].Id;

    /// <summary>
    /// Places straight-alpha RGBA pixels; when all pages are full the atlas starts over (the batch is
    /// drawn first, so what was already queued this frame still shows the old texels).
    /// </summary>
    public AtlasRegion Add(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) return default;
        if (width > PageSize - 2 * Padding || height > PageSize - 2 * Padding) return default;
        int w = width + 2 * Padding, h = height + 2 * Padding;
        int page = -1, x = 0, y = 0;
        for (int i = 0; i < _packers.Count && page < 0; i++)
            if (_packers[i].TryPack(w, h, out x, out y)) page = i;
        if (page < 0)
        {
            if (_pages.Count < MaxPages) AddPage();
            else Reset();
            page = _pages.Count - 1;
            if (!_packers[page].TryPack(w, h, out x, out y)) return default;
        }
        Upload(page, x + Padding, y + Padding, width, height, rgba);
        float inv = 1f / PageSize;
        return new AtlasRegion(page, (x + Padding) * inv, (y + Padding) * inv, (x + Padding + width) * inv, (y + Padding + height) * inv, width, height);
    }

    private void Reset()
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var p in _packers) p.Clear();
        while (_pages.Count > 1)
        {
            RL.UnloadTexture(_pages[^1]);
            _pages.RemoveAt(_pages.Count - 1);
            _packers.RemoveAt(_packers.Count - 1);
        }
        White = PlaceWhite();
        Cleared?.Invoke();
    }

    private AtlasRegion PlaceWhite()
    {
        const int size = 4;
        Span<byte> white = stackalloc byte[size * size * 4];
        white.Fill(255);
        _packers[0].TryPack(size, size, out int x, out int y);
        Upload(0, x, y, size, size, white);
        float inv = 1f / PageSize;
        // Coordinates of the middle of the block: every sample is pure white.
        float cu = (x + size / 2f) * inv, cv = (y + size / 2f) * inv;
        return new AtlasRegion(0, cu, cv, cu, cv, 1, 1);
    }

    private void AddPage()
    {
        // A blank page: uploading zeros once beats leaving undefined texels next to the padding.
        var image = RL.GenImageColor(PageSize, PageSize, new Color(255, 255, 255, 0));
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        _pages.Add(texture);
        _packers.Add(new ShelfPacker(PageSize, PageSize));
    }

    private unsafe void Upload(int page, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        int bytes = width * height * 4;
        if (rgba.Length < bytes)
        {
            if (_scratch.Length < bytes) _scratch = new byte[bytes];
            _scratch.AsSpan(0, bytes).Clear();
            rgba.CopyTo(_scratch);
            rgba = _scratch.AsSpan(0, bytes);
        }
        fixed (byte* p = rgba)
            RL.UpdateTextureRec(_pages[page], new Rectangle(x, y, width, height), p);
    }

    public void Dispose()
    {
        foreach (var t in _pages) RL.UnloadTexture(t);
        _pages.Clear();
        _packers.Clear();
    }
}
