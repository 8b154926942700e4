namespace RunwayRivals.Game;

// A skin colour with the face colours that belong to it: natural lips and cheeks and a soft
// shadow for the nose and lash line, so every tone gets a face painted for it rather than tinted.
public sealed record SkinTone(string Name, Color Skin, Color Lips, Color Cheek, Color Shadow)
{
    public static readonly SkinTone Porcelain = Make("porcelain", "#FADAC6", "#F29AA8", "#FFB3BE", "#D9A79A");
    public static readonly SkinTone Peach = Make("peach", "#F9D3BA", "#EE8E95", "#FFA9A6", "#CF9A84");
    public static readonly SkinTone Honey = Make("honey", "#EDB98F", "#D97A76", "#F59A8A", "#B98460");
    public static readonly SkinTone Caramel = Make("caramel", "#C98C62", "#B85F5C", "#DE7D6E", "#94603F");
    public static readonly SkinTone Cocoa = Make("cocoa", "#9C6445", "#8E4346", "#B85D5A", "#6B3F2A");
    public static readonly SkinTone Espresso = Make("espresso", "#6E4431", "#6B3036", "#8F4A48", "#47291D");

    public static IReadOnlyList<SkinTone> All { get; } = new[] { Porcelain, Peach, Honey, Caramel, Cocoa, Espresso };

    private static SkinTone Make(string name, string skin, string lips, string cheek, string shadow) =>
        new(name, ArtColor.Hex(skin), ArtColor.Hex(lips), ArtColor.Hex(cheek), ArtColor.Hex(shadow));
}
