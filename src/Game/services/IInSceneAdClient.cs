namespace RunwayRivals.Game;

// The in-scene ad service: placements in the 3D world that it fills when it can, seen through the
// camera it is given.
public interface IInSceneAdClient
{
    event Action<InSceneAdPlacement>? PlacementShown;

    event Action<InSceneAdPlacement>? PlacementFailed;

    bool Initialized { get; }

    SceneObject? Camera { get; }

    void Initialize(InSceneUserData userData);

    void SetMainCamera(SceneObject? camera);

    void RegisterPlacement(InSceneAdPlacement placement);

    void UnregisterPlacement(InSceneAdPlacement placement);
}
