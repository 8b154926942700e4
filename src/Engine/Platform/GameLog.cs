using System.Globalization;

namespace RunwayRivals.Engine.Platform;

/// <summary>
/// The run's log: one line per event, "&lt;unscaled seconds, two decimals&gt; &lt;word&gt; …".
/// Outside checks read these lines, so their form must not drift.
/// </summary>
public sealed class GameLog : IDisposable
{
    private readonly Func<double> _seconds;
    private readonly TextWriter? _file;
    private readonly object _lock = new();
    private readonly List<string> _recent = new();

    /// <summary>Lines at debug level are written only when this is set.</summary>
    public bool Verbose { get; set; }

    /// <summary>Every line also goes here (tests, console echo).</summary>
    public event Action<string>? LineWritten;

    public GameLog(Func<double> unscaledSeconds, string? path = null)
    {
        _seconds = unscaledSeconds;
        if (path != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
    }

    /// <summary>The last lines written, newest last (kept for tests and the error overlay).</summary>
    public IReadOnlyList<string> Recent { get { lock (_lock) return _recent.ToArray(); } }

    /// <summary>An event line: the word and its fields.</summary>
    public void Event(string word, string fields = "") =>
        Write(fields.Length == 0 ? word : word + " " + fields);

    public void Info(string message) => Write("info " + message);
    public void Warning(string message) => Write("warning " + message);
    public void Error(string message) => Write("error " + message);

    public void Debug(string message)
    {
        if (Verbose) Write("debug " + message);
    }

    private void Write(string body)
    {
        string line = _seconds().ToString("0.00", CultureInfo.InvariantCulture) + " " + Sanitize(body);
        lock (_lock)
        {
            _file?.WriteLine(line);
            _recent.Add(line);
            if (_recent.Count > 500) _recent.RemoveRange(0, 100);
        }
        LineWritten?.Invoke(line);
    }

    // One event per line: a name with a newline in it must not forge a second line.
    private static string Sanitize(string s)
    {
        if (s.IndexOfAny(['\n', '\r']) < 0 && s.Length <= 2000) return s;
        s = s.Replace('\r', ' ').Replace('\n', ' ');
        return s.Length > 2000 ? s[..2000] + "…" : s;
    }

    public void Dispose() => _file?.Dispose();
}
