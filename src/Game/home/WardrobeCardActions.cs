using System.Globalization;

namespace RunwayRivals.Game;

// The three things a wardrobe card does, for outfit and tab cards alike: unlock (gems or a video),
// choose, try on. Ownership is read from the save record at the moment of the tap and again when a
// video answers, and a card asks for one video at a time, so nothing is ever paid for twice.
public sealed class WardrobeCardActions
{
    private readonly VideoRequest _video = new();

    public WardrobeCategory Category { get; private set; }
    public SkinInfo Entry { get; private set; } = new();
    public int ItemId { get; private set; }

    public bool VideoBusy => _video.Busy;

    public void Set(WardrobeCategory category, SkinInfo entry, int id)
    {
        Category = category;
        Entry = entry;
        ItemId = id;
    }

    public WardrobeCardState State => WardrobeCardState.For(DataUserIngame.gameData, Category, Entry, ItemId);

    public void Buy()
    {
        var data = DataUserIngame.gameData;
        if (Entry.value <= 0 || Entry.currency == CurrencyType.free)
        {
            // Nothing to pay: the card already counts as owned, so the tap just wears it.
            Choose();
            return;
        }

        if (_video.Busy || WardrobeShelf.Owns(data, Category, Entry, ItemId))
        {
            return;
        }

        if (Entry.currency == CurrencyType.Ads)
        {
            var placement = WardrobeShelf.IsOutfit(Category) ? AdPlacements.unlockSkins : AdPlacements.unlockitem;
            _video.Ask(placement, () => Unlocked("video"));
            return;
        }

        if (data.intGem < Entry.value)
        {
            return;
        }

        data.intGem -= Entry.value;
        Config.AddGemSpent(Entry.value, "buyitem");
        Unlocked("gems");
    }

    private void Unlocked(string paidWith)
    {
        var data = DataUserIngame.gameData;
        // A video that answers after the item was bought some other way pays nothing more.
        if (WardrobeShelf.Owns(data, Category, Entry, ItemId) && paidWith == "video")
        {
            Refresh();
            return;
        }

        WardrobeShelf.Grant(data, Category, ItemId);
        WardrobeShelf.Select(data, Category, ItemId);
        DataUserIngame.SaveGame();
        Log($"unlock {WardrobeShelf.Word(Category)} {ItemId.ToString(CultureInfo.InvariantCulture)} {paidWith}");
        // The card now says "worn", so the doll wears it too.
        Wear();
        Refresh();
        ManagerShop.Ins?.UpdateDem();
        MusicandSound.ins?.SoundApply();
    }

    public void Choose()
    {
        var data = DataUserIngame.gameData;
        if (!WardrobeShelf.Owns(data, Category, Entry, ItemId))
        {
            return;
        }

        bool changed = !WardrobeShelf.IsSelected(data, Category, ItemId);
        WardrobeShelf.Select(data, Category, ItemId);
        DataUserIngame.SaveGame();
        if (changed)
        {
            Log($"choose {WardrobeShelf.Word(Category)} {ItemId.ToString(CultureInfo.InvariantCulture)}");
        }

        Refresh();
        Wear();
    }

    public void Preview() => Wear();

    private void Wear() => WardrobeDressing.Wear(ChangerSkins.instance, Category, ItemId);

    private void Refresh()
    {
        var panel = ShopPanel.instance;
        if (panel == null)
        {
            return;
        }

        if (WardrobeShelf.IsOutfit(Category))
        {
            panel.SetupItem(WardrobeShelf.TypeOf(Category));
        }
        else
        {
            panel.SetupItemMode(WardrobeShelf.TypeOf(Category));
        }
    }

    private static void Log(string what) => EngineContext.Current?.Log.Event("wardrobe", what);
}
