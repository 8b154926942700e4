using RunwayRivals.Engine;

namespace RunwayRivals;

// Runs the game with the host the command line asks for, and closes it down cleanly.
public static class GameRunner
{
    public static int Run(LaunchOptions options)
    {
        var (context, driver) = GameLauncher.Create(options);
        try
        {
            if (options.Headless)
            {
                var clock = System.Diagnostics.Stopwatch.StartNew();
                new HeadlessHost(context).Run(driver);
                // How much faster than real time the run went, for the speed check of a headless run.
                double wall = Math.Max(clock.Elapsed.TotalSeconds, 1e-3);
                double simulated = context.Time.UnscaledTime;
                context.Log.Event("run", string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"simulated_seconds={simulated:0.00} wall_seconds={wall:0.00} speed={simulated / wall:0}x"));
            }
            else
            {
                DesktopRunner.Run(context, driver, options);
            }

            return 0;
        }
        catch (Exception e)
        {
            context.Log.Error($"fatal {e.GetType().Name}: {e.Message}");
            Console.Error.WriteLine(e);
            return 1;
        }
        finally
        {
            AudioCapture.Finish(context);
            context.Dispose();
        }
    }
}
