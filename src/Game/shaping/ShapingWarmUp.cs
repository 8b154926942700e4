using System.Diagnostics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The shaping garments (a few dozen meshes with their morph targets, made once per process) are
// nearly all of the stage's first build. On a screen that draws, the transit into the stage makes
// them a few milliseconds a frame while its loading screen shows, and the stage opens once they
// are cached; a later visit finds every one there and waits for nothing. The meshes are the same
// whoever makes them, so the stage plays as it would without.
public sealed class ShapingWarmUp : Component
{
    private readonly List<(CatalogueItem Item, int Garment, bool Finished)> _steps = new();
    private int _next;

    /// <summary>Wall-clock milliseconds a frame may spend before it stops for the next (at least one step a frame).</summary>
    public double BudgetMs { get; set; } = 6;

    public int StepCount => _steps.Count;

    public bool IsDone => _next >= _steps.Count;

    // Null when nothing draws: a headless stage builds its garments as it opens.
    public static ShapingWarmUp? Begin(SceneObject owner)
    {
        if (!RenderServices.CanDraw)
        {
            return null;
        }

        var warmUp = owner.AddComponent(new ShapingWarmUp());
        foreach (var stage in ShapeStages.All)
        {
            foreach (var (item, garment) in new[] { (stage.Coat, ShapeStages.Coat), (stage.Pants, ShapeStages.Pants), (stage.Dress, ShapeStages.Dress) })
            {
                if (item != null)
                {
                    warmUp._steps.Add((item, garment, false));
                    warmUp._steps.Add((item, garment, true));
                }
            }
        }

        return warmUp;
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

            var (item, garment, finished) = _steps[_next++];
            try
            {
                ShapingMeshes.Get(item, garment, finished);
            }
            catch (Exception e)
            {
                // A garment that fails here fails again, and is reported, when the stage builds it.
                Context.Log.Debug($"shaping warm-up step {_next} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
