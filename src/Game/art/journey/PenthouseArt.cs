/*
 * Paints the penthouse: a background and eight pieces, each a private method that Room pairs with
 * a key and a rectangle. JourneyArt runs these methods to make the open sprites and recolours the
 * same result for the locked ones. The drawings are stacked from back to front in local units,
 * with loops placing repeated parts such as crystals, towers, lamps and clothes by simple
 * arithmetic. Those steps are tuned to the piece's width, so a changed count or spacing can leave
 * gaps or run past the edge.
 */
using static RunwayRivals.Game.JourneySketch;

namespace RunwayRivals.Game;

// Chapter 5, the Penthouse Suite: a pearly wall and white marble, a crystal chandelier, a canopy
// bed, glass doors onto a balcony over the night city, a bar with stools, a framed bright artwork,
// a clawfoot tub, a mini catwalk with lights and a closet full of colour.
public static class PenthouseArt
{
    /// <summary>
    /// The rectangles double as layout data: JourneyArt.PieceRect divides them by the room size, so
    /// the chandelier becomes (0.18, 0, 0.24, 0.192).
    /// </summary>
    public static JourneyRoomArt Room { get; } = new("penthouse", Background,
    [
        new("chandelier", new(18, 0, 24, 24), Chandelier),
        new("grandbed", new(2, 56, 42, 44), GrandBed),
        new("balcony", new(44, 10, 34, 52), Balcony),
        new("bar", new(47, 68, 31, 30), Bar),
        new("artwall", new(2, 26, 24, 24), ArtWall),
        new("bathtub", new(74, 96, 25, 27), Bathtub),
        new("catwalk", new(18, 100, 52, 24), Catwalk),
        new("closet", new(78, 22, 21, 64), Closet),
    ]);

    private static void Background(JourneySketch s)
    {
        RoomBackdrops.Wall(s, C("#FFF3F8"), C("#F3E2EE"), C("#F0D7E6"), 3);
        RoomBackdrops.Floor(s, C("#FFFFFF"), C("#F2ECF6"), C("#E3C36A"), tiles: true);
        // Centred at x 30, the middle of the chandelier's rectangle. It belongs to the background,
        // so this light stays while the chandelier is locked.
        RoomBackdrops.Light(s, new Vector2(30, 14), 26, C("#FFF1C8"));
    }

    private static void Chandelier(JourneySketch s)
    {
        // Starts at y 0, and the piece itself sits at the top of the room, so the lamp hangs from
        // the picture's edge.
        s.Stroke(12, 0, 12, 6, 0.6f, C("#E9B949"), outline: false);
        s.Canvas.Shadow(p => PaintCanvas.Circle(p, new Vector2(12, 12), 4), Vector2.Zero, 10, C("#FFF1B8").WithAlpha(0.7f));
        s.Ellipse(12, 10, 10, 3, C("#FFD25A"));
        s.Ellipse(12, 15, 7, 2.2f, C("#FFD25A"));
        // Crystal drops on both tiers and candles on top.
        for (var i = 0; i < 9; i++)
        {
            var x = 3.5f + i * 2.1f;
            // A diamond given as x, y pairs: top, right, bottom, left. Both tiers are already
            // painted, so the upper crystals hang in front of the lower tier.
            s.Poly(C("#DDF6FF"), x, 12, x + 0.9f, 14.5f, x, 17, x - 0.9f, 14.5f);
        }

        for (var i = 0; i < 6; i++)
        {
            var x = 6.8f + i * 2.1f;
            s.Poly(C("#DDF6FF"), x, 16.8f, x + 0.9f, 19.3f, x, 22.5f, x - 0.9f, 19.3f);
        }

        for (var i = 0; i < 5; i++)
        {
            var x = 4 + i * 4;
            // Candles end at y 9, in front of the upper tier, and their flames end at y 5, where
            // the wax begins.
            s.Box(x - 0.6f, 5, 1.2f, 4, 0.4f, C("#FFFFFF"));
            s.Ellipse(x, 4, 0.6f, 1, C("#FFB347"), outline: false);
        }
    }

    private static void GrandBed(JourneySketch s)
    {
        s.FloorShadow(21, 42, 20, 2);
        // The canopy: posts, a draped top and curtains, then the bed itself.
        s.Stroke(3, 2, 3, 42, 1.2f, C("#E9B949"));
        s.Stroke(39, 2, 39, 42, 1.2f, C("#E9B949"));
        // The canopy top hides the upper ends of both posts.
        s.Box(1, 0.8f, 40, 5, 2, C("#C9A2FF"));
        for (var i = 0; i < 5; i++)
        {
            // Swags are 8 wide and 8 apart, so they touch without a gap and span x 1 to 41,
            // exactly the width of the canopy top.
            s.Ellipse(5 + i * 8, 5.5f, 4, 2, C("#B18CFF"));
        }

        s.Poly(C("#E6D4FF"), 1, 5, 7, 5, 5, 34, 0.8f, 34);
        // The left curtain mirrored about x 21: each x becomes 42 minus its partner, for example 7
        // becomes 35. Change the two together.
        s.Poly(C("#E6D4FF"), 35, 5, 41, 5, 41.2f, 34, 37, 34);
        s.Box(8, 10, 26, 16, 6, C("#FFFFFF"));
        s.Heart(21, 17, 7, C("#FFD25A"));
        s.Box(2, 24, 38, 14, 4, C("#FFFFFF"));
        s.Ellipse(13, 24.5f, 7, 3, C("#FFF4FA"));
        s.Ellipse(29, 24.5f, 7, 3, C("#FFF4FA"));
        s.Box(2, 28, 38, 11, 4, C("#FF8FC0"));
        // This fold hides the join between the pillows, which end at y 27.5, and the quilt, which
        // starts at 28, so it must follow both.
        s.Box(2, 27.5f, 38, 3, 1.5f, C("#FFB3D6"));
        for (var i = 0; i < 4; i++)
        {
            s.Star(8 + i * 8.5f, 34, 1.8f, C("#FFFFFF"), outline: false);
        }
    }

    private static void Balcony(JourneySketch s)
    {
        // Tall glass doors onto the night city, with a railing outside.
        s.Box(1, 1, 32, 50, 3, C("#FFFFFF"));
        // Inside the pane y runs from 3 to 48, so the blend factor stays between 0.06 and 1 and
        // needs no clamp.
        s.Flat(p => PaintCanvas.Box(p, new Vector2(17, 25.5f), new Vector2(14, 22.5f), 2), p => Color.Lerp(C("#3B2A8F"), C("#C46BD8"), p.Y / 48));
        s.Flat(p => PaintCanvas.Circle(p, new Vector2(25, 10), 3), C("#FFF1C8"));
        for (var i = 0; i < 6; i++)
        {
            var x = 4.5f + i * 4.6f;
            // Heights run 10, 14, 18, 22, 10, 14, a skyline that varies without random numbers and
            // so is the same at each painting.
            var h = 10 + (i * 5 % 4) * 4;
            // h is an integer, so h / 2 is integer division. It is exact because these heights are
            // even; an odd one would lose half a unit and shift the tower off its base at y 48.
            s.Flat(p => PaintCanvas.Box(p, new Vector2(x, 48 - h / 2), new Vector2(2, h / 2)), C("#5A3D9F"));
            // Windows start 1.5 below the roof and stop before y 46. A tower of 10 gets rows at
            // 39.5, 42 and 44.5; one of 22 gets eight rows.
            for (var wy = 48 - h + 1.5f; wy < 46; wy += 2.5f)
            {
                // A for loop shares one wy between its passes, so the copy gives each lambda its
                // own fixed row.
                var yy = wy;
                s.Flat(p => PaintCanvas.Box(p, new Vector2(x, yy), new Vector2(0.5f, 0.6f)), C("#FFE9A0"));
            }
        }

        s.Stroke(3, 36, 31, 36, 0.8f, C("#FFFFFF"), outline: false);
        for (var x = 5f; x < 31; x += 3.5f)
        {
            s.Stroke(x, 36, x, 48, 0.5f, C("#FFFFFF"), outline: false);
        }

        // The middle door bar follows the city and railing, which keeps both behind the doors. The
        // handles sit 2 units to either side of it.
        s.Stroke(17, 2, 17, 50, 1.2f, C("#FFFFFF"), outline: false);
        s.Shine(9, 16, 1, 9, 0.35f);
        s.Shine(24, 22, 1, 9, 0.3f);
        s.Circle(15, 27, 0.8f, C("#FFD25A"), outline: false);
        s.Circle(19, 27, 0.8f, C("#FFD25A"), outline: false);
    }

    private static void Bar(JourneySketch s)
    {
        s.FloorShadow(15.5f, 29, 15, 1.2f);
        s.Box(1, 8, 29, 20, 2, C("#7B4FB0"));
        // The counter is 1 unit wider than the body at each end and covers its top edge.
        s.Box(0, 6, 31, 4, 1.5f, C("#FFD25A"));
        for (var i = 0; i < 3; i++)
        {
            s.Box(3 + i * 9.5f, 12, 7, 13, 1.5f, C("#9B6FD0"));
            // The star's 6.5 is the panel's 3 plus half its width of 7, so panel and star must
            // move together.
            s.Star(6.5f + i * 9.5f, 18.5f, 2, C("#FFD25A"), outline: false);
        }

        // Glasses and a bottle on top.
        s.Poly(C("#BFF0FF"), 5, 1, 9, 1, 7.5f, 4, 6.5f, 4);
        s.Stroke(7, 4, 7, 6, 0.5f, C("#BFF0FF"), outline: false);
        s.Box(13, 0.6f, 3, 5.5f, 1, C("#FF4FA3"));
        // The second glass is the first moved 16 to the right, stem included.
        s.Poly(C("#BFF0FF"), 21, 1, 25, 1, 23.5f, 4, 22.5f, 4);
        s.Stroke(23, 4, 23, 6, 0.5f, C("#BFF0FF"), outline: false);
    }

    private static void ArtWall(JourneySketch s)
    {
        s.Box(1, 1, 22, 22, 1.5f, C("#FFD25A"));
        // Leaves 2 units of gold frame. Nothing clips the shapes that follow, so their own
        // coordinates keep them within 3 to 21.
        s.Flat(p => PaintCanvas.Box(p, new Vector2(12, 12), new Vector2(9, 9)), C("#FFFFFF"));
        s.Flat(p => PaintCanvas.Circle(p, new Vector2(9, 9), 5), C("#FF7DB8"));
        s.Flat(p => PaintCanvas.Box(p, new Vector2(15, 15), new Vector2(4.5f, 4.5f), 1), C("#7FE9FF"));
        s.Flat(p => PaintCanvas.Polygon(p, new List<Vector2> { new(5, 20), new(10, 13), new(15, 20) }), C("#FFE066"));
        s.Flat(p => PaintCanvas.Segment(p, new Vector2(4, 5), new Vector2(19, 18), 0.6f), C("#9B5CFF"));
    }

    private static void Bathtub(JourneySketch s)
    {
        s.FloorShadow(12.5f, 26, 12, 1.2f);
        // Bubbles first so the tub's rim sits over their feet.
        for (var i = 0; i < 9; i++)
        {
            // Height repeats every three bubbles and size every two, so the pattern repeats only
            // after six. The highest reaches y 5 - 2.8 = 2.2.
            s.Circle(4 + i * 2.3f, 8 - (i % 3) * 1.5f, 2 + (i % 2) * 0.8f, C("#FFFFFF"));
        }

        s.Box(1, 8, 23, 13, 6, C("#FFF4FA"));
        s.Box(0, 7.5f, 25, 3, 1.5f, C("#FFFFFF"));
        s.Stroke(3, 19, 2, 25, 1.2f, C("#FFD25A"));
        s.Stroke(22, 19, 23, 25, 1.2f, C("#FFD25A"));
        s.Stroke(23, 7.5f, 23, 2, 0.8f, C("#FFD25A"));
        // Starts where the upright pipe ends, and the round stroke ends close the corner.
        s.Stroke(23, 2, 20.5f, 2, 0.8f, C("#FFD25A"));
        s.Circle(8, 3, 1, C("#FFC2E2"));
        s.Shine(7, 13, 4, 1, 0.5f);
    }

    private static void Catwalk(JourneySketch s)
    {
        s.Poly(C("#FF8FC7"), 16, 1, 36, 1, 50, 22, 2, 22);
        s.Poly(C("#FFC2E2"), 23, 1, 29, 1, 31, 22, 21, 22);
        s.Box(1, 21, 50, 2.5f, 1, C("#E05A9E"));
        for (var i = 0; i < 6; i++)
        {
            // The float divisor matters: with integer division t would stay 0 until the last lamp.
            var t = i / 5f;
            foreach (var side in new[] { -1f, 1f })
            {
                // Lamps follow the slanted sides of the runway, from x 16 and 36 at the far end to
                // 2 and 50 at the near end. For i = 2, t is 0.4, giving x 10.4 and 41.6 at y 9.6.
                var x = 26 + side * (10 + t * 14);
                var y = 2 + t * 19;
                // The halo goes under its lamp, so the bulb keeps a sharp edge.
                s.Canvas.Shadow(p => PaintCanvas.Circle(p, new Vector2(x, y), 0.4f), Vector2.Zero, 1.8f, C("#FFF3A0").WithAlpha(0.7f));
                s.Circle(x, y, 0.8f, C("#FFF6C8"), outline: false);
            }
        }

        s.Star(26, 12, 3, C("#FFD25A"));
    }

    private static void Closet(JourneySketch s)
    {
        s.Box(1, 1, 19, 62, 2, C("#FFFFFF"));
        s.Box(3, 3, 15, 58, 1.2f, C("#F6ECFF"), outline: false);
        s.Stroke(3, 12, 18, 12, 0.6f, C("#D9C8FF"), outline: false);
        // Shoes on the top shelf, a rail of clothes, bags below.
        s.Poly(C("#FF3F8E"), 4, 11.5f, 5, 8, 8.5f, 9.5f, 9, 11.5f);
        // The same shoe moved 7 to the right; both soles end at y 11.5, at the shelf line.
        s.Poly(C("#FFD25A"), 11, 11.5f, 12, 8, 15.5f, 9.5f, 16, 11.5f);
        s.Stroke(3, 16, 18, 16, 0.6f, C("#C9C3D6"), outline: false);
        var colors = new[] { "#3DD6D0", "#FF7A59", "#9B5CFF", "#FFB703" };
        // The count must not exceed the number of colours, which are read by index.
        for (var i = 0; i < 4; i++)
        {
            var x = 5 + i * 3.6f;
            // Hems are 3.6 wide, equal to the spacing, so they touch, while the 3-wide shoulders
            // leave gaps of 0.6. Bottom edges alternate between y 36 and 32.
            s.Poly(C(colors[i]), x - 1.5f, 17, x + 1.5f, 17, x + 1.8f, 36 - (i % 2) * 4, x - 1.8f, 36 - (i % 2) * 4);
        }

        s.Stroke(3, 42, 18, 42, 0.6f, C("#D9C8FF"), outline: false);
        s.Box(4, 45, 6, 6, 1.5f, C("#FF9AC8"));
        // Shorter than its neighbour but starting lower, so both bags end at y 51.
        s.Box(11.5f, 46, 5.5f, 5, 1.5f, C("#7FE9FF"));
        s.Stroke(3, 56, 18, 56, 0.6f, C("#D9C8FF"), outline: false);
        s.Box(5, 57, 11, 3, 1, C("#B79BFF"), outline: false);
    }
}
