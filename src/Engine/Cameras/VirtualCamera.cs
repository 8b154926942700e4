using System.Numerics;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Engine.Cameras;

/// <summary>
/// A camera placement the brain can cut or blend to. It is a candidate while its object is active
/// and it is enabled; the live one is the candidate of highest <see cref="Priority"/>, the most
/// recently switched on among equals. It sits where its object is, or at <see cref="Follow"/> plus
/// <see cref="FollowOffset"/>, and faces its object's way or towards <see cref="LookAt"/>.
/// </summary>
public sealed class VirtualCamera : Component
{
    private int _priority = 10;

    public int Priority
    {
        get => _priority;
        set
        {
            if (_priority == value) return;
            _priority = value;
            if (IsCandidate) Context.Cameras.Refresh();
        }
    }

    /// <summary>Followed target; the camera keeps <see cref="FollowOffset"/> from it.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Aimed-at target; the camera turns to face it (plus <see cref="LookAtOffset"/>), staying upright.</summary>
    public Transform? LookAt { get; set; }

    public Vector3 FollowOffset { get; set; }

    /// <summary>When set, the offset turns with the followed target (stays behind a turning character).</summary>
    public bool OffsetInTargetSpace { get; set; }

    /// <summary>Aims at this point relative to the look-at target (a character's head rather than its feet).</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Seconds of the blend when this camera goes live; the brain's default when null.</summary>
    public float? BlendIn { get; set; }

    /// <summary>
    /// What the blend into this camera swings round and keeps in sight (plus <see cref="BlendFocusOffset"/>);
    /// when null the brain swings round whatever both views share, if anything.
    /// </summary>
    public Transform? BlendFocus { get; set; }

    /// <summary>The point of <see cref="BlendFocus"/> kept in sight (a character's chest rather than its feet).</summary>
    public Vector3 BlendFocusOffset { get; set; }

    /// <summary>The point the blend into this camera swings round, when it has one.</summary>
    public Vector3? BlendFocusPoint => Alive(BlendFocus) is { } focus ? focus.Position + BlendFocusOffset : null;

    /// <summary>True while the brain shows (or blends to) this camera.</summary>
    public bool IsLive => IsCandidate && Context.Cameras.Live == this;

    internal bool IsCandidate { get; set; }
    internal long SwitchedOnAt { get; set; }

    /// <summary>Where this camera would put the view now, with the given clip planes.</summary>
    public CameraState Evaluate(float near, float far)
    {
        var position = Transform.Position;
        if (Alive(Follow) is { } follow)
        {
            var offset = OffsetInTargetSpace ? Vector3.Transform(FollowOffset, follow.Rotation) : FollowOffset;
            position = follow.Position + offset;
        }
        var rotation = Transform.Rotation;
        if (Alive(LookAt) is { } target)
        {
            var direction = target.Position + LookAtOffset - position;
            if (direction.LengthSquared() > 1e-10f) rotation = Orientation.Facing(direction);
        }
        return new CameraState(position, rotation, FieldOfView, near, far);
    }

    // A destroyed target no longer moves; following it would pin the camera to where it died.
    private static Transform? Alive(Transform? t) => t is { SceneObject.IsDestroyed: false } ? t : null;

    protected internal override void OnEnable() => Context.Cameras.Add(this);
    protected internal override void OnDisable() => Context.Cameras.Remove(this);
}
