using System.Globalization;

namespace RunwayRivals.Game;

// The data holder: loads the save record and the content tables when its scene starts.
// One per scene that needs progress; the record itself is shared through the static gameData.
public class DataUserIngame : Component
{
    public const string GameDataKey = "gamedata";

    // Where a save text that could not be read stays when no backup file could be written beside
    // the store (a full disk): inside the store, which is written whole, it outlives the fresh record.
    public const string UnreadGameDataKey = "gamedata_unread";

    public static DataGame gameData = new();
    public static DataUserIngame? instance;

    // Content is parsed once per process; the tables are immutable game data.
    private static ContentCatalog? _content;

    private static (string Store, string Text, string Path)? _lastKept;

    public int AmountRoom;
    public JourneyInfo journeyInfo = new();

    public static ContentCatalog Content => _content ??= ContentCatalog.LoadEmbedded(w => Log?.Warning("content: " + w));

    private static GameLog? Log => EngineContext.Current?.Log;

    private static PreferenceStore Prefs => EngineContext.Current?.Prefs
        ?? throw new InvalidOperationException("No engine is running.");

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.SceneObject.IsDestroyed)
        {
            instance.SceneObject.Destroy();
        }

        instance = this;
        journeyInfo = Content.Journey;
        AmountRoom = Content.AmountRoom;
    }

    protected override void Start()
    {
        LoadGame();
        if (gameData.dataRooms == null || gameData.dataRooms.Count == 0)
        {
            gameData.dataRooms = new List<DataRoom>();
            Creat_dataRoom(AmountRoom);
            gameData.isCreatDatajourney = true;
            SaveGame();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void LoadGame() => LoadInto(Prefs, Log);

    // Reads the record from the store, or starts a fresh one. The record is read value by value: a
    // value that does not read keeps its default and is named in a warning, the rest of the progress
    // stays. Whenever the stored text was not the plain record, it is kept beside the store before
    // anything can overwrite it: it is the only copy of the player's progress as it was.
    public static void LoadInto(PreferenceStore prefs, GameLog? log)
    {
        var loaded = ReadStored(prefs, log, out bool mended);
        gameData = loaded ?? new DataGame();
        var content = Content;
        gameData.bossNames = content.BossNames.ToList();
        gameData.Sllevel = content.Levels.ToList();
        gameData.IndexLives = content.IndexLives.ToList();
        gameData.SetupItem = content.SetupItems.Select(row => row.Copy()).ToList();
        SelectedItems.Repair(gameData, content.Skins, w => log?.Warning("save record " + w));
        if (mended)
        {
            // With the original safe, the mended record replaces it, so the next load is clean.
            prefs.SetString(GameDataKey, GameJson.Serialize(gameData));
        }
    }

    // Null when there is no record to read: nothing stored yet, or a text that holds none.
    private static DataGame? ReadStored(PreferenceStore prefs, GameLog? log, out bool mended)
    {
        mended = false;
        string text = prefs.GetString(GameDataKey, "");
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var read = SaveRecordReader.Read(text);
        foreach (var fault in read.Faults)
        {
            log?.Warning("save record " + fault);
        }

        if (!read.NeedsBackup)
        {
            return read.Record;
        }

        var (where, kept) = KeepBadSave(prefs, text);
        if (!kept)
        {
            prefs.SetString(UnreadGameDataKey, text);
            log?.Error($"save record could not be kept aside {where}; the original stays in the store under \"{UnreadGameDataKey}\"");
        }

        if (read.Record == null)
        {
            log?.Error($"save record {read.Refusal}; kept as {where}; starting a fresh record");
        }
        else
        {
            log?.Warning($"save record read with {read.Faults.Count.ToString(CultureInfo.InvariantCulture)} faults, the rest of the progress is kept; original kept as {where}");
            mended = kept;
        }

        return read.Record;
    }

    // The same bad text is kept once, however many scenes load it before it is replaced.
    private static (string Where, bool Kept) KeepBadSave(PreferenceStore prefs, string text)
    {
        if (prefs.Path == null)
        {
            return ("(memory only)", true);
        }

        if (_lastKept is { } last && last.Store == prefs.Path && last.Text == text && File.Exists(last.Path))
        {
            return (last.Path, true);
        }

        string dir = Path.GetDirectoryName(Path.GetFullPath(prefs.Path))!;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(dir, $"gamedata.corrupt-{stamp}.json");
        for (int i = 1; File.Exists(path); i++)
        {
            path = Path.Combine(dir, $"gamedata.corrupt-{stamp}-{i}.json");
        }

        try
        {
            AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(text));
            _lastKept = (prefs.Path, text, path);
            return (path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ("(backup failed: " + e.Message + ")", false);
        }
    }

    // Sets the key; the engine writes the store to disk at the end of this frame.
    public static void SaveGame()
    {
        Prefs.SetString(GameDataKey, GameJson.Serialize(gameData));
    }

    public void Creat_dataRoom(int numRoom)
    {
        var rooms = journeyInfo.listRoomInfo;
        if (numRoom > rooms.Count)
        {
            Log?.Warning($"journey content has {rooms.Count} rooms, {numRoom} asked for; creating {rooms.Count}");
            numRoom = rooms.Count;
        }

        for (int i = 0; i < numRoom; i++)
        {
            var info = rooms[i];
            var room = new DataRoom { roomName = info.roomName };
            foreach (var _ in info.LocksprBg)
            {
                room.gbJourney.idBg.Add(false);
            }

            gameData.dataRooms.Add(room);
        }
    }

    public List<BossName> LoadDataName() => JsonHelper.GetJsonList<BossName>(LoadFileData(ContentCatalog.NameBossTable), Warn);

    public List<selectlevel> LoadDataInGame() => JsonHelper.GetJsonList<selectlevel>(LoadFileData(ContentCatalog.SelectLevelTable), Warn);

    public List<indexLive> LoadDataIndexLive() => JsonHelper.GetJsonList<indexLive>(LoadFileData(ContentCatalog.IndexLiveTable), Warn);

    public List<setupitem> LoadDateSetUpitemBtn() => JsonHelper.GetJsonList<setupitem>(LoadFileData(ContentCatalog.SetupItemTable), Warn);

    public static string LoadFileData(string path) => ContentCatalog.ReadEmbedded(path);

    private static void Warn(string message) => Log?.Warning("content: " + message);

    // Scene changes rebuild the holder; tests start from a clean slate.
    public static void ResetStatics()
    {
        instance = null;
        gameData = new DataGame();
    }
}
