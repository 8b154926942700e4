using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Tweening;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The pieces every popup of the live services shares: a shade that swallows taps, a rounded card
// with a ribbon title, round icon buttons, and the springy entrance.
public static class PopupLayout
{
    // Full screen and a raycast target, so nothing beneath reacts while the popup is open.
    public static Image Blocker(SceneObject parent, string name, Color? color = null)
    {
        var rt = Rect(parent, name).Stretch();
        return rt.SceneObject.AddComponent(new Image { Color = color ?? Palette.Shade, RaycastTarget = true });
    }

    public static Image Card(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var card = Panel(parent, name, Center, position, size, Palette.Cream, 64);
        card.GradientBottom = Color.Hex("#FFE3F1");
        card.Shadow = true;
        card.Outline = Color.White;
        card.OutlineWidth = 8;
        return card;
    }

    // A ribbon across the top edge of a card, with the title on it.
    public static Text Ribbon(SceneObject card, string name, string title, float width, Color color)
    {
        var ribbon = Panel(card, name, Top, V(0, -56), V(width, 132), color, 66);
        ribbon.GradientBottom = color.Scale(0.8f);
        ribbon.Shadow = true;
        ribbon.Outline = Color.White;
        ribbon.OutlineWidth = 6;
        ribbon.RaycastTarget = false;
        var text = Label(ribbon.SceneObject, name + "Title", title, 66, Color.White, Center, V(0, -2), V(width - 60, 110), weight: FontWeight.ExtraBold);
        text.Outline = color.Scale(0.5f);
        text.OutlineWidth = 5;
        text.Shadow = true;
        return text;
    }

    // A round button showing a white icon.
    public static Button IconButton(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Color color, Action? onClick = null)
    {
        var button = Button(parent, name, "", anchor, position, V(size, size), color, onClick);
        var image = button.SceneObject.GetComponent<Image>()!;
        image.CornerRadius = size / 2;
        var icon = Box(button.SceneObject, name + "Icon", Center, V(0, 0), V(size * 0.5f, size * 0.5f));
        icon.SceneObject.AddComponent(new Image { Sprite = sprite, Color = Color.White, RaycastTarget = false, PreserveAspect = true });
        return button;
    }

    public static Image Icon(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var rt = Box(parent, name, anchor, position, V(size, size));
        return rt.SceneObject.AddComponent(new Image { Sprite = sprite, Color = color, RaycastTarget = false, PreserveAspect = true });
    }

    public static Image Decor(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 0, string? sprite = null)
    {
        var rt = Box(parent, name, anchor, position, size);
        return rt.SceneObject.AddComponent(new Image { Color = color, CornerRadius = radius, Sprite = sprite, RaycastTarget = false });
    }

    // The card grows in with a little overshoot; real time, as popups open over paused screens too.
    public static void PopIn(SceneObject card)
    {
        card.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        card.Transform.ScaleTo(1f, 0.28f).SetEase(Ease.OutBack).SetRealtime();
    }
}
