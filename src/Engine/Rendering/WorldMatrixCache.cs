using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// World matrices of transforms for the length of one drawn frame. A transform asks its parent
/// chain for every world matrix; a character's dozen meshes on one skeleton would walk the same
/// chains again and again, so the renderer keeps each answer until <see cref="Clear"/>.
/// </summary>
public sealed class WorldMatrixCache
{
    private readonly Dictionary<Transform, Matrix4x4> _matrices = new(ReferenceEqualityComparer.Instance);

    /// <summary>An empty cache.</summary>
    public WorldMatrixCache() => Lookup = World;

    /// <summary>The same as <see cref="World"/>, as a delegate made once (passing a method group would allocate each call).</summary>
    public Func<Transform, Matrix4x4> Lookup { get; }

    /// <summary>Transforms whose matrix is kept now.</summary>
    public int Count => _matrices.Count;

    /// <summary>The world matrix of <paramref name="t"/>, computed at most once between clears.</summary>
    public Matrix4x4 World(Transform t)
    {
        if (_matrices.TryGetValue(t, out var m)) return m;
        m = t.Parent is { } parent ? t.LocalMatrix * World(parent) : t.LocalMatrix;
        _matrices[t] = m;
        return m;
    }

    /// <summary>Forgets everything: call once a frame, before transforms are read again.</summary>
    public void Clear() => _matrices.Clear();
}
