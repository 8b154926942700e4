using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RunwayRivals.Engine.Storage;

/// <summary>
/// Int and string values by key, kept in one JSON object on disk. Writes go through a
/// temporary file that is flushed and renamed over the old one, so a kill at any moment
/// leaves either the old or the new file whole. A file that does not parse is kept as a
/// backup beside the store, never overwritten.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Action<string>? _warn;

    /// <summary>An in-memory store (tests, benchmarks).</summary>
    public PreferenceStore() { }

    /// <summary>A store backed by a file; loads it now.</summary>
    public PreferenceStore(string path, Action<string>? warn = null)
    {
        _path = path;
        _warn = warn;
        Load();
    }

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

    /// <summary>Writes to disk now when something changed; a no-op for an in-memory store.</summary>
    public void Flush()
    {
        if (!IsDirty) return;
        IsDirty = false;
        if (_path == null) return;
        try
        {
            AtomicFile.Write(_path, Encoding.UTF8.GetBytes(ToJson()));
            WriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            _warn?.Invoke($"preferences could not be written to {_path}: {e.Message}");
        }
    }

    private void Load()
    {
        if (_path == null) return;
        AtomicFile.RecoverInterrupted(_path);
        if (!File.Exists(_path)) return;
        string text;
        try { text = File.ReadAllText(_path, Encoding.UTF8); }
        catch (IOException e)
        {
            _warn?.Invoke($"preferences at {_path} could not be read: {e.Message}");
            return;
        }
        if (!TryParse(text, _values))
        {
            _values.Clear();
            BackupPath = AtomicFile.KeepBackup(_path);
            _warn?.Invoke($"preferences at {_path} do not parse; kept as {BackupPath}, starting fresh");
        }
    }

    internal static bool TryParse(string text, Dictionary<string, object> into)
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject obj) return false;
            foreach (var (key, node) in obj)
            {
                if (node is not JsonValue value) continue;
                switch (value.GetValueKind())
                {
                    case JsonValueKind.String:
                        into[key] = value.GetValue<string>();
                        break;
                    case JsonValueKind.Number when value.TryGetValue<int>(out var i):
                        into[key] = i;
                        break;
                    case JsonValueKind.Number when value.TryGetValue<double>(out var d):
                        into[key] = (int)Math.Clamp(Math.Round(d), int.MinValue, int.MaxValue);
                        break;
                }
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
