/*
 * Hosts a headless engine for tests that need a live scene. The constructor registers a scene,
 * loads it and runs one frame of zero length, so the scene and what the callback built are there
 * when it returns. Exceptions the engine catches are gathered on the way and thrown together by
 * Dispose, which is what makes a test fail on them.
 */
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine;

namespace RunwayRivals.Game.Tests.Stage;

// A headless engine with one live scene for the art to be built in, stepped at 1/60 s.
internal sealed class StageScene : IDisposable
{
    public const float Step = 1 / 60f;

    public StageScene(Action<Scene>? build = null, long seed = 1)
    {
        Context = new EngineContext(new EngineOptions { Random = new SeededRandom(seed), Headless = true });
        Context.ExceptionCaught += e => Exceptions.Add(e);
        Context.Scenes.LoadSeconds = _ => 0;
        Context.Scenes.Register(1, "T", s => build?.Invoke(s));
        Context.Scenes.LoadScene("T");
        Context.RunOneFrame(0);
    }

    public EngineContext Context { get; }
    public List<Exception> Exceptions { get; } = new();
    public Scene Scene => Context.Scenes.ActiveScene!;

    public static StageScene WithStage(int floor, int backdrop, out StageRig rig)
    {
        // Filled by the callback while the constructor runs its first frame, which is why it can
        // be handed out right after.
        StageRig? built = null;
        var scene = new StageScene(s => built = StageFactory.Build(s.Create("World"), floor, backdrop));
        rig = built!;
        return scene;
    }

    public void Seconds(float seconds)
    {
        // Rounds to whole frames: 0.5 s runs 30, and 0.005 s runs none.
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            Context.RunOneFrame(Step);
        }
    }

    public IEnumerable<ParticleEmitter> Emitters(SceneObject root)
    {
        var list = new List<ParticleEmitter>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    public void Dispose()
    {
        Context.Dispose();
        if (Exceptions.Count > 0)
        {
            throw new AggregateException("the engine caught exceptions", Exceptions);
        }
    }
}
