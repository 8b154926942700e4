/*
 * Draws the benchmark's scene through raylib one item per call, so that its time and draw count
 * can be held against the batching renderer's. Paint culls against the camera, draws solid
 * renderers as it meets them, and keeps see-through ones and shadows in a list it sorts and draws
 * afterwards. Both passes go through Draw, which picks the mesh by renderer type and sets the
 * shader's values. Meshes, skins, materials and textures are converted on first use and cached
 * until Dispose. Construct, paint and dispose while the raylib window is open, since each needs
 * its graphics context.
 */
using System.Numerics;
using Raylib_cs;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineMaterial = RunwayRivals.Engine.Rendering.Material;
using EngineMesh = RunwayRivals.Engine.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace RunwayRivals.Bench;

// The point of comparison: the same scene drawn the plain raylib way, one model per call — each
// mesh uploaded once and drawn with DrawMesh and a material of its own (a simple lit shader),
// each skinned mesh skinned on the CPU into its own mesh, each particle a billboard, each shadow
// a soft quad. It draws what the scene renderer draws, from the same camera, without merging
// anything, as any game has to for a right picture: the solid parts in the order they come, then
// everything see-through from the back with depth writes off, beams and sparkles added, not laid
// over what lies behind them (drawn in scene order with depth writes, the spotlights' beams hid the
// crowd and washed the arches pink).
internal sealed class RenderPlainPainter : IScenePainter, IDisposable
{
    /// <summary>
    /// Apart from tint and lit, the inputs in both shaders carry raylib's default names, which it
    /// finds and fills by itself; a renamed one would stay unset.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// With lit at 1, a face turned to the light gets 0.55 + 0.45 = 1.0 of its colour and one
    /// turned away 0.55; with lit at 0 the factor is 1. Alpha is left unshaded.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 tint;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * tint * fragColor;
            float light = mix(1.0, 0.55 + 0.45 * max(dot(normalize(fragNormal), normalize(vec3(0.4, 1.0, 0.6))), 0.0), lit);
            finalColor = vec4(c.rgb * light, c.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _tint;
    private readonly int _lit;
    private readonly Texture2D _blob;
    /// <summary>
    /// Filled and sorted anew by each Paint. A figure can appear twice, once for her shadow and
    /// once for her see-through body, told apart by Shadow.
    /// </summary>
    private readonly List<(float Distance, Renderer Part, bool Shadow)> _seeThrough = new();
    private static readonly Comparison<(float Distance, Renderer Part, bool Shadow)> BackToFront = (a, b) => b.Distance.CompareTo(a.Distance);
    /// <summary>
    /// Keyed by the mesh object itself, so renderers sharing a mesh share one upload. Changes made
    /// to a mesh after its first draw don't reach the uploaded copy.
    /// </summary>
    private readonly Dictionary<EngineMesh, RlMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The renderer is part of the key because two figures with the same mesh stand in different
    /// poses; the mesh is too, as one renderer's DrawnMesh may change.
    /// </summary>
    private readonly Dictionary<(Renderer, EngineMesh), RlMesh> _skins = new();
    private readonly Dictionary<EngineMaterial, RlMaterial> _materials = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly RlMesh _quad;
    /// <summary>
    /// Scratch space for Skin, grown when a mesh needs more and never shrunk, so entries past the
    /// current mesh's counts are left from earlier ones.
    /// </summary>
    private Matrix4x4[] _bones = new Matrix4x4[64];
    private Vector3[] _positions = new Vector3[1024];
    private Vector3[] _normals = new Vector3[1024];

    public RenderPlainPainter()
    {
        _shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        _tint = RL.GetShaderLocation(_shader, "tint");
        _lit = RL.GetShaderLocation(_shader, "lit");
        _quad = RL.GenMeshPlane(1, 1, 1, 1);
        // White in the middle fading to clear at the rim; the shadow material's colour then tints
        // it, which makes the quad's edge soft.
        var blob = RL.GenImageGradientRadial(64, 64, 0, Color.White, Color.Blank);
        _blob = RL.LoadTextureFromImage(blob);
        RL.UnloadImage(blob);
    }

    /// <summary>
    /// Counts the latest Paint only: one for each mesh, shadow and particle sent.
    /// </summary>
    public int DrawCalls { get; private set; }

    public void Paint(EngineContext ctx, Letterbox view)
    {
        var camera = ctx.Cameras.State;
        float aspect = view.ViewportWidth / (float)Math.Max(1, view.ViewportHeight);
        var frustum = Frustum.From(camera, aspect);
        var sky = SceneLighting.Current?.SkyHorizon ?? Engine.UI.Color.Hex("#FFD1EC");
        // Sends what raylib has queued before the clear and the new matrices, which would
        // otherwise apply to it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor((byte)(sky.R * 255), (byte)(sky.G * 255), (byte)(sky.B * 255), 255);
        Rlgl.ClearScreenBuffers();
        var savedProjection = Rlgl.GetMatrixProjection();
        // Both matrices are put back at the end, so that whatever raylib draws next in the frame
        // keeps its own projection.
        var savedView = Rlgl.GetMatrixModelview();
        // The scene's own view and lens, so this draws the same picture as the scene renderer.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(GlProjection(camera, aspect)));
        // System.Numerics keeps translation in the last row, raylib's matrix in the last column,
        // hence the transposes here, above and in Draw.
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        // In rlgl 0 culls front faces and 1 back faces. The scene's meshes are drawn with 0, and
        // 1, raylib's default, is restored at the end.
        Rlgl.SetCullFace(0);
        DrawCalls = 0;
        // Serves only to turn the billboards to the viewer; the picture itself is projected by the
        // matrices set above.
        var rlCamera = new Camera3D(camera.Position, camera.Position + camera.Forward, camera.Up, camera.FieldOfView, CameraProjection.Perspective);

        var all = ctx.Renderers.All;
        _seeThrough.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            // A figure outside the view is skipped before her shadow is considered, so the two
            // come and go together.
            if (!r.Visible || r.Material is not { } material || !frustum.Intersects(r.WorldBounds)) continue;
            if (r is SkinnedMeshRenderer { Mesh.VertexCount: > 0 } body && ShadowOf(body) is { } feet)
                _seeThrough.Add((Vector3.DistanceSquared(feet, camera.Position), body, true));
            // Particles wait for the second pass whatever their material's kind. Squared distances
            // sort the same as true ones and spare the root.
            if (r is ParticleEmitter || material.Kind is MaterialKind.Transparent or MaterialKind.Additive)
                _seeThrough.Add((Vector3.DistanceSquared(r.WorldBounds.Center, camera.Position), r, false));
            else Draw(r, material);
        }

        // See-through parts from the back, each over what was drawn before it.
        _seeThrough.Sort(BackToFront);
        // Queued vertices are drawn with the depth state in force when they are sent, so the batch
        // is emptied before each switch of the depth mask.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var (_, r, shadow) in _seeThrough)
        {
            if (shadow)
            {
                // The list holds only figures whose ShadowOf gave a place while gathering, so the
                // value is there.
                DrawShadow(ShadowOf((SkinnedMeshRenderer)r)!.Value);
                continue;
            }
            if (r.Material!.Kind == MaterialKind.Additive) RL.BeginBlendMode(BlendMode.Additive);
            if (r is ParticleEmitter e) DrawParticles(e, r.Material, rlCamera);
            else Draw(r, r.Material);
            if (r.Material.Kind == MaterialKind.Additive) RL.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.SetMatrixProjection(savedProjection);
    }

    /// <summary>
    /// Routes a renderer to its mesh. One with no mesh or no vertices matches no case, draws
    /// nothing and adds nothing to DrawCalls.
    /// </summary>
    private void Draw(Renderer r, EngineMaterial material)
    {
        switch (r)
        {
            case MeshRenderer { Mesh: { VertexCount: > 0 } mesh } m:
                Draw(UploadOnce(mesh), material, m.Transform.WorldMatrix);
                break;
            case SkinnedMeshRenderer { DrawnMesh: { VertexCount: > 0 } mesh } s:
                // Skinned vertices already stand in world space, so a world matrix here would move
                // them twice.
                Draw(Skin(s, mesh), material, Matrix4x4.Identity);
                break;
            case ImpostorRenderer p:
                // A picture of a crowd block stands for its meshes, which a plain scene draws as they are.
                for (int k = 0; k < p.Meshes.Count; k++)
                    if (p.Meshes[k] is { Mesh: { VertexCount: > 0 } mesh, Material: { } meshMaterial } m)
                        Draw(UploadOnce(mesh), meshMaterial, m.Transform.WorldMatrix);
                break;
        }
    }

    /// <summary>
    /// The shader is shared by all materials and the culling switch is global, so both are set
    /// before every mesh; a skipped one would keep the previous mesh's value.
    /// </summary>
    private void Draw(RlMesh mesh, EngineMaterial material, Matrix4x4 world)
    {
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
        var c = material.Color;
        RL.SetShaderValue(_shader, _tint, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_shader, _lit, material.Kind is MaterialKind.Lit or MaterialKind.Transparent ? 1f : 0f, ShaderUniformDataType.Float);
        RL.DrawMesh(mesh, MaterialOf(material), Matrix4x4.Transpose(world));
        DrawCalls++;
    }

    // Where a character's soft shadow lies: under her root bone, once per figure (her body).
    private static Vector3? ShadowOf(SkinnedMeshRenderer s) =>
        s.RootBone is { } root && s.SceneObject.Name == "Body" ? root.Position + new Vector3(0, 0.012f, 0) : null;

    private void DrawShadow(Vector3 at)
    {
        // Scales the one-unit plane to 0.84 by 0.84 about its middle, then moves it; the other
        // order would scale the position as well.
        var m = Matrix4x4.CreateScale(0.84f, 1, 0.84f) * Matrix4x4.CreateTranslation(at);
        Draw(_quad, ShadowMaterial, m);
    }

    /// <summary>
    /// Has no texture name: MaterialOf knows it by reference and gives it the blob. The shadow's
    /// opacity is thus 0.47 at the centre, falling to 0 at the rim.
    /// </summary>
    private static readonly EngineMaterial ShadowMaterial = new("plain/shadow", MaterialKind.Transparent) { Color = new Engine.UI.Color(0.23f, 0.12f, 0.34f, 0.47f), DoubleSided = true };

    private void DrawParticles(ParticleEmitter e, EngineMaterial material, Camera3D camera)
    {
        var texture = TextureOf(material.Texture);
        Rlgl.DisableBackfaceCulling();
        var matrix = e.RenderMatrix;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        foreach (ref readonly var p in e.Particles)
        {
            // Local particles follow the emitter's matrix; others are already in world space.
            var at = e.Space == ParticleSpace.Local ? Vector3.Transform(p.Position, matrix) : p.Position;
            // Aspect is height over width: size 2 with aspect 0.5 gives 2 by 1, and an aspect of 0
            // or less gives a square.
            var size = new Vector2(p.Size, p.Size * (p.Aspect > 0 ? p.Aspect : 1));
            RL.DrawBillboardPro(camera, texture, source, at, camera.Up, size, size / 2, p.Rotation, new Color(p.Color.R, p.Color.G, p.Color.B, p.Color.A));
            // One call per particle: the batch is sent with each, as a scene of separate billboards would be.
            Rlgl.DrawRenderBatchActive();
            DrawCalls++;
        }
    }

    private RlMesh UploadOnce(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var uploaded)) return uploaded;
        uploaded = Convert(mesh, mesh.Positions, mesh.Normals);
        RL.UploadMesh(ref uploaded, false);
        _meshes[mesh] = uploaded;
        return uploaded;
    }

    /// <summary>
    /// Poses the mesh on the CPU for this frame: bone matrices first, then the vertices made from
    /// them. The first call uploads a dynamic mesh, later ones overwrite its changed buffers.
    /// </summary>
    private RlMesh Skin(SkinnedMeshRenderer s, EngineMesh mesh)
    {
        int n = mesh.VertexCount;
        if (_bones.Length < mesh.BoneNames.Length) _bones = new Matrix4x4[mesh.BoneNames.Length];
        if (_positions.Length < n)
        {
            _positions = new Vector3[n];
            _normals = new Vector3[n];
        }
        var world = s.Transform.WorldMatrix;
        var bones = _bones.AsSpan(0, mesh.BoneNames.Length);
        MeshSkinning.BoneMatrices(mesh, s.Bones, world, bones);
        MeshSkinning.Skin(mesh, bones, s.BlendShapeWeights, world, _positions, _normals, s.FloorHeight());
        if (!_skins.TryGetValue((s, mesh), out var rl))
        {
            rl = Convert(mesh, _positions, _normals);
            RL.UploadMesh(ref rl, true);
            _skins[(s, mesh)] = rl;
            return rl;
        }
        // Buffers 0 and 2 are raylib's positions and normals. Texture coordinates, colours and
        // indices don't depend on the pose and stay as first uploaded.
        RL.UpdateMeshBuffer(rl, 0, new ReadOnlySpan<Vector3>(_positions, 0, n), 0);
        RL.UpdateMeshBuffer(rl, 2, new ReadOnlySpan<Vector3>(_normals, 0, n), 0);
        return rl;
    }

    /// <summary>
    /// Copies into native memory that UnloadMesh frees later. The arrays may be longer than the
    /// mesh, so VertexCount sets the range; missing normals point up, missing coordinates are zero
    /// and missing colours white.
    /// </summary>
    private static RlMesh Convert(EngineMesh mesh, Vector3[] positions, Vector3[] normals)
    {
        int n = mesh.VertexCount;
        var rl = new RlMesh(n, mesh.TriangleCount);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        rl.AllocColors();
        rl.AllocIndices();
        var v = rl.VerticesAs<Vector3>();
        var nn = rl.NormalsAs<Vector3>();
        var uv = rl.TexCoordsAs<Vector2>();
        var c = rl.ColorsAs<Color>();
        var ix = rl.IndicesAs<ushort>();
        for (int i = 0; i < n; i++)
        {
            v[i] = positions[i];
            nn[i] = i < normals.Length ? normals[i] : Vector3.UnitY;
            uv[i] = i < mesh.Uvs.Length ? mesh.Uvs[i] : default;
            var col = i < mesh.Colors.Length ? mesh.Colors[i] : MeshColor.White;
            c[i] = new Color(col.R, col.G, col.B, col.A);
        }
        // Raylib's indices are 16 bits wide, so vertex numbers up to 65,535 come through
        // unchanged.
        for (int i = 0; i < mesh.Indices.Length; i++) ix[i] = (ushort)mesh.Indices[i];
        return rl;
    }

    private RlMaterial MaterialOf(EngineMaterial m)
    {
        if (_materials.TryGetValue(m, out var rl)) return rl;
        // The default material brings a white texture and colour, so a material without a texture
        // shows its tint alone. The texture is settled here at first use, while colour and kind
        // are read at each draw.
        rl = RL.LoadMaterialDefault();
        rl.Shader = _shader;
        if (m.Texture is { } name) RL.SetMaterialTexture(ref rl, MaterialMapIndex.Albedo, TextureOf(name));
        else if (ReferenceEquals(m, ShadowMaterial)) RL.SetMaterialTexture(ref rl, MaterialMapIndex.Albedo, _blob);
        _materials[m] = rl;
        return rl;
    }

    private Texture2D TextureOf(string? name)
    {
        // Raylib's own white texture, kept out of the cache so that Dispose doesn't unload it.
        if (name == null) return new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (_textures.TryGetValue(name, out var t)) return t;
        SpriteLibrary.Shared.TryGetInfo(name, out int w, out int h, out _);
        // Each side is clamped by itself: 1024 by 256 is rendered at 512 by 256, and a side of 0
        // becomes 1.
        var image = SpriteLibrary.Shared.Render(name, Math.Clamp(w, 1, 512), Math.Clamp(h, 1, 512));
        if (image == null) return TextureOf(null);
        // The blank picture only sets the texture's size and four-byte pixel format; the sprite's
        // pixels then replace its content.
        var blank = RL.GenImageColor(image.Width, image.Height, Color.White);
        t = RL.LoadTextureFromImage(blank);
        RL.UnloadImage(blank);
        RL.UpdateTexture(t, new ReadOnlySpan<byte>(image.Pixels));
        _textures[name] = t;
        return t;
    }

    /// <summary>
    /// Maps the near plane to -1 and the far plane to 1, as OpenGL expects. Dividing by 360 halves
    /// the angle while turning degrees to radians: 60 degrees gives f = 1 / tan 30° = 1.73. The
    /// limits on near, far and angle keep the divisors from reaching zero.
    /// </summary>
    private static Matrix4x4 GlProjection(CameraState camera, float aspect)
    {
        float near = MathF.Max(camera.Near, 1e-4f), far = MathF.Max(camera.Far, near + 1e-3f);
        float f = 1f / MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(f / aspect, 0, 0, 0, 0, f, 0, 0, 0, 0, (far + near) / (near - far), -1, 0, 0, 2 * far * near / (near - far), 0);
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) RL.UnloadMesh(m);
        foreach (var m in _skins.Values) RL.UnloadMesh(m);
        foreach (var t in _textures.Values) RL.UnloadTexture(t);
        RL.UnloadMesh(_quad);
        RL.UnloadTexture(_blob);
        RL.UnloadShader(_shader);
    }
}
