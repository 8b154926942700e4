using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>A material's picture with its mipmap levels made, ready to be uploaded as it is.</summary>
internal sealed class Mipmapped
{
    private Mipmapped(int width, int height, byte[] levels, int levelCount)
    {
        Width = width;
        Height = height;
        Levels = levels;
        LevelCount = levelCount;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Every level's RGBA bytes, the full size first (<see cref="MipChain"/>).</summary>
    public byte[] Levels { get; }

    public int LevelCount { get; }

    /// <summary>The picture with its levels, or null for no picture.</summary>
    public static Mipmapped? Of(SpriteImage? image)
    {
        if (image == null) return null;
        var levels = MipChain.Build(image.Pixels, image.Width, image.Height, out int count);
        return new Mipmapped(image.Width, image.Height, levels, count);
    }
}
