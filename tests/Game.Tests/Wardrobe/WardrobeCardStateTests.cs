/*
 * Describes what a wardrobe card shows for a given save record, and how granting an item changes
 * that record. Each case edits a fresh record, asks WardrobeCardState for the card of one entry
 * and compares its flags and price text in one go. The category matters as much as the id, because
 * each has its own list of owned items.
 */
namespace RunwayRivals.Game.Tests.Wardrobe;

public class WardrobeCardStateTests
{
    /// <summary>
    /// One entry for each way of paying. The cases share them, so they must not be changed by a
    /// test; the edits go into the save record.
    /// </summary>
    private static readonly SkinInfo Free = new() { id = 0, value = 0, currency = CurrencyType.free };
    private static readonly SkinInfo Gem300 = new() { id = 3, value = 300, currency = CurrencyType.Gem };
    private static readonly SkinInfo Video = new() { id = 2, value = 1, currency = CurrencyType.Ads };

    /// <summary>
    /// A record compares by value, so a single equality covers all seven fields.
    /// </summary>
    public sealed record Shows(bool Owned, bool Equipped, bool Buy, bool Choose, bool Lock, bool Cover, string Price);

    /// <summary>
    /// The cover means too few gems: at a price of 300 it shows with 299 and is gone with 300. The
    /// lock is a separate mark, seen on an unreleased finish even with 500 gems, but not on an
    /// unreleased effect. Ownership overrides both. An outfit counts as worn only if its group
    /// matches too: star 3 needs selectedSkins 3 and typeSkins 1. The price text stays on owned
    /// items, and a video entry reads CLAIM whatever its value.
    /// </summary>
    public static TheoryData<string, WardrobeCategory, SkinInfo, Action<DataGame>, Shows> Cases => new()
    {
        // case, category, entry, save, owned, equipped, buy, choose, lock, cover, price
        { "a free outfit that is worn", WardrobeCategory.Basic, Free, _ => { }, new Shows(true, true, false, false, false, false, "") },
        { "a free make-up not worn", WardrobeCategory.MakeUp, Free, d => d.selectedFace = 4, new Shows(true, false, false, true, false, false, "") },
        { "a gem outfit too dear", WardrobeCategory.Basic, Gem300, d => d.intGem = 299, new Shows(false, false, true, false, false, true, "300") },
        { "a gem outfit priced at the balance", WardrobeCategory.Basic, Gem300, d => d.intGem = 300, new Shows(false, false, true, false, false, false, "300") },
        { "a video outfit", WardrobeCategory.Star, Video, _ => { }, new Shows(false, false, true, false, false, false, "CLAIM") },
        { "an owned star outfit, other group worn", WardrobeCategory.Star, Gem300, d => { d.havingStar.Add(3); d.selectedSkins = 3; }, new Shows(true, false, false, true, false, false, "300") },
        { "an owned star outfit, worn", WardrobeCategory.Star, Gem300, d => { d.havingStar.Add(3); d.selectedSkins = 3; d.typeSkins = 1; }, new Shows(true, true, false, false, false, false, "300") },
        { "a basic id owned only as a star", WardrobeCategory.Basic, Gem300, d => d.havingStar.Add(3), new Shows(false, false, true, false, false, true, "300") },
        { "an effect not yet released", WardrobeCategory.Effect, Gem300, _ => { }, new Shows(false, false, true, false, false, true, "300") },
        { "a finish not yet released", WardrobeCategory.Finish, Gem300, d => d.intGem = 500, new Shows(false, false, true, false, true, false, "300") },
        { "a released finish not owned", WardrobeCategory.Finish, Gem300, d => { d.intGem = 500; d.LockFinish.Add(3); }, new Shows(false, false, true, false, false, false, "300") },
        { "a finish owned before its release", WardrobeCategory.Finish, Gem300, d => d.havingFinish.Add(3), new Shows(true, false, false, true, false, false, "300") },
        { "the chosen effect", WardrobeCategory.Effect, Video, d => { d.havingEffect.Add(2); d.LockEffect.Add(2); d.selectedEffect = 2; }, new Shows(true, true, false, false, false, false, "CLAIM") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_card_shows_what_the_save_record_says(string name, WardrobeCategory category, SkinInfo entry, Action<DataGame> save, Shows shows)
    {
        var data = new DataGame();
        save(data);
        var s = WardrobeCardState.For(data, category, entry, entry.id);
        // The case name is the failure message, as a plain true or false would not tell which card
        // was wrong.
        Assert.True(shows == new Shows(s.Owned, s.Equipped, s.ShowBuy, s.ShowChoose, s.ShowLock, s.ShowCover, s.PriceText), name);
        // Whatever is not owned can be tried on; an owned item is chosen instead.
        Assert.Equal(!shows.Owned, s.ShowPreview);
    }

    [Fact]
    public void Granting_an_item_twice_lists_it_once_and_releases_tab_items()
    {
        // Despite its name, LockEffect lists the effects that have been released. A grant
        // therefore adds the id there as well as to the owned list, and a repeated grant must
        // leave a single entry in both.
        var data = new DataGame();
        WardrobeShelf.Grant(data, WardrobeCategory.Effect, 2);
        WardrobeShelf.Grant(data, WardrobeCategory.Effect, 2);
        WardrobeShelf.Grant(data, WardrobeCategory.Premium, 1);
        Assert.Equal([2], data.havingEffect);
        Assert.Equal([2], data.LockEffect);
        Assert.Equal([1], data.havingPremium);
    }
}
