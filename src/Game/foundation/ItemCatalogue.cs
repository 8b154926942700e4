namespace RunwayRivals.Game;

// The shape of items.json: one list per outfit category, each indexed by item id.
public class ItemCatalogue
{
    public List<CatalogueItem> listShirts = new();
    public List<CatalogueItem> listPants = new();
    public List<CatalogueItem> listShoes = new();
    public List<CatalogueItem> listHair = new();
    public List<CatalogueItem> listJewelry = new();

    // 0 shirt, 1 pants, 2 shoes, 3 hair, 4 jewelry; null for any other number.
    public List<CatalogueItem>? ListOf(int category) => category switch
    {
        0 => listShirts,
        1 => listPants,
        2 => listShoes,
        3 => listHair,
        4 => listJewelry,
        _ => null,
    };
}
