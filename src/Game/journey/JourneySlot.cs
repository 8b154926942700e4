namespace RunwayRivals.Game;

// The five outfit slots of a room's model: 0 shirt, 1 pants, 2 shoes, 3 hair, 4 jewelry, with the
// save field, the catalogue category and the option lists of each, and the plain look she wears
// in an empty slot (jewelry has none).
public static class JourneySlot
{
    public static readonly IReadOnlyList<string> Names = ["TOP", "BOTTOM", "SHOES", "HAIR", "JEWELRY"];

    // Catalogue ids of the plain look: a striped top, wide trousers, bunny slippers, loose waves.
    public static readonly IReadOnlyList<int> Plain = [20, 7, 23, 3];

    public static int Get(PlayerJourney p, int slot) => slot switch
    {
        0 => p.indeShirt,
        1 => p.indePant,
        2 => p.indeShoes,
        3 => p.indeHair,
        4 => p.indeJewney,
        _ => -1,
    };

    public static void Set(PlayerJourney p, int slot, int value)
    {
        switch (slot)
        {
            case 0: p.indeShirt = value; break;
            case 1: p.indePant = value; break;
            case 2: p.indeShoes = value; break;
            case 3: p.indeHair = value; break;
            case 4: p.indeJewney = value; break;
        }
    }

    public static List<string> Models(itemJourney items, int slot) => slot switch
    {
        0 => items.gbShirt,
        1 => items.gbPant,
        2 => items.gbShoes,
        3 => items.gbhair,
        4 => items.gbJewn,
        _ => new List<string>(),
    };

    public static List<string> Pictures(itemJourney items, int slot) => slot switch
    {
        0 => items.imgShirt,
        1 => items.imgPant,
        2 => items.imgShoes,
        3 => items.imgHair,
        4 => items.imgJewn,
        _ => new List<string>(),
    };

    // "item/<category>/<id>" to the catalogue id, or -1.
    public static int ItemId(string model)
    {
        var parts = model.Split('/');
        return parts.Length == 3 && int.TryParse(parts[2], out int id) ? id : -1;
    }
}
