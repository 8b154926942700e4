using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.UI;

/// <summary>
/// A clipped viewport over a taller (or wider) content rectangle; dragging or the wheel
/// scrolls it, with a little inertia after a fling. Children outside the viewport are not drawn.
/// </summary>
public sealed class ScrollRect : Component, IPointerHandler
{
    private float _velocity;
    private bool _dragging;

    public RectTransform? Content { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Drags shorter than this are taps that reach the buttons inside.</summary>
    public float DragThreshold { get; set; } = 18;

    public bool AcceptsPointer => IsActiveAndEnabled;

    /// <summary>0 at the start of the content, 1 at its end.</summary>
    public float NormalizedPosition
    {
        get
        {
            float range = ScrollRange;
            return range <= 0 ? 0 : Math.Clamp(Offset / range, 0, 1);
        }
        set => Offset = Math.Clamp(value, 0, 1) * ScrollRange;
    }

    private RectTransform Viewport => SceneObject.GetComponent<RectTransform>()!;

    private float ScrollRange
    {
        get
        {
            if (Content == null) return 0;
            var view = Viewport.Size;
            var content = Content.Size;
            return Vertical ? MathF.Max(0, content.Y - view.Y) : MathF.Max(0, content.X - view.X);
        }
    }

    /// <summary>How far the content has moved from its start, in logical units.</summary>
    public float Offset
    {
        get
        {
            if (Content == null) return 0;
            return Vertical ? -Content.AnchoredPosition.Y : -Content.AnchoredPosition.X;
        }
        set
        {
            if (Content == null) return;
            float v = Math.Clamp(value, 0, ScrollRange);
            Content.AnchoredPosition = Vertical ? Content.AnchoredPosition with { Y = -v } : Content.AnchoredPosition with { X = -v };
        }
    }

    public void PointerDown(Vector2 position)
    {
        _dragging = true;
        _velocity = 0;
    }

    public void PointerDrag(Vector2 position, Vector2 delta)
    {
        float d = Vertical ? delta.Y : delta.X;
        Offset -= d;
        float dt = MathF.Max(Context.Time.UnscaledDeltaTime, 1e-3f);
        _velocity = -d / dt;
    }

    public void PointerUp(Vector2 position, bool over) => _dragging = false;

    protected internal override void Update()
    {
        var input = Context.Input;
        if (input.ScrollDelta != 0 && Viewport.WorldRect.Contains(input.PointerPosition))
            Offset -= input.ScrollDelta * 80;
        if (_dragging || MathF.Abs(_velocity) < 1) return;
        float dt = Context.Time.UnscaledDeltaTime;
        Offset += _velocity * dt;
        _velocity *= MathF.Exp(-4f * dt);
    }
}
