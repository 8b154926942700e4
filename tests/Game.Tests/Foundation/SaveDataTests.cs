/*
 * Runs the game against preference files in a temporary directory and checks what happens to a
 * save that is broken, outdated or being rewritten. Most tests seed a store, launch a harness on
 * it, wait for GamePlay and then compare the static DataUserIngame.gameData, the log and the
 * files. Reading through a new PreferenceStore on the same path shows what really reached the
 * disk. Each test gets a directory of its own, which Dispose deletes.
 */
using RunwayRivals.Engine.Storage;

namespace RunwayRivals.Game.Tests.Foundation;

public class SaveDataTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-save-" + Guid.NewGuid().ToString("N"));

    public SaveDataTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// The limit of 12 lies beyond the ten seconds after which the game opens without any ad load.
    /// Two more frames pass before a test looks at what the scene has loaded and stored.
    /// </summary>
    private static void StartGamePlay(GameHarness game)
    {
        Assert.True(game.RunUntil(() => game.SceneName == SceneList.GamePlay, 12));
        game.Frames(2);
    }

    [Fact]
    public void A_save_text_that_does_not_parse_is_kept_aside_and_the_game_goes_on_fresh()
    {
        var seed = new PreferenceStore(PrefsPath);
        // Only the record lacks its closing brace. The preference file around it stays valid JSON,
        // so the fault shows up when the game reads the record and not when the store opens the
        // file.
        seed.SetString(DataUserIngame.GameDataKey, "{\"userLevel\": 7, \"intGem\": 12");
        seed.Flush();

        using var game = new GameHarness(new PreferenceStore(PrefsPath));
        StartGamePlay(game);

        // Single throws on none as well as on two, so exactly one backup must exist.
        var backup = Directory.GetFiles(_dir, "gamedata.corrupt-*.json").Single();
        Assert.Equal("{\"userLevel\": 7, \"intGem\": 12", File.ReadAllText(backup));
        Assert.Contains(game.Log, l => l.Contains("save record does not parse"));
        Assert.Equal(1, DataUserIngame.gameData.userLevel);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_truncated_preference_file_is_kept_aside_and_the_game_runs()
    {
        // Here the preference file itself is cut off, so the store has to notice it while opening,
        // before any game runs; BackupPath then names the copy.
        File.WriteAllText(PrefsPath, "{\"gamedata\": \"{\\\"userLevel\\\": 9");
        var prefs = new PreferenceStore(PrefsPath);
        Assert.NotNull(prefs.BackupPath);

        using var game = new GameHarness(prefs);
        StartGamePlay(game);

        Assert.StartsWith("{\"gamedata\"", File.ReadAllText(prefs.BackupPath!));
        Assert.True(File.Exists(PrefsPath));
        Assert.NotNull(GameJson.Deserialize<DataGame>(new PreferenceStore(PrefsPath).GetString(DataUserIngame.GameDataKey)));
    }

    [Fact]
    public void Loading_replaces_stored_tables_and_recreates_missing_rooms()
    {
        var stored = new DataGame { userLevel = 4, intGem = 55 };
        // A table row the content does not have. It must be gone after loading, while the level
        // and the gems of the same record stay.
        stored.Sllevel.Add(new selectlevel { themename = "stale" });
        var prefs = new PreferenceStore();
        prefs.SetString(DataUserIngame.GameDataKey, GameJson.Serialize(stored));

        using var game = new GameHarness(prefs);
        StartGamePlay(game);

        var data = DataUserIngame.gameData;
        Assert.Equal(4, data.userLevel);
        Assert.Equal(55, data.intGem);
        Assert.Equal(DataUserIngame.Content.Levels.Count, data.Sllevel.Count);
        Assert.DoesNotContain(data.Sllevel, l => l.themename == "stale");
        Assert.Equal(DataUserIngame.Content.AmountRoom, data.dataRooms.Count);
    }

    [Fact]
    public void A_saved_change_is_on_disk_by_the_end_of_the_frame()
    {
        using var game = new GameHarness(new PreferenceStore(PrefsPath));
        StartGamePlay(game);

        DataUserIngame.gameData.intGem = 321;
        DataUserIngame.SaveGame();
        // No explicit flush: the one frame that runs after SaveGame has to bring the change to
        // disk.
        game.Frames(1);

        var onDisk = GameJson.Deserialize<DataGame>(new PreferenceStore(PrefsPath).GetString(DataUserIngame.GameDataKey))!;
        Assert.Equal(321, onDisk.intGem);
    }

    [Fact]
    public void Rooms_are_named_even_without_pieces_and_never_outnumber_the_content()
    {
        using var game = new GameHarness(launch: false);
        var scene = RegisterAndOpen(game);
        var holder = scene.Create("Holder").AddComponent<DataUserIngame>();
        // LocksprBg decides how many flags a room gets: none for "Bare", two for "Two", each
        // starting as false.
        holder.journeyInfo = new JourneyInfo
        {
            listRoomInfo =
            {
                new RoomInfo { roomName = "Bare" },
                new RoomInfo { roomName = "Two", LocksprBg = { "a", "b" } },
            },
        };
        // gameData is static, so a new record makes sure the rooms counted below come from this
        // call alone.
        DataUserIngame.gameData = new DataGame();

        holder.Creat_dataRoom(3);

        var rooms = DataUserIngame.gameData.dataRooms;
        Assert.Equal(new[] { "Bare", "Two" }, rooms.Select(r => r.roomName));
        Assert.Empty(rooms[0].gbJourney.idBg);
        Assert.Equal(new[] { false, false }, rooms[1].gbJourney.idBg);
        Assert.Contains(game.Log, l => l.Contains("2 rooms, 3 asked for"));
    }

    [Fact]
    public void The_preference_file_is_whole_at_every_moment_while_it_is_rewritten()
    {
        // A reader that looks at random moments sees what a kill at that moment would leave behind.
        var writer = new PreferenceStore(PrefsPath);
        // A large payload makes each rewrite take longer, which gives the reader more chances to
        // land in the middle of one.
        string big = new string('x', 200_000);
        using var stop = new CancellationTokenSource();
        int writes = 0;
        var task = Task.Run(() =>
        {
            for (int i = 0; !stop.IsCancellationRequested; i++)
            {
                writer.SetInt("n", i);
                writer.SetString("payload", big + i);
                writer.Flush();
                // Counted after the flush, so a value above zero means that a whole file has been
                // written at least once.
                Interlocked.Increment(ref writes);
            }
        });

        // Enough reads among enough rewrites, however slowly a loaded machine gets through them; the
        // limit is only there so that a writer that stalls fails the test.
        const int Rewrites = 1000, Reads = 1000;
        int reads = 0;
        var until = DateTime.UtcNow.AddSeconds(60);
        while (Volatile.Read(ref writes) < Rewrites || reads < Reads)
        {
            Assert.True(DateTime.UtcNow < until, $"{Volatile.Read(ref writes)} rewrites and {reads} reads in a minute");
            // An exception in the task would otherwise stay unseen until the minute is over.
            Assert.False(task.IsFaulted, "the writer failed: " + task.Exception?.InnerException);
            string text;
            // Taken before the read, so a read counts only if it began after the first finished
            // rewrite.
            bool rewriting = Volatile.Read(ref writes) > 0;
            try
            {
                text = File.ReadAllText(PrefsPath);
            }
            catch (IOException)
            {
                // The file may not exist yet or may be locked for a moment. Such a read is tried
                // again and not counted.
                continue;
            }

            Assert.True(PreferenceStoreProbe.Parses(text), "a reader saw a torn preference file");
            reads += rewriting ? 1 : 0;
        }

        stop.Cancel();
        task.Wait();
        Assert.True(reads > 0);
    }

    /// <summary>
    /// An empty scene is enough to hang a component on, without the startup flow creating a save
    /// record first.
    /// </summary>
    private static RunwayRivals.Engine.Scenes.Scene RegisterAndOpen(GameHarness game)
    {
        game.Context.Scenes.Register(0, "Test", _ => { });
        game.Context.Scenes.OpenFirst(0);
        return game.Context.Scenes.ActiveScene!;
    }
}
