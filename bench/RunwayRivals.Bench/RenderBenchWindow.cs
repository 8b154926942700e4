using Raylib_cs;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Raylib;
using RunwayRivals.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace RunwayRivals.Bench;

// The window the render benchmarks draw into: portrait 540x960 like the game's default, no vsync
// or frame cap. Each benchmark case opens it in its set-up and closes it in its clean-up: cases run
// on threads of their own, and a GL context only draws on the thread that made it. Run the
// benchmarks under a display, e.g.
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/RunwayRivals.Bench -- --filter '*Render*'
internal static class RenderBenchWindow
{
    public const int Width = 540;
    public const int Height = 960;

    public static void Open(bool msaa = false)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The render benchmarks draw into a window: run them under a display (xvfb-run).");
        RenderNativeHeap.Hold();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
        RL.InitWindow(Width, Height, "Runway Rivals render benchmark");
        RL.SetTargetFPS(0);
    }

    public static void Close() => RL.CloseWindow();

    /// <summary>
    /// One whole frame as the desktop host draws its 3D pass: clear, paint, present, and wait for the
    /// driver to finish it (a software driver would otherwise queue frames and only the sending of
    /// commands would be timed).
    /// </summary>
    public static void Frame(EngineContext context, IScenePainter painter)
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Color(14, 10, 22, 255));
        painter.Paint(context, Letterbox.Fit(Width, Height));
        RL.EndDrawing();
        if (OperatingSystem.IsLinux()) GlFinish();
    }

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();
}
