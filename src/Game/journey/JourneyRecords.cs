namespace RunwayRivals.Game;

// Brings the saved room records in line with the rooms the game now ships: a save from an older
// content may hold fewer rooms, or rooms with more or fewer pieces, or an outfit index past the
// options now offered. What was claimed stays claimed; nothing is charged or refunded.
public static class JourneyRecords
{
    // True when a record changed (the caller saves).
    public static bool Reconcile(DataGame data, JourneyInfo info, int amountRoom, Action<string>? warn = null)
    {
        bool changed = false;
        data.dataRooms ??= new List<DataRoom>();
        var rooms = info.listRoomInfo;
        int wanted = Math.Min(Math.Max(amountRoom, 0), rooms.Count);
        for (int i = data.dataRooms.Count; i < wanted; i++)
        {
            var room = new DataRoom { roomName = rooms[i].roomName };
            room.gbJourney.idBg.AddRange(Enumerable.Repeat(false, rooms[i].LocksprBg.Count));
            data.dataRooms.Add(room);
            warn?.Invoke($"journey: room {i} ({rooms[i].roomName}) had no record; added an empty one");
            changed = true;
        }

        for (int i = 0; i < data.dataRooms.Count && i < rooms.Count; i++)
        {
            changed |= ReconcileRoom(i, data.dataRooms[i] ??= new DataRoom(), rooms[i], warn);
        }

        int chapters = JourneyRules.Chapters(data, info);
        int index = chapters == 0 ? 0 : Math.Clamp(data.indexRoom, 0, chapters - 1);
        if (index != data.indexRoom)
        {
            warn?.Invoke($"journey: chapter index {data.indexRoom} is past the {chapters} rooms; showing room {index}");
            data.indexRoom = index;
            changed = true;
        }

        return changed;
    }

    private static bool ReconcileRoom(int i, DataRoom room, RoomInfo info, Action<string>? warn)
    {
        bool changed = false;
        room.gbJourney ??= new BackgroundJourny();
        room.gbJourney.idBg ??= new List<bool>();
        room.playerJourney ??= new PlayerJourney();
        if (string.IsNullOrEmpty(room.roomName))
        {
            room.roomName = info.roomName;
            changed = true;
        }

        var flags = room.gbJourney.idBg;
        int pieces = info.LocksprBg.Count;
        if (flags.Count != pieces)
        {
            warn?.Invoke($"journey: room {i} ({info.roomName}) saved {flags.Count} pieces, the room has {pieces}");
            if (flags.Count > pieces)
            {
                flags.RemoveRange(pieces, flags.Count - pieces);
            }
            else
            {
                flags.AddRange(Enumerable.Repeat(false, pieces - flags.Count));
            }

            changed = true;
        }

        for (int s = 0; s < JourneyRules.Slots; s++)
        {
            int worn = JourneySlot.Get(room.playerJourney, s);
            int options = JourneySlot.Models(info.listUnlockItem, s).Count;
            int fixedIndex = worn < 0 || options == 0 ? -1 : Math.Min(worn, options - 1);
            if (fixedIndex != worn)
            {
                // A paid slot keeps counting as filled: it shows the nearest option still offered.
                warn?.Invoke($"journey: room {i} slot {s} wore option {worn} of {options}; now {fixedIndex}");
                JourneySlot.Set(room.playerJourney, s, fixedIndex);
                changed = true;
            }
        }

        return changed;
    }
}
