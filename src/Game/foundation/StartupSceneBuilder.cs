using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The start-up scene: the title card with a loading bar, and the services that live for the whole run.
public static class StartupSceneBuilder
{
    public static void Build(Scene scene)
    {
        var splash = scene.Create("SplashScene").AddComponent<SplashScene>();
        scene.Create("AnalyticsManager").AddComponent<AnalyticsManager>();
        var services = scene.Create("Services");
        services.AddComponent<DontDestroyObject>();
        GameBoot.AddLiveServices?.Invoke(services);

        var canvas = Canvas(scene, "CanvasSplash");
        Fill(canvas, "Background", Palette.HotPink, Palette.Purple);
        var glow = Panel(canvas, "Glow", Center, V(0, -260), V(900, 900), Color.White.WithAlpha(0.10f), 450);
        glow.RaycastTarget = false;
        Label(canvas, "txtTitleTop", "RUNWAY", 150, Color.White, Center, V(0, -380), V(1000, 180), weight: FontWeight.ExtraBold).Outline = Palette.DeepPurple;
        Label(canvas, "txtTitleBottom", "RIVALS", 170, Palette.Gold, Center, V(0, -210), V(1000, 200), weight: FontWeight.ExtraBold).Outline = Palette.DeepPurple;
        Label(canvas, "txtTagline", "Dress up. Walk out. Win the crowd!", 46, Palette.Cream, Center, V(0, -70), V(1000, 70), weight: FontWeight.SemiBold).Shadow = true;

        var track = Panel(canvas, "LoadingTrack", Bottom, V(0, -300), V(760, 56), Palette.Night.WithAlpha(0.55f), 28);
        var fillRect = Rect(track.SceneObject, "LoadingFill").Stretch(6, 6, 6, 6);
        var fill = fillRect.SceneObject.AddComponent(new Image
        {
            Color = Palette.Gold,
            GradientBottom = Palette.Orange,
            CornerRadius = 22,
            Fill = ImageFill.Horizontal,
            FillAmount = 0,
        });
        var label = Label(canvas, "txtLoading", "LOADING 0%", 40, Color.White, Bottom, V(0, -380), V(760, 60));
        label.Shadow = true;
        var bar = canvas.AddComponent<LoadingBar>();
        bar.fill = fill;
        bar.label = label;
        bar.splash = splash;
    }
}
