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
        var halo = StagePart.Add(spot, "Halo", $"spot/{key}/halo", StageMaterials.Beam, b => Halo(b, color), isStatic: false);
        halo!.SceneObject.AddComponent(new GlowPulse { Speed = 0.8f, Amount = 0.1f, Phase = key.Length });
        var glow = StagePart.Add(spot, "Glow", $"spot/{key}/glow", StageMaterials.Beam, b => Backlight(b, color), isStatic: false);
        glow!.SceneObject.AddComponent<FaceCameraYaw>();
    }

    private static void Disc(MeshBuilder b, Color color)
    {
        var main = ArtColor.ToMesh(color);
        var light = ArtColor.ToMesh(ArtColor.Shade(color, 0.55f));
        var y = 0.018f;
        // Concentric bands from the rim in: colour, white, colour, and a white star at the heart.
        b.Color = main;
        b.Disc(new Vector3(0, y, 0), Vector3.UnitY, 0.85f, 32);
        b.Color = light;
        b.Disc(new Vector3(0, y + 0.002f, 0), Vector3.UnitY, 0.72f, 32);
        b.Color = main;
        b.Disc(new Vector3(0, y + 0.004f, 0), Vector3.UnitY, 0.6f, 32);
        b.Color = ArtColor.Mesh("#FFFFFF");
        b.Prism(StageShapes.StarOutline(5, 0.42f, 0.19f), 0.01f, Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, y + 0.008f, 0));
        b.Color = light;
        b.Torus(new Vector3(0, y + 0.01f, 0), Vector3.UnitY, 0.86f, 0.03f, 32, 4);
    }

    // A ring of light on the floor round the spot.
    private static void Halo(MeshBuilder b, Color color)
    {
        var c = ArtColor.ToMesh(ArtColor.Shade(color, 0.3f));
        const int segments = 32;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var y = 0.03f;
            b.Quad(d0 * 0.8f + new Vector3(0, y, 0), d1 * 0.8f + new Vector3(0, y, 0), d1 * 1.5f + new Vector3(0, y, 0), d0 * 1.5f + new Vector3(0, y, 0), Vector3.UnitY,
                c.WithAlpha(0.6f), c.WithAlpha(0.6f), c.WithAlpha(0), c.WithAlpha(0));
        }
    }

    // The faint column of light rising from the spot, drawn as a card behind the model that turns
    // to the camera (FaceCameraYaw) and fades out to its sides and top. A shell round her showed a
    // hard vertical edge across every close-up wherever its side turned away from the camera.
    private static void Backlight(MeshBuilder b, Color color)
    {
        var c = ArtColor.ToMesh(ArtColor.Shade(color, 0.3f));
        float[] across = [-1.1f, -0.55f, 0f, 0.55f, 1.1f];
        float[] share = [0f, 0.55f, 1f, 0.55f, 0f];
        float[] up = [0f, 1.1f, 2.6f];
        float[] fade = [0.4f, 0.22f, 0f];
        const float behind = -0.8f;
        var first = b.VertexCount;
        foreach (var (y, k) in up.Zip(fade))
            for (var j = 0; j < across.Length; j++)
                b.Vertex(new Vector3(across[j], y, behind), Vector3.UnitZ, new Vector2(j / 4f, y / 2.6f), c.WithAlpha(k * share[j]));
        for (var r = 0; r < up.Length - 1; r++)
            for (var j = 0; j < across.Length - 1; j++)
            {
                var i0 = first + r * across.Length + j;
                var i1 = i0 + across.Length;
                b.OrientedQuad(i0, i0 + 1, i1 + 1, i1);
            }
    }

    public static NamePlate Plate(SceneObject parent, string name, Vector3 at, Color color, string defaultName)
    {
        var scene = parent.Scene;
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = at;
        StagePart.Add(o, "PlateMesh", $"plate/{name}", StageMaterials.Glossy, b => PlateMesh(b, color), isStatic: false);
        var nameObject = scene.Create("txtName", o);
        nameObject.Transform.LocalPosition = new Vector3(0, 0.17f, 0.1f);
        var plate = o.AddComponent<NamePlate>();
        plate.txtName = nameObject.AddComponent(new WorldText { Content = defaultName, WorldSize = 0.22f, Color = Color.White, Outline = ArtColor.Shade(color, -0.5f) });
        var starsObject = scene.Create("txtStars", o);
        starsObject.Transform.LocalPosition = new Vector3(0.2f, -0.15f, 0.1f);
        plate.txtStars = starsObject.AddComponent(new WorldText { Content = "0", WorldSize = 0.3f, Color = Color.Hex("#FFE14D"), Outline = Color.Hex("#3B1A4F") });
        o.SetActive(false);
        return plate;
    }

    private static void PlateMesh(MeshBuilder b, Color color)
    {
        b.Color = ArtColor.ToMesh(color);
        b.Prism(StageShapes.RoundedRectOutline(1.7f, 0.78f, 0.3f, 5), 0.1f, Matrix4x4.Identity);
        b.Color = ArtColor.Mesh("#FFFFFF");
        b.Prism(StageShapes.RoundedRectOutline(1.56f, 0.64f, 0.24f, 5), 0.12f, Matrix4x4.Identity);
        b.Color = ArtColor.ToMesh(ArtColor.Shade(color, 0.2f));
        b.Prism(StageShapes.RoundedRectOutline(1.46f, 0.3f, 0.13f, 4), 0.14f, Matrix4x4.CreateTranslation(0, 0.15f, 0));
        b.Color = ArtColor.Mesh("#FFD25A");
        b.Prism(StageShapes.StarOutline(5, 0.16f, 0.07f), 0.14f, Matrix4x4.CreateTranslation(-0.25f, -0.15f, 0));
    }
}
