/*
 * Tests the content rules from both sides: the packed catalog must give no complaint, and a
 * catalog spoilt in one place must give a complaint that names the fault. Each spoiling action is
 * kept in a table under a readable key, and the theory runs once per key.
 */
namespace RunwayRivals.Game.Tests.Wardrobe;

public class ThemeRulesTests
{
    /// <summary>
    /// The expected texts are fragments, matched anywhere in a complaint. They also depend on the
    /// packed content: one past the last level is 31 only while there are 30 levels, and removing
    /// one piece leaves 4 only while an outfit has 5.
    /// </summary>
    private static readonly Dictionary<string, (Action<ContentCatalog> Spoil, string Expected)> Faults = new()
    {
        ["a collection without a name"] = (c => c.Skins.idol[1].name = " ", "idol collection 1 has no name"),
        ["a collection past the levels"] = (c => c.Skins.princess[4].level = c.Levels.Count + 1, "princess collection 4 plays level 31"),
        ["two collections of one name"] = (c => c.Skins.idol[2].name = c.Skins.idol[0].name, "appears 2 times"),
        ["no princess collections"] = (c => c.Skins.princess.Clear(), "princess has no collections"),
        ["a celebrity without her line"] = (c => c.Skins.celebrities[3].line = "", "celebrity 3 needs both a name and a line"),
        ["a celebrity in shoes nobody makes"] = (c => c.Skins.celebrities[0].outfit[2] = 99, "celebrity 0 wears shoes 99"),
        ["a celebrity half dressed"] = (c => c.Skins.celebrities[5].outfit.RemoveAt(4), "celebrity 5 wears 4 pieces"),
    };

    /// <summary>
    /// Hands over just the keys, so a case is a plain string and the delegate is looked up inside
    /// the test.
    /// </summary>
    public static TheoryData<string> FaultNames() => new(Faults.Keys);

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void A_spoilt_theme_table_is_caught(string fault)
    {
        var (spoil, expected) = Faults[fault];
        var content = ContentCatalog.LoadEmbedded();
        spoil(content);
        Assert.Contains(ContentRules.Check(content), line => line.Contains(expected));
    }

    [Fact]
    public void The_packed_themes_hold_five_idol_and_five_princess_collections_and_six_celebrities()
    {
        var content = ContentCatalog.LoadEmbedded();
        Assert.Empty(ContentRules.Check(content));
        // Levels are numbered from 1, hence the minus one when a collection's level is looked up
        // below.
        Assert.True(content.Skins.idol.Count >= 5 && content.Skins.princess.Count >= 5 && content.Skins.celebrities.Count >= 6);
        // Idol collections replay celebrity levels.
        Assert.All(content.Skins.idol, c => Assert.Equal(3, content.Levels[c.level - 1].topic));
    }
}
