namespace RunwayRivals;

// A launch that must not go on, with the line that says why and the exit code that goes with it.
public sealed class LaunchRefusedException : Exception
{
    public LaunchRefusedException(string message, int exitCode)
        : base(message) => ExitCode = exitCode;

    public int ExitCode { get; }
}
