/*
 * Paints the bedroom's background and its six pieces, which Room lists with their places in the
 * 100 × 125 room. JourneyArt calls the paint methods when it builds the sprites, giving a piece a
 * canvas measured in its own rectangle's units. Shapes are laid from back to front, and several
 * joins are hidden only by what is painted next, so reordering calls can expose them. Rings of
 * bulbs and scallops are placed by angle, and Rotate supports the tilted leaves of the plant.
 */
using static RunwayRivals.Game.JourneySketch;

namespace RunwayRivals.Game;

// Chapter 1, the Cosy Bedroom: candy-pink walls with dots, honey boards, a tufted bed under a
// bulb-lit mirror, a floor lamp, a white wardrobe, a fluffy rug and a big-leaf plant.
public static class BedroomArt
{
    /// <summary>
    /// List order matters where rectangles meet: the rug starts at y 104 while the bed ends at 106,
    /// and the plant starts at 92 while the wardrobe ends at 94, so the later piece lies in front.
    /// </summary>
    public static JourneyRoomArt Room { get; } = new("bedroom", Background,
    [
        new("bed", new(2, 60, 54, 46), Bed),
        new("rug", new(22, 104, 56, 19), Rug),
        new("lamp", new(57, 48, 13, 48), Lamp),
        new("wardrobe", new(70, 26, 29, 68), Wardrobe),
        new("mirror", new(16, 10, 26, 36), Mirror),
        new("plant", new(80, 92, 20, 32), Plant),
    ]);

    private static void Background(JourneySketch s)
    {
        RoomBackdrops.Wall(s, C("#FFD9EA"), C("#FFC0DB"), C("#FFFFFF").WithAlpha(0.6f), 0);
        // A window with a sunny sky, the room's one fixed feature.
        s.Box(54, 10, 24, 28, 3, C("#FFFFFF"));
        // The sdf helpers take a centre and half sizes, unlike Box, which takes a corner and full
        // sizes. This pane covers x 56 to 76 and y 12 to 36, leaving 2 units of frame all round.
        s.Flat(p => PaintCanvas.Box(p, new Vector2(66, 24), new Vector2(10, 12), 1.5f), C("#9FDCFF"));
        s.Flat(p => PaintCanvas.Circle(p, new Vector2(70, 18), 3), C("#FFF1A8"));
        s.Flat(p => PaintCanvas.Ellipse(p, new Vector2(61, 28), new Vector2(5, 2)), C("#FFFFFF"));
        // The bars follow the sky, sun and cloud so that they cross in front of them.
        s.Stroke(66, 11, 66, 37, 1, C("#FFFFFF"), outline: false);
        s.Stroke(55, 24, 77, 24, 1, C("#FFFFFF"), outline: false);
        RoomBackdrops.Floor(s, C("#F3C28C"), C("#E9B078"), C("#C98A52"), tiles: false);
        RoomBackdrops.Light(s, new Vector2(66, 40), 26, C("#FFF6D8"));
    }

    private static void Bed(JourneySketch s)
    {
        s.FloorShadow(27, 44, 26, 3);
        // Tufted headboard with a heart.
        s.Box(6, 0.8f, 42, 28, 12, C("#FF8FC0"));
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                // Tufts sit at x 14, 27 and 40 in two rows; the heart drawn next is centred on the
                // upper middle one.
                s.Circle(14 + i * 13, 9 + j * 8, 0.9f, C("#E0679F"), outline: false, shade: false);
            }
        }

        s.Heart(27, 9, 8, C("#FFFFFF"));
        // Legs, mattress, pillows and a duvet with hearts.
        s.Box(5, 38, 3, 7, 1, C("#C98A52"));
        // Legs go in before the mattress, which covers their top 2 units.
        s.Box(46, 38, 3, 7, 1, C("#C98A52"));
        s.Box(2, 20, 50, 20, 4, C("#FFFFFF"));
        s.Ellipse(17, 21, 9, 4, C("#FFF4FA"));
        s.Ellipse(37, 21, 9, 4, C("#FFF4FA"));
        s.Box(2, 25, 50, 16, 4, C("#B79BFF"));
        for (var i = 0; i < 5; i++)
        {
            s.Heart(8 + i * 9.5f, 33 + (i % 2) * 2, 3.2f, C("#FFFFFF"), outline: false);
        }

        // The turned-down fold spans y 24 to 28 and hides the line at y 25 where pillows and duvet
        // meet, so it has to follow both.
        s.Box(2, 24, 50, 4, 2, C("#D7C6FF"));
        s.Shine(12, 27, 6, 1);
    }

    private static void Rug(JourneySketch s)
    {
        // Fluffy scalloped edge, then rings of lilac, white and pink.
        for (var i = 0; i < 22; i++)
        {
            var a = MathF.Tau * i / 22;
            // With the 0.55 outline the outermost scallops reach x 0.15 and 55.85, which just fits
            // the 56-wide picture.
            s.Circle(28 + MathF.Cos(a) * 25.5f, 9.5f + MathF.Sin(a) * 7.6f, 1.8f, C("#FFFFFF"));
        }

        // Covers the inner halves of the scallops. An outline here would draw a dark ring across
        // them.
        s.Ellipse(28, 9.5f, 26, 8, C("#FFFFFF"), outline: false);
        s.Ellipse(28, 9.5f, 22, 6.5f, C("#C9B2FF"), shade: false);
        s.Ellipse(28, 9.5f, 16, 4.6f, C("#FFFFFF"), shade: false);
        s.Ellipse(28, 9.5f, 10, 2.8f, C("#FF9AC8"), shade: false);
        s.Heart(28, 9.5f, 3, C("#FFFFFF"), outline: false);
    }

    private static void Lamp(JourneySketch s)
    {
        // The glow comes first so that shade and pole stay crisp over it. It also counts as
        // coverage, so the locked look keeps a faint halo.
        s.Canvas.Shadow(p => PaintCanvas.Circle(p, new Vector2(6.5f, 8), 2), Vector2.Zero, 7, C("#FFF2A8").WithAlpha(0.7f));
        s.FloorShadow(6.5f, 46, 5, 1.2f);
        s.Ellipse(6.5f, 45, 4.6f, 1.6f, C("#FFD25A"));
        s.Stroke(6.5f, 13, 6.5f, 44, 1.2f, C("#FFD25A"));
        // With y pointing down, the wide edge at y 2 is the top. The shade also hides the upper
        // end of the pole, which starts at y 13.
        s.Poly(C("#FF7DB8"), 2.2f, 14, 10.8f, 14, 12.4f, 2, 0.6f, 2);
        for (var i = 0; i < 6; i++)
        {
            s.Circle(1.4f + i * 2.1f, 15, 0.6f, C("#FFFFFF"), outline: false, shade: false);
        }

        s.Shine(4, 6, 1.2f, 3, 0.5f);
    }

    private static void Wardrobe(JourneySketch s)
    {
        s.FloorShadow(14.5f, 67, 14, 1.5f);
        s.Box(2, 62, 3, 5, 1, C("#E9B949"));
        s.Box(24, 62, 3, 5, 1, C("#E9B949"));
        // A scalloped crown on top.
        for (var i = 0; i < 6; i++)
        {
            s.Circle(4 + i * 4.2f, 6, 2.2f, C("#FFD6EA"));
        }

        // The cabinet must come after the legs and the crown: it hides the leg tops and the lower
        // halves of the circles, leaving scallops.
        s.Box(1, 6, 27, 57, 2.5f, C("#FFF6FB"));
        s.Box(3, 9, 11, 49, 2, C("#FFE6F2"));
        s.Box(15, 9, 11, 49, 2, C("#FFE6F2"));
        s.Heart(8.5f, 18, 4, C("#FF9AC8"));
        s.Heart(20.5f, 18, 4, C("#FF9AC8"));
        s.Circle(12.2f, 36, 1.1f, C("#FFD25A"));
        s.Circle(16.8f, 36, 1.1f, C("#FFD25A"));
        s.Shine(6, 30, 1, 12, 0.5f);
    }

    private static void Mirror(JourneySketch s)
    {
        // A gold oval with bulbs round it and a glass that catches the window.
        s.Ellipse(13, 18, 12, 17, C("#FFD25A"));
        // The bounds also steer the shading: the tint is lightest at y 3, halfway at (18 - 3) / 30
        // = 0.5, and the plain colour at y 33.
        s.Shape(p => PaintCanvas.Ellipse(p, new Vector2(13, 18), new Vector2(9.5f, 14.5f)), B(3, 3, 20, 30), C("#BFE6FF"));
        s.Flat(p => PaintCanvas.Segment(p, new Vector2(8, 12), new Vector2(13, 6), 0.9f), Color.White.WithAlpha(0.8f));
        s.Flat(p => PaintCanvas.Segment(p, new Vector2(9, 17), new Vector2(16, 8), 0.6f), Color.White.WithAlpha(0.6f));
        for (var i = 0; i < 12; i++)
        {
            // A bulb sits every 30 degrees on the rim, starting at the right and moving clockwise,
            // because y points down.
            var a = MathF.Tau * i / 12;
            s.Circle(13 + MathF.Cos(a) * 12, 18 + MathF.Sin(a) * 17, 1.1f, C("#FFF6C8"));
        }
    }

    private static void Plant(JourneySketch s)
    {
        s.FloorShadow(10, 31, 7, 1.2f);
        // Big split leaves fanning out, then the pot.
        var leaves = new[] { (-0.9f, 9f), (-0.4f, 11f), (0.1f, 12f), (0.6f, 11f), (1.0f, 9f) };
        foreach (var (a, len) in leaves)
        {
            // The angle is measured from straight up, with negative values leaning left. For 0.1
            // and length 12 the tip lands near (11.2, 7.1).
            var tip = new Vector2(10 + MathF.Sin(a) * len, 19 - MathF.Cos(a) * len);
            var mid = (new Vector2(10, 19) + tip) / 2;
            // The stem stops halfway because the leaf, reaching 6.9 units back from the tip,
            // covers its end even at length 12.
            s.Stroke(10, 19, mid.X, mid.Y, 0.6f, C("#3DA35D"), outline: false);
            // Turning the sample point by -a makes the leaf appear turned by a, so its long axis
            // follows the stem.
            s.Shape(p => PaintCanvas.Ellipse(Rotate(p - tip, -a) + tip, tip + new Vector2(0, 2.5f), new Vector2(3.2f, 4.4f)), B(tip.X - 5, tip.Y - 3, 10, 11), C("#4CC77A"));
            s.Shine(tip.X - 0.8f, tip.Y + 1.5f, 0.7f, 1.8f, 0.35f);
        }

        // The pot is painted last to hide the point where the stems meet.
        s.Poly(C("#FF8A6B"), 3.5f, 19, 16.5f, 19, 15, 31, 5, 31);
        s.Box(2.8f, 18, 14.4f, 3, 1, C("#FFA488"));
    }

    /// <summary>
    /// Turns a vector about the origin; on a canvas with y down, a positive angle is clockwise.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float a) => new(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
}
