using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Tests;

/// <summary>A component that records its callbacks and runs test code in them.</summary>
internal sealed class Probe : Component
{
    public List<string> Calls { get; } = new();
    public Action<Probe>? OnUpdate { get; set; }
    public Action<Probe>? OnStart { get; set; }
    public Action<Probe, Collider>? OnTrigger { get; set; }

    /// <summary>Shared by several probes to see the order across them; each entry is "name.Callback".</summary>
    public List<string>? Journal { get; set; }

    private void Record(string call)
    {
        Calls.Add(call);
        Journal?.Add($"{SceneObject.Name}.{call}");
    }

    protected internal override void Awake() => Record("Awake");
    protected internal override void OnEnable() => Record("OnEnable");

    protected internal override void Start()
    {
        Record("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Record("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => Record("OnDisable");
    protected internal override void OnDestroy() => Record("OnDestroy");

    protected internal override void OnTriggerEnter(Collider other)
    {
        Record("OnTriggerEnter");
        OnTrigger?.Invoke(this, other);
    }
}
