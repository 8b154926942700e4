using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// The merged static geometry of the live scene on the GPU. It is planned again when a static
/// renderer comes or goes, moves, changes mesh or material (a walk effect that spawns does not
/// touch it). Each frame a batch in view keeps only its pieces that can make pixels; hiding or
/// showing a member, or a view that keeps other pieces, only rewrites that batch's indices.
/// Single-sided batches carry the light that does not follow the camera baked into their vertex
/// colours, so their program only adds the rim, the highlight and the fog; the light is baked
/// again only when the scene's light or the batch's glow changes.
/// </summary>
internal sealed class StaticBatchSet : IDisposable
{
    // Batches a few metres across: the stage behind the camera as it walks the runway (the entrance,
    // the gates passed) drops out of the frame, for a dozen more draws, which cost next to nothing.
    private const float CellSize = 8f;

    private readonly List<StaticBatch> _batches = new();
    private readonly List<GpuGeometry> _geometry = new();
    private readonly List<Bake> _bakes = new();
    private readonly List<MeshRenderer> _leftOut = new();
    private readonly List<MeshRenderer> _added = new();
    private RenderRegistry? _registry;
    private bool _dirty = true;
    private int _members;

    public int Count => _batches.Count;

    public StaticBatch Batch(int i) => _batches[i];

    public GpuGeometry Geometry(int i) => _geometry[i];

    /// <summary>Whether batch <paramref name="i"/> carries baked light (see <see cref="Light"/>) and draws with the baked program.</summary>
    public bool IsBaked(int i) => _bakes[i].Colors != null;

    /// <summary>Static renderers too big to merge; drawn on their own.</summary>
    public IReadOnlyList<MeshRenderer> LeftOut => _leftOut;

    /// <summary>How many rebuilds happened (for diagnostics and benchmarks).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Brings the batches up to date with <paramref name="registry"/>; <paramref name="staticCount"/> is how many static renderers the frame saw.</summary>
    public void Update(RenderRegistry registry, int staticCount)
    {
        if (!ReferenceEquals(registry, _registry))
        {
            if (_registry != null)
            {
                _registry.Added -= OnAdded;
                _registry.Removed -= OnChanged;
            }
            _registry = registry;
            registry.Added += OnAdded;
            registry.Removed += OnChanged;
            _dirty = true;
        }
        if (!_dirty && _added.Count > 0) Append();
        _added.Clear();
        // A renderer made static after it was enabled slips past the events; the count catches it.
        if (_dirty || staticCount != _members || AnyStale()) Rebuild(registry.All);
    }

    /// <summary>
    /// Sends batch <paramref name="i"/> only the pieces that can make pixels in <paramref name="view"/>
    /// (in view, facing it, a pixel or more); the indices go again only when that set changed.
    /// </summary>
    public void Refresh(int i, in PieceView view)
    {
        if (!_batches[i].TakeViewChange(view)) return;
        var g = _geometry[i];
        g.UploadIndices(_batches[i].WriteKeptIndices(g.Indices));
    }

    /// <summary>
    /// Bakes the camera-independent light of <paramref name="look"/> into every batch that takes it,
    /// where it was baked under another light or another glow of its material (or never).
    /// </summary>
    public void Light(in SceneLook look)
    {
        for (int i = 0; i < _batches.Count; i++)
        {
            var bake = _bakes[i];
            if (bake.Colors == null) continue;
            float unlit = SceneLook.Unlit(_batches[i].Material);
            if (bake.Done && bake.Unlit == unlit && bake.Look.LightsLike(look)) continue;
            var v = _geometry[i].Vertices;
            var colors = bake.Colors;
            for (int k = 0; k < colors.Length; k++) v[k].Color = SceneLook.BakedColor(colors[k], look.LightAt(v[k].Normal, unlit));
            _geometry[i].UploadVertices(0, colors.Length);
            _bakes[i] = new Bake(colors, look, unlit, true);
        }
    }

    /// <summary>
    /// Whether static geometry of <paramref name="m"/> can have its light baked: a double-sided
    /// surface is lit on whichever side faces the camera, so it keeps the per-frame light.
    /// </summary>
    public static bool Bakes(Material m) => !m.DoubleSided;

    private void OnChanged(Renderer r)
    {
        if (r is MeshRenderer { IsStatic: true }) _dirty = true;
    }

    // Static pieces switched on after the scene's first frame (a level's backdrop chosen as the
    // battle starts) go into batches of their own; planning the whole stage again for them was
    // a frame of 10 ms and more, every batch's light and kept pieces made again with it.
    private void OnAdded(Renderer r)
    {
        if (r is MeshRenderer { IsStatic: true } m) _added.Add(m);
    }

    private void Append()
    {
        int leftOut = _leftOut.Count;
        foreach (var b in StaticBatch.Plan(_added, ushort.MaxValue + 1, _leftOut, CellSize)) AddBatch(b);
        _members += _leftOut.Count - leftOut + Unmergeable(_added);
    }

    private bool AnyStale()
    {
        for (int i = 0; i < _batches.Count; i++)
            if (_batches[i].IsStale()) return true;
        return false;
    }

    private void Rebuild(IReadOnlyList<Renderer> all)
    {
        _dirty = false;
        Rebuilds++;
        Clear();
        foreach (var b in StaticBatch.Plan(all, ushort.MaxValue + 1, _leftOut, CellSize)) AddBatch(b);
        _members += _leftOut.Count + Unmergeable(all);
    }

    // Static renderers without mesh or material still count, so the count check stays quiet.
    private static int Unmergeable<T>(IReadOnlyList<T> all) where T : Renderer
    {
        int n = 0;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is MeshRenderer { IsStatic: true } r && (r.Material == null || r.Mesh is not { VertexCount: > 0 } || r.Mesh.Indices.Length == 0))
                n++;
        return n;
    }

    private void AddBatch(StaticBatch b)
    {
        _batches.Add(b);
        _members += b.Members.Count;
        var g = new GpuGeometry(b.VertexCount, b.IndexCount, dynamic: false);
        var positions = new System.Numerics.Vector3[b.VertexCount];
        var normals = new System.Numerics.Vector3[b.VertexCount];
        var colors = new MeshColor[b.VertexCount];
        var uvs = new System.Numerics.Vector2[b.VertexCount];
        b.WriteVertices(positions, normals, colors, uvs);
        var v = g.Vertices;
        for (int i = 0; i < b.VertexCount; i++) v[i] = new SceneVertex(positions[i], normals[i], colors[i], uvs[i]);
        // A batch that bakes its light keeps its own colours to bake from; its vertices go up with the light.
        bool bakes = Bakes(b.Material);
        if (!bakes) g.UploadVertices(0, b.VertexCount);
        _geometry.Add(g);
        _bakes.Add(new Bake(bakes ? colors : null, default, 0, false));
    }

    private void Clear()
    {
        foreach (var g in _geometry) g.Dispose();
        _geometry.Clear();
        _bakes.Clear();
        _batches.Clear();
        _leftOut.Clear();
        _members = 0;
    }

    public void Dispose()
    {
        if (_registry != null)
        {
            _registry.Added -= OnAdded;
            _registry.Removed -= OnChanged;
            _registry = null;
        }
        Clear();
    }

    // The vertex colours a batch bakes from (null when it does not bake) and what its light was baked for.
    private readonly record struct Bake(MeshColor[]? Colors, SceneLook Look, float Unlit, bool Done);
}
