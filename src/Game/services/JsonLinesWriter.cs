using System.Text.Json;
using System.Text.Json.Nodes;

namespace RunwayRivals.Game;

// Appends one JSON object per line to a file that an operator can read while the game runs.
// Without a path it keeps the lines in memory (tests, headless runs without a data dir).
public sealed class JsonLinesWriter
{
    private readonly string? _path;
    private readonly Func<double> _seconds;
    private readonly object _lock = new();

    public JsonLinesWriter(string? path, Func<double> seconds)
    {
        _path = path;
        _seconds = seconds;
        if (path != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
    }

    public List<string> Lines { get; } = new();

    public void Write(JsonObject body)
    {
        var line = new JsonObject { ["t"] = Math.Round(_seconds(), 2) };
        foreach (var (key, value) in body.ToList())
        {
            body.Remove(key);
            line[key] = value;
        }

        string text = line.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
        lock (_lock)
        {
            Lines.Add(text);
            if (_path == null)
            {
                return;
            }

            try
            {
                File.AppendAllText(_path, text + "\n");
            }
            catch (IOException e)
            {
                EngineContext.Current?.Log.Warning($"event file {_path} not written: {e.Message}");
            }
        }
    }

    public static JsonNode? ToNode(object value) => value switch
    {
        int i => JsonValue.Create(i),
        long l => JsonValue.Create(l),
        float f => JsonValue.Create((double)f),
        double d => JsonValue.Create(d),
        bool b => JsonValue.Create(b),
        _ => JsonValue.Create(value.ToString()),
    };
}
