using System.Globalization;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Platform;

namespace RunwayRivals.Automation;

// The command line's control of a run: --script, --bot, --until, --quit-after and timed screenshots.
public sealed class RunDriver : IFrameDriver
{
    private readonly EngineContext _context;
    private readonly LaunchOptions _options;
    private readonly ScriptRunner? _script;
    private readonly BotPlayer? _bot;
    private readonly Tapper _tapper;
    private double _nextShot;
    private int _shotIndex;
    private long? _untilFrame;
    private bool _warnedShots;

    public RunDriver(EngineContext context, LaunchOptions options, ScriptRunner? script, BotPlayer? bot)
    {
        _context = context;
        _options = options;
        _script = script;
        _bot = bot;
        _tapper = new Tapper(context);
        _nextShot = options.Every;
        if (options.Until != null)
        {
            context.Scenes.SceneOpened += s =>
            {
                if (s.Name == options.Until && _untilFrame == null)
                {
                    _untilFrame = context.Time.FrameCount;
                }
            };
        }
    }

    public BotPlayer? Bot => _bot;

    // SIGTERM and SIGINT: the run ends after the frame it is in, as a quit does.
    public QuitSignals? Signals { get; set; }

    public bool ShouldQuit =>
        // The scene gets one frame to start, so what it loads and saves at its start is on disk.
        (_untilFrame is { } opened && _context.Time.FrameCount > opened)
        || (_script?.QuitRequested ?? false)
        || Signals?.Requested != null
        || (_options.QuitAfter is { } limit && _context.Time.UnscaledTime >= limit - 1e-9);

    public void AfterFrame(IHost host)
    {
        _script?.Step(_context, host, _tapper);
        _bot?.Step();
        if (_options.ScreenshotDir != null && _context.Time.UnscaledTime >= _nextShot - 1e-9)
        {
            _nextShot += _options.Every;
            _shotIndex++;
            string scene = (_context.Scenes.ActiveScene?.Name ?? "none").Replace(' ', '_');
            string t = _context.Time.UnscaledTime.ToString("0000.0", CultureInfo.InvariantCulture);
            string path = Path.Combine(_options.ScreenshotDir, $"shot-{_shotIndex:D4}-{t}s-{scene}.png");
            if (!host.SaveScreenshot(path) && !_warnedShots)
            {
                _warnedShots = true;
                _context.Log.Warning("screenshots are taken by the desktop host only");
            }
        }
    }
}
