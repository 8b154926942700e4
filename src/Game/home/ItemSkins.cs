namespace RunwayRivals.Game;

// One outfit card of the wardrobe (basic, star or premium group).
public class ItemSkins : WardrobeCard
{
    protected override WardrobeCategory CategoryOf(int itemType) => WardrobeShelf.OfOutfit(itemType);
}
