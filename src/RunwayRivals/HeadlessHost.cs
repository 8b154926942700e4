/*
 * Drives the engine without a window, one fixed step after another with no waiting between them,
 * until the driver asks to quit.
 */
using RunwayRivals.Engine;
using RunwayRivals.Engine.Platform;

namespace RunwayRivals;

// No window: fixed 1/60 s steps as fast as the machine allows.
public sealed class HeadlessHost : IHost
{
    public const float Step = 1f / 60f;

    private readonly EngineContext _context;

    public HeadlessHost(EngineContext context) => _context = context;

    public bool IsHeadless => true;

    public bool SaveScreenshot(string path) => false;

    public void Run(IFrameDriver driver)
    {
        // Asked before each step, so a driver that already wants to quit runs no frame.
        while (!driver.ShouldQuit)
        {
            _context.RunOneFrame(Step);
            driver.AfterFrame(this);
        }
    }
}
