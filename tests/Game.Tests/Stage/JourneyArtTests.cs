/*
 * Compares JourneyArt, and the pictures it registers in the shared SpriteLibrary, with the rooms
 * of the embedded content. The content's rooms are loaded once into a static field that feeds both
 * the picture pairs and the order check. Tests that look up or render pictures call EnsureShared
 * first. Coverage and Saturation then judge the rendered pixels, four bytes each with alpha last.
 */
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Stage;

public class JourneyArtTests
{
    private static readonly List<RoomInfo> Rooms = ContentCatalog.LoadEmbedded().Journey.listRoomInfo;

    public static TheoryData<string, string> PiecePictures()
    {
        var data = new TheoryData<string, string>();
        foreach (var room in Rooms)
        {
            // The two lists run in parallel: index i names the same piece locked and open.
            for (var i = 0; i < room.LocksprBg.Count; i++)
            {
                data.Add(room.LocksprBg[i], room.UnLocksprBg[i]);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PiecePictures))]
    public void Every_piece_of_the_journey_content_has_a_locked_and_an_open_picture_in_one_place(string locked, string open)
    {
        JourneyArt.EnsureShared();
        var lib = SpriteLibrary.Shared;
        Assert.True(lib.TryGetInfo(locked, out var lw, out var lh, out _), $"'{locked}' is not registered");
        Assert.True(lib.TryGetInfo(open, out var ow, out var oh, out _), $"'{open}' is not registered");
        // Equal sizes let the open picture replace the locked one without a jump.
        Assert.Equal((ow, oh), (lw, lh));

        // Half the width and height leaves a quarter of the pixels to render and scan.
        var openImage = lib.Render(open, ow / 2, oh / 2)!;
        var lockImage = lib.Render(locked, lw / 2, lh / 2)!;
        Assert.True(Coverage(openImage) > 0.1f, $"'{open}' is nearly empty");
        Assert.True(Coverage(lockImage) > 0.1f, $"'{locked}' is nearly empty");
        Assert.False(openImage.Pixels.SequenceEqual(lockImage.Pixels));
        // The locked look is a grey silhouette round its lock badge.
        Assert.True(Saturation(lockImage, skipCentre: true) < 0.2f, $"'{locked}' is not greyed out");

        var rect = JourneyArt.PieceRect(open);
        Assert.NotNull(rect);
        Assert.Equal(rect, JourneyArt.PieceRect(locked));
        var r = rect!.Value;
        // The rectangle is X, Y, width (Z) and height (W) as fractions of the room; the extra
        // 0.001 absorbs rounding.
        Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Z <= 1.001f && r.Y + r.W <= 1.001f, $"'{open}' lies outside its room");
    }

    [Fact]
    public void The_art_lists_each_rooms_pieces_in_the_order_of_the_content()
    {
        Assert.Equal(Rooms.Count, JourneyArt.Rooms.Count);
        for (var i = 0; i < Rooms.Count; i++)
        {
            var art = JourneyArt.Rooms[i];
            // Lock names are rebuilt from the room and piece keys, so the comparison covers the
            // naming as well as the order.
            var names = art.Pieces.Select(p => JourneyArt.LockName(art.Key, p.Key)).ToList();
            Assert.Equal(Rooms[i].LocksprBg, names);
        }
    }

    [Fact]
    public void Every_room_has_an_opaque_background()
    {
        JourneyArt.EnsureShared();
        foreach (var room in JourneyArt.Rooms)
        {
            var image = SpriteLibrary.Shared.Render(JourneyArt.BackgroundName(room.Key), 80, 100);
            Assert.NotNull(image);
            // Of the 8000 pixels, the tolerance forgives only about eight that are not opaque.
            Assert.Equal(1f, Coverage(image!), 0.001f);
        }
    }

    private static float Coverage(SpriteImage image)
    {
        var covered = 0;
        // Starting at 3 and stepping by 4 reads just the alpha bytes.
        for (var i = 3; i < image.Pixels.Length; i += 4)
        {
            if (image.Pixels[i] > 128)
            {
                covered++;
            }
        }

        return covered / (float)(image.Width * image.Height);
    }

    // Mean chroma of the opaque pixels, leaving out the middle of the picture where the lock sits.
    private static float Saturation(SpriteImage image, bool skipCentre)
    {
        float sum = 0;
        var n = 0;
        // Radius of the circle left out: a 100 by 80 picture gives 25.6 pixels.
        var badge = MathF.Min(image.Width, image.Height) * 0.32f;
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            // i / 4 is the pixel's index. At width 100, byte 1000 is pixel 250: column 50, row 2,
            // which makes x zero.
            var x = i / 4 % image.Width - image.Width / 2f;
            var y = i / 4 / image.Width - image.Height / 2f;
            if (image.Pixels[i + 3] < 128 || (skipCentre && x * x + y * y < badge * badge))
            {
                continue;
            }

            var max = Math.Max(image.Pixels[i], Math.Max(image.Pixels[i + 1], image.Pixels[i + 2]));
            var min = Math.Min(image.Pixels[i], Math.Min(image.Pixels[i + 1], image.Pixels[i + 2]));
            // Grey has equal channels and adds 0, while (200, 150, 100) adds 100 / 255, about
            // 0.39.
            sum += (max - min) / 255f;
            n++;
        }

        // A picture with no counted pixel gives 0 instead of dividing by zero.
        return n == 0 ? 0 : sum / n;
    }
}
