namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Places rectangles in a fixed page, row by row: each row (shelf) is as tall as the first entry
/// that opened it and later entries of similar height fill it left to right. Glyphs and icons come in
/// a few heights, so little space is lost and placement is constant time per shelf.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int X)> _shelves = new();
    private int _nextY;

    public ShelfPacker(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"A page needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Finds room for a rectangle; false when the page is full for it.</summary>
    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height) return false;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            // Taking a much taller shelf would waste most of its height; open a new one instead.
            if (height > s.Height || height < s.Height * 2 / 3 - 2 || s.X + width > Width) continue;
            (x, y) = (s.X, s.Y);
            _shelves[i] = s with { X = s.X + width };
            return true;
        }
        if (_nextY + height > Height)
        {
            // No new shelf fits: accept any old shelf that is tall enough.
            for (int i = 0; i < _shelves.Count; i++)
            {
                var s = _shelves[i];
                if (height > s.Height || s.X + width > Width) continue;
                (x, y) = (s.X, s.Y);
                _shelves[i] = s with { X = s.X + width };
                return true;
            }
            return false;
        }
        (x, y) = (0, _nextY);
        _shelves.Add((_nextY, height, width));
        _nextY += height;
        return true;
    }

    public void Clear()
    {
        _shelves.Clear();
        _nextY = 0;
    }
}
