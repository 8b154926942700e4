namespace RunwayRivals.Game;

// One journey room of the content. The length of LocksprBg is the room's piece count, which the
// saved room record copies as its list of claim flags.
public class RoomInfo
{
    public string roomName = "";
    public List<string> LocksprBg = new();
    public List<string> UnLocksprBg = new();
    public itemJourney listUnlockItem = new();
}
