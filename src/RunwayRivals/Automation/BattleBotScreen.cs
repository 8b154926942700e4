using RunwayRivals.Game;

namespace RunwayRivals.Automation;

// The battle scene, from the home screen's start button to the result panels. "perfect" wears the
// level's perfect item at every gate, finishes with the equipped move and takes the plain prize;
// "random" picks cards, moves and prizes at random; "idle" lets the gates' countdowns run out.
// Every choice goes through the buttons a player taps.
public sealed class BattleBotScreen : IBotScreen
{
    private readonly IBotScreen _home;
    private SetUpItem? _gate;
    private SetUpItemBtn? _pick;
    private int _actionPick = -1;
    private string? _panelPick;
    // Buttons already tapped on the panel that is still up: a video that was refused leaves its
    // button there, and a player would then take another way on.
    private readonly HashSet<string> _tapped = new();

    public BattleBotScreen(IBotScreen home) => _home = home;

    public bool Act(BotPlayer bot)
    {
        var ui = UIController.Instance;
        if (ui?.panelUnlockItem is { SceneObject.ActiveInHierarchy: true } unlock)
        {
            return UnlockPanel(bot, unlock);
        }

        if (ui?.winpanel is { SceneObject.ActiveInHierarchy: true } win && win.GetComponent<PanelEntrance>() is { Shown: true })
        {
            return Pick(bot, bot.Mode == "random" ? ["btnget_Diamon", "btnNothanks"] : ["btnNothanks"]);
        }

        if (ui?.losePanel is { SceneObject.ActiveInHierarchy: true } lose && lose.GetComponent<PanelEntrance>() is { Shown: true })
        {
            return Pick(bot, bot.Mode == "random" ? ["btnTry", "btnSkiplevel", "btnRestart", "btnNext"] : ["btnTry", "btnNext"]);
        }

        if (ui?.chosebg is { ActiveInHierarchy: true } && ChoseActionUI.ins is { } choice && GamePlayManager.instance is { FinishStarted: false })
        {
            return FinishingMove(bot, choice);
        }

        var overlay = UIGamePlay.instance;
        if (overlay?.gbSelect is { ActiveSelf: true } && SetUpItem.intance is { Settled: false } gate)
        {
            return Choose(bot, gate);
        }

        _panelPick = null;
        _tapped.Clear();
        return _home.Act(bot);
    }

    // One of the named buttons that can be tapped now, chosen once and then tapped.
    private bool Pick(BotPlayer bot, string[] names)
    {
        var open = names.Where(bot.Tapper.CanTap).ToList();
        var untried = open.Where(n => !_tapped.Contains(n)).ToList();
        if (untried.Count > 0)
        {
            open = untried;
        }

        if (open.Count == 0)
        {
            return false;
        }

        if (_panelPick == null || !open.Contains(_panelPick))
        {
            _panelPick = bot.Mode == "random" ? open[bot.Random.Range(0, open.Count)] : open[0];
        }

        if (!bot.TapWhenReady(_panelPick))
        {
            return false;
        }

        _tapped.Add(_panelPick);
        return true;
    }

    private bool UnlockPanel(BotPlayer bot, panelUnlockItem panel)
    {
        if (panel.Claimed)
        {
            return Pick(bot, ["btnNothanksItem"]);
        }

        return Pick(bot, bot.Mode == "random" ? ["btnClaim", "btnClose"] : ["btnClose"]);
    }

    private bool FinishingMove(BotPlayer bot, ChoseActionUI choice)
    {
        var offers = choice.listChoose.Where(c => c.SceneObject.ActiveSelf).ToList();
        if (offers.Count == 0)
        {
            return false;
        }

        // The countdown stopped with the panel still up: the confirmed move's video was refused, so
        // the equipped move, always offered and owned, goes instead.
        if (!choice.isAttack)
        {
            _actionPick = 0;
        }

        if (_actionPick < 0 || _actionPick >= offers.Count)
        {
            _actionPick = bot.Mode == "random" ? bot.Random.Range(0, offers.Count) : 0;
        }

        var offer = offers[_actionPick];
        int i = choice.listChoose.IndexOf(offer);
        string name = offer.ishas ? "btnAction" + i : "btnChoose" + i;
        return bot.Tapper.CanTap(name) && bot.TapWhenReady(name);
    }

    private bool Choose(BotPlayer bot, SetUpItem gate)
    {
        _actionPick = -1;
        if (bot.Mode == "idle")
        {
            return false;
        }

        if (_gate != gate)
        {
            _gate = gate;
            _pick = PickCard(bot, gate);
        }

        if (_pick == null)
        {
            return false;
        }

        int i = gate.setupIBtn.IndexOf(_pick);
        // Try it on first, then wear it: the apply button shows on the card being tried.
        string name = _pick.istouch ? "btnApply" + i : "btnSelect" + i;
        return bot.Tapper.CanTap(name) && bot.TapWhenReady(name);
    }

    private static SetUpItemBtn? PickCard(BotPlayer bot, SetUpItem gate)
    {
        var offered = gate.setupIBtn.Where(b => b.SceneObject.ActiveSelf).ToList();
        if (offered.Count == 0)
        {
            return null;
        }

        if (bot.Mode == "perfect" && GamePlayManager.instance is { } manager)
        {
            var row = manager.Row;
            var perfect = offered.FirstOrDefault(b => b.type < row.pecfect.Count && b.id == row.pecfect[b.type]);
            if (perfect != null)
            {
                return perfect;
            }
        }

        return offered[bot.Random.Range(0, offered.Count)];
    }
}
