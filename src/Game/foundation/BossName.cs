namespace RunwayRivals.Game;

// One row of the "nameboss" table: a display name the opponent can be given.
public class BossName
{
    public string name = "";
}
