using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.UI;

/// <summary>Something drawn in a UI rectangle; it can catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When false the pointer passes through to what lies beneath.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => SceneObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' has a graphic but no RectTransform.");

    /// <summary>Alpha from the canvas groups above, times the colour's own.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = Color.A;
            for (var o = SceneObject; o != null; o = o.Parent)
                if (o.GetComponent<CanvasGroup>() is { } g) a *= g.Alpha;
            return a;
        }
    }
}
