using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Bakes the item icons a few milliseconds' worth per frame instead of all before the window's
// first picture: the start-up screen stays smooth while they are made, and they are all there
// long before the first choice buttons show. The templates live across scene loads until the last
// icon is done, then go.
public sealed class IconBakery : Component
{
    private readonly List<(int Category, int Id)> _queue = new();
    private readonly List<Func<bool>> _drawn = new();
    private IIconBaker _baker = null!;
    private OutfitModelFactory _outfits = null!;
    private int _next;
    private int _baked;
    private int _updates;
    private int _waited;
    private Scene? _scene;
    private int _quietFrames;
    private double _readMsPerIcon;

    // Frames the bakery waits after another scene opens.
    private const int QuietFrames = 10;

    // Frames an icon waits for its textures to be drawn off the main thread before it is drawn
    // anyway, making them on the spot.
    private const int MostFramesWaited = 30;

    /// <summary>The most icons baked in one frame.</summary>
    public int PerFrame { get; set; } = 8;

    /// <summary>
    /// Wall-clock milliseconds a frame may spend baking before it stops for the next frame (at
    /// least one icon a frame). Most icons take a few milliseconds; the first with a new pattern
    /// texture takes longer.
    /// </summary>
    public double BudgetMs { get; set; } = 6;

    public bool IsDone => _next >= _queue.Count && _drawn.Count == 0;

    /// <summary>Starts baking every catalogue item's icon; null when there is nothing to draw with.</summary>
    public static IconBakery? Begin(EngineContext context, IIconBaker baker)
    {
        if (!RenderServices.CanDraw || context.Scenes.ActiveScene is not { } scene)
        {
            return null;
        }

        var root = scene.Create("IconBakery");
        context.Scenes.KeepAcrossLoads(root);
        var bakery = root.AddComponent(new IconBakery());
        bakery._baker = baker;
        bakery._outfits = new OutfitModelFactory(root, DataUserIngame.Content.ItemTable);
        bakery._queue.AddRange(ItemIconSet.Items(bakery._outfits.Items));

        return bakery;
    }

    protected override void Update()
    {
        // Icons still to bake when the next scene opens wait out its first frames, which carry its
        // components' start and first draws.
        if (!ReferenceEquals(Context.Scenes.ActiveScene, _scene))
        {
            _quietFrames = _scene is null ? 0 : QuietFrames;
            _scene = Context.Scenes.ActiveScene;
        }

        if (_quietFrames > 0)
        {
            _quietFrames--;
            return;
        }

        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        long frame = Context.Time.FrameCount;
        // An icon is drawn in one frame and read back in the next, so the window's own drawing
        // comes between and no frame both draws an icon and waits for its pixels.
        if (_drawn.Count > 0)
        {
            long readStarted = System.Diagnostics.Stopwatch.GetTimestamp();
            foreach (var finish in _drawn)
            {
                if (finish())
                {
                    _baked++;
                }
            }

            _readMsPerIcon = System.Diagnostics.Stopwatch.GetElapsedTime(readStarted).TotalMilliseconds / _drawn.Count;
            _drawn.Clear();
            StartupFrameBudget.Shared.Spent(frame, readStarted);
            FrameTrace.Stop("icon-read", readStarted);
        }

        // The window's first frame is no frame time, and the first icon carries what runs once (its
        // target, its code's first run), so it goes there whatever the shared time says.
        bool firstFrame = _updates++ == 0;
        for (int n = 0; n < PerFrame && _next < _queue.Count; n++)
        {
            // The frame's time for work made ahead is shared with the battle scene's warm-up.
            if ((!firstFrame && !StartupFrameBudget.Shared.MayStart(frame))
                || !MayDrawAnother(n, System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds, _readMsPerIcon, BudgetMs))
            {
                break;
            }

            // A fabric still being drawn off the main thread would be drawn again here, in the frame.
            if (!firstFrame && !IsReady(_queue[_next]))
            {
                break;
            }

            var (c, id) = _queue[_next++];
            _waited = 0;
            long iconStarted = System.Diagnostics.Stopwatch.GetTimestamp();
            _drawn.Add(ItemIconSet.BakeLater(_baker, _outfits, c, id));
            StartupFrameBudget.Shared.Spent(frame, iconStarted);
            if (FrameTrace.Enabled) FrameTrace.Stop($"icon-draw:{c}/{id}", iconStarted);
        }

        if (IsDone)
        {
            Context.Log.Event("icons", $"baked={_baked}");
            SceneObject.Destroy();
        }
    }

    // Whether another icon may be drawn this frame: the first always may; after it, while time is
    // left, as long as the icons drawn so far and this one can be read back inside the budget in the
    // next frame, at what a read cost there last. Drawing them only sends the work to the driver;
    // the read-back waits for it to be done, so that is where their time shows: eight icons drawn in
    // one frame, when the warm-up no longer shared it, made a read of 26 ms in the next.
    internal static bool MayDrawAnother(int drawnThisFrame, double elapsedMs, double readMsPerIcon, double budgetMs) =>
        drawnThisFrame == 0 || (elapsedMs < budgetMs && (drawnThisFrame + 1) * readMsPerIcon <= budgetMs);

    private bool IsReady((int Category, int Id) item)
    {
        if (_waited >= MostFramesWaited || ItemIconSet.IsReady(_baker, _outfits, item.Category, item.Id))
        {
            return true;
        }

        _waited++;
        return false;
    }
}
