using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.UI;

/// <summary>A tappable control: a press and a release over it fire <see cref="OnClick"/>.</summary>
public sealed class Button : Component, IPointerHandler, ICloneHook
{
    public UiEvent OnClick { get; private set; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Held down right now; the host draws the press feedback from it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Seconds since the last press began, for a springy press animation.</summary>
    public double PressedAt { get; private set; } = double.NegativeInfinity;

    /// <summary>Number of clicks fired; bots and tests read it.</summary>
    public int ClickCount { get; private set; }

    public bool AcceptsPointer => Interactable && IsActiveAndEnabled && GroupInteractable();

    private bool GroupInteractable()
    {
        for (var o = SceneObject; o != null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }

    public void PointerDown(Vector2 position)
    {
        IsPressed = true;
        PressedAt = Context.Time.UnscaledTime;
    }

    public void PointerDrag(Vector2 position, Vector2 delta) { }

    public void PointerUp(Vector2 position, bool over)
    {
        IsPressed = false;
        if (over && AcceptsPointer) Click();
    }

    /// <summary>Fires the click as a tap would (used by the pointer path only; bots tap through the pointer).</summary>
    internal void Click()
    {
        ClickCount++;
        OnClick.Invoke(e => Context.Ui.ReportHandlerFault(this, "click", e));
    }

    protected internal override void OnDisable() => IsPressed = false;

    // Copies of a template button each answer their own clicks.
    void ICloneHook.AfterClone() => OnClick = OnClick.Copy();
}
