using System.Numerics;

namespace RunwayRivals.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent.
/// Y is up; Euler angles are degrees applied Z, then X, then Y.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    /// <summary>Bumped on every change here or above; renderers and cullers compare it to skip work.</summary>
    public int Version
    {
        get
        {
            // Between two changes anywhere the sum cannot move, so a pass that asks 500 figures and
            // every bone of each walks each chain of parents once instead of once per question.
            long changes = Volatile.Read(ref _changes);
            if (_versionAt != changes)
            {
                _versionSum = _version + (Parent?.Version ?? 0);
                _versionAt = changes;
            }
            return _versionSum;
        }
    }

    private int _version;
    private int _versionSum;
    private long _versionAt = -1;

    // Counts every change of every transform and parent; only ever grows, so a sum remembered at
    // one count is never taken for a later one, whichever thread changed what.
    private static long _changes;

    internal static void NoteChange() => Interlocked.Increment(ref _changes);

    private void Changed()
    {
        _version++;
        NoteChange();
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => ToEuler(_localRotation);
        set => LocalRotation = FromEuler(value);
    }

    /// <summary>Scale, then rotation, then translation, composed directly rather than by three products.</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(_localRotation);
            m.M11 *= _localScale.X; m.M12 *= _localScale.X; m.M13 *= _localScale.X;
            m.M21 *= _localScale.Y; m.M22 *= _localScale.Y; m.M23 *= _localScale.Y;
            m.M31 *= _localScale.Z; m.M32 *= _localScale.Z; m.M33 *= _localScale.Z;
            m.M41 = _localPosition.X; m.M42 = _localPosition.Y; m.M43 = _localPosition.Z;
            return m;
        }
    }

    private Matrix4x4 _world;
    private int _worldVersion = -1;

    /// <summary>Kept until this transform or one above it changes; renderers and triggers ask every frame.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            int version = Version;
            if (version != _worldVersion || _worldParent != Parent)
            {
                _world = Parent is { } p ? LocalMatrix * p.WorldMatrix : LocalMatrix;
                _worldVersion = version;
                _worldParent = Parent;
            }
            return _world;
        }
    }

    private Transform? _worldParent;

    public Vector3 Position
    {
        get => Parent is { } p ? Vector3.Transform(_localPosition, p.WorldMatrix) : _localPosition;
        set
        {
            if (Parent is { } p && Matrix4x4.Invert(p.WorldMatrix, out var inv))
                LocalPosition = Vector3.Transform(value, inv);
            else
                LocalPosition = value;
        }
    }

    public Quaternion Rotation
    {
        // Hamilton order: the right-hand rotation applies first, so the local turn comes before the parent's,
        // as in WorldMatrix.
        get => Parent is { } p ? p.Rotation * _localRotation : _localRotation;
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    public Vector3 LossyScale => Parent is { } p ? _localScale * p.LossyScale : _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float k = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * k, degrees.X * k, degrees.Z * k);
    }

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (Z, X, Y order), angles normalised to [0, 360).
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x = MathF.Abs(sinX) >= 0.99999f ? MathF.CopySign(MathF.PI / 2, sinX) : MathF.Asin(sinX);
        float y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        const float d = 180f / MathF.PI;
        return new Vector3(Wrap(x * d), Wrap(y * d), Wrap(z * d));
    }

    private static float Wrap(float a)
    {
        a %= 360f;
        if (a < 0) a += 360f;
        return a > 359.9995f ? 0 : a;
    }
}
