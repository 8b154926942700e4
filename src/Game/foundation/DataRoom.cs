namespace RunwayRivals.Game;

// One journey room's progress: which background pieces are claimed and what its character wears.
public class DataRoom
{
    public string roomName = "";
    public BackgroundJourny gbJourney = new();
    public PlayerJourney playerJourney = new();
}
