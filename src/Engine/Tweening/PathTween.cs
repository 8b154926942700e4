using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Tweening;

/// <summary>
/// Moves a transform from where it stands when the tween starts through a list of waypoints, in
/// straight segments, at a speed that is even along the whole path (time follows length), optionally
/// turning it to face along the segment it is on.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3[] _points;
    private readonly float[] _distances;

    internal PathTween(Transform transform, IReadOnlyList<Vector3> waypoints, float duration, bool local, bool lookAlongPath)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        _transform = transform;
        _local = local;
        // The first point is the start position, read when the tween starts.
        _points = new Vector3[waypoints.Count + 1];
        for (int i = 0; i < waypoints.Count; i++) _points[i + 1] = waypoints[i];
        _distances = new float[_points.Length];
        LookAlongPath = lookAlongPath;
    }

    /// <summary>Turns the object to face along the segment it is on.</summary>
    public bool LookAlongPath { get; set; }

    /// <summary>When facing along the path, ignores the height difference so the object stays upright.</summary>
    public bool KeepUpright { get; set; } = true;

    /// <summary>Length of the whole path, known once the tween has started.</summary>
    public float PathLength { get; private set; }

    /// <summary>The waypoints, after the start position.</summary>
    public int WaypointCount => _points.Length - 1;

    private protected override void Capture()
    {
        _points[0] = _local ? _transform.LocalPosition : _transform.Position;
        float total = 0;
        _distances[0] = 0;
        for (int i = 1; i < _points.Length; i++)
        {
            total += Vector3.Distance(_points[i - 1], _points[i]);
            _distances[i] = total;
        }
        PathLength = total;
    }

    private protected override void Apply(float eased)
    {
        if (_points.Length < 2) return;
        int last = _points.Length - 1;
        Vector3 position;
        int segment;
        if (eased >= 1 || PathLength <= 0)
        {
            position = _points[last];
            segment = last - 1;
        }
        else
        {
            float d = eased * PathLength;
            segment = 0;
            while (segment < last - 1 && d > _distances[segment + 1]) segment++;
            float length = _distances[segment + 1] - _distances[segment];
            // Overshooting curves run on past either end along the first or last segment.
            float f = length > 0 ? (d - _distances[segment]) / length : 1;
            position = Vector3.Lerp(_points[segment], _points[segment + 1], f);
        }
        if (_local) _transform.LocalPosition = position;
        else _transform.Position = position;
        if (LookAlongPath) Face(segment);
    }

    private void Face(int segment)
    {
        // A zero-length segment has no direction; the nearest real one before it, then after it, does.
        for (int i = segment; i >= 0; i--)
            if (TryFace(i)) return;
        for (int i = segment + 1; i < _points.Length - 1; i++)
            if (TryFace(i)) return;
    }

    private bool TryFace(int segment)
    {
        var direction = _points[segment + 1] - _points[segment];
        if (KeepUpright) direction.Y = 0;
        if (direction.LengthSquared() < 1e-10f) return false;
        var rotation = Orientation.Facing(direction);
        if (_local) _transform.LocalRotation = rotation;
        else _transform.Rotation = rotation;
        return true;
    }
}
