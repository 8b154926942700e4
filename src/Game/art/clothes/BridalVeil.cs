namespace RunwayRivals.Game;

// A long veil gathered up under the bun at the back of the crown, falling in soft folds behind the
// shoulders and the back to below the hips. It is a thin sheet with both its faces drawn, so from
// the front the inside of its edges shows beside the arms as veil rather than as nothing.
public static class BridalVeil
{
    // Top to hem: (height, how far back its middle lies, half width, half depth round the back).
    private static readonly (float Y, float Z, float RadiusX, float RadiusZ)[] Rows =
    {
        (1.725f, -0.04f, 0.055f, 0.045f), (1.64f, -0.04f, 0.15f, 0.128f), (1.5f, -0.05f, 0.205f, 0.14f), (1.36f, -0.055f, 0.25f, 0.15f),
        (1.15f, -0.06f, 0.28f, 0.16f), (0.95f, -0.065f, 0.3f, 0.17f), (0.75f, -0.07f, 0.31f, 0.175f),
    };

    // How far round from the back it reaches each way: behind the arms, so they swing clear of it.
    private const float Reach = 1.25f;

    private const float Thickness = 0.003f;
    private const int Columns = 20;

    public static void Build(GarmentBuilder g, Color colour) =>
        g.Solid(colour, () => SurfaceGrid.Build(g.B, Columns * 2, Rows.Length - 1, At, Outward));

    // Round the sheet's section: along its outside from one edge to the other, then back along its inside.
    private static (float Theta, float Side) Across(float u) =>
        u <= 0.5f ? (BodyShape.Lerp(-Reach, Reach, u * 2), 1) : (BodyShape.Lerp(Reach, -Reach, u * 2 - 1), -1);

    private static Vector3 At(float u, float v)
    {
        var (theta, side) = Across(u);
        var f = v * (Rows.Length - 1);
        var i = Math.Clamp((int)MathF.Floor(f), 0, Rows.Length - 2);
        var t = f - i;
        var (y, z, rx, rz) = (BodyShape.Lerp(Rows[i].Y, Rows[i + 1].Y, t), BodyShape.Lerp(Rows[i].Z, Rows[i + 1].Z, t),
            BodyShape.Lerp(Rows[i].RadiusX, Rows[i + 1].RadiusX, t), BodyShape.Lerp(Rows[i].RadiusZ, Rows[i + 1].RadiusZ, t));
        // Soft folds that deepen towards the hem.
        var fold = 1 + 0.075f * v * MathF.Cos(theta * 6);
        var radial = new Vector2(MathF.Sin(theta), -MathF.Cos(theta));
        var p = new Vector3(radial.X * rx * fold, y, z + radial.Y * rz * fold);
        var n = Vector3.Normalize(new Vector3(radial.X / rx, 0, radial.Y / rz));
        // Its two faces meet along its edges, so the sheet is closed all round.
        var edge = 1 - MathF.Pow(MathF.Abs(theta) / Reach, 8);
        return p + n * (side * Thickness / 2 * edge);
    }

    private static Vector3 Outward(float u, float v)
    {
        var (theta, side) = Across(u);
        return new Vector3(MathF.Sin(theta), 0, -MathF.Cos(theta)) * side;
    }
}
