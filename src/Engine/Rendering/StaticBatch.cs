using System.Numerics;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Static mesh renderers of one material merged into one piece of world-space geometry, small
/// enough for 16-bit indices. The vertices are written once; hiding a member (the culler's
/// <see cref="Renderer.Visible"/>) only rewrites the index list, so the stage stays one draw per
/// material however the camera moves.
/// </summary>
public sealed class StaticBatch
{
    private readonly List<MeshRenderer> _members = new();
    private readonly List<int> _vertexStarts = new();
    private readonly List<int> _indexStarts = new();
    private readonly List<Mesh> _meshes = new();
    private readonly List<int> _meshVersions = new();
    private readonly List<int> _transformVersions = new();
    private readonly List<bool> _shown = new();
    private bool _visibilityWritten;
    private PieceSet? _pieces;

    /// <summary>An empty batch of <paramref name="material"/>; <see cref="Plan"/> makes and fills them.</summary>
    public StaticBatch(Material material) => Material = material;

    /// <summary>The one material every member shares.</summary>
    public Material Material { get; }

    /// <summary>The merged renderers, in the order their vertices follow each other.</summary>
    public IReadOnlyList<MeshRenderer> Members => _members;

    /// <summary>Vertices of all members together.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Indices of all members together, hidden ones included.</summary>
    public int IndexCount { get; private set; }

    /// <summary>The world box of all members, hidden ones included.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Where a member's vertices start in the merged buffer.</summary>
    public int VertexStart(int member) => _vertexStarts[member];

    /// <summary>Where a member's indices start in the merged list of all members.</summary>
    public int IndexStart(int member) => _indexStarts[member];

    internal bool TryAdd(MeshRenderer r, int maxVertices)
    {
        var mesh = r.Mesh!;
        if (_members.Count > 0 && VertexCount + mesh.VertexCount > maxVertices) return false;
        var box = r.WorldBounds;
        Bounds = _members.Count == 0 ? box : Bounds.Encapsulate(box);
        _members.Add(r);
        _vertexStarts.Add(VertexCount);
        _indexStarts.Add(IndexCount);
        _meshes.Add(mesh);
        _meshVersions.Add(mesh.Version);
        _transformVersions.Add(r.Transform.Version);
        _shown.Add(r.Visible);
        VertexCount += mesh.VertexCount;
        IndexCount += mesh.Indices.Length;
        return true;
    }

    /// <summary>
    /// True when a member stopped being what was merged: it moved, its mesh was edited, it got
    /// another material or stopped being static. The batch must then be planned again.
    /// </summary>
    public bool IsStale()
    {
        for (int i = 0; i < _members.Count; i++)
        {
            var r = _members[i];
            if (!r.IsStatic || r.Material != Material || !ReferenceEquals(r.Mesh, _meshes[i]) || r.Mesh.Version != _meshVersions[i]
                || r.Mesh.VertexCount != MemberVertexCount(i) || r.Transform.Version != _transformVersions[i])
                return true;
        }
        return false;
    }

    private int MemberVertexCount(int member) =>
        (member + 1 < _vertexStarts.Count ? _vertexStarts[member + 1] : VertexCount) - _vertexStarts[member];

    /// <summary>
    /// True when a member was shown or hidden since the last call (and the indices need writing
    /// again); the first call after planning always says true.
    /// </summary>
    public bool TakeVisibilityChange()
    {
        bool changed = !_visibilityWritten;
        for (int i = 0; i < _members.Count; i++)
        {
            bool shown = _members[i].Visible;
            if (shown == _shown[i]) continue;
            _shown[i] = shown;
            changed = true;
        }
        _visibilityWritten = true;
        return changed;
    }

    /// <summary>The members' triangles in pieces that face about one way (cut on first use).</summary>
    public IReadOnlyList<StaticPiece> Pieces => CutPieces().Pieces;

    private PieceSet CutPieces() => _pieces ??= PieceSet.Of(_members, VertexStart);

    /// <summary>
    /// Decides for <paramref name="view"/> which pieces of the visible members can make pixels; true
    /// when that differs from what <see cref="WriteKeptIndices"/> last had to write (the first call
    /// always says true). Members hidden by the culler drop all their pieces.
    /// </summary>
    public bool TakeViewChange(in PieceView view)
    {
        var pieces = CutPieces();
        for (int i = 0; i < _members.Count; i++) _shown[i] = _members[i].Visible;
        return pieces.TakeViewChange(view, Material.DoubleSided, _shown);
    }

    /// <summary>The indices of the pieces <see cref="TakeViewChange"/> kept; returns how many were written.</summary>
    public int WriteKeptIndices(Span<ushort> into) => CutPieces().WriteKeptIndices(into);

    /// <summary>Every member's vertices in world space; normals turned by the members' rotations.</summary>
    public void WriteVertices(Span<Vector3> positions, Span<Vector3> normals, Span<MeshColor> colors, Span<Vector2> uvs)
    {
        if (positions.Length < VertexCount || normals.Length < VertexCount || colors.Length < VertexCount || uvs.Length < VertexCount)
            throw new ArgumentException("the output buffers are smaller than the batch");
        for (int i = 0; i < _members.Count; i++)
        {
            var mesh = _members[i].Mesh!;
            var world = _members[i].Transform.WorldMatrix;
            // Normals go through the inverse transpose, so a squashed prop still shades the right way.
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            int start = _vertexStarts[i];
            int n = mesh.VertexCount;
            for (int v = 0; v < n; v++)
            {
                positions[start + v] = Vector3.Transform(mesh.Positions[v], world);
                var nn = v < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[v], normalMatrix) : Vector3.UnitY;
                float len = nn.Length();
                normals[start + v] = len > 1e-12f ? nn / len : Vector3.UnitY;
                colors[start + v] = v < mesh.Colors.Length ? mesh.Colors[v] : MeshColor.White;
                uvs[start + v] = v < mesh.Uvs.Length ? mesh.Uvs[v] : Vector2.Zero;
            }
        }
    }

    /// <summary>The indices of the members now visible, offset into the merged vertices; returns how many were written.</summary>
    public int WriteVisibleIndices(Span<ushort> into)
    {
        int at = 0;
        for (int i = 0; i < _members.Count; i++)
        {
            if (!_members[i].Visible) continue;
            var indices = _members[i].Mesh!.Indices;
            int baseVertex = _vertexStarts[i];
            if (at + indices.Length > into.Length) throw new ArgumentException("the index buffer is smaller than the batch");
            for (int k = 0; k < indices.Length; k++) into[at + k] = (ushort)(indices[k] + baseVertex);
            at += indices.Length;
        }
        return at;
    }

    /// <summary>
    /// Groups the static mesh renderers among <paramref name="renderers"/> by material and by where
    /// they stand (cubes of <paramref name="cellSize"/> world units, by the middle of each one's box),
    /// in the order they came, each group cut into batches of at most <paramref name="maxVertices"/>
    /// vertices. Grouping by place keeps a batch's box small, so the parts of a long stage behind
    /// the camera are not drawn. Renderers that cannot merge (no mesh or material, a mesh bigger
    /// than a batch) are left out and added to <paramref name="leftOut"/> when it is given.
    /// </summary>
    public static List<StaticBatch> Plan(IReadOnlyList<Renderer> renderers, int maxVertices = ushort.MaxValue, List<MeshRenderer>? leftOut = null,
        float cellSize = DefaultCellSize)
    {
        var batches = new List<StaticBatch>();
        var open = new Dictionary<(Material, int, int, int), StaticBatch>();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer { IsStatic: true } r) continue;
            if (r.Material is not { } material || r.Mesh is not { VertexCount: > 0 } mesh || mesh.Indices.Length == 0) continue;
            if (mesh.VertexCount > maxVertices || mesh.Indices.Length % 3 != 0)
            {
                leftOut?.Add(r);
                continue;
            }
            // Cubes are centred on whole multiples of the size, so the many things placed at or
            // near the origin never straddle a border.
            var c = r.WorldBounds.Center / MathF.Max(cellSize, 1e-3f) + new Vector3(0.5f);
            var key = (material, (int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Floor(c.Z));
            if (!open.TryGetValue(key, out var batch) || !batch.TryAdd(r, maxVertices))
            {
                batch = new StaticBatch(material);
                batch.TryAdd(r, maxVertices);
                open[key] = batch;
                batches.Add(batch);
            }
        }
        return batches;
    }

    /// <summary>The side of the cubes static geometry is grouped in: a few per stage, so a batch is seldom cut by the view's edge for nothing.</summary>
    public const float DefaultCellSize = 24f;
}
