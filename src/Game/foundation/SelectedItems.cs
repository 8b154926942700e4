using System.Globalization;

namespace RunwayRivals.Game;

// The items the player has chosen to wear, checked against the content this build has. An id the
// content does not know (an edited save, an item a later build removed) falls back to the default
// item with one warning at load, instead of failing in every battle that reaches for it.
public static class SelectedItems
{
    private const int TierCount = 3;

    public static void Repair(DataGame data, SkinContent skins, Action<string> warn)
    {
        data.selectedEffect = Checked(data.selectedEffect, skins.DataEffect, nameof(DataGame.selectedEffect), warn, allowNone: true);
        data.selectedFinish = Checked(data.selectedFinish, skins.DataFinish, nameof(DataGame.selectedFinish), warn);
        data.selectedFace = Checked(data.selectedFace, skins.DataMakeUp, nameof(DataGame.selectedFace), warn);
        if (data.typeSkins is < 0 or >= TierCount)
        {
            warn($"{nameof(DataGame.typeSkins)} {Text(data.typeSkins)} is not a skin tier; wearing the basic skin 0");
            (data.typeSkins, data.selectedSkins) = (0, 0);
            return;
        }

        var tier = data.typeSkins switch
        {
            0 => skins.DataSkinsbasic,
            1 => skins.DataSkinsStar,
            _ => skins.DataSkinsPremium,
        };
        if (tier.Count > 0 && !tier.Exists(s => s.id == data.selectedSkins))
        {
            warn($"{nameof(DataGame.selectedSkins)} {Text(data.selectedSkins)} of tier {Text(data.typeSkins)} is not in the content; wearing the basic skin 0");
            (data.typeSkins, data.selectedSkins) = (0, 0);
        }
    }

    // Id 0 is every list's default: no walk effect, the dance, the plain face. A content list that
    // failed to load proves nothing, so it leaves the id alone.
    private static int Checked(int id, List<SkinInfo> content, string field, Action<string> warn, bool allowNone = false)
    {
        if ((allowNone && id == 0) || content.Count == 0 || content.Exists(s => s.id == id))
        {
            return id;
        }

        warn($"{field} {Text(id)} is not in the content; using 0");
        return 0;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
