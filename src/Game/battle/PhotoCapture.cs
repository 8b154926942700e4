using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// How a photo is rendered: the desktop host plugs in a real render of the scene; without one a
// small deterministic picture stands in, so saving and showing photos works the same headless.
public static class PhotoCapture
{
    // (camera, width, height) -> RGBA pixels, top row first.
    public static Func<CameraState, int, int, byte[]?>? Renderer { get; set; }

    public static byte[] Capture(CameraState camera, int width, int height)
    {
        if (Renderer?.Invoke(camera, width, height) is { } pixels && pixels.Length == width * height * 4)
        {
            return pixels;
        }

        return StandIn(width, height);
    }

    // A soft pink-to-lilac card with a bright disc, the same every time.
    public static byte[] StandIn(int width, int height)
    {
        var px = new byte[width * height * 4];
        float cx = width / 2f, cy = height * 0.45f, r = Math.Min(width, height) * 0.28f;
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int i = (y * width + x) * 4;
            float t = y / (float)Math.Max(1, height - 1);
            bool disc = (x - cx) * (x - cx) + (y - cy) * (y - cy) < r * r;
            px[i] = (byte)(disc ? 255 : 255 - 60 * t);
            px[i + 1] = (byte)(disc ? 214 : 120 + 40 * t);
            px[i + 2] = (byte)(disc ? 90 : 200 + 40 * t);
            px[i + 3] = 255;
        }

        return px;
    }

    // The centred block of a capture, nudged as the portrait framing wants: the block's lower-left
    // corner sits at ((w - cw) / 2 + 10, (h - ch) / 2 - 25) counted from the bottom row.
    public static byte[] Crop(byte[] rgba, int width, int height, int cropW, int cropH, out int x0, out int yFromBottom)
    {
        x0 = (width - cropW) / 2 + 10;
        yFromBottom = (height - cropH) / 2 - 25;
        var crop = new byte[cropW * cropH * 4];
        for (int row = 0; row < cropH; row++)
        {
            // Row 0 of the crop is its top: bottom-based row (yFromBottom + cropH - 1 - row).
            int srcRowFromBottom = yFromBottom + cropH - 1 - row;
            int srcRow = height - 1 - srcRowFromBottom;
            for (int col = 0; col < cropW; col++)
            {
                int sx = x0 + col;
                int d = (row * cropW + col) * 4;
                if (srcRow < 0 || srcRow >= height || sx < 0 || sx >= width)
                {
                    continue;
                }

                Buffer.BlockCopy(rgba, (srcRow * width + sx) * 4, crop, d, 4);
            }
        }

        return crop;
    }

    public static string ToBase64Png(byte[] rgba, int width, int height) =>
        Convert.ToBase64String(PngEncoder.Encode(width, height, rgba));

    // A stored photo back into pixels; text that is not Base64 or bytes that are not a PNG give none.
    public static SpriteImage? FromBase64(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            EngineContext.Current?.Log.Warning("stored photo is not Base64; showing an empty frame");
            return null;
        }

        if (!PngDecoder.TryDecode(bytes, out int w, out int h, out var rgba))
        {
            EngineContext.Current?.Log.Warning("stored photo is not a readable PNG; showing an empty frame");
            return null;
        }

        return new SpriteImage(w, h, rgba);
    }
}
