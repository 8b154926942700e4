/*
 * Runs the game as a separate process through GameProcess.Run and judges it by its exit code, its
 * output and the files it leaves in the data folder. Every test gets a folder name of its own,
 * which is only a name until a run creates it, so Dispose checks that it exists before deleting. A
 * run must have ended before its prefs.json and game.log are read back.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace RunwayRivals.Game.Tests.Foundation;

[Collection(ProcessCollections.CommandLine)]
public class CommandLineTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private JsonObject Prefs() => (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(_dir, "prefs.json")))!;

    [Fact]
    public void A_fresh_headless_run_reaches_GamePlay_in_time_and_saves_a_whole_record()
    {
        var (code, output) = GameProcess.Run(["--headless", "--data-dir", _dir, "--now", "2026-12-24T09:00", "--until", "GamePlay"]);
        Assert.True(code == 0, output);

        // Splitting into at most three parts turns "2.50 scene GamePlay" into time, kind and name.
        // Single fails both when the scene never opened and when it opened twice.
        var opened = File.ReadAllLines(Path.Combine(_dir, "game.log"))
            .Select(l => l.Split(' ', 3))
            .Single(p => p.Length == 3 && p[1] == "scene" && p[2] == "GamePlay");
        double t = double.Parse(opened[0], CultureInfo.InvariantCulture);
        Assert.InRange(t, 2, 10);

        var prefs = Prefs();
        // The record is stored as a JSON text inside a JSON string, so it has to be parsed a
        // second time.
        var data = (JsonObject)JsonNode.Parse((string)prefs["gamedata"]!)!;
        var fields = typeof(DataGame).GetFields().Select(f => f.Name).ToList();
        // Compares names and order, so a public field added to DataGame but not written to the
        // save fails here.
        Assert.Equal(fields, data.Select(kv => kv.Key).ToList());
        Assert.Equal(1, (int)data["userLevel"]!);
        Assert.True((bool)data["isCreatDatajourney"]!);
        Assert.NotEmpty(data["dataRooms"]!.AsArray());
        Assert.Equal(1, (int)prefs[Config.COUNT_DAY_PLAY_GAME]!);
        Assert.Equal(0, (int)prefs[Config.CACHE_RETENT_GAME]!);
        Assert.Equal(1, (int)prefs[Config.COUNT_DAY_ACTIVE]!);
    }

    [Fact]
    public void Three_days_across_the_spring_clock_change_count_as_three()
    {
        // Without the zone's data the runtime quietly runs in UTC, where the test would pass for nothing.
        TimeZoneInfo? zone = null;
        try
        {
            zone = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        }
        catch (TimeZoneNotFoundException)
        {
        }

        Assert.True(zone != null, "this machine has no Europe/Berlin zone: install tzdata");
        Assert.False(zone.IsDaylightSavingTime(new DateTime(2026, 3, 27, 12, 0, 0)), "Europe/Berlin resolved without its winter time");
        Assert.True(zone.IsDaylightSavingTime(new DateTime(2026, 3, 30, 12, 0, 0)), "Europe/Berlin resolved without its summer time");
        var berlin = new Dictionary<string, string> { ["TZ"] = "Europe/Berlin" };
        // Both runs share one data folder, so the second finds the first one's dates. Clocks go
        // forward on 29 March, which leaves 71 hours between the two noons: whole 24-hour spans
        // would give 2, calendar days give 3.
        foreach (var now in new[] { "2026-03-27T12:00", "2026-03-30T12:00" })
        {
            var (code, output) = GameProcess.Run(["--headless", "--data-dir", _dir, "--now", now, "--until", "GamePlay"], berlin);
            Assert.True(code == 0, output);
        }

        var prefs = Prefs();
        Assert.Equal(3, (int)prefs[Config.CACHE_RETENT_GAME]!);
        Assert.Equal(2, (int)prefs[Config.COUNT_DAY_PLAY_GAME]!);
        Assert.DoesNotContain("error parse fire", File.ReadAllText(Path.Combine(_dir, "game.log")));
    }

    [Theory]
    [InlineData("--bot", "lazy")]
    [InlineData("--quit-after", "-3")]
    [InlineData("--window", "540")]
    [InlineData("--now", "tomorrow")]
    [InlineData("--frobnicate")]
    public void A_malformed_option_is_refused_with_its_name(params string[] args)
    {
        // The option's name comes first in each case, so args[0] is the text the refusal has to
        // show, whether or not a value follows it.
        var (code, output) = GameProcess.Run(GameProcess.WithHarnessOptions(args, _dir));
        Assert.Equal(2, code);
        Assert.Contains(args[0], output);
    }
}
