using System.Runtime.CompilerServices;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// The coarse version of each mesh, made once and shared by every renderer that draws the mesh
/// (figures of one look share their parts). Asked for from the main thread, a version is made on
/// one background worker, one mesh after another, so no frame waits for it and the game's other
/// workers keep their cores; until it is there the fine mesh draws. A mesh changed after its
/// version was made (<see cref="Mesh.Version"/>) gets a new one.
/// </summary>
public static class CoarseMeshes
{
    /// <summary>
    /// How far a coarse surface may stray from the fine one, in world units: about half a pixel for
    /// a figure of 1.75 m at the tallest it is drawn coarse (a third of a 960-pixel screen).
    /// </summary>
    public const float Tolerance = 0.012f;

    /// <summary>
    /// How far a coarse part may stray towards the layer next to it (<see cref="WornLayer"/>), and
    /// how far it is then moved away from that layer, so it ends up nowhere nearer it than the fine
    /// part: clothes may sink by up to two thirds of a pixel at that size and are then worn as much
    /// wider, the skin may swell by a fifth of one and is then drawn as much slimmer. What lies
    /// between two layers strays by a tenth of a millimetre either way.
    /// </summary>
    public const float OuterSlack = 0.004f;

    /// <inheritdoc cref="OuterSlack"/>
    public const float InnerSlack = 0.001f;

    /// <inheritdoc cref="OuterSlack"/>
    public const float BetweenSlack = 0.0001f;

    private static readonly ConditionalWeakTable<Mesh, Entry> Made = new();
    private static readonly ConditionalWeakTable<Mesh, object> Layers = new();
    private static readonly object Gate = new();
    private static Task _queue = Task.CompletedTask;

    /// <summary>
    /// The coarse version of <paramref name="mesh"/> (the mesh itself when nothing could be
    /// left out), or null while it is not made yet: with <paramref name="start"/> the first such
    /// ask sets it to be made.
    /// </summary>
    public static Mesh? Ready(Mesh mesh, bool start = true)
    {
        if (Made.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version) return entry.Coarse;
        if (!start) return null;
        entry = new Entry(mesh.Version);
        Made.AddOrUpdate(mesh, entry);
        lock (Gate) _queue = _queue.ContinueWith(_ => entry.Finish(mesh), TaskScheduler.Default);
        return null;
    }

    /// <summary>Makes the coarse version now, on this thread, unless it is made already.</summary>
    public static Mesh Make(Mesh mesh)
    {
        if (Made.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version && entry.Coarse is { } made) return made;
        entry = new Entry(mesh.Version);
        entry.Finish(mesh);
        Made.AddOrUpdate(mesh, entry);
        return entry.Coarse!;
    }

    /// <summary>Says where a part lies among the others before its version is made; a part not told is <see cref="WornLayer.Outer"/>.</summary>
    public static void SetLayer(Mesh mesh, WornLayer layer) => Layers.AddOrUpdate(mesh, layer);

    /// <summary>The coarse version as it is made, on this thread, without keeping it.</summary>
    public static Mesh Simplify(Mesh mesh)
    {
        var layer = Layers.TryGetValue(mesh, out var told) ? (WornLayer)told : WornLayer.Outer;
        return layer switch
        {
            WornLayer.Inner => MeshSimplifier.Simplify(mesh, Tolerance, 0, float.PositiveInfinity, InnerSlack, -InnerSlack),
            WornLayer.Between => MeshSimplifier.Simplify(mesh, Tolerance, 0, BetweenSlack, BetweenSlack),
            _ => MeshSimplifier.Simplify(mesh, Tolerance, 0, OuterSlack, float.PositiveInfinity, OuterSlack),
        };
    }

    /// <summary>Why making a version failed (it then draws fine), or null; for a log line.</summary>
    public static string? Failure(Mesh mesh) => Made.TryGetValue(mesh, out var entry) ? entry.Failure : null;

    private sealed class Entry(int version)
    {
        private volatile Mesh? _coarse;

        public int Version { get; } = version;
        public Mesh? Coarse => _coarse;
        public string? Failure { get; private set; }

        public void Finish(Mesh mesh)
        {
            try
            {
                _coarse = Simplify(mesh);
            }
            catch (Exception e)
            {
                // A version that cannot be made is the fine mesh: the figure only costs more.
                Failure = $"{e.GetType().Name}: {e.Message}";
                _coarse = mesh;
            }
        }
    }
}
