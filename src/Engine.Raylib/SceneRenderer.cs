using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Material = RunwayRivals.Engine.Rendering.Material;
using Mesh = RunwayRivals.Engine.Rendering.Mesh;
using Transform = RunwayRivals.Engine.Scenes.Transform;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// The 3D pass of the desktop host. The scene is drawn in few calls: static geometry merged per
/// material and place once, everything that moves (skinned characters and their clothes, crowd
/// figures, small props) skinned or moved on the CPU into one world-space buffer per material,
/// particles of one picture in one buffer, the blob shadows of all characters in one. Opaque
/// draws go grouped by material, see-through ones back to front after them. A culled renderer
/// (<see cref="Renderer.Visible"/> false) and anything outside the view is skipped; a big mesh
/// drawn with its matrix is culled piece by piece. On software GL the frame follows its triangles
/// more than its calls: their set-up runs on one thread, so the commands are flushed every
/// <see cref="FlushTriangles"/> to let the rasteriser's threads work meanwhile. Static geometry
/// that is lit one-sided carries the light that does not follow the camera baked in, and its
/// program only adds the rim, the highlight and the fog. Nothing is allocated per frame once the scene's buffers exist.
/// The same pass renders photos and item icons off screen.
/// </summary>
public sealed class SceneRenderer : IScenePainter, IPhotoRenderer, IDisposable
{
    /// <summary>Moving meshes with more vertices than this are drawn with their matrix instead of being moved on the CPU.</summary>
    public const int CpuMoveLimit = 4096;

    /// <summary>Triangles sent between two flushes of the GL command stream (see <see cref="Draw"/>).</summary>
    public const int FlushTriangles = 20000;

    /// <summary>The largest photo or icon side in pixels.</summary>
    public const int MaxPictureSide = 4096;

    private const string BlobSprite = "renderer/blob";

    private static readonly MeshColor ShadowColor = new(58, 30, 86, 120);

    private readonly GameLog? _log;
    private readonly SpriteLibrary _sprites;
    private readonly SceneShaders _shaders;
    private readonly MaterialTextures _textures;
    private readonly MeshUploadCache _meshes = new();
    private readonly MovingPieceCache _moving = new();
    private readonly VertexWriter _writer = new();
    private readonly StaticBatchSet _static = new();
    private readonly BatchSet _windowSet = new();
    private readonly BatchSet _offscreenSet = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _blended = new();
    private readonly HashSet<Transform> _shadowRoots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Renderer, GpuGeometry> _lonelySkins = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Renderer, Mesh> _lonelyIndexed = new(ReferenceEqualityComparer.Instance);
    private readonly List<Renderer> _lonelyStale = new();
    private readonly Material _shadowMaterial;
    private readonly GpuGeometry _sky;
    private readonly GpuGeometry _unitQuad;
    private readonly ImpostorAtlas _impostorAtlas;
    private readonly ImpostorPictures _impostors;
    private readonly QuadStream _impostorQuads = new();
    private readonly Dictionary<ImpostorRenderer, ImpostorPictures.Picture> _impostorsShown = new(ReferenceEqualityComparer.Instance);
    private SceneLook _impostorLook;
    private float _impostorDistances;
    private EngineContext? _lastContext;
    private int _frame;
    private bool _disposed;

    // Per view.
    private CameraState _camera;
    private Frustum _frustum;
    private PieceView _pieceView;
    private float _aspect;
    private float _orthoHalfHeight;
    private int _pixelsHigh;
    private Vector3 _eye;
    private int _drawCalls;
    private int _triangles;
    private int _skinned;
    private int _particles;
    private int _flushedAt;
    private double _prepareMs;
    private Material? _appliedMaterial;
    private Vector4 _appliedTint;
    private uint _appliedTexture;
    private bool _appliedBaked;
    private BlendMode _blend;
    private LitProgram _program = null!;

    /// <summary>Creates the shaders and buffers; needs the window (its GL context) to be open.</summary>
    public SceneRenderer(GameLog? log = null, SpriteLibrary? sprites = null)
    {
        _log = log;
        _sprites = sprites ?? SpriteLibrary.Shared;
        if (ReferenceEquals(_sprites, SpriteLibrary.Shared)) ParticleSprites.EnsureShared();
        if (!_sprites.Contains(BlobSprite)) _sprites.Register(BlobSprite, 64, 64, PaintBlob);
        _shaders = new SceneShaders(log);
        _textures = new MaterialTextures(_sprites, log);
        _shadowMaterial = new Material("renderer/shadow", MaterialKind.Transparent) { Texture = BlobSprite, Emission = 1, Rim = 0, Gloss = 0, DoubleSided = true };

        _sky = new GpuGeometry(3, 3, dynamic: false);
        var sv = _sky.Vertices;
        // One triangle that covers the whole screen: no seam down a diagonal.
        sv[0] = new SceneVertex(new Vector3(-1, -1, 0), Vector3.UnitZ, MeshColor.White, default);
        sv[1] = new SceneVertex(new Vector3(3, -1, 0), Vector3.UnitZ, MeshColor.White, default);
        sv[2] = new SceneVertex(new Vector3(-1, 3, 0), Vector3.UnitZ, MeshColor.White, default);
        _sky.Indices[0] = 0;
        _sky.Indices[1] = 1;
        _sky.Indices[2] = 2;
        _sky.UploadVertices(0, 3);
        _sky.UploadIndices(3);

        _unitQuad = new GpuGeometry(4, 6, dynamic: false);
        var qv = _unitQuad.Vertices;
        qv[0] = new SceneVertex(new Vector3(-1, -1, 0), Vector3.UnitZ, MeshColor.White, new Vector2(0, 1));
        qv[1] = new SceneVertex(new Vector3(1, -1, 0), Vector3.UnitZ, MeshColor.White, new Vector2(1, 1));
        qv[2] = new SceneVertex(new Vector3(1, 1, 0), Vector3.UnitZ, MeshColor.White, new Vector2(1, 0));
        qv[3] = new SceneVertex(new Vector3(-1, 1, 0), Vector3.UnitZ, MeshColor.White, new Vector2(0, 0));
        ReadOnlySpan<ushort> quad = [0, 1, 2, 0, 2, 3];
        quad.CopyTo(_unitQuad.Indices);
        _unitQuad.UploadVertices(0, 4);
        _unitQuad.UploadIndices(6);

        _impostorAtlas = new ImpostorAtlas(DrawImpostor);
        _impostors = new ImpostorPictures(_impostorAtlas);
    }

    /// <summary>
    /// True (the default) to merge and batch; false draws every part, every particle and every
    /// shadow with a call of its own, as a plain scene would — the benchmark's point of comparison.
    /// </summary>
    public bool Batching { get; set; } = true;

    /// <summary>What the last window frame cost.</summary>
    public RenderStats LastStats { get; private set; }

    /// <summary>False when the shaders did not compile; nothing 3D is drawn then.</summary>
    public bool IsReady => _shaders.Valid;

    /// <summary>How many times the static geometry was merged again (a steady scene keeps this still).</summary>
    public int StaticRebuilds => _static.Rebuilds;

    /// <summary>Pictures of impostors taken so far.</summary>
    public int ImpostorBakes => _impostors.Bakes;

    // ---- the window ---------------------------------------------------------------------------

    /// <summary>Draws the running scenes from the camera brain's view into the letterboxed screen.</summary>
    public void Paint(EngineContext ctx, Letterbox view)
    {
        if (_disposed || !view.IsVisible || !_shaders.Valid) return;
        _lastContext = ctx;
        _frame++;
        float aspect = view.ViewportHeight > 0 ? view.ViewportWidth / (float)view.ViewportHeight : 1;
        var look = SceneLook.From(SceneLighting.Current);
        // An orthographic main camera shows a fixed height of the world; the brain's pose still places it.
        float ortho = ctx.Cameras.Main is { Orthographic: true } main ? MathF.Max(main.OrthographicSize, 1e-3f) : 0;
        int bakes = _impostors.Bakes;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        PrepareImpostors(ctx.Renderers.All, ctx.Cameras.State, aspect, view, look, ortho);
        double pictureMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Rlgl.DrawRenderBatchActive();
        // The host has set the viewport and a scissor on the letterboxed screen; clearing respects both.
        Rlgl.ClearScreenBuffers();
        _pixelsHigh = view.ViewportHeight;
        DrawView(ctx.Renderers.All, ctx.Renderers, null, ctx.Cameras.State, aspect, look, sky: true, _windowSet, ortho);
        LastStats = new RenderStats(_drawCalls, _triangles, _skinned, _particles, _prepareMs, _impostors.Bakes - bakes, pictureMs);
        _meshes.EndFrame();
        _moving.EndFrame();
        if (_frame % 120 == 0) PruneLonelySkins();
    }

    /// <summary>Starts drawing the textures of <paramref name="renderers"/> not made yet, off the main thread, before their first frame needs them.</summary>
    public void PrefetchTextures(IReadOnlyList<Renderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++) _textures.Prefetch(renderers[i].Material?.Texture);
    }

    /// <summary>The same for one material.</summary>
    public void PrefetchTexture(Material? material) => _textures.Prefetch(material?.Texture);

    /// <summary>
    /// Whether the material's texture can be drawn with at once (made, or none); one not made yet is
    /// started on the worker.
    /// </summary>
    public bool TextureReady(Material material) => _textures.IsReady(material.Texture);

    // ---- pictures -----------------------------------------------------------------------------

    /// <summary>The live scene from <paramref name="camera"/> as a PNG, rendered off screen; the render target is freed again at once.</summary>
    public byte[] RenderPng(CameraState camera, int width, int height, Func<Renderer, bool>? filter = null)
    {
        var (w, h) = (Math.Clamp(width, 1, MaxPictureSide), Math.Clamp(height, 1, MaxPictureSide));
        return PngEncoder.Encode(w, h, RenderRgba(camera, w, h, filter));
    }

    /// <summary>The live scene from <paramref name="camera"/> as RGBA rows from the top (sizes above <see cref="MaxPictureSide"/> are clamped).</summary>
    public byte[] RenderRgba(CameraState camera, int width, int height, Func<Renderer, bool>? filter = null)
    {
        var (w, h) = (Math.Clamp(width, 1, MaxPictureSide), Math.Clamp(height, 1, MaxPictureSide));
        var ctx = _lastContext ?? EngineContext.Current;
        var rgba = ctx == null || _disposed || !_shaders.Valid
            ? null
            : RenderPicture(ctx.Renderers.All, filter == null ? ctx.Renderers : null, filter, camera, w, h, SceneLook.From(SceneLighting.Current), sky: true);
        // Without working shaders the save path still gets a picture of the right size.
        return rgba ?? new HeadlessPhotoRenderer(() => ctx).RenderRgba(camera, w, h, filter);
    }

    /// <summary>
    /// Renders <paramref name="renderers"/> into a fresh off-screen target and reads it back as RGBA
    /// rows from the top. With <paramref name="staticFrom"/> the registry's merged geometry is used;
    /// without it every renderer is drawn as if it moved (icons of inactive templates, filtered photos).
    /// A transparent background leaves the sky out and alpha zero around the model.
    /// </summary>
    internal byte[]? RenderPicture(IReadOnlyList<Renderer> renderers, RenderRegistry? staticFrom, Func<Renderer, bool>? filter,
        CameraState camera, int width, int height, SceneLook look, bool sky)
    {
        var target = DrawPicture(renderers, staticFrom, filter, camera, width, height, look, sky);
        return target is { } t ? ReadPicture(t, width, height) : null;
    }

    /// <summary>
    /// The first half of <see cref="RenderPicture"/>: draws into a fresh off-screen target and hands
    /// it over, still to be read. Drawing into the window afterwards sends the target's pixels to be
    /// made meanwhile, so a <see cref="ReadPicture"/> a frame later finds them ready.
    /// </summary>
    internal RenderTexture2D? DrawPicture(IReadOnlyList<Renderer> renderers, RenderRegistry? staticFrom, Func<Renderer, bool>? filter,
        CameraState camera, int width, int height, SceneLook look, bool sky)
    {
        if (_disposed || !_shaders.Valid) return null;
        Rlgl.DrawRenderBatchActive();
        var target = RL.LoadRenderTexture(width, height);
        if (target.Id == 0) return null;
        bool drawn = false;
        try
        {
            RL.BeginTextureMode(target);
            Rlgl.DisableScissorTest();
            if (sky) Rlgl.ClearColor(0, 0, 0, 255);
            else Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ClearScreenBuffers();
            _pixelsHigh = height;
            DrawView(renderers, staticFrom, filter, camera, width / (float)height, look, sky, _offscreenSet);
            RL.EndTextureMode();
            drawn = true;
            return target;
        }
        finally
        {
            if (!drawn) RL.UnloadRenderTexture(target);
            Rlgl.ClearColor(0, 0, 0, 255);
        }
    }

    /// <summary>
    /// The second half of <see cref="RenderPicture"/>: reads a drawn target back as RGBA rows from
    /// the top and frees it; null when the renderer has gone meanwhile.
    /// </summary>
    internal unsafe byte[]? ReadPicture(RenderTexture2D target, int width, int height)
    {
        // A renderer disposed meanwhile took its context, and the target with it.
        if (_disposed) return null;
        try
        {
            var pixels = (byte*)Rlgl.ReadTexturePixels(target.Texture.Id, width, height, PixelFormat.UncompressedR8G8B8A8);
            if (pixels == null) return null;
            try
            {
                // GL keeps the bottom row first; pictures start at the top.
                var rgba = new byte[width * height * 4];
                int stride = width * 4;
                for (int y = 0; y < height; y++)
                    new ReadOnlySpan<byte>(pixels + (height - 1 - y) * stride, stride).CopyTo(rgba.AsSpan(y * stride, stride));
                return rgba;
            }
            finally
            {
                RL.MemFree(pixels);
            }
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
    }

    // ---- impostors ----------------------------------------------------------------------------

    // Before the window's view: which impostors in view show a picture this frame, taking the
    // pictures that are missing or stale (a few a frame) into the atlas. Taking them draws off
    // screen, so the window's viewport and scissor are set again afterwards. The unbatched mode,
    // the benchmark's point of comparison, draws every impostor's meshes as a plain scene would.
    private void PrepareImpostors(IReadOnlyList<Renderer> source, CameraState camera, float aspect, Letterbox view, SceneLook look, float ortho)
    {
        _impostorsShown.Clear();
        if (!Batching || ortho > 0) return;
        // The pictures carry the light of the moment; fog is added when the quad is drawn, at its own distance.
        _impostorLook = look with { FogStart = 1e6f, FogEnd = 2e6f };
        _impostors.BeginFrame(look.GetHashCode());
        var frustum = Frustum.From(camera, aspect);
        float tanV = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        float pixelsPerTan = view.ViewportHeight / (2 * tanV);
        int bakes = _impostors.Bakes;
        try
        {
            for (int i = 0; i < source.Count; i++)
            {
                if (source[i] is not ImpostorRenderer { Visible: true } r || !frustum.Intersects(r.WorldBounds)) continue;
                if (_impostors.TryShow(r, camera.Position, pixelsPerTan, out var picture)) _impostorsShown[r] = picture;
            }
        }
        finally
        {
            _impostorAtlas.Finish();
        }
        if (_impostors.Bakes == bakes) return;
        Rlgl.Viewport(view.ViewportX, view.WindowHeight - view.ViewportY - view.ViewportHeight, view.ViewportWidth, view.ViewportHeight);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(view.ViewportX, view.WindowHeight - view.ViewportY - view.ViewportHeight, view.ViewportWidth, view.ViewportHeight);
    }

    // One picture into the atlas slot the viewport is set on: the impostor's meshes from the framing's camera.
    private void DrawImpostor(ImpostorRenderer impostor, in ImpostorFraming framing, int pixelsHigh)
    {
        _pixelsHigh = pixelsHigh;
        DrawView(impostor.Meshes, null, null, framing.Camera, framing.Aspect, _impostorLook, sky: false, _offscreenSet);
    }

    // ---- one view -----------------------------------------------------------------------------

    private void DrawView(IReadOnlyList<Renderer> source, RenderRegistry? staticFrom, Func<Renderer, bool>? filter,
        CameraState camera, float aspect, SceneLook look, bool sky, BatchSet set, float orthoHalfHeight = 0)
    {
        _camera = camera;
        _eye = camera.Position;
        _frustum = orthoHalfHeight > 0 ? Frustum.FromOrthographic(camera, orthoHalfHeight, aspect) : Frustum.From(camera, aspect);
        _pieceView = PieceView.From(camera, aspect, _pixelsHigh, orthoHalfHeight);
        _aspect = aspect;
        _orthoHalfHeight = orthoHalfHeight;
        _drawCalls = _triangles = _skinned = _particles = _flushedAt = 0;
        _opaque.Clear();
        _blended.Clear();
        _shadowRoots.Clear();
        _writer.Matrices.Clear();
        set.Begin();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();

        bool window = set == _windowSet;
        if (window)
        {
            _impostorQuads.Begin();
            _impostorDistances = 0;
        }
        if (Batching) GatherBatched(source, staticFrom, filter, set, look);
        else GatherLonely(source, filter, set);
        long traced = FrameTrace.Start();
        set.End(_writer);
        FrameTrace.Stop("batches-write", traced);
        if (Batching) AddBatches(set);
        if (window && _impostorQuads.Count > 0)
        {
            _impostorQuads.End();
            if (_impostorQuads.Geometry is { IndexCount: > 0 } pictures)
                Add(new DrawItem
                {
                    Material = ImpostorRenderer.PictureMaterial, Geometry = pictures, Tint = Vector4.One, Texture = _impostorAtlas.Texture,
                    Distance = _impostorDistances / _impostorQuads.Count,
                });
        }
        _prepareMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        FrameTrace.Stop("gather", started);
        traced = FrameTrace.Start();

        var viewProj = camera.ViewMatrix * (orthoHalfHeight > 0 ? GlOrthographic(camera, orthoHalfHeight, aspect) : GlProjection(camera, aspect));

        // raylib draws its own pending batch when the blend mode changes, which unbinds any shader and
        // texture; so the blend mode is set before binding, and every change re-binds (see Blend).
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _blend = BlendMode.Alpha;
        SetGlobals(_shaders.Textured, viewProj, look);
        SetGlobals(_shaders.BakedTextured, viewProj, look);
        SetGlobals(_shaders.Baked, viewProj, look);
        SetGlobals(_shaders.Color, viewProj, look);
        _program = _shaders.Color;
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Meshes wind their fronts counter-clockwise in a right-handed sense, and the view flips z,
        // so fronts reach the screen clockwise: cull the faces GL calls front.
        Rlgl.SetCullFace(0);
        _appliedMaterial = null;
        _appliedTint = new Vector4(-1);

        // Unbatched, parts go in the order they come, as a plain scene draws them.
        if (Batching) _opaque.Sort(DrawItemOrder.OpaqueComparison);
        foreach (var item in _opaque) Draw(item);

        // The sky goes behind everything at the far plane, drawn after the opaque surfaces so only
        // the pixels they left empty run its shader.
        if (sky)
        {
            DrawSky(camera, aspect, look);
            Rlgl.EnableShader(_program.Id);
            _appliedMaterial = null;
        }

        // Shadows, then everything see-through from the back; none of it hides what lies behind.
        Rlgl.DisableDepthMask();
        if (Batching && set.Shadows.Geometry is { IndexCount: > 0 } shadows)
            Draw(new DrawItem { Material = _shadowMaterial, Geometry = shadows, Tint = Vector4.One });
        _blended.Sort(DrawItemOrder.BackToFrontComparison);
        foreach (var item in _blended)
        {
            Blend(item.Material.Kind == MaterialKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Draw(item);
        }

        Blend(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        FrameTrace.Stop("draws", traced);
    }

    private void GatherBatched(IReadOnlyList<Renderer> source, RenderRegistry? staticFrom, Func<Renderer, bool>? filter, BatchSet set, in SceneLook look)
    {
        int staticCount = 0;
        var right = _camera.Right;
        var up = _camera.Up;
        var facing = -_camera.Forward;
        for (int i = 0; i < source.Count; i++)
        {
            var r = source[i];
            bool isStatic = staticFrom != null && r is MeshRenderer { IsStatic: true };
            if (isStatic)
            {
                staticCount++;
                continue;
            }
            if (!r.Visible || r.Material is not { } material || (filter != null && !filter(r))) continue;
            switch (r)
            {
                case ParticleEmitter e:
                    if (e.Count == 0 || !_frustum.Intersects(e.WorldBounds)) continue;
                    set.Particles(material).Add(e, right, up, facing);
                    _particles += e.Count;
                    break;
                case SkinnedMeshRenderer s:
                {
                    if (MeshDrawn(s, set) is not { VertexCount: > 0 } mesh || mesh.Indices.Length < 3) continue;
                    var box = SkinnedBounds(s, mesh);
                    if (!_frustum.Intersects(box)) continue;
                    set.Dynamic(material).Add(s, mesh, box.Center);
                    _skinned += mesh.VertexCount;
                    AddShadow(s, box, set.Shadows);
                    break;
                }
                case ImpostorRenderer p:
                {
                    if (set == _windowSet && _impostorsShown.TryGetValue(p, out var picture))
                    {
                        var f = picture.Framing;
                        _impostorQuads.Reserve(1);
                        _impostorQuads.Picture(picture.Center, f.HalfWidth, f.HalfHeight, f.Normal, _impostorAtlas.Uv(picture.Slot, picture.Width, picture.Height));
                        _impostorDistances += Vector3.DistanceSquared(picture.Center, _eye);
                        break;
                    }
                    // No picture here (yet): the meshes it stands for.
                    if (!_frustum.Intersects(p.WorldBounds)) continue;
                    var meshes = p.Meshes;
                    for (int k = 0; k < meshes.Count; k++) GatherMesh(meshes[k], set);
                    break;
                }
                case MeshRenderer m:
                    GatherMesh(m, set);
                    break;
            }
        }

        if (staticFrom == null) return;
        long traced = FrameTrace.Start();
        _static.Update(staticFrom, staticCount);
        FrameTrace.Stop("static-merge", traced);
        traced = FrameTrace.Start();
        _static.Light(look);
        FrameTrace.Stop("static-light", traced);
        for (int b = 0; b < _static.Count; b++)
        {
            var batch = _static.Batch(b);
            var g = _static.Geometry(b);
            if (filter != null || !_frustum.Intersects(batch.Bounds)) continue;
            // Only what can make pixels goes to the driver, which sets up every triangle sent on one thread.
            _static.Refresh(b, _pieceView);
            if (g.IndexCount == 0) continue;
            Add(new DrawItem
            {
                Material = batch.Material, Geometry = g, Tint = Vector4.One, Baked = _static.IsBaked(b),
                Distance = Vector3.DistanceSquared(batch.Bounds.Center, _eye),
            });
        }
        foreach (var m in _static.LeftOut)
        {
            if (!m.Visible || m.Material == null || m.Mesh == null) continue;
            var box = m.WorldBounds;
            if (_frustum.Intersects(box)) AddDirect(m, m.Mesh, box, inPieces: true);
        }
    }

    private void GatherMesh(MeshRenderer m, BatchSet set)
    {
        if (!m.Visible || m.Material is not { } material || m.Mesh is not { VertexCount: > 0 } mesh || mesh.Indices.Length < 3) return;
        var box = mesh.Bounds.Transformed(_writer.Matrices.World(m.Transform));
        if (!_frustum.Intersects(box)) return;
        if (mesh.VertexCount > CpuMoveLimit) AddDirect(m, mesh, box, inPieces: true);
        else set.Dynamic(material).Add(m, mesh.VertexCount, box.Center);
        if (m.CastsShadow) AddShadow(m, box, set.Shadows);
    }

    private void AddBatches(BatchSet set)
    {
        foreach (var b in set.ActiveDynamic)
            for (int c = 0; c < b.ChunkCount; c++)
            {
                var g = b.Geometry(c);
                if (g.IndexCount == 0) continue;
                Add(new DrawItem { Material = b.Material, Geometry = g, Tint = Vector4.One, Distance = Vector3.DistanceSquared(b.Centre(c), _eye) });
            }
        foreach (var p in set.ActiveParticles)
        {
            if (p.Quads.Geometry is not { IndexCount: > 0 } g) continue;
            // Particles draw after see-through surfaces at the same depth: sparkles over a glass gate.
            Add(new DrawItem { Material = p.Material, Geometry = g, Tint = Vector4.One, Distance = Vector3.DistanceSquared(p.Centre, _eye), SortOrder = 1 });
        }
    }

    // The window draws a small figure's coarse parts; photos and icons go by the parts' own meshes.
    private Mesh? MeshDrawn(SkinnedMeshRenderer s, BatchSet set) => set == _windowSet ? s.DrawnMesh : s.Mesh;

    // A character's bones move it around its root: the rest-pose box of the mesh, carried by the
    // root bone and padded for the reach of a dance, is a cheap box that never loses a limb.
    // Unbound (a template, an icon) it sits in its bind pose on its own object.
    private Bounds SkinnedBounds(SkinnedMeshRenderer s, Mesh mesh)
    {
        if (s.RootBone is { } root && mesh.BindPoses.Length > 0) return mesh.Bounds.Transformed(_writer.Matrices.World(root)).Expanded(0.6f);
        foreach (var bone in s.Bones)
            if (bone != null) return s.WorldBounds;
        return mesh.Bounds.Transformed(_writer.Matrices.World(s.Transform));
    }

    // A big mesh drawn with its matrix goes in pieces when asked (the batched view), each culled on
    // its own: a stand of fans along the whole runway keeps only the stretch in view.
    private void AddDirect(MeshRenderer m, Mesh mesh, Bounds box, bool inPieces = false)
    {
        var world = _writer.Matrices.World(m.Transform);
        var pieces = inPieces ? MeshPieces.For(mesh) : null;
        if (pieces == null || pieces.Count == 1)
        {
            AddMesh(m, mesh, world, box);
            return;
        }
        // In a perspective view the whole mesh goes as one draw of only the pieces that can make pixels.
        if (_orthoHalfHeight <= 0 && _moving.Get(m, mesh, world, _camera, _aspect, _pixelsHigh) is { } kept)
        {
            if (kept.IndexCount > 0)
                Add(new DrawItem
                {
                    Material = m.Material!, Geometry = kept, Model = world, HasModel = true, Tint = Vector4.One,
                    Distance = Vector3.DistanceSquared(box.Center, _eye), SortOrder = m.SortOrder,
                });
            return;
        }
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces.Piece(i);
            var pieceBox = piece.Bounds.Transformed(world);
            if (_frustum.Intersects(pieceBox)) AddMesh(m, piece, world, pieceBox);
        }
    }

    private void AddMesh(MeshRenderer m, Mesh mesh, in Matrix4x4 world, in Bounds box)
    {
        var g = _meshes.Get(mesh);
        if (g == null) return;
        Add(new DrawItem
        {
            Material = m.Material!, Geometry = g, Model = world, HasModel = true, Tint = Vector4.One,
            Distance = Vector3.DistanceSquared(box.Center, _eye), SortOrder = m.SortOrder,
        });
    }

    private void Add(DrawItem item)
    {
        var kind = item.Material.Kind;
        item.MaterialKey = RuntimeHelpers.GetHashCode(item.Material);
        if (kind is MaterialKind.Transparent or MaterialKind.Additive) _blended.Add(item);
        else _opaque.Add(item);
    }

    // One soft dark disc under each character (per skeleton, however many meshes it wears) and
    // under any renderer asked to cast one, at the feet, sized by the figure.
    private void AddShadow(Renderer r, Bounds box, QuadStream shadows)
    {
        Vector3 centre;
        float radius;
        if (r is SkinnedMeshRenderer { RootBone: { } root })
        {
            if (!_shadowRoots.Add(root)) return;
            var rootWorld = _writer.Matrices.World(root);
            var feet = rootWorld.Translation;
            var hips = root.SceneObject.Children.Count > 0 ? _writer.Matrices.World(root.SceneObject.Children[0].Transform).Translation : feet;
            float scale = new Vector3(rootWorld.M11, rootWorld.M12, rootWorld.M13).Length();
            centre = new Vector3(hips.X, feet.Y + 0.012f, hips.Z);
            radius = 0.42f * scale;
        }
        else if (r.CastsShadow)
        {
            centre = new Vector3(box.Center.X, box.Min.Y + 0.012f, box.Center.Z);
            radius = MathF.Max(box.Size.X, box.Size.Z) * 0.55f;
        }
        else return;
        if (!(radius > 0.01f)) return;
        if (Batching)
        {
            shadows.Reserve(1);
            shadows.Quad(centre, new Vector3(radius, 0, 0), new Vector3(0, 0, radius), Vector3.UnitY, ShadowColor);
        }
        else
        {
            _blended.Add(new DrawItem
            {
                Material = _shadowMaterial, Geometry = _unitQuad, HasModel = true, Tint = Vector4.One, SortOrder = -1,
                Model = new Matrix4x4(radius, 0, 0, 0, 0, 0, radius, 0, 0, 1, 0, 0, centre.X, centre.Y, centre.Z, 1),
                Distance = Vector3.DistanceSquared(centre, _eye), MaterialKey = RuntimeHelpers.GetHashCode(_shadowMaterial),
            });
        }
    }

    // Everything alone: each mesh with its matrix, each skinned mesh in its own buffer, each
    // particle and each shadow its own quad and draw.
    private void GatherLonely(IReadOnlyList<Renderer> source, Func<Renderer, bool>? filter, BatchSet set)
    {
        var right = _camera.Right;
        var up = _camera.Up;
        var facing = -_camera.Forward;
        for (int i = 0; i < source.Count; i++)
        {
            var r = source[i];
            if (!r.Visible || r.Material is not { } material || (filter != null && !filter(r))) continue;
            switch (r)
            {
                case ParticleEmitter e:
                {
                    if (e.Count == 0 || !_frustum.Intersects(e.WorldBounds)) continue;
                    var matrix = e.RenderMatrix;
                    bool local = e.Space == ParticleSpace.Local;
                    foreach (ref readonly var p in e.Particles)
                    {
                        if (p.Color.A == 0 || !(p.Size > 0)) continue;
                        var centre = local ? Vector3.Transform(p.Position, matrix) : p.Position;
                        float hw = p.Size * 0.5f, hh = hw * (p.Aspect > 0 ? p.Aspect : 1);
                        var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
                        var x = (right * cos + up * sin) * hw;
                        var y = (up * cos - right * sin) * hh;
                        Add(new DrawItem
                        {
                            Material = material, Geometry = _unitQuad, HasModel = true, SortOrder = 1,
                            Model = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, facing.X, facing.Y, facing.Z, 0, centre.X, centre.Y, centre.Z, 1),
                            Tint = new Vector4(p.Color.R, p.Color.G, p.Color.B, p.Color.A) / 255f,
                            Distance = Vector3.DistanceSquared(centre, _eye),
                        });
                        _particles++;
                    }
                    break;
                }
                case SkinnedMeshRenderer s:
                {
                    if (MeshDrawn(s, set) is not { VertexCount: > 0 } mesh || mesh.Indices.Length < 3 || mesh.VertexCount > ushort.MaxValue + 1) continue;
                    var box = SkinnedBounds(s, mesh);
                    if (!_frustum.Intersects(box)) continue;
                    if (!_lonelySkins.TryGetValue(s, out var g))
                    {
                        g = new GpuGeometry(mesh.VertexCount, mesh.Indices.Length, dynamic: true);
                        _lonelySkins[s] = g;
                    }
                    g.Reserve(mesh.VertexCount, mesh.Indices.Length);
                    _writer.Write(s, mesh, g.Vertices);
                    g.UploadVertices(0, mesh.VertexCount);
                    if (g.IndexCount != mesh.Indices.Length || !ReferenceEquals(_lonelyIndexed.GetValueOrDefault(s), mesh))
                    {
                        VertexWriter.WriteIndices(mesh, 0, g.Indices);
                        g.UploadIndices(mesh.Indices.Length);
                        _lonelyIndexed[s] = mesh;
                    }
                    _skinned += mesh.VertexCount;
                    Add(new DrawItem { Material = material, Geometry = g, Tint = Vector4.One, Distance = Vector3.DistanceSquared(box.Center, _eye), SortOrder = s.SortOrder });
                    AddShadow(s, box, set.Shadows);
                    break;
                }
                case ImpostorRenderer p:
                {
                    var meshes = p.Meshes;
                    for (int k = 0; k < meshes.Count; k++) AddLonely(meshes[k], set);
                    break;
                }
                case MeshRenderer m:
                    AddLonely(m, set);
                    break;
            }
        }
    }

    private void AddLonely(MeshRenderer m, BatchSet set)
    {
        if (!m.Visible || m.Material == null || m.Mesh is not { VertexCount: > 0 } mesh) return;
        var box = mesh.Bounds.Transformed(_writer.Matrices.World(m.Transform));
        if (!_frustum.Intersects(box)) return;
        AddDirect(m, mesh, box);
        if (m.CastsShadow) AddShadow(m, box, set.Shadows);
    }

    private void PruneLonelySkins()
    {
        // Buffers of renderers that went away (or of the unbatched mode after it was switched off).
        _lonelyStale.Clear();
        foreach (var r in _lonelySkins.Keys)
            if (Batching || r.SceneObject == null || r.SceneObject.IsDestroyed || !r.IsActiveAndEnabled) _lonelyStale.Add(r);
        foreach (var r in _lonelyStale)
        {
            _lonelySkins[r].Dispose();
            _lonelySkins.Remove(r);
            _lonelyIndexed.Remove(r);
        }
    }

    // ---- drawing ------------------------------------------------------------------------------

    private void DrawSky(CameraState camera, float aspect, SceneLook look)
    {
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(_shaders.SkyId);
        float tanV = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        SceneShaders.Set(_shaders.SkyForward, camera.Forward);
        SceneShaders.Set(_shaders.SkyRight, camera.Right);
        SceneShaders.Set(_shaders.SkyUp, camera.Up);
        SceneShaders.Set(_shaders.SkyTan, new Vector2(tanV * aspect, tanV));
        SceneShaders.Set(_shaders.SkyTop, look.SkyTop);
        SceneShaders.Set(_shaders.SkyHorizon, look.SkyHorizon);
        SceneShaders.Set(_shaders.SkyBottom, look.SkyBottom);
        SceneShaders.Set(_shaders.SkySunDir, look.KeyDirection);
        SceneShaders.Set(_shaders.SkySunColor, look.KeyColor);
        _sky.Draw();
        _drawCalls++;
    }

    private void Blend(BlendMode mode)
    {
        if (mode == _blend) return;
        _blend = mode;
        Rlgl.SetBlendMode(mode);
        Rlgl.EnableShader(_program.Id);
        // The material's texture and culling were reset along with the shader.
        _appliedMaterial = null;
    }

    // Uniforms keep their values per program, so the view's are sent to both once and only the
    // material and model ones change after that.
    private void SetGlobals(LitProgram p, in Matrix4x4 viewProj, SceneLook look)
    {
        Rlgl.EnableShader(p.Id);
        SceneShaders.SetMatrix(p.ViewProj, viewProj);
        SceneShaders.Set(p.CameraPos, _eye);
        SceneShaders.Set(p.KeyDir, look.KeyDirection);
        SceneShaders.Set(p.KeyColor, look.KeyColor);
        SceneShaders.Set(p.FillDir, look.FillDirection);
        SceneShaders.Set(p.FillColor, look.FillColor);
        SceneShaders.Set(p.RimColor, look.RimColor);
        SceneShaders.Set(p.Ambient, look.Ambient);
        SceneShaders.Set(p.Ground, look.Ground);
        SceneShaders.Set(p.FogColor, look.FogColor);
        SceneShaders.Set(p.Fog, new Vector2(look.FogStart, look.FogEnd));
        SceneShaders.Set(p.Texture, 0);
        p.ModelIsIdentity = false;
    }

    private void Draw(in DrawItem item)
    {
        if (!ReferenceEquals(item.Material, _appliedMaterial) || item.Tint != _appliedTint || item.Baked != _appliedBaked || item.Texture != _appliedTexture)
            ApplyMaterial(item.Material, item.Tint, item.Baked, item.Texture);
        var p = _program;
        if (item.HasModel)
        {
            SceneShaders.SetMatrix(p.Model, item.Model);
            var normal = Matrix4x4.Invert(item.Model, out var inverse) ? Matrix4x4.Transpose(inverse) : item.Model;
            SceneShaders.SetMatrix(p.NormalMatrix, normal);
            p.ModelIsIdentity = false;
        }
        else if (!p.ModelIsIdentity)
        {
            SceneShaders.SetMatrix(p.Model, Matrix4x4.Identity);
            SceneShaders.SetMatrix(p.NormalMatrix, Matrix4x4.Identity);
            p.ModelIsIdentity = true;
        }
        item.Geometry.Draw();
        _drawCalls++;
        _triangles += item.Geometry.IndexCount / 3;
        // A software driver sets up the whole frame's geometry on one thread and only hands the
        // pixels to its rasteriser threads when the commands are flushed (at the end of the frame
        // unless told sooner). Flushing every few tens of thousands of triangles lets them fill in
        // what was sent while the rest is still being set up.
        // The unbatched mode stays as a plain scene would draw.
        if (Batching && _triangles - _flushedAt >= FlushTriangles)
        {
            _flushedAt = _triangles;
            GlFlush.Flush();
        }
    }

    private void ApplyMaterial(Material m, Vector4 tint, bool baked, uint textureOverride)
    {
        _appliedMaterial = m;
        _appliedTint = tint;
        _appliedBaked = baked;
        _appliedTexture = textureOverride;
        uint texture = textureOverride != 0 ? textureOverride : _textures.Get(m.Texture);
        var p = _shaders.For(texture != 0, baked);
        if (p != _program)
        {
            _program = p;
            Rlgl.EnableShader(p.Id);
        }
        var c = m.Color;
        SceneShaders.Set(p.Color, new Vector4(c.R, c.G, c.B, c.A) * tint);
        bool flat = m.Kind is MaterialKind.Unlit or MaterialKind.Additive;
        SceneShaders.Set(p.Surface, new Vector4(Math.Clamp(m.Emission, 0, 1), MathF.Max(0, m.Rim), Math.Clamp(m.Gloss, 0, 1), flat ? 1 : 0));
        bool blended = m.Kind is MaterialKind.Transparent or MaterialKind.Additive;
        // Opaque textured surfaces cut out where the picture is clear (lace, leaves); see-through
        // ones only drop what would not show, so they write no depth for empty corners.
        float cut = blended ? 0.004f : texture != 0 ? 0.5f : -1f;
        // Glows add light, which fog should dim rather than tint.
        float fog = m.Kind == MaterialKind.Additive ? 0 : 1;
        SceneShaders.Set(p.Flags, new Vector4(texture != 0 ? 1 : 0, m.DoubleSided ? 1 : 0, cut, fog));
        Rlgl.ActiveTextureSlot(0);
        if (texture != 0) Rlgl.EnableTexture(texture);
        else Rlgl.DisableTexture();
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The OpenGL perspective (depth −1..1, looking down −z) in System.Numerics' row-vector layout.</summary>
    internal static Matrix4x4 GlProjection(CameraState camera, float aspect)
    {
        float near = MathF.Max(camera.Near, 1e-4f);
        float far = MathF.Max(camera.Far, near + 1e-3f);
        float f = 1f / MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / MathF.Max(aspect, 1e-4f), 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>The OpenGL orthographic projection of a view <paramref name="halfHeight"/> high each way, row-vector layout.</summary>
    internal static Matrix4x4 GlOrthographic(CameraState camera, float halfHeight, float aspect)
    {
        float near = camera.Near;
        float far = MathF.Max(camera.Far, near + 1e-3f);
        float h = MathF.Max(halfHeight, 1e-4f), w = h * MathF.Max(aspect, 1e-4f);
        return new Matrix4x4(
            1 / w, 0, 0, 0,
            0, 1 / h, 0, 0,
            0, 0, -2 / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
    }

    private static SpriteImage PaintBlob(int width, int height)
    {
        // Dense in the middle and fading smoothly to nothing at the rim: a shadow with no edge.
        var image = new SpriteImage(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float dx = (x + 0.5f) / width * 2 - 1, dy = (y + 0.5f) / height * 2 - 1;
                float r2 = dx * dx + dy * dy;
                float a = r2 >= 1 ? 0 : (1 - r2) * (1 - r2);
                image.SetPixel(x, y, 255, 255, 255, (byte)MathF.Round(a * 255));
            }
        return image;
    }

    /// <summary>Frees every GPU buffer, texture and shader; call before the window closes.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _static.Dispose();
        _windowSet.Dispose();
        _offscreenSet.Dispose();
        _meshes.Dispose();
        _moving.Dispose();
        foreach (var g in _lonelySkins.Values) g.Dispose();
        _lonelySkins.Clear();
        _lonelyIndexed.Clear();
        _sky.Dispose();
        _unitQuad.Dispose();
        _impostorQuads.Dispose();
        _impostorAtlas.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
    }
}
