using System.Numerics;
using System.Runtime.CompilerServices;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// A big mesh cut by place into pieces a few units across, made once per mesh and version. A long
/// mesh drawn with its matrix (a stand full of fans along the runway) then loses the pieces
/// behind the camera or off the screen's edge, while the mesh stays one renderer for the game. Each triangle goes to the piece its middle falls in;
/// the pieces share no vertices, so a piece is a whole mesh of its own.
/// </summary>
public sealed class MeshPieces
{
    /// <summary>About how long a piece is along each side of the mesh's box, in the mesh's units.</summary>
    public const float PieceSize = 4f;

    /// <summary>Meshes with fewer vertices stay whole: their draw is already cheap.</summary>
    public const int MinVertices = 2048;

    private static readonly ConditionalWeakTable<Mesh, MeshPieces> Cache = new();

    private readonly Mesh[] _pieces;

    private MeshPieces(Mesh mesh)
    {
        Source = mesh;
        Version = mesh.Version;
        _pieces = Cut(mesh);
    }

    public Mesh Source { get; }

    public int Version { get; }

    public int Count => _pieces.Length;

    /// <summary>A piece (its own <see cref="Mesh.Bounds"/> is the box to cull it by).</summary>
    public Mesh Piece(int i) => _pieces[i];

    /// <summary>The pieces of <paramref name="mesh"/>, cut again when it was edited since; a small or compact mesh is its one piece.</summary>
    public static MeshPieces For(Mesh mesh)
    {
        if (Cache.TryGetValue(mesh, out var pieces) && pieces.Version == mesh.Version) return pieces;
        pieces = new MeshPieces(mesh);
        Cache.AddOrUpdate(mesh, pieces);
        return pieces;
    }

    private static Mesh[] Cut(Mesh mesh)
    {
        if (mesh.VertexCount < MinVertices || mesh.IsSkinned || mesh.Indices.Length % 3 != 0) return [mesh];
        var box = mesh.Bounds;
        var size = box.Size;
        // As many slices along each axis as the box has piece lengths, at least one.
        var slices = new Vector3(MathF.Max(1, MathF.Round(size.X / PieceSize)), MathF.Max(1, MathF.Round(size.Y / PieceSize)), MathF.Max(1, MathF.Round(size.Z / PieceSize)));
        if (slices.X * slices.Y * slices.Z <= 1) return [mesh];
        var step = new Vector3(size.X / slices.X, size.Y / slices.Y, size.Z / slices.Z);

        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var pieceOf = new Dictionary<(int, int, int), int>();
        var triangles = new List<List<int>>();
        for (int t = 0; t < indices.Length; t += 3)
        {
            var middle = (positions[indices[t]] + positions[indices[t + 1]] + positions[indices[t + 2]]) / 3;
            var key = (Slice(middle.X, box.Min.X, step.X, slices.X), Slice(middle.Y, box.Min.Y, step.Y, slices.Y), Slice(middle.Z, box.Min.Z, step.Z, slices.Z));
            if (!pieceOf.TryGetValue(key, out int p))
            {
                p = triangles.Count;
                pieceOf.Add(key, p);
                triangles.Add(new List<int>());
            }
            triangles[p].Add(t);
        }
        if (triangles.Count == 1) return [mesh];

        var pieces = new Mesh[triangles.Count];
        int n = mesh.VertexCount;
        bool hasNormals = mesh.Normals.Length >= n, hasColors = mesh.Colors.Length >= n, hasUvs = mesh.Uvs.Length >= n;
        var local = new int[n];
        for (int p = 0; p < pieces.Length; p++)
        {
            Array.Fill(local, -1);
            var used = new List<int>();
            var pieceIndices = new int[triangles[p].Count * 3];
            int at = 0;
            foreach (int t in triangles[p])
                for (int k = 0; k < 3; k++)
                {
                    int v = indices[t + k];
                    if (local[v] < 0)
                    {
                        local[v] = used.Count;
                        used.Add(v);
                    }
                    pieceIndices[at++] = local[v];
                }
            var piece = new Mesh($"{mesh.Name}#{p}")
            {
                Positions = used.Select(v => positions[v]).ToArray(),
                Normals = hasNormals ? used.Select(v => mesh.Normals[v]).ToArray() : [],
                Colors = hasColors ? used.Select(v => mesh.Colors[v]).ToArray() : [],
                Uvs = hasUvs ? used.Select(v => mesh.Uvs[v]).ToArray() : [],
                Indices = pieceIndices,
            };
            piece.MarkChanged();
            pieces[p] = piece;
        }
        return pieces;
    }

    private static int Slice(float value, float min, float step, float slices) =>
        step > 0 ? Math.Clamp((int)MathF.Floor((value - min) / step), 0, (int)slices - 1) : 0;
}
