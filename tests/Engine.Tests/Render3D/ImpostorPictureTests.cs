/*
 * Checks when ImpostorPictures takes, keeps, reuses or refuses the flat pictures that stand in for
 * distant blocks. Each test that shows blocks calls BeginFrame with a number for the current
 * light, then TryShow for each block with the eye's position; false means the block has no picture
 * to show in that frame. FakeBaker stands in for the drawing and records the bakes that succeed,
 * so the tests can tell a kept picture from one taken again. The last test checks the pixel size
 * worked out from a framing alone.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Render3D;

public class ImpostorPictureTests
{
    // A block of 3 x 2 x 2 m, 30 m down +z from an eye at the origin; 960 pixels per unit of tan.
    private const float PixelsPerTan = 960 / (2 * 0.577f);
    /// <summary>
    /// The box is relative to its object, so a block placed at z 30 reaches from z 29 to 31 and
    /// from y 0 to 2.
    /// </summary>
    private static readonly Bounds Block = new(new Vector3(-1.5f, 0, -1), new Vector3(1.5f, 2, 1));

    /// <summary>
    /// The number of slots can be lowered to make blocks compete for them.
    /// </summary>
    private sealed class FakeBaker(int slots = 8) : IImpostorBaker
    {
        public List<(ImpostorRenderer Impostor, int Slot, int Width, int Height)> Taken { get; } = new();
        public bool Fails { get; set; }
        public int Slots => slots;
        public int SlotWidth => 256;
        public int SlotHeight => 160;

        public bool Bake(ImpostorRenderer impostor, in ImpostorFraming framing, int slot, int width, int height)
        {
            // A failed bake returns before it is recorded, so Taken counts successes only.
            if (Fails) return false;
            Taken.Add((impostor, slot, width, height));
            return true;
        }
    }

    /// <summary>
    /// The mesh object is a child of the block, so moving the block moves its source along with it.
    /// </summary>
    private static ImpostorRenderer Impostor(EngineFixture f, Vector3 at)
    {
        var o = f.Create("Block");
        o.Transform.LocalPosition = at;
        return o.AddComponent(new ImpostorRenderer { Source = f.Create("Mesh", o), Box = Block });
    }

    // (case, where the eye goes after the first picture, the light changes, a new picture is taken)
    public static TheoryData<string, Vector3, bool, bool> Refreshes => new()
    {
        { "the same eye keeps the picture", Vector3.Zero, false, false },
        { "a step sideways of a few centimetres keeps it", new(0.05f, 0, 0), false, false },
        { "a step sideways of a metre takes it again", new(1, 0, 0), false, true },
        { "rising a metre takes it again", new(0, 1, 0), false, true },
        { "coming 3 m closer takes it again, at its new size", new(0, 0, 3), false, true },
        { "the light changing takes it again", Vector3.Zero, true, true },
    };

    [Theory]
    [MemberData(nameof(Refreshes))]
    public void A_picture_is_taken_again_when_the_eye_or_the_light_has_moved_on(string name, Vector3 eye, bool newLight, bool retaken)
    {
        using var f = new EngineFixture();
        var block = Impostor(f, new Vector3(0, 0, 30));
        var baker = new FakeBaker();
        // With a refresh due every frame, a picture found stale in the second frame is taken again
        // in that same frame rather than waiting its turn.
        var pictures = new ImpostorPictures(baker) { RefreshEvery = 1 };
        pictures.BeginFrame(1);
        Assert.True(pictures.TryShow(block, Vector3.Zero, PixelsPerTan, out var first));
        Assert.Single(baker.Taken);

        // A different number from the frame before tells the pictures that the light has changed.
        pictures.BeginFrame(newLight ? 2 : 1);
        Assert.True(pictures.TryShow(block, eye, PixelsPerTan, out var now), name);
        Assert.True(retaken == (baker.Taken.Count == 2), name);
        // A retake goes into the slot the block already holds. Framing.Eye tells which eye
        // position the shown picture was taken from; in the light case both are zero, so there
        // only the number of bakes shows the retake.
        Assert.Equal(first.Slot, now.Slot);
        Assert.Equal(retaken ? eye : Vector3.Zero, now.Framing.Eye);
    }

    [Fact]
    public void Between_takes_the_quad_goes_with_its_block_as_it_hops_and_the_picture_stays()
    {
        using var f = new EngineFixture();
        var block = Impostor(f, new Vector3(0, 0, 30));
        var baker = new FakeBaker();
        var pictures = new ImpostorPictures(baker);
        pictures.BeginFrame(1);
        Assert.True(pictures.TryShow(block, Vector3.Zero, PixelsPerTan, out var taken));
        Assert.Equal(taken.Framing.Center, taken.Center);

        // The hop moves the quad's Center, while Framing keeps describing the view at the time of
        // the take, so the two differ from here on.
        block.Transform.LocalPosition += new Vector3(0, 0.12f, 0);
        pictures.BeginFrame(1);
        Assert.True(pictures.TryShow(block, Vector3.Zero, PixelsPerTan, out var hopped));
        Assert.Single(baker.Taken);
        Assert.Equal(taken.Framing, hopped.Framing);
        Assert.True(Vector3.Distance(taken.Center + new Vector3(0, 0.12f, 0), hopped.Center) < 1e-4f);
    }

    [Fact]
    public void A_few_pictures_are_taken_a_frame_and_the_rest_show_their_meshes_meanwhile()
    {
        using var f = new EngineFixture();
        // ToList creates the five blocks once; left lazy, each frame's count would create new ones
        // that have no pictures yet.
        var blocks = Enumerable.Range(0, 5).Select(i => Impostor(f, new Vector3(i * 4 - 8, 0, 30))).ToList();
        var baker = new FakeBaker();
        var pictures = new ImpostorPictures(baker) { BakesPerFrame = 2 };
        var shownPerFrame = new List<int>();
        for (int frame = 0; frame < 4; frame++)
        {
            pictures.BeginFrame(1);
            shownPerFrame.Add(blocks.Count(b => pictures.TryShow(b, Vector3.Zero, PixelsPerTan, out _)));
        }
        // Two bakes a frame: the second frame shows the first two pictures and two new ones, the
        // third adds the last block, and the fourth needs no bake.
        Assert.Equal([2, 4, 5, 5], shownPerFrame);
        Assert.Equal(5, baker.Taken.Count);
        Assert.Equal(5, baker.Taken.Select(t => t.Slot).Distinct().Count());
    }

    [Fact]
    public void Stale_pictures_are_taken_together_every_few_frames_and_missing_ones_at_once()
    {
        using var f = new EngineFixture();
        var near = Impostor(f, new Vector3(0, 0, 30));
        var baker = new FakeBaker();
        var pictures = new ImpostorPictures(baker) { RefreshEvery = 4 };
        var takenPerFrame = new List<int>();
        for (int frame = 1; frame <= 8; frame++)
        {
            pictures.BeginFrame(1);
            // Read before both TryShow calls, so the extra block's bake in frame 6 counts towards
            // that frame.
            int before = baker.Taken.Count;
            // Walking sideways, a few centimetres a frame: stale after the first frames.
            Assert.True(pictures.TryShow(near, new Vector3(frame * 0.6f, 0, 0), PixelsPerTan, out _));
            // A new block has nothing older to show, so it cannot wait for frame 8 as the stale
            // one does.
            if (frame == 6) Assert.True(pictures.TryShow(Impostor(f, new Vector3(5, 0, 40)), Vector3.Zero, PixelsPerTan, out _));
            takenPerFrame.Add(baker.Taken.Count - before);
        }
        // The first picture at once, again in frames 4 and 8; the block that came into view in frame 6 at once.
        Assert.Equal([1, 0, 0, 1, 0, 1, 0, 1], takenPerFrame);
    }

    [Fact]
    public void A_stale_picture_waiting_its_turn_shows_on_unless_the_view_has_left_it_far_behind()
    {
        using var f = new EngineFixture();
        var block = Impostor(f, new Vector3(0, 0, 30));
        var pictures = new ImpostorPictures(new FakeBaker());
        pictures.BeginFrame(1);
        Assert.True(pictures.TryShow(block, Vector3.Zero, PixelsPerTan, out _));

        // No bakes from here on, so whatever TryShow still accepts must be the picture taken from
        // the origin.
        pictures.BakesPerFrame = 0;
        pictures.BeginFrame(1);
        // 0.4 m sideways at 30 m turns the view by less than a degree and the old picture passes;
        // the 4 m below turn it by about 7.6 degrees and it does not.
        Assert.True(pictures.TryShow(block, new Vector3(0.4f, 0, 0), PixelsPerTan, out var waiting));
        Assert.Equal(Vector3.Zero, waiting.Framing.Eye);
        pictures.BeginFrame(1);
        Assert.False(pictures.TryShow(block, new Vector3(4, 0, 0), PixelsPerTan, out _));
        // Nor is a picture in another light shown once the light has changed.
        pictures.BeginFrame(2);
        Assert.False(pictures.TryShow(block, Vector3.Zero, PixelsPerTan, out _));
    }

    [Fact]
    public void No_picture_stands_in_when_the_eye_is_inside_the_block_or_the_picture_could_not_be_taken()
    {
        using var f = new EngineFixture();
        var block = Impostor(f, new Vector3(0, 0, 30));
        var baker = new FakeBaker { Fails = true };
        var pictures = new ImpostorPictures(baker);
        pictures.BeginFrame(1);
        // This eye is at the very middle of the block.
        Assert.False(pictures.TryShow(block, new Vector3(0, 1, 30), PixelsPerTan, out _));
        Assert.False(pictures.TryShow(block, Vector3.Zero, PixelsPerTan, out _));
        baker.Fails = false;
        pictures.BeginFrame(1);
        Assert.True(pictures.TryShow(block, Vector3.Zero, PixelsPerTan, out var picture));
        // Slot 0 shows that the failed attempts did not use up a slot, and the success that a
        // failure does not rule the block out for later frames.
        Assert.Equal(0, picture.Slot);
    }

    [Fact]
    public void With_every_slot_taken_the_picture_shown_longest_ago_gives_up_its_slot()
    {
        using var f = new EngineFixture();
        var a = Impostor(f, new Vector3(-4, 0, 30));
        var b = Impostor(f, new Vector3(4, 0, 30));
        var c = Impostor(f, new Vector3(0, 0, 40));
        var baker = new FakeBaker(slots: 2);
        var pictures = new ImpostorPictures(baker);
        pictures.BeginFrame(1);
        Assert.True(pictures.TryShow(a, Vector3.Zero, PixelsPerTan, out var pa));
        Assert.True(pictures.TryShow(b, Vector3.Zero, PixelsPerTan, out _));
        // Both were shown this frame: neither gives its slot up yet.
        Assert.False(pictures.TryShow(c, Vector3.Zero, PixelsPerTan, out _));
        // Only b is shown in these frames, so a becomes the one shown longest ago while b stays
        // current.
        for (int i = 0; i < 3; i++)
        {
            pictures.BeginFrame(1);
            Assert.True(pictures.TryShow(b, Vector3.Zero, PixelsPerTan, out _));
        }
        Assert.True(pictures.TryShow(c, Vector3.Zero, PixelsPerTan, out var pc));
        Assert.Equal(pa.Slot, pc.Slot);
        // The block that lost its slot is taken again when it comes back into view.
        pictures.BeginFrame(1);
        // Both slots were shown in the frame just before, b's and c's, which is recent enough to
        // keep them, so a is refused here.
        Assert.False(pictures.TryShow(a, Vector3.Zero, PixelsPerTan, out _));
    }

    [Fact]
    public void A_picture_is_as_many_pixels_as_the_block_covers_on_screen()
    {
        // TryFrame gets the box where it stands in the world, hence the shift by 30 m that the
        // block's transform provides in the other tests.
        Assert.True(ImpostorFraming.TryFrame(Block with { Min = Block.Min + new Vector3(0, 0, 30), Max = Block.Max + new Vector3(0, 0, 30) }, Vector3.Zero, out var framing));
        var (w, h) = ImpostorPictures.Size(framing, PixelsPerTan);
        // 3 m across and about 2 m high at 29 to 31 m: the nearest face sets the size.
        Assert.InRange(w, 3 / 29f * PixelsPerTan, 3 / 29f * PixelsPerTan * 1.1f);
        // About 57 pixels, with room on both sides because the eye is level with the block's foot
        // and sees it at a slight slant.
        Assert.InRange(h, 2 / 29f * PixelsPerTan * 0.9f, 2 / 29f * PixelsPerTan * 1.2f);
    }
}
