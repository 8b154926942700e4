/*
 * Pins down how DataGame, the player's save, is written and read by GameJson. The tests cover the
 * exact layout of a fresh save, stored texts that lack fields or hold nulls, a round trip of a
 * filled save, and texts that are no save at all. Most feed small JSON literals to Deserialize and
 * check that defaults survive where the text gives nothing usable. The last two look at the room
 * records inside a save and at the currency enum as JsonHelper reads it.
 */
using System.Text.Json.Nodes;
using RunwayRivals.Game;

namespace RunwayRivals.Game.Tests.Content;

public class DataGameJsonTests
{
    // The stored layout of a fresh save: every key in order with its default, as JSON text.
    private static readonly (string Key, string Default)[] FreshSave =
    {
        ("userLevel", "1"), ("tutorial", "false"), ("Name", "\"\""), ("tutorialUpdatebtn", "false"),
        ("userLevelBonus", "1"), ("intStar", "0"), ("intGem", "0"), ("intTicket", "0"),
        ("LocationAfter", "0"), ("typeRank", "0"), ("Total", "0"), ("Totalrank", "0"),
        ("timeRate", "\"\""), ("isBonus", "false"), ("isRate", "false"), ("isRanking", "false"),
        ("LevelLike", "1"), ("LevelWinPrize", "1"), ("bossNames", "[]"), ("Sllevel", "[]"),
        ("SetupItem", "[]"), ("IndexLives", "[]"), ("listPortrait", "[]"), ("havingBasic", "[]"),
        ("havingStar", "[]"), ("havingPremium", "[]"), ("havingEffect", "[]"), ("LockEffect", "[]"),
        ("havingFinish", "[0]"), ("LockFinish", "[0]"), ("havingMakeUp", "[0]"), ("LockMakeUp", "[0]"),
        ("selectedSkins", "0"), ("typeSkins", "0"), ("selectedFace", "0"), ("selectedEffect", "0"),
        ("selectedFinish", "0"), ("isSuperbot", "false"), ("isCreatDatajourney", "false"), ("isShowjourney", "false"),
        ("isCeleb", "false"), ("isplayCeleb", "false"), ("indexCeleb", "0"), ("idxCelebMode", "0"),
        ("isCelebMode", "false"), ("idxPrincessMode", "0"), ("isPrincess", "false"), ("isplayPrincess", "false"),
        ("dataRooms", "[]"), ("indexRoom", "0"), ("idxDay", "\"\""), ("idxIdolShowAds", "0"),
        ("ishowPur", "false"),
    };

    [Fact]
    public void A_fresh_save_writes_every_field_in_order_with_its_default()
    {
        var json = GameJson.Serialize(new DataGame());

        // Parsing keeps the properties in the order they were written, and ToJsonString gives
        // compact text that can be compared with the defaults in FreshSave. A field written as
        // null would throw here, so a default must not be null.
        var written = JsonNode.Parse(json)!.AsObject().Select(pair => (pair.Key, pair.Value!.ToJsonString())).ToArray();

        Assert.StartsWith("{\"userLevel\":1,", json);
        // Compares name, order and default pair by pair. Adding, renaming or moving a field in
        // DataGame fails here until FreshSave is changed to match.
        Assert.Equal(FreshSave, written);
    }

    [Fact]
    public void A_save_written_by_an_older_build_keeps_defaults_for_what_it_lacks()
    {
        // The unknown retiredField has to be ignored, and a missing field keeps the value its
        // initialiser gave, such as userLevel 1 or havingFinish with the single entry 0.
        var data = GameJson.Deserialize<DataGame>("""{"intGem": 40, "Name": "Mia", "retiredField": true}""");

        Assert.NotNull(data);
        Assert.Equal((40, "Mia"), (data.intGem, data.Name));
        Assert.Equal(1, data.userLevel);
        Assert.Equal(new[] { 0 }, data.havingFinish);
        Assert.Equal(new[] { 0 }, data.LockMakeUp);
        Assert.Empty(data.dataRooms);
    }

    [Fact]
    public void Nulls_in_a_stored_save_keep_the_defaults_instead_of_clearing_them()
    {
        var data = GameJson.Deserialize<DataGame>("""{"Name": null, "havingFinish": null, "dataRooms": [{"roomName": "Loft", "gbJourney": null}]}""");

        Assert.NotNull(data);
        Assert.Equal("", data.Name);
        Assert.Equal(new[] { 0 }, data.havingFinish);
        // The null sits one level down, inside a room in a list, so the rule must hold for nested
        // records too; otherwise reading idBg would throw.
        Assert.NotNull(Assert.Single(data.dataRooms).gbJourney.idBg);
    }

    [Fact]
    public void A_played_save_reads_back_to_the_same_text()
    {
        var room = new DataRoom { roomName = "Cosy Bedroom" };
        room.gbJourney.idBg.AddRange(new[] { true, false, true });
        room.playerJourney.indeHair = 3;
        // The collection initialisers add to the defaults, so havingFinish holds 0, 2, 4. A reader
        // that appended to the default list instead of replacing it would give 0, 0, 2, 4 and fail
        // the text comparison. The name brings in a quote, a non-ASCII letter and a less-than sign
        // to exercise escaping.
        var data = new DataGame
        {
            userLevel = 31,
            Name = "Zoë \"Z\" <3",
            intGem = -5,
            timeRate = "12/24/2026 08:59:00",
            havingFinish = { 2, 4 },
            listPortrait = { new PortraitImage { name = "Red Carpet", base64Text = "iVBORw0KGgo=" } },
            dataRooms = { room },
            Sllevel = { new selectlevel { level = 3, themename = "Beach Party", pecfect = { 2, 3, 2, 3, 2 }, topic = 2 } },
        };

        var text = GameJson.Serialize(data);
        var back = GameJson.Deserialize<DataGame>(text);

        Assert.NotNull(back);
        // Comparing the text covers every written field without needing equality on DataGame.
        Assert.Equal(text, GameJson.Serialize(back));
        // Equal texts alone could hide a value that was damaged on the first write and then copied
        // faithfully, so two values are also checked against what went in.
        Assert.Equal("Zoë \"Z\" <3", back.Name);
        Assert.Equal(new[] { true, false, true }, back.dataRooms[0].gbJourney.idBg);
    }

    /// <summary>
    /// The four cases are a text cut short, a value of the wrong type, an array where an object
    /// belongs, and a literal null. Each must return null with one warning that names the type.
    /// </summary>
    [Theory]
    [InlineData("{\"userLevel\": ")]
    [InlineData("{\"userLevel\": true}")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void An_unreadable_save_gives_nothing_and_says_why(string text)
    {
        var warnings = new List<string>();

        Assert.Null(GameJson.Deserialize<DataGame>(text, warnings.Add));
        Assert.Contains(nameof(DataGame), Assert.Single(warnings));
    }

    [Fact]
    public void An_empty_stored_text_is_no_save_rather_than_a_broken_one()
    {
        var warnings = new List<string>();

        Assert.Null(GameJson.Deserialize<DataGame>("", warnings.Add));
        // Empty text means nothing has been stored yet, so it returns null like the broken texts
        // but stays silent.
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_new_room_has_empty_slots_and_a_room_stored_without_slots_reads_them_as_empty()
    {
        var fresh = new DataRoom();
        // playerJourney is present but names only the shirt, so the other slots must fall back to
        // -1 one by one and not only when the whole object is missing.
        var stored = GameJson.Deserialize<DataRoom>("""{"roomName": "Loft", "playerJourney": {"indeShirt": 2}}""");

        Assert.Empty(fresh.gbJourney.idBg);
        var slots = (fresh.playerJourney.indeShirt, fresh.playerJourney.indePant, fresh.playerJourney.indeHair, fresh.playerJourney.indeShoes, fresh.playerJourney.indeJewney);
        Assert.Equal((-1, -1, -1, -1, -1), slots);
        Assert.NotNull(stored);
        Assert.Equal((2, -1, -1), (stored.playerJourney.indeShirt, stored.playerJourney.indePant, stored.playerJourney.indeJewney));
    }

    [Fact]
    public void Currencies_read_by_name_or_by_number()
    {
        var entries = JsonHelper.GetJsonList<SkinInfo>("""[{"id": 0, "currency": "Gem"}, {"id": 1, "currency": 0}, {"id": 2, "currency": "free"}]""");

        // Numbers are the enum's underlying values, and 0 must read as Ads. Reordering
        // CurrencyType would change the meaning of tables that store numbers.
        Assert.Equal(new[] { CurrencyType.Gem, CurrencyType.Ads, CurrencyType.free }, entries.Select(e => e.currency));
    }
}
