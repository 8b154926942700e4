namespace RunwayRivals.Game.Tests;

// Names of the collections whose tests touch no in-process game state: they launch the built game
// and read what it left on disk, so they run beside the in-process tests and beside each other.
public static class ProcessCollections
{
    public const string Kills = "processes: kills";
    public const string CommandLine = "processes: command line";
    public const string HeadlessRuns = "processes: headless runs";
    public const string LaunchRefusals = "processes: launch refusals";
}
