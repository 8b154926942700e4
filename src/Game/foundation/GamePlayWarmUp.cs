using System.Diagnostics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Builds the battle scene's art and sounds ahead, a piece per step, while the start-up screen waits for its
// two seconds: the sounds, the models, the stage pieces and the two characters go into their caches under a
// hidden root whose components never wake, so the first "GamePlay" build only puts up objects
// instead of stalling its first frame on geometry. Nothing built here is kept but the caches.
public sealed class GamePlayWarmUp : Component
{
    private readonly List<Action<SceneObject>> _steps = new();
    private SceneObject _holder = null!;
    private int _next;

    /// <summary>Wall-clock milliseconds a frame may spend before it stops for the next (at least one step a frame).</summary>
    public double BudgetMs { get; set; } = 6;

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
        warmUp._steps.AddRange(Steps());
        return warmUp;
    }

    // The pieces the battle scene asks its factories for, in the order it asks, cut where a step
    // is about one frame's worth of work.
    private static IEnumerable<Action<SceneObject>> Steps()
    {
        // The sound manager of the scene synthesises every clip it holds as it wakes; the music
        // alone is most of a load.
        foreach (string name in SoundNames.All)
        {
            yield return _ => SoundBank.Shared.Get(name);
        }

        var items = DataUserIngame.Content.ItemTable;
        OutfitModelFactory? outfits = null;
        for (int category = 0; category < 5; category++)
        {
            int c = category;
            yield return holder => (outfits ??= new OutfitModelFactory(holder, items)).Templates(c);
        }

        yield return holder => EffectFactory.HitEffects(holder);
        yield return holder => EffectFactory.WalkEffects(holder);
        yield return holder => RunwayBuilder.StartPlatform(holder);
        yield return holder => RunwayBuilder.Runway(holder);
        for (int gate = 0; gate < StageLayout.GateCount; gate++)
        {
            int g = gate;
            yield return holder => GateBuilder.Build(holder, g);
        }

        yield return CrowdBuilder.Build;
        yield return SpotlightRig.Build;
        yield return EntranceBuilder.Build;
        for (int bg = 1; bg <= Scenery.Count; bg++)
        {
            int b = bg;
            yield return holder => Scenery.Backdrop(holder, b);
            yield return holder => Scenery.City(holder, b);
        }

        // With every piece cached the whole stage costs only its objects; building it once here
        // readies what the pieces above do not reach (judges, plates, effects).
        yield return holder => StageFactory.Build(holder, floor: 1, backdrop: 0);
        yield return holder => CharacterFactory.Create(holder, CharacterLook.Player, items, "Model", DataUserIngame.gameData?.selectedFace ?? 0);
        yield return holder => CharacterFactory.Create(holder, CharacterLook.Boss, items, "Model", makeup: 2);
    }

    protected override void Update()
    {
        long started = Stopwatch.GetTimestamp();
        for (int n = 0; !IsDone; n++)
        {
            if (n > 0 && Stopwatch.GetElapsedTime(started).TotalMilliseconds >= BudgetMs)
            {
                break;
            }

            var step = _steps[_next++];
            try
            {
                step(_holder);
            }
            catch (Exception e)
            {
                // A piece that fails here fails again, and is reported, when the scene builds it.
                Context.Log.Debug($"warm-up step {_next} failed: {e.GetType().Name}: {e.Message}");
            }
        }

        if (IsDone)
        {
            SceneObject.Destroy();
        }
    }
}
