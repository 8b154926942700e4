using System.Globalization;

namespace RunwayRivals.Game;

// Gives a card the name of the item it shows, on its title and on its buttons, so a script or a bot
// can tap "btnbuy.star.3" for exactly that card.
public static class WardrobeCardLabels
{
    public static string Suffix(WardrobeCategory category, int id) =>
        "." + WardrobeShelf.Word(category) + "." + id.ToString(CultureInfo.InvariantCulture);

    public static void Name(SceneObject card, WardrobeCategory category, int id, Image? icon, SkinInfo entry, Text? title)
    {
        string suffix = Suffix(category, id);
        card.Name = "card" + suffix;
        foreach (var part in new[] { "btnbuy", "btnchoose", "btnPreview" })
        {
            if (FindPart(card, part) is { } o)
            {
                o.Name = part + suffix;
            }
        }

        if (icon != null)
        {
            // A picture still being made shows once it is there (PictureSlot).
            var slot = icon.GetComponent<PictureSlot>() ?? icon.SceneObject.AddComponent<PictureSlot>();
            slot.Show(icon, entry.imgicon);
        }

        if (title != null)
        {
            title.Content = ItemNames.Of(category, id);
        }
    }

    private static SceneObject? FindPart(SceneObject card, string part)
    {
        foreach (var child in card.Children)
        {
            if (child.Name == part || child.Name.StartsWith(part + ".", StringComparison.Ordinal))
            {
                return child;
            }
        }

        return null;
    }
}
