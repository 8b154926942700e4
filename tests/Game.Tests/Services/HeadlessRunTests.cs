/*
 * Starts the game through GameProcess.Run with a fixed start time, then reads the files the run
 * left in a temporary data folder. The process must have ended with code 0 before any file is
 * opened; otherwise its output becomes the failure message. One test checks the event logs, the
 * reminder plan and the game log of a single run, the other runs twice into the same folder and
 * checks that only the later plan is left.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RunwayRivals.Game.Tests.Services;

// The executable as an operator sees it: what a headless run leaves in its data folder.
[Collection(ProcessCollections.HeadlessRuns)]
public class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// The path is unique to each test but nothing creates it here, which is why Dispose looks
    /// before deleting.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-live-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Each line must be a JSON object by itself; a blank line or another kind of value throws and
    /// so fails the test.
    /// </summary>
    private List<JsonObject> JsonLines(string file) =>
        File.ReadAllLines(Path.Combine(_dir, file)).Select(l => (JsonObject)JsonNode.Parse(l)!).ToList();

    // (start time, reminders pending, the first one)
    [Theory]
    [InlineData("2026-12-24T08:59", 19, "2026-12-24T12:00:00")]
    [InlineData("2026-12-24T09:00", 19, "2026-12-24T21:00:00")]
    [InlineData("2026-12-24T18:00", 18, "2026-12-25T12:00:00")]
    public void A_first_headless_run_leaves_event_lines_and_the_reminder_plan(string now, int count, string first)
    {
        var (code, output) = GameProcess.Run(["--headless", "--data-dir", _dir, "--now", now, "--bot", "idle", "--ads", "grant", "--quit-after", "9"]);
        Assert.True(code == 0, output);

        var analytics = JsonLines("analytics.jsonl");
        Assert.All(analytics, l => Assert.True(l["t"] is JsonValue));
        // ToDictionary throws on a repeated key, so this also requires that no property is written
        // twice in one run.
        var properties = analytics.Where(l => l["property"] != null)
            .ToDictionary(l => (string)l["property"]!, l => (string)l["value"]!);
        Assert.Equal("1", properties["level"]);
        Assert.Equal("0", properties["retent_type"]);
        Assert.Equal("1", properties["days_played"]);
        Assert.All(JsonLines("attribution.jsonl"), l => Assert.NotNull(l["name"]));

        using var plan = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "reminders.json")));
        var reminders = plan.RootElement.GetProperty("reminders").EnumerateArray().ToList();
        Assert.Equal(count, reminders.Count);
        // At 08:59 noon is 3 h 1 min away and comes first. At 09:00 it is exactly 3 h away and
        // 21:00 leads instead; at 18:00 that one is 3 h away too, and the plan begins the next
        // noon.
        Assert.Equal(first, reminders[0].GetProperty("time").GetString());
        Assert.All(reminders, r => Assert.Equal("channel_id", r.GetProperty("channel").GetString()));
        Assert.Contains(reminders, r => r.GetProperty("body").GetString() is "Dress up and cat walk... " or "Find the right outfit 🎄" or "The show is beginning 🤩");

        var log = File.ReadAllText(Path.Combine(_dir, "game.log"));
        Assert.Contains(" consent agree", log);
        Assert.Contains(" scene GamePlay", log);
    }

    [Fact]
    public void Each_start_replaces_the_earlier_plan()
    {
        foreach (var now in new[] { "2026-12-24T08:00", "2026-12-30T19:30" })
        {
            var (code, output) = GameProcess.Run(["--headless", "--data-dir", _dir, "--now", now, "--bot", "idle", "--quit-after", "2"]);
            Assert.True(code == 0, output);
        }

        using var plan = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "reminders.json")));
        var times = plan.RootElement.GetProperty("reminders").EnumerateArray().Select(r => r.GetProperty("time").GetString()!).ToList();
        Assert.Equal(18, times.Count);
        // The second start is at 19:30, so 21:00 that evening is only 90 minutes off and the plan
        // begins the next noon. A leftover from the first run would put an earlier date here.
        Assert.Equal("2026-12-31T12:00:00", times[0]);
        Assert.Equal("2027-01-27T21:00:00", times[^1]);
    }
}
