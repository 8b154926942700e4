using System.Numerics;

namespace RunwayRivals.Game.Tests.Art;

// The painted eyes, from the face texture's layout projected onto the front of the head: each
// eye's middle and eight points round it, a share of the way out to its outline.
public static class PaintedEyes
{
    // (1 the left eye, -1 the right; the point across and up from the head's centre, in metres).
    public static IEnumerable<(float Side, Vector2 At)> Points(float share)
    {
        var r = BodyShape.HeadRadii;
        foreach (var side in new[] { 1f, -1f })
        {
            var eye = new Vector2(side * 0.168f * 2 * r.X, -0.065f * 2 * r.Y);
            var radii = new Vector2(0.073f * 2 * r.X, 0.092f * 2 * r.Y) * share;
            yield return (side, eye);
            for (var k = 0; k < 8; k++)
            {
                yield return (side, eye + new Vector2(MathF.Cos(k * MathF.Tau / 8) * radii.X, MathF.Sin(k * MathF.Tau / 8) * radii.Y));
            }
        }
    }
}
