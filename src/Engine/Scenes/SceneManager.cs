using RunwayRivals.Engine.Platform;

namespace RunwayRivals.Engine.Scenes;

/// <summary>
/// The scene list: scenes by name and position, built in code by their builders,
/// loaded asynchronously with activation held at 0.9. One scene is live at a time.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineContext _context;
    private readonly List<(int Index, string Name, Action<Scene> Build)> _list = new();
    private readonly List<SceneLoadOperation> _loads = new();
    private readonly Scene _persistent;

    internal SceneManager(EngineContext context)
    {
        _context = context;
        _persistent = new Scene(context, "KeepAcrossLoads", -1) { IsLive = true };
    }

    /// <summary>The live scene; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Holds objects that survive scene changes.</summary>
    public Scene PersistentScene => _persistent;

    /// <summary>Real seconds a load takes to reach 0.9, by scene name. Tests stretch it to model slow devices.</summary>
    public Func<string, float> LoadSeconds { get; set; } = _ => 0.05f;

    /// <summary>Raised after the old scene is torn down and before the new one is built (statics reset here).</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised when a scene has opened and its objects are awake.</summary>
    public event Action<Scene>? SceneOpened;

    public void Register(int index, string name, Action<Scene> build)
    {
        if (_list.Any(s => s.Index == index || s.Name == name))
            throw new InvalidOperationException($"Scene {index} '{name}' is registered twice.");
        _list.Add((index, name, build));
    }

    public IReadOnlyList<string> SceneNames => _list.OrderBy(s => s.Index).Select(s => s.Name).ToList();

    public string? NameOf(int index) => _list.FirstOrDefault(s => s.Index == index).Name;

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var entry = _list.FirstOrDefault(s => s.Name == name);
        if (entry.Name == null) throw new ArgumentException($"No scene named '{name}' in the scene list.");
        return Queue(entry.Index, entry.Name);
    }

    public SceneLoadOperation LoadSceneAsync(int index)
    {
        var entry = _list.FirstOrDefault(s => s.Index == index);
        if (entry.Name == null) throw new ArgumentException($"No scene at position {index} of the scene list.");
        return Queue(entry.Index, entry.Name);
    }

    /// <summary>Loads and opens as soon as ready (a plain scene change).</summary>
    public SceneLoadOperation LoadScene(string name)
    {
        var op = LoadSceneAsync(name);
        op.AllowSceneActivation = true;
        return op;
    }

    public SceneLoadOperation LoadScene(int index)
    {
        var op = LoadSceneAsync(index);
        op.AllowSceneActivation = true;
        return op;
    }

    private SceneLoadOperation Queue(int index, string name)
    {
        var op = new SceneLoadOperation(name, index, Math.Max(0, LoadSeconds(name)));
        _loads.Add(op);
        return op;
    }

    /// <summary>Opens the first scene of a launch at once, before any frame has run.</summary>
    public void OpenFirst(int index)
    {
        if (ActiveScene != null) throw new InvalidOperationException("A scene is already open.");
        var entry = _list.FirstOrDefault(s => s.Index == index);
        if (entry.Name == null) throw new ArgumentException($"No scene at position {index} of the scene list.");
        Activate(new SceneLoadOperation(entry.Name, index, 0));
    }

    /// <summary>Marks a root object to survive scene changes.</summary>
    public void KeepAcrossLoads(SceneObject o)
    {
        if (o.Parent != null) o.SetParent(null);
        if (o.KeepAcrossLoads) return;
        o.KeepAcrossLoads = true;
        o.Scene.RemoveRoot(o);
        MoveTree(o, _persistent);
        _persistent.AddRoot(o);
    }

    private static void MoveTree(SceneObject o, Scene scene)
    {
        o.Scene = scene;
        foreach (var c in o.Children) MoveTree(c, scene);
    }

    internal void Update(float unscaledDelta)
    {
        if (_loads.Count == 0) return;
        // Only the newest load can open; earlier ones are superseded, as a player pressing twice expects.
        for (int i = 0; i < _loads.Count; i++)
        {
            var op = _loads[i];
            op.Elapsed += unscaledDelta;
            op.Progress = op.SecondsToReady <= 0 ? 0.9f : Math.Min(0.9f, 0.9f * op.Elapsed / op.SecondsToReady);
        }
        var ready = _loads[^1];
        if (ready.Progress < 0.9f || !ready.AllowSceneActivation) return;
        foreach (var op in _loads)
            if (op != ready) op.Cancelled = true;
        _loads.Clear();
        Activate(ready);
    }

    private void Activate(SceneLoadOperation op)
    {
        var entry = _list.First(s => s.Index == op.BuildIndex);
        long traced = FrameTrace.Start();
        if (ActiveScene != null)
        {
            var old = ActiveScene;
            foreach (var root in old.Roots.ToArray()) root.Destroy();
            old.IsLive = false;
            _context.OnSceneTornDown(old);
            SceneUnloaded?.Invoke(old);
        }
        FrameTrace.Stop("teardown", traced);
        var scene = new Scene(_context, entry.Name, entry.Index);
        ActiveScene = scene;
        traced = FrameTrace.Start();
        try { entry.Build(scene); }
        catch (Exception e)
        {
            _context.Log.Error($"building scene '{entry.Name}' failed: {e.GetType().Name}: {e.Message}");
            _context.ReportException(e);
        }
        FrameTrace.Stop("build", traced);
        scene.IsLive = true;
        traced = FrameTrace.Start();
        foreach (var root in scene.Roots.ToArray())
            if (root.ActiveSelf) root.PropagateActive(true);
        FrameTrace.Stop("activate", traced);
        op.Progress = 1f;
        op.IsDone = true;
        _context.Log.Event("scene", scene.Name);
        SceneOpened?.Invoke(scene);
    }
}
