using System.Numerics;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Home;

// A bare scene with a camera at the origin looking down +z and a doll standing 5 units in front of
// it, in the middle of the screen. Drags are fed as a finger would: press, moves, release.
public sealed class DollStage : IDisposable
{
    public DollStage(Action<SceneObject> dress)
    {
        Context = new EngineContext(new EngineOptions { Random = new SeededRandom(1) });
        Context.ExceptionCaught += e => Exceptions.Add(e);
        Context.Scenes.LoadSeconds = _ => 0;
        Context.Scenes.Register(1, "Dolls", scene =>
        {
            var eye = scene.Create("Camera");
            eye.Tag = Camera.MainTag;
            eye.AddComponent(new Camera { FollowBrain = false });
            Doll = scene.Create("Doll");
            Doll.Transform.LocalPosition = new Vector3(0, 0, 5);
            Doll.AddComponent(new Collider { Radius = 1 });
            dress(Doll);
        });
        Context.Scenes.LoadScene("Dolls");
        Context.Input.SetPointer(Middle, false);
        Frames(3);
    }

    public static readonly Vector2 Middle = new(540, 960);

    public EngineContext Context { get; }
    public SceneObject Doll { get; private set; } = null!;
    public List<Exception> Exceptions { get; } = new();

    // The doll's heading about the vertical, in degrees: +z is 0, +x is +90.
    public float Heading
    {
        get
        {
            var f = Doll.Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * 180 / MathF.PI;
        }
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Context.RunOneFrame(1 / 60f);
        }
    }

    // Presses at the start, slides to the end in even steps, and lets go there.
    public void Drag(Vector2 from, Vector2 by, int steps = 10)
    {
        Context.Input.QueuePointer(from, true);
        for (int i = 1; i <= steps; i++)
        {
            Context.Input.QueuePointer(from + by * (i / (float)steps), true);
        }

        Context.Input.QueuePointer(from + by, false);
        Frames(steps + 3);
    }

    public void Dispose()
    {
        Context.Dispose();
        Assert.Empty(Exceptions);
    }
}
