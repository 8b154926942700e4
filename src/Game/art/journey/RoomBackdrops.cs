namespace RunwayRivals.Game;

// The walls and floors the rooms share a way of drawing: a wall with a pattern, a baseboard and a
// floor whose boards or tiles run towards a vanishing point, so a flat picture reads as a room.
public static class RoomBackdrops
{
    public const float FloorY = 82;

    public static void Wall(JourneySketch s, Color top, Color bottom, Color pattern, int style)
    {
        var c = s.Canvas;
        c.Fill(_ => -1, p => Color.Lerp(top, bottom, Math.Clamp(p.Y / FloorY, 0, 1)), JourneySketch.B(0, 0, 100, FloorY + 1));
        switch (style)
        {
            case 0:
                // Polka dots.
                for (var y = 6f; y < FloorY - 2; y += 9)
                {
                    for (var x = (y / 9 % 2 < 1 ? 4f : 8.5f); x < 100; x += 9)
                    {
                        var at = new Vector2(x, y);
                        c.Fill(p => PaintCanvas.Circle(p, at, 1.3f), pattern, JourneySketch.B(x - 2, y - 2, 4, 4));
                    }
                }

                break;
            case 1:
                // Soft vertical stripes.
                c.Fill(p => MathF.Abs((p.X % 10) - 5) - 1.6f, pattern, JourneySketch.B(0, 0, 100, FloorY));
                break;
            case 2:
                // Bricks.
                c.Fill(p =>
                {
                    var row = MathF.Floor(p.Y / 5);
                    var x = p.X + (row % 2) * 5;
                    var fx = x % 10;
                    var fy = p.Y % 5;
                    return MathF.Min(MathF.Min(fx, 10 - fx), MathF.Min(fy, 5 - fy)) - 0.35f;
                }, pattern, JourneySketch.B(0, 0, 100, FloorY));
                break;
            default:
                // Little diamonds.
                for (var y = 5f; y < FloorY - 2; y += 10)
                {
                    for (var x = (y / 10 % 2 < 1 ? 5f : 10f); x < 100; x += 10)
                    {
                        var pts = new List<Vector2> { new(x, y - 1.8f), new(x + 1.3f, y), new(x, y + 1.8f), new(x - 1.3f, y) };
                        c.Fill(p => PaintCanvas.Polygon(p, pts), pattern, JourneySketch.B(x - 2, y - 2, 4, 4));
                    }
                }

                break;
        }
    }

    public static void Floor(JourneySketch s, Color a, Color b, Color seam, bool tiles)
    {
        var c = s.Canvas;
        var vanish = new Vector2(50, 30);
        c.Fill(p => FloorY - p.Y, p =>
        {
            // Boards converge on the vanishing point; tiles add rows that get closer towards the back.
            var t = (p.Y - FloorY) / (125 - FloorY);
            var u = vanish.X + (p.X - vanish.X) * (125 - vanish.Y) / MathF.Max(1, p.Y - vanish.Y);
            var band = (int)MathF.Floor(u / 9);
            var col = (band & 1) == 0 ? a : b;
            var line = MathF.Abs(u / 9 - MathF.Round(u / 9)) * 9;
            if (tiles)
            {
                var depth = 1 / MathF.Max(0.05f, p.Y - vanish.Y) * 400;
                var row = (int)MathF.Floor(depth / 2.2f);
                col = ((band + row) & 1) == 0 ? a : b;
                line = MathF.Min(line, MathF.Abs(depth / 2.2f - MathF.Round(depth / 2.2f)) * 6);
            }

            col = Color.Lerp(col, Color.White, (1 - t) * 0.12f);
            return line < 0.35f ? seam : col;
        }, JourneySketch.B(0, FloorY - 1, 100, 125 - FloorY + 1));
        s.Box(-2, FloorY - 2.2f, 104, 3, 0.5f, Color.Hex("#FFFFFF"), outline: false);
        c.Fill(p => PaintCanvas.Box(p, new Vector2(50, FloorY + 0.9f), new Vector2(52, 0.25f)), Color.Hex("#3A1F4F").WithAlpha(0.18f));
    }

    // A glow on the wall where light falls, drawn last.
    public static void Light(JourneySketch s, Vector2 at, float radius, Color color) =>
        s.Canvas.Shadow(p => PaintCanvas.Circle(p, at, 1), Vector2.Zero, radius, color.WithAlpha(0.35f));
}
