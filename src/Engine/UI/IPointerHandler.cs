using System.Numerics;

namespace RunwayRivals.Engine.UI;

/// <summary>A UI control that takes the pointer when pressed over it.</summary>
public interface IPointerHandler
{
    /// <summary>Whether the control takes presses now.</summary>
    bool AcceptsPointer { get; }

    void PointerDown(Vector2 position);
    void PointerDrag(Vector2 position, Vector2 delta);

    /// <summary>Release; <paramref name="over"/> tells whether the pointer is still over the control.</summary>
    void PointerUp(Vector2 position, bool over);
}
