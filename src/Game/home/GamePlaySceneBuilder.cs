using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The battle scene with the home screen in front of it.
public static class GamePlaySceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.Create("DataUserIngame").AddComponent<DataUserIngame>();
        var canvas = Canvas(scene, "CanvasMain");
        Fill(canvas, "Background", Palette.Sky, Palette.Purple);

        var top = Rect(canvas, "TopUI").Stretch();
        var gems = Panel(top.SceneObject, "GemBar", TopLeft, V(40, 60), V(300, 96), Palette.Night.WithAlpha(0.45f), 48);
        Icon(gems.SceneObject, "imgGem", "ui/gem", Palette.Sky);
        Label(gems.SceneObject, "txtGemTotal", "0", 52, Color.White, Center, V(30, 0), V(200, 80));
        var tickets = Panel(top.SceneObject, "TicketBar", TopRight, V(-40, 60), V(300, 96), Palette.Night.WithAlpha(0.45f), 48);
        Icon(tickets.SceneObject, "imgTicket", "ui/ticket", Palette.Gold);
        Label(tickets.SceneObject, "txtTicket", "0", 52, Color.White, Center, V(30, 0), V(200, 80));

        var mid = Rect(canvas, "MidUI").Stretch();
        Label(mid.SceneObject, "txtBattle", "BATTLE 1", 120, Color.White, Top, V(0, 260), V(1000, 160), weight: FontWeight.ExtraBold).Outline = Palette.DeepPurple;
        Button(mid.SceneObject, "btnStart", "PLAY", Bottom, V(0, -360), V(620, 190), Palette.Pink, null, 80);

        var bot = Rect(canvas, "BotUI").Stretch();
        Button(bot.SceneObject, "btnShop", "WARDROBE", BottomLeft, V(60, -120), V(440, 140), Palette.Purple,
            () => scene.Context.Scenes.LoadScene(SceneList.WardrobeIndex), 46);
        Button(bot.SceneObject, "btnModeJourney", "JOURNEY", BottomRight, V(-60, -120), V(440, 140), Palette.Gold,
            () => scene.Context.Scenes.LoadScene(SceneList.Journey), 46);

        scene.Create("HomeScreen").AddComponent<HomeScreenPreview>();
    }

    private static void Icon(SceneObject bar, string name, string sprite, Color tint)
    {
        Box(bar, name, new Vector2(0, 0.5f), V(16, 0), V(76, 76)).SceneObject.AddComponent(new Image
        {
            Sprite = sprite,
            Color = tint,
            RaycastTarget = false,
            PreserveAspect = true,
        });
    }
}
