using RunwayRivals.Automation;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Storage;
using RunwayRivals.Game;

namespace RunwayRivals;

// Builds one run of the game from the command line: engine, platform, services and the first scene.
public static class GameLauncher
{
    public static (EngineContext Context, RunDriver Driver) Create(LaunchOptions options)
    {
        string dataDir = Path.GetFullPath(options.DataDir ?? LaunchOptions.DefaultDataDir());
        Directory.CreateDirectory(dataDir);
        var earlyWarnings = new List<string>();
        var prefs = new PreferenceStore(Path.Combine(dataDir, "prefs.json"), earlyWarnings.Add);
        long seed = options.Seed ?? Environment.TickCount64;
        EngineContext? running = null;

        // A headless run checks links like a window would but opens no browser.
        var urls = options.Headless ? new DesktopUrlOpener(() => running?.Log, _ => false) : new DesktopUrlOpener(() => running?.Log);
        var context = new EngineContext(new EngineOptions
        {
            Random = new SeededRandom(seed),
            Clock = options.Now is { } now ? elapsed => new FakeClock(now, elapsed) : null,
            Preferences = prefs,
            Resources = new EmbeddedResourceTexts(typeof(DataGame).Assembly, "content"),
            LogPath = Path.Combine(dataDir, "game.log"),
            Headless = options.Headless,
            SimulateVisuals = !options.Headless,
            UrlOpener = urls,
            Vibration = new DesktopVibration(() => running?.Log),
        });
        running = context;
        context.Log.Verbose = options.Verbose;
        context.Log.Info($"launch seed={seed} headless={(options.Headless ? "yes" : "no")} data={dataDir}");
        AudioCapture.Attach(context, options.AudioOut);
        foreach (var w in earlyWarnings)
        {
            context.Log.Warning(w);
        }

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

        var script = options.Script != null ? ScriptRunner.Load(options.Script, context.Log) : null;
        var bot = options.Bot != null ? new BotPlayer(context, options.Bot, new SeededRandom(seed ^ 0x5EED)) : null;
        return (context, new RunDriver(context, options, script, bot));
    }
}
