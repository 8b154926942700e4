using RunwayRivals.Engine;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Automation;

// Taps a scene object by name the way a finger would: a press and a release at the centre of its
// rectangle, so it only works on what a player could actually reach.
public sealed class Tapper
{
    private readonly EngineContext _context;

    public Tapper(EngineContext context) => _context = context;

    // The visible object of that name, or null. Only what the screen draws can be tapped, so the
    // search runs over this frame's draw list rather than over every object of the scene.
    public SceneObject? Find(string name)
    {
        var drawn = _context.Ui.DrawList();
        for (int i = drawn.Count - 1; i >= 0; i--)
        {
            var o = drawn[i].Graphic.SceneObject;
            if (o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    // Whether a tap at the object's centre would reach it (nothing covers it, it takes taps).
    public bool CanTap(string name)
    {
        var o = Find(name);
        if (o == null)
        {
            return false;
        }

        var handler = _context.Ui.HandlerAt(o.GetComponent<RectTransform>()!.WorldRect.Center);
        return handler is Component c && c.SceneObject == o;
    }

    public bool Tap(string name)
    {
        var o = Find(name);
        if (o == null)
        {
            _context.Log.Warning($"tap {name}: no such object on screen");
            return false;
        }

        var center = o.GetComponent<RectTransform>()!.WorldRect.Center;
        var handler = _context.Ui.HandlerAt(center);
        if (handler is not Component c || c.SceneObject != o)
        {
            _context.Log.Warning($"tap {name}: covered by {(handler as Component)?.SceneObject.Name ?? "nothing that takes taps"}");
        }

        _context.Input.QueueTap(center);
        return true;
    }
}
