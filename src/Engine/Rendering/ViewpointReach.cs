using System.Numerics;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Every place an eye of one scene can ever stand, as a few boxes: the cameras the scene switches
/// between, the paths their blends and follows sweep, and any photo camera. A face is seen from
/// somewhere in a box only if one of the box's corners lies in front of its plane (how far in
/// front is linear in the eye's position, so a box's most is at a corner), which makes the test
/// exact for the boxes and conservative for the cameras inside them.
/// </summary>
public sealed class ViewpointReach
{
    private readonly Vector3[] _corners;

    /// <summary>The eyes anywhere in <paramref name="boxes"/>.</summary>
    public ViewpointReach(params Bounds[] boxes)
    {
        Boxes = boxes.ToArray();
        _corners = new Vector3[Boxes.Count * 8];
        for (int b = 0; b < Boxes.Count; b++)
        {
            var (min, max) = (Boxes[b].Min, Boxes[b].Max);
            for (int c = 0; c < 8; c++)
                _corners[b * 8 + c] = new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z);
        }
    }

    public IReadOnlyList<Bounds> Boxes { get; }

    /// <summary>True when some eye in a box stands in <paramref name="point"/>'s place.</summary>
    public bool Holds(Vector3 point)
    {
        foreach (var box in Boxes)
            if (point.X >= box.Min.X && point.X <= box.Max.X && point.Y >= box.Min.Y && point.Y <= box.Max.Y && point.Z >= box.Min.Z && point.Z <= box.Max.Z)
                return true;
        return false;
    }

    /// <summary>
    /// The same boxes seen by something that moves anywhere within <paramref name="motion"/> of where
    /// it was built (a bobbing crowd): each box grows by that much on every side.
    /// </summary>
    public ViewpointReach Widened(float motion) =>
        motion > 0 ? new ViewpointReach(Boxes.Select(b => b.Expanded(motion)).ToArray()) : this;

    /// <summary>
    /// The boxes carried into the space of a mesh placed by <paramref name="placement"/> (its
    /// inverse takes every corner in; the boxes around the moved corners hold the moved boxes);
    /// false for a placement that cannot be undone (it flattens the mesh).
    /// </summary>
    public bool TryInSpaceOf(in Matrix4x4 placement, out ViewpointReach reach)
    {
        reach = this;
        if (placement.IsIdentity) return true;
        if (!Matrix4x4.Invert(placement, out var inverse)) return false;
        reach = new ViewpointReach(Boxes.Select(b => b.Transformed(inverse)).ToArray());
        return true;
    }

    /// <summary>
    /// True when the front of a face through <paramref name="point"/> with front <paramref name="normal"/>
    /// (any length) can be seen from some eye in reach; an eye in the face's plane counts as seeing it.
    /// </summary>
    public bool CanSeeFront(Vector3 point, Vector3 normal)
    {
        float length = normal.Length();
        if (!(length > 1e-12f)) return true;
        var n = normal / length;
        // A hair of margin, so rounding never drops a face seen edge-on.
        foreach (var corner in _corners)
            if (Vector3.Dot(n, corner - point) > -1e-4f) return true;
        return false;
    }
}
