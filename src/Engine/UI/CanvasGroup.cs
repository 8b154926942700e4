using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.UI;

/// <summary>Fades a whole UI subtree and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
    }

    private float _alpha = 1;

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
