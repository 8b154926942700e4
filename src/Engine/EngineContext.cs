using RunwayRivals.Engine.Audio;
using RunwayRivals.Engine.Input;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.Storage;
using RunwayRivals.Engine.Time;
using RunwayRivals.Engine.Tweening;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine;

/// <summary>
/// One running engine: time, scenes, coroutines, tweens, UI, input and the injected platform.
/// Hosts call <see cref="RunOneFrame"/> once per frame with the real frame time.
/// </summary>
public sealed class EngineContext : IDisposable
{
    /// <summary>The engine that is running; the game's static helpers reach their services here.</summary>
    public static EngineContext? Current { get; private set; }

    public EngineContext(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Time = new GameTime();
        Coroutines = new CoroutineRunner();
        Scheduler = new Scheduler(Time);
        Tweens = new TweenManager();
        Lifecycle = new ComponentLifecycle(this);
        Triggers = new TriggerSystem();
        Ui = new UiSystem(this);
        Renderers = new RenderRegistry();
        Cameras = new Cameras.CameraBrain(Time);
        Input = new InputState();
        Screen = new Screen();
        Scenes = new SceneManager(this);
        MainThread = new MainThreadQueue();
        Log = options.Log ?? new GameLog(() => Time.UnscaledTime, options.LogPath);
        Log.UseClock(() => Time.UnscaledTime);
        Log.HoldUntilFrameEnd = true;
        Random = options.Random ?? new SeededRandom(Environment.TickCount64);
        Clock = options.Clock?.Invoke(() => Time.UnscaledTime) ?? new SystemClock();
        Prefs = options.Preferences ?? new PreferenceStore();
        // Failed writes are tried again after pauses of game time, so a run replays the same way.
        Prefs.Clock = () => Time.UnscaledTime;
        Resources = options.Resources ?? new EmptyResourceTexts();
        UrlOpener = options.UrlOpener ?? new RefusingUrlOpener();
        Vibration = options.Vibration ?? new NoVibration();
        Audio = options.Audio ?? new SilentAudioOutput();
        Headless = options.Headless;
        SimulateVisuals = options.SimulateVisuals;
        Current = this;
    }

    public GameTime Time { get; }
    public CoroutineRunner Coroutines { get; }
    public Scheduler Scheduler { get; }
    public TweenManager Tweens { get; }
    public ComponentLifecycle Lifecycle { get; }
    public TriggerSystem Triggers { get; }
    public UiSystem Ui { get; }
    public RenderRegistry Renderers { get; }
    public Cameras.CameraBrain Cameras { get; }
    public InputState Input { get; }
    public Screen Screen { get; }
    public SceneManager Scenes { get; }
    public MainThreadQueue MainThread { get; }
    public GameLog Log { get; }
    public IRandom Random { get; }
    public IClock Clock { get; }
    public PreferenceStore Prefs { get; }
    public IResourceTexts Resources { get; }
    public IUrlOpener UrlOpener { get; }
    public IVibration Vibration { get; }
    public IAudioOutput Audio { get; set; }
    public bool Headless { get; }
    public bool SimulateVisuals { get; }

    /// <summary>Exceptions caught in callbacks; a test host can make them fail the test.</summary>
    public event Action<Exception>? ExceptionCaught;

    /// <summary>Called at the end of every frame, after the store was flushed (hosts hook drawing and bots here).</summary>
    public event Action? FrameEnded;

    internal void ReportException(Exception e) => ExceptionCaught?.Invoke(e);

    private Action<Exception>? _queuedErrorHandler;

    private Action<Exception> _onQueuedError => _queuedErrorHandler ??= e =>
    {
        Log.Error($"queued work failed: {e.GetType().Name}: {e.Message}");
        ReportException(e);
    };

    /// <summary>
    /// Runs one frame: time, input, Start, pointer, Update, delayed actions, coroutines, tweens,
    /// triggers, main-thread work, scene loads (a scene allowed to open this frame opens at its end
    /// and its components start then), then the preference store is flushed if anything changed.
    /// The very first frame takes no time, so what starts with the first scene sees the clock at zero.
    /// </summary>
    public void RunOneFrame(float realSeconds)
    {
        Current = this;
        Time.Advance(Time.FrameCount == 0 ? 0 : realSeconds);
        Input.BeginFrame();
        Lifecycle.RunStarts();
        Ui.Invalidate();
        Ui.Update(Input);
        Lifecycle.RunUpdates();
        Scheduler.Update();
        Coroutines.Update(Time, ComponentLifecycle.IsPaused);
        Tweens.Update(Time);
        Triggers.Update();
        MainThread.Drain(_onQueuedError);
        var opened = Scenes.ActiveScene;
        Scenes.Update(Time.UnscaledDeltaTime);
        // A scene opened this frame starts its components before its first picture is drawn: drawn
        // unstarted, it showed for a frame as it was built (an undressed model, the default sky), and
        // the next frame planned and lit its stage all over again.
        if (!ReferenceEquals(opened, Scenes.ActiveScene)) Lifecycle.RunStarts();
        // Whatever was saved this frame is on disk before the next one starts, and before the log
        // lines that report it.
        Prefs.Flush();
        Log.EndFrame();
        Ui.Invalidate();
        FrameEnded?.Invoke();
    }

    internal void OnSceneTornDown(Scene old)
    {
        // Coroutines and tweens of destroyed objects were stopped with them; anything left
        // belongs to objects kept across loads.
    }

    public void Dispose()
    {
        // The last chance to save: no pause of an earlier failed write holds it back.
        Prefs.FlushNow();
        Log.Dispose();
        if (Current == this) Current = null;
    }
}
