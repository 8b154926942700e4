namespace RunwayRivals.Engine.Rendering;

/// <summary>The live renderers, in the order they came alive; the 3D pass and the culler read it.</summary>
public sealed class RenderRegistry
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<WorldText> _texts = new();

    public IReadOnlyList<Renderer> All => _renderers;

    public IReadOnlyList<WorldText> Texts => _texts;

    /// <summary>Bumped whenever a renderer comes or goes, so batches know to rebuild.</summary>
    public int Version { get; private set; }

    public event Action<Renderer>? Added;
    public event Action<Renderer>? Removed;

    internal void Add(Renderer r)
    {
        if (_renderers.Contains(r)) return;
        _renderers.Add(r);
        Version++;
        Added?.Invoke(r);
    }

    internal void Remove(Renderer r)
    {
        if (!_renderers.Remove(r)) return;
        Version++;
        Removed?.Invoke(r);
    }

    internal void AddText(WorldText t)
    {
        if (!_texts.Contains(t)) _texts.Add(t);
    }

    internal void RemoveText(WorldText t) => _texts.Remove(t);

    internal void Clear()
    {
        _texts.Clear();
        _renderers.Clear();
        Version++;
    }
}
