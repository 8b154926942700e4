namespace RunwayRivals.Game;

// The level ids the idol and princess collections replay. Until the themes panel exists there is
// no collection in play, and a themed flag falls back to the main line.
public static class ThemedLevels
{
    public static Func<int?> Celeb { get; set; } = () => null;

    public static Func<int?> Princess { get; set; } = () => null;

    public static int? CelebLevel() => Celeb();

    public static int? PrincessLevel() => Princess();
}
