using System.Numerics;

namespace RunwayRivals.Engine.Scenes;

/// <summary>A trigger volume: a sphere (radius) or a box (size), centred on the object, in world units.</summary>
public sealed class Collider : Component
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    /// <summary>When set, the collider is an axis-aligned box of this size instead of a sphere.</summary>
    public Vector3? BoxSize { get; set; }

    internal Vector3 WorldCenter => Transform.TransformPoint(Center);

    internal (Vector3 Min, Vector3 Max) WorldBox()
    {
        var c = WorldCenter;
        var half = (BoxSize ?? new Vector3(Radius * 2)) * 0.5f * Vector3.Abs(Transform.LossyScale);
        return (c - half, c + half);
    }

    internal bool Overlaps(Collider other)
    {
        if (BoxSize == null && other.BoxSize == null)
        {
            float r = Radius * MaxScale() + other.Radius * other.MaxScale();
            return Vector3.DistanceSquared(WorldCenter, other.WorldCenter) <= r * r;
        }
        var (a0, a1) = WorldBox();
        var (b0, b1) = other.WorldBox();
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    private float MaxScale()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    protected internal override void OnEnable() => Context.Triggers.Register(this);
    protected internal override void OnDisable() => Context.Triggers.Unregister(this);
}
