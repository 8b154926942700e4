using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The battle scene with the home screen in front of it.
public static class GamePlaySceneBuilder
{
    public static void Build(Scene scene)
    {
        // The data holder comes first: its Start loads the save before any other controller reads it.
        scene.Create("DataUserIngame").AddComponent<DataUserIngame>();
        scene.Create("MusicandSound").AddComponent<MusicandSound>();
        scene.Create("Lighting").AddComponent<SceneLighting>();
        var ui = scene.Create("UIController").AddComponent<UIController>();
        var manager = scene.Create("GamePlayManager").AddComponent<GamePlayManager>();

        var canvas = Canvas(scene, "CanvasMain");
        var overlay = BattleOverlayBuilder.Build(canvas, manager, out var cards);
        manager.gbUIGamePlay = overlay;
        ui.uiGamePlay = overlay.SceneObject;
        HomeScreenBuilder.Build(scene, canvas, ui, manager);
        ResultPanelsBuilder.Build(canvas, ui, manager);
        ThemedModesBuilder.Build(scene, canvas, ui, manager);
        ui.canvasMain = canvas.GetComponent<Canvas>();
        BattleSceneBuilder.Build(scene, manager, cards);
        ui.panelUnlockItem = UnlockPanelBuilder.Build(canvas, ui, scene.Find("World")!);
    }
}
