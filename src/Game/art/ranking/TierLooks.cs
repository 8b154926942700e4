namespace RunwayRivals.Game;

// The ranking tiers as the player sees them: a name and a colour for each tier value the
// checkpoints give (0 before the first checkpoint, 5 on the top place).
public static class TierLooks
{
    public static readonly IReadOnlyList<string> Names = ["NEWCOMER", "BRONZE", "SILVER", "GOLD", "DIAMOND", "LEGEND"];

    public static readonly IReadOnlyList<Color> Colors =
    [
        Color.Hex("#FF8CC6"), Color.Hex("#E08A4F"), Color.Hex("#A9B8D0"), Color.Hex("#FFC93C"), Color.Hex("#45C8FF"), Color.Hex("#B04DFF"),
    ];

    // The steps of each block of 100 places share their tier's colour, so the ladder reads in bands.
    public static readonly IReadOnlyList<Color> BlockColors =
    [
        Color.Hex("#FF7EB9"), Color.Hex("#FF9F5A"), Color.Hex("#8FD3FF"), Color.Hex("#FFD35C"), Color.Hex("#C49BFF"),
    ];

    public static string Name(int tier) => Names[Math.Clamp(tier, 0, Names.Count - 1)];

    public static Color ColorOf(int tier) => Colors[Math.Clamp(tier, 0, Colors.Count - 1)];
}
