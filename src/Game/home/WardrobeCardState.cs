using System.Globalization;

namespace RunwayRivals.Game;

// What one wardrobe card shows, worked out from the live save record: a card that is not owned
// offers its unlock (and a try-on), an owned one its choose button, the chosen one its worn mark.
public readonly record struct WardrobeCardState(
    bool Owned,
    bool Equipped,
    bool ShowBuy,
    bool ShowChoose,
    bool ShowPreview,
    bool ShowLock,
    bool ShowCover,
    string PriceText,
    CurrencyType Currency)
{
    public const string ClaimText = "CLAIM";

    public static WardrobeCardState For(DataGame data, WardrobeCategory category, SkinInfo entry, int id)
    {
        bool owned = WardrobeShelf.Owns(data, category, entry, id);
        bool equipped = owned && WardrobeShelf.IsSelected(data, category, id);
        // Only a finish waiting for its release carries the lock; an effect's unlock speaks for itself.
        bool locked = category == WardrobeCategory.Finish && !owned && !WardrobeShelf.IsReleased(data, category, id);
        string price = entry.currency switch
        {
            CurrencyType.Ads => ClaimText,
            CurrencyType.Gem => entry.value.ToString(CultureInfo.InvariantCulture),
            _ => "",
        };
        bool cover = !owned && entry.currency == CurrencyType.Gem && data.intGem < entry.value;
        return new WardrobeCardState(owned, equipped, !owned, owned && !equipped, !owned, locked, cover, price, entry.currency);
    }
}
