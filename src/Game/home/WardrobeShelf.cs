namespace RunwayRivals.Game;

// Where each wardrobe category keeps its catalogue, owned ids, release marks and selection.
// Everything is read from the live save record at the moment it is asked, never from a copy taken
// earlier, so a card cannot sell what another tap has just bought.
public static class WardrobeShelf
{
    public static readonly IReadOnlyList<WardrobeCategory> All = Enum.GetValues<WardrobeCategory>();

    // The word the log and the content use for a category.
    public static string Word(WardrobeCategory category) => category switch
    {
        WardrobeCategory.Basic => "basic",
        WardrobeCategory.Star => "star",
        WardrobeCategory.Premium => "premium",
        WardrobeCategory.Effect => "effect",
        WardrobeCategory.Finish => "finish",
        _ => "makeup",
    };

    public static bool IsOutfit(WardrobeCategory category) => category <= WardrobeCategory.Premium;

    // An outfit card's type is its group (0 basic, 1 star, 2 premium).
    public static WardrobeCategory OfOutfit(int type) => (WardrobeCategory)Math.Clamp(type, 0, 2);

    // A tab card's type is its tab (1 effects, 2 finishes, 3 make-up).
    public static WardrobeCategory OfTab(int type) => (WardrobeCategory)(Math.Clamp(type, 1, 3) + 2);

    public static int TypeOf(WardrobeCategory category) => IsOutfit(category) ? (int)category : (int)category - 2;

    public static List<SkinInfo> Catalogue(SkinContent skins, WardrobeCategory category) => category switch
    {
        WardrobeCategory.Basic => skins.DataSkinsbasic,
        WardrobeCategory.Star => skins.DataSkinsStar,
        WardrobeCategory.Premium => skins.DataSkinsPremium,
        WardrobeCategory.Effect => skins.DataEffect,
        WardrobeCategory.Finish => skins.DataFinish,
        _ => skins.DataMakeUp,
    };

    // The id a card of this catalogue entry stands for: premium outfits are known by their place.
    public static int ItemId(WardrobeCategory category, SkinInfo entry, int position) =>
        category == WardrobeCategory.Premium ? position : entry.id;

    public static List<int> Owned(DataGame data, WardrobeCategory category) => category switch
    {
        WardrobeCategory.Basic => data.havingBasic,
        WardrobeCategory.Star => data.havingStar,
        WardrobeCategory.Premium => data.havingPremium,
        WardrobeCategory.Effect => data.havingEffect,
        WardrobeCategory.Finish => data.havingFinish,
        _ => data.havingMakeUp,
    };

    // The release marks progress hands out; outfits have none.
    public static List<int>? Released(DataGame data, WardrobeCategory category) => category switch
    {
        WardrobeCategory.Effect => data.LockEffect,
        WardrobeCategory.Finish => data.LockFinish,
        WardrobeCategory.MakeUp => data.LockMakeUp,
        _ => null,
    };

    public static bool Owns(DataGame data, WardrobeCategory category, SkinInfo entry, int id) =>
        entry.currency == CurrencyType.free || Owned(data, category).Contains(id);

    // Effects and finishes show whether progress has released them; make-up is always treated as released.
    public static bool IsReleased(DataGame data, WardrobeCategory category, int id) =>
        category is not (WardrobeCategory.Effect or WardrobeCategory.Finish) || Released(data, category)!.Contains(id);

    public static bool IsSelected(DataGame data, WardrobeCategory category, int id) => category switch
    {
        WardrobeCategory.Effect => data.selectedEffect == id,
        WardrobeCategory.Finish => data.selectedFinish == id,
        WardrobeCategory.MakeUp => data.selectedFace == id,
        _ => data.selectedSkins == id && data.typeSkins == (int)category,
    };

    public static void Select(DataGame data, WardrobeCategory category, int id)
    {
        switch (category)
        {
            case WardrobeCategory.Effect:
                data.selectedEffect = id;
                break;
            case WardrobeCategory.Finish:
                data.selectedFinish = id;
                break;
            case WardrobeCategory.MakeUp:
                data.selectedFace = id;
                break;
            default:
                data.selectedSkins = id;
                data.typeSkins = (int)category;
                break;
        }
    }

    // Records the item as owned (and released, for the tabs), each id at most once.
    public static void Grant(DataGame data, WardrobeCategory category, int id)
    {
        AddOnce(Owned(data, category), id);
        if (Released(data, category) is { } released)
        {
            AddOnce(released, id);
        }
    }

    public static bool AddOnce(List<int> list, int id)
    {
        if (list.Contains(id))
        {
            return false;
        }

        list.Add(id);
        return true;
    }

    // Whether not everything of the category is owned yet: its badge shows.
    public static bool HasMore(DataGame data, SkinContent skins, WardrobeCategory category)
    {
        var catalogue = Catalogue(skins, category);
        var owned = Owned(data, category);
        int have = 0;
        for (int i = 0; i < catalogue.Count; i++)
        {
            int id = ItemId(category, catalogue[i], i);
            if (owned.Contains(id))
            {
                have++;
            }
        }

        return owned.Count < catalogue.Count && have < catalogue.Count;
    }
}
