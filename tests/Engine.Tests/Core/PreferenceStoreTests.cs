/*
 * Checks how a preference store keeps its values in a JSON file from one launch to the next, also
 * when that file is damaged, locked or cannot be written. Loading happens in the PreferenceStore
 * constructor, so a second store built on the same path plays the next launch. Changed values
 * reach the disk through Flush or FlushNow, and IsDirty tells whether something is still
 * unwritten. Where a real disk fault is hard to stage, FlakyFiles stands between store and disk
 * and counts the calls, while a Clock set by the test drives the pauses between retries.
 */
using System.Text;
using RunwayRivals.Engine.Storage;

namespace RunwayRivals.Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so no two cases share
    /// a folder or a file.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-").FullName;
    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// Recursive because tests leave the store, backups and even a subfolder behind, and a plain
    /// delete throws on a folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_written_on_flush_are_read_back_by_the_next_launch()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("music", 1);
        store.SetString("gamedata", "{\"level\":3}");
        store.SetInt("negative", -5);
        store.Flush();

        var again = new PreferenceStore(PrefsPath);

        Assert.Equal(1, again.GetInt("music"));
        Assert.Equal("{\"level\":3}", again.GetString("gamedata"));
        Assert.Equal(-5, again.GetInt("negative"));
        // A key that was not stored yields the caller's default.
        Assert.Equal(42, again.GetInt("missing", 42));
        // Writes go to a ".tmp" neighbour that is then renamed over the store, so a finished flush
        // leaves no such file.
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void Only_a_change_is_written_and_an_unchanged_value_is_not_a_change()
    {
        var store = new PreferenceStore(PrefsPath);
        // The first 0 is a change because the key did not exist yet; the second 0 equals the
        // stored value, so the later flushes find nothing to write and the count stays at 1.
        store.SetInt("vibrate", 0);
        store.Flush();
        store.SetInt("vibrate", 0);
        store.Flush();
        store.Flush();

        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void A_write_cut_off_before_its_rename_leaves_the_old_file_whole()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("stars", 10);
        store.Flush();
        // What a kill between writing the temporary file and renaming it leaves behind.
        File.WriteAllText(PrefsPath + ".tmp", "{\"stars\": 11, \"half");

        var again = new PreferenceStore(PrefsPath);

        // The value comes from the intact main file, not the newer 11 in the cut-off one. That
        // leftover is deleted at load, and no backup is made because the main file parsed.
        Assert.Equal(10, again.GetInt("stars"));
        Assert.Null(again.BackupPath);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_file_that_does_not_parse_is_kept_as_a_backup_and_the_game_starts_fresh()
    {
        // A JSON string that stops before its closing quote, as a truncated save would.
        const string garbage = "{\"gamedata\": \"{\\\"gem\\\":";
        File.WriteAllText(PrefsPath, garbage);
        var warnings = new List<string>();

        var store = new PreferenceStore(PrefsPath, warnings.Add);

        Assert.False(store.HasKey("gamedata"));
        Assert.NotNull(store.BackupPath);
        Assert.Equal(garbage, File.ReadAllText(store.BackupPath!));
        Assert.Single(warnings);
        // Writing the fresh store must go to the normal path and leave the backup's text alone.
        // The default of 5 below differs from the stored 0, so a lost write would show.
        store.SetInt("music", 0);
        store.Flush();
        Assert.Equal(garbage, File.ReadAllText(store.BackupPath!));
        Assert.Equal(0, new PreferenceStore(PrefsPath).GetInt("music", 5));
    }

    // Stores that read with every value kept: (file text, key, value read back, a word of the warning).
    public static TheoryData<string, string, string, string> OddButReadable => new()
    {
        { "{\"gamedata\": {\"userLevel\": 7, \"intGem\": 300}}", "gamedata", "{\"userLevel\": 7, \"intGem\": 300}", "object" },
        { "{\"gamedata\": [1, 2]}", "gamedata", "[1, 2]", "array" },
        { "{\"music\": true}", "music", "1", "boolean" },
        { "{\"music\": false}", "music", "0", "boolean" },
        { "{\"gem_earn\": 1e400}", "gem_earn", "2147483647", "out of range" },
        { "{\"gem_earn\": -3e10}", "gem_earn", "-2147483648", "out of range" },
        { "{\"rate\": 1, \"rate\": 0}", "rate", "0", "duplicate" },
    };

    /// <summary>
    /// Each row is valid JSON whose value is not a plain string or in-range integer, or whose key
    /// repeats. Objects and arrays keep their raw text, booleans become 1 or 0, numbers beyond int
    /// are clamped to its limits (-3e10 gives -2147483648), and the last of two equal keys wins.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddButReadable))]
    public void A_value_of_another_kind_is_kept_in_a_readable_form_named_in_a_warning_and_written_normally_next(string text, string key, string expected, string word)
    {
        File.WriteAllText(PrefsPath, text);
        var warnings = new List<string>();

        var store = new PreferenceStore(PrefsPath, warnings.Add);

        // GetString also returns numbers as text, which lets one assertion serve all rows.
        Assert.Equal(expected, store.GetString(key));
        Assert.Contains(warnings, w => w.Contains($"\"{key}\"") && w.Contains(word));
        // Converting a value at load counts as a change, so the next flush rewrites the file in
        // normal form and the launch after that starts clean.
        Assert.True(store.IsDirty);
        store.Flush();
        var again = new PreferenceStore(PrefsPath, warnings.Add);
        Assert.Equal(expected, again.GetString(key));
        Assert.False(again.IsDirty);
    }

    [Fact]
    public void A_byte_order_mark_and_text_that_is_not_utf8_keep_the_values_and_a_copy_of_the_bytes()
    {
        // The three leading bytes are the UTF-8 byte order mark; they are skipped and do not count
        // as damage, so no backup appears.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. "{\"music\": 1}"u8]);
        var plain = new PreferenceStore(PrefsPath);
        Assert.Equal(1, plain.GetInt("music"));
        Assert.Null(plain.BackupPath);

        // The byte 0xFF cannot occur in UTF-8. It decodes to U+FFFD while the rest of the text
        // still parses, so "gems" survives.
        byte[] broken = [.. "{\"Name\": \"A"u8, 0xFF, .. "\", \"gems\": 40}"u8];
        File.WriteAllBytes(PrefsPath, broken);
        var warnings = new List<string>();
        var store = new PreferenceStore(PrefsPath, warnings.Add);

        Assert.Equal(40, store.GetInt("gems"));
        Assert.Equal("A\uFFFD", store.GetString("Name"));
        // The replacement character has lost the original byte, so only the backup still holds the
        // exact content.
        Assert.Equal(broken, File.ReadAllBytes(store.BackupPath!));
        Assert.Contains(warnings, w => w.Contains("not UTF-8"));
    }

    // Texts that are not a store at all; before, some of these threw past the reader.
    public static TheoryData<string, byte[]> NotAStore => new()
    {
        { "empty", [] },
        { "NUL bytes", [0, 0, 0, 0] },
        { "nested too deep", Encoding.UTF8.GetBytes("{\"a\":" + new string('[', 5000) + new string(']', 5000) + "}") },
        { "an array", "[1, 2, 3]"u8.ToArray() },
        { "null", "null"u8.ToArray() },
        { "cut off", "{\"gamedata\": \"{\\\"gem\\\":"u8.ToArray() },
        { "two objects", "{} {}"u8.ToArray() },
    };

    /// <summary>
    /// A store must be exactly one JSON object. An array or null is valid JSON but still refused,
    /// and so is a second object after the first.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotAStore))]
    public void A_file_that_is_not_a_store_is_kept_as_a_backup_and_the_game_starts_fresh(string what, byte[] bytes)
    {
        File.WriteAllBytes(PrefsPath, bytes);
        var warnings = new List<string>();

        var store = new PreferenceStore(PrefsPath, warnings.Add);

        // The row's label serves as the failure message, since the raw bytes would say little.
        Assert.False(store.Keys.Any(), what);
        Assert.Equal(bytes, File.ReadAllBytes(store.BackupPath!));
        Assert.Single(warnings, w => w.Contains("do not parse"));
    }

    [Fact]
    public void A_file_held_by_another_process_is_never_replaced_by_a_fresh_store()
    {
        File.WriteAllText(PrefsPath, "{\"gamedata\": \"level 40\"}");
        // FileShare.None makes any other open of the file fail while this handle lives.
        using (new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // The constructor throws instead of starting empty, because an empty store would
            // overwrite the player's progress at its next flush.
            var e = Assert.Throws<PreferenceStoreUnreadableException>(() => new PreferenceStore(PrefsPath));
            Assert.Contains("cannot be read", e.Message);
        }

        Assert.Equal("{\"gamedata\": \"level 40\"}", File.ReadAllText(PrefsPath));
        // Being unreadable is not being corrupt, so no backup is made either.
        Assert.Empty(Directory.GetFiles(_dir, "*corrupt*"));
    }

    [Theory]
    [InlineData("io")]
    [InlineData("permission")]
    public void A_file_that_keeps_failing_to_read_is_tried_a_few_times_then_refused_untouched(string kind)
    {
        File.WriteAllText(PrefsPath, "{\"gamedata\": \"level 40\"}");
        // Both kinds are tried because UnauthorizedAccessException does not derive from
        // IOException; a handler for the latter alone would let it through.
        var files = new FlakyFiles { FailingReads = int.MaxValue, ReadFailure = kind == "io" ? new IOException("Input/output error") : new UnauthorizedAccessException("Access denied") };

        Assert.Throws<PreferenceStoreUnreadableException>(() => new PreferenceStore(PrefsPath, files: files));

        Assert.Equal(PreferenceStore.ReadAttempts, files.Reads);
        Assert.Equal(0, files.Writes);
        Assert.Equal("{\"gamedata\": \"level 40\"}", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_read_that_fails_for_a_moment_is_tried_again()
    {
        File.WriteAllText(PrefsPath, "{\"music\": 1}");
        // One failure fewer than the limit, so the very last permitted attempt succeeds.
        var files = new FlakyFiles { FailingReads = PreferenceStore.ReadAttempts - 1 };

        var store = new PreferenceStore(PrefsPath, files: files);

        Assert.Equal(1, store.GetInt("music"));
        Assert.Equal(PreferenceStore.ReadAttempts, files.Reads);
    }

    [Fact]
    public void A_full_disk_is_told_once_retried_after_growing_pauses_and_the_save_lands_when_there_is_room()
    {
        var files = new FlakyFiles();
        var warnings = new List<string>();
        double now = 0;
        // The store reads the captured variable as its time, so the loop below covers 3600 frames
        // of 1/60 s, one minute, without waiting.
        var store = new PreferenceStore(PrefsPath, warnings.Add, files) { Clock = () => now };
        store.SetInt("stars", 1);
        store.Flush();
        files.FullDisk = true;

        store.SetInt("stars", 2);
        var attemptsAt = new List<double>();
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            int before = files.Writes;
            store.Flush();
            if (files.Writes > before) attemptsAt.Add(now);
            // A new value each frame keeps the store changing, which must neither cut the pause
            // short nor add warnings.
            store.SetString("gamedata", "record " + frame);
            now += 1 / 60.0;
        }

        // One line for a minute of failures, and a handful of attempts rather than one a frame.
        Assert.Single(warnings, w => w.Contains("could not be written") && w.Contains("No space left"));
        Assert.InRange(attemptsAt.Count, 5, 8);
        // Pairs each attempt with the next one to check the gap; the small tolerance absorbs
        // rounding from adding 1/60 many times.
        Assert.All(attemptsAt.Zip(attemptsAt.Skip(1)), p => Assert.True(p.Second - p.First >= WriteBackoff.FirstDelaySeconds - 1e-6));
        // The failed writes left the last good file in place.
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("stars"));

        files.FullDisk = false;
        // Moving on by the longest pause ensures that a retry is due, whatever pause was running.
        now += WriteBackoff.LongestDelaySeconds;
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("stars"));
        Assert.Contains(warnings, w => w.Contains("written to") && w.Contains("again"));
    }

    [Fact]
    public void The_flush_at_exit_does_not_wait_for_the_pause_of_a_failed_write()
    {
        var files = new FlakyFiles { FullDisk = true };
        // With time frozen at 0 the pause after the first failure cannot run out, so the second
        // Flush does nothing although the disk has room again; only FlushNow ignores the pause.
        var store = new PreferenceStore(PrefsPath, files: files) { Clock = () => 0 };
        store.SetInt("stars", 3);
        store.Flush();
        files.FullDisk = false;

        store.Flush();
        Assert.True(store.IsDirty);
        store.FlushNow();

        Assert.Equal(3, new PreferenceStore(PrefsPath).GetInt("stars"));
    }

    [Fact]
    public void A_folder_where_the_file_belongs_fails_the_writes_without_stopping_the_game()
    {
        // A folder at the path lets the store load empty but makes the final rename fail. The
        // value stays in memory, the store stays dirty, and the temporary file is removed.
        Directory.CreateDirectory(PrefsPath);
        var warnings = new List<string>();
        var store = new PreferenceStore(PrefsPath, warnings.Add);

        store.SetInt("music", 1);
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Single(warnings);
        Assert.Equal(1, store.GetInt("music"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void Temporary_files_of_interrupted_writes_and_backups_are_cleaned_at_load()
    {
        File.WriteAllText(PrefsPath, "{\"music\": 1}");
        File.WriteAllText(PrefsPath + ".tmp", "{\"mus");
        File.WriteAllText(PrefsPath + ".corrupt-20261224-101010.tmp", "{\"mu");
        File.WriteAllText(PrefsPath + ".corrupt-20261224-101010", "kept");
        // A leftover with another stem in the same folder is cleaned as well. The backup without
        // the ".tmp" ending is finished and has to stay.
        File.WriteAllText(Path.Combine(_dir, "gamedata.corrupt-20261224-101010.json.tmp"), "{\"userLev");

        _ = new PreferenceStore(PrefsPath);

        Assert.Equal(
            ["prefs.json", "prefs.json.corrupt-20261224-101010"],
            Directory.GetFiles(_dir).Select(f => Path.GetFileName(f)!).Order().ToArray());
    }

    // The disk seen through the store's seam: reads that fail a few times, writes that find no room.
    private sealed class FlakyFiles : IPreferenceFiles
    {
        /// <summary>
        /// How many reads, counted from the first, throw before one gets through.
        /// </summary>
        public int FailingReads { get; set; }
        public Exception ReadFailure { get; set; } = new IOException("Input/output error");
        public bool FullDisk { get; set; }
        public int Reads { get; private set; }
        public int Writes { get; private set; }

        public byte[] ReadAllBytes(string path)
        {
            Reads++;
            // The counter is raised first, so with FailingReads at 2 the first and second reads
            // throw and the third reaches the disk.
            if (Reads <= FailingReads) throw ReadFailure;
            return File.ReadAllBytes(path);
        }

        public void Write(string path, byte[] bytes)
        {
            Writes++;
            // Throws before AtomicFile is called, so the attempt is counted but the disk is
            // untouched.
            if (FullDisk) throw new IOException($"No space left on device : '{path}.tmp'");
            AtomicFile.Write(path, bytes);
        }
    }
}
