namespace RunwayRivals.Game;

// The data holder: loads the save record and the content tables when its scene starts.
// One per scene that needs progress; the record itself is shared through the static gameData.
public class DataUserIngame : Component
{
    public const string GameDataKey = "gamedata";

    public static DataGame gameData = new();
    public static DataUserIngame? instance;

    // Content is parsed once per process; the tables are immutable game data.
    private static ContentCatalog? _content;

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

    // Reads the record from the store, or starts a fresh one. A text that does not parse is kept
    // beside the store before anything can overwrite it: it is the only copy of the player's progress.
    public static void LoadInto(PreferenceStore prefs, GameLog? log)
    {
        string text = prefs.GetString(GameDataKey, "");
        DataGame? loaded = null;
        if (!string.IsNullOrWhiteSpace(text))
        {
            string? reason = null;
            loaded = GameJson.Deserialize<DataGame>(text, r => reason = r);
            if (loaded == null)
            {
                string where = KeepBadSave(prefs, text);
                log?.Error($"save record does not parse ({reason ?? "no record"}); kept as {where}; starting a fresh record");
            }
        }

        gameData = loaded ?? new DataGame();
        var content = Content;
        gameData.bossNames = content.BossNames.ToList();
        gameData.Sllevel = content.Levels.ToList();
        gameData.IndexLives = content.IndexLives.ToList();
        gameData.SetupItem = content.SetupItems.Select(row => row.Copy()).ToList();
    }

    private static string KeepBadSave(PreferenceStore prefs, string text)
    {
        if (prefs.Path == null)
        {
            return "(memory only)";
        }

        string dir = Path.GetDirectoryName(Path.GetFullPath(prefs.Path))!;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(dir, $"gamedata.corrupt-{stamp}.json");
        for (int i = 1; File.Exists(path); i++)
        {
            path = Path.Combine(dir, $"gamedata.corrupt-{stamp}-{i}.json");
        }

        try
        {
            AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(text));
            return path;
        }
        catch (IOException e)
        {
            return "(backup failed: " + e.Message + ")";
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
