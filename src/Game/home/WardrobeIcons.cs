using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// White icons of the wardrobe, tinted where they are used.
public static class WardrobeIcons
{
    public const string Pencil = "wardrobe/pencil";

    public static void Register()
    {
        if (!SpriteLibrary.Shared.Contains(Pencil))
        {
            SpriteLibrary.Shared.RegisterShape(Pencil, PencilShape);
        }
    }

    // A pencil leaning to the right: its body, a pointed tip and the eraser.
    private static float PencilShape(Vector2 p)
    {
        var a = new Vector2(0.74f, 0.2f);
        var b = new Vector2(0.34f, 0.6f);
        float body = ShapeRaster.Capsule(p, a, b, 0.1f);
        Span<Vector2> tip = [new(0.24f, 0.56f), new(0.38f, 0.7f), new(0.16f, 0.78f)];
        float point = ShapeRaster.Polygon(p, tip) - 0.02f;
        float eraser = ShapeRaster.Capsule(p, new Vector2(0.8f, 0.14f), new Vector2(0.84f, 0.1f), 0.1f);
        // A notch between body and eraser reads as the metal band.
        float band = ShapeRaster.Capsule(p, new Vector2(0.62f, 0.22f), new Vector2(0.7f, 0.3f), 0.025f);
        return MathF.Max(MathF.Min(body, MathF.Min(point, eraser)), -band);
    }
}
