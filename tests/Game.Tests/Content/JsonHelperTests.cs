/*
 * Tests JsonHelper, which reads and writes tables stored as bare JSON arrays. A good table must
 * survive a round trip and keep record defaults for missing fields, while a bad one must give an
 * empty list and a single warning, never an exception.
 */
using RunwayRivals.Game;

namespace RunwayRivals.Game.Tests.Content;

public class JsonHelperTests
{
    [Fact]
    public void A_written_table_reads_back_row_for_row()
    {
        // The lists differ in length, one is written out empty, and the second row leaves most of
        // its lists at their defaults, so uneven rows are covered too.
        var rows = new List<setupitem>
        {
            new() { lvl = 1, ao = { 0, 6, 21 }, quan = { 0, 18 }, giay = { 4 }, toc = { }, phukien = { 34, 2, 1 } },
            new() { lvl = 2, ao = { 1 } },
        };

        var text = JsonHelper.ToJsonList(rows);
        var back = JsonHelper.GetJsonList<setupitem>(text);

        Assert.StartsWith("[", text);
        Assert.Equal(text, JsonHelper.ToJsonList(back));
        Assert.Equal(new[] { 34, 2, 1 }, back[0].phukien);
    }

    [Fact]
    public void Rows_lacking_fields_keep_the_record_defaults()
    {
        var rows = JsonHelper.GetJsonList<selectlevel>("""[{"level": 7, "themename": null}]""");

        var row = Assert.Single(rows);
        Assert.Equal(7, row.level);
        Assert.Equal("", row.themename);
        Assert.Empty(row.pecfect);
        // Floor and backdrop default to 1 and not to 0, because the content rules reject a
        // backdrop of 0.
        Assert.Equal((1, 1), (row.floor, row.bg));
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("not json", "not a JSON array")]
    [InlineData("[{\"name\": \"Rita\"}", "could not be read")]
    [InlineData("{\"name\": \"Rita\"}", "not a JSON array")]
    [InlineData("[{\"name\": 12}]", "could not be read")]
    [InlineData("null", "not a JSON array")]
    [InlineData("[1, 2]", "could not be read")]
    [InlineData("[{\"name\": \"Rita\"}, null]", "null row")]
    public void An_unreadable_table_gives_an_empty_list_and_one_warning(string text, string reason)
    {
        var warnings = new List<string>();

        var rows = JsonHelper.GetJsonList<BossName>(text, warnings.Add);

        // One bad row costs the whole table: in the last case the row for Rita is readable, yet
        // the null after it leaves the list empty.
        Assert.Empty(rows);
        var warning = Assert.Single(warnings);
        Assert.Contains(nameof(BossName), warning);
        Assert.Contains(reason, warning);
    }

    [Fact]
    public void Without_a_warning_callback_an_unreadable_table_still_does_not_throw()
    {
        Assert.Empty(JsonHelper.GetJsonList<indexLive>("]["));
    }
}
