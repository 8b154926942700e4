/*
 * Checks the idol, princess and celebrity lists against the level and item tables. Check is the
 * entry point: it runs Collections once per mode and then goes through the celebrities itself.
 * Problems are appended as text to the caller's list rather than stopping the check, so one run
 * can report many.
 */
namespace RunwayRivals.Game;

// The themed modes' content: every collection row carries its name and the level it plays (its
// picture is made from that level), every celebrity her name, line and outfit, so the lists a
// mode's display and the celebrity panel read are always of one length.
public static class ThemeRules
{
    public static void Check(ContentCatalog content, List<string> faults)
    {
        var skins = content.Skins;
        Collections("idol", skins.idol, content.Levels.Count, faults);
        Collections("princess", skins.princess, content.Levels.Count, faults);
        if (skins.celebrities.Count == 0)
        {
            faults.Add("skins: celebrities is empty: the celebrity panel has nobody to show");
        }

        for (int i = 0; i < skins.celebrities.Count; i++)
        {
            var c = skins.celebrities[i];
            if (string.IsNullOrWhiteSpace(c.name) || string.IsNullOrWhiteSpace(c.line))
            {
                faults.Add($"skins: celebrity {i} needs both a name and a line");
            }

            if (c.outfit.Count != ContentRules.CategoryNames.Length)
            {
                faults.Add($"skins: celebrity {i} wears {c.outfit.Count} pieces, one per category wanted");
                // The piece check indexes CategoryNames by position, so an outfit with too many
                // pieces would run past its end.
                continue;
            }

            for (int category = 0; category < c.outfit.Count; category++)
            {
                int id = c.outfit[category];
                // Ids are positions in the category's list, and -1 means no piece. With 12 items,
                // -1 to 11 pass and 12 fails; a missing list counts as empty, so only -1 passes.
                if (id < -1 || id >= (content.ItemTable.ListOf(category)?.Count ?? 0))
                {
                    faults.Add($"skins: celebrity {i} wears {ContentRules.CategoryNames[category]} {id}, which is not in the catalogue");
                }
            }
        }
    }

    private static void Collections(string mode, List<ThemedCollection> list, int levels, List<string> faults)
    {
        if (list.Count == 0)
        {
            faults.Add($"skins: {mode} has no collections");
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(list[i].name))
            {
                faults.Add($"skins: {mode} collection {i} has no name");
            }

            // Level ids start at 1, so with 30 levels both 1 and 30 pass, while 0 and 31 fail.
            if (list[i].level < 1 || list[i].level > levels)
            {
                faults.Add($"skins: {mode} collection {i} plays level {list[i].level}, which is not among the {levels} levels");
            }
        }

        // Names are compared exactly, including case, with one fault per repeated name. Two empty
        // names are reported here as well as above.
        foreach (var twin in list.GroupBy(c => c.name).Where(g => g.Count() > 1))
        {
            faults.Add($"skins: {mode} collection \"{twin.Key}\" appears {twin.Count()} times");
        }
    }
}
