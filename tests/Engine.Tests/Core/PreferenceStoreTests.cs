using RunwayRivals.Engine.Storage;

namespace RunwayRivals.Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-").FullName;
    private string PrefsPath => Path.Combine(_dir, "prefs.json");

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
        Assert.Equal(42, again.GetInt("missing", 42));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void Only_a_change_is_written_and_an_unchanged_value_is_not_a_change()
    {
        var store = new PreferenceStore(PrefsPath);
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

        Assert.Equal(10, again.GetInt("stars"));
        Assert.Null(again.BackupPath);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_file_that_does_not_parse_is_kept_as_a_backup_and_the_game_starts_fresh()
    {
        const string garbage = "{\"gamedata\": \"{\\\"gem\\\":";
        File.WriteAllText(PrefsPath, garbage);
        var warnings = new List<string>();

        var store = new PreferenceStore(PrefsPath, warnings.Add);

        Assert.False(store.HasKey("gamedata"));
        Assert.NotNull(store.BackupPath);
        Assert.Equal(garbage, File.ReadAllText(store.BackupPath!));
        Assert.Single(warnings);
        store.SetInt("music", 0);
        store.Flush();
        Assert.Equal(garbage, File.ReadAllText(store.BackupPath!));
        Assert.Equal(0, new PreferenceStore(PrefsPath).GetInt("music", 5));
    }
}
