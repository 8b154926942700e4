/*
 * Feeds texts straight to SaveRecordReader, with no game or disk, and checks the record, the
 * faults and the backup flag it returns. Most cases start from Played, a record with many fields
 * filled, and swap one field through WithField, so whatever else changes in the result is a loss
 * the reader caused. Results are compared as serialized text, which covers all serialized fields
 * at once. The last theory passes whole texts of other shapes and separates those that still yield
 * a record from those that are refused.
 */
using System.Reflection;
using System.Text.Json.Nodes;

namespace RunwayRivals.Game.Tests.Foundation;

public class SaveRecordReaderTests
{
    // A record a player could have after a few weeks: something in every kind of field.
    private static DataGame Played()
    {
        var room = new DataRoom { roomName = "Loft" };
        room.gbJourney.idBg.AddRange([true, false, true]);
        room.playerJourney.indeHair = 2;
        return new DataGame
        {
            userLevel = 42,
            tutorial = true,
            Name = "Mia",
            intStar = 900,
            intGem = 12_345,
            intTicket = 30,
            timeRate = "2026-12-20T10:00:00",
            isBonus = true,
            LevelLike = 7,
            LevelWinPrize = 9,
            havingStar = { 1, 3 },
            havingFinish = { 0, 2 },
            listPortrait = { new PortraitImage { name = "Beach Party", base64Text = "iVBORw0KGgo=" } },
            selectedFinish = 2,
            dataRooms = { room, new DataRoom { roomName = "Garden" } },
            idxDay = "2026-12-24",
        };
    }

    /// <summary>
    /// Puts any JSON into one field, whatever the field's type. A rawJson of "null" parses to a
    /// null node and is written as a JSON null, which is not the same as a missing field.
    /// </summary>
    private static string WithField(string field, string rawJson)
    {
        var node = JsonNode.Parse(GameJson.Serialize(Played()))!.AsObject();
        node[field] = JsonNode.Parse(rawJson);
        return node.ToJsonString();
    }

    /// <summary>
    /// The default is what a new DataGame holds, not the zero of the type: havingFinish, for
    /// instance, starts as a list with the id 0 and not as null or empty. The name must be that of
    /// a public field, or the lookup gives null and the call throws.
    /// </summary>
    private static object? FreshValue(string field) => typeof(DataGame).GetField(field)!.GetValue(new DataGame());

    // One field of a played record holds a value of the wrong kind; it alone takes its default.
    [Theory]
    [InlineData("intGem", "\"lots\"")]
    [InlineData("userLevel", "{\"n\": 3}")]
    [InlineData("userLevel", "true")]
    [InlineData("Name", "42")]
    [InlineData("isBonus", "\"yes\"")]
    [InlineData("havingStar", "{\"a\": 1}")]
    [InlineData("havingFinish", "null")]
    [InlineData("LevelLike", "null")]
    [InlineData("dataRooms", "7")]
    [InlineData("listPortrait", "\"photo\"")]
    [InlineData("timeRate", "[]")]
    public void A_value_of_the_wrong_kind_takes_its_default_and_the_rest_of_the_progress_stays(string field, string odd)
    {
        var read = SaveRecordReader.Read(WithField(field, odd));

        var expected = Played();
        // The expected record differs from the played one in this field alone, so the comparison
        // fails if the reader resets any other.
        typeof(DataGame).GetField(field)!.SetValue(expected, FreshValue(field));
        Assert.NotNull(read.Record);
        Assert.Equal(GameJson.Serialize(expected), GameJson.Serialize(read.Record));
        Assert.StartsWith(field + ": ", Assert.Single(read.Faults));
        Assert.True(read.NeedsBackup);
    }

    // A bad element leaves a list of owned ids or photos, and keeps its place where places matter.
    [Theory]
    [InlineData("havingStar", "[1, \"x\", 3]", "[1,3]", "havingStar[1]")]
    [InlineData("havingStar", "[1, [2], null, 3]", "[1,3]", "havingStar[1]")]
    [InlineData("listPortrait", "[{\"name\": \"a\", \"base64Text\": \"QQ==\"}, 3]", "[{\"name\":\"a\",\"base64Text\":\"QQ==\"}]", "listPortrait[1]")]
    [InlineData("listPortrait", "[{\"name\": 5, \"base64Text\": \"QQ==\"}]", "[{\"name\":\"\",\"base64Text\":\"QQ==\"}]", "listPortrait[0].name")]
    [InlineData("dataRooms", "[{\"roomName\": \"Loft\", \"gbJourney\": {\"idBg\": [true, 5, false]}}]",
        "[{\"roomName\":\"Loft\",\"gbJourney\":{\"idBg\":[true,false,false]},\"playerJourney\":{\"indeShirt\":-1,\"indePant\":-1,\"indeHair\":-1,\"indeShoes\":-1,\"indeJewney\":-1}}]",
        "dataRooms[0].gbJourney.idBg[1]")]
    [InlineData("dataRooms", "[\"room\", {\"roomName\": \"Garden\"}]",
        "[{\"roomName\":\"\",\"gbJourney\":{\"idBg\":[]},\"playerJourney\":{\"indeShirt\":-1,\"indePant\":-1,\"indeHair\":-1,\"indeShoes\":-1,\"indeJewney\":-1}},{\"roomName\":\"Garden\",\"gbJourney\":{\"idBg\":[]},\"playerJourney\":{\"indeShirt\":-1,\"indePant\":-1,\"indeHair\":-1,\"indeShoes\":-1,\"indeJewney\":-1}}]",
        "dataRooms[0]")]
    public void A_bad_element_in_a_list_costs_that_element_only(string field, string stored, string kept, string faultAt)
    {
        var read = SaveRecordReader.Read(WithField(field, stored));

        // Written out again and compared as JSON, so ids, photos and rooms can share one check.
        // For havingStar, [1, "x", 3] comes back as [1,3]; for idBg, [true, 5, false] comes back
        // as [true,false,false], with the last flag still third.
        var written = JsonNode.Parse(GameJson.Serialize(read.Record!))![field]!.ToJsonString();
        Assert.Equal(kept, written);
        // Only the first fault is checked, because a case can hold several bad elements: [1, [2],
        // null, 3] loses two.
        Assert.StartsWith(faultAt + ": ", read.Faults[0]);
        Assert.Equal(42, read.Record!.userLevel);
    }

    // Numbers beyond the range keep as much of the player's value as fits.
    [Theory]
    [InlineData("99999999999", int.MaxValue)]
    [InlineData("1e400", int.MaxValue)]
    [InlineData("-99999999999", int.MinValue)]
    [InlineData("12.7", 12)]
    [InlineData("\"99999999999\"", int.MaxValue)]
    public void A_number_out_of_range_saturates_with_a_warning(string stored, int gems)
    {
        var read = SaveRecordReader.Read(WithField("intGem", stored));

        Assert.Equal(gems, read.Record!.intGem);
        // A cut fraction is reported too: 12.7 is in range and reads as 12, yet it leaves one
        // fault. Digits inside a string are limited in the same way as a plain number.
        Assert.StartsWith("intGem: ", Assert.Single(read.Faults));
    }

    [Fact]
    public void A_whole_record_reads_as_the_serializer_reads_it_and_writes_back_unchanged()
    {
        string text = GameJson.Serialize(Played());

        var read = SaveRecordReader.Read(text);

        Assert.Empty(read.Faults);
        Assert.False(read.NeedsBackup);
        Assert.Equal(text, GameJson.Serialize(read.Record!));
        // The plain deserializer is the yardstick: for a record without faults both ways of
        // reading must agree.
        Assert.Equal(GameJson.Serialize(GameJson.Deserialize<DataGame>(text)!), GameJson.Serialize(read.Record!));
    }

    [Fact]
    public void Numbers_written_as_strings_unknown_keys_and_missing_fields_read_as_they_always_did()
    {
        // Also holds a comment and a trailing comma, which strict JSON forbids; neither may count
        // as a fault.
        var read = SaveRecordReader.Read("""{"intGem": "12", "retiredField": [1], "userLevel": 3, /* hand-edited */ "Name": "Zoë",}""");

        Assert.Empty(read.Faults);
        Assert.Equal((12, 3, "Zoë"), (read.Record!.intGem, read.Record.userLevel, read.Record.Name));
        // The text has no havingFinish, so the list keeps what a new record starts with.
        Assert.Equal(new[] { 0 }, read.Record.havingFinish);
    }

    [Fact]
    public void A_name_of_ten_thousand_characters_is_kept_and_a_long_bad_value_is_quoted_short()
    {
        string longName = new('N', 10_000);
        var node = JsonNode.Parse(GameJson.Serialize(Played()))!.AsObject();
        node["Name"] = longName;
        // The same long text in a number field is a fault. Its message must stay under 200
        // characters, while the name above is kept at full length.
        node["intGem"] = longName;

        var read = SaveRecordReader.Read(node.ToJsonString());

        Assert.Equal(longName, read.Record!.Name);
        Assert.True(Assert.Single(read.Faults).Length < 200);
    }

    // The stored text, the level it reads as (null: no record; a fresh one begins), and whether it is backed up.
    [Theory]
    [InlineData("{}", 1, false)]
    [InlineData("{\"gamedata\": {\"userLevel\": 7}}", 7, true)]
    [InlineData("{\"gamedata\": \"{\\\"userLevel\\\": 7}\"}", 7, true)]
    [InlineData("\"{\\\"userLevel\\\": 7}\"", 7, true)]
    [InlineData("[{\"userLevel\": 7}]", null, true)]
    [InlineData("[1, 2]", null, true)]
    [InlineData("42", null, true)]
    [InlineData("true", null, true)]
    [InlineData("null", null, true)]
    [InlineData("\"not a record\"", null, true)]
    [InlineData("{\"somethingElse\": 1}", null, true)]
    [InlineData("{\"userLevel\": 7", null, true)]
    public void A_text_of_another_kind_is_read_when_it_holds_a_record_and_backed_up_either_way(string text, int? level, bool backup)
    {
        // An empty object is a record with every field at its default, so its level is 1 and no
        // backup is needed. An object with only an unknown key is refused instead. A record found
        // inside a "gamedata" wrapper or a string is used, but still asks for a backup.
        var read = SaveRecordReader.Read(text);

        Assert.Equal(level, read.Record?.userLevel);
        Assert.Equal(backup, read.NeedsBackup);
        // Refusal is set exactly when there is no record, so either of the two tells a caller
        // whether to begin a fresh one.
        Assert.Equal(level == null, read.Refusal != null);
    }
}
