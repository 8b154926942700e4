namespace RunwayRivals.Engine.Scenes;

/// <summary>
/// Checks the live colliders once per frame and calls OnTriggerEnter on both objects
/// on the first frame they touch. The game only needs "entered". Contacts live in a flat table
/// by collider index, and a pair of colliders that both rest keeps its contact without a test.
/// </summary>
public sealed class TriggerSystem
{
    private readonly List<Collider> _colliders = new();
    private readonly List<(Collider, Collider)> _entered = new();
    private bool[] _contact = [];
    private int _size;

    public int Count => _colliders.Count;

    internal void Register(Collider c)
    {
        if (_colliders.Contains(c)) return;
        c.ForgetSeen();
        _colliders.Add(c);
        Resize(removed: -1);
    }

    internal void Unregister(Collider c)
    {
        int index = _colliders.IndexOf(c);
        if (index < 0) return;
        _colliders.RemoveAt(index);
        Resize(removed: index);
    }

    internal void Clear()
    {
        _colliders.Clear();
        _contact = [];
        _size = 0;
    }

    // Rebuilds the contact table for the new list, carrying over the contacts of the colliders that stay.
    private void Resize(int removed)
    {
        int n = _colliders.Count;
        var next = new bool[n * n];
        int old = _size;
        for (int i = 0; i < n; i++)
        for (int j = 0; j < n; j++)
        {
            int oi = removed >= 0 && i >= removed ? i + 1 : i;
            int oj = removed >= 0 && j >= removed ? j + 1 : j;
            if (oi < old && oj < old) next[i * n + j] = _contact[oi * old + oj];
        }
        _contact = next;
        _size = n;
    }

    internal void Update()
    {
        _entered.Clear();
        int n = _colliders.Count;
        foreach (var c in _colliders) c.Refresh();
        for (int i = 0; i < n; i++)
        {
            var a = _colliders[i];
            for (int j = i + 1; j < n; j++)
            {
                var b = _colliders[j];
                // Neither moved: the contact is what it was last frame.
                if (!a.Moved && !b.Moved) continue;
                bool touching = a.SceneObject != b.SceneObject && a.Overlaps(b);
                int k = i * n + j;
                if (touching && !_contact[k]) _entered.Add((a, b));
                _contact[k] = touching;
            }
        }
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
