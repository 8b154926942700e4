namespace RunwayRivals.Game.Tests.Automation;

// What one seed of the random bot did: the first runway as it stood when it finished, and the whole
// five levels. Times are unscaled seconds since the harness started, null when the moment never came.
public sealed record RandomBotRun(
    long Seed,
    double? RunwayFinishedAt,
    IReadOnlyList<string> RunwayGates,
    int RunwayExceptions,
    double? FiveLevelsAt,
    IReadOnlyList<string> Log,
    IReadOnlyList<Exception> Exceptions)
{
    public IEnumerable<string> LevelLines => Log.Where(l => l.Split(' ')[1] == "level");

    // Whether a wait with this limit would have seen the moment: it checks before every frame and gives
    // up once the clock is past the limit, so a moment one frame beyond the limit still counts.
    public static bool Within(double? at, double limitSeconds) => at is { } t && t <= limitSeconds + GameHarness.Step * 1.5;

    public string Tail(int lines) => string.Join("\n", Log.TakeLast(lines));
}
