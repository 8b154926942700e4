using System.Runtime.InteropServices;

namespace RunwayRivals;

// SIGTERM and SIGINT end the run the way a quit does: the frame loop stops, the store is flushed and
// the closing line is written, instead of the process dying where it stands.
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile string? _requested;

    public QuitSignals()
    {
        foreach (var (signal, name) in new[] { (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGINT, "SIGINT") })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // The main loop ends at the end of its frame; the default handling would kill it mid-frame.
                    context.Cancel = true;
                    _requested ??= name;
                }));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
    }

    // The name of the first signal that asked the run to end, or null.
    public string? Requested => _requested;

    public void Dispose()
    {
        foreach (var r in _registrations)
        {
            r.Dispose();
        }
    }
}
