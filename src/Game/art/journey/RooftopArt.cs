/*
 * Describes one journey room as data: Room pairs a backdrop painter with named objects, each with
 * a rectangle and the method that paints it. Background works in whole-room units, while each
 * object painter counts from the top left of its own rectangle, so its numbers must agree with
 * that rectangle's size. The painters share no state and do not call one another. Inside a
 * painter, later shapes cover earlier ones, so the order of statements is the order of depth.
 */
using static RunwayRivals.Game.JourneySketch;

namespace RunwayRivals.Game;

// Chapter 3, the Rooftop Garden: a dusk sky over a parapet and pale tiles, a wooden deck, strings of
// fairy lights, a hammock, flower planters, a parasol with a little table, a tiered fountain and
// the city skyline with its lit windows.
public static class RooftopArt
{
    public static JourneyRoomArt Room { get; } = new("rooftop", Background,
    [
        new("deck", new(4, 86, 92, 36), Deck),
        new("fairylights", new(0, 2, 100, 20), FairyLights),
        new("hammock", new(56, 52, 42, 36), Hammock),
        new("planters", new(1, 66, 30, 30), Planters),
        new("parasol", new(28, 40, 28, 52), Parasol),
        new("fountain", new(68, 88, 28, 34), Fountain),
        new("skyline", new(0, 22, 100, 24), Skyline),
    ]);

    private static void Background(JourneySketch s)
    {
        var c = s.Canvas;
        // The constant -1 counts as inside everywhere, so the sky fills the canvas. The two blends
        // overlap between 40 and 55: at y 55 the first has reached full pink and the second is
        // already halfway to peach.
        c.Fill(_ => -1, p => Color.Lerp(Color.Lerp(C("#7C6CFF"), C("#FF9FC8"), Math.Clamp(p.Y / 55, 0, 1)), C("#FFD2A1"), Math.Clamp((p.Y - 40) / 30, 0, 1)));
        c.Fill(p => PaintCanvas.Circle(p, new Vector2(76, 40), 9), C("#FFE9A0"));
        s.Shine(76, 40, 14, 14, 0.2f);
        foreach (var (x, y, r) in new[] { (14f, 14f, 5f), (44f, 10f, 4f), (88f, 20f, 3.5f) })
        {
            s.Flat(p => PaintCanvas.Blend(PaintCanvas.Circle(p, new Vector2(x, y), r), PaintCanvas.Circle(p, new Vector2(x + r, y + 1), r * 0.8f), 2), Color.White.WithAlpha(0.8f));
        }

        // The parapet with a rail, then the tiled roof.
        s.Box(-2, 56, 104, 10, 1, C("#F2D7C8"), outline: false);
        s.Box(-2, 54.5f, 104, 2.5f, 1, C("#FFFFFF"), outline: false);
        RoomBackdrops.Floor(s, C("#F5E6EE"), C("#EBD6E2"), C("#D4B8C8"), tiles: true);
        // Fills the gap from the parapet's foot at 66 to RoomBackdrops.FloorY at 82. It has to
        // follow Floor, which paints a white baseboard from 79.8; this box hides that down to 82.
        s.Box(-2, 66, 104, 16, 0, C("#EED9E4"), outline: false);
    }

    private static void Deck(JourneySketch s)
    {
        s.Poly(C("#D9A066"), 6, 1, 86, 1, 92, 34, 0, 34);
        for (var i = 1; i < 8; i++)
        {
            // Eight boards share a top edge of 80 units and a bottom edge of 92, so seams step by
            // 10 above and 11.5 below. Seam 4 runs from 46 to 46, upright, and the others lean
            // outwards.
            var x0 = 6 + i * 10f;
            var x1 = i * 92f / 8;
            s.Flat(p => PaintCanvas.Segment(p, new Vector2(x0, 1.5f), new Vector2(x1, 33.5f), 0.25f), C("#B97E48"));
        }

        s.Box(-0.5f, 32.5f, 93, 3, 1, C("#C98A52"));
        s.Shine(30, 8, 18, 2, 0.25f);
    }

    private static void FairyLights(JourneySketch s)
    {
        var colors = new[] { "#FFE066", "#FF7DB8", "#7FE9FF", "#B79BFF", "#7BE495" };
        for (var strand = 0; strand < 2; strand++)
        {
            var y0 = 2 + strand * 4;
            var sag = 9 - strand * 3;
            var prev = new Vector2(0, y0);
            for (var i = 1; i <= 40; i++)
            {
                var x = i * 2.5f;
                var t = x / 100;
                // The term 4t(1 - t) is 0 at both ends and 1 in the middle, so sag is the full
                // drop: the first strand hangs from 2 to 11, the second from 6 to 12.
                var p = new Vector2(x, y0 + sag * 4 * t * (1 - t));
                // The lambda captures this per-step copy because prev is shared by the whole loop
                // and moves on below.
                var a = prev;
                s.Flat(q => PaintCanvas.Segment(q, a, p, 0.22f), C("#5A4A78"));
                prev = p;
                if (i % 3 == 0)
                {
                    var bulb = p + new Vector2(0, 1.4f);
                    // Adding strand shifts the colours by one, so bulbs at the same x differ: at i
                    // = 3 the strands use entries 1 and 2.
                    var col = C(colors[(i / 3 + strand) % colors.Length]);
                    s.Canvas.Shadow(q => PaintCanvas.Circle(q, bulb, 0.5f), Vector2.Zero, 2.4f, col.WithAlpha(0.6f));
                    s.Ellipse(bulb.X, bulb.Y, 0.9f, 1.3f, col);
                }
            }
        }
    }

    private static void Hammock(JourneySketch s)
    {
        s.FloorShadow(21, 35, 17, 1.2f);
        s.Stroke(3, 6, 3, 35, 1.6f, C("#C98A52"));
        s.Stroke(39, 6, 39, 35, 1.6f, C("#C98A52"));
        var net = new List<Vector2>();
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            net.Add(new Vector2(4 + t * 34, 12 + MathF.Sin(t * MathF.PI) * 12));
        }

        // Walks back along the upper edge from right to left, so the outline closes without
        // crossing itself. The net is 2 deep at the posts and 7 deep in the middle, from 17 to 24.
        for (var i = 20; i >= 0; i--)
        {
            var t = i / 20f;
            net.Add(new Vector2(4 + t * 34, 10 + MathF.Sin(t * MathF.PI) * 7));
        }

        s.Poly(net, C("#FF9F6B"));
        for (var i = 1; i < 6; i++)
        {
            var t = i / 6f;
            var x = 4 + t * 34;
            // Repeats the two edge formulas of the net, so the cords end on its outline; change
            // them together.
            s.Flat(p => PaintCanvas.Segment(p, new Vector2(x, 10 + MathF.Sin(t * MathF.PI) * 7), new Vector2(x, 12 + MathF.Sin(t * MathF.PI) * 12), 0.3f), C("#FFFFFF"));
        }

        s.Ellipse(14, 14.5f, 4.5f, 2.2f, C("#7FE9FF"));
        s.Circle(30, 15, 2.3f, C("#FFE066"));
    }

    private static void Planters(JourneySketch s)
    {
        var flowers = new[] { "#FF4FA3", "#FFB703", "#9B5CFF", "#FF7A59", "#FFFFFF" };
        for (var i = 0; i < 9; i++)
        {
            var x = 3 + i * 3;
            // Heights cycle through 4, 7 and 10 while colours cycle through five, so no two of the
            // nine flowers share both.
            var y = 4 + (i % 3) * 3;
            s.Stroke(x, y + 3, x, 17, 0.6f, C("#3DA35D"), outline: false);
            s.Ellipse(x + 1.4f, y + 7, 1.5f, 0.8f, C("#5BC97A"), outline: false);
            for (var k = 0; k < 5; k++)
            {
                var a = MathF.Tau * k / 5;
                s.Circle(x + MathF.Cos(a) * 1.2f, y + MathF.Sin(a) * 1.2f, 1.1f, C(flowers[i % flowers.Length]), outline: false);
            }

            s.Circle(x, y, 0.7f, C("#FFE066"), outline: false);
        }

        // Drawn after the flowers so that the box and its rim, which starts at 14, hide the stem
        // ends at 17.
        s.Box(1, 15, 28, 13, 2, C("#7BD3FF"));
        s.Box(0, 14, 30, 3, 1.2f, C("#A8E4FF"));
        s.Heart(15, 22, 4, C("#FFFFFF"));
    }

    private static void Parasol(JourneySketch s)
    {
        s.FloorShadow(14, 50, 12, 1.5f);
        s.Stroke(14, 8, 14, 44, 0.9f, C("#FFFFFF"));
        // Scalloped striped canopy.
        var pts = new List<Vector2> { new(14, 1) };
        for (var i = 0; i <= 8; i++)
        {
            // Nine points span 1 to 27; odd ones hang 1.2 lower, which makes the scallops.
            pts.Add(new Vector2(1 + i * 26f / 8, 13 + (i % 2) * 1.2f));
        }

        s.Poly(pts, C("#FF6FB5"));
        // Stepping by two whitens every other one of the eight panels, using the same 3.25 spacing
        // as the rim. For i = 2 the stripe runs from 7.5 to 10.75.
        for (var i = 0; i < 8; i += 2)
        {
            var a = new Vector2(1 + i * 26f / 8, 13);
            var b = new Vector2(1 + (i + 1) * 26f / 8, 13);
            s.Flat(p => PaintCanvas.Polygon(p, new List<Vector2> { new(14, 1.6f), a, b }), C("#FFFFFF"));
        }

        // The little table and two chairs.
        s.Ellipse(14, 38, 7, 1.8f, C("#FFFFFF"));
        s.Stroke(14, 38, 14, 49, 0.8f, C("#C9BFD9"));
        s.Box(2, 38, 5, 7, 1.5f, C("#7FE9FF"));
        s.Box(21, 38, 5, 7, 1.5f, C("#7FE9FF"));
        s.Box(13, 34, 2.4f, 3, 0.6f, C("#FFB703"));
    }

    private static void Fountain(JourneySketch s)
    {
        s.FloorShadow(14, 33, 13, 1.2f);
        s.Ellipse(14, 28, 13, 4, C("#E6E0F0"));
        s.Ellipse(14, 27, 11, 2.8f, C("#7FD8FF"), shade: false);
        s.Box(12, 14, 4, 13, 1, C("#F2EEF8"));
        s.Ellipse(14, 14, 7, 2.2f, C("#E6E0F0"));
        s.Ellipse(14, 13.4f, 5.6f, 1.4f, C("#7FD8FF"), shade: false);
        s.Box(13, 6, 2, 7, 0.8f, C("#F2EEF8"));
        // Water arcs.
        foreach (var side in new[] { -1f, 1f })
        {
            for (var k = 0; k < 2; k++)
            {
                var pts = new List<Vector2>();
                for (var i = 0; i <= 10; i++)
                {
                    var t = i / 10f;
                    // The sine lifts the jet and t squared pulls it down. With k = 0 it leaves at
                    // y 5 and lands at 13, 6 units out, by the upper bowl's water; with k = 1 it
                    // goes from 13 to 27, 10 units out, onto the basin's water.
                    pts.Add(new Vector2(14 + side * t * (6 + k * 4), 5 + k * 8 - MathF.Sin(t * MathF.PI) * 4 + t * t * (8 + k * 6)));
                }

                for (var i = 0; i + 1 < pts.Count; i++)
                {
                    var a = pts[i];
                    var b = pts[i + 1];
                    s.Flat(p => PaintCanvas.Segment(p, a, b, 0.45f), C("#BFF0FF"));
                }
            }
        }

        s.Circle(14, 4.5f, 1.5f, C("#BFF0FF"), outline: false);
    }

    private static void Skyline(JourneySketch s)
    {
        var colors = new[] { "#8A6FD8", "#A57BE0", "#7A5FC8", "#B58AE8" };
        var x = 0f;
        var k = 0;
        while (x < 100)
        {
            // The remainders vary the buildings without randomness: widths cycle through 7, 8.5,
            // 10 and 11.5, heights through 10, 15.2, 20.4, 12.6 and 17.8. The pair repeats only
            // after 20 buildings, more than fit here.
            var w = 7 + (k * 5 % 4) * 1.5f;
            var h = 10 + (k * 7 % 5) * 2.6f;
            var top = 24 - h;
            s.Box(x, top, w, h + 1, 0.6f, C(colors[k % colors.Length]), outline: false);
            for (var wy = top + 2; wy < 22; wy += 3)
            {
                for (var wx = x + 1.5f; wx < x + w - 1.5f; wx += 2.6f)
                {
                    // Whether a window is lit depends on its position and a constant, not on a
                    // random generator. Scaling by 3 before the cast keeps neighbours, 2.6 apart,
                    // on different whole numbers.
                    if (PaintCanvas.Hash((int)(wx * 3), (int)(wy * 3), 4) < 0.55f)
                    {
                        s.Box(wx, wy, 1.2f, 1.5f, 0.3f, C("#FFF1A8"), outline: false, shade: false);
                    }
                }
            }

            // The loop tests only where a building starts, so the last one runs from about 93.5 to
            // 103.5 and leaves no gap at the right edge.
            x += w + 0.4f;
            k++;
        }
    }
}
