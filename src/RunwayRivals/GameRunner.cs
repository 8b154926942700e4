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
                new HeadlessHost(context).Run(driver);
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
            context.Dispose();
        }
    }
}
