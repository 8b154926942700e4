using System.Collections;
using RunwayRivals.Engine.Time;

namespace RunwayRivals.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in order:
/// <see cref="Awake"/> once when the object first comes alive in a live scene,
/// <see cref="OnEnable"/> each time it becomes active and enabled,
/// <see cref="Start"/> once before its first <see cref="Update"/>,
/// <see cref="Update"/> every frame while active and enabled,
/// <see cref="OnDisable"/> when deactivated, <see cref="OnDestroy"/> once when destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public EngineContext Context => SceneObject.Context;
    public string Name => SceneObject.Name;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;

    /// <summary>A disabled component gets no Update; its object stays as it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && SceneObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Starts a timed sequence owned by this component; it stops when the component is destroyed or its object deactivated.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Context.Coroutines.Start(routine, Context.Time, this);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => Context.Coroutines.StopAll(this);

    /// <summary>Runs an action once after a delay in game time (real time when asked).</summary>
    public ScheduledTask Invoke(Action action, float seconds, bool realtime = false) =>
        Context.Scheduler.AddDelayed(action, seconds, realtime, this);

    public void CancelInvoke() => Context.Scheduler.CancelAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Creates a copy of a template under a parent, like a designer dropping a prefab in.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) => template.Clone(parent);
}
