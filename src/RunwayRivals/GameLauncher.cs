/*
 * Assembles one run from parsed options and an opened LaunchSetup, whose log, preference store and
 * seed go straight into the engine. The platform services come first and reach the log through a
 * variable filled in once the engine exists. The static GameServices are set next, before the
 * gallery or the game's first scene launches. The caller gets the engine and a driver holding the
 * script and the optional bot; no frame is run here.
 */
using RunwayRivals.Automation;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Storage;
using RunwayRivals.Game;

namespace RunwayRivals;

// Builds one run of the game from the command line: engine, platform, services and the first scene.
public static class GameLauncher
{
    public static (EngineContext Context, RunDriver Driver) Create(LaunchOptions options, LaunchSetup setup)
    {
        string dataDir = setup.DataDir;
        var prefs = setup.Prefs;
        long seed = setup.Seed;
        EngineContext? running = null;

        // A headless run checks links like a window would but opens no browser.
        var urls = options.Headless ? new DesktopUrlOpener(() => running?.Log, _ => false) : new DesktopUrlOpener(() => running?.Log);
        var context = new EngineContext(new EngineOptions
        {
            Random = new SeededRandom(seed),
            Clock = options.Now is { } now ? elapsed => new FakeClock(now, elapsed) : null,
            Preferences = prefs,
            Resources = new EmbeddedResourceTexts(typeof(DataGame).Assembly, "content"),
            Log = setup.Log,
            Headless = options.Headless,
            SimulateVisuals = !options.Headless,
            UrlOpener = urls,
            Vibration = new DesktopVibration(() => running?.Log),
        });
        // Until this assignment the opener's and the vibration's log lookups return null, so their
        // messages are dropped.
        running = context;
        AudioCapture.Attach(context, options.AudioOut);

        GameServices.AdsMode = options.Ads switch
        {
            "grant" => RewardedVideoMode.Grant,
            "refuse" => RewardedVideoMode.Refuse,
            _ => RewardedVideoMode.Interactive,
        };
        GameServices.UseDataDir(dataDir, () => context.Time.UnscaledTime);
        if (options.Gallery)
        {
            GameBoot.LaunchGallery(context);
        }
        else
        {
            GameBoot.Launch(context);
        }

        var script = setup.Script;
        // The bot draws from a stream of its own, still fixed by the run's seed: seed 0 gives it
        // 24301.
        var bot = options.Bot != null ? new BotPlayer(context, options.Bot, new SeededRandom(seed ^ 0x5EED)) : null;
        return (context, new RunDriver(context, options, script, bot));
    }
}
