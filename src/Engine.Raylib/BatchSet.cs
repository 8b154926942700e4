using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// The per-material batches of one kind of view. The window and off-screen pictures each keep
/// their own, so a photo in the middle of a scene does not make the next window frame rewrite
/// every batch. Batches of materials not drawn for a while are freed.
/// </summary>
internal sealed class BatchSet : IDisposable
{
    private const int KeepFrames = 600;

    private readonly Dictionary<Material, DynamicBatch> _dynamic = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Material, ParticleBatch> _particles = new(ReferenceEqualityComparer.Instance);
    private readonly List<Material> _stale = new();

    public List<DynamicBatch> ActiveDynamic { get; } = new();
    public List<ParticleBatch> ActiveParticles { get; } = new();

    /// <summary>Blob shadows of this frame, one quad each.</summary>
    public QuadStream Shadows { get; } = new();

    public int Frame { get; private set; }

    public void Begin()
    {
        Frame++;
        ActiveDynamic.Clear();
        ActiveParticles.Clear();
        Shadows.Begin();
    }

    public DynamicBatch Dynamic(Material m)
    {
        if (!_dynamic.TryGetValue(m, out var b))
        {
            b = new DynamicBatch(m);
            _dynamic[m] = b;
        }
        if (b.LastFrame != Frame)
        {
            b.LastFrame = Frame;
            b.Begin();
            ActiveDynamic.Add(b);
        }
        return b;
    }

    public ParticleBatch Particles(Material m)
    {
        if (!_particles.TryGetValue(m, out var b))
        {
            b = new ParticleBatch(m);
            _particles[m] = b;
        }
        if (b.LastFrame != Frame)
        {
            b.LastFrame = Frame;
            b.Begin();
            ActiveParticles.Add(b);
        }
        return b;
    }

    public void End(VertexWriter writer)
    {
        foreach (var b in ActiveDynamic) b.End(writer);
        foreach (var b in ActiveParticles) b.End();
        Shadows.End();
        if (Frame % 120 == 0) Prune();
    }

    private void Prune()
    {
        _stale.Clear();
        foreach (var (m, b) in _dynamic)
            if (Frame - b.LastFrame > KeepFrames) _stale.Add(m);
        foreach (var m in _stale)
        {
            _dynamic[m].Dispose();
            _dynamic.Remove(m);
        }
        _stale.Clear();
        foreach (var (m, b) in _particles)
            if (Frame - b.LastFrame > KeepFrames) _stale.Add(m);
        foreach (var m in _stale)
        {
            _particles[m].Dispose();
            _particles.Remove(m);
        }
    }

    public void Dispose()
    {
        foreach (var b in _dynamic.Values) b.Dispose();
        foreach (var b in _particles.Values) b.Dispose();
        _dynamic.Clear();
        _particles.Clear();
        Shadows.Dispose();
    }
}
