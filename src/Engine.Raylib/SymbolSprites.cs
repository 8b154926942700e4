using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>Symbols that text may contain which the UI font has no glyph for, and the icon drawn instead.</summary>
internal static class SymbolSprites
{
    /// <summary>The icon for a symbol, or null; <paramref name="mirrored"/> is set for the arrow pointing right.</summary>
    public static string? For(int codepoint, out bool mirrored)
    {
        mirrored = codepoint is 0x2192 or 0x27A1;
        return codepoint switch
        {
            0x2605 or 0x2606 or 0x2B50 => BuiltInSprites.Star,
            0x2665 or 0x2764 or 0x2661 => BuiltInSprites.Heart,
            0x2713 or 0x2714 or 0x2705 => BuiltInSprites.Check,
            0x2717 or 0x2718 or 0x2715 or 0x2716 or 0x274C => BuiltInSprites.Cross,
            0x2190 or 0x2192 or 0x2B05 or 0x27A1 => BuiltInSprites.ArrowLeft,
            0x25CF or 0x2B24 => BuiltInSprites.Circle,
            0x2666 or 0x25C6 or 0x1F48E => BuiltInSprites.Gem,
            0x2699 => BuiltInSprites.Gear,
            0x1F3AB or 0x1F39F => BuiltInSprites.Ticket,
            _ => null,
        };
    }

    public static string? For(int codepoint) => For(codepoint, out _);
}
