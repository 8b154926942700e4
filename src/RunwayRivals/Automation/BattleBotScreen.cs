using RunwayRivals.Game;

namespace RunwayRivals.Automation;

// The battle scene: the start button on the home screen, then the gates' choice cards.
// "perfect" tries on and wears the level's perfect item, "random" a random card, "idle" lets the
// countdown run out; all through the cards a player taps.
public sealed class BattleBotScreen : IBotScreen
{
    private readonly IBotScreen _home;
    private SetUpItem? _gate;
    private SetUpItemBtn? _pick;

    public BattleBotScreen(IBotScreen home) => _home = home;

    public bool Act(BotPlayer bot)
    {
        var overlay = UIGamePlay.instance;
        if (overlay?.gbSelect is { ActiveSelf: true } && SetUpItem.intance is { Settled: false } gate)
        {
            return Choose(bot, gate);
        }

        return _home.Act(bot);
    }

    private bool Choose(BotPlayer bot, SetUpItem gate)
    {
        if (bot.Mode == "idle")
        {
            return false;
        }

        if (_gate != gate)
        {
            _gate = gate;
            _pick = Pick(bot, gate);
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

    private static SetUpItemBtn? Pick(BotPlayer bot, SetUpItem gate)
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
