namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// The named pictures the UI can show by <c>Image.Sprite</c>. Art code registers fixed images or
/// generators; a host asks for a picture at the pixel size it needs and caches the result, so a
/// generator draws crisp at every window size. Register from the main thread.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, SpriteEntry> _entries = new(StringComparer.Ordinal);
    private int _nextRevision = 1;

    /// <summary>The library the game's art and the desktop host share, with the built-in "ui/…" icons.</summary>
    public static SpriteLibrary Shared { get; } = WithBuiltIns();

    /// <summary>A library holding only the built-in "ui/…" icons.</summary>
    public static SpriteLibrary WithBuiltIns()
    {
        var library = new SpriteLibrary();
        BuiltInSprites.RegisterAll(library);
        return library;
    }

    public int Count => _entries.Count;

    public IEnumerable<string> Names => _entries.Keys;

    /// <summary>Adds or replaces a fixed picture; hosts scale it to the size shown.</summary>
    public void Register(string name, SpriteImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        Add(name, new SpriteEntry(image.Width, image.Height, image, null, _nextRevision++));
    }

    /// <summary>Adds or replaces a procedural picture whose natural size (and so aspect) is given.</summary>
    public void Register(string name, int width, int height, SpriteGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        if (width <= 0 || height <= 0)
            throw new ArgumentException($"Sprite '{name}' needs a positive natural size, not {width}x{height}.");
        Add(name, new SpriteEntry(width, height, null, generator, _nextRevision++));
    }

    /// <summary>Adds a white icon drawn from a distance shape in a unit square (0..1, y down), fitted into any size.</summary>
    public void RegisterShape(string name, Func<System.Numerics.Vector2, float> unitDistance, int size = 128) =>
        Register(name, size, size, (w, h) => ShapeRaster.PaintFitted(w, h, unitDistance));

    public bool Remove(string name) => _entries.Remove(name);

    public bool Contains(string name) => _entries.ContainsKey(name);

    /// <summary>
    /// The natural size of a sprite and a number that changes whenever it is registered again, so
    /// a cache can tell a stale picture. False for an unknown name.
    /// </summary>
    public bool TryGetInfo(string name, out int width, out int height, out int revision)
    {
        if (_entries.TryGetValue(name, out var e))
        {
            (width, height, revision) = (e.Width, e.Height, e.Revision);
            return true;
        }
        (width, height, revision) = (0, 0, 0);
        return false;
    }

    /// <summary>The picture at a pixel size, or null for an unknown name.</summary>
    /// <exception cref="InvalidOperationException">A generator returned nothing or the wrong size.</exception>
    public SpriteImage? Render(string name, int width, int height) =>
        _entries.TryGetValue(name, out var e) ? Draw(name, e, width, height) : null;

    /// <summary>
    /// The drawing of the picture as registered now, to run later and on another thread (a
    /// generator is a pure function of its size); null for an unknown name. What
    /// <paramref name="revision"/> says tells whether the drawing is still current when it is done.
    /// </summary>
    public Func<SpriteImage?>? DrawingOf(string name, int width, int height, out int revision)
    {
        if (!_entries.TryGetValue(name, out var e))
        {
            revision = 0;
            return null;
        }
        revision = e.Revision;
        return () => Draw(name, e, width, height);
    }

    private static SpriteImage Draw(string name, SpriteEntry e, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (e.Image != null)
            return e.Image.Width == width && e.Image.Height == height ? e.Image : e.Image.Resize(width, height);
        var image = e.Generator!(width, height);
        if (image == null || image.Width != width || image.Height != height)
            throw new InvalidOperationException($"Sprite '{name}' was asked for {width}x{height} but drew {(image == null ? "nothing" : $"{image.Width}x{image.Height}")}.");
        return image;
    }

    private void Add(string name, SpriteEntry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _entries[name] = entry;
    }
}
