using RunwayRivals.Engine.Cameras;

namespace RunwayRivals.Game;

// Films the finishing move: a camera in front of the stage that follows the middle of the two models
// and stands back far enough for both to fill the portrait frame, the blow and the fall together.
// It outranks the show's other cameras while the move lasts.
public class FinishCamera : Component
{
    public const int Priority = 35;
    public static readonly Vector3 Offset = new(0, 1.7f, 4.4f);
    public static readonly Vector3 LookOffset = new(0, 1.1f, 0);

    public Transform? player;
    public Transform? boss;
    public VirtualCamera? cam;

    private ScheduledTask? _end;
    private Transform? _playerHips;
    private Transform? _bossHips;
    private Transform? _playerHead;
    private Transform? _bossHead;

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

    // Once handed back it holds still: the view blends away from where it stood, not after a
    // loser being carried off the stage.
    protected override void Update()
    {
        if (Filming)
        {
            Place();
        }
    }

    private void Place()
    {
        if (player == null || boss == null)
        {
            return;
        }

        // The middle of what is seen of both, heads and hips: a loser thrown onto the floor reaches
        // well past where she stood, and the frame goes with her.
        _playerHead ??= player.SceneObject.FindDeep(CharacterBones.Head)?.Transform;
        _bossHead ??= boss.SceneObject.FindDeep(CharacterBones.Head)?.Transform;
        _playerHips ??= player.SceneObject.FindDeep(CharacterBones.Hips)?.Transform;
        _bossHips ??= boss.SceneObject.FindDeep(CharacterBones.Hips)?.Transform;
        float left = float.MaxValue, right = float.MinValue, near = 0;
        int count = 0;
        foreach (var t in new[] { _playerHead ?? player, _playerHips ?? player, _bossHead ?? boss, _bossHips ?? boss })
        {
            left = Math.Min(left, t.Position.X);
            right = Math.Max(right, t.Position.X);
            near += t.Position.Z;
            count++;
        }

        Transform.Position = new Vector3((left + right) / 2, Math.Min(player.Position.Y, boss.Position.Y), near / count);
    }
}
