/*
 * Checks that a slider keeps its value, handle and fill in step, whether the value is set by code
 * or by the pointer. Track builds the canvas, slider, fill and handle on an EngineFixture and
 * records each reported value in Seen. Pointer queues one position and steps a frame, because
 * input takes effect when the frame runs.
 */
using System.Numerics;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Tests.Core;

public class SliderTests
{
    // A 400-unit track from x = 100 on a full-screen canvas, values 0..100, with a 60-unit
    // handle and a fill; the pointer is driven like a mouse, a position per frame.
    private sealed class Track : IDisposable
    {
        public readonly EngineFixture F = new();
        public readonly Slider Slider;
        public readonly RectTransform Handle;
        public readonly RectTransform Fill;
        public readonly List<float> Seen = new();

        public Track()
        {
            var canvas = F.Create("Canvas");
            canvas.AddComponent<RectTransform>().Stretch();
            canvas.AddComponent<Canvas>();
            var o = F.Create("Slider", canvas);
            o.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100, 500), new Vector2(400, 40));
            o.AddComponent(new Image());
            Slider = o.AddComponent(new Slider { MaxValue = 100 });
            Fill = F.Create("Fill", o).AddComponent<RectTransform>();
            // Anchored and pivoted at the left edge with no width, so the fill grows rightwards
            // from the start of the track.
            Fill.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 40), new Vector2(0, 0.5f));
            Handle = F.Create("Handle", o).AddComponent<RectTransform>();
            Handle.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(60, 60), new Vector2(0.5f, 0.5f));
            Handle.SceneObject.AddComponent(new Image());
            Slider.HandleRect = Handle;
            Slider.FillRect = Fill;
            Slider.OnValueChanged.AddListener(v => Seen.Add(v));
            F.Step();
        }

        public void Pointer(float x, bool down)
        {
            // The fixed height of 520 is the middle of the track, which spans 500 to 540.
            F.Context.Input.QueuePointer(new Vector2(x, 520), down);
            F.Step();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_handle_and_the_fill_follow_the_value()
    {
        using var t = new Track();
        t.Slider.Value = 25;
        // 25 of 100 on a 400-unit track is 100 units from its left end.
        Assert.Equal(100, t.Handle.AnchoredPosition.X);
        Assert.Equal(100, t.Fill.SizeDelta.X);
        t.Slider.SetValueWithoutNotify(100);
        Assert.Equal(400, t.Handle.AnchoredPosition.X);
        // The silent set to 100 moved the handle but is absent here.
        Assert.Equal([25f], t.Seen);
    }

    [Fact]
    public void A_press_on_the_track_jumps_to_the_pointer_and_a_drag_follows_it()
    {
        using var t = new Track();
        t.Pointer(300, true);
        // (300 - 100) / 400 gives half of the range.
        Assert.Equal(50, t.Slider.Value);
        t.Pointer(400, true);
        Assert.Equal(75, t.Slider.Value);
        // The pointer is beyond the track's end at 500, so the value stops at the maximum.
        t.Pointer(900, true);
        Assert.Equal(100, t.Slider.Value);
        t.Pointer(900, false);
    }

    [Fact]
    public void A_handle_grabbed_off_its_centre_moves_with_the_pointer_without_jumping()
    {
        using var t = new Track();
        t.Slider.Value = 50;
        t.F.Step();
        // The handle's centre is at x = 300; grabbing it 20 to the right leaves the value alone.
        t.Pointer(320, true);
        Assert.Equal(50, t.Slider.Value);
        // The grab offset of 20 is kept: 360 - 20 puts the centre at 340, and 240 / 400 gives 60.
        t.Pointer(360, true);
        Approx.Equal(60, t.Slider.Value);
        t.Pointer(360, false);
        // Only the set to 50 and the drag to 60 were reported; press and release were not.
        Assert.Equal(2, t.Seen.Count);
    }
}
