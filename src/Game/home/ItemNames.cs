using System.Globalization;

namespace RunwayRivals.Game;

// One name per wardrobe item, everywhere it is shown: the wardrobe's cards, the item-unlock panel,
// the finishing-move choice and the art all read it from the content's looks. A finish's name is
// also the name of its state on a doll's animator.
public static class ItemNames
{
    public static string Of(WardrobeCategory category, int id)
    {
        var word = WardrobeShelf.Word(category);
        var look = DataUserIngame.Content.Skins.looks.FirstOrDefault(l => l.group == word && l.id == id);
        if (look != null && look.name.Length > 0)
        {
            return look.name;
        }

        return category switch
        {
            WardrobeCategory.Effect when id >= 1 && id < WalkEffects.Names.Length => WalkEffects.Names[id],
            _ => id.ToString(CultureInfo.InvariantCulture),
        };
    }

    public static string Effect(int id) => Of(WardrobeCategory.Effect, id);

    public static string Finish(int id) => Of(WardrobeCategory.Finish, id);

    // Names by id, from the first id of the category: effects start at 1, finishes at 0.
    public static List<string> Effects(int count) => Enumerable.Range(1, count).Select(Effect).ToList();

    public static List<string> Finishes(int count) => Enumerable.Range(0, count).Select(Finish).ToList();
}
