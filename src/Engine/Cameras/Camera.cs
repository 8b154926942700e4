using System.Numerics;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Cameras;

/// <summary>
/// The render camera: lens, clip planes and clear colour. The main camera (tagged
/// <see cref="MainTag"/>, or the first one enabled) is moved by the camera brain while a virtual
/// camera is live; with none live it stays where it was left, for scripts to place.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the camera the brain drives.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>An orthographic camera shows a fixed height of the world instead of a perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the world shown by an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Width over height of what the camera draws into: the logical screen.</summary>
    public float Aspect => Context.Screen.Aspect;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500;
    public Color ClearColor { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>When false the brain leaves this camera alone even when it is the main one.</summary>
    public bool FollowBrain { get; set; } = true;

    public bool IsMain => Context.Cameras.Main == this;

    /// <summary>Its own pose and lens, as the transform holds them.</summary>
    public CameraState OwnState => new(Transform.Position, Transform.Rotation, FieldOfView, Near, Far);

    /// <summary>What it shows now: the brain's pose for the main camera, its own otherwise.</summary>
    public CameraState State => IsMain && FollowBrain ? Context.Cameras.State : OwnState;

    /// <summary>A world point on the logical screen: x from the left, y from the top, z its distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => State.WorldToScreen(world, Context.Screen.Size);

    protected internal override void OnEnable() => Context.Cameras.AddCamera(this);
    protected internal override void OnDisable() => Context.Cameras.RemoveCamera(this);

    protected internal override void LateUpdate()
    {
        // Scripts and the UI read the main camera's transform (screen points of 3D anchors), so it
        // carries the brain's pose; the renderer reads the brain directly and is never a frame behind.
        if (!FollowBrain || !IsMain || Context.Cameras.Live == null) return;
        var state = Context.Cameras.State;
        Transform.Position = state.Position;
        Transform.Rotation = state.Rotation;
        FieldOfView = state.FieldOfView;
    }
}
