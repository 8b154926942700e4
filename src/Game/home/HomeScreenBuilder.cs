using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The home screen laid over the battle scene: balances, the next battle, the way into the modes.
public static class HomeScreenBuilder
{
    public static void Build(Scene scene, SceneObject canvas, UIController ui, GamePlayManager manager)
    {
        var top = Rect(canvas, "TopUI").Stretch().SceneObject;
        ui.TopUI = top;
        var gems = Panel(top, "GemBar", TopLeft, V(40, 60), V(300, 96), Palette.Night.WithAlpha(0.45f), 48);
        Icon(gems.SceneObject, "imgGem", "ui/gem", Palette.Sky);
        ui.txtGemTotal = Label(gems.SceneObject, "txtGemTotal", "0", 52, Color.White, Center, V(30, 0), V(200, 80));
        var tickets = Panel(top, "TicketBar", TopRight, V(-40, 60), V(300, 96), Palette.Night.WithAlpha(0.45f), 48);
        Icon(tickets.SceneObject, "imgTicket", "ui/ticket", Palette.Gold);
        ui.txtTicket = Label(tickets.SceneObject, "txtTicket", "0", 52, Color.White, Center, V(30, 0), V(200, 80));

        var mid = Rect(canvas, "MidUI").Stretch().SceneObject;
        ui.MidUI = mid;
        var title = Label(mid, "txtBattle", "BATTLE 1", 120, Color.White, Top, V(0, 260), V(1000, 160), weight: FontWeight.ExtraBold);
        title.Outline = Palette.DeepPurple;
        ui.txtBattle = title;
        manager.btnStart = Button(mid, "btnStart", "PLAY", Bottom, V(0, -360), V(620, 190), Palette.Pink, null, 80);

        var bot = Rect(canvas, "BotUI").Stretch().SceneObject;
        ui.BotUI = bot;
        ui.btnShop = Button(bot, "btnShop", "WARDROBE", BottomLeft, V(60, -120), V(440, 140), Palette.Purple, null, 46);
        ui.btnModeJourney = Button(bot, "btnModeJourney", "JOURNEY", BottomRight, V(-60, -120), V(440, 140), Palette.Gold, null, 46);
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
