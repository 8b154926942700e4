using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Tweening;

/// <summary>
/// Tweens of a transform: moves, rotations, scales and paths. Each reads its start value when it
/// starts and dies with the transform's scene object. For UI objects the scale is the one the
/// rectangle uses.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static Tween MoveTo(this Transform t, Vector3 to, float duration) =>
        Vector(t, () => t.Position, v => t.Position = v, to, duration);

    /// <summary>Moves the position relative to the parent to <paramref name="to"/>.</summary>
    public static Tween MoveLocalTo(this Transform t, Vector3 to, float duration) =>
        Vector(t, () => t.LocalPosition, v => t.LocalPosition = v, to, duration);

    /// <summary>Moves only the world x; y and z stay free for other tweens.</summary>
    public static Tween MoveXTo(this Transform t, float x, float duration) =>
        Float(t, () => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration);

    public static Tween MoveYTo(this Transform t, float y, float duration) =>
        Float(t, () => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration);

    public static Tween MoveZTo(this Transform t, float z, float duration) =>
        Float(t, () => t.Position.Z, v => t.Position = t.Position with { Z = v }, z, duration);

    /// <summary>Moves only the local x; y and z stay free for other tweens.</summary>
    public static Tween MoveLocalXTo(this Transform t, float x, float duration) =>
        Float(t, () => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, duration);

    public static Tween MoveLocalYTo(this Transform t, float y, float duration) =>
        Float(t, () => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration);

    public static Tween MoveLocalZTo(this Transform t, float z, float duration) =>
        Float(t, () => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, z, duration);

    /// <summary>Turns the world rotation to Euler angles in degrees (Z, X, Y order), the short way round.</summary>
    public static Tween RotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        RotateTo(t, Transform.FromEuler(eulerDegrees), duration);

    /// <summary>Turns the world rotation to <paramref name="to"/>, the short way round.</summary>
    public static Tween RotateTo(this Transform t, Quaternion to, float duration) =>
        Add(t, new ValueTween<Quaternion>(() => t.Rotation, v => t.Rotation = v, to, duration, Interpolators.OfRotation));

    /// <summary>Turns the rotation relative to the parent to Euler angles in degrees, the short way round.</summary>
    public static Tween RotateLocalTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        Add(t, new ValueTween<Quaternion>(() => t.LocalRotation, v => t.LocalRotation = v,
            Transform.FromEuler(eulerDegrees), duration, Interpolators.OfRotation));

    public static Tween ScaleTo(this Transform t, Vector3 to, float duration) =>
        Vector(t, () => t.LocalScale, v => t.LocalScale = v, to, duration);

    public static Tween ScaleTo(this Transform t, float uniform, float duration) =>
        ScaleTo(t, new Vector3(uniform), duration);

    /// <summary>Moves in world space from the current position through <paramref name="waypoints"/> (copied), evenly along the length.</summary>
    public static PathTween MoveAlongPath(this Transform t, IReadOnlyList<Vector3> waypoints, float duration, bool lookAlongPath = false) =>
        Add(t, new PathTween(t, waypoints, duration, local: false, lookAlongPath));

    /// <summary>As <see cref="MoveAlongPath"/>, with waypoints relative to the parent.</summary>
    public static PathTween MoveLocalAlongPath(this Transform t, IReadOnlyList<Vector3> waypoints, float duration, bool lookAlongPath = false) =>
        Add(t, new PathTween(t, waypoints, duration, local: true, lookAlongPath));

    private static Tween Vector(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        Add(t, new ValueTween<Vector3>(get, set, to, duration, Interpolators.OfVector3));

    private static Tween Float(Transform t, Func<float> get, Action<float> set, float to, float duration) =>
        Add(t, new ValueTween<float>(get, set, to, duration, Interpolators.OfFloat));

    private static T Add<T>(Transform t, T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(t);
        return t.SceneObject.Context.Tweens.Add(tween, t);
    }
}
