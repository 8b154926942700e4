using RunwayRivals.Engine.Platform;

namespace RunwayRivals.Engine.Scenes;

/// <summary>
/// Calls the component callbacks in their documented order and keeps the list of components
/// that get Update. Adding or removing during an update is safe: the pass works on a copy.
/// </summary>
public sealed class ComponentLifecycle
{
    private readonly EngineContext _context;
    private readonly List<Component> _active = new();
    private readonly List<Component> _pass = new();
    private readonly List<Component> _toStart = new();
    private readonly List<Component> _startPass = new();
    private bool _hasRemovals;

    internal ComponentLifecycle(EngineContext context) => _context = context;

    private static readonly Dictionary<Type, bool> FrameTypes = new();

    // Most components (rectangles, images, renderers) never override Update or LateUpdate; leaving
    // them out of the per-frame pass saves thousands of empty calls a frame.
    private static bool NeedsFrames(Type type)
    {
        lock (FrameTypes)
        {
            if (FrameTypes.TryGetValue(type, out bool needs)) return needs;
            const System.Reflection.BindingFlags Flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
            needs = type.GetMethod(nameof(Component.Update), Flags, Type.EmptyTypes)?.DeclaringType != typeof(Component)
                || type.GetMethod(nameof(Component.LateUpdate), Flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            FrameTypes[type] = needs;
            return needs;
        }
    }

    /// <summary>Components currently receiving Update.</summary>
    public int ActiveCount => _active.Count;

    internal void Activate(Component c)
    {
        if (c.Destroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", c.Awake);
            if (c.Destroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            if (NeedsFrames(c.GetType())) _active.Add(c);
            Guard(c, "OnEnable", c.OnEnable);
            if (!c.Started) _toStart.Add(c);
        }
    }

    internal void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        _hasRemovals = true;
        _context.Coroutines.StopAll(c);
        Guard(c, "OnDisable", c.OnDisable);
    }

    internal void DestroyComponent(Component c, bool wasActive)
    {
        if (c.Destroyed) return;
        if (wasActive) Deactivate(c);
        c.Destroyed = true;
        _hasRemovals = true;
        _context.Coroutines.StopAll(c);
        _context.Scheduler.CancelAll(c);
        _context.Tweens.KillTarget(c);
        if (c.Awoken) Guard(c, "OnDestroy", c.OnDestroy);
    }

    internal void RunStarts()
    {
        while (_toStart.Count > 0)
        {
            _startPass.Clear();
            _startPass.AddRange(_toStart);
            _toStart.Clear();
            foreach (var c in _startPass)
            {
                if (c.Started || c.Destroyed || !c.EnabledCalled) continue;
                c.Started = true;
                long traced = FrameTrace.Start();
                Guard(c, "Start", c.Start);
                if (traced != 0) FrameTrace.Stop(c.GetType().Name + ".Start", traced);
            }
        }
    }

    internal void RunUpdates()
    {
        Compact();
        _pass.Clear();
        _pass.AddRange(_active);
        // The per-frame calls are made directly: a delegate per component per frame would be
        // garbage the size of the scene, every frame.
        foreach (var c in _pass)
        {
            if (!c.EnabledCalled || !c.Started || c.Destroyed) continue;
            long traced = FrameTrace.Start();
            try { c.Update(); }
            catch (Exception e) { Report(c, "Update", e); }
            if (traced != 0) FrameTrace.Stop(c.GetType().Name, traced);
        }
        foreach (var c in _pass)
        {
            if (!c.EnabledCalled || !c.Started || c.Destroyed) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { Report(c, "LateUpdate", e); }
        }
    }

    /// <summary>Whether a coroutine owner is alive and active; coroutines of dead owners are dropped.</summary>
    internal static bool IsPaused(object? owner) => owner is Component c && (c.Destroyed || !c.EnabledCalled);

    private void Compact()
    {
        if (!_hasRemovals) return;
        _active.RemoveAll(c => c.Destroyed || !c.EnabledCalled);
        _hasRemovals = false;
    }

    internal void Clear()
    {
        _active.Clear();
        _toStart.Clear();
    }

    private void Guard(Component c, string callback, Action action)
    {
        // One broken component must not take the whole game down; its fault is logged.
        try { action(); }
        catch (Exception e) { Report(c, callback, e); }
    }

    private void Report(Component c, string callback, Exception e)
    {
        _context.Log.Error($"{c.GetType().Name}.{callback} on '{c.SceneObject.Name}': {e.GetType().Name}: {e.Message}");
        _context.ReportException(e);
    }
}
