using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// A simple full-screen page with a title, a line of text and one button that leads on.
// Scenes whose own screens are still to come use it so the scene flow can be walked end to end.
public static class PlainSceneBuilder
{
    public static SceneObject Build(Scene scene, string title, string subtitle, string buttonName, string buttonText, Action onButton)
    {
        scene.Create("DataUserIngame").AddComponent<DataUserIngame>();
        var canvas = Canvas(scene, "Canvas" + scene.Name.Replace(" ", ""));
        Fill(canvas, "Background", Palette.Purple, Palette.Night);
        Panel(canvas, "Card", Center, V(0, -80), V(900, 760), Palette.Cream, 56).Shadow = true;
        Label(canvas, "txtTitle", title, 96, Palette.HotPink, Center, V(0, -330), V(820, 130), weight: FontWeight.ExtraBold);
        var sub = Label(canvas, "txtSubtitle", subtitle, 44, Palette.Ink, Center, V(0, -120), V(780, 260), weight: FontWeight.SemiBold);
        sub.Wrap = true;
        Button(canvas, buttonName, buttonText, Center, V(0, 160), V(560, 150), Palette.Pink, onButton, 58);
        return canvas;
    }
}
