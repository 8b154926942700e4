using RunwayRivals.Game;

namespace RunwayRivals.Automation;

// The home screen. "perfect" answers whatever panel is open and starts the next battle; "random"
// first runs a few errands (an upgrade, the gem video) and may play a themed collection from the
// themes panel. Every action is a tap on a button a player could reach.
public sealed class HomeBotScreen : IBotScreen
{
    private static readonly string[] Errands = ["btnUpLike", "btnUpWinPrize", "btnWathGem", "btnModeJourney", "btnShop", "btnThemes"];

    private UIController? _home;
    private int _errandsLeft;
    private string? _errand;
    private string? _panelPick;

    public bool Act(BotPlayer bot)
    {
        var home = UIController.Instance;
        if (home == null)
        {
            return false;
        }

        if (home != _home)
        {
            // A fresh home screen: every visit plans its own errands.
            _home = home;
            _errandsLeft = bot.Mode == "random" ? bot.Random.Range(0, 4) : 0;
            _errand = null;
            _panelPick = null;
        }

        if (home.popupSetting is { SceneObject.ActiveInHierarchy: true })
        {
            return Tap(bot, "btnOK");
        }

        if (home.gbPanelThemes is { ActiveInHierarchy: true })
        {
            return Pick(bot, bot.Mode == "random" ? ["btnPlayCeleb", "btnPlayPrin", "btnCloseThemes"] : ["btnCloseThemes"]);
        }

        if (home.gbPanelModeJourney is { ActiveInHierarchy: true })
        {
            return Pick(bot, bot.Mode == "random" ? ["btnClaim", "btnCloseJourney"] : ["btnCloseJourney"]);
        }

        _panelPick = null;
        if (_errandsLeft > 0)
        {
            return Errand(bot);
        }

        return Tap(bot, "btnStart");
    }

    private bool Errand(BotPlayer bot)
    {
        if (_errand == null || !bot.Tapper.CanTap(_errand))
        {
            var open = Errands.Where(bot.Tapper.CanTap).ToList();
            if (open.Count == 0)
            {
                _errandsLeft = 0;
                return false;
            }

            _errand = open[bot.Random.Range(0, open.Count)];
        }

        if (!bot.TapWhenReady(_errand))
        {
            return false;
        }

        _errandsLeft--;
        _errand = null;
        return true;
    }

    private bool Pick(BotPlayer bot, string[] names)
    {
        var open = names.Where(bot.Tapper.CanTap).ToList();
        if (open.Count == 0)
        {
            return false;
        }

        if (_panelPick == null || !open.Contains(_panelPick))
        {
            _panelPick = bot.Mode == "random" ? open[bot.Random.Range(0, open.Count)] : open[0];
        }

        return bot.TapWhenReady(_panelPick);
    }

    private static bool Tap(BotPlayer bot, string name) => bot.Tapper.CanTap(name) && bot.TapWhenReady(name);
}
