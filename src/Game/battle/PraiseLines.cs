namespace RunwayRivals.Game;

// What the reaction bubble says after a pick: the crowd cheers a perfect item and shrugs at a miss,
// so the bubble tells the player how her choice went before the judges do.
public static class PraiseLines
{
    public static readonly RatingBand[] Bands = [RatingBand.Perfect, RatingBand.Good, RatingBand.NotBad, RatingBand.Empty];

    public static IReadOnlyList<string> For(RatingBand band) => band switch
    {
        RatingBand.Perfect => ["ICONIC!", "SLAY!", "PERFECT!"],
        RatingBand.Good => ["LOVE IT!", "SO CUTE!", "NICE!"],
        RatingBand.NotBad => ["NOT BAD", "HMM, OK"],
        _ => ["OOPS...", "MISSED IT!"],
    };

    // The bubble's colour follows the mood: pink for a hit, lilac for a fair one, grey for a miss.
    public static Color Tint(RatingBand band) => band switch
    {
        RatingBand.Perfect => Palette.HotPink,
        RatingBand.Good => Palette.Pink,
        RatingBand.NotBad => Palette.Purple,
        _ => Palette.Ink,
    };
}
