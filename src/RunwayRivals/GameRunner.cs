using RunwayRivals.Engine;

namespace RunwayRivals;

// Runs the game with the host the command line asks for, and closes it down cleanly.
public static class GameRunner
{
    public static int Run(LaunchOptions options)
    {
        // Before anything else, so a SIGTERM during start-up also ends the run as a quit does.
        using var signals = new QuitSignals();
        LaunchSetup setup;
        try
        {
            setup = LaunchSetup.Open(options);
        }
        catch (LaunchRefusedException e)
        {
            Console.Error.WriteLine("runway-rivals: " + e.Message);
            return e.ExitCode;
        }

        // Disposed last: the folder stays ours until the final flush is on disk.
        using (setup)
        {
            var (context, driver) = GameLauncher.Create(options, setup);
            driver.Signals = signals;
            try
            {
                if (options.Headless)
                {
                    var clock = System.Diagnostics.Stopwatch.StartNew();
                    new HeadlessHost(context).Run(driver);
                    LogSignal(context, signals);
                    // How much faster than real time the run went, for the speed check of a headless run.
                    double wall = Math.Max(clock.Elapsed.TotalSeconds, 1e-3);
                    double simulated = context.Time.UnscaledTime;
                    context.Log.Event("run", string.Create(System.Globalization.CultureInfo.InvariantCulture,
                        $"simulated_seconds={simulated:0.00} wall_seconds={wall:0.00} speed={simulated / wall:0}x"));
                }
                else
                {
                    DesktopRunner.Run(context, driver, options);
                    LogSignal(context, signals);
                }

                return ExitCodes.Ok;
            }
            catch (Exception e)
            {
                context.Log.Error($"fatal {e.GetType().Name}: {e.Message}");
                Console.Error.WriteLine(e);
                return ExitCodes.Fatal;
            }
            finally
            {
                AudioCapture.Finish(context);
                context.Dispose();
            }
        }
    }

    private static void LogSignal(EngineContext context, QuitSignals signals)
    {
        if (signals.Requested is { } signal)
        {
            context.Log.Info($"quit on {signal}");
        }
    }
}
