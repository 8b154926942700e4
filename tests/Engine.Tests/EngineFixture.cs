using RunwayRivals.Engine;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Tests;

/// <summary>
/// A headless engine with one scene "T" built by the test, opened on the first frame.
/// Frames are 1/60 s unless a test says otherwise; exceptions caught by the engine fail the test
/// when it disposes the fixture, unless the test expects them.
/// </summary>
internal sealed class EngineFixture : IDisposable
{
    public const float Frame = 1 / 60f;

    public EngineFixture(Action<Scene>? build = null)
    {
        Context = new EngineContext(new EngineOptions { Random = new SeededRandom(1) });
        Context.ExceptionCaught += e => Exceptions.Add(e);
        Context.Scenes.LoadSeconds = _ => 0;
        Context.Scenes.Register(1, "T", scene => build?.Invoke(scene));
        Context.Scenes.LoadScene("T");
        Step();
    }

    public EngineContext Context { get; }
    public Scene Scene => Context.Scenes.ActiveScene!;
    public List<Exception> Exceptions { get; } = new();
    public bool ExpectExceptions { get; set; }

    public SceneObject Create(string name, SceneObject? parent = null) => Scene.Create(name, parent);

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++) Context.RunOneFrame(seconds);
    }

    /// <summary>Steps whole frames covering <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(float seconds, float frame = Frame) => Step((int)MathF.Round(seconds / frame), frame);

    public IEnumerable<string> Warnings => Context.Log.Recent.Where(l => l.Contains(" warning "));

    public void Dispose()
    {
        Context.Dispose();
        if (!ExpectExceptions && Exceptions.Count > 0) throw new AggregateException("the engine caught exceptions", Exceptions);
    }
}
