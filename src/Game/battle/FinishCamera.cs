using RunwayRivals.Engine.Cameras;

namespace RunwayRivals.Game;

// Films the finishing move: a camera in front of the stage that follows the middle of the two models,
// limbs and all, and stands back far enough for both to fill the portrait frame with room to its
// sides, the blow and the fall together.
// It outranks the show's other cameras while the move lasts.
public class FinishCamera : Component
{
    public const int Priority = 35;
    public static readonly Vector3 Offset = new(0, 1.7f, 4.4f);
    public static readonly Vector3 LookOffset = new(0, 1.1f, 0);

    // The share of the frame's width kept clear at each side of the farthest reach of either model.
    public const float Margin = 0.12f;

    // The farthest a figure reaches, in its bones' own frames: the crown a head's height over the head
    // bone, the fingertips past their last joint, the toes in front of the ankle. At a kick's peak an
    // arm flung back and the kicking toe reach well past the hands and feet.
    public static readonly (string Bone, Vector3 Local)[] Reaches =
    {
        (CharacterBones.Head, new Vector3(0, 0.3f, 0)),
        (CharacterBones.Hips, Vector3.Zero),
        (CharacterBones.FingerTipsL, new Vector3(0, -0.035f, 0)),
        (CharacterBones.FingerTipsR, new Vector3(0, -0.035f, 0)),
        (CharacterBones.FootL, new Vector3(0, -0.07f, 0.18f)),
        (CharacterBones.FootR, new Vector3(0, -0.07f, 0.18f)),
    };

    // How quickly the frame catches up with the models, per second: it pulls back briskly for a limb
    // flung out, and eases in again and pans gently, so a blow does not shake the picture.
    private const float PanRate = 6f;
    private const float BackRate = 20f;
    private const float InRate = 1.5f;

    public Transform? player;
    public Transform? boss;
    public VirtualCamera? cam;

    private ScheduledTask? _end;
    private Transform?[]? _reaches;
    private Vector3[]? _points;
    private Vector3 _centre;
    private float _distance = Offset.Z;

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
        framing.Place(snap: true);
        return framing;
    }

    public void Begin()
    {
        _end?.Cancel();
        Place(snap: true);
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
            Place(snap: false);
        }
    }

    private void Place(bool snap)
    {
        if (player == null || boss == null)
        {
            return;
        }

        var points = ReachPoints();
        float left = float.MaxValue, right = float.MinValue, near = 0;
        foreach (var p in points)
        {
            left = Math.Min(left, p.X);
            right = Math.Max(right, p.X);
            near += p.Z;
        }

        // Centred on the span of both figures, limbs and all, so neither side of the frame is
        // crowded while the other stands empty; the depth of the middle of what is seen.
        var centre = new Vector3((left + right) / 2, Math.Min(player.Position.Y, boss.Position.Y), near / points.Length);
        float dt = Context.Time.DeltaTime;
        _centre = snap ? centre : Vector3.Lerp(_centre, centre, 1 - MathF.Exp(-PanRate * dt));

        // Far enough back that every reach stands the margin inside the frame's sides, measured from
        // where the frame is, not where it is going: a pan that lags a fall is made up by standing back.
        float distance = Offset.Z;
        float tanHalfWidth = MathF.Tan((cam?.FieldOfView ?? 60) * MathF.PI / 360f) * Context.Screen.Aspect * (1 - 2 * Margin);
        foreach (var p in points)
        {
            float ahead = p.Z - _centre.Z;
            distance = Math.Max(distance, MathF.Abs(p.X - _centre.X) / tanHalfWidth + ahead);
        }

        float rate = distance > _distance ? BackRate : InRate;
        _distance = snap ? distance : _distance + (distance - _distance) * (1 - MathF.Exp(-rate * dt));

        Transform.Position = _centre;
        if (cam != null)
        {
            // Pulled back along the same line of sight, so the pair keeps its place in the frame.
            cam.FollowOffset = Offset * (_distance / Offset.Z);
            cam.LookAtOffset = LookOffset;
        }
    }

    private Vector3[] ReachPoints()
    {
        _reaches ??= new[] { player!, boss! }
            .SelectMany(root => Reaches.Select(r => root.SceneObject.FindDeep(r.Bone)?.Transform))
            .ToArray();
        _points ??= new Vector3[_reaches.Length];
        for (int i = 0; i < _reaches.Length; i++)
        {
            var root = i < Reaches.Length ? player! : boss!;
            _points[i] = _reaches[i] is { } bone ? bone.TransformPoint(Reaches[i % Reaches.Length].Local) : root.Position;
        }

        return _points;
    }
}
