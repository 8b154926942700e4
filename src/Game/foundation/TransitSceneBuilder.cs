using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The transit scene between a battle and what follows it.
public static class TransitSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.Create("DataUserIngame").AddComponent<DataUserIngame>();
        var canvas = Canvas(scene, "CanvasTransit");
        var sun = V(0, -420);
        SplashArt.Backdrop(canvas, Palette.Pink, Palette.Purple, sun);
        SplashArt.Sparkles(canvas, sun);
        SplashArt.Badge(canvas, V(0, -470), 260);
        Label(canvas, "txtTransit", "GET READY!", 110, Color.White, Center, V(0, -200), V(1000, 150), weight: FontWeight.ExtraBold).Outline = Palette.DeepPurple;
        Label(canvas, "txtTransitSub", "The crowd is waiting for you", 46, Palette.Cream, Center, V(0, -80), V(1000, 70), weight: FontWeight.SemiBold).Shadow = true;
        var transit = scene.Create("loadingScp").AddComponent<loadingScp>();
        transit.gbLoading = SplashArt.Dots(canvas, V(0, 60));
        transit.gbLoading.SetActive(false);
        transit.btnEvent = Button(canvas, "btnEvent", "RANKING", Center, V(0, 160), V(560, 150), Palette.Gold, null, 58);
        // The button and the dots show only once the transit knows whether it waits for the player,
        // so neither flashes up for a frame where it does not belong.
        transit.btnEvent.SceneObject.SetActive(false);
    }
}
