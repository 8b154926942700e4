using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.UI;

/// <summary>How a canvas is placed: over the screen, or in front of a camera (drawn with the 3D view).</summary>
public enum CanvasRenderMode
{
    ScreenOverlay,
    CameraSpace,
}

/// <summary>The root of a UI tree; covers the whole logical screen.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;

    protected internal override void OnEnable() => Context.Ui.Register(this);
    protected internal override void OnDisable() => Context.Ui.Unregister(this);
}
