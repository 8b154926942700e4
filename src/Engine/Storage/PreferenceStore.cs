using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RunwayRivals.Engine.Storage;

/// <summary>
/// Int and string values by key, kept in one JSON object on disk. Writes go through a
/// temporary file that is flushed and renamed over the old one, so a kill at any moment
/// leaves either the old or the new file whole. A file that does not parse is kept as a
/// backup beside the store, never overwritten; a file that is there but cannot be read stops the
/// load (<see cref="PreferenceStoreUnreadableException"/>) rather than start a fresh store over it.
/// A write that fails is told once per kind of failure and tried again after a growing pause.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>How often a file that is there but cannot be read is tried before giving up.</summary>
    public const int ReadAttempts = 5;

    private static readonly TimeSpan ReadRetryPause = TimeSpan.FromMilliseconds(100);
    private static readonly Encoding StrictUtf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);

    // Kinds of write failure told so far; a handful at most, so a long run on a full disk keeps one line.
    private const int MaxReportedKinds = 8;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly IPreferenceFiles _files = DiskPreferenceFiles.Instance;
    private readonly WriteBackoff _backoff = new();
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);
    private Func<double> _clock = StopwatchSeconds();

    /// <summary>An in-memory store (tests, benchmarks).</summary>
    public PreferenceStore() { }

    /// <summary>A store backed by a file; loads it now.</summary>
    /// <exception cref="PreferenceStoreUnreadableException">The file is there but cannot be read.</exception>
    public PreferenceStore(string path, Action<string>? warn = null, IPreferenceFiles? files = null)
    {
        _path = path;
        Warn = warn;
        _files = files ?? DiskPreferenceFiles.Instance;
        Load();
    }

    /// <summary>Where problems with the file are told (the run's log).</summary>
    public Action<string>? Warn { get; set; }

    /// <summary>Seconds on the clock that paces retries of failed writes (the game's unscaled time).</summary>
    public Func<double> Clock
    {
        get => _clock;
        set => _clock = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Writes that failed since the last one that went through.</summary>
    public int FailedWrites => _backoff.Failures;

    public string? Path => _path;

    /// <summary>True when something changed since the last flush.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Number of completed writes to disk.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Path of the backup made at load, when the stored file was unreadable.</summary>
    public string? BackupPath { get; private set; }

    public IEnumerable<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) switch
    {
        true when v is int i => i,
        true when v is long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        true when v is string s && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) => p,
        _ => defaultValue,
    };

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) switch
    {
        true when v is string s => s,
        true when v is int i => i.ToString(CultureInfo.InvariantCulture),
        _ => defaultValue,
    };

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old is int o && o == value) return;
        _values[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_values.TryGetValue(key, out var old) && old is string o && o == value) return;
        _values[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>The JSON text of the whole store, keys in sorted order for stable files.</summary>
    public string ToJson()
    {
        var obj = new JsonObject();
        foreach (var key in _values.Keys.OrderBy(k => k, StringComparer.Ordinal))
        {
            obj[key] = _values[key] switch
            {
                int i => JsonValue.Create(i),
                string s => JsonValue.Create(s),
                _ => null,
            };
        }
        return obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// Writes to disk when something changed; a no-op for an in-memory store. After a failed write
    /// the next attempt waits for its pause, so calling this every frame is cheap on a full disk.
    /// </summary>
    public void Flush()
    {
        if (!IsDirty) return;
        if (_path == null)
        {
            IsDirty = false;
            return;
        }

        if (!_backoff.IsDue(_clock())) return;
        Write();
    }

    /// <summary>Writes now if something changed, whatever pause a failed write set (the flush at exit).</summary>
    public void FlushNow()
    {
        if (!IsDirty) return;
        if (_path == null)
        {
            IsDirty = false;
            return;
        }

        Write();
    }

    private void Write()
    {
        try
        {
            _files.Write(_path!, Encoding.UTF8.GetBytes(ToJson()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _backoff.Failed(_clock());
            string kind = e.GetType().Name + ": " + e.Message;
            if (_reportedFailures.Count < MaxReportedKinds && _reportedFailures.Add(kind))
            {
                Warn?.Invoke($"preferences could not be written to {_path}: {e.Message}; the game plays on and tries again");
            }

            return;
        }

        IsDirty = false;
        WriteCount++;
        if (_backoff.Failures > 0)
        {
            Warn?.Invoke($"preferences written to {_path} again after {_backoff.Failures} failed attempts");
        }

        _backoff.Succeeded();
        _reportedFailures.Clear();
    }

    private void Load()
    {
        if (_path == null) return;
        AtomicFile.RecoverInterrupted(_path);
        if (ReadExisting() is not { } bytes) return;

        bool lossy = !TryDecode(bytes, out string text);
        var odd = new List<string>();
        string? failure = TryParse(text, _values, odd);
        if (failure != null)
        {
            _values.Clear();
            BackupPath = KeepBackup(bytes, $"does not parse ({failure})");
            Warn?.Invoke($"preferences at {_path} do not parse ({failure}); kept as {BackupPath}, starting fresh");
            return;
        }

        if (lossy || odd.Exists(o => o.StartsWith("duplicate", StringComparison.Ordinal)))
        {
            // What was read goes on; the text as it stood is kept in case the guess was wrong.
            BackupPath = KeepBackup(bytes, "holds text that is not UTF-8 or keys given twice");
        }

        if (lossy)
        {
            Warn?.Invoke($"preferences at {_path} hold text that is not UTF-8; read with replacement characters, the original kept as {BackupPath}");
        }

        foreach (var o in odd)
        {
            Warn?.Invoke($"preferences at {_path}: {o}");
        }

        // The next flush writes every value in its normal form.
        if (lossy || odd.Count > 0) IsDirty = true;
    }

    // The file's bytes, or null when there is no file. A file that is there but keeps failing to
    // read (held by another program, no permission, an I/O error) must not count as no file.
    private byte[]? ReadExisting()
    {
        Exception? last = null;
        for (int attempt = 1; attempt <= ReadAttempts; attempt++)
        {
            if (!File.Exists(_path) && !Directory.Exists(_path))
            {
                return null;
            }

            try
            {
                return _files.ReadAllBytes(_path!);
            }
            catch (FileNotFoundException)
            {
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder where the file belongs holds no progress; the writes will say it is in the way.
                if (Directory.Exists(_path)) return null;
                last = e;
            }

            if (attempt < ReadAttempts) Thread.Sleep(ReadRetryPause);
        }

        throw new PreferenceStoreUnreadableException(_path!,
            $"preferences at {_path} exist but cannot be read ({last!.Message}); not starting, so they are not overwritten", last);
    }

    private string KeepBackup(byte[] bytes, string why)
    {
        try
        {
            return AtomicFile.KeepBackup(_path!, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Starting fresh without a copy would lose the only one there is.
            throw new PreferenceStoreUnreadableException(_path!,
                $"preferences at {_path} {why} and no backup could be written ({e.Message}); not starting, so they are not overwritten", e);
        }
    }

    // UTF-8 with or without a byte-order mark. Invalid bytes are read as replacement characters and false is returned.
    private static bool TryDecode(byte[] bytes, out string text)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        try
        {
            text = StrictUtf8.GetString(span);
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = Encoding.UTF8.GetString(span);
            return false;
        }
    }

    /// <summary>
    /// Reads the store's text into <paramref name="into"/>; returns null, or why the text is not a
    /// store. Values of other kinds are kept in a form the game can read, each noted in <paramref name="odd"/>.
    /// </summary>
    internal static string? TryParse(string text, Dictionary<string, object> into, List<string> odd)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return $"a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                string key = property.Name;
                if (into.ContainsKey(key)) odd.Add($"duplicate key \"{Short(key)}\"; the last one is kept");
                var value = property.Value;
                switch (value.ValueKind)
                {
                    case JsonValueKind.String:
                        into[key] = value.GetString()!;
                        break;
                    case JsonValueKind.Number when value.TryGetInt32(out int i):
                        into[key] = i;
                        break;
                    case JsonValueKind.Number when value.TryGetDouble(out double d) && double.IsFinite(d) && d is >= int.MinValue and <= int.MaxValue:
                        into[key] = (int)Math.Round(d);
                        break;
                    case JsonValueKind.Number:
                        // Beyond an int (or beyond a double): the nearest end of the range, never a wrap.
                        into[key] = value.GetRawText().StartsWith('-') ? int.MinValue : int.MaxValue;
                        odd.Add($"\"{Short(key)}\" holds a number out of range; kept as {into[key]}");
                        break;
                    case JsonValueKind.True or JsonValueKind.False:
                        into[key] = value.ValueKind == JsonValueKind.True ? 1 : 0;
                        odd.Add($"\"{Short(key)}\" holds a boolean; kept as {into[key]}");
                        break;
                    case JsonValueKind.Object or JsonValueKind.Array:
                        // A record stored as JSON itself rather than as its text: the text is what readers expect.
                        into[key] = value.GetRawText();
                        odd.Add($"\"{Short(key)}\" holds a JSON {value.ValueKind.ToString().ToLowerInvariant()}; kept as its text");
                        break;
                    default:
                        into.Remove(key);
                        odd.Add($"\"{Short(key)}\" holds null; left out");
                        break;
                }
            }

            return null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            return e.GetType().Name + ": " + Short(e.Message);
        }
    }

    private static string Short(string s) => s.Length <= 80 ? s : s[..80] + "…";

    private static Func<double> StopwatchSeconds()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }
}
