/*
 * Holds the fixed table of bonus stages and makes the catalogue items they are dressed in. All is
 * filled once, when the class is first used, with Item numbering each garment as it goes. The
 * scene builder and the warm-up both walk All, and the builder asks Toile for the pale twin of a
 * garment's colours.
 */
using static RunwayRivals.Game.ShapingGarments;

namespace RunwayRivals.Game;

// The eight stages of the cycle, alternating dresses and coats over trousers, each a little longer
// than the one before it.
public static class ShapeStages
{
    public const int Coat = 0;
    public const int Pants = 1;
    public const int Dress = 2;

    /// <summary>
    /// List position is the stage index, which the builder's hair and shoe arrays and
    /// ShapingRules.StageCount also rely on, so a change of length or order has to reach them too.
    /// </summary>
    public static IReadOnlyList<ShapeStage> All { get; } =
    [
        new("ROSE BALL GOWN", null, null, Item("#FF5FA2", "#FFE08A", "sequins"),
            [new(Dress, DressLength, 85, "DRESS LENGTH"), new(Dress, DressVolume, 70, "SKIRT VOLUME")]),
        new("VELVET CITY COAT", Item("#7C5CFF", "#FFD166", "velvet"), Item("#2B2D42", "#FFD166", "plain"), null,
            [new(Coat, CoatLength, 75, "COAT LENGTH"), new(Pants, PantsFlare, 80, "FLARE THE LEGS")]),
        new("MINT GARDEN PARTY", null, null, Item("#3DDBB0", "#FFFFFF", "floral"),
            [new(Dress, DressVolume, 90, "SKIRT VOLUME"), new(Dress, DressTrain, 60, "SWEEP A TRAIN"), new(Dress, DressSleeves, 70, "PUFF SLEEVES")]),
        new("SUNSET CHECK COAT", Item("#FF8A3D", "#FFF1E0", "checks"), Item("#FFF1E0", "#FF8A3D", "plain"), null,
            [new(Coat, CoatShoulders, 80, "BOLD SHOULDERS"), new(Coat, CoatSleeves, 65, "BELL SLEEVES"), new(Pants, PantsWide, 70, "WIDE LEGS")]),
        new("SKY SATIN EVENING", null, null, Item("#5AB8FF", "#FFFFFF", "satin"),
            [new(Dress, DressLength, 95, "DRESS LENGTH"), new(Dress, DressSleeves, 55, "PUFF SLEEVES"), new(Dress, DressVolume, 40, "SKIRT VOLUME")]),
        new("CHERRY BIKER COAT", Item("#E63973", "#2A2230", "leather"), Item("#1B1B2F", "#E63973", "plain"), null,
            [new(Coat, CoatFlare, 85, "FLARE THE COAT"), new(Coat, CoatLength, 45, "COAT LENGTH"), new(Pants, PantsCrop, 75, "CROP THE LEGS")]),
        new("LILAC STARLIGHT", null, null, Item("#B388FF", "#FFE08A", "glitter"),
            [new(Dress, DressTrain, 90, "SWEEP A TRAIN"), new(Dress, DressLength, 60, "DRESS LENGTH"), new(Dress, DressVolume, 80, "SKIRT VOLUME"), new(Dress, DressSleeves, 45, "PUFF SLEEVES")]),
        new("GOLDEN GALA COAT", Item("#FFC93C", "#FF4F9A", "metallic"), Item("#FF5FA2", "#FFC93C", "plain"), null,
            [new(Coat, CoatLength, 90, "COAT LENGTH"), new(Coat, CoatFlare, 60, "FLARE THE COAT"), new(Coat, CoatSleeves, 80, "BELL SLEEVES"), new(Pants, PantsFlare, 70, "FLARE THE LEGS")]),
    ];

    // The unfinished toile of a piece: the cloth's colour washed pale, no print.
    public static CatalogueItem Toile(CatalogueItem finished)
    {
        var pale = ArtColor.Mix(ArtColor.Hex(finished.main), Color.White, 0.72f);
        // The 500 moves toile ids clear of the finished ones: 900 to 911 become 1400 to 1411. The
        // accent is a darker shade of the pale colour, not the garment's own accent.
        return new CatalogueItem { types = finished.types, ID = finished.ID + 500, name = finished.name + " toile", main = Hex(pale), accent = Hex(ArtColor.Mix(pale, Color.Black, 0.2f)), pattern = "plain" };
    }

    /// <summary>
    /// Must stay without an initialiser: static initialisers run in text order, so one here would
    /// run after All had already used the counter.
    /// </summary>
    private static int _nextId;

    private static CatalogueItem Item(string main, string accent, string pattern) =>
        new() { types = 9, ID = 900 + _nextId++, name = "shaping", style = "shaping", main = main, accent = accent, pattern = pattern };

    /// <summary>
    /// Clamping keeps each channel to two hex digits; 0.5 becomes 127.5, rounds to 128 and prints
    /// as 80. Alpha is dropped.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(Math.Clamp(c.R, 0, 1) * 255):X2}{(int)MathF.Round(Math.Clamp(c.G, 0, 1) * 255):X2}{(int)MathF.Round(Math.Clamp(c.B, 0, 1) * 255):X2}";
}
