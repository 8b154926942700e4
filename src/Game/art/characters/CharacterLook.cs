namespace RunwayRivals.Game;

// Who a character is before dressing: skin, eyes and the colour of the bare hair cap.
// Name keys the shared materials and face textures, so two characters with one look share them.
public sealed record CharacterLook(string Name, SkinTone Tone, Color Iris, Color Hair, Color Brow)
{
    // The player: warm and approachable.
    public static readonly CharacterLook Player = new("player", SkinTone.Peach, ArtColor.Hex("#7A4A2A"), ArtColor.Hex("#4A2E22"), ArtColor.Hex("#4A2E22"));

    // The rival: a cooler, sharper look so the two read apart across the runway.
    public static readonly CharacterLook Boss = new("boss", SkinTone.Caramel, ArtColor.Hex("#6A3FA0"), ArtColor.Hex("#2A1B2E"), ArtColor.Hex("#2A1B2E"));

    // Extra figures (the ranking ladder, the journey rooms) cycle through these.
    public static IReadOnlyList<CharacterLook> Extras { get; } = new[]
    {
        new CharacterLook("extra0", SkinTone.Porcelain, ArtColor.Hex("#2F7FC1"), ArtColor.Hex("#E8C07D"), ArtColor.Hex("#A07A50")),
        new CharacterLook("extra1", SkinTone.Cocoa, ArtColor.Hex("#4A2C1A"), ArtColor.Hex("#1B1B1B"), ArtColor.Hex("#1B1B1B")),
        new CharacterLook("extra2", SkinTone.Honey, ArtColor.Hex("#3E8E5E"), ArtColor.Hex("#8B3A2E"), ArtColor.Hex("#6B3A2E")),
        new CharacterLook("extra3", SkinTone.Espresso, ArtColor.Hex("#5A3A22"), ArtColor.Hex("#141014"), ArtColor.Hex("#141014")),
    };
}
