namespace RunwayRivals.Engine.Scenes;

/// <summary>
/// Checks the live colliders once per frame and calls OnTriggerEnter on both objects
/// on the first frame they touch. The game only needs "entered".
/// </summary>
public sealed class TriggerSystem
{
    private readonly List<Collider> _colliders = new();
    private readonly HashSet<(Collider, Collider)> _touching = new();
    private readonly HashSet<(Collider, Collider)> _now = new();
    private readonly List<(Collider, Collider)> _entered = new();

    public int Count => _colliders.Count;

    internal void Register(Collider c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        _colliders.Remove(c);
        _touching.RemoveWhere(p => p.Item1 == c || p.Item2 == c);
    }

    internal void Clear()
    {
        _colliders.Clear();
        _touching.Clear();
    }

    internal void Update()
    {
        _now.Clear();
        _entered.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        for (int j = i + 1; j < _colliders.Count; j++)
        {
            var a = _colliders[i];
            var b = _colliders[j];
            if (a.SceneObject == b.SceneObject || !a.Overlaps(b)) continue;
            var key = (a, b);
            _now.Add(key);
            if (!_touching.Contains(key)) _entered.Add(key);
        }
        _touching.Clear();
        _touching.UnionWith(_now);
        foreach (var (a, b) in _entered)
        {
            Notify(a, b);
            Notify(b, a);
        }
    }

    private static void Notify(Collider self, Collider other)
    {
        if (!self.IsActiveAndEnabled || !other.IsActiveAndEnabled) return;
        foreach (var c in self.SceneObject.Components.ToArray())
            if (c.IsActiveAndEnabled) c.OnTriggerEnter(other);
    }
}
