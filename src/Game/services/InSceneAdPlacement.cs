using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// One spot in the 3D world where the in-scene ad service may show a sponsor. Its picture stays off
// until the service says it is filled.
public class InSceneAdPlacement : Component
{
    public string placementId = "runway_side";
    public MeshRenderer? meshRenderer;
    public WorldText? label;

    public bool IsShown => meshRenderer?.Enabled ?? false;

    protected override void Awake() => SetShown(false);

    protected override void OnEnable() => GameServices.InSceneAds.RegisterPlacement(this);

    protected override void OnDisable() => GameServices.InSceneAds.UnregisterPlacement(this);

    // The sponsor's picture and its line of text come and go together.
    public void SetShown(bool shown)
    {
        if (meshRenderer != null)
        {
            meshRenderer.Enabled = shown;
        }

        if (label != null)
        {
            label.Enabled = shown;
        }
    }
}
