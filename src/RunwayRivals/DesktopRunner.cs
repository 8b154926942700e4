using RunwayRivals.Automation;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Raylib;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Game;

namespace RunwayRivals;

// The desktop window: the same game and driver as headless, drawn and heard.
public static class DesktopRunner
{
    public static void Run(EngineContext context, RunDriver driver, LaunchOptions options)
    {
        // A verbose frame log also tells what the slow frames spent their time on.
        FrameTrace.Enabled = options.FpsLog && options.Verbose;
        // The code is compiled from before the window opens, so the start-up screen's first frames
        // find more of what they call ready (its first frames spent 5-13 ms each compiling); the
        // launcher's own code, the bot among it, too. One thread: more fought the software
        // driver's threads for the processor, and the swaps waited longer.
        if (!options.Gallery)
        {
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            CodeWarmUp.Begin(typeof(GamePlayWarmUp).Assembly, typeof(EngineContext).Assembly, typeof(SceneRenderer).Assembly, typeof(DesktopRunner).Assembly)
                .ContinueWith(t => context.MainThread.Enqueue(() => context.Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"code warm-up done methods={t.Result} ms={System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0}"))), TaskScheduler.Default);
        }

        using var host = new RaylibHost(context, new RaylibHostOptions
        {
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
            Uncapped = options.Uncapped,
            Msaa = options.Msaa,
            FpsLog = options.FpsLog,
        });

        // The 3D pass and the pictures made from it need the window's GL context, so they live as
        // long as the window and go before it.
        using var renderer = new SceneRenderer(context.Log);
        host.ScenePainter = renderer;
        RenderServices.Photos = renderer;
        RenderServices.Icons = new RaylibIconBaker(renderer) { Post = context.MainThread.Enqueue };
        RenderServices.PrefetchTexture = renderer.PrefetchTexture;
        PhotoCapture.Renderer = (camera, width, height) => renderer.RenderRgba(camera, width, height);
        try
        {
            // The gallery bakes its own icons as it opens; the game bakes them, and builds the battle
            // scene's art ahead, during the start-up screen, well before its first buttons need them.
            if (!options.Gallery)
            {
                // The warm-up goes first in each frame's shared time: "GamePlay" opens at a fixed
                // moment and builds whatever it left, while the icons have until the first gate.
                GamePlayWarmUp.Begin(context);
                IconBakery.Begin(context, RenderServices.Icons);
            }

            host.Run(driver);
        }
        finally
        {
            PhotoCapture.Renderer = null;
            RenderServices.Reset();
        }

        if (options.FpsLog)
        {
            context.Log.Event("fps", host.FrameStats.ToLogFields());
        }
    }
}
