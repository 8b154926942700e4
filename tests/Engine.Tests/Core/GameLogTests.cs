/*
 * Tests the game log as a file on disk: how the last run's log is kept, what happens when the disk
 * is full, and when held lines are written. The log gets its clock as a function, so time stamps
 * are fixed and whole lines can be compared. Disk trouble must never throw into the caller; it is
 * counted in DroppedLines, and the file must hold whole lines only.
 */
using RunwayRivals.Engine.Platform;

namespace RunwayRivals.Engine.Tests.Core;

public sealed class GameLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("log-").FullName;
    private string LogPath => Path.Combine(_dir, "game.log");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_previous_runs_log_is_kept_one_generation_back()
    {
        File.WriteAllText(LogPath + ".1", "two runs ago\n");
        File.WriteAllText(LogPath, "0.00 error the crash of the last run\n");

        // Opening the log moves the old file to ".1", replacing what was there, so the crash
        // report survives one more launch. The block closes the log before the files are read.
        using (var log = new GameLog(() => 1, LogPath))
        {
            log.Info("launch");
        }

        Assert.Equal("0.00 error the crash of the last run\n", File.ReadAllText(LogPath + ".1"));
        Assert.Equal("1.00 info launch\n", File.ReadAllText(LogPath));
    }

    [Fact]
    public void A_disk_with_no_room_drops_lines_and_says_so_once_without_throwing()
    {
        if (!File.Exists("/dev/full"))
        {
            return; // no device that is always full on this system; the stream test below covers the same path
        }

        var stderr = new StringWriter();
        using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
        using var log = new GameLog(() => 0, full, stderr);

        for (int i = 0; i < 100; i++)
        {
            log.Event("gate", "shirt player=4 perfect boss=7 good");
        }

        Assert.Equal(100, log.DroppedLines);
        // A hundred failed writes give a single message on stderr, while Recent still holds every
        // line in memory.
        Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(100, log.Recent.Count);
    }

    [Fact]
    public void A_line_cut_short_by_a_full_disk_is_taken_back_so_every_line_in_the_file_is_whole()
    {
        // With its newline the first line takes 20 of the 40 bytes, and the second needs 35, so it
        // breaks off after 20.
        var disk = new FillingStream(roomBytes: 40);
        using var log = new GameLog(() => 2, disk, new StringWriter());

        log.Event("scene", "GamePlay");                 // 19 bytes: fits
        log.Event("level", "3 win player=27 boss=21");  // would cross the end of the room
        disk.Room = long.MaxValue;                       // room again
        log.Event("scene", "Transit");

        Assert.Equal("2.00 scene GamePlay\n2.00 scene Transit\n", System.Text.Encoding.UTF8.GetString(disk.ToArray()));
        Assert.Equal(1, log.DroppedLines);
    }

    [Fact]
    public void Lines_held_for_the_end_of_the_frame_reach_the_file_only_then_and_warnings_go_ahead_of_them()
    {
        using (var log = new GameLog(() => 0, LogPath) { HoldUntilFrameEnd = true })
        {
            log.Event("scene", "GamePlay");
            Assert.Equal("", ReadShared(LogPath));
            // A warning is written at once and so stands before the event logged earlier; the file
            // is not strictly in the order of the calls.
            log.Warning("preferences could not be written");
            Assert.Equal("0.00 warning preferences could not be written\n", ReadShared(LogPath));
            log.EndFrame();
            Assert.Equal("0.00 warning preferences could not be written\n0.00 scene GamePlay\n", ReadShared(LogPath));
            log.Event("run", "simulated_seconds=1.00");
        }

        // Disposing writes what the last frame held.
        Assert.EndsWith("0.00 run simulated_seconds=1.00\n", File.ReadAllText(LogPath));
    }

    /// <summary>
    /// The log still has the file open for writing, so the reader has to allow that by sharing read
    /// and write.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd();
    }

    // A disk with a few bytes of room: a write past them gets part of the way, then fails, as write(2) does.
    private sealed class FillingStream : MemoryStream
    {
        public FillingStream(long roomBytes) => Room = roomBytes;

        public long Room { get; set; }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Never negative, even when the position is past the room, and never more than
            // `count`: 20 used of 40 and 35 asked for gives 20.
            int fits = (int)Math.Max(0, Math.Min(count, Room - Position));
            base.Write(buffer, offset, fits);
            if (fits < count) throw new IOException("No space left on device");
        }

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
    }
}
