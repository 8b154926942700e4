using System.Numerics;
using System.Runtime.InteropServices;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Geometry cut into <see cref="StaticPiece"/>s with the index list each piece sends, and which
/// pieces the last view kept. A view that keeps other pieces than the one before says so, and the
/// caller writes the kept indices again; a view that keeps the same ones costs only the tests.
/// </summary>
public sealed class PieceSet
{
    private readonly List<StaticPiece> _pieces = new();
    private readonly List<ushort> _indices = new();
    private bool[] _kept = [];
    private bool _written;

    private PieceSet()
    {
    }

    public IReadOnlyList<StaticPiece> Pieces => _pieces;

    /// <summary>Indices of every piece together.</summary>
    public int IndexCount => _indices.Count;

    /// <summary>The pieces of merged members, each placed by its own transform, indices offset into the merged vertices.</summary>
    public static PieceSet Of(IReadOnlyList<MeshRenderer> members, Func<int, int> vertexStart)
    {
        var set = new PieceSet();
        StaticPieceCutter.Cut(members, vertexStart, set._pieces, set._indices);
        set._kept = new bool[set._pieces.Count];
        return set;
    }

    /// <summary>The pieces of one mesh in its own space (drawn with its matrix; test it with a view in the same space).</summary>
    public static PieceSet Of(Mesh mesh)
    {
        var set = new PieceSet();
        StaticPieceCutter.CutMember(0, mesh, Matrix4x4.Identity, 0, set._pieces, set._indices);
        set._kept = new bool[set._pieces.Count];
        return set;
    }

    /// <summary>
    /// Decides for <paramref name="view"/> which pieces can make pixels (none of a member that
    /// <paramref name="shown"/> hides); true when that differs from the last call, and always the first time.
    /// </summary>
    public bool TakeViewChange(in PieceView view, bool doubleSided, IReadOnlyList<bool>? shown = null)
    {
        bool changed = !_written;
        for (int p = 0; p < _pieces.Count; p++)
        {
            var piece = _pieces[p];
            bool keep = (shown == null || shown[piece.Member]) && view.Keeps(piece, doubleSided);
            if (keep == _kept[p]) continue;
            _kept[p] = keep;
            changed = true;
        }
        _written = true;
        return changed;
    }

    /// <summary>The indices of the pieces the last view kept; returns how many were written.</summary>
    public int WriteKeptIndices(Span<ushort> into)
    {
        int at = 0;
        var all = CollectionsMarshal.AsSpan(_indices);
        for (int p = 0; p < _pieces.Count; p++)
        {
            if (!_kept[p]) continue;
            var piece = _pieces[p];
            if (at + piece.Count > into.Length) throw new ArgumentException("the index buffer is smaller than the pieces");
            all.Slice(piece.Start, piece.Count).CopyTo(into[at..]);
            at += piece.Count;
        }
        return at;
    }
}
