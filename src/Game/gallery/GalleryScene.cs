using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The art review scene behind --gallery: a camera, a studio light, a caption bar and the director
// that puts every model, outfit, icon, effect, clip, stage look and journey room on screen in turn.
public static class GalleryScene
{
    public const string Name = "Gallery";

    // Past the game's own scene positions, so it never takes one of theirs.
    public const int Index = 20;

    public static void Build(Scene scene)
    {
        var main = scene.Create("MainCamera");
        main.Tag = Camera.MainTag;
        main.AddComponent(new Camera { Near = 0.05f, Far = 300 });
        var cam = scene.Create("GalleryCamera").AddComponent(new VirtualCamera { Priority = 100, FieldOfView = 38 });

        var studio = scene.Create("StudioLighting");
        var light = studio.AddComponent<SceneLighting>();
        light.SkyTop = Color.Hex("#B9A4FF");
        light.SkyHorizon = Color.Hex("#FFE1F1");
        light.SkyBottom = Color.Hex("#FFC9E4");
        light.FogColor = Color.Hex("#FFE1F1");
        light.FogStart = 40;
        light.FogEnd = 120;

        var canvas = UiFactory.Canvas(scene, "GalleryCanvas", sortOrder: 10);
        var director = scene.Create("GalleryDirector").AddComponent(new GalleryDirector());
        director.Camera = cam;
        director.StudioLighting = studio;
        director.Canvas = canvas;
    }
}
