/*
 * Checks that ContentRules finds mistakes in the content tables and that ContentCatalog survives
 * files it cannot read. The first theory takes a case from Faults by name, spoils a loaded
 * catalogue in memory and looks for the expected message among the lines of ContentRules.Check.
 * The other tests go through ContentCatalog.Load with a text provider that swaps or refuses one
 * file, and read the warnings and the tables that result. Levels are numbered from 1 in messages
 * but sit in rows counted from 0, so level 7 is row 6.
 */
using RunwayRivals.Game;

namespace RunwayRivals.Game.Tests.Content;

// Each case spoils the packed content in one place, the way a careless edit would, and expects the
// rules to name the fault.
public class ContentRulesTests
{
    /// <summary>
    /// The cases change what they get from here, so each needs a catalogue of its own; a shared one
    /// would carry one case's fault into the next.
    /// </summary>
    private static ContentCatalog Packed() => ContentCatalog.LoadEmbedded();

    // An item of the catalogue with a topic other than the level's that the row does not list yet.
    private static int ForeignItem(ContentCatalog c, int category, int level)
    {
        var row = c.Levels[level - 1];
        var listed = c.SetupItems[level - 1].ListOf(category)!;
        // Leaving out listed ids keeps the swap from adding a duplicate, which would break a
        // different rule. If no item fits, First throws and the case fails loudly instead of
        // testing an unspoilt table.
        return c.Items(category).First(item => item.topic != row.topic && !listed.Contains(item.ID)).ID;
    }

    /// <summary>
    /// Mirror of ForeignItem with the topic test turned round, used to fill a gate with the level's
    /// own topic without listing an id twice.
    /// </summary>
    private static int SameTopicItem(ContentCatalog c, int category, int level)
    {
        var row = c.Levels[level - 1];
        var listed = c.SetupItems[level - 1].ListOf(category)!;
        return c.Items(category).First(item => item.topic == row.topic && !listed.Contains(item.ID)).ID;
    }

    /// <summary>
    /// The key names the case in the test results, Spoil changes the catalogue in place and
    /// Expected is a part of the message that must appear. Keep the keys distinct: with this
    /// initialiser a repeated key silently replaces the earlier case, which would then no longer
    /// run. Many messages quote numbers from the packed tables, such as the level name, the 30
    /// levels or the 3 buttons, so editing the content can require editing these texts too.
    /// </summary>
    private static readonly Dictionary<string, (Action<ContentCatalog> Spoil, string Expected)> Faults = new()
    {
        ["perfect id dropped from its gate"] = (c =>
        {
            var pants = c.SetupItems[6].quan;
            // The id is overwritten and not removed, so the gate keeps its length and the fault is
            // the missing perfect pants, not a wrong count. Category 1 matches both pecfect[1] and
            // the pants list.
            pants[pants.IndexOf(c.Levels[6].pecfect[1])] = ForeignItem(c, 1, 7);
        }, "level 7 (Skate Park): pants gate does not list the perfect pants"),

        ["too few ids for the buttons"] = (c => c.SetupItems[1].giay.RemoveRange(2, c.SetupItems[1].giay.Count - 2),
            "level 2 (Office Chic): shoes gate lists 2 items for 3 buttons"),
        ["more ids than buttons, so the perfect one may not be offered"] = (c => c.SetupItems[1].giay.Add(c.Items(2).Count - 1),
            "level 2 (Office Chic): shoes gate lists 4 items for 3 buttons"),

        ["no good option left"] = (c =>
        {
            var row = c.Levels[11];
            var hair = c.SetupItems[11].toc;
            for (var i = 0; i < hair.Count; i++)
            {
                // A good rating needs an item of the level's topic that is not the perfect one.
                // The perfect hair is therefore left alone and its topic mates are swapped out,
                // which leaves perfect reachable and good not.
                if (hair[i] != row.pecfect[3] && c.Items(3)[hair[i]].topic == row.topic)
                {
                    // Evaluated on each pass against the gate as it then stands, so a second swap
                    // picks a different id from the first.
                    hair[i] = ForeignItem(c, 3, 12);
                }
            }
        }, "level 12 (Fairy Forest): hair gate lists no other item of topic 5, so a good rating is out of reach"),

        ["only the level's topic on offer"] = (c =>
        {
            var row = c.Levels[2];
            var jewelry = c.SetupItems[2].phukien;
            for (var i = 0; i < jewelry.Count; i++)
            {
                // The reverse of the hair case: items of other topics are replaced, while the
                // perfect one already has the level's topic and stays. The gate keeps its length,
                // so the count rule is not what fires.
                if (c.Items(4)[jewelry[i]].topic != row.topic)
                {
                    jewelry[i] = SameTopicItem(c, 4, 3);
                }
            }
        }, "level 3 (Beach Party): jewelry gate lists only items of topic 2"),

        ["an id past the end of the catalogue"] = (c => c.SetupItems[0].ao.Add(c.Items(0).Count), "level 1 (Street Pop): shirt gate lists 30, which is not in the catalogue"),
        ["an id listed twice"] = (c => c.SetupItems[4].toc.Add(c.SetupItems[4].toc[0]), "level 5 (Red Carpet): hair gate lists an item twice"),
        ["perfect item of another topic"] = (c => c.Items(2)[c.Levels[9].pecfect[2]].topic = (c.Levels[9].topic + 1) % 6,
            "level 10 (K-Pop Idol): perfect shoes"),
        ["a perfect list short of jewelry"] = (c => c.Levels[3].pecfect.RemoveAt(4), "level 4 (Goth Night): 4 perfect ids"),
        ["too few celebrity levels"] = (c => c.Levels.Where(l => l.topic == 3).Skip(2).ToList().ForEach(l => l.topic = 0), "celebrity levels, at least 3"),
        ["a level row without a shirt model"] = (c => c.ItemTable.listShirts.RemoveAt(29), "30 levels for 29 shirt models"),
        ["two levels share a theme"] = (c => c.Levels[8].themename = c.Levels[2].themename, "theme \"Beach Party\" is used by 2 levels"),
        ["rows out of order"] = (c => (c.Levels[0].level, c.Levels[1].level) = (2, 1), "shows number 2 but sits in row 0"),
        ["floor past the materials"] = (c => c.Levels[13].floor = ContentRules.FloorCount + 1, "level 14 (Gallery Opening): floor 7"),
        ["backdrop zero"] = (c => c.Levels[13].bg = 0, "level 14 (Gallery Opening): backdrop 0"),
        ["a shirt headlining two levels"] = (c => c.Levels[20].pecfect[0] = c.Levels[1].pecfect[0], "already headlines level 2"),
        ["a setup row missing"] = (c => c.SetupItems.RemoveAt(29), "setupitem: 29 rows for 30 levels"),
        ["hair that hides the head moved"] = (c => c.Items(3)[1].coversHead = false, "hair 1 has coversHead False"),
        ["shirt 27 showing bare hands"] = (c => c.Items(0)[27].coversHands = false, "shirt 27 has coversHands False"),
        ["skin pants swapped"] = (c => (c.Items(1)[1].skinMaterial, c.Items(1)[4].skinMaterial) = (2, 1), "pants 4 has skinMaterial 1"),
        ["catalogue item out of place"] = (c => c.Items(4)[5].ID = 6, "jewelry 5 has ID 6"),
        ["catalogue item filed under another category"] = (c => c.Items(2)[3].types = 1, "shoes 3 has types 1"),
        ["a broken colour"] = (c => c.Items(1)[0].main = "red", "pants 0 has a colour that is not #RRGGBB"),
        ["jewelry 34 missing"] = (c => c.ItemTable.listJewelry.RemoveRange(34, c.ItemTable.listJewelry.Count - 34), "refer to jewelry 34"),
        ["an audience row missing"] = (c => c.IndexLives.RemoveAt(5), "idxLive: 5 rows"),
        ["an audience row that rewards worse picks more"] = (c => c.IndexLives[1].good = c.IndexLives[1].perfect + 1, "idxLive: row 1"),
        ["a single opponent name"] = (c => c.BossNames.RemoveRange(1, c.BossNames.Count - 1), "nameboss: 1 names"),
        ["a gem item priced at zero"] = (c => c.Skins.DataSkinsStar[0].value = 0, "DataSkinsStar entry 0 costs 0"),
        ["a video item priced at zero"] = (c => c.Skins.DataFinish[2].value = 0, "DataFinish entry 2 costs 0"),
        ["the starting outfit for sale"] = (c => c.Skins.DataSkinsbasic[0].currency = CurrencyType.Gem, "DataSkinsbasic entry 0 is what a new save owns"),
        ["effect ids from zero"] = (c => c.Skins.DataEffect[0].id = 0, "DataEffect entry 0 has id 0, 1 expected"),
        ["a finish missing"] = (c => c.Skins.DataFinish.RemoveAt(4), "DataFinish has 4 finishes"),
        ["an outfit without its look"] = (c => c.Skins.looks.RemoveAll(l => l.group == "premium" && l.id == 1), "DataSkinsPremium entry 1 has no look"),
        ["more rooms than content"] = (c => c.JourneyTable.AmountRoom = c.Journey.listRoomInfo.Count + 1, "journey: AmountRoom 6 for 5 rooms"),
        ["a piece without a price"] = (c => c.RoomPrices[2].price.RemoveAt(0), "room 2 (Rooftop Garden) prices 6 pieces of 7"),
        ["a price the ticket pool cannot fly"] = (c => c.RoomPrices[0].priceWear[4] = ContentRules.TicketIconPool + 1, "room 0 (Cosy Bedroom) has a price outside 1..10"),
        ["a locked piece without its open picture"] = (c => c.Journey.listRoomInfo[1].UnLocksprBg.RemoveAt(0), "has 6 locked and 5 unlocked pictures"),
        ["a journey option the room character cannot wear"] = (c => c.Journey.listRoomInfo[0].listUnlockItem.gbhair[0] = "item/3/21", "hair option \"item/3/21\" needs the battle character"),
    };

    /// <summary>
    /// Passes only the names to xUnit, because the delegates in Faults cannot be serialised and the
    /// cases could then not be listed one by one. The test looks up the rest by name.
    /// </summary>
    public static TheoryData<string> FaultNames() => new(Faults.Keys);

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void A_spoilt_table_is_caught(string fault)
    {
        var (spoil, expected) = Faults[fault];
        var content = Packed();

        spoil(content);

        // Other lines are allowed, since one spoil can break several rules. Adding id 30 to the
        // shirt gate of level 1, for example, also makes that gate longer by one.
        Assert.Contains(ContentRules.Check(content), line => line.Contains(expected));
    }

    [Fact]
    public void Loading_reports_broken_rules_as_warnings()
    {
        var texts = new Dictionary<string, string>();
        // Reads texts at the time of the call, so the entry added on the next line is seen by
        // Load; names without an entry fall back to the packed text.
        string Text(string name) => texts.TryGetValue(name, out var t) ? t : ContentCatalog.ReadEmbedded(name);
        // Takes shirt 0, the perfect one, out of the gate of level 1. The match depends on the
        // exact spacing of the packed file: if that changes, Replace returns the text untouched
        // and the first assertion below fails.
        texts["setupitem"] = ContentCatalog.ReadEmbedded("setupitem").Replace("\"lvl\": 1, \"ao\": [0, ", "\"lvl\": 1, \"ao\": [");
        var seen = new List<string>();

        var content = ContentCatalog.Load(Text, seen.Add);

        Assert.Contains(content.Warnings, w => w.Contains("level 1 (Street Pop): shirt gate does not list the perfect shirt 0"));
        // The callback must receive the same warnings in the same order as the catalogue keeps,
        // including those that come from the rules and not from reading a file.
        Assert.Equal(content.Warnings, seen);
    }

    [Theory]
    [InlineData("selectlevel", "[{\"level\": 1,")]
    [InlineData("idxLive", "")]
    [InlineData("items", "{\"listShirts\": 3}")]
    [InlineData("skins", "[]")]
    [InlineData("journey", "null")]
    public void A_malformed_file_is_left_empty_with_a_warning_naming_it(string broken, string text)
    {
        string Text(string name) => name == broken ? text : ContentCatalog.ReadEmbedded(name);

        var content = ContentCatalog.Load(Text);

        // One broken file costs exactly one warning. Rules that compare tables must therefore not
        // add complaints about the table that was left empty.
        var warning = Assert.Single(content.Warnings);
        Assert.StartsWith(broken + ":", warning);
        // Picks the table that belongs to the broken file. The last arm is the journey case and
        // adds the room count to AmountRoom, because a room number left over without rooms would
        // be wrong as well.
        var emptied = broken switch
        {
            "selectlevel" => content.Levels.Count,
            "idxLive" => content.IndexLives.Count,
            "items" => content.Items(0).Count,
            "skins" => content.Skins.DataSkinsbasic.Count,
            _ => content.Journey.listRoomInfo.Count + content.AmountRoom,
        };
        Assert.Equal(0, emptied);
        // No case breaks the file of opponent names, so it shows that the remaining files were
        // still loaded.
        Assert.NotEmpty(content.BossNames);
    }

    [Fact]
    public void A_provider_that_throws_costs_only_its_own_file()
    {
        // Here the provider itself fails, unlike the cases above where it returns bad text. The
        // exception must end up in the warning with its message, and the levels must load as
        // usual.
        string Text(string name) => name == "journey" ? throw new IOException("disk gone") : ContentCatalog.ReadEmbedded(name);

        var content = ContentCatalog.Load(Text);

        Assert.Contains(content.Warnings, w => w.StartsWith("journey:") && w.Contains("disk gone"));
        Assert.Equal(30, content.Levels.Count);
    }
}
