/*
 * While an undecided celebrity panel is up, Act taps one of its buttons and the battle screen gets
 * no turn; otherwise each call passes straight through to the wrapped screen.
 */
using RunwayRivals.Game;

namespace RunwayRivals.Automation;

// The celebrity panel over a battle's first moments. "perfect" plays every celebrity level;
// "random" plays, plays after a video, or skips.
public sealed class CelebrityBotScreen : IBotScreen
{
    private static readonly string[] RandomChoices = ["btnPlayCeleb", "btnWatchCeleb", "btnNothanks"];

    private readonly IBotScreen _battle;
    private panelCeleb? _panel;
    private string? _pick;

    public CelebrityBotScreen(IBotScreen battle) => _battle = battle;

    public bool Act(BotPlayer bot)
    {
        var panel = panelCeleb.ins;
        if (panel is not { SceneObject.ActiveInHierarchy: true, Decided: false })
        {
            _pick = null;
            return _battle.Act(bot);
        }

        if (panel != _panel)
        {
            _panel = panel;
            _pick = null;
        }

        // The choice is kept between frames because TapWhenReady restarts its wait whenever the
        // name changes; a fresh random draw each frame would keep resetting it.
        if (_pick == null || !bot.Tapper.CanTap(_pick))
        {
            // Modes other than "random", "idle" included, only ever press play.
            var open = (bot.Mode == "random" ? RandomChoices : ["btnPlayCeleb"]).Where(bot.Tapper.CanTap).ToList();
            if (open.Count == 0)
            {
                return false;
            }

            _pick = bot.Mode == "random" ? open[bot.Random.Range(0, open.Count)] : open[0];
        }

        return bot.TapWhenReady(_pick);
    }
}
