using System.Globalization;
using RunwayRivals.Engine.Input;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Game;

namespace RunwayRivals.Automation;

// The wardrobe. "perfect" goes straight back home; "random" runs a few errands first: it opens a
// tab or a group, unlocks a card with gems or a video, tries one on, chooses an owned one, or
// renames the player, each through the buttons a player taps, then goes back.
public sealed class WardrobeBotScreen : IBotScreen
{
    private static readonly string[] Tabs = [.. WardrobeSceneBuilder.TabNames, .. WardrobeSceneBuilder.GroupNames];
    private static readonly string[] CardButtons = ["btnbuy.", "btnPreview.", "btnchoose."];

    private ManagerShop? _visit;
    private int _errandsLeft;
    private string? _errand;
    private int _renameStep;

    public bool Act(BotPlayer bot)
    {
        var manager = ManagerShop.Ins;
        if (manager == null)
        {
            return false;
        }

        if (manager != _visit)
        {
            _visit = manager;
            _errandsLeft = bot.Mode == "random" ? bot.Random.Range(2, 8) : 0;
            _errand = null;
            _renameStep = 0;
        }

        if (manager.panelSavename is { ActiveInHierarchy: true })
        {
            return Rename(bot, manager);
        }

        _renameStep = 0;

        if (_errandsLeft <= 0)
        {
            return Tap(bot, "btnBack");
        }

        if (_errand == null || !bot.Tapper.CanTap(_errand))
        {
            _errand = PickErrand(bot);
            if (_errand == null)
            {
                _errandsLeft = 0;
                return false;
            }
        }

        if (!bot.TapWhenReady(_errand))
        {
            return false;
        }

        _errandsLeft--;
        _errand = null;
        return true;
    }

    private string? PickErrand(BotPlayer bot)
    {
        int roll = bot.Random.Range(0, 10);
        if (roll == 0 && bot.Tapper.CanTap("btnActivename"))
        {
            return "btnActivename";
        }

        var open = roll < 4
            ? Tabs.Where(bot.Tapper.CanTap).ToList()
            : CardNames(bot).Where(bot.Tapper.CanTap).ToList();
        return open.Count == 0 ? null : open[bot.Random.Range(0, open.Count)];
    }

    // The card buttons on screen now: every card names its buttons after its item.
    private static IEnumerable<string> CardNames(BotPlayer bot)
    {
        var shop = ShopPanel.instance;
        if (shop == null)
        {
            yield break;
        }

        var lists = new IEnumerable<Component>[] { shop.listSkinbasic.Cards, shop.listSkinStar.Cards, shop.listSkinPremium.Cards, shop.listEffect.Cards, shop.listFinish.Cards, shop.ListMakeUpMode.Cards };
        foreach (var card in lists.SelectMany(l => l))
        {
            if (!card.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            string suffix = card.SceneObject.Name["card".Length..];
            foreach (var button in CardButtons)
            {
                yield return button.TrimEnd('.') + suffix;
            }
        }
    }

    private bool Rename(BotPlayer bot, ManagerShop manager)
    {
        if (_renameStep == 0 && manager.inputName is { IsFocused: true } field)
        {
            // Fingers on the keyboard: rub out what is there, then type a new name.
            if (field.Text.Length > 0)
            {
                bot.Context.Input.PressKey(Key.Backspace);
                return true;
            }

            bot.Context.Input.TypeText("Bot " + bot.Random.Range(1, 100).ToString(CultureInfo.InvariantCulture));
            _renameStep = 1;
            return true;
        }

        if (_renameStep == 1)
        {
            _renameStep = bot.Random.Range(0, 5) == 0 ? 2 : 3;
        }

        return Tap(bot, _renameStep == 2 ? "btnClose" : "btnSaveName");
    }

    private static bool Tap(BotPlayer bot, string name) => bot.Tapper.CanTap(name) && bot.TapWhenReady(name);
}
