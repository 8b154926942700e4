/*
 * Assembles a billboard from two posts, a frame, a poster quad and a text label under one root,
 * then hands back the placement component that holds the poster's renderer and label. Build is the
 * entry point; Box and Quad make the meshes on the first call, and later billboards reuse them.
 * The materials are static too, so changing a shared mesh or material alters every billboard using
 * it.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The in-scene ad placement at the runway side: a billboard on two posts whose poster the in-scene
// ad service fills with the sponsor's picture. The battle and ranking scenes place it.
public static class SponsorBillboard
{
    public const string PosterSprite = "sponsor/poster";

    /// <summary>
    /// White, because the posts and the frame share this material and get their purple and pink
    /// from the mesh's vertex colours.
    /// </summary>
    private static readonly Material FrameMaterial = new("sponsor-frame") { Color = Color.White, Gloss = 0.3f };
    private static readonly Material PosterMaterial = new("sponsor-poster", MaterialKind.Unlit) { Texture = PosterSprite, DoubleSided = true, Emission = 0.2f };
    private static Mesh? _post;
    private static Mesh? _frame;
    private static Mesh? _poster;

    public static InSceneAdPlacement Build(Scene scene, Vector3 position, float yawDegrees, SceneObject? parent = null, string name = "SponsorBillboard")
    {
        SponsorPoster.Register();
        var root = scene.Create(name, parent);
        // Only the root is placed and turned; the parts below use local positions, so they follow
        // it as one piece.
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);

        var pink = MeshColor.From(Palette.Pink);
        var purple = MeshColor.From(Palette.DeepPurple);
        // Sizes and colours are baked in at the first build, so a different size per billboard
        // would need its own mesh.
        _post ??= Box("sponsor-post", new Vector3(0.14f, 2.6f, 0.14f), purple);
        _frame ??= Box("sponsor-frame", new Vector3(3.7f, 2.2f, 0.16f), pink);
        _poster ??= Quad("sponsor-poster", 3.4f, 1.9f);

        foreach (float x in new[] { -1.55f, 1.55f })
        {
            var post = scene.Create("Post", root);
            // The post is 2.6 tall and centred at 1.3, so it stands on the root's ground level and
            // ends at 2.6. The frame spans 2.4 to 4.6, which hides the top 0.2 of the post inside
            // it.
            post.Transform.LocalPosition = new Vector3(x, 1.3f, 0.05f);
            post.AddComponent(new MeshRenderer { Mesh = _post, Material = FrameMaterial, IsStatic = true });
        }

        var frame = scene.Create("Frame", root);
        frame.Transform.LocalPosition = new Vector3(0, 3.5f, 0.05f);
        frame.AddComponent(new MeshRenderer { Mesh = _frame, Material = FrameMaterial, IsStatic = true, CastsShadow = true });

        var poster = scene.Create("Poster", root);
        // The frame's front face lies at 0.05 - 0.08 = -0.03, so the poster sits 0.01 ahead of it
        // and the two do not fight for the same depth. At 3.4 by 1.9 against 3.7 by 2.2, it leaves
        // a border of 0.15 on each side.
        poster.Transform.LocalPosition = new Vector3(0, 3.5f, -0.04f);
        var renderer = poster.AddComponent(new MeshRenderer { Mesh = _poster, Material = PosterMaterial });
        var label = poster.AddComponent(new WorldText
        {
            Content = "GLAM GLOSS",
            WorldSize = 0.34f,
            Color = Palette.Gold,
            Offset = new Vector3(0, -0.62f, -0.05f),
        });

        // Both references are filled in before the placement is returned, so the caller receives
        // it ready to use.
        var placement = root.AddComponent<InSceneAdPlacement>();
        placement.meshRenderer = renderer;
        placement.label = label;
        return placement;
    }

    private static Mesh Box(string name, Vector3 size, MeshColor color)
    {
        var h = size / 2;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        // Takes a unit axis as the normal and the two other axes as sides. Multiplying n by the
        // half size gives the face's centre: for the frame, UnitX gives x = 1.85. Corners are not
        // shared between faces, so each face keeps its own flat normal; six faces make 24 vertices
        // and 36 indices.
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            // Read before the corners are added, so the two triangles point at this face's own
            // four vertices; the second face starts at 4.
            int start = positions.Count;
            var c = n * h;
            var du = u * Vector3.Dot(u, h);
            var dv = v * Vector3.Dot(v, h);
            positions.AddRange([c - du - dv, c + du - dv, c + du + dv, c - du + dv]);
            normals.AddRange([n, n, n, n]);
            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }

        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        var mesh = new Mesh(name)
        {
            Positions = positions.ToArray(),
            Normals = normals.ToArray(),
            Colors = Enumerable.Repeat(color, positions.Count).ToArray(),
            Indices = indices.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }

    // Faces -Z, towards a camera looking down the runway; both sides draw.
    private static Mesh Quad(string name, float width, float height)
    {
        // Half extents, which centre the quad on its object. The texture's v runs downwards, 0 at
        // the top edge and 1 at the bottom, while u grows with x.
        float w = width / 2, hh = height / 2;
        var mesh = new Mesh(name)
        {
            Positions = [new(w, -hh, 0), new(-w, -hh, 0), new(-w, hh, 0), new(w, hh, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Colors = [MeshColor.White, MeshColor.White, MeshColor.White, MeshColor.White],
            Uvs = [new(1, 1), new(0, 1), new(0, 0), new(1, 0)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        mesh.MarkChanged();
        return mesh;
    }
}
