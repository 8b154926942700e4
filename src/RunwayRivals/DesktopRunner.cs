using RunwayRivals.Automation;
using RunwayRivals.Engine;

namespace RunwayRivals;

// The desktop window.
public static class DesktopRunner
{
    public static void Run(EngineContext context, RunDriver driver, LaunchOptions options)
    {
        context.Log.Warning("desktop host not available in this build; running headless");
        new HeadlessHost(context).Run(driver);
    }
}
