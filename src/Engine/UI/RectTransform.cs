using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.UI;

/// <summary>
/// A UI rectangle laid out inside its parent's rectangle. Anchors and pivot run 0..1 from the
/// top-left; <see cref="AnchoredPosition"/> moves the pivot from its anchor point (y down);
/// <see cref="SizeDelta"/> is the size beyond the anchors' span. The object's transform scale
/// scales the rectangle around its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Clockwise degrees, for drawing only.</summary>
    public float Rotation { get; set; }

    /// <summary>Stretch to fill the parent, with margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>A fixed-size box anchored at one point of the parent.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    public RectTransform? ParentRect => SceneObject.Parent?.GetComponent<RectTransform>();

    /// <summary>The rectangle on the logical screen, scale included.</summary>
    public UiRect WorldRect
    {
        get
        {
            var (rect, _) = Compute();
            return rect;
        }
    }

    /// <summary>The product of the scales from the canvas down to here.</summary>
    public Vector2 WorldScale => Compute().Scale;

    /// <summary>The size before any scale, from anchors and size delta.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            var parentSize = parent != null ? parent.Size : Context.Screen.Size;
            return (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        }
    }

    private (UiRect Rect, Vector2 Scale) Compute()
    {
        var parent = ParentRect;
        if (parent != null)
        {
            var (parentRect, parentScale) = parent.Compute();
            return ComputeWithin(parentRect, parentScale, parent.Size);
        }
        return ComputeWithin(new UiRect(0, 0, Context.Screen.Width, Context.Screen.Height), Vector2.One, Context.Screen.Size);
    }

    /// <summary>
    /// The rectangle inside a parent whose own layout is already known, so a walk down the UI tree
    /// lays every node out once instead of climbing to the canvas for each.
    /// </summary>
    internal (UiRect Rect, Vector2 Scale) ComputeWithin(UiRect parentRect, Vector2 parentScale, Vector2 parentSize)
    {
        var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var scale = parentScale * own;
        // Layout in the parent's unscaled space, then map through its scale.
        var anchorRef = Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parentSize;
        var pivotLocal = anchorRef + AnchoredPosition;
        var size = (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        var pivotScreen = parentRect.Min + pivotLocal * parentScale;
        var sizeScreen = size * scale;
        var min = pivotScreen - sizeScreen * Pivot;
        return (new UiRect(min.X, min.Y, sizeScreen.X, sizeScreen.Y), scale);
    }

    internal Vector2 SizeWithin(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;
}
