/*
 * Measures the engine's own frame step with no window or drawing. Setup opens one generated scene,
 * starts its tweens and runs a few frames; Frame then advances that same context by a sixtieth of
 * a second per call. State carries over between calls, so every measured frame continues the
 * motion of the one before.
 */
using BenchmarkDotNet.Attributes;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Bench;

// One engine frame of a busy scene: 2,000 objects, a fifth of them with a spinning component,
// and 200 tweens running in loops.
[MemoryDiagnoser]
public class EngineFrameBench
{
    private EngineContext _context = null!;

    private sealed class Spinner : Component
    {
        protected override void Update() =>
            Transform.LocalRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, Context.Time.DeltaTime);
    }

    [GlobalSetup]
    public void Setup()
    {
        _context = new EngineContext();
        _context.Scenes.Register(0, "Bench", scene =>
        {
            var root = scene.Create("Root");
            for (int i = 0; i < 2000; i++)
            {
                // Every tenth object hangs under the root and the next nine under it: Object10 is
                // the parent of Object11 to Object19, giving 200 groups two levels deep.
                var o = scene.Create("Object" + i, i % 10 == 0 ? root : root.Children[^1]);
                o.Transform.LocalPosition = new System.Numerics.Vector3(i % 40, 0, i / 40);
                if (i % 5 == 0)
                {
                    o.AddComponent<Spinner>();
                }
            }
        });
        _context.Scenes.OpenFirst(0);
        var all = new List<SceneObject>();
        Collect(_context.Scenes.ActiveScene!.Roots[0], all);
        for (int i = 0; i < 200; i++)
        {
            // Collect lists parents before children with the root at index 0, so all[9] is
            // Object8. The last index used is 199 * 9 = 1791, within the 2,001 collected.
            // Durations run from 1.0 to 1.6, so the tweens drift out of step.
            all[i * 9].Transform.MoveLocalYTo(2, 1 + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }

        for (int i = 0; i < 5; i++)
        {
            _context.RunOneFrame(1 / 60f);
        }
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var c in o.Children)
        {
            Collect(c, into);
        }
    }

    [Benchmark(Description = "engine frame: 2,000 objects, 400 updating, 200 tweens")]
    public void Frame() => _context.RunOneFrame(1 / 60f);
}
