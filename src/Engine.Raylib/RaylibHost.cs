using System.Diagnostics;
using Raylib_cs;
using RunwayRivals.Engine.Audio;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// The desktop host: a resizable window with the logical portrait screen letterboxed in it, raylib
/// input and audio, the 3D pass through <see cref="ScenePainter"/> and the UI on top.
/// Each frame: poll input, run the engine frame, draw, let the driver look (and take screenshots),
/// then present.
/// </summary>
public sealed class RaylibHost : IHost, IDisposable
{
    private readonly EngineContext _ctx;
    private readonly RaylibHostOptions _options;
    private readonly RaylibInput _input = new();
    private readonly UiFonts _fonts;
    private readonly UiPainter _ui;
    private readonly RaylibAudioOutput? _audio;
    private readonly FrameTimeLog? _frameTimes;
    private readonly FramePartLog? _parts;
    private string? _builtThisFrame;
    private string? _pendingShot;
    private bool _canReadBack;
    private bool _drawnOnce;
    private bool _disposed;
    private int _scenesOpened;
    private int _prefetchedAt;
    private TimeSpan _gcPaused;
    private TimeSpan _jitted;

    /// <summary>Opens the window (and the audio device); the first frame runs in <see cref="Run"/>.</summary>
    public RaylibHost(EngineContext ctx, RaylibHostOptions? options = null)
    {
        _ctx = ctx ?? throw new ArgumentNullException(nameof(ctx));
        _options = options ?? new RaylibHostOptions();
        MsaaEnabled = _options.Msaa ?? RaylibHostOptions.DefaultMsaa;

        // raylib crashes inside InitWindow when there is no display at all, so say it plainly first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("No display to open a window on (DISPLAY is not set); use --headless or run under xvfb-run.");

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (!_options.Uncapped) flags |= ConfigFlags.VSyncHint;
        if (MsaaEnabled) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(Math.Max(120, _options.WindowWidth), Math.Max(120, _options.WindowHeight), _options.Title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        // Escape belongs to the game (back buttons, closing popups), not to raylib's quit.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(135, 240);
        RL.SetTargetFPS(_options.Uncapped ? 0 : 60);

        _fonts = new UiFonts(_options.FontFolder ?? UiFonts.DefaultFolder);
        _ui = new UiPainter(_fonts, _options.Sprites ?? SpriteLibrary.Shared, ctx.Log);
        if (_options.FpsLog)
        {
            _frameTimes = new FrameTimeLog();
            _parts = new FramePartLog();
            _parts.PartEnded += (part, stats) => _ctx.Log.Event("fps", $"part={part} {stats.ToLogFields()}");
            _parts.SceneBuilt += (scene, ms) => _ctx.Log.Event("load", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"scene={scene} ms={ms:0.00}"));
        }
        _ctx.Scenes.SceneOpened += OnSceneOpened;
        View = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        ctx.Screen.PixelScale = View.Scale;

        if (_options.Audio) _audio = OpenAudio(ctx);
    }

    public bool IsHeadless => false;

    /// <summary>Draws the 3D view each frame before the UI; until one is set the host shows a soft backdrop.</summary>
    public IScenePainter? ScenePainter { get; set; }

    /// <summary>Where the logical screen lies in the window this frame.</summary>
    public Letterbox View { get; private set; }

    public bool MsaaEnabled { get; }

    /// <summary>The audio output, or null when running silent.</summary>
    public RaylibAudioOutput? Audio => _audio;

    /// <summary>Frame times so far (empty unless <see cref="RaylibHostOptions.FpsLog"/>): mean and 99th percentile.</summary>
    public FrameStats FrameStats => _frameTimes?.Summary() ?? new FrameStats(0, 0, 0);

    /// <summary>UI quads sent in the last frame (for diagnostics).</summary>
    public int LastUiQuads => _ui.LastQuadCount;

    /// <summary>Runs frames until the driver asks to quit or the window is closed.</summary>
    public void Run(IFrameDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        var clock = Stopwatch.StartNew();
        double last = 0;
        float dt = 1f / 60f;
        bool first = true;
        while (!driver.ShouldQuit && !RL.WindowShouldClose())
        {
            long traced = FrameTrace.Start();
            View = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
            if (View.IsVisible) _ctx.Screen.PixelScale = View.Scale;
            _input.Poll(_ctx.Input, View);
            _ctx.RunOneFrame(dt);
            _audio?.Update();
            FrameTrace.Stop("frame.update", traced);
            // A scene just built: the textures of everything in it, seen yet or not, start being
            // drawn now, so the first frames of its walk do not stall on them one by one.
            if (_scenesOpened != _prefetchedAt && ScenePainter is SceneRenderer renderer)
            {
                _prefetchedAt = _scenesOpened;
                traced = FrameTrace.Start();
                renderer.PrefetchTextures(_ctx.Renderers.All);
                FrameTrace.Stop("frame.prefetch", traced);
            }

            RL.BeginDrawing();
            DrawFrame(dt);
            _canReadBack = true;
            traced = FrameTrace.Start();
            try
            {
                if (_pendingShot != null)
                {
                    var path = _pendingShot;
                    _pendingShot = null;
                    WriteScreenshot(path);
                }
                driver.AfterFrame(this);
            }
            finally
            {
                _canReadBack = false;
            }
            FrameTrace.Stop("frame.after", traced);
            traced = FrameTrace.Start();
            RL.EndDrawing();
            FrameTrace.Stop("frame.present", traced);

            double now = clock.Elapsed.TotalSeconds;
            dt = (float)(now - last);
            last = now;
            // The first frame carries start-up work (shaders, first glyphs); it is not a frame time.
            if (!first) _frameTimes?.Add(dt);
            // The part is read after the frame, so the frame that moved the game on counts in the new part.
            if (!first || _builtThisFrame != null) _parts?.Add(dt, _ctx.Scenes.ActiveScene?.Part ?? "", _builtThisFrame);
            TraceSlowFrame(dt);
            _builtThisFrame = null;
            first = false;
        }
        _parts?.End();
    }

    // Only a frame over what a smooth frame may take is told, with the pieces that made it slow.
    private void TraceSlowFrame(float seconds)
    {
        if (!FrameTrace.Enabled) return;
        double ms = seconds * 1000.0;
        string spans = FrameTrace.Take();
        // The collector's pauses are no one's span but take the frame's time all the same.
        var paused = GC.GetTotalPauseDuration();
        double gcMs = (paused - _gcPaused).TotalMilliseconds;
        _gcPaused = paused;
        // Nor is code compiled on the spot, the first call of a method no warm-up reached.
        var jitted = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        double jitMs = (jitted - _jitted).TotalMilliseconds;
        _jitted = jitted;
        if (ms < _options.SlowFrameMs) return;
        var part = _builtThisFrame != null ? "load " + _builtThisFrame : _ctx.Scenes.ActiveScene?.Part ?? "";
        _ctx.Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"slow frame {_ctx.Time.FrameCount} part={part} ms={ms:0.0} {spans} gc={gcMs:0.0} jit={jitMs:0.0}"));
    }

    private void OnSceneOpened(Scenes.Scene scene)
    {
        _builtThisFrame = scene.Name;
        _scenesOpened++;
    }

    private void DrawFrame(float dt)
    {
        var view = View;
        RL.ClearBackground(new Color(14, 10, 22, 255));
        if (!view.IsVisible) return;
        var painter = ScenePainter;
        long traced = FrameTrace.Start();
        _ui.Prepare(_ctx, view, dt, painter != null ? _ctx.Cameras.State : null);
        _ui.PaintBackground(view, sceneBehind: painter != null);
        FrameTrace.Stop("frame.ui-prepare", traced);
        if (painter != null)
        {
            Rlgl.DrawRenderBatchActive();
            // The painter draws into the letterboxed area only: GL's viewport (bottom-up) and a scissor.
            Rlgl.Viewport(view.ViewportX, view.WindowHeight - view.ViewportY - view.ViewportHeight, view.ViewportWidth, view.ViewportHeight);
            RL.BeginScissorMode(view.ViewportX, view.ViewportY, view.ViewportWidth, view.ViewportHeight);
            traced = FrameTrace.Start();
            try
            {
                painter.Paint(_ctx, view);
            }
            catch (Exception e)
            {
                _ctx.Log.Error($"scene painter failed: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                RL.EndScissorMode();
                Rlgl.Viewport(0, 0, view.WindowWidth, view.WindowHeight);
            }
            FrameTrace.Stop("frame.paint", traced);
            traced = FrameTrace.Start();
            // Texts in the world belong to the 3D view but are drawn with the UI's font, so they stay crisp.
            _ui.PaintWorldTexts(_ctx, view, _ctx.Cameras.State);
            FrameTrace.Stop("frame.world-texts", traced);
        }
        traced = FrameTrace.Start();
        _ui.Paint(_ctx, view, dt);
        FrameTrace.Stop("frame.ui", traced);
        _drawnOnce = true;
    }

    /// <summary>
    /// Saves what the player sees, at the window's size, as PNG. Inside <see cref="IFrameDriver.AfterFrame"/>
    /// the frame just drawn is read back; at any other time the next frame is saved once it is drawn.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (_disposed) return false;
        if (!_canReadBack || !_drawnOnce)
        {
            _pendingShot = path;
            return true;
        }
        return WriteScreenshot(path);
    }

    private unsafe bool WriteScreenshot(string path)
    {
        try
        {
            var image = RL.LoadImageFromScreen();
            try
            {
                if (image.Data == null || image.Width <= 0 || image.Height <= 0) return false;
                // raylib reads the back buffer bottom-up and flips it, so the rows are already top-down RGBA.
                var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
                var png = PngEncoder.Encode(image.Width, image.Height, rgba);
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                File.WriteAllBytes(path, png);
                return true;
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _ctx.Log.Warning($"screenshot {path} not saved: {e.Message}");
            return false;
        }
    }

    private static RaylibAudioOutput? OpenAudio(EngineContext ctx)
    {
        // Probing a machine without a sound card makes the audio library print dozens of lines;
        // one of ours says the same.
        if (!SoundDevices.Present())
        {
            ctx.Log.Warning("audio no output device; running silent");
            return null;
        }
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            ctx.Log.Warning("audio no output device; running silent");
            return null;
        }
        var output = new RaylibAudioOutput();
        // Music the game started before the window opened carries over to the real device.
        switch (ctx.Audio)
        {
            case SilentAudioOutput { Music: { } music } silent:
                output.PlayMusic(music, silent.MusicVolume);
                if (silent.MusicPaused) output.PauseMusic();
                break;
            case AudioRecorder recorder:
                // A recording goes on through the device: the recorder stays in front and passes every call on.
                if (recorder.Music is { } recorded)
                {
                    output.PlayMusic(recorded, recorder.MusicVolume);
                    if (recorder.MusicPaused) output.PauseMusic();
                }
                recorder.Inner = output;
                return output;
        }
        ctx.Audio = output;
        return output;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _ctx.Scenes.SceneOpened -= OnSceneOpened;
        if (_audio != null)
        {
            if (ReferenceEquals(_ctx.Audio, _audio)) _ctx.Audio = new SilentAudioOutput();
            if (_ctx.Audio is AudioRecorder recorder && ReferenceEquals(recorder.Inner, _audio)) recorder.Inner = null;
            _audio.Dispose();
            RL.CloseAudioDevice();
        }
        _ui.Dispose();
        _fonts.Dispose();
        RL.CloseWindow();
    }
}
