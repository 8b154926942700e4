/*
 * Describes one journey room as a backdrop painter plus a list of objects, each tied to a
 * rectangle and a paint method. Background builds the wall, floor and light through RoomBackdrops
 * in room units; the object painters use units local to their rectangles. They keep no state
 * between them, and only Window leans on a helper here, ArchPoints, for its frame and pane. Shapes
 * are layered from back to front, so moving a statement can uncover a joint or hide a detail.
 */
using static RunwayRivals.Game.JourneySketch;

namespace RunwayRivals.Game;

// Chapter 2, the Dressing Studio: lilac stripes and a pale herringbone floor, a bulb-lit vanity, a
// rail of bright dresses, a tufted pink sofa, a tall window over the city, a shelf of shoes and bags,
// and a studio light on its tripod.
public static class StudioArt
{
    public static JourneyRoomArt Room { get; } = new("studio", Background,
    [
        new("vanity", new(2, 50, 30, 48), Vanity),
        new("rail", new(66, 38, 33, 52), Rail),
        new("sofa", new(27, 84, 46, 26), Sofa),
        new("window", new(27, 6, 38, 42), Window),
        new("shelf", new(2, 18, 23, 28), Shelf),
        new("spotlight", new(76, 80, 23, 44), Spotlight),
    ]);

    private static void Background(JourneySketch s)
    {
        // Style 1 picks the vertical stripes, which repeat every 10 units and are 3.2 wide, the
        // first from 3.4 to 6.6.
        RoomBackdrops.Wall(s, C("#EDE2FF"), C("#D9C8FF"), C("#FFFFFF").WithAlpha(0.35f), 1);
        RoomBackdrops.Floor(s, C("#F6E7DA"), C("#EFD9C6"), C("#D8B99C"), tiles: true);
        // Comes after the wall so the glow lies on top of it. Its x of 46 is the middle of the
        // window's rectangle, 27 + 38 / 2; move the two together.
        RoomBackdrops.Light(s, new Vector2(46, 30), 30, C("#FFFFFF"));
    }

    private static void Vanity(JourneySketch s)
    {
        s.FloorShadow(15, 47, 14, 1.2f);
        // The mirror with bulbs, then the table with drawers and make-up on top.
        s.Box(5, 0.8f, 20, 22, 8, C("#FFD25A"));
        // The glass is inset 2.5 on each side, leaving a gold rim for the bulbs below to sit on.
        s.Box(7.5f, 3.3f, 15, 17, 6, C("#C6ECFF"));
        s.Flat(p => PaintCanvas.Segment(p, new Vector2(10, 10), new Vector2(14, 5.5f), 0.6f), Color.White.WithAlpha(0.8f));
        foreach (var (x, y) in new[] { (5.5f, 6f), (5.5f, 12f), (5.5f, 18f), (24.5f, 6f), (24.5f, 12f), (24.5f, 18f), (11f, 1.5f), (19f, 1.5f) })
        {
            s.Circle(x, y, 1.2f, C("#FFF6C8"));
        }

        s.Box(1, 23, 28, 5, 1.5f, C("#FFFFFF"));
        s.Box(2, 27, 26, 14, 2, C("#FFD6EA"));
        s.Box(4, 29, 10, 5, 1.2f, C("#FFE9F4"));
        s.Box(16, 29, 10, 5, 1.2f, C("#FFE9F4"));
        s.Circle(9, 31.5f, 0.8f, C("#FFD25A"), outline: false);
        s.Circle(21, 31.5f, 0.8f, C("#FFD25A"), outline: false);
        // The legs start at 40, one unit above the bottom of the drawers, so no gap shows, and end
        // at 47, level with the shadow.
        s.Box(3, 40, 2.5f, 7, 1, C("#E9B949"));
        s.Box(24.5f, 40, 2.5f, 7, 1, C("#E9B949"));
        // Both tubes end at 23.5, just past the table top's edge at 23, so they stand on it; drawn
        // earlier, they would be covered by the mirror.
        s.Box(6, 18.5f, 2.2f, 5, 0.8f, C("#FF3F8E"));
        s.Box(9.5f, 19.5f, 2.2f, 4, 0.8f, C("#B18CFF"));
        s.Ellipse(21, 21.8f, 3.2f, 1.5f, C("#7BE0D0"));
    }

    private static void Rail(JourneySketch s)
    {
        s.FloorShadow(16.5f, 51, 15, 1.2f);
        s.Stroke(3, 4, 3, 50, 1.4f, C("#FFD25A"));
        s.Stroke(30, 4, 30, 50, 1.4f, C("#FFD25A"));
        s.Stroke(1.5f, 4, 31.5f, 4, 1.4f, C("#FFD25A"));
        s.Stroke(0.5f, 50, 5.5f, 50, 1.2f, C("#FFD25A"));
        s.Stroke(27.5f, 50, 32.5f, 50, 1.2f, C("#FFD25A"));
        // Dresses on hangers: a fitted top and a flared skirt each, in bright colours.
        var colors = new[] { "#FF4FA3", "#3DD6D0", "#FFB703", "#9B5CFF", "#FF7A59" };
        for (var i = 0; i < 5; i++)
        {
            var x = 6.5f + i * 5;
            // Indexed without a remainder, so the array needs at least as many colours as the loop
            // has dresses.
            var col = C(colors[i]);
            s.Stroke(x, 4, x, 6.5f, 0.5f, C("#8E7BB8"), outline: false);
            s.Poly(col, x - 2, 7, x + 2, 7, x + 1.6f, 16, x - 1.6f, 16);
            // Skirts are 8.4 wide at the hem but only 5 apart, so each dress overlaps the one
            // before. Hems alternate between 34 and 38 to keep them distinct, and the white belt
            // drawn next covers the join with the top.
            s.Poly(col, x - 1.6f, 15.5f, x + 1.6f, 15.5f, x + 4.2f, 34 + (i % 2) * 4, x - 4.2f, 34 + (i % 2) * 4);
            s.Box(x - 1.8f, 15, 3.6f, 1.4f, 0.5f, C("#FFFFFF"), outline: false);
            s.Shine(x - 1.5f, 22, 0.6f, 4, 0.35f);
        }
    }

    private static void Sofa(JourneySketch s)
    {
        s.FloorShadow(23, 25, 22, 1.5f);
        s.Box(4, 20, 3, 5, 1, C("#C98A52"));
        s.Box(39, 20, 3, 5, 1, C("#C98A52"));
        s.Box(5, 2, 36, 14, 6, C("#FF8FC0"));
        for (var i = 0; i < 4; i++)
        {
            s.Circle(11 + i * 8, 8, 0.8f, C("#E0679F"), outline: false, shade: false);
        }

        // The seat covers the lower part of the back and the tops of the legs; the arms then cover
        // its ends. The arms mirror each other about x 23, the middle of the sofa.
        s.Box(5, 12, 36, 9, 3, C("#FF7AB3"));
        s.Box(0.8f, 8, 8, 14, 4, C("#FF9ACB"));
        s.Box(37.2f, 8, 8, 14, 4, C("#FF9ACB"));
        s.Box(13, 9, 8, 6, 2.5f, C("#FFE066"));
        s.Heart(30, 11.5f, 5, C("#FFFFFF"));
        s.Shine(12, 5, 5, 1.2f, 0.4f);
    }

    private static void Window(JourneySketch s)
    {
        // An arched window over a skyline at sunset, curtains tied back.
        var arch = ArchPoints(19, 40, 15, 38);
        s.Poly(arch, C("#FFFFFF"));
        var inner = ArchPoints(19, 38, 12.5f, 33);
        // The bounds must enclose the pane, which spans 6.5 to 31.5 across and 5 to 38 down; widen
        // them if the inner arch grows.
        s.Flat(p => PaintCanvas.Polygon(p, inner), p => Color.Lerp(C("#8FD0FF"), C("#FFC2A8"), p.Y / 38), B(6, 4, 26, 34));
        // The larger of two signed distances is negative only where both shapes overlap, so the
        // skyline is clipped to the pane.
        s.Flat(p => MathF.Max(PaintCanvas.Polygon(p, inner), PaintCanvas.Box(p, new Vector2(19, 35), new Vector2(14, 6))), C("#7B5BB8"));
        for (var i = 0; i < 5; i++)
        {
            var x = 8 + i * 5f;
            var h = 5 + (i * 7 % 5) * 2;
            // Centre and half height use the same h / 2, so each tower stands on 38. These are
            // whole numbers: for i = 1, h is 9, h / 2 is 4, and the tower spans 30 to 38.
            s.Flat(p => MathF.Max(PaintCanvas.Polygon(p, inner), PaintCanvas.Box(p, new Vector2(x, 38 - h / 2), new Vector2(1.8f, h / 2))), C("#9A7BD8"));
        }

        s.Stroke(19, 6, 19, 38, 1, C("#FFFFFF"), outline: false);
        s.Stroke(6, 22, 32, 22, 1, C("#FFFFFF"), outline: false);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 19 + side * 16;
            // Multiplying by side mirrors the curtains: they hang at x 3 and 35 and narrow from
            // 6.4 to 4 while drifting 1.5 outwards.
            s.Poly(C("#FF6FB5"), x - 3.2f, 0.8f, x + 3.2f, 0.8f, x + side * 1.5f + 2, 41, x + side * 1.5f - 2, 41);
            s.Box(x - 3, 24, 6, 2, 1, C("#FFD25A"));
        }
    }

    /// <summary>
    /// Returns an outline in order: right foot, 17 points over the top from right to left, left
    /// foot. Height is measured to the crown and should be at least halfWidth, or the curve would
    /// begin below the feet.
    /// </summary>
    private static List<Vector2> ArchPoints(float cx, float bottom, float halfWidth, float height)
    {
        var list = new List<Vector2> { new(cx + halfWidth, bottom) };
        // Where the straight sides turn into the half circle. For the outer frame it is 40 - 38 +
        // 15 = 17, which puts the crown at 2.
        var spring = bottom - height + halfWidth;
        for (var i = 0; i <= 16; i++)
        {
            var a = MathF.PI * i / 16;
            list.Add(new Vector2(cx + MathF.Cos(a) * halfWidth, spring - MathF.Sin(a) * halfWidth));
        }

        list.Add(new Vector2(cx - halfWidth, bottom));
        return list;
    }

    private static void Shelf(JourneySketch s)
    {
        // The boards fix the heights of everything below: the upper row ends at 11.5 and the lower
        // at 26, so move the items along with them.
        foreach (var y in new[] { 12f, 26f })
        {
            s.Box(0.8f, y, 21.4f, 1.8f, 0.8f, C("#FFFFFF"));
        }

        // Heels, sneakers, a clutch and a handbag.
        s.Poly(C("#FF3F8E"), 2, 11.5f, 4, 7, 9, 9, 10, 11.5f);
        s.Stroke(2.6f, 8, 2.6f, 11.5f, 0.8f, C("#FF3F8E"));
        s.Box(12, 7, 8, 4.5f, 2, C("#FFFFFF"));
        s.Box(12, 9.5f, 8, 2, 1, C("#3DD6D0"), outline: false);
        s.Box(2, 19, 8, 7, 2, C("#9B5CFF"));
        s.Stroke(4, 19, 6, 16, 0.6f, C("#9B5CFF"));
        s.Stroke(6, 16, 8, 19, 0.6f, C("#9B5CFF"));
        s.Box(12, 21, 9, 5, 2, C("#FFB703"));
        s.Circle(16.5f, 23.5f, 0.8f, C("#FFFFFF"), outline: false);
    }

    private static void Spotlight(JourneySketch s)
    {
        s.FloorShadow(12, 43, 10, 1.2f);
        // The glow goes first so the tripod and housing stay crisp over it; its centre is close to
        // the lens at (5.5, 7), and the two should move together.
        s.Canvas.Shadow(p => PaintCanvas.Circle(p, new Vector2(6, 8), 2), Vector2.Zero, 9, C("#FFF6C8").WithAlpha(0.8f));
        s.Stroke(12, 16, 3, 43, 1, C("#6E5A8C"));
        s.Stroke(12, 16, 21, 43, 1, C("#6E5A8C"));
        s.Stroke(12, 16, 12, 43, 1, C("#6E5A8C"));
        s.Poly(C("#3B2A55"), 6, 2, 17, 6, 15.5f, 16, 4, 12);
        s.Ellipse(5.5f, 7, 2.6f, 5.4f, C("#FFF6C8"));
        s.Shine(5, 5.5f, 1, 2, 0.8f);
    }
}
