/*
 * Registers one white emblem shape per tier with the shared sprite library and builds UI medals
 * that show them. Medal calls Register first, so the sprite name it puts on the emblem image is
 * already known, and a static flag turns later calls into a quick return. Each shape is a function
 * from a point to a signed distance, negative inside, on a unit square whose y runs downward.
 * MathF.Min joins two shapes and MathF.Max with a negated distance cuts one out of the other.
 */
using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The tier pictures: a round medal in the tier's colour with a white emblem that grows richer with
// each tier (a heart, one to three stars, a gem, a crown), drawn as distance shapes.
public static class TierBadges
{
    public const string Prefix = "ranking/tier";

    private static bool _registered;

    /// <summary>
    /// The clamp keeps an out-of-range tier on a registered name: -1 gives "ranking/tier0", the
    /// same as tier 0.
    /// </summary>
    public static string Sprite(int tier) => Prefix + Math.Clamp(tier, 0, RankingLadder.Tiers - 1);

    public static void Register()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        var library = SpriteLibrary.Shared;
        library.RegisterShape(Sprite(0), p => Heart(p, new Vector2(0.5f, 0.52f), 0.3f), 160);
        library.RegisterShape(Sprite(1), p => Star(p, new Vector2(0.5f, 0.52f), 0.34f), 160);
        // The star centres are 0.36 apart and their facing arms reach about x 0.53 and 0.47, so
        // the tips overlap and the minimum merges them into one outline.
        library.RegisterShape(Sprite(2), p => MathF.Min(Star(p, new Vector2(0.32f, 0.56f), 0.22f), Star(p, new Vector2(0.68f, 0.56f), 0.22f)), 160);
        library.RegisterShape(Sprite(3), p => MathF.Min(Star(p, new Vector2(0.5f, 0.38f), 0.24f),
            MathF.Min(Star(p, new Vector2(0.24f, 0.66f), 0.17f), Star(p, new Vector2(0.76f, 0.66f), 0.17f))), 160);
        library.RegisterShape(Sprite(4), Gem, 160);
        library.RegisterShape(Sprite(5), Crown, 160);
    }

    // A medal: the rim, the tier's colour, the emblem and a shine; returns the medal's image.
    public static Image Medal(SceneObject parent, string name, int tier, Vector2 anchor, Vector2 position, float size)
    {
        Register();
        var colour = TierLooks.ColorOf(tier);
        var rim = Panel(parent, name, anchor, position, V(size, size), Color.White, size / 2);
        rim.Shadow = true;
        rim.RaycastTarget = false;
        // A corner radius of half the side makes a circle, here 0.42 of a 0.84 side. At size 100
        // the face is 84 across, which leaves 8 of white rim all round.
        var face = Panel(rim.SceneObject, name + "Face", Center, V(0, 0), V(size * 0.84f, size * 0.84f), colour.Scale(1.08f), size * 0.42f);
        face.GradientBottom = colour.Scale(0.72f);
        face.Outline = colour.Scale(0.55f);
        // Below a size of about 86 the proportional width drops under 3, so the floor keeps the
        // outline visible on small medals.
        face.OutlineWidth = MathF.Max(3, size * 0.035f);
        face.RaycastTarget = false;
        Box(face.SceneObject, name + "Emblem", Center, V(0, 0), V(size * 0.62f, size * 0.62f)).SceneObject.AddComponent(new Image
        {
            Sprite = Sprite(tier),
            Color = Color.White,
            RaycastTarget = false,
            PreserveAspect = true,
        });
        PopupLayout.Decor(face.SceneObject, name + "Shine", TopLeft, V(size * 0.16f, size * 0.1f), V(size * 0.2f, size * 0.12f), Color.White.WithAlpha(0.45f), size * 0.06f);
        return rim;
    }

    /// <summary>
    /// Ten points 36 degrees apart, starting straight up, alternate between the full radius and
    /// 0.45 of it. Subtracting 0.015 at the end grows the outline by that much and rounds the five
    /// tips.
    /// </summary>
    private static float Star(Vector2 p, Vector2 c, float r)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float radius = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }

        return ShapeRaster.Polygon(p, pts) - 0.015f;
    }

    private static float Heart(Vector2 p, Vector2 c, float r)
    {
        float lobes = MathF.Min(ShapeRaster.Circle(p, c + new Vector2(-r * 0.48f, -r * 0.3f), r * 0.55f), ShapeRaster.Circle(p, c + new Vector2(r * 0.48f, -r * 0.3f), r * 0.55f));
        // The triangle's upper corners lie about 0.53r from the lobe centres, just inside their
        // 0.55r radius, so no corner sticks out where the sides leave the lobes.
        Span<Vector2> tip = [c + new Vector2(-r * 0.98f, -r * 0.12f), c + new Vector2(r * 0.98f, -r * 0.12f), c + new Vector2(0, r * 0.95f)];
        return MathF.Min(lobes, ShapeRaster.Polygon(p, tip));
    }

    // A cut gem: a crown of facets over a point, with the table line cut out.
    private static float Gem(Vector2 p)
    {
        Span<Vector2> outline = [new(0.3f, 0.24f), new(0.7f, 0.24f), new(0.86f, 0.42f), new(0.5f, 0.84f), new(0.14f, 0.42f)];
        float gem = ShapeRaster.Polygon(p, outline) - 0.01f;
        // The slot stops short of the gem's side corners at x 0.14 and 0.86, so a sliver at each
        // end still joins the top to the point.
        float table = ShapeRaster.Capsule(p, new Vector2(0.18f, 0.42f), new Vector2(0.82f, 0.42f), 0.018f);
        return MathF.Max(gem, -table);
    }

    /// <summary>
    /// The seven points trace three peaks over a flat base, grown by 0.02 to soften them. The
    /// jewels are centred 0.02 to 0.03 above the peaks with a radius of 0.05, so they cover the
    /// tips; move a peak and its jewel must follow.
    /// </summary>
    private static float Crown(Vector2 p)
    {
        Span<Vector2> pts =
        [
            new(0.16f, 0.74f), new(0.12f, 0.32f), new(0.33f, 0.5f), new(0.5f, 0.22f),
            new(0.67f, 0.5f), new(0.88f, 0.32f), new(0.84f, 0.74f),
        ];
        float crown = ShapeRaster.Polygon(p, pts) - 0.02f;
        float band = ShapeRaster.RoundedBox(p, new Vector2(0.5f, 0.8f), new Vector2(0.34f, 0.045f), 0.03f);
        float jewels = MathF.Min(ShapeRaster.Circle(p, new Vector2(0.12f, 0.3f), 0.05f),
            MathF.Min(ShapeRaster.Circle(p, new Vector2(0.5f, 0.19f), 0.05f), ShapeRaster.Circle(p, new Vector2(0.88f, 0.3f), 0.05f)));
        return MathF.Min(MathF.Min(crown, band), jewels);
    }
}
