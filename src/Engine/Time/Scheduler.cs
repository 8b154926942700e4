/*
 * Turns each delay into an absolute due time on the scaled or unscaled clock of a shared GameTime.
 * Update gathers the due tasks, takes them off the list, then runs them in the order added, so an
 * action can schedule more without disturbing a loop. Failures go to Report, which CoroutineRunner
 * also uses.
 */
namespace RunwayRivals.Engine.Time;

/// <summary>Actions run after a delay in game or real time, once.</summary>
public sealed class Scheduler
{
    private readonly GameTime _time;
    private readonly List<ScheduledTask> _tasks = new();
    private readonly List<ScheduledTask> _due = new();

    public Scheduler(GameTime time) => _time = time;

    public ScheduledTask AddDelayed(Action action, float seconds, bool realtime = false, object? owner = null)
    {
        // At scaled time 10, a 2 s delay is due at 12, which takes 4 real seconds at TimeScale
        // 0.5.
        double now = realtime ? _time.UnscaledTime : _time.Time;
        var task = new ScheduledTask(action, now + seconds, realtime, owner);
        _tasks.Add(task);
        return task;
    }

    /// <summary>Runs at the next frame.</summary>
    public ScheduledTask Add(Action action, object? owner = null) => AddDelayed(action, 0, true, owner);

    public void CancelAll(object owner)
    {
        foreach (var t in _tasks)
            if (ReferenceEquals(t.Owner, owner)) t.Cancel();
    }

    public void Clear() => _tasks.Clear();

    internal void Update()
    {
        _due.Clear();
        foreach (var t in _tasks)
        {
            if (t.Cancelled) continue;
            double now = t.Realtime ? _time.UnscaledTime : _time.Time;
            // The slack absorbs rounding in summed frame times: 0.9999999 counts as 1.
            if (now + 1e-6 >= t.Due) _due.Add(t);
        }
        if (_due.Count > 0 || _tasks.Exists(t => t.Cancelled))
            _tasks.RemoveAll(t => t.Cancelled || t.Completed || _due.Contains(t));
        foreach (var t in _due)
        {
            // An earlier action in this pass may have cancelled this task.
            if (t.Cancelled) continue;
            // Set before the call, so a throwing action still counts as completed.
            t.Completed = true;
            // Like a component callback, one failing action is logged and the frame goes on.
            try { t.Action(); }
            catch (Exception e) { Report(t.Owner, "delayed action", e); }
        }
    }

    internal static void Report(object? owner, string what, Exception e)
    {
        var context = owner is Scenes.Component c ? c.Context : EngineContext.Current;
        if (context == null) return;
        string where = owner is Scenes.Component oc ? $" of '{oc.SceneObject.Name}'" : "";
        context.Log.Error($"{what}{where} failed: {e.GetType().Name}: {e.Message}");
        context.ReportException(e);
    }
}
