using System.Diagnostics;
using RunwayRivals.Engine.Storage;

namespace RunwayRivals.Game.Tests.Foundation;

[Collection(ProcessCollections.Kills)]
public class KillTests : IDisposable
{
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

    private static void WaitForPlay(string log, Process p)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < until && !p.HasExited)
        {
            try
            {
                using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                if (new StreamReader(stream).ReadToEnd().Contains(" scene GamePlay"))
                {
                    return;
                }
            }
            catch (IOException)
            {
            }

            Thread.Sleep(50);
        }
    }

    [Fact]
    public void Killing_the_game_at_any_moment_leaves_a_whole_save_that_keeps_every_unlock()
    {
        var rng = new Random(2026);
        var unlocked = new HashSet<int>();
        int level = 0;
        for (int attempt = 0; attempt < 20; attempt++)
        {
            // The last run's log must not answer for this one.
            File.Delete(Path.Combine(_dir, "game.log"));
            using (var p = Process.Start(GameProcess.StartInfo(["--headless", "--data-dir", _dir, "--bot", "random", "--ads", "grant", "--seed", attempt.ToString(), "--quit-after", "100000"]))!)
            {
                p.StandardOutput.ReadToEndAsync();
                p.StandardError.ReadToEndAsync();
                // Kill at a random moment of play, however slowly the machine starts the game.
                WaitForPlay(Path.Combine(_dir, "game.log"), p);
                Thread.Sleep(rng.Next(0, 2500));
                p.Kill();
                p.WaitForExit();
            }

            var store = new PreferenceStore(Path.Combine(_dir, "prefs.json"));
            Assert.Null(store.BackupPath);
            var data = GameJson.Deserialize<DataGame>(store.GetString(DataUserIngame.GameDataKey));
            if (data == null)
            {
                // Killed before the first save of all: nothing had been earned yet.
                Assert.Equal(0, level);
                continue;
            }

            var now = Unlocked(data).ToHashSet();
            Assert.True(unlocked.IsSubsetOf(now), $"attempt {attempt} lost an unlock");
            Assert.True(data.userLevel >= level, $"attempt {attempt} lost progress");
            unlocked = now;
            level = data.userLevel;
        }

        Assert.True(level > 1, "the runs should have won some levels between the kills");
        Assert.Empty(Directory.GetFiles(_dir, "*corrupt*"));
    }
}
