using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The two glowing discs the characters walk to for the show, and the name plates above them.
// The discs hang under the spot objects, so hiding a spot (the loser's, after the finish) hides
// its glow too.
public static class ShowSpots
{
    public static void Dress(SceneObject spot, string key, Color color)
    {
        StagePart.Add(spot, "Disc", $"spot/{key}/disc", StageMaterials.Glow, b => Disc(b, color));
        // A soft dark ring on the floor round the disc, so a model in white stands out from the pale
        // tiles behind her feet instead of melting into them.
        StagePart.Add(spot, "Shade", $"spot/{key}/shade", SpotShade, b => Shade(b, color));
        var halo = StagePart.Add(spot, "Halo", $"spot/{key}/halo", StageMaterials.Beam, b => Halo(b, color), isStatic: false);
        halo!.SceneObject.AddComponent(new GlowPulse { Speed = 0.8f, Amount = 0.1f, Phase = key.Length });
        halo.SceneObject.AddComponent<FaceCameraYaw>();
    }

    private static readonly Material SpotShade = new("stage/spot/shade", MaterialKind.Transparent) { Gloss = 0, Rim = 0, DoubleSided = true };

    // The disc lies within a centimetre of the floor, under the height the renderer lays a walker's
    // contact shadow at, so the shadow falls on the disc round her feet instead of hiding under it.
    public const float DiscTop = 0.011f;

    private static void Disc(MeshBuilder b, Color color)
    {
        var main = ArtColor.ToMesh(color);
        var light = ArtColor.ToMesh(ArtColor.Shade(color, 0.55f));
        var y = 0.002f;
        // Concentric bands from the rim in: colour, a light band, colour, and a star at the heart.
        b.Color = main;
        b.Disc(new Vector3(0, y, 0), Vector3.UnitY, 0.85f, 32);
        b.Color = light;
        b.Disc(new Vector3(0, y + 0.002f, 0), Vector3.UnitY, 0.72f, 32);
        b.Color = main;
        b.Disc(new Vector3(0, y + 0.004f, 0), Vector3.UnitY, 0.6f, 32);
        // The star is a blush of the disc's colour rather than white, so white shoes read on it.
        b.Color = ArtColor.ToMesh(ArtColor.Shade(color, 0.72f));
        b.Prism(StageShapes.StarOutline(5, 0.42f, 0.19f), DiscTop - y - 0.006f, Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, y + 0.006f, 0));
        b.Color = light;
        b.Torus(new Vector3(0, y + 0.01f, 0), Vector3.UnitY, 0.86f, 0.03f, 32, 4);
    }

    private static void Shade(MeshBuilder b, Color color)
    {
        // Deep plum tinted by the side's colour, darkest at the disc's rim and gone by a metre out.
        var c = ArtColor.ToMesh(Color.Lerp(Color.Hex("#3A1450"), color, 0.25f));
        const int segments = 32;
        var y = 0.004f;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var lift = new Vector3(0, y, 0);
            b.Quad(d0 * 0.84f + lift, d1 * 0.84f + lift, d1 * 1.9f + lift, d0 * 1.9f + lift, Vector3.UnitY,
                c.WithAlpha(0.42f), c.WithAlpha(0.42f), c.WithAlpha(0), c.WithAlpha(0));
        }
    }

    // The faint column of light rising from the spot, drawn as a card behind the model that turns
    // to the camera (FaceCameraYaw) and fades out to its sides and top. A shell round her showed a
    // hard vertical edge across every close-up wherever its side turned away from the camera, and
    // fogged her outfit; behind her it only lifts the tiles and gates at her back. The floor round
    // the disc stays unlit, so the pale tiles there do not glare.
    private static void Halo(MeshBuilder b, Color color)
    {
        var c = ArtColor.ToMesh(ArtColor.Shade(color, 0.1f));
        float[] across = [-1.1f, -0.55f, 0f, 0.55f, 1.1f];
        float[] share = [0f, 0.55f, 1f, 0.55f, 0f];
        float[] up = [0f, 1.1f, 2.6f];
        float[] fade = [0.22f, 0.12f, 0f];
        const float behind = -0.8f;
        b.Sheet(up.Length, across.Length, Vector3.UnitZ, (r, j) => (new Vector3(across[j], up[r], behind), c.WithAlpha(fade[r] * share[j])));
    }

    // The score plate's board round its centre, in metres: tall enough for the name on its band and
    // the total under it with a margin to the rim, so neither line touches the board's edge.
    public const float PlateWidth = 1.8f;
    public const float PlateHeight = 1.04f;
    public const float NameY = 0.22f;
    public const float StarsY = -0.19f;

    public static NamePlate Plate(SceneObject parent, string name, Vector3 at, Color color, string defaultName)
    {
        var scene = parent.Scene;
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = at;
        StagePart.Add(o, "PlateMesh", $"plate/{name}", StageMaterials.Glossy, b => PlateMesh(b, color), isStatic: false);
        var nameObject = scene.Create("txtName", o);
        nameObject.Transform.LocalPosition = new Vector3(0, NameY, 0.1f);
        var plate = o.AddComponent<NamePlate>();
        plate.txtName = nameObject.AddComponent(new WorldText { Content = defaultName, WorldSize = 0.22f, Color = Color.White, Outline = ArtColor.Shade(color, -0.55f) });
        var starsObject = scene.Create("txtStars", o);
        starsObject.Transform.LocalPosition = new Vector3(0.17f, StarsY, 0.1f);
        plate.txtStars = starsObject.AddComponent(new WorldText { Content = "0", WorldSize = 0.3f, Color = Color.Hex("#FFE14D"), Outline = Color.Hex("#3B1A4F") });
        o.SetActive(false);
        return plate;
    }

    private static void PlateMesh(MeshBuilder b, Color color)
    {
        // A white rim round a board of the side's colour, a lighter band behind the name and the
        // star beside the total: the yellow number reads on the colour, not on white.
        b.Color = ArtColor.Mesh("#FFFFFF");
        b.Prism(StageShapes.RoundedRectOutline(PlateWidth, PlateHeight, 0.34f, 5), 0.1f, Matrix4x4.Identity);
        b.Color = ArtColor.ToMesh(ArtColor.Shade(color, -0.12f));
        b.Prism(StageShapes.RoundedRectOutline(PlateWidth - 0.14f, PlateHeight - 0.14f, 0.28f, 5), 0.12f, Matrix4x4.Identity);
        b.Color = ArtColor.ToMesh(ArtColor.Shade(color, 0.25f));
        b.Prism(StageShapes.RoundedRectOutline(PlateWidth - 0.3f, 0.34f, 0.15f, 4), 0.14f, Matrix4x4.CreateTranslation(0, NameY, 0));
        b.Color = ArtColor.Mesh("#FFD25A");
        b.Prism(StageShapes.StarOutline(5, 0.17f, 0.075f), 0.14f, Matrix4x4.CreateTranslation(-0.3f, StarsY, 0));
    }
}
