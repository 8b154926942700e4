namespace RunwayRivals.Game;

// Ticket prices of one journey room: one per background piece, one per outfit slot (five).
public class RoomPrice
{
    public List<int> price = new();
    public List<int> priceWear = new();
}
