/*
 * Paints the backstage room in code: one background and seven pieces, built from the shape calls
 * of JourneySketch. Room ties a key and a rectangle to a private paint method, and JourneyArt
 * later runs that method on a fresh canvas as large as the rectangle, so coordinates start at the
 * piece's own top-left corner. The methods share no state and do not call one another. Inside a
 * method the order of calls is the layer order, since later shapes cover earlier ones. The grey
 * locked look is derived from the same painting, so a changed outline changes both.
 */
using static RunwayRivals.Game.JourneySketch;

namespace RunwayRivals.Game;

// Chapter 4, the Backstage Lounge: plum brick and a glossy floor, a red stage curtain, a make-up
// table in a ring of bulbs, a rack of sparkly costumes, a neon star, a round couch, posters of past
// shows and a little upright piano.
public static class BackstageArt
{
    /// <summary>
    /// The key goes into the sprite names, as in "room/backstage/curtain/open". The rectangle sets
    /// the canvas as well as the place: widening it adds empty space beside the drawing and does
    /// not scale it.
    /// </summary>
    public static JourneyRoomArt Room { get; } = new("backstage", Background,
    [
        new("curtain", new(0, 0, 24, 106), Curtain),
        new("makeuptable", new(24, 48, 32, 50), MakeupTable),
        new("costumerack", new(68, 40, 31, 52), CostumeRack),
        new("neonsign", new(34, 6, 34, 26), NeonSign),
        new("couch", new(30, 90, 44, 26), Couch),
        new("posters", new(72, 6, 26, 30), Posters),
        new("piano", new(2, 72, 28, 40), Piano),
    ]);

    private static void Background(JourneySketch s)
    {
        RoomBackdrops.Wall(s, C("#7A4FA8"), C("#5E3A8A"), C("#4A2C70"), 2);
        RoomBackdrops.Floor(s, C("#B89AD8"), C("#A98BCB"), C("#8E70B5"), tiles: true);
        RoomBackdrops.Light(s, new Vector2(50, 20), 30, C("#FF9FE0"));
    }

    private static void Curtain(JourneySketch s)
    {
        // Folds as soft columns, a gold tie-back and a valance on top.
        for (var i = 0; i < 6; i++)
        {
            // Columns are 4.4 wide but only 3.6 apart, so neighbours overlap by 0.8 and no wall
            // shows between them.
            var x = 1 + i * 3.6f;
            var col = i % 2 == 0 ? C("#D7263D") : C("#F0435A");
            // The hem climbs to the right: the bottom edge is 6 + 98 = 104 for the first fold and
            // 6 + 88 = 94 for the last.
            s.Box(x, 6, 4.4f, 98 - i * 2, 2.2f, col);
        }

        // Painted after the folds to hide their rounded tops, which start at y 6.
        s.Box(0, 0.8f, 24, 8, 3, C("#B3123C"));
        for (var i = 0; i < 5; i++)
        {
            s.Circle(2.5f + i * 4.8f, 8.5f, 1.2f, C("#FFD25A"));
        }

        s.Stroke(2, 56, 22, 60, 1.6f, C("#FFD25A"));
        s.Circle(22, 60, 2, C("#FFD25A"));
    }

    private static void MakeupTable(JourneySketch s)
    {
        s.FloorShadow(16, 48, 15, 1.2f);
        s.Box(4, 0.8f, 24, 24, 3, C("#FFFFFF"));
        s.Box(6.5f, 3.3f, 19, 19, 2, C("#C6ECFF"));
        s.Flat(p => PaintCanvas.Segment(p, new Vector2(10, 12), new Vector2(15, 6), 0.6f), Color.White.WithAlpha(0.8f));
        for (var i = 0; i < 5; i++)
        {
            // One pass lights three sides of the mirror. The top bulbs reach y 0.6, and the 0.55
            // outline takes that to 0.05, so they cannot move up without being cut off.
            s.Circle(6 + i * 5, 1.8f, 1.2f, C("#FFF6C8"));
            s.Circle(4.5f, 5 + i * 4.2f, 1.2f, C("#FFF6C8"));
            s.Circle(27.5f, 5 + i * 4.2f, 1.2f, C("#FFF6C8"));
        }

        // The table top covers the lower outline of the mirror frame, and the body below starts
        // half a unit inside it so no seam shows.
        s.Box(1, 25, 30, 4, 1.2f, C("#FF7DB8"));
        s.Box(3, 28.5f, 26, 12, 2, C("#FFB3D4"));
        s.Box(3, 40, 2.5f, 8, 1, C("#E9B949"));
        s.Box(26.5f, 40, 2.5f, 8, 1, C("#E9B949"));
        // Brushes in a cup, a powder compact and a perfume bottle.
        s.Box(6, 19, 3.6f, 6, 1, C("#9B5CFF"));
        s.Stroke(7, 19, 6.5f, 15, 0.5f, C("#FFD25A"), outline: false);
        s.Stroke(8.5f, 19, 9.5f, 16, 0.5f, C("#FF4FA3"), outline: false);
        s.Ellipse(15, 23.8f, 3.4f, 1.3f, C("#FFD25A"));
        s.Box(22, 19, 3.6f, 6, 1.4f, C("#7FE9FF"));
        s.Box(23, 17.5f, 1.6f, 2, 0.5f, C("#FFD25A"));
    }

    private static void CostumeRack(JourneySketch s)
    {
        s.FloorShadow(15.5f, 51, 14, 1.2f);
        s.Stroke(3, 4, 3, 50, 1.4f, C("#C9C3D6"));
        s.Stroke(28, 4, 28, 50, 1.4f, C("#C9C3D6"));
        s.Stroke(1.5f, 4, 29.5f, 4, 1.4f, C("#C9C3D6"));
        // Costumes with sequins: a star-spangled jacket, a tutu, a cape and a feather boa.
        s.Poly(C("#3D8BFF"), 4, 6, 11, 6, 12, 28, 3, 28);
        for (var i = 0; i < 5; i++)
        {
            s.Star(5.5f + (i % 2) * 3.5f, 10 + i * 3.6f, 1.1f, C("#FFE066"), outline: false);
        }

        s.Poly(C("#FF8FC7"), 13.5f, 6, 17.5f, 6, 17, 14, 14, 14);
        for (var i = 0; i < 7; i++)
        {
            // Ruffles 3 wide at steps of 1.6 merge into one skirt, from x 10.5 to 23.1.
            s.Ellipse(12 + i * 1.6f, 17, 1.5f, 3.2f, C("#FFC2E2"));
        }

        // The cape comes after the tutu because the skirt runs under its left side.
        s.Poly(C("#9B5CFF"), 20, 6, 26, 6, 27.5f, 40, 18.5f, 40);
        s.Box(19.5f, 5.5f, 7, 2, 1, C("#FFD25A"));
        for (var i = 0; i < 12; i++)
        {
            // The column repeats after four sequins while y keeps growing by 2, which gives three
            // slanting runs.
            s.Circle(19 + (i % 4) * 2.5f, 14 + i * 2, 0.5f, Color.White.WithAlpha(0.8f), outline: false);
        }
    }

    private static void NeonSign(JourneySketch s)
    {
        // A star in a heart, in glowing tubes on a dark board.
        s.Box(1, 1, 32, 24, 4, C("#2A1B3D"));
        var glow = C("#FF5CD8");
        // The absolute value turns a filled heart into a tube along its outline: a point 0.2
        // inside gives 0.2 - 0.5 = -0.3 and is painted, one 2 inside gives 1.5 and is not. A
        // bright shadow with no offset acts as the glow, and must lie under the tube.
        s.Canvas.Shadow(p => MathF.Abs(PaintCanvas.Heart(p, new Vector2(17, 13.5f), 18)) - 0.5f, Vector2.Zero, 2.5f, glow.WithAlpha(0.8f));
        s.Flat(p => MathF.Abs(PaintCanvas.Heart(p, new Vector2(17, 13.5f), 18)) - 0.6f, Color.Lerp(glow, Color.White, 0.45f));
        var star = C("#5CF0FF");
        s.Canvas.Shadow(p => MathF.Abs(PaintCanvas.Star(p, new Vector2(17, 13), 5, 2.2f)) - 0.4f, Vector2.Zero, 2, star.WithAlpha(0.8f));
        s.Flat(p => MathF.Abs(PaintCanvas.Star(p, new Vector2(17, 13), 5, 2.2f)) - 0.45f, Color.Lerp(star, Color.White, 0.45f));
        for (var i = 0; i < 4; i++)
        {
            s.Circle(4 + i * 8.7f, 22.5f, 0.6f, C("#FFE066"), outline: false, shade: false);
        }
    }

    private static void Couch(JourneySketch s)
    {
        s.FloorShadow(22, 25, 21, 1.5f);
        s.Box(2, 2, 40, 15, 7.5f, C("#FFD23F"));
        s.Box(2, 12, 40, 10, 4, C("#FFC300"));
        // The left arm starts at 0.5 and the right one ends at 43.5, so both stop half a unit
        // short of the 44-wide picture.
        s.Box(-0.5f + 1, 8, 8, 15, 4, C("#FFDD57"));
        s.Box(35.5f, 8, 8, 15, 4, C("#FFDD57"));
        s.Box(6, 21, 3, 4, 1, C("#8E7BB8"));
        s.Box(35, 21, 3, 4, 1, C("#8E7BB8"));
        s.Star(15, 11, 3.5f, C("#FF4FA3"));
        s.Circle(28, 11.5f, 3, C("#7FE9FF"));
        s.Shine(14, 5, 6, 1.2f, 0.45f);
    }

    private static void Posters(JourneySketch s)
    {
        s.Box(1, 1, 13, 18, 1, C("#FF7DB8"));
        s.Star(7.5f, 8, 4, C("#FFFFFF"));
        s.Box(3, 14, 9, 2, 0.5f, C("#FFFFFF"), outline: false);
        // Overlaps the first poster by one unit and lies on top of it; the pins come last so
        // neither poster hides them.
        s.Box(13, 9, 12, 19, 1, C("#7FE9FF"));
        s.Heart(19, 16, 7, C("#FF4FA3"));
        s.Box(15, 23.5f, 8, 1.6f, 0.5f, C("#FFFFFF"), outline: false);
        s.Circle(3, 2.5f, 0.7f, C("#D7263D"), outline: false);
        s.Circle(19, 10.5f, 0.7f, C("#D7263D"), outline: false);
    }

    private static void Piano(JourneySketch s)
    {
        s.FloorShadow(14, 39, 13, 1.2f);
        s.Box(1, 4, 26, 26, 2.5f, C("#FFFFFF"));
        s.Box(0, 2, 28, 4, 1.5f, C("#F2EEF8"));
        s.Box(2, 22, 24, 5, 1, C("#F9F9FF"));
        for (var i = 0; i < 11; i++)
        {
            // Key gaps span y 22 to 27, exactly the key bed. The lambda reads the loop's shared i,
            // so it has to be evaluated before the next pass.
            s.Flat(p => PaintCanvas.Box(p, new Vector2(3.1f + i * 2.2f, 24.5f), new Vector2(0.12f, 2.5f)), C("#C9C3D6"));
        }

        for (var i = 0; i < 10; i++)
        {
            // Leaving out 2 and 6 in each seven gives the black-key grouping: 0 1, then 3 4 5,
            // then 7 8.
            if (i % 7 != 2 && i % 7 != 6)
            {
                s.Box(3.6f + i * 2.2f, 22, 1.2f, 3, 0.3f, C("#3B2A55"), outline: false, shade: false);
            }
        }

        s.Box(2, 30, 3, 8, 1, C("#E6E0F0"));
        s.Box(23, 30, 3, 8, 1, C("#E6E0F0"));
        s.Box(8, 8, 12, 10, 1, C("#FFE6F2"));
        s.Heart(14, 13, 5, C("#FF9AC8"), outline: false);
        s.Stroke(22, 2, 24, -1 + 2, 0.5f, C("#FFD25A"), outline: false);
    }
}
