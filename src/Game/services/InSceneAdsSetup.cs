namespace RunwayRivals.Game;

// Starts the in-scene ad service for its scene and shows or hides each placement's picture as the
// service reports it. The ranking scene hands it its event camera and back.
public class InSceneAdsSetup : Component
{
    public const string MainCameraTag = RunwayRivals.Engine.Cameras.Camera.MainTag;

    public SceneObject? mainCamera;

    private IInSceneAdClient? _client;

    protected override void Start()
    {
        _client = GameServices.InSceneAds;
        _client.PlacementShown += OnPlacementShown;
        _client.PlacementFailed += OnPlacementFailed;
        mainCamera ??= FindMainCamera();
        _client.SetMainCamera(mainCamera);
        _client.Initialize(InSceneUserData.Unknown);
    }

    protected override void OnDestroy()
    {
        if (_client != null)
        {
            _client.PlacementShown -= OnPlacementShown;
            _client.PlacementFailed -= OnPlacementFailed;
        }
    }

    // A missing camera means the scene's main camera.
    public void SetSwitchCamera(SceneObject? camera)
    {
        mainCamera = camera ?? FindMainCamera();
        GameServices.InSceneAds.SetMainCamera(mainCamera);
    }

    public void OnPlacementShown(InSceneAdPlacement placement) => placement.SetShown(true);

    public void OnPlacementFailed(InSceneAdPlacement placement) => placement.SetShown(false);

    // The engine's main camera when there is one; otherwise whatever the scene tagged as main.
    private SceneObject? FindMainCamera()
    {
        if (Context.Cameras.Main is { } main && !main.SceneObject.IsDestroyed)
        {
            return main.SceneObject;
        }

        foreach (var root in SceneObject.Scene.Roots)
        {
            if (FindTagged(root) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindTagged(SceneObject o)
    {
        if (o.Tag == MainCameraTag && !o.IsDestroyed)
        {
            return o;
        }

        foreach (var c in o.Children)
        {
            if (FindTagged(c) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
