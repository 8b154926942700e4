namespace RunwayRivals.Engine.Rendering;

/// <summary>The live renderers, in the order they came alive; the 3D pass and the culler read it.</summary>
public sealed class RenderRegistry
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<WorldText> _texts = new();

    // Beside the lists, so a scene of thousands of renderers comes alive without a search of the
    // list for every one of them.
    private readonly HashSet<Renderer> _liveRenderers = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<WorldText> _liveTexts = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<Renderer> All => _renderers;

    public IReadOnlyList<WorldText> Texts => _texts;

    /// <summary>Bumped whenever a renderer comes or goes, so batches know to rebuild.</summary>
    public int Version { get; private set; }

    public event Action<Renderer>? Added;
    public event Action<Renderer>? Removed;

    internal void Add(Renderer r)
    {
        if (!_liveRenderers.Add(r)) return;
        _renderers.Add(r);
        Version++;
        Added?.Invoke(r);
    }

    internal void Remove(Renderer r)
    {
        if (!_liveRenderers.Remove(r)) return;
        _renderers.RemoveAt(IndexOf(_renderers, r));
        Version++;
        Removed?.Invoke(r);
    }

    internal void AddText(WorldText t)
    {
        if (_liveTexts.Add(t)) _texts.Add(t);
    }

    internal void RemoveText(WorldText t)
    {
        if (_liveTexts.Remove(t)) _texts.RemoveAt(IndexOf(_texts, t));
    }

    // By reference, from the front: a scene torn down takes its renderers away in the order they
    // came alive, so each is found at once.
    private static int IndexOf<T>(List<T> list, T item) where T : class
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < span.Length; i++)
            if (ReferenceEquals(span[i], item)) return i;
        return -1;
    }

    internal void Clear()
    {
        _texts.Clear();
        _renderers.Clear();
        _liveTexts.Clear();
        _liveRenderers.Clear();
        Version++;
    }
}
