using System.Globalization;
using System.Text;

namespace RunwayRivals.Engine.Platform;

/// <summary>
/// The run's log: one line per event, "&lt;unscaled seconds, two decimals&gt; &lt;word&gt; …".
/// Outside checks read these lines, so their form must not drift. The previous run's log is kept
/// beside it with ".1" added. A line that cannot be written (a full disk) is dropped whole, never
/// half; the first such failure is told on standard error and the log goes on when there is room.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>Added to the log's name for the previous run's log.</summary>
    public const string PreviousSuffix = ".1";

    private Func<double> _seconds;
    private readonly Stream? _file;
    private readonly object _lock = new();
    private readonly List<string> _recent = new();
    private readonly TextWriter _stderr;
    private readonly List<string> _pending = new();
    private bool _toldFailure;
    private int _droppedPending;

    // A frame's lines wait for its end; a frame that logs this much is broken and the rest is counted instead.
    private const int MaxPendingLines = 10_000;

    /// <summary>Lines at debug level are written only when this is set.</summary>
    public bool Verbose { get; set; }

    /// <summary>Every line also goes here (tests, console echo).</summary>
    public event Action<string>? LineWritten;

    public GameLog(Func<double> unscaledSeconds, string? path = null, TextWriter? stderr = null)
    {
        _seconds = unscaledSeconds;
        _stderr = stderr ?? Console.Error;
        if (path != null)
        {
            _file = Open(path);
        }
    }

    /// <summary>A log written into <paramref name="stream"/> (tests of a disk that fails).</summary>
    public GameLog(Func<double> unscaledSeconds, Stream stream, TextWriter? stderr = null)
    {
        _seconds = unscaledSeconds;
        _stderr = stderr ?? Console.Error;
        _file = stream;
    }

    /// <summary>
    /// When set, lines reach the file only at <see cref="EndFrame"/>, which the engine calls after the
    /// frame's save is on disk: a kill can never leave a line that reports progress the disk lacks.
    /// Warnings and errors are not held.
    /// </summary>
    public bool HoldUntilFrameEnd { get; set; }

    /// <summary>Writes the lines held back during the frame.</summary>
    public void EndFrame()
    {
        lock (_lock)
        {
            foreach (var line in _pending)
            {
                WriteToFile(line);
            }

            _pending.Clear();
            if (_droppedPending > 0)
            {
                WriteToFile($"{_seconds().ToString("0.00", CultureInfo.InvariantCulture)} warning {_droppedPending} log lines of one frame dropped");
                _droppedPending = 0;
            }
        }
    }

    /// <summary>Lines dropped because they could not be written.</summary>
    public int DroppedLines { get; private set; }

    /// <summary>The last lines written, newest last (kept for tests and the error overlay).</summary>
    public IReadOnlyList<string> Recent { get { lock (_lock) return _recent.ToArray(); } }

    /// <summary>Changes the clock the lines are stamped with (a log opened before its engine).</summary>
    public void UseClock(Func<double> unscaledSeconds) => _seconds = unscaledSeconds;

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
            // Warnings and errors report no progress; they go out at once, ahead of the frame's lines,
            // so "the store could not be written" comes before the lines whose progress it did not save.
            if (!HoldUntilFrameEnd || body.StartsWith("warning ", StringComparison.Ordinal) || body.StartsWith("error ", StringComparison.Ordinal))
            {
                WriteToFile(line);
            }
            else if (_pending.Count < MaxPendingLines)
            {
                _pending.Add(line);
            }
            else
            {
                _droppedPending++;
            }

            _recent.Add(line);
            if (_recent.Count > 500) _recent.RemoveRange(0, 100);
        }
        LineWritten?.Invoke(line);
    }

    private void WriteToFile(string line)
    {
        if (_file == null) return;
        long start = -1;
        try
        {
            if (_file.CanSeek) start = _file.Position;
            _file.Write(Encoding.UTF8.GetBytes(line + "\n"));
            _file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            DroppedLines++;
            // Take back what part of the line got out, so every line in the file stays whole.
            try
            {
                if (start >= 0)
                {
                    _file.SetLength(start);
                    _file.Position = start;
                }
            }
            catch (Exception undo) when (undo is IOException or NotSupportedException)
            {
            }

            TellOnce($"runway-rivals: game.log line dropped ({e.Message}); later failures are not told");
        }
    }

    private Stream? Open(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (File.Exists(full))
            {
                // One generation back: the log of a run that crashed is still there after the next start.
                File.Move(full, full + PreviousSuffix, overwrite: true);
            }

            // Unbuffered: a line is on its way to disk when it is written, and a failed one leaves nothing behind.
            return new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TellOnce($"runway-rivals: game.log cannot be written ({e.Message}); the run goes on without it");
            return null;
        }
    }

    private void TellOnce(string message)
    {
        if (_toldFailure) return;
        _toldFailure = true;
        try
        {
            _stderr.WriteLine(message);
        }
        catch (IOException)
        {
        }
    }

    // One event per line: a name with a newline in it must not forge a second line.
    private static string Sanitize(string s)
    {
        if (s.IndexOfAny(['\n', '\r']) < 0 && s.Length <= 2000) return s;
        s = s.Replace('\r', ' ').Replace('\n', ' ');
        return s.Length > 2000 ? s[..2000] + "…" : s;
    }

    public void Dispose()
    {
        EndFrame();
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
        }
    }
}
