/*
 * Turns the argument list into one mutable settings object, with defaults for what was not given.
 * Parse walks the arguments once, and small helpers check each value's form and range, throwing an
 * ArgumentException that names the option. Nullable settings keep "not given" apart from a chosen
 * value, which later start-up code relies on. Whether a scene, script or folder can be used is not
 * checked here.
 */
using System.Globalization;

namespace RunwayRivals;

// The command line. Unknown or malformed options are errors that name the option, so a typo never
// silently changes what a run does.
public sealed class LaunchOptions
{
    public string? DataDir { get; set; }
    public bool Headless { get; set; }
    /// <summary>
    /// Null lets LaunchSetup.Open take the machine's tick count instead.
    /// </summary>
    public long? Seed { get; set; }
    public DateTime? Now { get; set; }
    public string? Bot { get; set; }
    public string Ads { get; set; } = "interactive";
    public string? Script { get; set; }
    public string? Until { get; set; }
    /// <summary>
    /// Null means no time limit was given; LaunchSetup.Open may fill it in for a headless run.
    /// </summary>
    public double? QuitAfter { get; set; }
    public string? ScreenshotDir { get; set; }
    public double Every { get; set; } = 1;
    public int WindowWidth { get; set; } = 540;
    public int WindowHeight { get; set; } = 960;
    public bool Gallery { get; set; }
    public bool Uncapped { get; set; }
    public bool FpsLog { get; set; }
    /// <summary>
    /// Null means the option was absent, which is distinct from "off" and reaches the window host
    /// as null.
    /// </summary>
    public bool? Msaa { get; set; }
    public bool Verbose { get; set; }
    public string? AudioOut { get; set; }
    public bool Help { get; set; }

    /// <summary>
    /// Parse checks against these lists and quotes them in its error, but Usage spells the same
    /// words out by hand, so a new mode has to be added in both places.
    /// </summary>
    public static readonly string[] BotModes = ["perfect", "random", "idle"];
    public static readonly string[] AdsModes = ["interactive", "grant", "refuse"];

    public const string Usage = """
        Runway Rivals

          --data-dir DIR            where prefs.json, game.log and event files live
          --headless                no window; fixed 1/60 s steps as fast as possible
          --seed N                  seeds every random draw
          --now 2026-12-24T08:59    fake local clock starting at this time
          --bot perfect|random|idle play by itself through the same buttons a player taps
          --ads interactive|grant|refuse   rewarded videos: sponsor screen, or answer at once
          --script FILE             lines "SECONDS tap NAME|key KEY|screenshot PATH|quit"
          --until SCENE             exit when this scene opens
          --quit-after S            exit after S seconds (simulated when headless)
          --screenshot DIR --every S   save a PNG every S seconds (desktop)
          --window WxH              window size, portrait 540x960 by default
          --gallery                 turntable of every model and animation (desktop)
          --uncapped                no vsync or frame cap (desktop)
          --fps-log                 write frame statistics to game.log at exit
          --msaa on|off             anti-aliasing
          --verbose                 debug lines in game.log
          --audio-out FILE.wav      write the game's mixed sound to a WAV file
        """;

    /// <summary>
    /// Stops at the first bad argument. An option given twice keeps its last value, and an empty
    /// list yields the defaults.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the argument after the option and moves the loop's own index past it: for
            // "--seed 7 --headless", i goes from 0 to 1 here and the loop continues at 2. A
            // following "--" word counts as a missing value, while "-5" has one dash and passes.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new ArgumentException($"{a} needs a value");
                }

                return args[++i];
            }

            switch (a)
            {
                case "--data-dir": o.DataDir = Value(); break;
                case "--headless": o.Headless = true; break;
                case "--seed": o.Seed = ParseLong(a, Value()); break;
                case "--now": o.Now = ParseNow(Value()); break;
                case "--bot": o.Bot = OneOf(a, Value(), BotModes); break;
                case "--ads": o.Ads = OneOf(a, Value(), AdsModes); break;
                case "--script": o.Script = Value(); break;
                case "--until": o.Until = Value(); break;
                case "--quit-after": o.QuitAfter = ParsePositive(a, Value()); break;
                case "--screenshot": o.ScreenshotDir = Value(); break;
                case "--every": o.Every = ParsePositive(a, Value()); break;
                case "--window": (o.WindowWidth, o.WindowHeight) = ParseSize(Value()); break;
                case "--gallery": o.Gallery = true; break;
                case "--uncapped": o.Uncapped = true; break;
                case "--fps-log": o.FpsLog = true; break;
                case "--msaa": o.Msaa = OneOf(a, Value(), ["on", "off"]) == "on"; break;
                case "--verbose": o.Verbose = true; break;
                case "--audio-out": o.AudioOut = Value(); break;
                // Only noted, so parsing goes on and a bad option after it still throws.
                case "--help" or "-h": o.Help = true; break;
                default: throw new ArgumentException($"unknown option {a}");
            }
        }

        return o;
    }

    /// <summary>
    /// The match is exact and case-sensitive: "Perfect" is refused where "perfect" passes.
    /// </summary>
    private static string OneOf(string option, string value, string[] allowed) =>
        allowed.Contains(value) ? value : throw new ArgumentException($"{option} takes {string.Join("|", allowed)}, not '{value}'");

    /// <summary>
    /// A leading sign is accepted; decimals, thousands separators and values beyond 64 bits are
    /// refused.
    /// </summary>
    private static long ParseLong(string option, string value) =>
        long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new ArgumentException($"{option} needs a whole number, not '{value}'");

    /// <summary>
    /// Reads a point as the decimal mark whatever the system's language, and takes exponents: "1e1"
    /// is 10. Zero and NaN fail the d &gt; 0 test, and infinity fails the finite test.
    /// </summary>
    private static double ParsePositive(string option, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d > 0 && double.IsFinite(d)
            ? d
            : throw new ArgumentException($"{option} needs a positive number of seconds, not '{value}'");

    /// <summary>
    /// Only these three forms pass, so the system's date format has no influence. A date alone
    /// means midnight: "2026-12-24" starts the clock at 00:00 that day.
    /// </summary>
    private static DateTime ParseNow(string value)
    {
        string[] forms = ["yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd"];
        return DateTime.TryParseExact(value, forms, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var t)
            ? DateTime.SpecifyKind(t, DateTimeKind.Local)
            : throw new ArgumentException($"--now takes a local time like 2026-12-24T08:59, not '{value}'");
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs and spaces are refused. "540x960" gives (540,
    /// 960); "540x" fails on its empty half and "100x960" on the lower bound of 120. Orientation is
    /// not checked, so "960x540" passes.
    /// </summary>
    private static (int, int) ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 120 and <= 8192 && h is >= 120 and <= 8192)
        {
            return (w, h);
        }

        throw new ArgumentException($"--window takes WIDTHxHEIGHT like 540x960, not '{value}'");
    }

    /// <summary>
    /// The Create option makes the base folder when it is missing; without it the lookup would
    /// return an empty path and the result would be relative to the working directory.
    /// </summary>
    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "RunwayRivals");
}
