using System.Numerics;
using RunwayRivals.Engine.Input;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.UI;

/// <summary>
/// The live canvases, the draw order (canvas sort order, then hierarchy order) and the
/// pointer: hit testing from the top down, press, drag, release and focus.
/// </summary>
public sealed class UiSystem
{
    private readonly EngineContext _context;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiDrawItem> _draw = new();
    private IPointerHandler? _pressed;
    private ScrollRect? _pressScroll;
    private Vector2 _pressStart;

    internal UiSystem(EngineContext context) => _context = context;

    public InputField? Focused { get; internal set; }

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void Clear()
    {
        _canvases.Clear();
        _pressed = null;
        _pressScroll = null;
        Focused = null;
    }

    private readonly List<Canvas> _sorted = new();
    private long _builtFrame = -1;

    /// <summary>
    /// What to draw this frame, back to front. Built once per phase of a frame (the pointer pass at
    /// its start, and drawing, bots and scripts after it) and reused by every hit test in between.
    /// </summary>
    public IReadOnlyList<UiDrawItem> DrawList()
    {
        long frame = _context.Time.FrameCount;
        if (_builtFrame == frame) return _draw;
        _builtFrame = frame;
        _draw.Clear();
        _sorted.Clear();
        foreach (var canvas in _canvases)
        {
            // Insertion keeps canvases of equal order in the order they came alive.
            int at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortOrder > canvas.SortOrder) at--;
            _sorted.Insert(at, canvas);
        }
        var screen = new UiRect(0, 0, _context.Screen.Width, _context.Screen.Height);
        foreach (var canvas in _sorted)
            if (canvas.IsActiveAndEnabled) Collect(canvas.SceneObject, null, 1f, true, canvas.RenderMode, screen, Vector2.One, _context.Screen.Size);
        return _draw;
    }

    // The first live component of each kind the layout needs, found in one pass over the object's
    // components, as GetComponent would find each.
    private static (CanvasGroup? Group, RectTransform? Rect, ScrollRect? Scroll) LayoutParts(List<Component> components)
    {
        CanvasGroup? group = null;
        RectTransform? rect = null;
        ScrollRect? scroll = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed) continue;
            if (group == null && c is CanvasGroup g) group = g;
            else if (rect == null && c is RectTransform r) rect = r;
            else if (scroll == null && c is ScrollRect s) scroll = s;
        }
        return (group, rect, scroll);
    }

    /// <summary>Forgets the draw list, so the next question sees the UI as it is now.</summary>
    public void Invalidate() => _builtFrame = -1;

    private void Collect(SceneObject o, UiRect? clip, float alpha, bool blocks, CanvasRenderMode mode, UiRect parentRect, Vector2 parentScale, Vector2 parentSize)
    {
        if (!o.ActiveInHierarchy) return;
        CollectActive(o, clip, alpha, blocks, mode, parentRect, parentScale, parentSize);
    }

    // The walk below an object known to be active: a child is active in the hierarchy when it is
    // active itself, and a component of it is active and enabled when it is enabled and alive.
    private void CollectActive(SceneObject o, UiRect? clip, float alpha, bool blocks, CanvasRenderMode mode, UiRect parentRect, Vector2 parentScale, Vector2 parentSize)
    {
        var components = o.ComponentList;
        var (group, rt, scroll) = LayoutParts(components);
        if (group != null)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        if (alpha <= 0.001f) return;
        if (rt != null)
        {
            var (rect, scale) = rt.ComputeWithin(parentRect, parentScale, parentSize);
            parentSize = rt.SizeWithin(parentSize);
            parentRect = rect;
            parentScale = scale;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic g && g.Enabled && !g.Destroyed)
                {
                    if (clip is { } cl && cl.Intersect(rect).Width <= 0) continue;
                    _draw.Add(new UiDrawItem(g, rect, clip, alpha * g.Color.A, scale.Y, blocks, mode));
                }
            if (scroll is { Enabled: true })
                clip = clip is { } outer ? outer.Intersect(rect) : rect;
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed) CollectActive(child, clip, alpha, blocks, mode, parentRect, parentScale, parentSize);
        }
    }

    /// <summary>The topmost graphic that catches the pointer at a point, or null.</summary>
    public Graphic? HitTest(Vector2 point)
    {
        var list = DrawList();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (!item.Graphic.RaycastTarget || !item.BlocksPointer) continue;
            // A control scaled down to nothing (a panel that shrank away) is gone for the finger too.
            if (item.Rect.Width <= 0 || item.Rect.Height <= 0) continue;
            if (item.Clip is { } clip && !clip.Contains(point)) continue;
            if (item.Rect.Contains(point)) return item.Graphic;
        }
        return null;
    }

    /// <summary>The control that a press at this point would reach.</summary>
    public IPointerHandler? HandlerAt(Vector2 point)
    {
        var hit = HitTest(point);
        for (var o = hit?.SceneObject; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is IPointerHandler h && h.AcceptsPointer) return h;
        return null;
    }

    internal void Update(InputState input)
    {
        var p = input.PointerPosition;
        if (input.PointerPressed)
        {
            var handler = HandlerAt(p);
            if (Focused != null && !ReferenceEquals(handler, Focused)) Focused.EndEdit();
            _pressed = handler;
            _pressStart = p;
            _pressScroll = FindScroll(handler as Component);
            _pressed?.PointerDown(p);
        }
        else if (input.PointerHeld && _pressed != null)
        {
            if (_pressScroll != null && !ReferenceEquals(_pressed, _pressScroll) && Vector2.Distance(p, _pressStart) > _pressScroll.DragThreshold)
            {
                // The finger moved: it is a scroll, not a tap on the button under it.
                _pressed.PointerUp(p, false);
                _pressed = _pressScroll;
                _pressed.PointerDown(p);
            }
            if (input.PointerDelta != Vector2.Zero) _pressed.PointerDrag(p, input.PointerDelta);
        }
        if (input.PointerReleased && _pressed != null)
        {
            var pressed = _pressed;
            _pressed = null;
            bool over = pressed is Component c && c.IsActiveAndEnabled && IsOver(c, p);
            pressed.PointerUp(p, over);
        }
    }

    // A faulty handler costs the player one tap, not the run: the fault is logged with the control's
    // name and reported to whoever watches the engine (tests fail on it), and the frame goes on.
    internal void ReportHandlerFault(Component source, string callback, Exception e)
    {
        _context.Log.Error($"{source.GetType().Name.ToLowerInvariant()} '{source.SceneObject.Name}' {callback} handler failed: {e.GetType().Name}: {e.Message}");
        _context.ReportException(e);
    }

    private bool IsOver(Component c, Vector2 p)
    {
        var hit = HitTest(p);
        for (var o = hit?.SceneObject; o != null; o = o.Parent)
            if (o == c.SceneObject) return true;
        return false;
    }

    private static ScrollRect? FindScroll(Component? from)
    {
        for (var o = from?.SceneObject; o != null; o = o.Parent)
            if (o.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } s) return s;
        return null;
    }
}
