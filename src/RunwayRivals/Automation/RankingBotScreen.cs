using RunwayRivals.Game;

namespace RunwayRivals.Automation;

// The ranking ladder: the intro's start button on a first visit, then the result panel. "perfect"
// takes the video for the extra tickets; "random" takes it or declines, its own pick per visit. A
// video that pays nothing (refused, closed early) is not asked again: the bot declines instead.
public sealed class RankingBotScreen : IBotScreen
{
    // A player reads the intro, and looks at the new rank, a moment before pressing on.
    private const double IntroReadSeconds = 1.5;
    private const double PanelLookSeconds = 1.5;

    private panelNextRank? _panel;
    private double _introSeen = -1;
    private bool _wantsVideo;
    private bool _askedVideo;
    private double _panelSeen;
    private double _nextSeen = -1;

    public bool Act(BotPlayer bot)
    {
        if (bot.Tapper.CanTap("btnEvent"))
        {
            double now = bot.Context.Time.UnscaledTime;
            if (_introSeen < 0)
            {
                _introSeen = now;
            }

            return now - _introSeen >= IntroReadSeconds && bot.TapWhenReady("btnEvent");
        }

        _introSeen = -1;
        var panel = ManagerRanking.Instance?.panelNext;
        if (panel == null || !panel.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        if (panel != _panel)
        {
            _panel = panel;
            _wantsVideo = bot.Mode != "random" || bot.Random.Range(0, 2) == 0;
            _askedVideo = false;
            _panelSeen = bot.Context.Time.UnscaledTime;
            _nextSeen = -1;
        }

        if (bot.Context.Time.UnscaledTime - _panelSeen < PanelLookSeconds)
        {
            return false;
        }

        if (bot.Tapper.CanTap("btnNextRank"))
        {
            // The balance counts the tickets in before the player moves on.
            _nextSeen = _nextSeen < 0 ? bot.Context.Time.UnscaledTime : _nextSeen;
            return bot.Context.Time.UnscaledTime - _nextSeen >= PanelLookSeconds && bot.TapWhenReady("btnNextRank");
        }

        if (_wantsVideo && !_askedVideo && bot.Tapper.CanTap("btnX2"))
        {
            _askedVideo = bot.TapWhenReady("btnX2");
            return _askedVideo;
        }

        // Declining waits until "No thanks" shows, and while a video answers it is not there to tap.
        return bot.Tapper.CanTap("btnNothanks") && bot.TapWhenReady("btnNothanks");
    }
}
