/*
 * Fills and frees small TinyDisk volumes to check that a failed write costs nothing already on
 * disk and that writing resumes once there is room. The store tests read the file back from disk,
 * since the object that failed to save still holds the newer value in memory. TinyDisk's own file,
 * "filler", therefore shows up in the folder listings.
 */
using System.Text.RegularExpressions;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Storage;

namespace RunwayRivals.Game.Tests.Foundation;

// The store, its backups and the log on a real disk that runs out of room.
public class FullDiskTests
{
    /// <summary>
    /// Sorted because GetFiles promises no order. Comparing the whole listing also catches
    /// temporary files or partial backups left behind.
    /// </summary>
    private static string[] Names(string dir) => Directory.GetFiles(dir).Select(f => Path.GetFileName(f)!).Order().ToArray();

    [TinyDiskFact]
    public void A_store_on_a_disk_that_fills_keeps_its_last_good_file_and_saves_again_once_there_is_room()
    {
        using var disk = new TinyDisk(256);
        string path = Path.Combine(disk.Path, "prefs.json");
        var warnings = new List<string>();
        double now = 0;
        // The lambda reads the local variable, so advancing now moves the store's clock without
        // any real waiting.
        var store = new PreferenceStore(path, warnings.Add) { Clock = () => now };
        store.SetString("gamedata", "level 3");
        store.Flush();

        disk.Fill();
        store.SetString("gamedata", "level 4 " + new string('x', 64 * 1024));
        // 600 frames of 1/60 s make ten simulated seconds of failing saves, which may produce only
        // one warning.
        for (int frame = 0; frame < 600; frame++, now += 1 / 60.0)
        {
            store.Flush();
        }

        Assert.True(store.IsDirty);
        Assert.Equal("level 3", new PreferenceStore(path).GetString("gamedata"));
        Assert.Equal(["filler", "prefs.json"], Names(disk.Path));
        Assert.Single(warnings);

        disk.Free();
        // After failures the store spaces out its attempts. Stepping over the longest delay makes
        // the next Flush try again, however far the waiting had grown.
        now += WriteBackoff.LongestDelaySeconds;
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.StartsWith("level 4 ", new PreferenceStore(path).GetString("gamedata"));
    }

    [TinyDiskFact]
    public void A_broken_store_on_a_full_disk_is_neither_started_over_nor_half_copied()
    {
        using var disk = new TinyDisk(256);
        string path = Path.Combine(disk.Path, "prefs.json");
        // Neither the string nor the object is closed, so this cannot parse, and its 32 KB leave a
        // backup no room on the full disk.
        byte[] broken = System.Text.Encoding.UTF8.GetBytes("{\"gamedata\": \"" + new string('7', 32 * 1024));
        File.WriteAllBytes(path, broken);
        disk.Fill();

        var e = Assert.Throws<PreferenceStoreUnreadableException>(() => new PreferenceStore(path));

        Assert.Contains("no backup could be written", e.Message);
        Assert.Equal(broken, File.ReadAllBytes(path));
        Assert.Equal(["filler", "prefs.json"], Names(disk.Path));
    }

    [TinyDiskFact]
    public void The_log_on_a_full_disk_drops_whole_lines_and_goes_on_when_there_is_room()
    {
        using var disk = new TinyDisk(64);
        string path = Path.Combine(disk.Path, "game.log");
        var stderr = new StringWriter();
        // The block closes the log before the file is read below. The fixed clock of 12.5 stamps
        // each line "12.50".
        using (var log = new GameLog(() => 12.5, path, stderr))
        {
            log.Event("scene", "GamePlay");
            disk.Fill();
            for (int i = 0; i < 200; i++)
            {
                log.Event("gate", $"shirt player={i} perfect boss=7 good");
            }

            disk.Free();
            log.Event("scene", "Transit");
        }

        var lines = File.ReadAllLines(path);
        // The pattern is anchored at both ends, so a line cut off halfway by the full disk fails
        // the match.
        Assert.All(lines, l => Assert.Matches(new Regex(@"^12\.50 (scene \w+|gate shirt player=\d+ perfect boss=7 good)$"), l));
        Assert.Equal("12.50 scene Transit", lines[^1]);
        // However many of the 200 lines were dropped, stderr gets a single notice.
        Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
