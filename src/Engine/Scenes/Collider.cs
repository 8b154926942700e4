using System.Numerics;

namespace RunwayRivals.Engine.Scenes;

/// <summary>A trigger volume: a sphere (radius) or a box (size), centred on the object, in world units.</summary>
public sealed class Collider : Component
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    /// <summary>When set, the collider is an axis-aligned box of this size instead of a sphere.</summary>
    public Vector3? BoxSize { get; set; }

    // World-space shape, refreshed once per frame by the trigger pass so pair tests stay cheap.
    internal Vector3 CachedCenter;
    internal float CachedRadius;
    internal Vector3 CachedMin;
    internal Vector3 CachedMax;

    // True when the shape moved since the last pass; two resting colliders keep their contact as it was.
    internal bool Moved;
    private int _seenVersion = int.MinValue;
    private Vector3? _seenBox;
    private Vector3 _seenCenter;
    private float _seenRadius;

    internal void ForgetSeen() => _seenVersion = int.MinValue;

    internal void Refresh()
    {
        int version = Transform.Version;
        Moved = version != _seenVersion || _seenBox != BoxSize || _seenCenter != Center || _seenRadius != Radius;
        if (!Moved) return;
        _seenVersion = version;
        _seenBox = BoxSize;
        _seenCenter = Center;
        _seenRadius = Radius;
        var m = Transform.WorldMatrix;
        CachedCenter = Vector3.Transform(Center, m);
        var scale = new Vector3(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length());
        CachedRadius = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        var half = (BoxSize ?? new Vector3(Radius * 2)) * 0.5f * scale;
        CachedMin = CachedCenter - half;
        CachedMax = CachedCenter + half;
    }

    internal bool Overlaps(Collider other)
    {
        if (BoxSize == null && other.BoxSize == null)
        {
            float r = CachedRadius + other.CachedRadius;
            return Vector3.DistanceSquared(CachedCenter, other.CachedCenter) <= r * r;
        }
        return CachedMin.X <= other.CachedMax.X && CachedMax.X >= other.CachedMin.X
            && CachedMin.Y <= other.CachedMax.Y && CachedMax.Y >= other.CachedMin.Y
            && CachedMin.Z <= other.CachedMax.Z && CachedMax.Z >= other.CachedMin.Z;
    }

    protected internal override void OnEnable() => Context.Triggers.Register(this);
    protected internal override void OnDisable() => Context.Triggers.Unregister(this);
}
