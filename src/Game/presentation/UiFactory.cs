/*
 * Creates scene objects with their layout and graphic components already attached, and returns the
 * component a caller is likely to adjust next. Rect is the base: Box gives it a fixed place and
 * size, Panel, Label and Button build on Box, and Fill stretches a Rect over its parent. Canvas
 * makes a root to parent them to. No state is kept between calls.
 */
namespace RunwayRivals.Game;

// Builds UI in code the way a designer would lay it out: a canvas, panels, labels and buttons,
// each a named scene object so scripts and bots can find and tap it.
public static class UiFactory
{
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var o = scene.Create(name);
        o.AddComponent<RectTransform>().Stretch();
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        return o;
    }

    /// <summary>
    /// Sets no size or position, so the caller must follow with Place or Stretch.
    /// </summary>
    public static RectTransform Rect(SceneObject parent, string name)
    {
        var o = parent.Scene.Create(name, parent);
        return o.AddComponent<RectTransform>();
    }

    // A fixed-size box: anchor and pivot at the same normalised point of the parent.
    public static RectTransform Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Rect(parent, name);
        rt.Place(anchor, position, size);
        return rt;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 36)
    {
        var rt = Box(parent, name, anchor, position, size);
        return rt.SceneObject.AddComponent(new Image { Color = color, CornerRadius = radius });
    }

    public static Image Fill(SceneObject parent, string name, Color color, Color? bottom = null)
    {
        var rt = Rect(parent, name).Stretch();
        // Takes no raycasts, so a full-size backdrop does not swallow taps meant for something
        // behind it.
        return rt.SceneObject.AddComponent(new Image { Color = color, GradientBottom = bottom, RaycastTarget = false });
    }

    public static Text Label(SceneObject parent, string name, string text, float size, Color color,
        Vector2 anchor, Vector2 position, Vector2 box, TextAlign align = TextAlign.Center, FontWeight weight = FontWeight.Bold)
    {
        var rt = Box(parent, name, anchor, position, box);
        return rt.SceneObject.AddComponent(new Text
        {
            Content = text,
            FontSize = size,
            Color = color,
            Align = align,
            Weight = weight,
        });
    }

    // A rounded, gradient button with a label; the returned button's object carries the name.
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Action? onClick = null, float fontSize = 52)
    {
        var rt = Box(parent, name, anchor, position, size);
        var o = rt.SceneObject;
        // Corners are half the height, capped at 48: a button 80 high gets 40 and fully round
        // ends, one 160 high gets 48.
        o.AddComponent(new Image
        {
            Color = color,
            GradientBottom = color.Scale(0.78f),
            CornerRadius = MathF.Min(size.Y / 2, 48),
            Shadow = true,
            Outline = Color.White.WithAlpha(0.9f),
            OutlineWidth = 5,
        });
        var button = o.AddComponent<Button>();
        // An empty label adds no text child, which leaves the face free for other content.
        if (label.Length > 0)
        {
            // The child's name is derived, so "Play" holds "PlayLabel"; renaming a button renames
            // both for any lookup.
            var text = Rect(o, name + "Label").Stretch(16, 4, 16, 8).SceneObject.AddComponent(new Text
            {
                Content = label,
                FontSize = fontSize,
                Color = Color.White,
                Weight = FontWeight.ExtraBold,
                Shadow = true,
            });
            text.Outline = color.Scale(0.55f);
        }

        // Without a handler the button is still complete; callers can add listeners to the
        // returned one.
        if (onClick != null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Y runs downwards from the top edge. As Box uses the anchor as pivot too, BottomRight with
    /// position (-20, -20) sits 20 units in from both edges.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomRight = new(1, 1);
}
