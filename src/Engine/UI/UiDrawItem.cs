namespace RunwayRivals.Engine.UI;

/// <summary>One graphic to draw this frame: where, clipped to what, how transparent.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, UiRect Rect, UiRect? Clip, float Alpha, float Scale, bool BlocksPointer, CanvasRenderMode Mode);
