using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The transit scene between a battle and what follows it.
public static class TransitSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.Create("DataUserIngame").AddComponent<DataUserIngame>();
        var canvas = Canvas(scene, "CanvasTransit");
        Fill(canvas, "Background", Palette.Pink, Palette.Purple);
        Label(canvas, "txtTransit", "GET READY!", 110, Color.White, Center, V(0, -200), V(1000, 150), weight: FontWeight.ExtraBold).Outline = Palette.DeepPurple;
        Label(canvas, "txtTransitSub", "The crowd is waiting for you", 46, Palette.Cream, Center, V(0, -80), V(1000, 70), weight: FontWeight.SemiBold);
        var transit = scene.Create("loadingScp").AddComponent<loadingScp>();
        transit.btnEvent = Button(canvas, "btnEvent", "RANKING", Center, V(0, 160), V(560, 150), Palette.Gold, null, 58);
    }
}
