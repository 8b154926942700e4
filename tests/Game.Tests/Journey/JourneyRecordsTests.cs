/*
 * Tests how saved journey rooms are brought into line with the rooms the content now offers. Small
 * made-up contents and saves differ in piece counts, number of rooms or worn options, and one
 * reconcile call must repair the save in place. Its result tells whether anything was changed.
 * What the player has already claimed must survive wherever the content still has room for it.
 */
namespace RunwayRivals.Game.Tests.Journey;

public class JourneyRecordsTests
{
    /// <summary>
    /// Each number makes one room with that many pieces. The outfit lists hold three options except
    /// gbJewn, which holds two.
    /// </summary>
    private static JourneyInfo Content(params int[] pieces) => new()
    {
        listRoomInfo = pieces.Select((n, i) => new RoomInfo
        {
            roomName = "Room " + i,
            LocksprBg = Enumerable.Range(0, n).Select(k => $"p{k}").ToList(),
            UnLocksprBg = Enumerable.Range(0, n).Select(k => $"p{k}").ToList(),
            listUnlockItem = new itemJourney
            {
                gbShirt = ["a", "b", "c"], gbPant = ["a", "b", "c"], gbShoes = ["a", "b", "c"], gbhair = ["a", "b", "c"], gbJewn = ["a", "b"],
            },
        }).ToList(),
    };

    /// <summary>
    /// Each flag is one piece, true when it is owned; the outfit slots keep their defaults.
    /// </summary>
    private static DataRoom Saved(string name, params bool[] flags)
    {
        var room = new DataRoom { roomName = name };
        room.gbJourney.idBg.AddRange(flags);
        return room;
    }

    [Fact]
    public void A_room_saved_with_more_pieces_drops_the_extra_flags_and_keeps_the_claims()
    {
        var data = new DataGame { dataRooms = [Saved("Room 0", true, false, true, true, true)] };
        Assert.True(JourneyRecords.Reconcile(data, Content(3), 1));
        // Five flags are cut from the end to three, so the claims on pieces 0 and 2 keep their
        // positions.
        Assert.Equal([true, false, true], data.dataRooms[0].gbJourney.idBg);
    }

    [Fact]
    public void A_room_saved_with_fewer_pieces_gets_the_new_ones_locked()
    {
        var data = new DataGame { dataRooms = [Saved("Room 0", true, true)] };
        Assert.True(JourneyRecords.Reconcile(data, Content(4), 1));
        // New pieces are appended as unowned, so positions already claimed do not shift.
        Assert.Equal([true, true, false, false], data.dataRooms[0].gbJourney.idBg);
    }

    [Fact]
    public void Rooms_the_save_lacks_are_added_empty_and_the_chapter_index_stays_on_a_room()
    {
        // The save knows one room and points to chapter 7, while the content has two rooms.
        var data = new DataGame { dataRooms = [Saved("Room 0", true, true)], indexRoom = 7 };
        var warnings = new List<string>();
        Assert.True(JourneyRecords.Reconcile(data, Content(2, 3), 2, warnings.Add));
        Assert.Equal(2, data.dataRooms.Count);
        Assert.Equal("Room 1", data.dataRooms[1].roomName);
        Assert.Equal([false, false, false], data.dataRooms[1].gbJourney.idBg);
        // Index 7 is pulled back to 1, the last of the two rooms.
        Assert.Equal(1, data.indexRoom);
        Assert.NotEmpty(warnings);
    }

    [Fact]
    public void A_worn_option_past_those_now_offered_stays_filled_with_the_last_one()
    {
        var room = Saved("Room 0", false);
        // Only options 0 and 1 are offered for this slot, so 5 is out of range. It drops to 1
        // rather than to empty, since the player has paid for the slot.
        room.playerJourney.indeJewney = 5;
        // This list has three options, so 1 is valid and must come through unchanged.
        room.playerJourney.indeShirt = 1;
        var data = new DataGame { dataRooms = [room] };
        Assert.True(JourneyRecords.Reconcile(data, Content(1), 1));
        Assert.Equal(1, room.playerJourney.indeJewney);
        Assert.Equal(1, room.playerJourney.indeShirt);
    }

    [Fact]
    public void A_save_that_matches_the_content_is_left_alone()
    {
        var data = new DataGame { dataRooms = [Saved("Room 0", true, false)] };
        var before = GameJson.Serialize(data);
        // False means nothing changed, and comparing the serialized text before and after catches
        // a change in any saved field.
        Assert.False(JourneyRecords.Reconcile(data, Content(2), 1));
        Assert.Equal(before, GameJson.Serialize(data));
    }
}
