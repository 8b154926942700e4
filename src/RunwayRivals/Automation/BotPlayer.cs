using RunwayRivals.Engine;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Game;

namespace RunwayRivals.Automation;

// Plays the game by itself through the same buttons a player taps. It waits a human moment before
// each tap, so screens get to show themselves and their animations run as for a player.
public sealed class BotPlayer
{
    private readonly EngineContext _context;
    // Popups that may sit over any scene (consent, a finished sponsor video, the network dialog, the
    // rating prompt and its review card): a player answers them before anything beneath.
    private static readonly string[] OverlayButtons =
        ["btnAgree", "btnSponsorDone", "btnDialogClose", "btnCloseRate", "btnCloseRateSmall", "btnReviewLater"];

    private readonly Dictionary<string, IBotScreen> _screens = new();
    private readonly IBotScreen _overlays = new TapFirstAvailable(OverlayButtons);
    private string? _pending;
    private double _pendingSince;
    private double _reactionSeconds;

    public BotPlayer(EngineContext context, string mode, IRandom random)
    {
        _context = context;
        Mode = mode;
        Random = random;
        Tapper = new Tapper(context);
        _screens[SceneList.GamePlay] = new CelebrityBotScreen(new BattleBotScreen(new HomeBotScreen()));
        _screens[SceneList.Transit] = new TapFirstAvailable("btnEvent");
        _screens[SceneList.Ranking] = new RankingBotScreen();
        _screens[SceneList.CustomShape] = new ShapingBotScreen();
        _screens[SceneList.Wardrobe] = new WardrobeBotScreen();
        _screens[SceneList.Journey] = new JourneyBotScreen();
    }

    public string Mode { get; }
    public IRandom Random { get; }
    public Tapper Tapper { get; }
    public EngineContext Context => _context;

    // Later screens put their own behaviour here.
    public void SetScreen(string scene, IBotScreen screen) => _screens[scene] = screen;

    public void Step()
    {
        if (OverlayButtons.Any(Tapper.CanTap))
        {
            _overlays.Act(this);
            return;
        }

        var scene = _context.Scenes.ActiveScene;
        if (scene == null || !_screens.TryGetValue(scene.Name, out var screen))
        {
            return;
        }

        screen.Act(this);
    }

    // Taps the button after a short, human reaction time since it was first seen.
    public bool TapWhenReady(string name)
    {
        double now = _context.Time.UnscaledTime;
        if (_pending != name)
        {
            _pending = name;
            _pendingSince = now;
            _reactionSeconds = Mode == "random" ? Random.Range(0.15f, 0.8f) : 0.08;
            return false;
        }

        if (now - _pendingSince < _reactionSeconds)
        {
            return false;
        }

        _pending = null;
        return Tapper.Tap(name);
    }
}
