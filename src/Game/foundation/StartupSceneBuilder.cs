/*
 * Builds the loading screen in a single pass and keeps no state of its own. Build creates the
 * SplashScene first, because its Progress is what the bar is later given to follow, and then the
 * service objects. The canvas is filled from back to front, since later pieces are drawn over
 * earlier ones. A LoadingBar comes last, when the parts it is handed exist.
 */
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The start-up scene: the title card with a loading bar, and the services that live for the whole run.
public static class StartupSceneBuilder
{
    public static void Build(Scene scene)
    {
        var splash = scene.Create("SplashScene").AddComponent<SplashScene>();
        scene.Create("AnalyticsManager").AddComponent<AnalyticsManager>();
        // AddLiveServices is an optional hook: when nothing is assigned to it, this object carries
        // only DontDestroyObject.
        var services = scene.Create("Services");
        services.AddComponent<DontDestroyObject>();
        GameBoot.AddLiveServices?.Invoke(services);

        var canvas = Canvas(scene, "CanvasSplash");
        // The backdrop and the sparkles take the same point, so move the sun here and both follow.
        var sun = V(0, -430);
        SplashArt.Backdrop(canvas, Palette.HotPink, Palette.Purple, sun);
        SplashArt.Sparkles(canvas, sun);
        SplashArt.Badge(canvas, V(0, -560), 300);
        Label(canvas, "txtTitleTop", "RUNWAY", 150, Color.White, Center, V(0, -300), V(1000, 180), weight: FontWeight.ExtraBold).Outline = Palette.DeepPurple;
        Label(canvas, "txtTitleBottom", "RIVALS", 170, Palette.Gold, Center, V(0, -140), V(1000, 200), weight: FontWeight.ExtraBold).Outline = Palette.DeepPurple;
        Label(canvas, "txtTagline", "Dress up. Walk out. Win the crowd!", 46, Palette.Cream, Center, V(0, 0), V(1000, 70), weight: FontWeight.SemiBold).Shadow = true;

        // Negative y goes up from the bottom edge, so the tip (-190), this track (-300) and the
        // percentage (-380) stack upwards without overlapping.
        var track = Panel(canvas, "LoadingTrack", Bottom, V(0, -300), V(760, 56), Palette.Night.WithAlpha(0.55f), 28);
        track.Outline = Color.White.WithAlpha(0.35f);
        track.OutlineWidth = 3;
        var fillRect = Rect(track.SceneObject, "LoadingFill").Stretch(6, 6, 6, 6);
        // The 6-unit inset leaves 44 of the track's 56 units of height, so a radius of 22 gives
        // fully round ends.
        var fill = fillRect.SceneObject.AddComponent(new Image
        {
            Color = Palette.Gold,
            GradientBottom = Palette.Orange,
            CornerRadius = 22,
            Fill = ImageFill.Horizontal,
            FillAmount = 0,
        });
        // A gloss along the fill's top half, cut to the same length, reads as a lit candy bar.
        var glossRect = Rect(track.SceneObject, "LoadingGloss").Stretch(14, 10, 14, 30);
        var gloss = glossRect.SceneObject.AddComponent(new Image
        {
            Color = Color.White.WithAlpha(0.45f),
            CornerRadius = 8,
            Fill = ImageFill.Horizontal,
            FillAmount = 0,
            RaycastTarget = false,
        });
        // A sparkle rides the bar's leading edge.
        var tip = Box(track.SceneObject, "LoadingSpark", V(0, 0.5f), V(0, 0), V(96, 96)).SceneObject.AddComponent(new Image
        {
            Sprite = SplashIcons.Sparkle, Color = Color.White, RaycastTarget = false,
        });
        tip.SceneObject.AddComponent(new UiTwinkle { period = 0.9f, minScale = 0.7f });
        var label = Label(canvas, "txtLoading", "LOADING 0%", 40, Color.White, Bottom, V(0, -380), V(760, 60));
        label.Shadow = true;
        // The first tip is shown from the start, so the Tips list must not be empty.
        var tips = Label(canvas, "txtTip", LoadingTips.Tips[0], 36, Palette.Cream, Bottom, V(0, -190), V(960, 60), weight: FontWeight.SemiBold);
        tips.Shadow = true;
        tips.SceneObject.AddComponent(new LoadingTips { text = tips });
        var bar = canvas.AddComponent<LoadingBar>();
        bar.fill = fill;
        bar.gloss = gloss;
        bar.spark = tip.Rect;
        bar.label = label;
        bar.splash = splash;
    }
}
