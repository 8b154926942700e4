using System.Numerics;
using System.Text;

namespace RunwayRivals.Engine.Input;

/// <summary>
/// Pointer (mouse or one touch) and keys as one abstraction, in logical screen units
/// (origin top-left, y down). Hosts and scripts feed it; the game reads it.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _pressedNext = new();
    private readonly StringBuilder _typedNext = new();
    private readonly Queue<(Vector2 Position, bool Down)> _scripted = new();
    private bool _hostDown;
    private Vector2 _hostPosition;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    public string TypedText { get; private set; } = "";

    private float _scrollNext;

    /// <summary>True on the frame the key went down.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>Host: the pointer as the device reports it now.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _hostPosition = position;
        _hostDown = down;
    }

    public void AddScroll(float delta) => _scrollNext += delta;

    public void PressKey(Key key) => _pressedNext.Add(key);

    public void TypeText(string text) => _typedNext.Append(text);

    /// <summary>Scripts and bots: a press at one frame and a release at the next, at a position.</summary>
    public void QueueTap(Vector2 position)
    {
        _scripted.Enqueue((position, true));
        _scripted.Enqueue((position, false));
    }

    /// <summary>Scripts: press or release at a position on the next frame.</summary>
    public void QueuePointer(Vector2 position, bool down) => _scripted.Enqueue((position, down));

    public bool HasQueuedPointer => _scripted.Count > 0;

    internal void BeginFrame()
    {
        _pressed.Clear();
        _pressed.UnionWith(_pressedNext);
        _pressedNext.Clear();
        TypedText = _typedNext.ToString();
        _typedNext.Clear();
        ScrollDelta = _scrollNext;
        _scrollNext = 0;

        Vector2 position;
        bool down;
        if (_scripted.Count > 0)
        {
            (position, down) = _scripted.Dequeue();
        }
        else
        {
            position = _hostPosition;
            down = _hostDown;
        }
        PointerDelta = position - PointerPosition;
        PointerPressed = down && !PointerHeld;
        PointerReleased = !down && PointerHeld;
        PointerHeld = down;
        PointerPosition = position;
    }
}
