using RunwayRivals.Engine.Cameras;

namespace RunwayRivals.Game;

// Films the finishing move: a camera in front of the stage that follows the point between the two
// models and stands back far enough for both to fill the portrait frame, the blow and the fall
// together. It outranks the show's other cameras while the move lasts.
public class FinishCamera : Component
{
    public const int Priority = 35;
    public static readonly Vector3 Offset = new(0, 1.7f, 4.4f);
    public static readonly Vector3 LookOffset = new(0, 1.1f, 0);

    public Transform? player;
    public Transform? boss;
    public VirtualCamera? cam;

    private ScheduledTask? _end;

    public bool Filming => cam is { SceneObject.ActiveSelf: true };

    public static FinishCamera Create(SceneObject owner, Transform player, Transform boss)
    {
        var scene = owner.Scene;
        var centre = scene.Create("FinishFrame");
        var framing = centre.AddComponent(new FinishCamera { player = player, boss = boss });
        var camObject = scene.Create("cameFinish");
        framing.cam = camObject.AddComponent(new VirtualCamera
        {
            Priority = Priority,
            Follow = centre.Transform,
            LookAt = centre.Transform,
            FollowOffset = Offset,
            LookAtOffset = LookOffset,
            BlendIn = 0.6f,
        });
        camObject.SetActive(false);
        framing.Place();
        return framing;
    }

    public void Begin()
    {
        _end?.Cancel();
        Place();
        cam?.SceneObject.SetActive(true);
    }

    // Hands the view back to the show's cameras, after a moment when the move still plays on.
    public void End(float after)
    {
        _end?.Cancel();
        if (after <= 0)
        {
            cam?.SceneObject.SetActive(false);
            return;
        }

        _end = Context.Scheduler.AddDelayed(() => cam?.SceneObject.SetActive(false), after, owner: SceneObject);
    }

    protected override void Update() => Place();

    private void Place()
    {
        if (player != null && boss != null)
        {
            var mid = (player.Position + boss.Position) / 2;
            Transform.Position = new Vector3(mid.X, Math.Min(player.Position.Y, boss.Position.Y), mid.Z);
        }
    }
}
