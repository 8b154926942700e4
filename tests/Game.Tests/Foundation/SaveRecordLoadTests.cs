/*
 * Follows a stored save record through a whole launch: what the game keeps, what it backs up, what
 * it logs and what it writes back. Each test passes a text to LaunchWith, which puts it on disk
 * and starts a game there, and then compares the static gameData, the backup files and the log.
 * Record supplies a good record that a test can spoil in one place. The directory belongs to a
 * single test and is deleted by Dispose.
 */
using System.Text.Json.Nodes;
using RunwayRivals.Engine.Storage;

namespace RunwayRivals.Game.Tests.Foundation;

// The save record as the game loads it from a store on disk.
public class SaveRecordLoadTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-load-" + Guid.NewGuid().ToString("N"));

    public SaveRecordLoadTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    private string[] Backups => Directory.GetFiles(_dir, "gamedata.corrupt-*.json");

    /// <summary>
    /// The first store only writes the text and flushes it; the game gets a second one, so it loads
    /// from disk and not from memory. The caller owns the returned harness and has to dispose it.
    /// </summary>
    private GameHarness LaunchWith(string gamedata)
    {
        var seed = new PreferenceStore(PrefsPath);
        seed.SetString(DataUserIngame.GameDataKey, gamedata);
        seed.Flush();
        var game = new GameHarness(new PreferenceStore(PrefsPath));
        Assert.True(game.RunUntil(() => game.SceneName == SceneList.GamePlay, 12));
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// The edit works on JSON nodes because a typed DataGame could not hold a value of the wrong
    /// kind, such as a word in a number field.
    /// </summary>
    private static string Record(Action<JsonObject> edit)
    {
        var node = JsonNode.Parse(GameJson.Serialize(new DataGame { userLevel = 12, intGem = 4_000, LevelWinPrize = 6, havingStar = { 2 } }))!.AsObject();
        edit(node);
        return node.ToJsonString();
    }

    [Fact]
    public void One_bad_field_costs_that_field_the_original_is_kept_and_the_mended_record_replaces_it()
    {
        string stored = Record(r => r["intTicket"] = "many");
        using var game = LaunchWith(stored);

        var data = DataUserIngame.gameData;
        Assert.Equal((12, 4_000, 6, 0), (data.userLevel, data.intGem, data.LevelWinPrize, data.intTicket));
        // The backup has to equal the stored text character for character, including the bad
        // value, so nothing of the original is lost by mending.
        Assert.Equal(stored, File.ReadAllText(Assert.Single(Backups)));
        Assert.Contains(game.Log, l => l.Contains("warning save record intTicket: expected a number"));
        Assert.Contains(game.Log, l => l.Contains("the rest of the progress is kept; original kept as"));

        // Read from disk again: an empty fault list shows that the mended record has already
        // replaced the bad one, without any call to SaveGame in this test.
        var onDisk = SaveRecordReader.Read(new PreferenceStore(PrefsPath).GetString(DataUserIngame.GameDataKey));
        Assert.Empty(onDisk.Faults);
        Assert.Equal(12, onDisk.Record!.userLevel);

        // The next scene loads the mended record: no second backup, no second warning.
        var old = game.Context.Scenes.ActiveScene;
        game.Context.Scenes.LoadScene(SceneList.GamePlay);
        // The reloaded scene has the same name, so only a different scene object shows that the
        // load has happened.
        Assert.True(game.RunUntil(() => game.Context.Scenes.ActiveScene != old, 5));
        Assert.Single(Backups);
        Assert.Single(game.Log, l => l.Contains("save record intTicket"));
        Assert.Empty(game.Exceptions);
    }

    /// <summary>
    /// Both texts are valid JSON, but neither an array nor a bare number is taken as a record, even
    /// when the array holds one.
    /// </summary>
    [Theory]
    [InlineData("[{\"userLevel\": 12}]")]
    [InlineData("12")]
    public void A_stored_value_that_cannot_be_a_record_is_backed_up_before_a_fresh_record_begins(string stored)
    {
        using var game = LaunchWith(stored);

        Assert.Equal(1, DataUserIngame.gameData.userLevel);
        Assert.Equal(stored, File.ReadAllText(Assert.Single(Backups)));
        Assert.Contains(game.Log, l => l.Contains("error save record is a JSON") && l.Contains("starting a fresh record"));
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_record_stored_as_a_string_of_its_text_is_read_from_inside()
    {
        string inner = Record(_ => { });
        // The record is encoded twice: the stored value is a JSON string whose content is the
        // record's own text.
        using var game = LaunchWith(JsonValue.Create(inner).ToJsonString());

        Assert.Equal(12, DataUserIngame.gameData.userLevel);
        // Reading it succeeded, and still the original is kept, because its form was not the usual
        // one.
        Assert.Single(Backups);
    }

    [Fact]
    public void A_text_that_cannot_be_kept_in_a_file_stays_in_the_store_beside_the_fresh_record()
    {
        // Directories under every backup name of the next minute stand in for a disk with no room.
        var now = DateTime.UtcNow;
        // Backup names carry a UTC time to the second. Starting two seconds early and covering the
        // next 59 blocks whichever name the launch picks, as long as it gets there within that
        // minute.
        for (int s = -2; s < 60; s++)
        {
            string stamp = now.AddSeconds(s).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            Directory.CreateDirectory(Path.Combine(_dir, $"gamedata.corrupt-{stamp}.json"));
        }

        const string stored = "[{\"userLevel\": 12}]";
        using var game = LaunchWith(stored);
        // A further save must not drop the unread text: it has its own key, and the fresh record
        // goes under the normal one.
        DataUserIngame.SaveGame();
        game.Frames(1);

        var onDisk = new PreferenceStore(PrefsPath);
        Assert.Equal(stored, onDisk.GetString(DataUserIngame.UnreadGameDataKey));
        Assert.Equal(1, SaveRecordReader.Read(onDisk.GetString(DataUserIngame.GameDataKey)).Record!.userLevel);
        Assert.Contains(game.Log, l => l.Contains("error save record could not be kept aside") && l.Contains(DataUserIngame.UnreadGameDataKey));
    }

    [Fact]
    public void A_whole_record_loads_with_no_backup_and_no_warning()
    {
        using var game = LaunchWith(Record(_ => { }));

        Assert.Equal(4_000, DataUserIngame.gameData.intGem);
        Assert.Empty(Backups);
        // Matches warnings and errors alike, since both kinds contain these words.
        Assert.DoesNotContain(game.Log, l => l.Contains("save record"));
    }

    // The field, the id stored, and what is worn instead.
    [Theory]
    [InlineData("selectedEffect", 99, 0)]
    [InlineData("selectedEffect", 3, 3)]
    [InlineData("selectedFinish", -4, 0)]
    [InlineData("selectedFace", 77, 0)]
    [InlineData("selectedSkins", 50, 0)]
    [InlineData("typeSkins", 9, 0)]
    public void An_id_the_content_does_not_have_falls_back_to_the_default_item_with_one_warning(string field, int stored, int worn)
    {
        using var game = LaunchWith(Record(r => r[field] = stored));

        // The field is looked up by name, so one test serves them all; the cast to int needs each
        // listed field to be an int.
        Assert.Equal(worn, (int)typeof(DataGame).GetField(field)!.GetValue(DataUserIngame.gameData)!);
        // An id that is kept, like effect 3, must log nothing, while a replaced one, like 99, logs
        // exactly one line.
        Assert.Equal(stored == worn ? 0 : 1, game.Log.Count(l => l.Contains("warning save record " + field)));
    }
}
