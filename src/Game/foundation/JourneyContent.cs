namespace RunwayRivals.Game;

// The shape of journey.json: how many room records a new save creates, the rooms, and their prices
// (entry i of listRoomPrice belongs to room i).
public class JourneyContent
{
    public int AmountRoom;
    public JourneyInfo journeyInfo = new();
    public List<RoomPrice> listRoomPrice = new();
}
