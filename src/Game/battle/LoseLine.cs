namespace RunwayRivals.Game;

// The lose panel's words follow the margin: a point or two reads as bad luck, a handful as one pick
// away, a rout as a look that missed the theme.
public static class LoseLine
{
    public const int Narrow = 2;
    public const int Close = 6;

    public static (string Title, string Line) For(int player, int boss, string rival)
    {
        int margin = Math.Max(1, boss - player);
        string points = margin == 1 ? "1 point" : $"{margin} points";
        if (margin <= Narrow)
        {
            return ("SO CLOSE!", $"Just {points} behind {rival}. The next look wins it!");
        }

        if (margin <= Close)
        {
            return ("NICE TRY!", $"{rival} won by {points}. One better pick would turn it around.");
        }

        return ("OUCH!", $"{rival} ran away with it by {points}. Dress for the theme!");
    }
}
