namespace RunwayRivals.Engine.Platform;

/// <summary>Opens nothing (headless runs and tests).</summary>
public sealed class RefusingUrlOpener : IUrlOpener
{
    public List<string> Requested { get; } = new();

    public bool Open(string url)
    {
        Requested.Add(url);
        return false;
    }
}
