namespace RunwayRivals.Game;

// One flag per background piece of a room, true once claimed.
public class BackgroundJourny
{
    public List<bool> idBg = new();
}
