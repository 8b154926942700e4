using RunwayRivals.Engine;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Storage;
using RunwayRivals.Game;

namespace RunwayRivals.Game.Tests;

// A whole game in memory: engine, services, scene list. Steps frames at 1/60 s.
public sealed class GameHarness : IDisposable
{
    public const float Step = 1f / 60f;

    public GameHarness(PreferenceStore? prefs = null, DateTime? now = null, long seed = 1, Func<string, float>? loadSeconds = null, bool launch = true, bool watched = true)
    {
        GameServices.Reset();

        // A build may carry real addresses; a test reaches only what it sets up itself.
        GameServices.ProbeUrl = "";
        GameServices.RemoteConfigUrl = "";
        Prefs = prefs ?? new PreferenceStore();
        Context = new EngineContext(new EngineOptions
        {
            Random = new SeededRandom(seed),
            Clock = now is { } n ? elapsed => new FakeClock(n, elapsed) : elapsed => new FakeClock(new DateTime(2026, 12, 24, 9, 0, 0), elapsed),
            Preferences = Prefs,
            // Unwatched, as a headless run: what only the eye needs is left out.
            SimulateVisuals = watched,
        });
        Context.ExceptionCaught += e => Exceptions.Add(e);
        if (loadSeconds != null)
        {
            Context.Scenes.LoadSeconds = loadSeconds;
        }

        if (launch)
        {
            GameBoot.Launch(Context);
        }
    }

    public EngineContext Context { get; }
    public PreferenceStore Prefs { get; }
    public List<Exception> Exceptions { get; } = new();

    public IReadOnlyList<string> Log => Context.Log.Recent;

    public string? SceneName => Context.Scenes.ActiveScene?.Name;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Context.RunOneFrame(Step);
        }
    }

    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / Step));

    // Runs until the condition holds; false when it did not within the limit (unscaled seconds).
    public bool RunUntil(Func<bool> condition, double limitSeconds = 60)
    {
        double end = Context.Time.UnscaledTime + limitSeconds;
        while (!condition())
        {
            if (Context.Time.UnscaledTime > end)
            {
                return false;
            }

            Context.RunOneFrame(Step);
        }

        return true;
    }

    // The unscaled time at which the log says a scene opened.
    public double? OpenedAt(string scene)
    {
        foreach (var line in Log)
        {
            var parts = line.Split(' ', 3);
            if (parts.Length == 3 && parts[1] == "scene" && parts[2] == scene)
            {
                return double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        return null;
    }

    public void Dispose()
    {
        // Tearing the scenes down runs every OnDestroy, which clears the controllers' statics.
        foreach (var scene in new[] { Context.Scenes.ActiveScene, Context.Scenes.PersistentScene })
        {
            foreach (var root in scene?.Roots.ToArray() ?? [])
            {
                root.Destroy();
            }
        }

        Context.Dispose();
        GameBoot.ResetLaunchStatics();
        GameServices.Reset();
    }
}
