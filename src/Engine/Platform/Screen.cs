using System.Numerics;

namespace RunwayRivals.Engine.Platform;

/// <summary>
/// The logical screen the game lays out on: a portrait 1080x1920 surface. Hosts letterbox it
/// into their window and map pointer positions into it, so layout never depends on the window.
/// </summary>
public sealed class Screen
{
    public const float LogicalWidth = 1080;
    public const float LogicalHeight = 1920;

    public float Width => LogicalWidth;
    public float Height => LogicalHeight;
    public Vector2 Size => new(LogicalWidth, LogicalHeight);
    public float Aspect => LogicalWidth / LogicalHeight;

    /// <summary>Real pixels per logical unit in the host's window (1 when headless).</summary>
    public float PixelScale { get; set; } = 1;
}
