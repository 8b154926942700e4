namespace RunwayRivals.Game;

// A surface laid as a grid over two parameters, each from 0 to 1: the soft shapes of headwear that
// no lathe or dome gives, such as a hood's rolled rim along its opening or a wrap that winds round
// the head. Normals come from the surface itself, so the light rolls over it without facets
// however the grid bends.
public static class SurfaceGrid
{
    // at(u, v) places a point; outward(u, v) is any direction on the side the surface faces there,
    // used only to tell its two sides apart.
    public static void Build(MeshBuilder b, int columns, int rows, Func<float, float, Vector3> at, Func<float, float, Vector3> outward)
    {
        columns = Math.Max(1, columns);
        rows = Math.Max(1, rows);
        const float e = 1e-3f;
        var grid = new int[rows + 1, columns + 1];
        for (var i = 0; i <= rows; i++)
        {
            for (var j = 0; j <= columns; j++)
            {
                var u = (float)j / columns;
                var v = (float)i / rows;
                var p = at(u, v);
                // Differences taken inside the square where the grid ends, so an edge has a normal too.
                var du = at(MathF.Min(1, u + e), v) - at(MathF.Max(0, u - e), v);
                var dv = at(u, MathF.Min(1, v + e)) - at(u, MathF.Max(0, v - e));
                var n = Vector3.Cross(du, dv);
                var side = outward(u, v);
                if (n.LengthSquared() < 1e-18f)
                {
                    n = side;
                }
                else if (Vector3.Dot(n, side) < 0)
                {
                    n = -n;
                }

                grid[i, j] = b.Vertex(p, n, new Vector2(u, v));
            }
        }

        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                b.OrientedQuad(grid[i, j], grid[i, j + 1], grid[i + 1, j + 1], grid[i + 1, j]);
            }
        }
    }
}
