using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using RunwayRivals.Engine.Storage;

namespace RunwayRivals.Game.Tests.Foundation;

// Twenty seeds of the random bot, side by side, each a chain of runs on its own data folder that end
// by kill -9 (mid-frame or halfway through a save), by SIGTERM, or by a quit on a disk that filled and
// freed. The faults strike at points of the game's own progress (the n-th log line, the n-th save),
// drawn from the seed, so a failure names the seed and its plan and replays the same way.
[Collection(ProcessCollections.Kills)]
public class KillTests : IDisposable
{
    private const int Seeds = 20;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-kill-" + Guid.NewGuid().ToString("N"));

    public KillTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private static IEnumerable<int> Unlocked(DataGame d) =>
        d.LockEffect.Select(i => 100 + i).Concat(d.LockFinish.Select(i => 200 + i))
            .Concat(d.havingEffect.Select(i => 300 + i)).Concat(d.havingFinish.Select(i => 400 + i));

    // The runs of one seed: the fault plan of each and whether it ends by itself (exit 0) or is killed.
    private static List<(string Faults, string[] Extra, bool Killed)> Plan(int seed)
    {
        var rng = new Random(seed);
        int fullFrom = rng.Next(20, 200);
        return
        [
            ($"kill-at-line={rng.Next(40, 400)}", [], true),
            ($"kill-in-save={rng.Next(1, 12)}", [], true),
            ($"full-disk={fullFrom}-{fullFrom + rng.Next(30, 300)};term-at-line={rng.Next(300, 600)}", [], false),
            ($"full-disk={rng.Next(20, 200)}-100000;kill-at-line={rng.Next(100, 500)}", [], true),
            ($"full-disk={rng.Next(60, 150)}-100000", ["--quit-after", "200"], false),
        ];
    }

    [Fact]
    public void Killing_the_game_at_any_moment_leaves_a_whole_save_that_keeps_every_unlock()
    {
        var failures = new ConcurrentBag<string>();
        var levels = new ConcurrentDictionary<int, int>();
        Parallel.For(0, Seeds, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount) }, seed =>
        {
            try
            {
                levels[seed] = PlayChain(seed, Path.Combine(_dir, "seed-" + seed));
            }
            catch (Exception e)
            {
                failures.Add($"seed {seed}: {e.Message}");
            }
        });

        Assert.True(failures.IsEmpty, string.Join("\n", failures.Order()));
        Assert.True(levels.Values.Sum() > Seeds, "the runs should have won some levels between the kills");
        Assert.Empty(Directory.GetFiles(_dir, "*corrupt*", SearchOption.AllDirectories));
    }

    // Plays the seed's chain of runs; returns the level on disk at the end. Throws with the run and
    // its plan when the disk holds less than a run's log reported or an unlock went missing.
    private static int PlayChain(int seed, string dir)
    {
        var unlocked = new HashSet<int>();
        int level = 0;
        var needed = new Dictionary<string, int>();
        var plan = Plan(seed);
        for (int run = 0; run < plan.Count; run++)
        {
            var (faults, extra, killed) = plan[run];
            string where = $"run {run} ({faults}; replay: RUNWAY_RIVALS_TEST_FAULTS='{faults}' --seed {seed * 10 + run} on the folder of the runs before)";
            string[] args = ["--headless", "--data-dir", dir, "--bot", "random", "--ads", "grant", "--now", "2026-12-24T08:59",
                "--seed", (seed * 10 + run).ToString(CultureInfo.InvariantCulture), .. extra.Length > 0 ? extra : ["--quit-after", "100000"]];
            var info = GameProcess.StartInfo(args, new Dictionary<string, string> { [RunwayRivals.TestFaults.Variable] = faults });
            using (var p = Process.Start(info)!)
            {
                _ = p.StandardOutput.ReadToEndAsync();
                var stderr = p.StandardError.ReadToEndAsync();
                if (!p.WaitForExit(120_000))
                {
                    p.Kill();
                    throw new Exception($"{where}: the run did not end");
                }

                // A kill -9 ends with 128 + 9; a SIGTERM or a quit with 0.
                int expected = killed ? 137 : 0;
                if (p.ExitCode != expected) throw new Exception($"{where}: exit {p.ExitCode}, not {expected}\n{stderr.Result}");
            }

            var store = new PreferenceStore(Path.Combine(dir, "prefs.json"));
            if (store.BackupPath != null) throw new Exception($"{where}: the store was torn and backed up");
            Needs(File.ReadAllLines(Path.Combine(dir, "game.log")), needed);
            var data = GameJson.Deserialize<DataGame>(store.GetString(DataUserIngame.GameDataKey));
            if (data == null)
            {
                // Killed before the first save of all: nothing had been earned yet.
                if (level != 0 || needed.Count > 0) throw new Exception($"{where}: the record is gone");
                continue;
            }

            var now = Unlocked(data).ToHashSet();
            if (!unlocked.IsSubsetOf(now)) throw new Exception($"{where}: lost an unlock");
            if (data.userLevel < level) throw new Exception($"{where}: lost progress ({data.userLevel} < {level})");
            foreach (var (what, atLeast) in needed)
            {
                int onDisk = what switch
                {
                    "userLevel" => data.userLevel,
                    "LevelLike" => data.LevelLike,
                    _ => data.LevelWinPrize,
                };
                if (onDisk < atLeast) throw new Exception($"{where}: the log reported {what} {atLeast}, the disk holds {onDisk}");
            }

            unlocked = now;
            level = data.userLevel;
        }

        return level;
    }

    private static readonly Regex Progress = new(@" (battle start level=(?<level>\d+) title=""BATTLE \k<level>""|upgrade (?<upgrade>likes|winprize) level=(?<to>\d+))");

    // Progress the log reported as saved: everything but what it reported between "preferences could
    // not be written" and "written again", which the log itself marked as not on disk.
    private static void Needs(string[] log, Dictionary<string, int> needed)
    {
        bool unsaved = false;
        foreach (var line in log)
        {
            if (line.Contains(" warning preferences could not be written", StringComparison.Ordinal)) unsaved = true;
            if (line.Contains(" warning preferences written to ", StringComparison.Ordinal)) unsaved = false;
            var m = Progress.Match(line);
            if (unsaved || !m.Success) continue;
            var (what, value) = m.Groups["level"].Success
                ? ("userLevel", int.Parse(m.Groups["level"].Value, CultureInfo.InvariantCulture))
                : (m.Groups["upgrade"].Value == "likes" ? "LevelLike" : "LevelWinPrize", int.Parse(m.Groups["to"].Value, CultureInfo.InvariantCulture));
            needed[what] = Math.Max(needed.GetValueOrDefault(what), value);
        }
    }
}
