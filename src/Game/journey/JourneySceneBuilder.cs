using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The journey scene (list position 6): the chapter's room in the world, seen straight on, with
// the chapter bar above it, the progress and the room's actions below, and the popups over it
// (hint, no-ticket notice, outfit choice, photo, album).
public static class JourneySceneBuilder
{
    // The camera frames the room's picture across the whole width, its top under the chapter bar.
    public const float FieldOfView = 30;
    public const float RoomTopOnScreen = 270;

    public static void Build(Scene scene)
    {
        scene.Create("DataUserIngame").AddComponent<DataUserIngame>();
        JourneyIcons.Register();
        HomeIcons.Register();
        var world = scene.Create("World");
        var light = scene.Create("Lighting", world).AddComponent<SceneLighting>();
        light.SkyTop = Color.Hex("#FFE3F1");
        light.SkyHorizon = Color.Hex("#F3D9FF");
        light.SkyBottom = Color.Hex("#D9C6FF");
        light.KeyDirection = Vector3.Normalize(new Vector3(0.35f, -0.7f, 0.6f));
        light.FillDirection = Vector3.Normalize(new Vector3(-0.6f, -0.2f, 0.5f));
        light.Ambient = Color.Hex("#B9A6D9");
        light.FogStart = 200;
        light.FogEnd = 400;

        var ui = scene.Create("JourneyUIControlller").AddComponent<JourneyUIControlller>();
        BuildCameras(scene, world, ui);

        var canvas = Canvas(scene, "CanvasJourney");
        var pieces = Rect(canvas, "pieceRoomTrasPar").Stretch();
        ui.pieceRoomTrasPar = pieces;
        var items = DataUserIngame.Content.ItemTable;
        JourneyUiBuilder.TopBar(canvas, ui);
        JourneyUiBuilder.BottomBar(canvas, ui);
        // The outfit choice slides up over the action row.
        var choices = Rect(canvas, "ChoiceLayer").Stretch().SceneObject;
        ui.RoomBg = index => JourneyRoomBuilder.Build(world, index, items, ui.cameraFocus);
        ui.Roombtn = index => JourneyUiBuilder.ButtonSet(pieces.SceneObject, choices, index);
        JourneyUiBuilder.Popups(canvas, ui);
    }

    private static void BuildCameras(Scene scene, SceneObject world, JourneyUIControlller ui)
    {
        var cam = scene.Create("MainCamera");
        cam.Tag = Camera.MainTag;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360);
        float distance = JourneyRoomBuilder.Width / 2 / (tan * CamereResizeJourney.ReferenceAspect);
        float visible = 2 * distance * tan;
        float centreFromTop = (Screen.LogicalHeight / 2 - RoomTopOnScreen) / Screen.LogicalHeight * visible;
        cam.Transform.Position = new Vector3(0, JourneyRoomBuilder.Height - centreFromTop, -distance);
        cam.AddComponent(new Camera { FieldOfView = FieldOfView, Far = 100, ClearColor = Color.Hex("#E9D8FF") });
        cam.AddComponent(new CamereResizeJourney { minSize = FieldOfView, Orthographic = true });
        ui.cameraFocus = cam.AddComponent(new JourneyCameraFocus { roomView = cam.Transform.Position });

        // The photo: a square of the room round its model, a little closer than the main view.
        var photo = scene.Create("PortraitCamera", world);
        // The portrait cut sits 10 pixels right of the capture's middle: the camera stands that much left.
        float photoDistance = distance * 0.61f;
        photo.Transform.Position = new Vector3(-0.1f, JourneyRoomBuilder.Height * 0.47f, -photoDistance);
        var portrait = photo.AddComponent(new PortraitController { cropSizeW = 400, cropSizeH = 400 });
        portrait.portraitCamera = photo.AddComponent(new Camera { FollowBrain = false, FieldOfView = 34, Far = 100 });
        ui.portraitController = portrait;
    }
}
