/*
 * Checks the content packed into the game assembly itself, without spoiling it. The first test
 * reads the raw resources through JsonHelper; the others load the whole ContentCatalog and check
 * sizes, the shop view and the journey rooms. Failures here usually point to an edited table and
 * not to broken code.
 */
using RunwayRivals.Game;

namespace RunwayRivals.Game.Tests.Content;

public class EmbeddedContentTests
{
    private static string Resource(string name)
    {
        using var stream = typeof(DataGame).Assembly.GetManifestResourceStream($"content/{name}.json");
        // A name that is not packed gives a null stream and no exception, so this turns a missing
        // resource into a clear failure.
        Assert.NotNull(stream);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Fact]
    public void The_four_level_tables_are_packed_and_read_as_bare_arrays()
    {
        var warnings = new List<string>();
        var names = JsonHelper.GetJsonList<BossName>(Resource("nameboss"), warnings.Add);
        var levels = JsonHelper.GetJsonList<selectlevel>(Resource("selectlevel"), warnings.Add);
        var lives = JsonHelper.GetJsonList<indexLive>(Resource("idxLive"), warnings.Add);
        var setup = JsonHelper.GetJsonList<setupitem>(Resource("setupitem"), warnings.Add);

        Assert.Empty(warnings);
        Assert.NotEmpty(names);
        Assert.Equal(30, levels.Count);
        Assert.True(lives.Count >= 6);
        // Setup rows belong to levels by position, so there must be one for each.
        Assert.Equal(levels.Count, setup.Count);
    }

    [Fact]
    public void The_packed_content_loads_without_a_warning_and_keeps_every_rule()
    {
        var catalog = ContentCatalog.LoadEmbedded();

        Assert.Empty(catalog.Warnings);
        // Checked separately from Warnings, so a broken rule shows up even if loading failed to
        // report it.
        Assert.Empty(ContentRules.Check(catalog));
    }

    [Fact]
    public void The_catalogue_is_large_enough_for_the_ids_the_characters_single_out()
    {
        var catalog = ContentCatalog.LoadEmbedded();

        Assert.Equal(catalog.Levels.Count, catalog.Items(0).Count);
        // Ids count from 0, so 27 hair items are needed for id 26 to exist, and 35 pieces of
        // jewelry for id 34.
        Assert.True(catalog.Items(3).Count >= 27);
        Assert.True(catalog.Items(4).Count >= 35);
        Assert.True(catalog.Items(0)[ContentRules.HandCoveringShirt].coversHands);
        // Compares the whole list in id order: a hair missing its flag fails, and so does an extra
        // one that has it.
        Assert.Equal(
            ContentRules.HeadCoveringHair,
            catalog.Items(3).Where(hair => hair.coversHead).Select(hair => hair.ID));
    }

    [Fact]
    public void The_shop_view_of_a_category_carries_the_gate_fields_of_each_item()
    {
        var catalog = ContentCatalog.LoadEmbedded();

        var shop = catalog.Shop(4);
        // Indexing by a constant id works because an item's ID equals its position, a rule that
        // ContentRules checks.
        var item = catalog.Items(4)[ContentRules.LargeIconJewelry];

        Assert.Equal(catalog.Items(4).Count, shop.listSkinInfo.Count);
        var info = shop.listSkinInfo[ContentRules.LargeIconJewelry];
        Assert.Equal((item.ID, item.types, item.topic, item.sprite), (info.ID, info.types, info.topic, info.sprite));
        // The categories run from 0 to 4; a number on either side gives an empty result and no
        // exception.
        Assert.Empty(catalog.Items(5));
        Assert.Empty(catalog.Shop(-1).listSkinInfo);
    }

    [Fact]
    public void Journey_content_gives_each_created_room_its_pieces()
    {
        var catalog = ContentCatalog.LoadEmbedded();

        Assert.InRange(catalog.AmountRoom, 1, catalog.Journey.listRoomInfo.Count);
        Assert.All(catalog.Journey.listRoomInfo, room => Assert.NotEmpty(room.LocksprBg));
    }
}
