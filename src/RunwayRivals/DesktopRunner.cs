using RunwayRivals.Automation;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Raylib;

namespace RunwayRivals;

// The desktop window: the same game and driver as headless, drawn and heard.
public static class DesktopRunner
{
    public static void Run(EngineContext context, RunDriver driver, LaunchOptions options)
    {
        using var host = new RaylibHost(context, new RaylibHostOptions
        {
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
            Uncapped = options.Uncapped,
            Msaa = options.Msaa,
            FpsLog = options.FpsLog,
        });
        host.Run(driver);
        if (options.FpsLog)
        {
            context.Log.Event("fps", host.FrameStats.ToLogFields());
        }
    }
}
