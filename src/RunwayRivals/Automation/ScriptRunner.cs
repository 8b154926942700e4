using System.Globalization;
using RunwayRivals.Engine;
using RunwayRivals.Engine.Input;
using RunwayRivals.Engine.Platform;

namespace RunwayRivals.Automation;

// Plays a --script: "SECONDS tap NAME", "SECONDS key KEY", "SECONDS screenshot PATH", "SECONDS quit".
// Times are unscaled seconds since launch. A line that cannot be read is logged and skipped; so is a
// time that is no finite number, which would otherwise sort before or after every other line for ever.
public sealed class ScriptRunner
{
    private readonly List<ScriptCommand> _commands;
    private int _next;

    public ScriptRunner(IEnumerable<ScriptCommand> commands) =>
        _commands = commands.OrderBy(c => c.Seconds).ThenBy(c => c.Line).ToList();

    public bool QuitRequested { get; private set; }

    // Whether the script ends the run by itself.
    public bool CanQuit => _commands.Exists(c => c.Verb == "quit");

    public static List<ScriptCommand> Parse(IEnumerable<string> lines, GameLog? log)
    {
        var list = new List<ScriptCommand>();
        int n = 0;
        foreach (var raw in lines)
        {
            n++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double t) || !double.IsFinite(t) || t < 0)
            {
                log?.Warning($"script line {n} skipped: '{line}'");
                continue;
            }

            string verb = parts[1].ToLowerInvariant();
            string arg = parts.Length > 2 ? parts[2].Trim() : "";
            bool ok = verb switch
            {
                "quit" => true,
                "tap" or "screenshot" => arg.Length > 0,
                "key" => Enum.TryParse<Key>(arg, true, out _),
                _ => false,
            };
            if (!ok)
            {
                log?.Warning($"script line {n} skipped: '{line}'");
                continue;
            }

            list.Add(new ScriptCommand(t, verb, arg, n));
        }

        return list;
    }

    public void Step(EngineContext context, IHost host, Tapper tapper)
    {
        double now = context.Time.UnscaledTime;
        while (_next < _commands.Count && _commands[_next].Seconds <= now + 1e-9)
        {
            var c = _commands[_next++];
            switch (c.Verb)
            {
                case "tap":
                    tapper.Tap(c.Argument);
                    break;
                case "key":
                    context.Input.PressKey(Enum.Parse<Key>(c.Argument, true));
                    break;
                case "screenshot":
                    if (!host.SaveScreenshot(c.Argument))
                    {
                        context.Log.Warning($"screenshot {c.Argument} not taken: this host draws nothing");
                    }

                    break;
                case "quit":
                    QuitRequested = true;
                    break;
            }
        }
    }
}
