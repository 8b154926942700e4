namespace RunwayRivals.Game;

// A head-shaped shell whose open edge rolls over into a lining running up inside it: the outside
// swells a little into the roll, the roll turns under the edge and the lining climbs inside to the
// crown. Built as one surface turned over, so no look from below or through its opening finds a
// face turned away (drawn as nothing), and the light rolls round the rim without facets. Hoods
// and helmets are cut from it.
public sealed class RolledShell
{
    private readonly Vector3 _centre;
    private readonly Vector3 _radii;
    private readonly Func<float, float> _edge;
    private readonly float[] _columnTheta;

    // centre, radii: the outside's ellipsoid; edge: the open edge's latitude (degrees) at each angle
    // round (0 behind, a half turn in front); density: how close the columns lie at an angle.
    public RolledShell(Vector3 centre, Vector3 radii, Func<float, float> edge, int columns, Func<float, float>? density = null)
    {
        _centre = centre;
        _radii = radii;
        _edge = edge;
        _columnTheta = SpreadColumns(columns, density ?? (_ => 1));
    }

    // Between the outside and the lining; the rim rolls round this much.
    public float Thickness { get; init; } = 0.02f;

    // How far the rim swells out of the outside, and over how many degrees of it.
    public float Swell { get; init; } = 0.01f;
    public float SwellDegrees { get; init; } = 9;

    // How much deeper than round the roll hangs below the edge.
    public float RollDepth { get; init; } = 1.25f;

    public int Columns => _columnTheta.Length - 1;

    public float Edge(float theta) => _edge(theta);

    // The outside, from the crown down to the edge.
    public void Outside(MeshBuilder b, int rows) =>
        SurfaceGrid.Build(b, Columns, rows, OutsideAt, (u, v) => Normal(ThetaAt(u), OutsideLatitude(u, v)));

    // The roll under the edge, from the outside to the lining.
    public void Roll(MeshBuilder b, int rows) => SurfaceGrid.Build(b, Columns, rows, RollAt, RollOutward);

    // The lining, from the roll all the way up inside, so a look up into the shell from below meets it too.
    public void Lining(MeshBuilder b, int rows) =>
        SurfaceGrid.Build(b, Columns, rows, LiningAt, (u, v) => -Normal(ThetaAt(u), LiningLatitude(u, v)));

    // A point of the ellipsoid at an angle round and a latitude, grown out along its normal by 'off'.
    public Vector3 On(float theta, float lat, float off)
    {
        var l = lat * MathF.PI / 180;
        var dir = new Vector3(MathF.Sin(theta) * MathF.Cos(l) * _radii.X, MathF.Sin(l) * _radii.Y, -MathF.Cos(theta) * MathF.Cos(l) * _radii.Z);
        return _centre + dir + Normal(theta, lat) * off;
    }

    public Vector3 Normal(float theta, float lat)
    {
        var l = lat * MathF.PI / 180;
        return Vector3.Normalize(new Vector3(MathF.Sin(theta) * MathF.Cos(l) / _radii.X, MathF.Sin(l) / _radii.Y, -MathF.Cos(theta) * MathF.Cos(l) / _radii.Z));
    }

    // Up the shell, towards the crown.
    private Vector3 Up(float theta, float lat)
    {
        var d = On(theta, MathF.Min(lat + 0.5f, 90), 0) - On(theta, lat - 0.5f, 0);
        var n = Normal(theta, lat);
        return Vector3.Normalize(d - n * Vector3.Dot(d, n));
    }

    // The angle round of a place across the columns, between columns along a straight line.
    private float ThetaAt(float u)
    {
        var f = Math.Clamp(u, 0, 1) * Columns;
        var j = Math.Min((int)MathF.Floor(f), Columns - 1);
        return _columnTheta[j] + (_columnTheta[j + 1] - _columnTheta[j]) * (f - j);
    }

    private float OutsideLatitude(float u, float v) => 90 + (Edge(ThetaAt(u)) - 90) * v;

    private Vector3 OutsideAt(float u, float v)
    {
        var theta = ThetaAt(u);
        var lat = OutsideLatitude(u, v);
        var fromEdge = Math.Clamp((lat - Edge(theta)) / SwellDegrees, 0, 1);
        return On(theta, lat, Swell * MathF.Cos(fromEdge * MathF.PI / 2));
    }

    private Vector3 RollAt(float u, float v)
    {
        var theta = ThetaAt(u);
        var edge = Edge(theta);
        var n = Normal(theta, edge);
        var radius = Thickness / 2;
        var centre = On(theta, edge, Swell - radius);
        var a = v * MathF.PI;
        return centre + n * (radius * MathF.Cos(a)) - Up(theta, edge) * (radius * RollDepth * MathF.Sin(a));
    }

    private Vector3 RollOutward(float u, float v)
    {
        var theta = ThetaAt(u);
        var edge = Edge(theta);
        var a = v * MathF.PI;
        return Normal(theta, edge) * MathF.Cos(a) - Up(theta, edge) * MathF.Sin(a);
    }

    // Rows close together near the rim, where the lining shows, and far apart up inside.
    private float LiningLatitude(float u, float v)
    {
        var edge = Edge(ThetaAt(u));
        return edge + (88 - edge) * v * v;
    }

    private Vector3 LiningAt(float u, float v) => On(ThetaAt(u), LiningLatitude(u, v), Swell - Thickness);

    // Columns from the front round behind and back to the front, spread by density.
    private static float[] SpreadColumns(int columns, Func<float, float> density)
    {
        columns = Math.Max(3, columns);
        const int samples = 720;
        var cumulative = new float[samples + 1];
        for (var i = 0; i < samples; i++)
        {
            var theta = -MathF.PI + MathF.Tau * (i + 0.5f) / samples;
            cumulative[i + 1] = cumulative[i] + density(theta);
        }

        var thetas = new float[columns + 1];
        var k = 0;
        for (var j = 0; j <= columns; j++)
        {
            var target = cumulative[samples] * j / columns;
            while (k < samples - 1 && cumulative[k + 1] < target)
            {
                k++;
            }

            var within = (target - cumulative[k]) / MathF.Max(1e-6f, cumulative[k + 1] - cumulative[k]);
            thetas[j] = -MathF.PI + MathF.Tau * (k + Math.Clamp(within, 0, 1)) / samples;
        }

        thetas[0] = -MathF.PI;
        thetas[columns] = MathF.PI;
        return thetas;
    }
}
