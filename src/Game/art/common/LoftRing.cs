using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// One cross-section of a loft: an ellipse (or a rounder square, with Power above 2) in the plane
// across the loft's axis. Lofts are how bodies, sleeves, skirts and boots get their soft shapes.
public sealed class LoftRing
{
    public LoftRing(Vector3 center, float radiusX, float radiusZ)
    {
        Center = center;
        RadiusX = radiusX;
        RadiusZ = radiusZ;
    }

    public LoftRing(float y, float radiusX, float radiusZ, float z = 0)
        : this(new Vector3(0, y, z), radiusX, radiusZ)
    {
    }

    public Vector3 Center { get; init; }
    public float RadiusX { get; init; }
    public float RadiusZ { get; init; }

    // Superellipse exponent: 2 is an ellipse, 3..4 a soft box (blazers, soles).
    public float Power { get; init; } = 2;

    // Radius multiplier by angle (radians, 0 at the back, a quarter turn at +X): ruffles, scallops, lapels.
    public Func<float, float>? Shape { get; init; }

    // Overrides the builder's bone for this ring (-1 keeps it).
    public int Bone { get; init; } = -1;

    // Overrides the builder's colour for this ring: hard colour bands are two rings at one height.
    public MeshColor? Color { get; init; }

    // Texture row of this ring; spaced evenly when not given.
    public float? V { get; init; }

    public LoftRing With(float scale) => new(Center, RadiusX * scale, RadiusZ * scale)
    {
        Power = Power, Shape = Shape, Bone = Bone, Color = Color, V = V,
    };

    public LoftRing Moved(Vector3 by) => new(Center + by, RadiusX, RadiusZ)
    {
        Power = Power, Shape = Shape, Bone = Bone, Color = Color, V = V,
    };

    // The point at angle theta, before any builder transform.
    public Vector3 PointAt(float theta)
    {
        var s = MathF.Sin(theta);
        var c = MathF.Cos(theta);
        var k = Shape?.Invoke(theta) ?? 1f;
        if (Power != 2)
        {
            var e = 2f / Power;
            s = MathF.CopySign(MathF.Pow(MathF.Abs(s), e), s);
            c = MathF.CopySign(MathF.Pow(MathF.Abs(c), e), c);
        }

        return Center + new Vector3(s * RadiusX * k, 0, -c * RadiusZ * k);
    }
}
