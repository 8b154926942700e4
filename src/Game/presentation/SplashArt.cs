using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The look the start-up and transit screens share: the brand's pink-to-violet sky with a slowly
// turning sunburst, a floating badge of a dress under a crown, twinkling sparkles and hearts drifting
// up. A few dozen flat pictures, every one a single quad, so the screen costs next to nothing to
// draw while the game's art is made behind it.
public static class SplashArt
{
    public static void Backdrop(SceneObject canvas, Color top, Color bottom, Vector2 sunAt)
    {
        SplashIcons.Register();
        Fill(canvas, "Background", top, bottom);
        var rays = Box(canvas, "Sunburst", Center, sunAt, V(1250, 1250)).SceneObject.AddComponent(new Image
        {
            Sprite = SplashIcons.Rays, Color = Color.White.WithAlpha(0.11f), RaycastTarget = false,
        });
        rays.SceneObject.AddComponent(new UiSpin { degreesPerSecond = 7 });
        var glow = Panel(canvas, "Glow", Center, sunAt, V(760, 760), Color.White.WithAlpha(0.10f), 380);
        glow.RaycastTarget = false;

        // Hearts rising between the tagline and the loading bar, each on a beat and a path of its own.
        (float X, float Y, float Size, float Period, float Phase, bool White)[] hearts =
        [
            (-400, 470, 70, 6.0f, 0.00f, true), (-230, 520, 46, 5.2f, 0.55f, false), (-60, 490, 58, 6.6f, 0.30f, true),
            (120, 530, 40, 5.6f, 0.80f, false), (300, 480, 64, 6.2f, 0.15f, true), (430, 520, 44, 5.0f, 0.65f, false),
        ];
        for (int i = 0; i < hearts.Length; i++)
        {
            var h = hearts[i];
            var heart = Box(canvas, $"FloatHeart{i}", Center, V(h.X, h.Y), V(h.Size, h.Size)).SceneObject.AddComponent(new Image
            {
                Sprite = BuiltInSprites.Heart,
                Color = (h.White ? Color.White : Palette.Candy).WithAlpha(0.55f),
                RaycastTarget = false,
            });
            heart.SceneObject.AddComponent(new UiFloatUp { rise = 400, period = h.Period, phase = h.Phase, sway = 22 + i * 3 });
        }
    }

    // A round badge with the dress icon, a gold crown tipped on its top edge, bobbing gently.
    public static RectTransform Badge(SceneObject canvas, Vector2 at, float size)
    {
        HomeIcons.Register();
        var badge = Box(canvas, "Badge", Center, at, V(size, size));
        badge.SceneObject.AddComponent(new UiBob { height = size * 0.04f, period = 2.6f });
        var ring = Rect(badge.SceneObject, "BadgeRing").Stretch();
        ring.SceneObject.AddComponent(new Image { Color = Color.White, CornerRadius = size / 2, Shadow = true, RaycastTarget = false });
        var inset = size * 0.07f;
        var face = Rect(badge.SceneObject, "BadgeFace").Stretch(inset, inset, inset, inset);
        face.SceneObject.AddComponent(new Image
        {
            Color = Palette.HotPink, GradientBottom = Palette.Purple, CornerRadius = size / 2 - inset, RaycastTarget = false,
        });
        var dress = Box(badge.SceneObject, "BadgeDress", Center, V(0, size * 0.03f), V(size * 0.6f, size * 0.6f));
        dress.SceneObject.AddComponent(new Image { Sprite = HomeIcons.Dress, Color = Color.White, RaycastTarget = false });
        var crown = Box(badge.SceneObject, "BadgeCrown", Center, V(size * 0.2f, -size * 0.5f), V(size * 0.42f, size * 0.42f));
        crown.Rotation = 14;
        crown.SceneObject.AddComponent(new Image { Sprite = GameIcons.Crown, Color = Palette.Gold, RaycastTarget = false });
        return badge;
    }

    // Sparkles round a point, at offsets and sizes that look scattered rather than placed.
    public static void Sparkles(SceneObject canvas, Vector2 around)
    {
        (float X, float Y, float Size, float Phase)[] spots =
        [
            (-330, -120, 70, 0.0f), (310, -170, 54, 0.45f), (-250, 150, 44, 0.7f),
            (360, 110, 76, 0.2f), (-420, 360, 52, 0.85f), (420, 400, 40, 0.35f),
        ];
        for (int i = 0; i < spots.Length; i++)
        {
            var s = spots[i];
            var sparkle = Box(canvas, $"Sparkle{i}", Center, around + V(s.X, s.Y), V(s.Size, s.Size)).SceneObject.AddComponent(new Image
            {
                Sprite = SplashIcons.Sparkle, Color = (i % 3 == 1 ? Palette.Gold : Color.White).WithAlpha(0.95f), RaycastTarget = false,
            });
            sparkle.SceneObject.AddComponent(new UiTwinkle { period = 1.4f + 0.25f * i, phase = s.Phase });
        }
    }

    // Three dots hopping one after the other: the scene behind is on its way.
    public static SceneObject Dots(SceneObject canvas, Vector2 at)
    {
        var row = Box(canvas, "LoadingDots", Center, at, V(200, 60));
        for (int i = 0; i < 3; i++)
        {
            var dot = Box(row.SceneObject, $"Dot{i}", Center, V((i - 1) * 62, 0), V(34, 34));
            dot.SceneObject.AddComponent(new Image { Color = i == 1 ? Palette.Gold : Color.White, CornerRadius = 17, Shadow = true, RaycastTarget = false });
            dot.SceneObject.AddComponent(new UiBob { height = 14, period = 0.9f, phase = -i * 0.18f });
        }

        return row.SceneObject;
    }
}
