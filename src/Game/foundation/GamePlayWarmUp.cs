using System.Diagnostics;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Builds the battle scene's art and sounds ahead while the start-up screen waits for its two seconds:
// the models, the stage pieces and the two characters go into their caches a piece per step under a
// hidden root whose components never wake, so the first "GamePlay" build only puts up objects
// instead of stalling its first frame on geometry. The sounds, pure number crunching (the music
// alone is a tenth of a second and more), are synthesised on a worker thread meanwhile, and the
// animation clips are made on another. Nothing built here is kept but the caches.
public sealed class GamePlayWarmUp : Component
{
    private readonly List<(string Name, Action<SceneObject> Run)> _steps = new();
    private SceneObject _holder = null!;
    private int _next;
    private double _spentMs;
    private double _startedAt = -1;
    private int _framesSeen;
    private double _frameSeconds;
    private double _lastStepMs;
    private bool _floorsAsked;

    // Steps done before their pace is taken as the pace of the rest.
    private const int StepsForPace = 20;

    // The most a frame behind time gives the warm-up.
    private const double MostCatchUpMs = 12;

    /// <summary>
    /// Wall-clock milliseconds a frame may spend before it stops for the next; the frame's time
    /// shared with the icon baking (<see cref="StartupFrameBudget"/>) ends it sooner.
    /// </summary>
    public double BudgetMs { get; set; } = 6;

    /// <summary>
    /// Seconds after its first frame by which the warm-up means to be done: the start-up screen
    /// opens "GamePlay" about two seconds in, and what is left then the build does in one frame.
    /// </summary>
    public double SecondsToFinish { get; set; } = 1.8;

    /// <summary>The sounds being synthesised off the main thread; a clip asked for sooner waits for its own.</summary>
    public Task? Sounds { get; private set; }

    /// <summary>The animation clips being made off the main thread; the first character waits for them.</summary>
    public Task? Clips { get; private set; }

    /// <summary>The save record's serializer being set up off the main thread.</summary>
    public Task? Serializer { get; private set; }

    public int StepCount => _steps.Count;

    public bool IsDone => _next >= _steps.Count;

    /// <summary>Starts warming up inside the open start-up scene; null when there is nothing to draw with.</summary>
    public static GamePlayWarmUp? Begin(EngineContext context)
    {
        if (!RenderServices.CanDraw || context.Scenes.ActiveScene is not { Name: SceneList.Startup } scene)
        {
            return null;
        }

        var root = scene.Create("GamePlayWarmUp");
        var warmUp = root.AddComponent(new GamePlayWarmUp());
        warmUp._holder = scene.Create("WarmUpPieces", root);
        warmUp._holder.SetActive(false);
        warmUp._steps.AddRange(warmUp.Steps());
        // The bank builds each clip once, behind a lock of its own, so the scene's sound manager
        // asking for a clip meanwhile gets the same clip.
        warmUp.Sounds = Task.Run(SoundBank.Shared.Preload);
        // So are the characters' animation clips, made once per process behind a lock of their own.
        warmUp.Clips = Task.Run(() => CharacterAnimations.Controller(AnimationRole.Standard));
        // The save record's writing and reading, whose first run (the serializer setting up the
        // record's types) fell in the battle's first frame on a first launch, as it saves a fresh
        // record, and then took a 10 ms step of the start-up screen: on a worker, with an element in
        // every list, so the types of the content tables, photos and rooms are set up as well.
        warmUp.Serializer = Task.Run(() => SaveRecordReader.Read(GameJson.Serialize(SaveRecordSample.Make())));
        return warmUp;
    }

    // The pieces the battle scene asks its factories for, in the order it asks, cut where a step
    // is a few milliseconds of work: the outfits item by item, the characters' body parts and
    // faces before the characters themselves.
    private IEnumerable<(string Name, Action<SceneObject> Run)> Steps()
    {
        var items = DataUserIngame.Content.ItemTable;

        OutfitModelFactory? outfits = null;
        for (int category = 0; category < 5; category++)
        {
            for (int id = 0; id < (items.ListOf(category)?.Count ?? 0); id++)
            {
                int c = category, i = id;
                yield return ($"outfit {c}/{i}", holder => PrefetchTextures((outfits ??= new OutfitModelFactory(holder, items)).Template(c, i)));
            }
        }

        yield return ("hit effects", holder => EffectFactory.HitEffects(holder));
        yield return ("walk effects", holder => EffectFactory.WalkEffects(holder));
        yield return ("start platform", holder => RunwayBuilder.StartPlatform(holder));
        yield return ("runway", holder => RunwayBuilder.Runway(holder));
        for (int gate = 0; gate < StageLayout.GateCount; gate++)
        {
            int g = gate;
            yield return ($"gate {g} whole", _ => GateBuilder.Prepare(g, 0));
            yield return ($"gate {g} coarse", _ => GateBuilder.Prepare(g, 1));
            yield return ($"gate {g} far", _ => GateBuilder.Prepare(g, 2));
            yield return ($"gate {g}", holder => GateBuilder.Build(holder, g));
        }

        for (int judge = 0; judge < JudgesBuilder.JudgeColors.Length; judge++)
        {
            int j = judge;
            yield return ($"judge {j}", _ => JudgesBuilder.Prepare(j));
        }

        // The crowd a block a step: built at once it is a frame of seventy milliseconds.
        var crowd = CrowdBuilder.Steps();
        for (int n = 0; n < crowd.Count; n++)
        {
            yield return ($"crowd {n}", crowd[n]);
        }

        yield return ("spotlights", SpotlightRig.Build);
        yield return ("entrance", EntranceBuilder.Build);
        for (int bg = 1; bg <= Scenery.Count; bg++)
        {
            int b = bg;
            yield return ($"backdrop {b}", holder => Scenery.Backdrop(holder, b));
            yield return ($"city {b}", holder => Scenery.City(holder, b));
        }

        // With every piece cached the whole stage costs only its objects; building it once here
        // readies what the pieces above do not reach (judges, plates, effects).
        // The pictures of the stage pieces (painted walls, screens, posters) are the slowest of all.
        yield return ("stage pictures", PrefetchTextures);
        yield return ("body", _ => BodyMeshes.Body());
        yield return ("base layer", _ => BodyMeshes.BaseLayer());
        yield return ("head", _ => BodyMeshes.Head());
        yield return ("hands", _ => BodyMeshes.Hands());
        foreach (var (who, look) in new[] { ("player", CharacterLook.Player), ("boss", CharacterLook.Boss) })
        {
            yield return ($"hair cap {who}", _ => BodyMeshes.HairCap(look));
            yield return ($"skin {who}", _ => CharacterMaterials.SkinSet(look.Tone, items).ForEach(m => RenderServices.PrefetchTexture?.Invoke(m)));
            for (int makeup = 0; makeup < MakeupLook.Count; makeup++)
            {
                int m = makeup;
                yield return ($"face {who}/{m}", _ => RenderServices.PrefetchTexture?.Invoke(CharacterMaterials.Face(look, MakeupLook.ForId(m))));
            }
        }

        // Its faces no camera sees are trimmed a mesh a step after it, as the first trim of the
        // whole stage is a frame of sixty milliseconds; the scene's own build finds them trimmed.
        yield return ("stage", holder =>
        {
            var stage = StageFactory.Build(holder, floor: 1, backdrop: 0, trimFaces: false).SceneObject;
            _steps.InsertRange(_next, StageFaceTrim.Pieces(stage, BattleViewpoints.Reach).Select((piece, n) => ($"stage trim {n}", (Action<SceneObject>)(_ => piece()))));
        });
        yield return ("player", holder => CharacterFactory.Create(holder, CharacterLook.Player, items, "Model", DataUserIngame.gameData?.selectedFace ?? 0));
        yield return ("boss", holder => CharacterFactory.Create(holder, CharacterLook.Boss, items, "Model", makeup: 2));
        yield return ("character pictures", PrefetchTextures);
        // The billboard's poster shows as the walk starts, switched on only once its sponsor is in.
        yield return ("poster", _ =>
        {
            SponsorPoster.Register();
            RenderServices.PrefetchTexture?.Invoke(new Material("sponsor-poster") { Texture = SponsorBillboard.PosterSprite });
        });
        // Every floor's picture, drawn on the worker last: a later level's floor is the first thing
        // its walk shows, but the first battle's own floor came with the stage, and the item icons'
        // fabrics, needed in the first frames, must not wait behind half a second of floors.
        yield return ("floors", _ => PrefetchFloors());
    }

    private void PrefetchFloors()
    {
        _floorsAsked = true;
        for (int floor = 1; floor <= FloorLooks.Count; floor++)
        {
            RenderServices.PrefetchTexture?.Invoke(FloorLooks.Floor(floor));
        }
    }

    private static void PrefetchTextures(SceneObject? root)
    {
        if (root is null || RenderServices.PrefetchTexture is not { } prefetch)
        {
            return;
        }

        var renderers = new List<Renderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            prefetch(r.Material);
        }
    }

    protected override void Update()
    {
        long started = Stopwatch.GetTimestamp();
        long frame = Context.Time.FrameCount;
        if (_startedAt < 0)
        {
            _startedAt = Context.Time.UnscaledTime;
        }
        else if (++_framesSeen > 1)
        {
            // The window's first frame, with everything that runs once, says nothing of the pace.
            double seconds = Context.Time.UnscaledDeltaTime;
            _frameSeconds = _frameSeconds > 0 ? _frameSeconds * 0.8 + seconds * 0.2 : seconds;
        }

        // Behind time (a busy machine, a large window: fewer and slower frames), the warm-up takes
        // what keeps it on time over the frames left, rather than leave the rest to the build.
        double budget = CatchUpBudgetMs();
        bool behind = budget > BudgetMs;
        int ran = 0;
        while (!IsDone && (behind || StartupFrameBudget.Shared.MayStart(frame, ran == 0 ? 0 : _lastStepMs))
               && NextFits(ran, Stopwatch.GetElapsedTime(started).TotalMilliseconds, _lastStepMs, budget, behind))
        {
            ran++;
            var (name, run) = _steps[_next++];
            long stepStarted = Stopwatch.GetTimestamp();
            try
            {
                run(_holder);
            }
            catch (Exception e)
            {
                // A piece that fails here fails again, and is reported, when the scene builds it.
                Context.Log.Debug($"warm-up step {name} failed: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                StartupFrameBudget.Shared.Spent(frame, stepStarted);
                _lastStepMs = Stopwatch.GetElapsedTime(stepStarted).TotalMilliseconds;
                _spentMs += _lastStepMs;
                if (FrameTrace.Enabled) FrameTrace.Stop("warm-up:" + name, stepStarted);
            }
        }

        if (IsDone)
        {
            Context.Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"warm-up done steps={_steps.Count} ms={_spentMs:0}"));
            SceneObject.Destroy();
        }
    }

    // Whether another step fits in this frame: the first always does; after it, on time, a step
    // that would run past the frame's budget if it took as long as the one before waits for the
    // next frame, where it goes first. Neighbouring steps are alike (an outfit after an outfit, a
    // crowd block after a block), so the last one is the guess: starting whenever some budget was
    // left, a second hairdo of 7 ms after one of 5 made a frame of 12 ms of warm-up. Behind time,
    // ending before the game opens counts for more, so any budget left starts a step, as before:
    // with the guess a busy machine left a sixth of the steps to the build frame (650 ms).
    internal static bool NextFits(int ranThisFrame, double elapsedMs, double lastStepMs, double budgetMs, bool behind) =>
        ranThisFrame == 0 || (behind ? elapsedMs < budgetMs : elapsedMs + lastStepMs <= budgetMs);

    private double CatchUpBudgetMs() => CatchUpBudgetMs(BudgetMs, _spentMs, _next, _steps.Count,
        _startedAt + SecondsToFinish - Context.Time.UnscaledTime, _frameSeconds);

    // The milliseconds a frame needs to give for the steps left, at the pace of those done, to be
    // done in the seconds left at the rate frames come now: never less than the usual budget, and
    // never more than a frame can take and still be a frame (past that the build does the rest).
    // Until a few steps and frames are in, the pace is not known and the usual budget holds.
    internal static double CatchUpBudgetMs(double budgetMs, double spentMs, int done, int total, double secondsLeft, double frameSeconds)
    {
        if (done < StepsForPace || !(frameSeconds > 0))
        {
            return budgetMs;
        }

        double framesLeft = Math.Max(1, secondsLeft / frameSeconds);
        double workLeftMs = spentMs / done * (total - done);
        return Math.Clamp(workLeftMs / framesLeft, budgetMs, Math.Max(budgetMs, MostCatchUpMs));
    }

    protected override void OnDestroy()
    {
        if (!IsDone)
        {
            Context.Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"warm-up cut short steps={_next}/{_steps.Count} ms={_spentMs:0}"));
        }

        // Cut short on a busy machine, the warm-up still hands the floors to the worker, which costs
        // the frame nothing: the next level's floor was otherwise drawn in the frame that opens it
        // (160-190 ms of a 256-pixel picture).
        if (!_floorsAsked)
        {
            PrefetchFloors();
        }
    }
}
