namespace RunwayRivals.Game;

// Every content file of the game, read once and checked. The four level tables are here too so a
// tool or a test can look at the whole content at once; the save holder reads its own copies.
public sealed class ContentCatalog
{
    public const string NameBossTable = "nameboss";
    public const string SelectLevelTable = "selectlevel";
    public const string IndexLiveTable = "idxLive";
    public const string SetupItemTable = "setupitem";
    public const string ItemsFile = "items";
    public const string SkinsFile = "skins";
    public const string JourneyFile = "journey";

    public List<BossName> BossNames = new();
    public List<selectlevel> Levels = new();
    public List<indexLive> IndexLives = new();
    public List<setupitem> SetupItems = new();
    public ItemCatalogue ItemTable = new();
    public SkinContent Skins = new();
    public JourneyContent JourneyTable = new();

    // Everything that went wrong while loading, unreadable files and broken rules alike.
    public List<string> Warnings = new();

    public JourneyInfo Journey => JourneyTable.journeyInfo;

    public int AmountRoom => JourneyTable.AmountRoom;

    public List<RoomPrice> RoomPrices => JourneyTable.listRoomPrice;

    // An unknown category has no items rather than an exception: a gate set up with a bad index
    // just offers nothing.
    public List<CatalogueItem> Items(int category) => ItemTable.ListOf(category) ?? new List<CatalogueItem>();

    public CatalogueItem? Item(int category, int id)
    {
        var items = Items(category);
        return id >= 0 && id < items.Count ? items[id] : null;
    }

    // The gate's view of one category, as the home screen hands it to the runway.
    public ShopInfo Shop(int category) => new() { listSkinInfo = Items(category).Select(item => item.ToItemInfo()).ToList() };

    // text maps a table name ("selectlevel", "items"...) to its text, "" when there is none.
    // Never throws; each problem is added to Warnings and also passed to warn as it is found.
    public static ContentCatalog Load(Func<string, string> text, Action<string>? warn = null)
    {
        var catalog = new ContentCatalog();
        void Report(string message)
        {
            catalog.Warnings.Add(message);
            warn?.Invoke(message);
        }

        string Read(string name)
        {
            try
            {
                return text(name) ?? "";
            }
            catch (Exception e)
            {
                Report($"{name}: could not be opened: {e.Message}");
                return "";
            }
        }

        catalog.BossNames = JsonHelper.GetJsonList<BossName>(Read(NameBossTable), m => Report($"{NameBossTable}: {m}"));
        catalog.Levels = JsonHelper.GetJsonList<selectlevel>(Read(SelectLevelTable), m => Report($"{SelectLevelTable}: {m}"));
        catalog.IndexLives = JsonHelper.GetJsonList<indexLive>(Read(IndexLiveTable), m => Report($"{IndexLiveTable}: {m}"));
        catalog.SetupItems = JsonHelper.GetJsonList<setupitem>(Read(SetupItemTable), m => Report($"{SetupItemTable}: {m}"));
        catalog.ItemTable = ReadObject<ItemCatalogue>(ItemsFile, Read(ItemsFile), Report);
        catalog.Skins = ReadObject<SkinContent>(SkinsFile, Read(SkinsFile), Report);
        catalog.JourneyTable = ReadObject<JourneyContent>(JourneyFile, Read(JourneyFile), Report);

        // Only judge the rules when every file was read: a missing file would otherwise bury its one
        // clear warning under a hundred rules it trivially breaks.
        if (catalog.Warnings.Count == 0)
        {
            foreach (var violation in ContentRules.Check(catalog))
            {
                Report(violation);
            }
        }

        return catalog;
    }

    public static ContentCatalog LoadEmbedded(Action<string>? warn = null) => Load(ReadEmbedded, warn);

    // The text of content/<name>.json packed into the game assembly, "" when it is not there.
    public static string ReadEmbedded(string name)
    {
        using var stream = typeof(ContentCatalog).Assembly.GetManifestResourceStream($"content/{name}.json");
        if (stream is null)
        {
            return "";
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static T ReadObject<T>(string name, string text, Action<string> report)
        where T : class, new()
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            report($"{name}: file is empty or missing");
            return new T();
        }

        return GameJson.Deserialize<T>(text, m => report($"{name}: {m}")) ?? new T();
    }
}
