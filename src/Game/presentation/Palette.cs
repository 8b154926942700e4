/*
 * Holds the shared colours as static read-only fields, each built once when the type is
 * initialised, so a value changed here recolours everything that reads it. Callers wanting a
 * see-through variant derive it with WithAlpha.
 */
namespace RunwayRivals.Game;

// The game's colours: bright, saturated and friendly, shared by every screen.
public static class Palette
{
    public static readonly Color Pink = Color.Hex("#FF4F9A");
    public static readonly Color HotPink = Color.Hex("#FF2E7E");
    public static readonly Color Candy = Color.Hex("#FF8CC6");
    public static readonly Color Purple = Color.Hex("#8A4DFF");
    public static readonly Color DeepPurple = Color.Hex("#4B1C9E");
    public static readonly Color Night = Color.Hex("#2A0F5C");
    public static readonly Color Sky = Color.Hex("#45C8FF");
    public static readonly Color Mint = Color.Hex("#3EE6B0");
    public static readonly Color Green = Color.Hex("#37D05B");
    public static readonly Color Gold = Color.Hex("#FFC93C");
    public static readonly Color Orange = Color.Hex("#FF8A2B");
    public static readonly Color Red = Color.Hex("#FF4757");
    public static readonly Color Cream = Color.Hex("#FFF6FB");
    public static readonly Color Ink = Color.Hex("#3B1A4F");
    /// <summary>
    /// Given as components because it carries its own opacity: at 0.55, a little under half of what
    /// lies behind still shows through.
    /// </summary>
    public static readonly Color Shade = new(0.08f, 0.02f, 0.16f, 0.55f);
    public static readonly Color White = Color.White;
}
