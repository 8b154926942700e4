/*
 * Keeps a box as its two extreme corners and derives centre, size, union and growth from them.
 */
using System.Numerics;

namespace RunwayRivals.Engine.Rendering;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static Bounds Of(ReadOnlySpan<Vector3> points)
    {
        // No points give a zero-size box at the origin, so passing that to Encapsulate stretches
        // the result to include the origin.
        if (points.Length == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds(min, max);
    }

    /// <summary>The box around this box after a transform.</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i pick Max over Min on X, Y and Z: i = 5 gives (Max.X, Min.Y,
            // Max.Z).
            var c = new Vector3((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y, (i & 4) == 0 ? Min.Z : Max.Z);
            corners[i] = Vector3.Transform(c, m);
        }
        return Of(corners);
    }

    public Bounds Encapsulate(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Expanded(float by) => new(Min - new Vector3(by), Max + new Vector3(by));
}
