namespace RunwayRivals.Game;

// The journey's rooms in chapter order.
public class JourneyInfo
{
    public List<RoomInfo> listRoomInfo = new();
}
