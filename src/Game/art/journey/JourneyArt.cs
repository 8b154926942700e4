using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The pictures of the journey rooms: each room's background and, for every background piece, an
// unlocked look in full colour ("room/<room>/<piece>/open") and a locked look ("…/lock"): the same
// outline as a soft grey silhouette with a lock badge, so the player sees what they will get.
// Pieces are laid out on the room's picture (100 × 125 design units, portrait); PieceRect says
// where, as fractions of the background, so a room scene just stacks them on the background.
public static class JourneyArt
{
    public const float RoomWidth = 100;
    public const float RoomHeight = 125;

    // Natural pixels per design unit: a room is 1080 pixels wide at its natural size.
    public const float PixelsPerUnit = 10.8f;

    private static readonly object Gate = new();
    private static bool _sharedDone;

    public static IReadOnlyList<JourneyRoomArt> Rooms { get; } =
    [
        BedroomArt.Room, StudioArt.Room, RooftopArt.Room, BackstageArt.Room, PenthouseArt.Room,
    ];

    public static string BackgroundName(string room) => $"room/{room}/background";

    public static string OpenName(string room, string piece) => $"room/{room}/{piece}/open";

    public static string LockName(string room, string piece) => $"room/{room}/{piece}/lock";

    public static void EnsureShared()
    {
        lock (Gate)
        {
            if (_sharedDone)
            {
                return;
            }

            _sharedDone = true;
            Register(SpriteLibrary.Shared);
        }
    }

    public static void Register(SpriteLibrary library)
    {
        foreach (var room in Rooms)
        {
            var r = room;
            library.Register(BackgroundName(r.Key), Px(RoomWidth), Px(RoomHeight), (w, h) =>
            {
                var canvas = new PaintCanvas(w, h, RoomWidth, RoomHeight);
                r.Background(new JourneySketch(canvas));
                return canvas.ToImage();
            });
            foreach (var piece in r.Pieces)
            {
                var p = piece;
                library.Register(OpenName(r.Key, p.Key), Px(p.Rect.Z), Px(p.Rect.W), (w, h) => Open(p, w, h).ToImage());
                library.Register(LockName(r.Key, p.Key), Px(p.Rect.Z), Px(p.Rect.W), (w, h) => Locked(Open(p, w, h)));
            }
        }
    }

    // Where a piece sits on its room's background, as (x, y, width, height) fractions; null for a
    // name that is not a piece picture.
    public static Vector4? PieceRect(string spriteName)
    {
        foreach (var room in Rooms)
        {
            foreach (var piece in room.Pieces)
            {
                if (spriteName == OpenName(room.Key, piece.Key) || spriteName == LockName(room.Key, piece.Key))
                {
                    var r = piece.Rect;
                    return new Vector4(r.X / RoomWidth, r.Y / RoomHeight, r.Z / RoomWidth, r.W / RoomHeight);
                }
            }
        }

        return null;
    }

    private static int Px(float units) => Math.Max(8, (int)MathF.Round(units * PixelsPerUnit));

    private static PaintCanvas Open(JourneyPieceArt piece, int w, int h)
    {
        var canvas = new PaintCanvas(w, h, piece.Rect.Z, piece.Rect.W);
        piece.Paint(new JourneySketch(canvas));
        return canvas;
    }

    // The locked look: every painted pixel becomes a pale lilac-grey, a darker band follows the
    // outline (the silhouette's own edge, found by eroding its coverage), and a lock sits on top.
    private static SpriteImage Locked(PaintCanvas open)
    {
        int w = open.Width, h = open.Height;
        var alpha = new float[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                alpha[y * w + x] = open.AlphaAt(x, y);
            }
        }

        var band = Math.Max(1, (int)MathF.Round(MathF.Min(w, h) * 0.025f));
        var eroded = Erode(alpha, w, h, band);
        var fill = Color.Hex("#D9D2E6");
        var edge = Color.Hex("#9A8DB3");
        var result = new PaintCanvas(w, h, open.DesignWidth, open.DesignHeight);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var a = alpha[y * w + x];
                if (a <= 0)
                {
                    continue;
                }

                var inner = eroded[y * w + x];
                var c = Color.Lerp(edge, fill, inner);
                result.Set(x, y, c.WithAlpha(a * 0.92f));
            }
        }

        // The lock badge, sized to the piece but never lost on a thin one.
        var sketch = new JourneySketch(result);
        var size = MathF.Min(open.DesignWidth, open.DesignHeight) * 0.34f;
        size = Math.Clamp(size, 3.5f, 9f);
        var cx = open.DesignWidth / 2;
        var cy = open.DesignHeight / 2;
        sketch.Line = size * 0.08f;
        sketch.Circle(cx, cy, size * 0.78f, Color.Hex("#8E7BB8"), outline: false, shade: false);
        result.Stroke(p => PaintCanvas.Box(p, new Vector2(cx, cy - size * 0.22f), new Vector2(size * 0.2f, size * 0.25f), size * 0.2f), size * 0.1f, Color.White,
            JourneySketch.B(cx - size, cy - size, size * 2, size * 2));
        sketch.Box(cx - size * 0.34f, cy - size * 0.08f, size * 0.68f, size * 0.52f, size * 0.1f, Color.Hex("#FFD25A"), outline: false);
        sketch.Circle(cx, cy + size * 0.14f, size * 0.08f, Color.Hex("#8E6A1E"), outline: false, shade: false);
        return result.ToImage();
    }

    // Minimum over a square neighbourhood, done as two passes: the coverage shrunk by r pixels.
    private static float[] Erode(float[] a, int w, int h, int r)
    {
        var tmp = new float[a.Length];
        var outp = new float[a.Length];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var m = 1f;
                for (var k = -r; k <= r; k++)
                {
                    var xx = x + k;
                    m = MathF.Min(m, xx < 0 || xx >= w ? 0 : a[y * w + xx]);
                }

                tmp[y * w + x] = m;
            }
        }

        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var m = 1f;
                for (var k = -r; k <= r; k++)
                {
                    var yy = y + k;
                    m = MathF.Min(m, yy < 0 || yy >= h ? 0 : tmp[yy * w + x]);
                }

                outp[y * w + x] = m;
            }
        }

        return outp;
    }
}
