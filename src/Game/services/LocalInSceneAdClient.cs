namespace RunwayRivals.Game;

// In-scene ads of a desktop: our own sponsor fills every placement as soon as the service runs and
// has a camera to be seen through; without a camera there is nobody to show it to.
public sealed class LocalInSceneAdClient : IInSceneAdClient
{
    private readonly List<InSceneAdPlacement> _placements = new();

    public event Action<InSceneAdPlacement>? PlacementShown;

    public event Action<InSceneAdPlacement>? PlacementFailed;

    public bool Initialized { get; private set; }

    public SceneObject? Camera { get; private set; }

    public IReadOnlyList<InSceneAdPlacement> Placements => _placements;

    public void Initialize(InSceneUserData userData)
    {
        Initialized = true;
        RefreshAll();
    }

    public void SetMainCamera(SceneObject? camera)
    {
        Camera = camera;
        if (Initialized)
        {
            RefreshAll();
        }
    }

    public void RegisterPlacement(InSceneAdPlacement placement)
    {
        if (!_placements.Contains(placement))
        {
            _placements.Add(placement);
        }

        if (Initialized)
        {
            Refresh(placement);
        }
    }

    public void UnregisterPlacement(InSceneAdPlacement placement) => _placements.Remove(placement);

    private void RefreshAll()
    {
        foreach (var p in _placements.ToArray())
        {
            Refresh(p);
        }
    }

    private void Refresh(InSceneAdPlacement placement)
    {
        if (Camera is { IsDestroyed: false })
        {
            PlacementShown?.Invoke(placement);
        }
        else
        {
            PlacementFailed?.Invoke(placement);
        }
    }
}
