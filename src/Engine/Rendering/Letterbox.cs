using System.Numerics;
using RunwayRivals.Engine.Platform;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Where the fixed logical screen sits inside a window of any size: scaled uniformly to fit and
/// centred, with bars on the sides that do not match its aspect. The viewport is whole pixels so
/// that edges stay crisp.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, float Scale, int ViewportX, int ViewportY, int ViewportWidth, int ViewportHeight)
{
    /// <summary>Fits a logical surface (1080x1920 unless told) into a window.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, float logicalWidth = Screen.LogicalWidth, float logicalHeight = Screen.LogicalHeight)
    {
        windowWidth = Math.Max(0, windowWidth);
        windowHeight = Math.Max(0, windowHeight);
        if (windowWidth == 0 || windowHeight == 0 || logicalWidth <= 0 || logicalHeight <= 0)
            return new Letterbox(windowWidth, windowHeight, 0, 0, 0, 0, 0);
        float scale = MathF.Min(windowWidth / logicalWidth, windowHeight / logicalHeight);
        int w = Math.Min(windowWidth, (int)MathF.Round(logicalWidth * scale));
        int h = Math.Min(windowHeight, (int)MathF.Round(logicalHeight * scale));
        return new Letterbox(windowWidth, windowHeight, scale, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>False while the window has no area (minimised).</summary>
    public bool IsVisible => Scale > 0;

    /// <summary>A window pixel position in logical units; points in the bars land outside 0..size.</summary>
    public Vector2 ToLogical(Vector2 window) =>
        Scale > 0 ? new Vector2((window.X - ViewportX) / Scale, (window.Y - ViewportY) / Scale) : Vector2.Zero;

    /// <summary>A logical position in window pixels.</summary>
    public Vector2 ToWindow(Vector2 logical) => new(ViewportX + logical.X * Scale, ViewportY + logical.Y * Scale);

    /// <summary>True when a window pixel position lies on the logical screen rather than in a bar.</summary>
    public bool Contains(Vector2 window) =>
        window.X >= ViewportX && window.X < ViewportX + ViewportWidth && window.Y >= ViewportY && window.Y < ViewportY + ViewportHeight;
}
