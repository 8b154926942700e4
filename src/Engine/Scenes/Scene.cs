namespace RunwayRivals.Engine.Scenes;

/// <summary>A loaded scene: its root objects and whether it is the live one.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private string? _part;

    internal Scene(EngineContext context, string name, int buildIndex)
    {
        Context = context;
        Name = name;
        BuildIndex = buildIndex;
    }

    public EngineContext Context { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// The part of the run the scene is showing, for frame timing: the scene's name unless the game
    /// names a finer part (a battle's home screen, walk, show and result).
    /// </summary>
    public string Part
    {
        get => _part ?? Name;
        set => _part = value;
    }

    /// <summary>True while the scene is the active one; objects of a scene being built stay asleep.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Creates a root object (or a child when a parent is given).</summary>
    public SceneObject Create(string name, SceneObject? parent = null) => new(name, this, parent);

    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    /// <summary>First object with this name anywhere in the scene.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in _roots)
            if (r.FindDeep(name) is { } found) return found;
        return null;
    }

    /// <summary>First active object with this name whose whole chain is active.</summary>
    public SceneObject? FindActive(string name)
    {
        foreach (var r in _roots)
            if (FindActive(r, name) is { } found) return found;
        return null;
    }

    private static SceneObject? FindActive(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        foreach (var c in o.Children)
            if (FindActive(c, name) is { } found) return found;
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var r in _roots)
            if (r.GetComponentInChildren<T>(true) is { } found) return found;
        return null;
    }

    public void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var r in _roots) r.GetComponentsInChildren(into, includeInactive);
    }

    public override string ToString() => Name;
}
